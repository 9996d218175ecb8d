using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The one way the templates set up a particle effect: its look, colours and the ranges it starts from, in one
/// call instead of ten property lines. What is left out keeps the particle system's own default.
/// </summary>
public static class ParticlePresets
{
    public static ParticleSystem Particles(Transform? parent, string name, ParticleLook look, Color color, Color? color2 = null,
        (float Min, float Max)? speed = null, (float Min, float Max)? size = null, (float Min, float Max)? life = null,
        float gravity = 1f, float endSize = 0f, int? max = null, float? radius = null)
    {
        var p = new GameObject(name, parent).AddComponent<ParticleSystem>();
        p.look = look;
        p.startColor = color;
        p.startColor2 = color2;
        if (speed is { } s) (p.startSpeedMin, p.startSpeedMax) = s;
        if (size is { } z) (p.startSizeMin, p.startSizeMax) = z;
        if (life is { } l) (p.startLifetimeMin, p.startLifetimeMax) = l;
        p.gravityModifier = gravity;
        p.endSizeFactor = endSize;
        if (max is { } m) p.maxParticles = m;
        if (radius is { } r) p.shapeRadius = r;
        return p;
    }
}

using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>The scene's one burst emitter for dying diggers.</summary>
public sealed class DiggerDestroyParticleManager : Singleton<DiggerDestroyParticleManager>
{
    public const int BurstCount = 30;

    public ParticleSystem? destroyParticleSystem;

    /// <summary>Bursts 30 particles of <paramref name="startColor"/> at <paramref name="worldPos"/>.</summary>
    public void EmitParticle(Vector3 worldPos, Color startColor)
    {
        var ps = destroyParticleSystem;
        if (ps == null) return;
        ps.startColor = startColor;
        ps.transform.position = worldPos;
        ps.Emit(BurstCount);
    }
}

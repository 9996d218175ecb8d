using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Keeps a power-up digger's flames alive: every 1.5 s they are played again.</summary>
public sealed class BoosterDiggerVisualParticleManager : Component
{
    public const float ReplaySeconds = 1.5f;

    public float timeSinceLastParticlePlay;
    public ParticleSystem?[] flameParticles = Array.Empty<ParticleSystem?>();

    protected override void Update()
    {
        timeSinceLastParticlePlay += Time.deltaTime;
        if (timeSinceLastParticlePlay <= ReplaySeconds) return;
        foreach (var p in flameParticles) p?.Play();
        timeSinceLastParticlePlay = 0f;
    }
}

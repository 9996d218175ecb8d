using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// The scene's debris emitter. Its systems are stepped with the physics, so debris keeps pace with the diggers.
/// </summary>
public sealed class CubeParticleHandler : Component
{
    public static CubeParticleHandler? I;

    /// <summary>Cell debris.</summary>
    public ParticleSystem? cubeParticle;
    /// <summary>A second debris system, cleared when the endless shaft closes.</summary>
    public ParticleSystem? secondCubeParticle;

    protected override void Awake()
    {
        I = this;
        if (cubeParticle != null) cubeParticle.manualStepping = true;
        if (secondCubeParticle != null) secondCubeParticle.manualStepping = true;
    }

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.PicCrushing) secondCubeParticle?.Clear();
    }

    /// <summary>Throws one debris cube of the cell's colour from a world point.</summary>
    public void EmitCubeParticle(Vector3 worldPos, Color pixelColor, float startSpeed, float startSize)
    {
        var ps = cubeParticle;
        if (ps == null) return;
        ps.startColor = pixelColor;
        ps.startColor2 = null;
        ps.startSpeed = startSpeed;
        ps.startSize = startSize;
        ps.transform.position = worldPos;
        ps.Emit(1);
    }

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        cubeParticle?.Simulate(dt);
        secondCubeParticle?.Simulate(dt);
    }
}

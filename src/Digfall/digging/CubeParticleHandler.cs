using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// The scene's debris emitter. Its systems are stepped with the physics, so debris keeps pace with the diggers.
/// </summary>
public sealed class CubeParticleHandler : Singleton<CubeParticleHandler>
{
    /// <summary>Cell debris.</summary>
    public ParticleSystem? cubeParticle;
    /// <summary>A second debris system, cleared when the endless shaft closes.</summary>
    public ParticleSystem? secondCubeParticle;

    protected override void Awake()
    {
        base.Awake();
        if (cubeParticle != null) cubeParticle.manualStepping = true;
        if (secondCubeParticle != null) secondCubeParticle.manualStepping = true;
    }

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.PicCrushing) secondCubeParticle?.Clear();
    }

    /// <summary>Cubes thrown per dug cell, and the extra pop speed that scatters them.</summary>
    public const int DebrisPerCell = 2;
    public const float DebrisPopSpeed = 2.5f;
    /// <summary>Cubes vary between this much darker and lighter than their cell, like the ground's own speckle.</summary>
    public const float DebrisShade = 0.18f;

    /// <summary>Throws a small burst of debris cubes in the cell's colours from a world point.</summary>
    public void EmitCubeParticle(Vector3 worldPos, Color pixelColor, float startSpeed, float startSize)
    {
        var ps = cubeParticle;
        if (ps == null) return;
        ps.startColor = Color.Lerp(pixelColor, Color.black, DebrisShade).WithAlpha(pixelColor.a);
        ps.startColor2 = Color.Lerp(pixelColor, Color.white, DebrisShade * 0.6f).WithAlpha(pixelColor.a);
        ps.startSpeedMin = startSpeed;
        ps.startSpeedMax = startSpeed + DebrisPopSpeed;
        ps.startSizeMin = startSize * 0.6f;
        ps.startSizeMax = startSize;
        ps.transform.position = worldPos;
        ps.Emit(DebrisPerCell);
    }

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        cubeParticle?.Simulate(dt);
        secondCubeParticle?.Simulate(dt);
    }
}

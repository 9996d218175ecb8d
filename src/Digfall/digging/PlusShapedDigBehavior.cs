using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// The flame cross: bursts of 0.5 s in which four arms of flame (left, right, up, down; turning with the digger's
/// spin) burn a disc at every point of each arm every fixed step, then a rest of <see cref="digWaitTime"/> seconds.
/// </summary>
public sealed class PlusShapedDigBehavior : Component
{
    public const int BurnRange = 4;
    public const float BurstSeconds = 0.5f;

    /// <summary>Rest between bursts, seconds.</summary>
    public float digWaitTime = 1.2f;
    /// <summary>Dig points per arm, one world unit apart.</summary>
    public int digRadius = 3;
    public GroundSprite? groundSprite;
    public float delayTime;
    public bool isNowDigging;
    public Vector3[] digPositionOffsets = Array.Empty<Vector3>();
    public DiggerController? diggerController;
    public float digTime;
    public ParticleSystem?[] fireParticleSystems = Array.Empty<ParticleSystem?>();
    public bool isEffectPlayed;

    protected override void Awake() => diggerController = GetComponent<DiggerController>();

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        groundSprite = GroundSprite.Current;
        SetDigPositionOffsets();
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Game) groundSprite = GroundSprite.Current;
    }

    /// <summary>4 × <see cref="digRadius"/> offsets: k mod 4 picks left, right, up, down; k div 4 + 1 is the distance.</summary>
    public void SetDigPositionOffsets()
    {
        var n = Math.Max(0, digRadius) * 4;
        digPositionOffsets = new Vector3[n];
        for (var k = 0; k < n; k++)
        {
            float d = k / 4 + 1;
            digPositionOffsets[k] = (k % 4) switch
            {
                0 => new Vector3(-d, 0f, 0f),
                1 => new Vector3(d, 0f, 0f),
                2 => new Vector3(0f, d, 0f),
                _ => new Vector3(0f, -d, 0f),
            };
        }
    }

    protected override void FixedUpdate()
    {
        var ground = groundSprite;
        if (ground == null || !ground.IsAlive || diggerController == null) return;
        if (!GameManager.InPhase(GamePhase.Game)) return;
        if (!isNowDigging)
        {
            delayTime += Time.fixedDeltaTime;
            if (delayTime >= digWaitTime)
            {
                delayTime = 0f;
                isNowDigging = true;
            }
            return;
        }

        digTime += Time.fixedDeltaTime;
        if (!isEffectPlayed)
        {
            foreach (var p in fireParticleSystems) p?.Play();
            isEffectPlayed = true;
        }
        var spin = diggerController.diggerRotationParent?.rotation ?? Quaternion.Identity;
        var pos = transform.position;
        foreach (var offset in digPositionOffsets)
            ground.KillCellsAroundThisAreaWithDigger(pos + Vector3.Transform(offset, spin), BurnRange, diggerController);

        if (digTime > BurstSeconds)
        {
            digTime = 0f;
            isNowDigging = false;
            isEffectPlayed = false;
            foreach (var p in fireParticleSystems) p?.Stop();
        }
    }
}

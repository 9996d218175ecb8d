/*
 * Counts the bomb down in physics steps while the phase is Game, then clears the ground around it
 * once and retires the object. FixedUpdate keeps the order: UnitCountDownTextHandler.Count runs
 * until it reports the end, and a later step calls Explode. Both flags only turn true here, so one
 * instance blasts once.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Gates;

/// <summary>
/// The bomb a prize gate hands out: the player steers it with the group for six seconds, then it blasts a
/// wide hole in the ground.
/// </summary>
public sealed class GateBomb : Component
{
    public const float CountDownSeconds = 6f;
    public const int BlastRange = 25;
    public const float VanishDelay = 1f;

    public float bombCountDownTime;
    public bool isCountDownFinished, isBombDead;
    public ParticleSystem? explosionEffect;
    public GameObject? bombMesh;
    public UnitCountDownTextHandler? countDownTextHandler;
    public ControlableUnit? controlableUnit;

    protected override void Awake()
    {
        countDownTextHandler ??= GetComponentInChildren<UnitCountDownTextHandler>();
        controlableUnit ??= GetComponent<ControlableUnit>();
    }

    protected override void Start() => countDownTextHandler?.SetText(CountDownSeconds);

    protected override void FixedUpdate()
    {
        if (GateSpawning.Phase != GamePhase.Game || isBombDead) return;
        if (!isCountDownFinished)
        {
            // The clock goes in by ref and keeps its value between steps; the return below puts
            // the blast at least one step after the countdown ends.
            isCountDownFinished = UnitCountDownTextHandler.Count(ref bombCountDownTime, CountDownSeconds, countDownTextHandler, controlableUnit);
            return;
        }
        Explode();
    }

    private void Explode()
    {
        isBombDead = true;
        GateSpawning.ClearGround(transform.position, BlastRange);
        bombMesh?.SetActive(false);
        GateModels.Burst(explosionEffect, 48);
        SoundController.I!.PlayGameSound(GameSoundTypes.TNT);
        Haptics.PlayEmphasis(0.8f, 0.4f);
        if (controlableUnit != null) controlableUnit.canMove = false;
        // The mesh is hidden at once, but the object stays active for a second because the
        // particles of GateModels.Explosion live up to 0.7 s.
        Invoke(() => gameObject.SetActive(false), VanishDelay);
    }
}

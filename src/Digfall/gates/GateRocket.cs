/*
 * Runs the rocket through countdown, flight and explosion in FixedUpdate, only while the phase is
 * Game. The step that ends the countdown launches it, and the following steps add up rocketTime
 * and clear ground at the current position until FlightSeconds is reached. No position or velocity
 * is set here; steering belongs to the ControlableUnit, whose canMove is switched off at the end.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Gates;

/// <summary>
/// The rocket a prize gate hands out: steered with the group for three seconds, then it flies where the
/// joystick points for two seconds, carving a tunnel, and explodes.
/// </summary>
public sealed class GateRocket : Component
{
    public const float CountDownSeconds = 3f;
    public const float FlightSeconds = 2f;
    public const int CarveRange = 8;
    public const float VanishDelay = 1f;

    public float rocketCountDownTime, rocketTime;
    public bool isCountDownFinished, isRocketDead;
    public ParticleSystem? rocketEffect, explosionEffect;
    public GameObject? rocketMesh;
    public UnitCountDownTextHandler? countDownTextHandler;
    public ControlableUnit? controlableUnit;
    public CircleCollider2D? circleCollider2D;

    protected override void Awake()
    {
        countDownTextHandler ??= GetComponentInChildren<UnitCountDownTextHandler>();
        controlableUnit ??= GetComponent<ControlableUnit>();
        circleCollider2D ??= GetComponent<CircleCollider2D>();
    }

    protected override void Start() => countDownTextHandler?.SetText(CountDownSeconds);

    protected override void FixedUpdate()
    {
        if (GateSpawning.Phase != GamePhase.Game || isRocketDead) return;
        if (!isCountDownFinished)
        {
            isCountDownFinished = UnitCountDownTextHandler.Count(ref rocketCountDownTime, CountDownSeconds, countDownTextHandler, controlableUnit);
            if (!isCountDownFinished) return;
            // Runs once, on the step where Count first reports the end; carving begins on the next
            // step.
            rocketEffect?.Play();
            SoundController.I!.PlayGameSound(GameSoundTypes.Rocket);
            // From launch on, the circle no longer collides, so the rocket cannot be stopped or
            // push others through it while it carves.
            if (circleCollider2D != null) circleCollider2D.enabled = false;
            return;
        }
        rocketTime += Time.fixedDeltaTime;
        // Carving comes before the time check, so the last flight step still clears its spot;
        // Explode itself adds no wider hole.
        GateSpawning.ClearGround(transform.position, CarveRange);
        if (rocketTime >= FlightSeconds) Explode();
    }

    private void Explode()
    {
        // Set first, because the object stays active for VanishDelay to show the burst and
        // FixedUpdate must do nothing in that time.
        isRocketDead = true;
        rocketMesh?.SetActive(false);
        rocketEffect?.Stop();
        GateModels.Burst(explosionEffect, 48);
        SoundController.I!.PlayGameSound(GameSoundTypes.TNT);
        if (controlableUnit != null) controlableUnit.canMove = false;
        Invoke(() => gameObject.SetActive(false), VanishDelay);
    }
}

/*
 * Turns input into one digger's spin, pull and steering, and eases its size. Update reads the hold
 * every frame and leaves the answer in isMoving, which FixedUpdate acts on in the physics step.
 * There the scale and health bar come first, for uncollected diggers too; then early returns by
 * stage narrow what is applied: spin, pull to the group's middle, joystick force. Scale requests
 * only store a target, which RunScaleChange approaches over later steps.
 */
using Digfall.Bonus;
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Digging;

public partial class DiggerController
{
    public const float BonusSpin = 500f, PlatesSpin = 1000f, DiggingSpin = 420f;
    public const float PlatesPull = 6f, GroupPull = 3f, BonusGroupPullDivisor = 1.5f;
    public const float VerticalSteerDivisor = 1.8f, NewBonusSteerFactor = 12f;

    protected override void Update()
    {
        // Outside the game phase, or while the island is paused, isMoving keeps its last value, so
        // FixedUpdate checks the phase again before steering.
        if (Phase != GamePhase.Game) return;
        var level = Level;
        if (level != null && level.isNewBonus && level.Part<NewBonusIslandChecker>()?.isInteractionPaused == true) return;
        if (!isCollected) return;
        if (Input.isHoldingToPlay && GameManager.I!.isGameFrozen != true)
        {
            // Letting go does not undo this: the body stays dynamic.
            if (rb != null && rb.bodyType != RigidbodyType2D.Dynamic) rb.bodyType = RigidbodyType2D.Dynamic;
            isMoving = true;
        }
        else
        {
            isMoving = false;
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        RunScaleChange(dt);

        // A hidden bar is placed when it is shown again.
        if (healthBarGO != null && healthBarGO.gameObject.activeSelf) PlaceHealthBar();
        timeSinceHealthBarUpdate += dt;

        if (!isCollected || !canMove) return;
        var phase = Phase;
        var level = Level;
        var bonus = level != null && level.isBonus;
        var newBonus = level != null && level.isNewBonus;
        var endless = level != null && level.isEndlessBonus;

        if (bonus && phase != GamePhase.End) Spin(BonusSpin, dt);
        if (IsPlatesStage)
        {
            Spin(PlatesSpin, dt);
            AddForce(ToMiddle() * PlatesPull);
            return;
        }
        // Spins add up within a step: while digging on a bonus level that is not a new one, the
        // digger turns at 500 + 420 = 920 degrees per second.
        if ((isMoving || phase == GamePhase.PicCrushing) && phase != GamePhase.End && !newBonus) Spin(DiggingSpin, dt);
        if (phase is GamePhase.End or GamePhase.Meta) return;
        if (bonus && !newBonus && !endless && level!.Part<BossAreaManager>()?.isDiggerEnteredBossArea == true) return;

        if (phase != GamePhase.PicCrushing)
        {
            // The pull grows with distance, like a spring: 3 units from the middle gives a force
            // of 2 on a plain bonus level and 9 elsewhere.
            var pull = bonus && !newBonus && !endless ? ToMiddle() / BonusGroupPullDivisor : ToMiddle() * GroupPull;
            AddForce(pull);
        }

        if (UiManager.I!.isOverlayScreenActive != true && phase == GamePhase.Game && isMoving)
        {
            var d = joystick?.Direction ?? Vector2.Zero;
            Move(new Vector2(d.X, d.Y / VerticalSteerDivisor));
        }
    }

    /// <summary>Adds the joystick force: both axes on ordinary levels (12× on the new bonus level), only sideways on other bonus levels.</summary>
    public void Move(Vector2 direction)
    {
        var level = Level;
        if (level == null) return;
        var f = moveForceAmount * Time.fixedDeltaTime;
        Vector2 force;
        // A picture level is not a boss level, so it is asked about first.
        if (level.isNewBonus) force = direction * (f * NewBonusSteerFactor);
        else if (!level.isBonus) force = direction * f;
        else force = new Vector2(direction.X * f, 0f);
        AddForce(force);
    }

    /// <summary>Starts a scale change to (s, s, 3) with radius target s + 1.</summary>
    public void SetDiggerScale(float scaleAmount) => StartScale(scaleAmount, scaleAmount + 1f);

    /// <summary>Grows the scale target by <paramref name="amount"/> from the last radius target.</summary>
    public void IncreaseScale(float amount)
    {
        var r = radiusTarget + amount;
        StartScale(r, r);
    }

    public void DiggerScaleUp() => StartScale(ScaledUpScale, ScaledUpScale + 1f);

    public void DiggerScaleDown() => StartScale(OrdinaryScale, OrdinaryScale + 1f);

    /// <summary>
    /// A new request restarts the clock but not the size: easing goes on from the scale already
    /// reached, so a change of target midway causes no jump.
    /// </summary>
    private void StartScale(float scale, float radius)
    {
        scaleTarget = new Vector3(scale, scale, 3f);
        radiusTarget = radius;
        scaleTime = 0f;
        isScaling = true;
    }

    private void RunScaleChange(float dt)
    {
        // A power-up digger's request waits here with its clock stopped, and runs once the flag
        // clears.
        if (isPowerUpDigger || !isScaling) return;
        scaleTime += dt;
        // The sine rises from 0 to 1 over ScaleSeconds and is the share of the remaining gap
        // closed in this step, not of the whole change: halfway through, one step closes about
        // 0.71 of what is left.
        var a = Math.Clamp(MathF.Sin(scaleTime / ScaleSeconds * MathF.PI * 0.5f), 0f, 1f);
        var s = transform.localScale;
        s += a * (scaleTarget - s);
        transform.localScale = s;
        // Taken from the scale reached, not from radiusTarget, so the dug circle grows along with
        // the body: scale 2 digs with radius 3.
        digRadius = s.X + 1f;
        if (scaleTime >= ScaleSeconds)
        {
            isScaling = false;
            scaleTime = 0f;
        }
    }

    /// <summary>Keeps the bar upright at the same height over the digger whatever its scale.</summary>
    private void PlaceHealthBar()
    {
        healthBarGO!.position = transform.position + HealthBarOffset;
        healthBarGO.rotation = Quaternion.Identity;
    }

    private void Spin(float degreesPerSecond, float dt)
    {
        rotateAmount += dt * degreesPerSecond;
        if (diggerRotationParent != null)
            diggerRotationParent.rotation = VectorMath.Euler(0f, 0f, rotateAmount);
    }

    private Vector2 ToMiddle()
    {
        var mid = DiggerMachineManager.I!.midPos;
        var p = transform.position;
        return new Vector2(mid.X - p.X, mid.Y - p.Y);
    }

    private void AddForce(Vector2 force) => rb?.AddForce(force);
}

/*
 * Switches an island animal between walking its path and lying knocked away, a state held in
 * isBrickCollected. In the Meta phase, FixedUpdate measures the player's distance and reports the
 * step on which the player comes into range. TryCollectBrick then stops the path and walk and
 * starts the roll and jump, whose completion starts the shrink and pays the gain through
 * CollectBrick. ResetAnimal undoes all this from the pose stored in Awake.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// An animal walking its path on the island. Touched by the character it is knocked away with a jump, shrinks
/// out of sight and shows a small gain label; entering the island again brings it back.
/// </summary>
public sealed class MetaAnimal : Component
{
    public const string Animation1 = "animation";
    public const int TouchGain = 5;
    /// <summary>How close the character must come to touch it (the animal's trigger volume).</summary>
    public const float TouchRadius = 2.2f;
    public const float KnockDistance = 15f, JumpHeight = 7f, JumpSeconds = 0.5f;

    /// <summary>
    /// Set as the jump starts, before the gain is paid, so a touch in mid-air cannot start a second
    /// knock.
    /// </summary>
    public bool isBrickCollected;
    public Vector3 currentTargetDirection;
    public Vector3 startPos, startScale = Vector3.One;
    public MetaAnimalAnimator? animator;
    public Transform? modelParent;
    public Tween? scaleTween;
    public SplineFollower? splineFollower;
    public float splineStartPoint;
    public float maxMoveSpeed = 3f, raycastTime = 0.2f;

    private Tween? _jumpTween, _rollTween;
    /// <summary>
    /// The previous physics step's result; a touch counts only on the change from false to true, so
    /// standing close triggers once.
    /// </summary>
    private bool _touching;

    protected override void Awake()
    {
        startPos = transform.position;
        startScale = transform.localScale;
    }

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
        splineFollower ??= GetComponent<SplineFollower>();
        animator ??= GetComponentInChildren<MetaAnimalAnimator>();
        currentTargetDirection = GetDirection(true);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (splineFollower != null) splineFollower.follow = phase == GamePhase.Meta && !isBrickCollected;
    }

    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.Meta) || MetaPlayerController.I is not { } player) return;
        var to = player.transform.position - transform.position;
        // Height is dropped, so the range is a circle on the ground: a player 2 away in X and 1 in
        // Z gives 5 against 4.84 and does not touch.
        to.Y = 0f;
        bool touching = to.LengthSquared() <= TouchRadius * TouchRadius;
        if (touching && !_touching) OnPlayerTouched(player);
        _touching = touching;
    }

    private void OnPlayerTouched(MetaPlayerController player)
    {
        // A touch ignored while building still sets _touching, so the player must step out and
        // back in to knock the animal.
        if (isBrickCollected || MetaPlayerInteraction.I!.isInteractingBuilding == true) return;
        TryCollectBrick(player.transform.position);
        player.TriggerAttackAnimation();
    }

    public void TryCollectBrick(Vector3 attackerPosition)
    {
        var away = transform.position - attackerPosition;
        // Normalising a zero vector would give NaN; with zero instead, the animal jumps and lands
        // on the spot.
        var d = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Zero;
        if (splineFollower != null) splineFollower.follow = false;
        if (animator != null) animator.enabled = false;
        _rollTween?.Kill();
        if (modelParent != null) _rollTween = modelParent.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.5f);
        _jumpTween?.Kill();
        isBrickCollected = true;
        _jumpTween = transform.TweenJump(transform.position + KnockDistance * d, JumpHeight, 1, JumpSeconds)
            .SetEase(Ease.Linear)
            .SetUpdate(TweenUpdate.Fixed)
            .OnComplete(() =>
            {
                // Gone 1.5 s after the touch: 0.5 s jump, 0.5 s delay, 0.5 s shrink.
                scaleTween = transform.TweenScale(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.InQuad);
                currentTargetDirection = GetDirection(false);
                CollectBrick();
            });
    }

    public void CollectBrick()
    {
        isBrickCollected = true;
        PlayStats.Count("animals knocked");
        SteveBackPack.I!.GainCurrencyAnimation(TouchGain, SteveBackPack.AnimalGainText);
    }

    public void ResetAnimal()
    {
        // Killed before the pose is restored, or a running tween would overwrite it.
        scaleTween?.Kill();
        _jumpTween?.Kill();
        _rollTween?.Kill();
        transform.position = startPos;
        transform.localScale = startScale;
        isBrickCollected = false;
        _touching = false;
        if (animator != null) animator.enabled = true;
        if (modelParent != null) modelParent.localRotation = Quaternion.Identity;
        if (splineFollower == null) return;
        splineFollower.SetPercent(splineStartPoint);
        splineFollower.follow = GameManager.InPhase(GamePhase.Meta);
    }

    /// <summary>A random way on the ground, or the way back from the last one turned by up to 90°.</summary>
    public Vector3 GetDirection(bool is360)
    {
        if (is360)
        {
            var c = GameRandom.insideUnitCircle;
            return new Vector3(c.X, 0f, c.Y);
        }
        // The angle is never negative, so the turn goes one way: from (1, 0, 0), 0° gives (-1, 0,
        // 0) and 90° gives (0, 0, 1).
        float angle = GameRandom.Range(0, 91) * Mathf.Deg2Rad;
        return Vector3.Transform(-currentTargetDirection, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
    }
}

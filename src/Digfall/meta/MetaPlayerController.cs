/*
 * Moves the island character in two ways that share one turning step. Entering the Meta phase
 * clears canMoveNewMeta, and MetaShip pins the character to its own position until SetCanMove's
 * coroutine sets the flag again. From then on FixedUpdate glides it toward the target building's
 * stand point. Joystick walking runs in the same method through Move, once isMoving is set and the
 * camera animation has completed. Both ways only choose a heading in currentTargetLookRotation,
 * and FixedUpdate eases the transform toward it.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// The island's character: once the ship has docked it glides from its place on the ship to the stand point
/// beside the building under construction and faces it; joystick walking is there for when the scene turns it on.
/// </summary>
public sealed class MetaPlayerController : Singleton<MetaPlayerController>
{
    /// <summary>The stand point: this far left of, below and in front of the building's origin.</summary>
    public static readonly Vector3 StandOffset = new(-12f, -1.5f, -13f);
    /// <summary>
    /// Share of the remaining distance covered in each fixed step, so the glide slows as it nears:
    /// after 10 steps about 35% is left (0.9^10).
    /// </summary>
    public const float GlideShare = 0.1f;

    public float moveSpeed = 12f;
    public bool isMoving;
    public FloatingJoystick? _joystick;
    public MetaCharacterLook? animator;
    public Vector3 startLocalPosition, startPos;
    public Quaternion startRotation;
    public Transform? targetBuildingIndicator;
    public GameObject? targetBuildingIndicatorChild;
    public Vector3 targetPos;
    public Vector3 currentTargetDirection, currentDirection;
    public float characterMovementReactionTime = 0.2f;
    public float lookRotationLerp = 0.15f;
    public Quaternion currentTargetLookRotation = Quaternion.Identity;
    /// <summary>
    /// Gates only the position change in Move; the glide obeys canMoveNewMeta instead.
    /// </summary>
    public bool canMove;
    public Vector3 targetSplinePos;
    public bool canMoveNewMeta;
    public Vector3 playerMetaShipPos;

    /// <summary>The animator's integer parameter.</summary>
    public const string Parameter = "parameter";

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        Listen(() => MetaAreaManager.I?.onBuildingCompleted, ONBuildingCompleted);
        animator ??= GetComponentInChildren<MetaCharacterLook>();
        _joystick = JoystickManager.I!.joystick;
        startLocalPosition = transform.localPosition;
        startPos = transform.position;
        startRotation = transform.rotation;
        currentTargetLookRotation = startRotation;
        canMove = true;
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        targetBuildingIndicatorChild?.SetActive(false);
        switch (phase)
        {
            case GamePhase.Game:
                SetAnimation(0);
                ResetPose();
                break;
            case GamePhase.Meta:
                canMoveNewMeta = false;
                SetAnimation(0);
                // The glide's goal until a building under construction replaces it; a completed
                // target does not, so the character then heads here.
                targetSplinePos = playerMetaShipPos;
                break;
            // A lost level fails this guard and takes the default branch, which resets the pose
            // but leaves the animation as it was.
            case GamePhase.End when GameManager.I!.didPlayerWon == true:
                SetAnimation(3);
                ResetPose();
                break;
            default:
                ResetPose();
                break;
        }
    }

    private void ResetPose()
    {
        transform.position = startPos;
        transform.rotation = startRotation;
        // Written after the world position so that it wins: if the parent has moved since Start,
        // the character returns to its place relative to the parent.
        transform.localPosition = startLocalPosition;
        currentTargetLookRotation = startRotation;
    }

    /// <summary>After <paramref name="delay"/> seconds the character starts gliding (the ship calls this on arrival).</summary>
    public void SetCanMove(float delay) => StartCoroutine(CanMoveAfter(delay));

    public void StartCanMoveMeta(float delay) => SetCanMove(delay);

    private IEnumerator CanMoveAfter(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        canMoveNewMeta = true;
    }

    /// <summary>The stand point beside the building under construction; a finished target keeps the last one.</summary>
    public void SetTargetPositionOnCurrentTargetBuilding()
    {
        var b = MetaAreaManager.I!.currentTargetBuildingNewMeta;
        if (b == null || b.isBuildingCompleted) return;
        targetSplinePos = StandPointOf(b);
    }

    /// <summary>
    /// A building at (20, 0, 30) gives (8, -1.5, 17); the offset follows the world axes, whatever
    /// the building's rotation.
    /// </summary>
    public static Vector3 StandPointOf(Building b) =>
        b.transform.position + StandOffset.X * Vector3.UnitX + StandOffset.Y * Vector3.UnitY + StandOffset.Z * Vector3.UnitZ;

    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.Meta)) return;
        var target = MetaAreaManager.I!.currentTargetBuildingNewMeta;
        if (target != null && canMoveNewMeta)
        {
            SetTargetPositionOnCurrentTargetBuilding();
            var before = transform.position;
            transform.position = before + (targetSplinePos - before) * GlideShare;
            var moved = transform.position - before;
            // Height does not count as walking. The 0.0004 below is a squared length, 0.02 units a
            // step, so at a 0.1 share the walk animation ends about 0.2 units from the goal.
            moved.Y = 0f;
            // Faces the way it glides, then the building once it stands.
            var look = moved.LengthSquared() > 0.0004f ? moved : target.transform.position - transform.position;
            look.Y = 0f;
            if (look.LengthSquared() > 0.0001f) RotatePlayerToDirection(Vector3.Normalize(look));
            SetAnimation(moved.LengthSquared() > 0.0004f ? 1 : 0);
        }
        // Eases by a fifth of the gap each step: from 0 toward 1 it goes 0.2, 0.36, 0.488.
        currentDirection += (currentTargetDirection - currentDirection) * Math.Clamp(characterMovementReactionTime, 0f, 1f);
        transform.rotation = Quaternion.Slerp(transform.rotation, currentTargetLookRotation, Math.Clamp(lookRotationLerp, 0f, 1f));
        if (CameraController.I!.isMetaCameraAnimationCompleted != true || !isMoving) return;
        var dir = _joystick?.Direction ?? Vector2.Zero;
        // Normalizing gives any deflection full strength; the length check keeps a centred stick
        // from dividing by zero.
        Move(dir.LengthSquared() > 1e-10f ? Vector3.Normalize(new Vector3(dir.X, 0f, dir.Y)) : Vector3.Zero);
    }

    public void Move(Vector3 direction)
    {
        var cam = Camera.main;
        // The stick is read relative to the camera's view, or as world axes when there is no
        // camera.
        var d = cam != null ? Vector3.Transform(direction, cam.transform.rotation) : direction;
        d.Y = 0f;
        currentTargetDirection = d;
        float step = Time.fixedDeltaTime;
        // While interacting, the character walks at three quarters speed and keeps its heading,
        // which MetaPlayerInteraction turns toward the object being hit.
        if (MetaPlayerInteraction.I!.isInteracting == true)
        {
            targetPos = transform.position + currentDirection * moveSpeed * 0.75f * step;
        }
        else
        {
            RotatePlayerToDirection(currentDirection);
            targetPos = transform.position + currentDirection * moveSpeed * step;
        }
        if (canMove) transform.position = targetPos;
    }

    /// <summary>
    /// Sets only the goal of the turn: +Z gives yaw 0 and +X gives 90 degrees. A near-zero
    /// direction keeps the last heading.
    /// </summary>
    public void RotatePlayerToDirection(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        currentTargetLookRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }

    public void SetAnimation(int parameter) => animator?.SetInteger(parameter);

    public void TriggerAttackAnimation() => animator?.Trigger("attack");

    // Nothing to do: a finished building does not move or stop the character.
    public void ONBuildingCompleted(Building building) { }
}

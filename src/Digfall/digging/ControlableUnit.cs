using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Digging;

/// <summary>
/// A body the player steers with the joystick while holding the screen, pulled toward the diggers' middle
/// until <see cref="DisableCenterPull"/>. Gate bombs and gate rockets carry one while they count down.
/// </summary>
public sealed class ControlableUnit : Component
{
    public const float CenterPull = 3f, SteerForce = 3000f, SteerStep = 0.75f;

    public bool canMove = true;
    public bool isMoving;
    public bool applyCenterPullForce;
    public bool moveWithForce;
    public Rigidbody2D? rb;

    protected override void Awake() => rb ??= GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        applyCenterPullForce = true;
        moveWithForce = true;
    }

    private static GamePhase Phase => GameManager.CurrentPhase;

    protected override void Update()
    {
        if (Phase != GamePhase.Game) return;
        isMoving = Input.isHoldingToPlay && GameManager.I!.isGameFrozen != true && UiManager.I!.isOverlayScreenActive != true;
    }

    protected override void FixedUpdate()
    {
        if (Phase != GamePhase.Game || !canMove || rb == null) return;
        if (applyCenterPullForce && DiggerMachineManager.I is { } machines)
        {
            var pull = machines.midPos - transform.position;
            rb.AddForce(new Vector2(pull.X, pull.Y) * CenterPull);
        }
        // Absent joystick (a test without the UI): nothing to steer with.
        if (isMoving && JoystickManager.I!.joystick is { } joystick) Move(joystick.Direction);
    }

    /// <summary>Steers by <paramref name="direction"/>: a force, or a direct step once the pull is off.</summary>
    internal void Move(Vector2 direction)
    {
        if (rb == null || direction == Vector2.Zero) return;
        if (moveWithForce) rb.AddForce(direction * (SteerForce * Time.fixedDeltaTime));
        else rb.position += direction * SteerStep;
        var d = Vector2.Normalize(direction);
        transform.rotation = SplinePath.LookRotation(new Vector3(d.X, d.Y, 0f), -Vector3.UnitZ);
    }

    /// <summary>Stops the pull to the group and holds the body still (kinematic) for what comes next.</summary>
    public void DisableCenterPull()
    {
        applyCenterPullForce = false;
        if (rb == null) return;
        rb.velocity = Vector2.Zero;
        rb.bodyType = RigidbodyType2D.Kinematic;
    }
}

using Digfall.Platform;

namespace Digfall.Digging;

public enum MovementType
{
    RightLeftLoop = 0,
    RightLeftRestart = 1,
}

/// <summary>Slides its object along x between two local points, forever: back and forth, or jumping back to the start.</summary>
public sealed class ObstacleMovement : Component
{
    public MovementType currentMovementType;
    public Vector3 startLocalPos, endLocalPos;
    /// <summary>Seconds of one pass.</summary>
    public float speed = 2f;
    public Tween? moveTw;

    protected override void Start() => StartMoving();

    protected override void OnEnable()
    {
        // Switched on again (a level shown again): the slide picks up where a fresh start would.
        if (moveTw == null && _moving) StartMoving();
    }

    private bool _moving;

    private void StartMoving()
    {
        _moving = true;
        transform.localPosition = startLocalPos;
        var loop = currentMovementType == MovementType.RightLeftLoop ? LoopType.Yoyo : LoopType.Restart;
        moveTw = transform.TweenLocalMoveX(endLocalPos.X, Math.Max(0.05f, speed))
            .SetEase(Ease.Linear).SetLoops(-1, loop).SetUpdate(TweenUpdate.Fixed);
    }

    protected override void OnDisable()
    {
        moveTw?.Kill();
        moveTw = null;
    }
}

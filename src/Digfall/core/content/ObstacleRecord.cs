namespace Digfall.Core;

/// <summary>
/// A damaging block (ObstacleController). When isMoving, an ObstacleMovement slides it along x:
/// currentMovementType "RightLeftLoop" or "RightLeftRestart", local positions relative to pos, speed = seconds per pass.
/// </summary>
public sealed class ObstacleRecord
{
    public Vec2 pos;
    public Vec2 size;
    public bool isMoving;
    public string currentMovementType = "RightLeftLoop";
    public Vec2 startLocalPos;
    public Vec2 endLocalPos;
    public float speed;
}

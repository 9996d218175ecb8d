namespace Digfall.Core;

/// <summary>A ChainObstacle hung between two anchors across a tunnel.</summary>
public sealed class ChainObstacleRecord
{
    public Vec2 from;
    public Vec2 to;
    public int maxHealth;
    public int partCount;
}

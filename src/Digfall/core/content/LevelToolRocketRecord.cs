namespace Digfall.Core;

/// <summary>A LevelTool_Rocket and the path it flies once touched (first point = its position).</summary>
public sealed class LevelToolRocketRecord
{
    public Vec2 pos;
    public int range = 8;
    public List<Vec2> path = new();
}

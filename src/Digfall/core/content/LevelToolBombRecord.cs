namespace Digfall.Core;

/// <summary>A LevelTool_Bomb; range in cells.</summary>
public sealed class LevelToolBombRecord
{
    public Vec2 pos;
    public int range = 6;
}

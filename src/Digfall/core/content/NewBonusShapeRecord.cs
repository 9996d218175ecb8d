namespace Digfall.Core;

/// <summary>One shape of a new bonus picture, for reference (the island checker finds islands itself).</summary>
public sealed class NewBonusShapeRecord
{
    public string name = "";
    public ContentColor color;
    public Vec2 center;
    public int cellCount;
}

namespace Digfall.OwnLevels;

/// <summary>A connected patch of one object colour: where it is and how far it spans, in cells.</summary>
public sealed class OwnLevelPatch
{
    public OwnLevelCell cell;
    public float centreX, centreY;
    public int minX, minY, maxX, maxY;
}

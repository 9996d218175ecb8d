namespace Digfall.Core;

/// <summary>Settings of a new bonus island level's NewBonusIslandChecker.</summary>
public sealed class NewBonusRecord
{
    public float timeLeft = 35f;
    public int pixelRequiredLength;
    public int pixelRequiredForBlocksLength;
    public List<NewBonusShapeRecord> shapes = new();
}

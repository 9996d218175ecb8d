namespace Digfall.Core;

/// <summary>
/// A Multiplier gate. multiplierType: "Additive" or "Multiply"; a negative amount removes diggers.
/// otherMultiplier is the index of the paired gate in the level's multipliers list, or -1.
/// </summary>
public sealed class MultiplierRecord
{
    public Vec2 pos;
    public string multiplierType = "Additive";
    public int multiplyAmount;
    public bool isCombined;
    public int otherMultiplier = -1;
    public bool isBossLevelMultiplier;
}

namespace Digfall.Core;

/// <summary>A LevelStartPrizeGate near the top. gateType: "Multiply", "Bomb" or "Rocket".</summary>
public sealed class PrizeGateRecord
{
    public Vec2 pos;
    public string gateType = "Multiply";
    public int multiplyAmount;
    public bool isBossLevelMultiplier;
}

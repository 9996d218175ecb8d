namespace Digfall.Core;

/// <summary>A TreasureChest. content: "Gem" or "Digger".</summary>
public sealed class TreasureChestRecord
{
    public Vec2 pos;
    public string content = "Gem";
    public double gemAmount;
}

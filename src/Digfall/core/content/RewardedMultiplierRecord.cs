namespace Digfall.Core;

/// <summary>The big gate (RewardedMultiplier), paid with a video or a token.</summary>
public sealed class RewardedMultiplierRecord
{
    public Vec2 pos;
    public string multiplierType = "Additive";
    public int multiplyAmount;
}

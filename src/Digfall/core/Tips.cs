namespace Digfall.Core;

/// <summary>The text keys of the first-time tips, one per thing a player meets for the first time.</summary>
public static class Tips
{
    public const string DiggerHealth = "tips.digger_health";
    public const string SlowArea = "tips.slow_area";
    public const string Chain = "tips.chain";
    public const string Plates = "tips.plates";
    public const string Bricks = "tips.bricks";
    public const string PowerUpDiggers = "tips.power_up_diggers";
    public const string BuyBadge = "tips.buy_badge";
    public const string BigGateTokens = "tips.big_gate_tokens";
    public const string PictureLevel = "tips.picture_level";
}

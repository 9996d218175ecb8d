namespace Digfall.Gates;

/// <summary>The Chinese texts of the gates and the big gate's offer, so the host's font holds their glyphs.</summary>
public static class ModifierTexts
{
    public const string Free = "免费";
    public const string Ad = "广告";
    public const string BigGateTitle = "超级大门！";
    public const string WatchVideo = "看广告 领取";
    public const string NoThanks = "不需要";
    public const string BigGateHint = "挖掘机加入队伍";

    public static readonly string[] All = { Free, Ad, BigGateTitle, WatchVideo, NoThanks, BigGateHint };
}

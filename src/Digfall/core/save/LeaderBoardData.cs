namespace Digfall.Core;

/// <summary>League progress, stored as JSON under "LBSave". Field order is the stored order.</summary>
public sealed partial class LeaderBoardData
{
    public const int PowerUpDiggerKinds = 4;

    public int starAmount;
    public string startOfLastLeague = "";
    public string userName = "";
    public int userLeague;
    public bool didShowInfo;
    public int country;
    public int HowManyLeaguesPlayed;
    public int endlessLevelCompleteAmount;
    public int[] powerUpDiggerAmounts = new int[PowerUpDiggerKinds];
}

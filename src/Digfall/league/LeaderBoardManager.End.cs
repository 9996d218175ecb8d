using Digfall.Core;
using Digfall.UI;

namespace Digfall.League;

public sealed partial class LeaderBoardManager
{
    /// <summary>The league after a period finished at 0-based place <paramref name="r"/> in league <paramref name="league"/>.</summary>
    public static (int league, LeaguePromoteStatus status) Outcome(int league, int r)
    {
        if (r <= LastPromotingIndex)
            return league >= LeagueCount - 1 ? (league, LeaguePromoteStatus.StayedSame) : (league + 1, LeaguePromoteStatus.Promoted);
        if (r >= FirstDemotingIndex && league > 0) return (league - 1, LeaguePromoteStatus.DePromoted);
        return (league, LeaguePromoteStatus.StayedSame);
    }

    /// <summary>
    /// The period is over: stars back to 0, the league moves by the final place, the next period starts at the
    /// latest 2-day step, the next rival set is used, the window shows and pays the gift; then one save, so a quit
    /// at any moment neither loses the gift nor pays it twice.
    /// </summary>
    private void LeagueEnd(DateTime start, DateTime now)
    {
        var lb = Save.LBProgress;
        int r = playerRank, stars = lb.starAmount, old = Math.Clamp(lb.userLeague, 0, LeagueCount - 1);
        var (league, status) = Outcome(old, r);
        CurrencyManager.Star = 0;
        lb.userLeague = league;
        Save.startOfLastLeague = LeaguePeriod.NextStart(start, now);
        lb.HowManyLeaguesPlayed = SaveLimits.AddCapped(lb.HowManyLeaguesPlayed, 1);
        StatsLog.Write(StatsLog.LeagueStars, lb.HowManyLeaguesPlayed, stars);
        StatsLog.Write(StatsLog.LeagueRank, lb.HowManyLeaguesPlayed, r + 1);
        PlayStats.Count("league ends");
        PlayStats.Count(status switch
        {
            LeaguePromoteStatus.Promoted => "promotions",
            LeaguePromoteStatus.DePromoted => "demotions",
            _ => "leagues kept",
        });
        PlayStats.Max("worst final place", r + 1);
        PlayStats.Max("top league", league);
        if (popUpManager != null) popUpManager.ShowLeagueEndPopUp(r, stars, old, status);
        else LeagueGiftPayer.Pay(GetGiftByRankAndLeague(old, r));
        Save.SaveToJson();
        UpdateIcon();
        StarClaimAnimationController.I!.UpdateStarAmountText();
        TimeSinceLeaderBoardUpdated = 111111f;
        ConfigLeaderBoard();
    }

    /// <summary>The gift of a final place, all zeros outside the table.</summary>
    public GiftContainer GetGiftByRankAndLeague(int league, int rank) =>
        IsThereARewardForThisLeague(league, rank) ? giftsByRank[league].Ranks[rank] : new GiftContainer();

    public bool IsThereARewardForThisLeague(int league, int rank) =>
        league >= 0 && league < giftsByRank.Length && rank >= 0 && rank < giftsByRank[league].Ranks.Length;

    /// <summary>Tokens by place for the top ten (the league end pays from the gift table instead).</summary>
    public static int GetTokenRewardsByRank(int rank) => rank switch
    {
        0 => 10,
        1 => 5,
        2 => 3,
        >= 3 and <= 5 => 2,
        >= 6 and <= 9 => 1,
        _ => 0,
    };
}

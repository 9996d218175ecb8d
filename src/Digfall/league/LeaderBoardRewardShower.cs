using Digfall.Platform;

namespace Digfall.League;

/// <summary>The gift marker of a row or of the league-end window: a tap lists what the place is worth.</summary>
public sealed class LeaderBoardRewardShower : Component
{
    public int league;
    /// <summary>0-based place.</summary>
    public int rank;

    public void OnClickThis()
    {
        var manager = LeaderBoardManager.I!;
        var at = transform is RectTransform rt ? rt.GetCanvasRect().center : Vector2.Zero;
        LeaderBoardGiftPopUp.I!.OpenGiftPopUp(at, manager.GetGiftByRankAndLeague(league, rank));
    }
}

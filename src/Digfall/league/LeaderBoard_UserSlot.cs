/*
 * Draws one board entry into a reusable row. The manager calls ConfigSlot again whenever the list
 * scrolls or the board is recomputed, so each call must undo what the previous entry left behind.
 * The _isUser flag it stores decides whether later name changes and taps apply to this row.
 */
using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.League;

/// <summary>One row of the board: place or medal, flag, shortened name, stars, the player's highlight and the gift marker.</summary>
public sealed class LeaderBoard_UserSlot : Component
{
    public LeaderBoardManager? manager;
    public UIText? nameText, rankText, starText;
    public UIImage? flagImage;
    /// <summary>Medals for places 1–3.</summary>
    public GameObject[] topRankObjects = Array.Empty<GameObject>();
    public GameObject? defaultSlotBg, userSlotBg, rewardHolder, youObj;
    public LeaderBoardRewardShower? rewardShower;
    public bool _isUser;

    /// <summary>
    /// The place is 1-based here, while gifts are looked up 0-based: board entry 3 arrives as
    /// realRank 4 and is handed to the reward shower as rank 3.
    /// </summary>
    public void ConfigSlot(int realRank, string name, int starAmount, bool isUser, int country)
    {
        _isUser = isUser;
        // Clears the medal of the entry this row showed before; at most one is lit again below.
        foreach (var medal in topRankObjects) medal.SetActive(false);
        if (rankText != null)
        {
            rankText.gameObject.SetActive(realRank > 3);
            rankText.text = realRank.ToString(CultureInfo.InvariantCulture);
        }
        if (realRank >= 1 && realRank <= 3 && realRank - 1 < topRankObjects.Length) topRankObjects[realRank - 1].SetActive(true);
        if (nameText != null) nameText.text = LeagueNames.Shorten(name);
        if (starText != null) starText.text = starAmount.ToString(CultureInfo.InvariantCulture);
        defaultSlotBg?.SetActive(!isUser);
        userSlotBg?.SetActive(isUser);
        youObj?.SetActive(isUser);
        // Gifts follow the player's saved league, for rivals' rows too, since the whole board
        // belongs to that league.
        int league = SaveLoad.I!.LBProgress.userLeague;
        if (rewardShower != null)
        {
            rewardShower.rank = realRank - 1;
            rewardShower.league = league;
        }
        // Without a manager the gift marker is hidden; a place or league outside the gift table
        // hides it as well.
        rewardHolder?.SetActive(manager != null && manager.IsThereARewardForThisLeague(league, realRank - 1));
        if (flagImage != null && manager != null) flagImage.sprite = manager.FlagSprite(country);
    }

    /// <summary>The player's row takes the saved name and flag again.</summary>
    public void OnNameAndFlagChange()
    {
        var lb = SaveLoad.I!.LBProgress;
        // Rivals' rows are skipped, because the saved name and flag are the player's own.
        if (!_isUser || lb == null) return;
        if (nameText != null) nameText.text = LeagueNames.Shorten(lb.userName);
        if (flagImage != null && manager != null) flagImage.sprite = manager.FlagSprite(lb.country);
    }

    /// <summary>A tap on the player's own row opens the name-and-flag panel.</summary>
    public void OnClickYou()
    {
        if (_isUser) manager?.OnClickYou();
    }
}

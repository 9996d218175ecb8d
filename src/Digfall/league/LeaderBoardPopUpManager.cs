using System.Globalization;
using Digfall.Platform;

namespace Digfall.League;

/// <summary>The league-end window: the place and stars, the finished league's header, the banner, and the gift, paid once.</summary>
public sealed class LeaderBoardPopUpManager : Component
{
    public const float RewardDelay = 0.43f;

    public LeaderBoardManager? manager;
    public GameObject? holder;
    public UIImage? bgFade;
    public UIText? rankText;
    public bool isOpen;
    public GameObject[] headers = Array.Empty<GameObject>();
    public UIText? starsTexT;
    public GameObject? rewardGO, promotedObj, demotedObj;
    public LeaderBoardRewardShower? rewardShower;
    /// <summary>The closing button's label ("claim" with a gift) and the cheer shown in the gift's place without one.</summary>
    public UIText? claimText;
    public GameObject? noGiftHint;

    protected override void Start()
    {
        // The window may already be open when Start runs; hiding the holder then would blank it
        // while isOpen stays true.
        if (isOpen) return;
        holder?.SetActive(false);
        bgFade?.gameObject.SetActive(false);
    }

    public void ShowLeagueEndPopUp(int rank, int stars, int league, LeaguePromoteStatus _isPromoted)
    {
        if (rankText != null) rankText.text = (rank + 1).ToString(CultureInfo.InvariantCulture);
        if (starsTexT != null) starsTexT.text = stars.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < headers.Length; i++) headers[i].SetActive(i == league);
        var m = manager ?? LeaderBoardManager.I;
        bool gift = m != null && m.IsThereARewardForThisLeague(league, rank);
        rewardGO?.SetActive(gift);
        noGiftHint?.SetActive(!gift);
        // "Better luck next time" beside "Promoted!" would say two opposite things: a move up is good news.
        noGiftHint?.GetComponent<UIText>()?.SetText(NoGiftTextFor(_isPromoted));
        if (claimText != null) claimText.SetText(gift ? LeagueTexts.Claim : LeagueTexts.Ok);
        ShowPopUp();
        if (gift) Invoke(ShowRewards, RewardDelay);
        LeagueGiftPayer.Pay(m?.GetGiftByRankAndLeague(league, rank) ?? new GiftContainer());
        if (rewardShower != null)
        {
            rewardShower.league = league;
            rewardShower.rank = rank;
        }
        promotedObj?.SetActive(_isPromoted == LeaguePromoteStatus.Promoted);
        demotedObj?.SetActive(_isPromoted == LeaguePromoteStatus.DePromoted);
    }

    /// <summary>What the window says in the gift's place when the place pays none.</summary>
    public static string NoGiftTextFor(LeaguePromoteStatus status) =>
        status == LeaguePromoteStatus.Promoted ? LeagueTexts.PromotedNoGift : LeagueTexts.NoGift;

    public void ShowRewards() => rewardShower?.OnClickThis();

    public void ShowPopUp()
    {
        LeagueWindow.Open(holder?.transform, bgFade, 0.75f);
        isOpen = true;
    }

    public void ClosePopUp()
    {
        if (!isOpen) return;
        isOpen = false;
        CancelInvoke();
        LeaderBoardGiftPopUp.I!.ClosePopUp();
        LeagueWindow.Close(holder?.transform, bgFade);
    }
}

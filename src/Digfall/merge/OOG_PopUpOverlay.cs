using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>The out-of-gems pop-up: a fixed amount of gold for a rewarded video, or no thanks.</summary>
public sealed class OOG_PopUpOverlay : OutOfGemsOverlay<OOG_PopUpOverlay>
{
    public const string Placement = "Out_Of_Gems_Popup";

    public UIText? gemAmountText;
    public UIButton? ClaimButton;
    public BigNumber gemAmount = BigNumber.Zero;

    protected override UIButton? RewardedButton => ClaimButton;

    /// <summary>Opens the pop-up offering <paramref name="_gemAmount"/> gold.</summary>
    public void ShowRewardedOverlay(BigNumber _gemAmount)
    {
        gemAmount = _gemAmount;
        if (gemAmountText != null) gemAmountText.text = Merge_Manager.GoldSprite + NumberFormatter.FormatNumber(gemAmount);
        OpenPanel();
        isOpen = true;
        PlayStats.Count("out-of-gems offers shown");
    }

    /// <summary>The claim button: starts the video when there is one, and closes either way.</summary>
    public void AcceptRewardedVideo()
    {
        if (!isOpen) return;
        if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(Placement);
        CloseOverlay();
    }

    /// <summary>The video finished: the remembered amount flies in from the screen centre.</summary>
    protected override string RewardPlacement => Placement;

    public override void OnRewarded()
    {
        PlayStats.Count("out-of-gems offers taken");
        GoldClaimAnimationController.I!.GetGoldUI(Vector2.Zero, gemAmount, Ui_SurpriseChestReward.GoldParticles, true);
    }
}

using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Meta;

/// <summary>The offer to double the gold stacked on the island's buildings by watching a video.</summary>
public sealed partial class UI_Meta
{
    public const string DoublePlacement = "DoubleMetaGems_RV";
    public const float NoThanksDelay = 2f, BackdropAlpha = 0.75f;

    public GameObject? multiplyGemsRewardedUI;
    public UIText? multiplyGemsValueText;
    public UIButton? noThanksButton;
    public UIImage? multiplyOverlayBg;
    public UIButton? rewardedMultiplierButton;

    /// <summary>True while the doubling offer is up.</summary>
    public bool isMultiplyOfferOpen { get; private set; }

    private static bool ShouldOfferDoubling()
    {
        if ((SaveLoad.I!.playerProgress.completedHouseCount) <= 0) return false;
        // A video for doubling nothing would be an empty promise.
        if (MetaAreaManager.I!.currentStackedGemAmount.Sign <= 0) return false;
        bool optimised = GlobalGameManager.I!.currentV_1_0_4_AB == V_1_0_4_AB.MetaOptimisation;
        return !optimised || MetaAreaManager.I!.IsAnyGemStackedOnBuilding() == true;
    }

    public void OpenMetaMultiplyGemsUI()
    {
        if (multiplyGemsRewardedUI == null) return;
        isMultiplyOfferOpen = true;
        PlayStats.Count("doubling offers");
        ModalMotion.Open(multiplyOverlayBg, multiplyGemsRewardedUI.transform, BackdropAlpha);
        var total = MetaAreaManager.I!.currentStackedGemAmount;
        if (multiplyGemsValueText != null)
            multiplyGemsValueText.text = "<sprite=1>" + NumberFormatter.FormatNumber(total) + "   >>   <sprite=1>" + NumberFormatter.FormatNumber(total * new BigNumber(2));
        if (noThanksButton != null)
        {
            noThanksButton.gameObject.SetActive(false);
            StartCoroutine(ShowNoThanksLater());
        }
        if (rewardedMultiplierButton != null) rewardedMultiplierButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }

    private IEnumerator ShowNoThanksLater()
    {
        yield return new WaitForSeconds(NoThanksDelay);
        // The offer may have been closed during the two-second wait, so the flag is read again
        // before the button appears.
        if (isMultiplyOfferOpen) noThanksButton?.gameObject.SetActive(true);
    }

    public void CloseMetaMultiplyGemsUI()
    {
        bool wasOpen = isMultiplyOfferOpen;
        isMultiplyOfferOpen = false;
        noThanksButton?.gameObject.SetActive(false);
        // The backdrop fades only when the offer was up; a closed one may still have it fading out.
        ModalMotion.CloseAtOnce(wasOpen ? multiplyOverlayBg : null, multiplyGemsRewardedUI?.transform);
    }

    /// <summary>The video button: the offer closes whether or not a video could be shown.</summary>
    public void OnClickMultiplyGemsRewardedButton()
    {
        if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(DoublePlacement);
        CloseMetaMultiplyGemsUI();
    }

    public void OnClickNoThanksButton()
    {
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
        CloseMetaMultiplyGemsUI();
        MetaAreaManager.I!.StartCanBuildingStack();
    }

    private void OnRewardedVideoGranted()
    {
        PlayStats.Count("stacked gold doubled");
        MetaAreaManager.I!.MultiplyStackedGemAmount(2);
        CloseMetaMultiplyGemsUI();
        MetaAreaManager.I!.StartCanBuildingStack();
    }

    /// <summary>The video button can be pressed only while a video is there.</summary>
    public void ConfigRewardedButton()
    {
        if (rewardedMultiplierButton != null) rewardedMultiplierButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
    }
}

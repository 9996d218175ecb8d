using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>The out-of-gems pop-up: a fixed amount of gold for a rewarded video, or no thanks.</summary>
public sealed class OOG_PopUpOverlay : Component
{
    public static OOG_PopUpOverlay? I;

    public const string Placement = "Out_Of_Gems_Popup";
    public const float DimAlpha = 0.75f;
    public const float NoThanksDelay = 1.4f;
    public const float RvCheckSeconds = 0.5f;

    public Transform? holder;
    public UIImage? bgFade;
    public UIText? gemAmountText;
    public GameObject? noThanksButton;
    public UIButton? ClaimButton;
    public BigNumber gemAmount = BigNumber.Zero;
    public bool isOpen;
    public float timeSinceLastRvCheck;


    protected override void Awake() => I = this;

    protected override void Start()
    {
        noThanksButton?.SetActive(false);
        Listen(() => PublisherSdk.RewardedVideoGranted, OnRewarded);
    }

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    /// <summary>Opens the pop-up offering <paramref name="_gemAmount"/> gold.</summary>
    public void ShowRewardedOverlay(BigNumber _gemAmount)
    {
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
        gemAmount = _gemAmount;
        if (gemAmountText != null) gemAmountText.text = Merge_Manager.GoldSprite + NumberFormatter.FormatNumber(gemAmount);
        OfferOverlayMotion.Open(bgFade, holder, DimAlpha);
        noThanksButton?.SetActive(false);
        CancelInvoke(ShowNoThanks);
        Invoke(ShowNoThanks, NoThanksDelay);
        UiManager.I!.isOverlayScreenActive = true;
        ConfigRewardedButton();
        timeSinceLastRvCheck = 0f;
        isOpen = true;
        PlayStats.Count("out-of-gems offers shown");
    }

    private void ShowNoThanks()
    {
        if (isOpen) noThanksButton?.SetActive(true);
    }

    protected override void Update()
    {
        if (!isOpen) return;
        timeSinceLastRvCheck += Time.deltaTime;
        if (timeSinceLastRvCheck < RvCheckSeconds) return;
        timeSinceLastRvCheck = 0f;
        ConfigRewardedButton();
    }

    /// <summary>The claim button works exactly while a rewarded video is available.</summary>
    public void ConfigRewardedButton()
    {
        if (ClaimButton != null) ClaimButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
    }

    /// <summary>The claim button: starts the video when there is one, and closes either way.</summary>
    public void AcceptRewardedVideo()
    {
        if (!isOpen) return;
        if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(Placement);
        CloseOverlay();
    }

    public void DeclineRewardedVideo() => CloseOverlay();

    public void CloseOverlay()
    {
        UiManager.I!.isOverlayScreenActive = false;
        noThanksButton?.SetActive(false);
        CancelInvoke(ShowNoThanks);
        OfferOverlayMotion.Close(bgFade, holder);
        isOpen = false;
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }

    /// <summary>The video finished: the remembered amount flies in from the screen centre.</summary>
    public void OnRewarded(string placement)
    {
        if (placement != Placement) return;
        PlayStats.Count("out-of-gems offers taken");
        GoldClaimAnimationController.I!.GetGoldUI(Vector2.Zero, gemAmount, Ui_SurpriseChestReward.GoldParticles, true);
    }
}

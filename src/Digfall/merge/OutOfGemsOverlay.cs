using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>
/// What the two out-of-gems overlays share: the dimmer and panel, the video button that works exactly while a
/// video is available (checked twice a second while open), and the no-thanks way out after 1.4 s.
/// It takes its singleton slot for the overlay that derives from it.
/// </summary>
public abstract class OutOfGemsOverlay<T> : Singleton<T> where T : OutOfGemsOverlay<T>
{
    public const float DimAlpha = 0.75f;
    public const float NoThanksDelay = 1.4f;
    public const float RvCheckSeconds = 0.5f;

    public Transform? holder;
    public UIImage? bgFade;
    public GameObject? noThanksButton;
    public bool isOpen;
    public float timeSinceLastRvCheck;

    /// <summary>The button that starts the video.</summary>
    protected abstract UIButton? RewardedButton { get; }

    /// <summary>Whether the no-thanks button may show now.</summary>
    protected virtual bool MayDecline => isOpen;

    protected override void Start()
    {
        noThanksButton?.SetActive(false);
        this.ListenToReward(RewardPlacement, OnRewarded);
    }

    /// <summary>The placement of this overlay's rewarded video.</summary>
    protected abstract string RewardPlacement { get; }

    /// <summary>This overlay's rewarded video was granted.</summary>
    public abstract void OnRewarded();

    /// <summary>The opening both overlays play before filling in their offer.</summary>
    protected void OpenPanel()
    {
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
        ModalMotion.Open(bgFade, holder, DimAlpha);
        HideNoThanks();
        Invoke(ShowNoThanks, NoThanksDelay);
        UiManager.I!.isOverlayScreenActive = true;
        ConfigRewardedButton();
        timeSinceLastRvCheck = 0f;
    }

    protected void HideNoThanks()
    {
        CancelInvoke(ShowNoThanks);
        noThanksButton?.SetActive(false);
    }

    private void ShowNoThanks()
    {
        if (MayDecline) noThanksButton?.SetActive(true);
    }

    protected override void Update()
    {
        if (!isOpen) return;
        timeSinceLastRvCheck += Time.deltaTime;
        if (timeSinceLastRvCheck < RvCheckSeconds) return;
        timeSinceLastRvCheck = 0f;
        ConfigRewardedButton();
    }

    public void ConfigRewardedButton()
    {
        if (RewardedButton == null) return;
        bool available = PublisherSdk.IsRewardedVideoAvailable();
        RewardedButton.interactable = available;
        if (HidesButtonWithoutVideo) RewardedButton.gameObject.SetActive(available);
    }

    /// <summary>The spinner hides its spin button while no video can be shown; the pop-up only greys its claim button.</summary>
    protected virtual bool HidesButtonWithoutVideo => false;

    /// <summary>The no-thanks button.</summary>
    public void DeclineRewardedVideo() => CloseOverlay();

    public virtual void CloseOverlay()
    {
        UiManager.I!.isOverlayScreenActive = false;
        HideNoThanks();
        ModalMotion.Close(bgFade, holder);
        isOpen = false;
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }
}

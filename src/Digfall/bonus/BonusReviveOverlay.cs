using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bonus;

/// <summary>
/// The screen both bonus levels offer their second chance on: a dark backdrop fading in, a panel scaling up,
/// a video button enabled only when a video is available and a no-thanks button that shows after 1.4 s.
/// A grant of "New_Bonus_Revive" while it is open closes it and hands on to <see cref="OnReviveGranted"/>.
/// It takes its singleton slot for the overlay that derives from it.
/// </summary>
public abstract class BonusReviveOverlay<T> : Singleton<T> where T : BonusReviveOverlay<T>
{
    public const string RevivePlacement = BonusReviveOverlay.RevivePlacement;
    public const float BackdropAlpha = 0.75f, OpenSeconds = ModalMotion.OpenSeconds, CloseSeconds = ModalMotion.CloseSeconds, NoThanksDelay = 1.4f;

    public GameObject? holder;
    public UIImage? bgFade;
    public UIButton? noThanksButton;
    public UIButton? rewardedMultiplyButton;
    public bool isOverlayOpen;

    /// <summary>Raised when the offer opens, with whether a video could be watched.</summary>
    public readonly GameEvent<bool> OnOverlayShown = new();

    protected override void Start()
    {
        noThanksButton?.gameObject.SetActive(false);
        holder?.SetActive(false);
        bgFade?.gameObject.SetActive(false);
        this.ListenToReward(RevivePlacement, OnRewardedVideoGranted);
    }

    public virtual void ShowReviveOverlay()
    {
        ModalMotion.Open(bgFade, holder?.transform, BackdropAlpha);
        JoystickManager.I!.joystick?.SetBackground(false);
        CancelInvoke(ShowNoThanks);
        Invoke(ShowNoThanks, NoThanksDelay);
        UiManager.I!.isOverlayScreenActive = true;
        var available = PublisherSdk.IsRewardedVideoAvailable();
        if (rewardedMultiplyButton != null) rewardedMultiplyButton.interactable = available;
        isOverlayOpen = true;
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
        OnOverlayShown.Raise(available);
    }

    private void ShowNoThanks()
    {
        if (isOverlayOpen) noThanksButton?.gameObject.SetActive(true);
    }

    public void OnClickAccept()
    {
        if (!isOverlayOpen || !PublisherSdk.IsRewardedVideoAvailable()) return;
        PublisherSdk.ShowRewardedVideo(RevivePlacement);
    }

    public void OnClickDecline()
    {
        if (!isOverlayOpen) return;
        CloseOverlay();
        OnDeclined();
    }

    public void CloseOverlay()
    {
        UiManager.I!.isOverlayScreenActive = false;
        noThanksButton?.gameObject.SetActive(false);
        CancelInvoke(ShowNoThanks);
        ModalMotion.Close(bgFade, holder?.transform);
        isOverlayOpen = false;
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }

    private void OnRewardedVideoGranted()
    {
        // A grant after the offer closed is not ours.
        if (!isOverlayOpen) return;
        CloseOverlay();
        OnReviveGranted();
    }

    protected abstract void OnReviveGranted();
    protected abstract void OnDeclined();
}

/// <summary>What both bonus revive offers share without naming one of them.</summary>
public static class BonusReviveOverlay
{
    /// <summary>The rewarded video both offers show.</summary>
    public const string RevivePlacement = "New_Bonus_Revive";
}

using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bonus;

/// <summary>
/// The screen both bonus levels offer their second chance on: a dark backdrop fading in, a panel scaling up,
/// a video button enabled only when a video is available and a no-thanks button that shows after 1.4 s.
/// A grant of "New_Bonus_Revive" while it is open closes it and hands on to <see cref="OnReviveGranted"/>.
/// </summary>
public abstract class BonusReviveOverlay : Component
{
    public const string RevivePlacement = "New_Bonus_Revive";
    public const float BackdropAlpha = 0.75f, OpenSeconds = 0.4f, CloseSeconds = 0.2f, NoThanksDelay = 1.4f;

    public GameObject? holder;
    public UIImage? bgFade;
    public UIButton? noThanksButton;
    public UIButton? rewardedMultiplyButton;
    public Tween? scaleTw;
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
        if (bgFade != null)
        {
            bgFade.color = bgFade.color with { a = 0f };
            bgFade.gameObject.SetActive(true);
            bgFade.raycastTarget = true;
            bgFade.TweenFade(BackdropAlpha, OpenSeconds);
        }
        JoystickManager.I!.joystick?.SetBackground(false);
        if (holder != null)
        {
            holder.SetActive(true);
            holder.transform.localScale = Vector3.Zero;
            scaleTw?.Kill();
            scaleTw = holder.transform.TweenScale(Vector3.One, OpenSeconds);
        }
        CancelInvoke(ShowNoThanks);
        Invoke(ShowNoThanks, NoThanksDelay);
        if (UiManager.I != null) UiManager.I.isOverlayScreenActive = true;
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
        if (UiManager.I != null) UiManager.I.isOverlayScreenActive = false;
        if (bgFade != null) bgFade.raycastTarget = false;
        noThanksButton?.gameObject.SetActive(false);
        CancelInvoke(ShowNoThanks);
        if (holder != null)
        {
            var h = holder;
            scaleTw?.Kill();
            scaleTw = h.transform.TweenScale(Vector3.Zero, CloseSeconds).OnComplete(() => h.SetActive(false));
        }
        if (bgFade != null)
        {
            var bg = bgFade;
            bg.TweenFade(0f, CloseSeconds).OnComplete(() => bg.gameObject.SetActive(false));
        }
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

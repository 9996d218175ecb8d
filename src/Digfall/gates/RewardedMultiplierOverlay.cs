using System.Globalization;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Gates;

/// <summary>
/// The big gate's offer: watch a video for "+N" diggers of the level that touched it, or say no. The game goes
/// on underneath (it is not paused), but touches are the overlay's while it is open.
/// </summary>
public sealed class RewardedMultiplierOverlay : Singleton<RewardedMultiplierOverlay>
{
    public const string Placement = "Big_Gate_RV";
    public const float OpenSeconds = ModalMotion.OpenSeconds, CloseSeconds = ModalMotion.CloseSeconds;
    public const float FadeAlpha = 0.75f;
    /// <summary>
    /// Counted from Show, so the button appears 1 second after the 0.4 s opening tween ends.
    /// </summary>
    public const float NoThanksDelay = 1.4f;

    public GameObject? holder;
    public UIText? rewardAmountText;
    public UIImage[] diggerImages = Array.Empty<UIImage>();
    public UIImage? bgFade;
    public UIButton? noThanksButton;
    public UIButton? rewardedMultiplyButton;
    public RewardedMultiplier? currentMultiplier;

    private Tween? _noThanksTw;

    /// <summary>True from Show until Close.</summary>
    public bool isOpen { get; private set; }

    protected override void Start()
    {
        this.ListenToReward(Placement, OnRewardedVideoGranted);
        noThanksButton?.onClick.AddListener(OnClickNoThanks);
        rewardedMultiplyButton?.onClick.AddListener(OnClickRewardedMultiply);
        bgFade?.gameObject.SetActive(false);
        if (holder != null) holder.transform.localScale = Vector3.Zero;
        noThanksButton?.gameObject.SetActive(false);
    }

    public void Show(int diggerLevel, int amount)
    {
        isOpen = true;
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
        if (rewardAmountText != null) rewardAmountText.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        var icon = InGameEconomyTable.I!.GetSkin(diggerLevel - 1).itemIcon;
        foreach (var image in diggerImages) image.sprite = icon;
        JoystickManager.I!.joystick?.SetBackground(false);
        ModalMotion.Open(bgFade, holder?.transform, FadeAlpha);
        noThanksButton?.gameObject.SetActive(false);
        _noThanksTw?.Kill();
        _noThanksTw = Tweens.DelayedCall(NoThanksDelay, () => { if (isOpen) noThanksButton?.gameObject.SetActive(true); }).SetTarget(this);
        UiManager.I!.isOverlayScreenActive = true;
        if (rewardedMultiplyButton != null) rewardedMultiplyButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
    }

    public void OnClickRewardedMultiply()
    {
        // A second tap on the panel while it goes must not start another video.
        if (!isOpen) return;
        Close(atOnce: true);
        if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(Placement);
    }

    /// <summary>Declining wastes the gate.</summary>
    public void OnClickNoThanks()
    {
        if (!isOpen) return;
        currentMultiplier = null;
        Close();
    }

    private void OnRewardedVideoGranted()
    {
        if (currentMultiplier == null) return;
        var gate = currentMultiplier;
        currentMultiplier = null;
        gate.StartMultiplication();
    }

    /// <param name="atOnce">The panel goes at once (a video starts over it), leaving nothing to tap.</param>
    public void Close(bool atOnce = false)
    {
        isOpen = false;
        UiManager.I!.isOverlayScreenActive = false;
        _noThanksTw?.Kill();
        noThanksButton?.gameObject.SetActive(false);
        if (atOnce) ModalMotion.CloseAtOnce(bgFade, holder?.transform);
        else ModalMotion.Close(bgFade, holder?.transform);
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }
}

using System.Globalization;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// Draws what the local publisher SDK shows on desktop: a full-screen "video" with its countdown while a
/// rewarded video plays (a close button gives it up without the reward), and the privacy screen.
/// Runs on real time, so it works while the game is paused.
/// </summary>
public sealed class SdkOverlay : Component
{
    public LocalPublisherSdk? sdk;
    public GameObject? videoPanel;
    public UIText? videoCountdown;
    public UIButton? videoCloseButton;
    public GameObject? privacyPanel;
    public UIButton? privacyCloseButton;

    protected override void Start()
    {
        videoCloseButton?.onClick.AddListener(OnClickCloseVideo);
        privacyCloseButton?.onClick.AddListener(OnClickClosePrivacy);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var video = sdk?.PendingVideo;
        if (videoPanel != null && videoPanel.activeSelf != (video != null)) videoPanel.SetActive(video != null);
        if (video != null && videoCountdown != null)
            videoCountdown.text = MathF.Ceiling(video.SecondsLeft).ToString("0", CultureInfo.InvariantCulture);
        bool privacy = sdk?.IsPrivacyScreenOpen ?? false;
        if (privacyPanel != null && privacyPanel.activeSelf != privacy) privacyPanel.SetActive(privacy);
    }

    private void OnClickCloseVideo() => sdk?.CancelPendingVideo();

    private void OnClickClosePrivacy() => sdk?.ClosePrivacyScreen();
}

using System.Globalization;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// Draws what the local publisher SDK shows on desktop: a full-screen advert panel with its placement, a
/// countdown and a progress bar while a rewarded video plays (a close button gives it up without the
/// reward), and the privacy screen. Runs on real time, so it works while the game is paused.
/// </summary>
public sealed class SdkOverlay : Component
{
    /// <summary>What the player reads while a video plays, whatever its placement (ids are for the SDK only).</summary>
    public const string VideoTitle = "video.reward_hint";

    public LocalPublisherSdk? sdk;
    public GameObject? videoPanel;
    public UIText? videoCountdown;
    public UIText? placementText;
    public UIImage? progressFill;
    public UIButton? videoCloseButton;
    public GameObject? privacyPanel;
    public UIButton? privacyCloseButton;

    private string? _shownPlacement;
    private float _videoSeconds = 1f;

    /// <summary>True while a video or the privacy screen covers the game.</summary>
    public bool isShowing => sdk != null && (sdk.PendingVideo != null || sdk.IsPrivacyScreenOpen);

    protected override void Start()
    {
        videoCloseButton?.onClick.AddListener(OnClickCloseVideo);
        privacyCloseButton?.onClick.AddListener(OnClickClosePrivacy);
        Refresh();
    }

    protected override void Update()
    {
        // Esc is the back button here too: it closes the privacy screen, or gives up the video.
        if (Input.backPressed && sdk != null)
        {
            if (sdk.IsPrivacyScreenOpen) sdk.ClosePrivacyScreen();
            else if (sdk.PendingVideo != null) sdk.CancelPendingVideo();
        }
        Refresh();
    }

    private void Refresh()
    {
        var video = sdk?.PendingVideo;
        if (videoPanel != null && videoPanel.activeSelf != (video != null)) videoPanel.SetActive(video != null);
        if (video != null)
        {
            if (video.Placement != _shownPlacement)
            {
                // A new video: its length is the first countdown value seen.
                _shownPlacement = video.Placement;
                _videoSeconds = MathF.Max(video.SecondsLeft, 0.01f);
            }
            if (videoCountdown != null) videoCountdown.text = MathF.Ceiling(video.SecondsLeft).ToString("0", CultureInfo.InvariantCulture);
            if (placementText != null) placementText.SetText(VideoTitle);
            if (progressFill != null) progressFill.fillAmount = 1f - video.SecondsLeft / _videoSeconds;
        }
        else _shownPlacement = null;
        bool privacy = sdk?.IsPrivacyScreenOpen ?? false;
        if (privacyPanel != null && privacyPanel.activeSelf != privacy) privacyPanel.SetActive(privacy);
    }

    private void OnClickCloseVideo() => sdk?.CancelPendingVideo();

    private void OnClickClosePrivacy() => sdk?.ClosePrivacyScreen();
}

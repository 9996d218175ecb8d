using System.Globalization;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// What the player sees while the local SDK "plays" a rewarded video (a full-screen advert panel with its
/// placement and a countdown) or shows its privacy screen. It reads the SDK's state every frame.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public GameObject? videoPanel;
    public UIText? placementText;
    public UIText? countdownText;
    public UIImage? progressFill;
    public GameObject? privacyPanel;
    public UIButton? privacyCloseButton;

    /// <summary>The video being watched, or null.</summary>
    public Func<PendingRewardedVideo?> pendingVideo = () => null;
    public Func<bool> isPrivacyOpen = () => false;
    public Action? closePrivacy;

    private float _videoSeconds = 1f;
    private string? _shownPlacement;

    protected override void Start()
    {
        privacyCloseButton?.onClick.AddListener(() => closePrivacy?.Invoke());
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var video = pendingVideo();
        videoPanel?.SetActive(video != null);
        if (video != null)
        {
            if (video.Placement != _shownPlacement)
            {
                // A new video: its full length is the first countdown value seen.
                _shownPlacement = video.Placement;
                _videoSeconds = Math.Max(video.SecondsLeft, 0.01f);
            }
            if (placementText != null) placementText.text = video.Placement;
            if (countdownText != null) countdownText.text = Math.Ceiling(video.SecondsLeft).ToString(CultureInfo.InvariantCulture);
            if (progressFill != null) progressFill.fillAmount = 1f - video.SecondsLeft / _videoSeconds;
        }
        else _shownPlacement = null;
        privacyPanel?.SetActive(isPrivacyOpen());
    }
}

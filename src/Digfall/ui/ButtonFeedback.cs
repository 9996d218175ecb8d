using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>Every press answers at once: a click sound and a punch of scale on the button.</summary>
public sealed class ButtonFeedback : Component
{
    /// <summary>Null when the button's own handler already plays the fitting sound.</summary>
    public UISoundTypes? sound = UISoundTypes.Swoosh;
    public float punch = 0.12f;
    public float punchSeconds = 0.25f;
    private UIButton? _button;
    private Vector3 _baseScale = Vector3.One;

    protected override void Start()
    {
        _button = GetComponent<UIButton>();
        _button?.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.onClick.RemoveListener(OnClick);

    private void OnClick()
    {
        if (sound is { } s) SoundController.I!.PlayUISound(s);
        // Punch from the resting size, so quick presses never let the button grow.
        if (!Tweens.IsTweening(transform)) _baseScale = transform.localScale;
        transform.KillTweens();
        transform.localScale = _baseScale;
        transform.TweenPunchScale(new Vector3(punch), punchSeconds, 6, 0.6f).SetUpdate(TweenUpdate.FrameUnscaled);
    }
}

using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The "+N" beside a counter pops in and fades away, so it marks a change without hiding what is below it.
/// A digging crowd changes the counter many times a second, so the label animates itself
/// (<see cref="PlusLabelPulse"/>) instead of starting two new tweens on every change.
/// </summary>
public static class PlusLabelFlash
{
    public const float HoldSeconds = 0.7f;
    public const float FadeSeconds = 0.4f;
    public const float PunchSeconds = 0.3f;
    public const float Punch = 0.25f;

    public static void Play(UIText label)
    {
        Tweens.Kill(label);
        Tweens.Kill(label.transform);
        var pulse = label.GetComponent<PlusLabelPulse>() ?? label.gameObject.AddComponent<PlusLabelPulse>();
        pulse.Restart(label);
    }
}

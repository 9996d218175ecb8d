using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The "+N" beside a counter pops in and fades away, so it marks a change without hiding what is below it.
/// </summary>
public static class PlusLabelFlash
{
    public const float HoldSeconds = 0.7f;
    public const float FadeSeconds = 0.4f;

    public static void Play(UIText label)
    {
        Tweens.Kill(label);
        Tweens.Kill(label.transform);
        label.color = label.color.WithAlpha(1f);
        label.transform.localScale = Vector3.One;
        label.transform.TweenPunchScale(new Vector3(0.25f), 0.3f, 6, 0.5f);
        label.TweenFade(0f, FadeSeconds).SetDelay(HoldSeconds);
    }
}

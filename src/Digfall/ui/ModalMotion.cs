using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// How every modal window comes and goes: the dimmer fades in while the panel grows from nothing, and both
/// shrink and fade away faster on closing. With <c>unscaled</c> the motion runs on the real clock, for
/// windows that open over a paused game (the league).
/// </summary>
public static class ModalMotion
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.2f;

    /// <summary>Shows the dimmer (from transparent to <paramref name="alpha"/>) and grows the panel to full size.</summary>
    public static Tween? Open(UIImage? bgFade, Transform? holder, float alpha, bool unscaled = false)
    {
        var clock = unscaled ? TweenUpdate.FrameUnscaled : TweenUpdate.Frame;
        if (bgFade != null)
        {
            Tweens.Kill(bgFade);
            bgFade.color = bgFade.color.WithAlpha(0f);
            bgFade.raycastTarget = true;
            bgFade.gameObject.SetActive(true);
            bgFade.TweenFade(alpha, OpenSeconds).SetUpdate(clock);
        }
        if (holder == null) return null;
        holder.KillTweens();
        holder.localScale = Vector3.Zero;
        holder.gameObject.SetActive(true);
        return holder.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetUpdate(clock);
    }

    /// <summary>Shrinks the panel and fades the dimmer; both are hidden at the end, then <paramref name="done"/> runs.</summary>
    public static void Close(UIImage? bgFade, Transform? holder, Action? done = null, bool unscaled = false)
    {
        var clock = unscaled ? TweenUpdate.FrameUnscaled : TweenUpdate.Frame;
        if (holder != null)
        {
            holder.KillTweens();
            holder.TweenScale(0f, CloseSeconds).SetEase(Ease.InQuad).SetUpdate(clock).OnComplete(() => holder.gameObject.SetActive(false));
        }
        if (bgFade == null)
        {
            done?.Invoke();
            return;
        }
        // The dimmer stops catching touches at once: what is behind it is the player's again.
        bgFade.raycastTarget = false;
        Tweens.Kill(bgFade);
        bgFade.TweenFade(0f, CloseSeconds).SetUpdate(clock).OnComplete(() =>
        {
            bgFade.gameObject.SetActive(false);
            done?.Invoke();
        });
    }

    /// <summary>
    /// Hides the panel at once and fades the dimmer away: for an offer whose answer starts something at once
    /// (a video), so nothing of the panel is left to tap.
    /// </summary>
    public static void CloseAtOnce(UIImage? bgFade, Transform? holder)
    {
        if (holder != null)
        {
            holder.KillTweens();
            holder.localScale = Vector3.Zero;
            holder.gameObject.SetActive(false);
        }
        if (bgFade != null) Close(bgFade, null);
    }
}

using Digfall.Core;
using Digfall.Platform;

namespace Digfall.League;

/// <summary>The motion every league window shares: a swoosh, the backdrop fading in, the window scaling up; and back.</summary>
public static class LeagueWindow
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.2f;

    public static void Open(Transform? window, UIImage? backdrop, float backdropAlpha)
    {
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
        if (backdrop != null)
        {
            Tweens.Kill(backdrop);
            backdrop.gameObject.SetActive(true);
            backdrop.color.a = 0f;
            backdrop.TweenFade(backdropAlpha, OpenSeconds).SetUpdate(TweenUpdate.FrameUnscaled);
        }
        if (window == null) return;
        Tweens.Kill(window);
        window.gameObject.SetActive(true);
        window.localScale = Vector3.Zero;
        window.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetUpdate(TweenUpdate.FrameUnscaled);
    }

    public static void Close(Transform? window, UIImage? backdrop)
    {
        if (window != null)
        {
            Tweens.Kill(window);
            window.TweenScale(0f, CloseSeconds).SetEase(Ease.InQuad).SetUpdate(TweenUpdate.FrameUnscaled);
        }
        if (backdrop != null)
        {
            Tweens.Kill(backdrop);
            backdrop.TweenFade(0f, CloseSeconds).SetUpdate(TweenUpdate.FrameUnscaled).OnComplete(() => Hide(window, backdrop));
        }
        else Hide(window, null);
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }

    private static void Hide(Transform? window, UIImage? backdrop)
    {
        // A window opened again during the fade stays.
        if (window != null && window.localScale.X > 0.01f) return;
        window?.gameObject.SetActive(false);
        backdrop?.gameObject.SetActive(false);
    }
}

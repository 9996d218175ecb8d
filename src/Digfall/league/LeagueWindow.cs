using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.League;

/// <summary>The motion every league window shares: a swoosh, the backdrop fading in, the window scaling up; and back.</summary>
public static class LeagueWindow
{
    public const float OpenSeconds = ModalMotion.OpenSeconds;
    public const float CloseSeconds = ModalMotion.CloseSeconds;

    // The league opens over a paused game, so its windows move on the real clock.
    public static void Open(Transform? window, UIImage? backdrop, float backdropAlpha)
    {
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
        ModalMotion.Open(backdrop, window, backdropAlpha, unscaled: true);
    }

    public static void Close(Transform? window, UIImage? backdrop)
    {
        ModalMotion.Close(backdrop, window, unscaled: true);
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }
}

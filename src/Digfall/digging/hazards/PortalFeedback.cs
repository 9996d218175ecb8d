using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>The portal's answer to the player: a whoosh at the entrance and a pop of the exit ring for every wave.</summary>
public sealed class PortalFeedback : Component
{
    public DiggerPortal? portal;

    protected override void Start()
    {
        if (portal != null) Listen(portal.OnWaveArrived, OnWave);
    }

    private void OnWave()
    {
        var exit = portal?.portalOutTransform;
        if (exit == null) return;
        Tweens.Kill(exit, complete: true);
        exit.localScale = Vector3.One;
        exit.TweenPunchScale(new Vector3(0.35f), 0.3f, 6, 0.6f);
        SoundController.I!.PlayGameSound(GameSoundTypes.ShortStartWind);
        Haptics.PlayEmphasis(0.4f, 0.2f);
    }
}

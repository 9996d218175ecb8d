/*
 * Flies through the base class's legs; landing only plays a sound before the shrink.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>A big-gate token icon flying to its counter.</summary>
public sealed class UIAnimatedToken : UIAnimatedIcon
{
    public Transform? ticketTargetPos;

    /// <summary>
    /// Gives scale 0.09 × 12.5 = 1.125.
    /// </summary>
    protected override float Size => 0.09f;
    /// <summary>
    /// If null, the icon still arrives, where its scatter ended.
    /// </summary>
    protected override Transform? Target => ticketTargetPos;

    public void SpawnThis(Vector2 pos) => Launch(pos, false);

    protected override void OnArrived() => SoundController.I!.PlayGameSound(GameSoundTypes.MultiplierPop);
}

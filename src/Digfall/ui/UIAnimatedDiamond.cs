using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>A gem icon flying to the gold counter; each arrival flashes the counter's glow.</summary>
public sealed class UIAnimatedDiamond : UIAnimatedIcon
{
    public Transform? gemTargetPos;

    protected override float Size => 0.08f;
    protected override Transform? Target => gemTargetPos;

    public void SpawnThis(Vector2 pos) => Launch(pos, false);

    protected override void OnArrived()
    {
        GoldClaimAnimationController.I!.FlashGlow();
        SoundController.I!.IncreaseDiamondDamageGivenINT(5f);
    }
}

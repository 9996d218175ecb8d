using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>A brick icon flying to the brick counter; bricks from the plates fall below their start first.</summary>
public sealed class UIAnimatedBrick : UIAnimatedIcon
{
    public Transform? ticketTargetPos;

    protected override float Size => 0.055f;
    protected override Transform? Target => ticketTargetPos;

    public void SpawnThis(Vector2 pos, bool isFromPlates) => Launch(pos, isFromPlates);

    protected override void OnArrived()
    {
        SoundController.I!.PlayMetaSound(MetaSoundTypes.LogPlace);
        BrickClaimAnimationController.I!.ReturnToPool(this);
    }
}

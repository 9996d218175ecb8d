using Digfall.Platform;

namespace Digfall.UI;

// TEMP stand-in while the game core lands.
public sealed class GoldClaimAnimationController : Component
{
    public static GoldClaimAnimationController? I;
    protected override void Awake() => I = this;
    public void GetGold(Vector3 worldPos, BigNumber goldAmount, int particleAmount) { }
}

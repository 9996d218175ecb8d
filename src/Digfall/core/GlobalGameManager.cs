using Digfall.Platform;

namespace Digfall.Core;

// TEMP stand-in while the game core lands.
public sealed class GlobalGameManager : Component
{
    public static GlobalGameManager? I;
    public V_0_1_2_AB currentV_0_1_2AB;
    public V_1_0_6_AB currentV_1_0_6_AB;
    public bool isAndroid;
    protected override void Awake() => I = this;
}

using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

// Stand-in until its subsystem lands: only what the game core calls.
public sealed class SteveBackPack : Component
{
    public static SteveBackPack? I;

    public int shownBricks { get; private set; }

    protected override void Awake()
    {
        I = this;
        ListenWhileAlive(CurrencyManager.OnBrickAmountSet, SetBackPack);
    }

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    public void SetBackPack(int blockAmount) => shownBricks = blockAmount;
}

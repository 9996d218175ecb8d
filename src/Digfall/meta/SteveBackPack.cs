using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>The character's backpack on the island: it shows as many bricks as the player holds.</summary>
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

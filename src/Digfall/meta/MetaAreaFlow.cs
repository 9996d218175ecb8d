using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// The island's part of the level flow, beside <see cref="MetaAreaManager"/> on its object: a level passed from
/// the end screen counts a win for the island, and the flow's request to open the island opens it and sails
/// the ship in.
/// </summary>
public sealed class MetaAreaFlow : Component
{
    private MetaAreaManager? _meta;

    protected override void Awake()
    {
        _meta = GetComponent<MetaAreaManager>()
            ?? throw new InvalidOperationException("MetaAreaFlow sits beside a MetaAreaManager.");
        Listen(() => GameManager.I?.OnNextLevelChosen, _meta.IncreaseAndSaveWinAmountForMeta);
        Listen(() => GameManager.I?.OnOpenMetaRequested, OnOpenMetaRequested);
    }

    private void OnOpenMetaRequested()
    {
        // NOTE: decided before opening: the open island gives up bricks it cannot use, after which the won
        // level would no longer count as enough and the ship would never come.
        bool canGo = GameManager.I!.CanGoMeta();
        _meta!.OpenMetaArea();
        if (canGo) MetaShip.I!.MoveShipToIsland(MetaAreaManager.GetCurrentTargetIslandIndex(), true, 0f);
    }
}

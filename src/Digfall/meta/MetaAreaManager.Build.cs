using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

public sealed partial class MetaAreaManager
{
    /// <summary>
    /// Whether a step can be paid now. Bricks too few for a block of the target (or for a target that cannot be
    /// built) are given up at once, so the counter runs down to 0.
    /// </summary>
    public bool CanBuildBuilding()
    {
        var target = currentTargetBuildingNewMeta;
        if (target == null) return false;
        int held = CurrencyManager.brick;
        if (held >= currentBlockSpend && target.buildingIndex <= IslandContent.BuildingCount && target.isBuildingActive) return true;
        if (held >= 1) CurrencyManager.SpendBrick(held);
        return false;
    }

    /// <summary>One build step of the held build button: bricks into the target, a brick flying from the backpack.</summary>
    public void TryBuildBuilding()
    {
        if (!CanBuildBuilding())
        {
            UI_Meta.I?.StartExitButtonAnim();
            return;
        }
        var target = currentTargetBuildingNewMeta!;
        currentBlockSpend = target.GetOneBlockBrickCostAmount();
        int spend = target.buildingCost - target.currentBlockIndex >= currentBlockSpend ? currentBlockSpend : 1;
        if (!CurrencyManager.SpendBrick(spend))
        {
            UI_Meta.I?.StartExitButtonAnim();
            return;
        }
        int before = target.createdBlocks.Count;
        target.Build(spend);
        PlayStats.Count("blocks built", Math.Max(0, target.createdBlocks.Count - before));
        if (target.isBuildingCompleted) return;
        EmitBrickBuildEffect(SteveBackPack.I?.GetCurrentBrickPosition() ?? target.transform.position);
        SoundController.I!.PlayMetaSound(MetaSoundTypes.LogPlace);
    }
}

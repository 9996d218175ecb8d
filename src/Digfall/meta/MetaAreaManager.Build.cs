using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

public sealed partial class MetaAreaManager
{
    /// <summary>
    /// Whether a step can be paid now. Asking never costs bricks: those earned while no building can take them
    /// (the next one locked by level, or all done) wait for the next building.
    /// </summary>
    public bool CanBuildBuilding()
    {
        var target = currentTargetBuildingNewMeta;
        if (target == null) return false;
        return CurrencyManager.brick >= currentBlockSpend && target.buildingIndex <= IslandContent.BuildingCount && target.isBuildingActive;
    }

    /// <summary>
    /// After a build step that leaves the same building under construction: the bricks too few for one more
    /// block are given up, so the counter runs down to 0 as the player builds.
    /// </summary>
    private void DropLeftoverBricks(Building target)
    {
        if (target != currentTargetBuildingNewMeta || target.isBuildingCompleted || !target.isBuildingActive) return;
        int held = CurrencyManager.brick;
        if (held >= 1 && held < target.GetOneBlockBrickCostAmount()) CurrencyManager.SpendBrick(held);
    }

    /// <summary>One build step of the held build button: bricks into the target, a brick flying from the backpack.</summary>
    public void TryBuildBuilding()
    {
        if (!CanBuildBuilding())
        {
            UI_Meta.I!.StartExitButtonAnim();
            return;
        }
        var target = currentTargetBuildingNewMeta!;
        currentBlockSpend = target.GetOneBlockBrickCostAmount();
        int spend = target.buildingCost - target.currentBlockIndex >= currentBlockSpend ? currentBlockSpend : 1;
        if (!CurrencyManager.SpendBrick(spend))
        {
            UI_Meta.I!.StartExitButtonAnim();
            return;
        }
        int before = target.createdBlocks.Count;
        target.Build(spend);
        PlayStats.Count("blocks built", Math.Max(0, target.createdBlocks.Count - before));
        if (target.isBuildingCompleted) return;
        DropLeftoverBricks(target);
        EmitBrickBuildEffect(SteveBackPack.I!.GetCurrentBrickPosition());
        SoundController.I!.PlayMetaSound(MetaSoundTypes.LogPlace);
    }
}

using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Meta;

public sealed partial class MetaAreaManager
{
    private static bool MetaOptimised => GlobalGameManager.I!.currentV_1_0_4_AB == V_1_0_4_AB.MetaOptimisation;

    /// <summary>After each level: every finished building fills one more third.</summary>
    public void StackBricksOnBuildings()
    {
        // Limits are refreshed before stacking only in this variant; otherwise the ones already
        // set are used.
        if (MetaOptimised) ConfigBuildingGemAmounts();
        foreach (var b in newMetaBuildings) b.StackGem();
    }

    /// <summary>The newest finished building is worth half a level's gold, the one before it a quarter, and so on.</summary>
    public void ConfigBuildingGemAmounts()
    {
        var list = GetPossibleCompletedBuildings();
        var level = Progress?.curentLevel ?? 1;
        var possible = LevelManager.I!.GetPossibleGemAmountOnLevel(level);
        var share = BigNumber.One;
        var half = BigNumber.FromParts(5, -1);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            share *= half;
            if (list[i].isBuildingCompleted) list[i].SetMaxStackValue(possible * share);
        }
    }

    /// <summary>Finished buildings, and the unbuilt ones the held bricks could pay for (which take their share unpaid).</summary>
    public List<Building> GetPossibleCompletedBuildings()
    {
        var list = new List<Building>();
        int budget = CurrencyManager.brick;
        int level = Progress?.curentLevel ?? 1;
        foreach (var b in newMetaBuildings)
        {
            if (b.isBuildingCompleted) list.Add(b);
            else if (level > b.unlockLevel && budget >= b.buildingCost)
            {
                list.Add(b);
                // The budget is a local count, so no bricks are spent, and it runs in array order:
                // 100 bricks against unlocked costs of 60, 50 and 40 take the first and the third.
                budget -= b.buildingCost;
            }
        }
        return list;
    }

    public void UpdateStackedGemAmount(BigNumber value)
    {
        currentStackedGemAmount += value;
        KeepStacksInRecord();
        UI_Meta.I!.UpdateCollectedGemsButton(currentStackedGemAmount);
        RefreshCollectLabels();
    }

    public void MultiplyStackedGemAmount(int multiplyValue)
    {
        currentStackedGemAmount *= new BigNumber(multiplyValue);
        KeepStacksInRecord();
        UI_Meta.I!.UpdateCollectedGemsButton(currentStackedGemAmount);
        RefreshCollectLabels();
    }

    /// <summary>
    /// What collecting pays for this building: its part of the stacked total, in proportion to the gold it holds.
    /// Its own stack alone fell short of the payment (the doubling offer doubles only the total, and a level's
    /// third replaces what the building gathered on the island while the total keeps both), so the pads now add up
    /// to what arrives.
    /// </summary>
    public BigNumber CollectShareOf(Building building)
    {
        var total = currentStackedGemAmount;
        if (!building.isBuildingCompleted || !(total > BigNumber.Zero)) return BigNumber.Zero;
        var held = BigNumber.Zero;
        Building? newest = null;
        foreach (var b in newMetaBuildings)
        {
            if (!b.isBuildingCompleted) continue;
            held += b.stackedGemAmount;
            newest = b;
        }
        if (!(held > BigNumber.Zero)) return building == newest ? total : BigNumber.Zero;
        return total * building.stackedGemAmount / held;
    }

    private void RefreshCollectLabels()
    {
        foreach (var b in newMetaBuildings)
            if (b.isBuildingCompleted) b.SetCollectAreaTextAndFill();
    }

    /// <summary>
    /// The waiting gold goes into the player's record with every change, so the next save keeps it: a restart
    /// must not empty what the player saw stacked (the doubling offer would read "0 >> 0").
    /// </summary>
    private void KeepStacksInRecord()
    {
        var progress = Progress;
        if (progress == null) return;
        progress.islandStackedGold = currentStackedGemAmount;
        EnsureStackArrays(progress);
        foreach (var b in newMetaBuildings)
        {
            int i = b.buildingIndex - 1;
            if (i < 0 || i >= progress.buildingStackIndex.Length) continue;
            progress.buildingStackIndex[i] = b.currentStackIndex;
            progress.buildingStackedGold[i] = b.stackedGemAmount;
        }
    }

    /// <summary>At start: the gold that waited on the finished buildings when the game last saved.</summary>
    private void RestoreStacks()
    {
        var progress = Progress;
        if (progress == null) return;
        EnsureStackArrays(progress);
        foreach (var b in newMetaBuildings)
        {
            int i = b.buildingIndex - 1;
            if (!b.isBuildingCompleted || i < 0 || i >= progress.buildingStackIndex.Length) continue;
            b.currentStackIndex = progress.buildingStackIndex[i];
            var stacked = progress.buildingStackedGold[i];
            b.stackedGemAmount = stacked.Sign < 0 ? BigNumber.Zero : stacked;
            b.SetCollectAreaTextAndFill();
        }
        currentStackedGemAmount = progress.islandStackedGold;
        UI_Meta.I!.UpdateCollectedGemsButton(currentStackedGemAmount);
        RefreshCollectLabels();
    }

    private static void EnsureStackArrays(PlayerProgress progress)
    {
        if (progress.buildingStackIndex is not { Length: PlayerProgress.IslandBuildings })
            progress.buildingStackIndex = Resized(progress.buildingStackIndex);
        if (progress.buildingStackedGold is not { Length: PlayerProgress.IslandBuildings })
            progress.buildingStackedGold = Resized(progress.buildingStackedGold);
    }

    private static T[] Resized<T>(T[]? saved)
    {
        var a = new T[PlayerProgress.IslandBuildings];
        if (saved != null) Array.Copy(saved, a, Math.Min(saved.Length, a.Length));
        return a;
    }

    public bool IsAnyGemStackedOnBuilding() => newMetaBuildings.Any(b => b.currentStackIndex > 0);

    public void StartCollectingGems() => StartCoroutine(CollectAllGems());

    public void StartCanBuildingStack() => StartCoroutine(BuildingStackStartDelay());

    private IEnumerator BuildingStackStartDelay()
    {
        yield return new WaitForSeconds(StackStartDelay);
        canBuildingsStack = true;
    }

    /// <summary>Pays the whole stacked total once, through the gold fly-in, and empties every building.</summary>
    private IEnumerator CollectAllGems()
    {
        var total = currentStackedGemAmount;
        if (total > BigNumber.Zero)
        {
            var from = UI_Meta.I!.CollectButtonScreenPoint();
            GoldClaimAnimationController.I!.GetGoldUI(from - new Vector2(10f, 0f), total, 3, false);
            PlayStats.Count("island gold collections");
        }
        currentStackedGemAmount = BigNumber.Zero;
        Haptics.PlayEmphasis(0.5f, 0.3f);
        foreach (var b in newMetaBuildings) b.CollectBrick();
        KeepStacksInRecord();
        UI_Meta.I!.UpdateCollectedGemsButton(currentStackedGemAmount);
        RefreshCollectLabels();
        yield break;
    }
}

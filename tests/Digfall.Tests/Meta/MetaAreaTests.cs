/*
 * Checks the island's rules in a running game scene: which building is being raised, what a build
 * step costs, how finished buildings gather gold, and how saved counts that are too high are
 * taken. A test starts a scene from a completed count and a level, sometimes with bricks and laid
 * blocks, then acts through the area, its screen or a phase change. Clicks and holds only begin an
 * effect, so frames or seconds are run before the results that take time are read. Expected values
 * come mostly from the buildings' own fields, so a change of prices or unlock levels moves many
 * expectations with it.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

/// <summary>
/// The managers are reached through static members such as UI_Meta.I, so two scenes must not run at
/// once. xUnit runs classes that share a collection name one after another.
/// </summary>
[Collection("Scene")]
public class MetaAreaTests
{
    // Unlock levels of the first buildings: 1, 6, 10, 15, 20, 26 …
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(1, 6, 0)]
    [InlineData(1, 7, 2)]
    [InlineData(5, 30, 6)]
    [InlineData(5, 26, 0)]
    [InlineData(12, 99, 0)]
    public void Buildings_take_their_state_from_the_completed_count_and_the_level(int completed, int level, int target)
    {
        using var d = Start(completed, level);
        // Building indices start at 1, so 0 can stand for no target at all: the next building is
        // still locked, or all 12 are finished.
        Assert.Equal(target, Area.currentTargetBuildingNewMeta?.buildingIndex ?? 0);
        foreach (var b in Area.newMetaBuildings)
        {
            bool done = b.buildingIndex <= completed;
            Assert.Equal(done, b.isBuildingCompleted);
            Assert.Equal(done, b.houseCompleteMesh!.activeSelf);
            Assert.Equal(b.buildingIndex == target, b.isBuildingActive);
            // Reaching the unlock level is not enough, it has to be passed. With 5 done, level 26
            // leaves the sixth building (unlock level 26) locked and gives no target, while level
            // 30 makes it the target.
            bool locked = !done && level <= b.unlockLevel;
            Assert.Equal(locked, b.unlockInfoText!.gameObject.activeSelf);
            if (locked) Assert.Equal("等级" + b.unlockLevel, b.unlockInfoText.text);
            Assert.Equal(locked, b.buildingLockedImage!.activeSelf);
        }
    }

    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(3, 16, 4)]
    [InlineData(12, 99, 12)]
    [InlineData(15, 99, 12)]
    public void Entering_a_level_sets_the_island_threshold_from_the_target_or_the_last_building(int completed, int level, int costOf)
    {
        using var d = Start(completed, level);
        if (completed > 12) Assert.Equal(12, d.Progress.completedHouseCount);
        // The threshold stays zero until the Game phase is entered, so the phase change below is
        // what sets it.
        Assert.Equal(0, d.GM.brickNeedAmountForMeta);
        d.GM.ChangeGameState(GamePhase.Game);
        // Half the target's cost is needed. With 12 done there is no target left and the last
        // building's cost is used instead.
        Assert.Equal(Building(costOf).buildingCost / 2, d.GM.brickNeedAmountForMeta);
    }

    [Fact]
    public void A_build_step_spends_the_block_price_and_raises_the_building()
    {
        using var d = Start(3, 16, bricks: 9);
        var mill = Building(4);
        Area.TryBuildBuilding();
        Assert.Equal(7, d.Progress.brick);
        // One step takes the price of 2, from 9 bricks to 7. The index then reads 2 with a single
        // block created, so it runs one ahead of the blocks laid.
        Assert.Equal(2, mill.currentBlockIndex);
        Assert.Single(mill.createdBlocks);
        Assert.Equal(1, d.Progress.currentHouseCompletedBlockCount);
        Assert.Equal(1, Area.brickBuildEffect!.particleCount);
    }

    [Fact]
    public void Finishing_a_building_raises_the_event_once_pops_its_details_and_moves_the_target()
    {
        using var d = Start(0, 7, bricks: 25);
        var seen = new List<Building>();
        Area.onBuildingCompleted.Subscribe(seen.Add);
        Open(d);
        HoldBuild(d, 2f);
        var well = Building(1);
        Assert.Equal(new[] { well }, seen);
        Assert.Equal(1, d.Progress.completedHouseCount);
        Assert.Equal(0, d.Progress.currentHouseCompletedBlockCount);
        // The hold stopped at the completion: the rest of the bricks wait for the next press.
        Assert.Equal(15, d.Progress.brick);
        // The laid blocks are removed on completion and the complete mesh takes their place.
        Assert.Empty(well.createdBlocks);
        Assert.True(well.houseCompleteMesh!.activeSelf);
        d.RunSeconds(1f);
        Assert.All(well.detailObjects, o => Assert.Equal(Vector3.One, o.transform.localScale));
        Assert.Same(Building(2), Area.currentTargetBuildingNewMeta);
        Assert.True(Building(2).isBuildingActive);
        Assert.False(UI_Meta.I!.isPointerDownOnBuildButton);
    }

    [Fact]
    public void Finished_buildings_stack_gold_after_levels_and_on_the_island_and_collecting_pays_it_once()
    {
        using var d = Start(3, 30);
        var done = Area.newMetaBuildings.Take(3).ToArray();
        Assert.All(done, b => Assert.True(b.maxCollectableGemAmount > BigNumber.Zero));
        // Newest first: a half, a quarter, an eighth of a level's gold.
        Assert.Equal(done[2].maxCollectableGemAmount, done[1].maxCollectableGemAmount * new BigNumber(2));

        // Each level end adds one step to a stack, up to 3. The fourth end must change nothing,
        // which shows the cap.
        for (int level = 0; level < 4; level++) d.GM.ChangeGameState(GamePhase.End);
        var afterLevels = Area.currentStackedGemAmount;
        Assert.All(done, b => Assert.Equal(3, b.currentStackIndex));
        Assert.All(done, b => Assert.Equal(b.maxCollectableGemAmount, b.stackedGemAmount));

        // On the island nothing is added while the stacks are full; after collecting, a few seconds add more.
        Open(d);
        var gold = CurrencyManager.gold;
        UI_Meta.I!.OnClickCollectGemsButton();
        d.Frame();
        // The stacks empty at once, but the gold reaches the currency over the next seconds, so it
        // is checked only after the wait.
        Assert.Equal(BigNumber.Zero, Area.currentStackedGemAmount);
        Assert.All(done, b => Assert.Equal(0, b.currentStackIndex));
        d.RunSeconds(2f);
        Assert.Equal(gold + afterLevels, CurrencyManager.gold);

        d.RunSeconds(6f);
        Assert.True(Area.currentStackedGemAmount > BigNumber.Zero);
        var expected = done.Aggregate(BigNumber.Zero, (sum, b) => sum + b.stackedGemAmount);
        Assert.Equal(expected, Area.currentStackedGemAmount);

        gold = CurrencyManager.gold;
        var total = Area.currentStackedGemAmount;
        UI_Meta.I.OnClickCollectGemsButton();
        d.Frame();
        // The second press comes a frame after the first, with the payout still under way, and
        // must not pay the same gold again.
        UI_Meta.I.OnClickCollectGemsButton();
        // Stops the buildings from stacking more gold during the wait.
        Area.canBuildingsStack = false;
        d.RunSeconds(2f);
        Assert.Equal(gold + total, CurrencyManager.gold);
    }

    [Fact]
    public void Opening_twice_and_closing_a_closed_island_change_nothing()
    {
        using var d = Start(0, 2);
        var phases = new List<GamePhase>();
        d.GM.OnGamePhaseChange.Subscribe(phases.Add);
        Area.OpenMetaArea();
        Area.OpenMetaArea();
        Area.CloseMetaArea();
        Area.CloseMetaArea();
        Assert.Equal(new[] { GamePhase.Meta, GamePhase.MainMenu }, phases);
        // The visit is also remembered by a flag that is loaded back here.
        Assert.True(MetaAreaManager.LoadEverBeenInMeta());
    }

    [Fact]
    public void A_saved_count_past_the_island_is_clamped_and_the_island_still_opens()
    {
        using var d = Start(15, 99);
        Assert.Equal(12, d.Progress.completedHouseCount);
        Open(d);
        Assert.Equal(GamePhase.Meta, d.GM.currentGamePhase);
        Assert.All(Area.newMetaBuildings, b => Assert.True(b.isBuildingCompleted));
    }

    [Fact]
    public void A_saved_block_count_past_the_building_rebuilds_all_but_the_last_and_the_next_steps_finish_it()
    {
        // 5000 laid blocks is cut to one less than the building has. Loading alone therefore never
        // finishes a building: the last block goes through a normal build step, which also raises
        // the completed count.
        using var e = Start(3, 16, bricks: 10, blocks: 5000);
        var mill = Building(4);
        Assert.Equal(mill.BlockCount - 1, mill.createdBlocks.Count);
        Assert.False(mill.isBuildingCompleted);
        Open(e);
        HoldBuild(e, 1f);
        Assert.True(mill.isBuildingCompleted);
        Assert.Equal(4, e.Progress.completedHouseCount);
    }
}

/*
 * Checks how paid bricks turn into visible blocks, and how a building is restored from its saved
 * block count. Build adds bricks to currentBlockIndex, which counts bricks and not blocks, and
 * takes blocks from the shared pool as each step is paid; finishing returns them all. Only the
 * number of shown blocks is saved, so SetBuildingBlocks has to work back to a brick count from it.
 */
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.Tests.Meta;

[Collection("Scene")]
public class BuildingTests
{
    /// <summary>
    /// The results match the cost divided by one less than the block count, rounded down: 1000 /
    /// 200 = 5 and 999 / 299 = 3. A single block would divide by zero and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 201, 5)]
    [InlineData(10, 3, 5)]
    [InlineData(10, 11, 1)]
    [InlineData(7, 1, 0)]
    [InlineData(999, 300, 3)]
    public void Bricks_per_step_follow_the_cost_and_the_blocks(int cost, int blocks, int perStep)
    {
        using var kit = new BuildingKit();
        Assert.Equal(perStep, kit.Add(cost, blocks).GetOneBlockBrickCostAmount());
    }

    [Fact]
    public void Ten_bricks_over_three_records_take_two_steps_and_the_last_places_no_block()
    {
        using var kit = new BuildingKit();
        var b = kit.Add(10, 3);
        b.Build(5);
        Assert.Single(b.createdBlocks);
        Assert.Equal(new Vector3(0f, 0f, 0f), b.createdBlocks[0].transform.localPosition);
        Assert.False(b.isBuildingCompleted);
        Assert.Equal(5, b.currentCost);

        int pooled = kit.Pool.poolBlockCount;
        b.Build(5);
        Assert.True(b.isBuildingCompleted);
        Assert.Empty(b.createdBlocks);
        // The pool was counted with one block out. It grows by exactly one, so the last step took
        // no block and the finished building gave its only one back.
        Assert.Equal(pooled + 1, kit.Pool.poolBlockCount);
        Assert.Equal(0, b.currentCost);
        // Building on after completion changes nothing; the index stays at the full cost of 10.
        b.Build(5);
        Assert.Equal(10, b.currentBlockIndex);
    }

    [Fact]
    public void The_last_bricks_below_the_step_price_go_in_one_at_a_time()
    {
        using var kit = new BuildingKit();
        var b = kit.Add(22, 5);
        Assert.Equal(5, b.GetOneBlockBrickCostAmount());
        for (int i = 0; i < 4; i++) b.Build(5);
        Assert.Equal(20, b.currentBlockIndex);
        // Two bricks are missing and a step costs 5, so each call now adds a single brick: 21,
        // then 22.
        b.Build(5);
        Assert.Equal(21, b.currentBlockIndex);
        Assert.False(b.isBuildingCompleted);
        b.Build(5);
        Assert.True(b.isBuildingCompleted);
    }

    // A rebuild from the saved block count gives back at least every paid brick, shows the same blocks, and a
    // partly built building is never rebuilt as paid in full.
    [Theory]
    [InlineData(1000, 300, 1)]
    [InlineData(1000, 300, 57)]
    [InlineData(1000, 300, 298)]
    [InlineData(999, 300, 300)]
    [InlineData(10, 3, 1)]
    [InlineData(5760, 577, 123)]
    [InlineData(22, 5, 5)]
    public void Rebuilding_the_saved_blocks_loses_no_paid_brick(int cost, int blocks, int steps)
    {
        using var kit = new BuildingKit();
        var built = kit.Add(cost, blocks, 1);
        BuildingKit.Steps(built, steps);
        Assert.False(built.isBuildingCompleted);
        int paid = built.currentBlockIndex;
        int saved = built.ShownBlockCount(paid);
        Assert.Equal(saved, built.createdBlocks.Count);

        var rebuilt = kit.Add(cost, blocks, 2);
        rebuilt.SetBuildingBlocks(saved);
        // The rebuild may round up in the player's favour by at most one step, but stops one brick
        // short of the cost. For 22 bricks over 5 blocks, five steps pay 21, and only 21 fits the
        // range.
        Assert.InRange(rebuilt.currentBlockIndex, paid, Math.Min(cost - 1, paid + built.GetOneBlockBrickCostAmount()));
        Assert.Equal(saved, rebuilt.createdBlocks.Count);
        Assert.Equal(built.createdBlocks.Select(x => x.transform.localPosition), rebuilt.createdBlocks.Select(x => x.transform.localPosition));
        // Saving the rebuilt building gives the same count again, so repeated saves and loads do
        // not drift.
        Assert.Equal(saved, rebuilt.ShownBlockCount(rebuilt.currentBlockIndex));
    }

    /// <summary>
    /// With cost 10 and 3 blocks, one saved block stands for 5 bricks. Two would stand for 10,
    /// which is held at 9 so that the building stays unfinished, and 99 is first clamped to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 5)]
    [InlineData(2, 2, 9)]
    [InlineData(99, 2, 9)]
    public void A_saved_block_count_is_rebuilt_clamped_and_never_as_finished(int saved, int blocks, int paid)
    {
        using var kit = new BuildingKit();
        var b = kit.Add(10, 3);
        b.SetBuildingBlocks(saved);
        Assert.Equal(blocks, b.createdBlocks.Count);
        Assert.Equal(paid, b.currentBlockIndex);
        Assert.False(b.isBuildingCompleted);
    }

    [Fact]
    public void A_600_block_building_rises_from_the_pool_without_new_blocks()
    {
        using var kit = new BuildingKit();
        var b = kit.Add(1198, 600);
        int pooled = kit.Pool.poolBlockCount;
        int objects = kit.Driver.World.Objects.Count;
        // A step costs 1198 / 599 = 2 bricks, so 598 steps pay 1196 and show 598 blocks. The 599th
        // pays the last two and finishes.
        BuildingKit.Steps(b, 598);
        Assert.Equal(598, b.createdBlocks.Count);
        Assert.Equal(pooled - 598, kit.Pool.poolBlockCount);
        // The number of objects in the world is unchanged, so every block shown was taken from the
        // pool and none was created.
        Assert.Equal(objects, kit.Driver.World.Objects.Count);
        BuildingKit.Steps(b, 1);
        Assert.True(b.isBuildingCompleted);
        Assert.Equal(pooled, kit.Pool.poolBlockCount);
    }
}

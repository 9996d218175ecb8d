/*
 * Plays the island as a player would: winning a level to get there, holding build, leaving,
 * quitting, dragging the view and carrying bricks on the back. The tests set up a save with
 * IslandScene.Start, drive the scene with the pointer and with time, then compare progress,
 * buildings, character and camera. Spent bricks turn into a building's currentBlockIndex, while
 * createdBlocks and the saved block count follow the blocks that stand. After a restart the
 * building is looked up again before it is checked.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

/// <summary>
/// The classes of this collection use shared static instances such as SteveBackPack.I, and xUnit
/// does not run tests of one collection in parallel.
/// </summary>
[Collection("Scene")]
public class IslandPlayTests
{
    [Fact]
    public void A_win_with_enough_bricks_opens_the_island_where_holding_build_raises_the_well_and_a_restart_shows_the_same_blocks()
    {
        using var d = Start(0, 3, bricks: 8);
        WinALevel(d);
        Assert.Equal(GamePhase.Meta, d.GM.currentGamePhase);
        // Half the well's price of 10; the eight bricks saved at the start reach it, so the win
        // leads to the island.
        Assert.Equal(5, d.GM.brickNeedAmountForMeta);
        d.RunUntil(() => UI_Meta.I!.buildButton!.gameObject.activeInHierarchy, 5f, "the build button");

        var well = Building(1);
        HoldBuild(d, 0.1f);
        int early = well.createdBlocks.Count;
        // A tenth of a second must place something but not all eight, which shows that blocks rise
        // one after another.
        Assert.InRange(early, 1, 4);
        HoldBuild(d, 2f);
        Assert.Equal(0, d.Progress.brick);
        Assert.Equal(8, well.currentBlockIndex);
        Assert.Equal(8, well.createdBlocks.Count);
        Assert.Equal(8, d.Progress.currentHouseCompletedBlockCount);
        // ToList takes the positions now; a lazy query would read the transforms only after the
        // restart.
        var shown = well.createdBlocks.Select(b => b.transform.localPosition).ToList();

        d.Click("MetaExitButton");
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        d.Restart();
        well = Building(1);
        Assert.Equal(shown, well.createdBlocks.Select(b => b.transform.localPosition));
        Assert.Equal(8, well.currentBlockIndex);
        Assert.Equal(0, d.Progress.brick);
        // Eight of the well's ten bricks are paid, so two remain.
        Assert.Equal("2", well.costText!.text);
    }

    // Quitting (the store flushed, or the process gone) between two saves of the building gives back what the
    // save had: bricks and blocks always add up to what the player had.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quit_mid_building_loses_no_spent_brick(bool flush)
    {
        using var d = Start(3, 16, bricks: 300, blocks: 40);
        var mill = Building(4);
        // The index counts bricks paid, not blocks: the mill takes two a block, so the 40 saved
        // blocks stand for 80 and the sum is 380.
        int before = d.Progress.brick + mill.currentBlockIndex;
        Open(d);
        HoldBuild(d, 1.5f);
        Assert.True(mill.currentBlockIndex > 80);
        Assert.Equal(before, d.Progress.brick + mill.currentBlockIndex);
        // Something else saves in between (here the board), then the game is quit.
        d.Save.SaveToJson();
        HoldBuild(d, 0.5f);
        if (flush) d.Restart();
        else d.Crash();
        mill = Building(4);
        // Bricks and paid steps may both fall back to an earlier save, but only together, so their
        // sum must not drop below the start.
        Assert.True(d.Progress.brick + mill.currentBlockIndex >= before,
            $"{d.Progress.brick} bricks and {mill.currentBlockIndex} paid after the restart, {before} before");
        Assert.Equal(d.Progress.currentHouseCompletedBlockCount, mill.createdBlocks.Count);
    }

    /// <summary>
    /// A layer holds 25 bricks and lifts the holder by one unit from -0.5. So 57 bricks are 2
    /// layers with 7 on top, and the holder is at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -0.5f)]
    [InlineData(1, 1, 0, -0.5f)]
    [InlineData(24, 24, 0, -0.5f)]
    [InlineData(25, 0, 1, 0.5f)]
    [InlineData(57, 7, 2, 1.5f)]
    public void The_backpack_shows_whole_layers_and_the_top_bricks(int bricks, int top, int layers, float holderY)
    {
        using var d = new GameSceneDriver();
        CurrencyManager.brick = bricks;
        var pack = SteveBackPack.I!;
        Assert.Equal(top, pack.topCubes.Count(c => c.activeSelf));
        Assert.Equal(layers, pack.combinedCubes.Count(c => c.activeSelf));
        Assert.Equal(holderY, pack.topCubesHolder!.transform.localPosition.Y, 3);
        // The index equals the number of cubes shown on top, so it points one past them: slot 7
        // for 57 bricks.
        Assert.Equal(pack.topCubes[bricks % 25].transform.position, pack.GetCurrentBrickPosition());
    }

    [Fact]
    public void Past_thirty_layers_the_top_sits_on_the_last_layer_and_is_left_as_it_was()
    {
        using var d = new GameSceneDriver();
        // Seven is set first so the old top can be told from a new one: 760 is 30 layers and 10
        // over, yet 7 cubes must still show.
        CurrencyManager.brick = 7;
        var pack = SteveBackPack.I!;
        CurrencyManager.brick = 760;
        Assert.Equal(30, pack.combinedCubes.Count(c => c.activeSelf));
        Assert.Equal(7, pack.topCubes.Count(c => c.activeSelf));
        Assert.Equal(pack.combinedCubes[^1].transform.position, pack.topCubesHolder!.transform.position);
    }

    [Fact]
    public void On_arrival_the_character_glides_from_the_dock_to_the_stand_point_of_the_building_under_construction()
    {
        using var d = Start(1, 7, bricks: 30);
        var player = MetaPlayerController.I!;
        var dock = player.transform.position;
        Open(d);
        d.RunSeconds(3f);
        var cottage = Building(2);
        var stand = cottage.transform.position + new Vector3(-12f, -1.5f, -13f);
        Assert.True(Vector3.Distance(stand, player.transform.position) < 0.05f, $"at {player.transform.position}, stand point {stand}");
        // Makes sure the glide was a real one and the two places don't merely coincide.
        Assert.True(Vector3.Distance(dock, stand) > 20f);
        // Facing the building.
        var facing = player.transform.forward;
        // The stand point's offset reversed and without height; a dot product above 0.9 allows
        // about 26 degrees off.
        var toBuilding = Vector3.Normalize(new Vector3(12f, 0f, 13f));
        Assert.True(Vector3.Dot(facing, toBuilding) > 0.9f);
        d.Click("MetaExitButton");
        Assert.Equal(dock, player.transform.position);
    }

    [Fact]
    public void The_camera_frames_the_building_while_build_is_held_and_goes_back_to_the_track_after()
    {
        using var d = Start(2, 12, bricks: 200);
        Open(d);
        d.RunSeconds(2f);
        var cam = Digfall.Digging.CameraController.I!;
        var bakery = Building(3);
        Assert.Equal(bakery.transform.position.Z, cam.targetPos.Z, 2);
        var at = GameDriver.ScreenCenterOf((RectTransform)UI_Meta.I!.buildButton!.transform);
        // The pointer is pressed by hand rather than through HoldBuild, because the camera has to
        // be checked while the button is still down.
        d.PointerDown(at);
        d.RunSeconds(1.5f);
        Assert.True(Area.isNowBuilding);
        var pivotTarget = bakery.transform.position + new Vector3(0f, 1f, -1f);
        Assert.True(Vector3.Distance(pivotTarget, cam.transform.position) < 0.5f);
        d.PointerUp();
        d.Frame();
        Assert.False(Area.isNowBuilding);
        Assert.Equal(cam.cameraStartPosMeta!.position.Y, cam.targetPos.Y, 3);
    }

    [Fact]
    public void Dragging_the_island_moves_the_view_along_it_and_to_the_top_shows_the_overview()
    {
        using var d = Start(2, 12);
        Open(d);
        d.RunSeconds(2f);
        var cam = Digfall.Digging.CameraController.I!;
        float atBakery = cam.targetPos.Z;
        Assert.Equal(Building(3).transform.position.Z, atBakery, 2);
        var middle = new Vector2(90f, 560f);
        // Pulling from y 560 to 260 carries the view to a larger z, past the bakery. The second
        // drag goes back the other way for 700, well beyond the starting point, and must end
        // exactly on the overview position.
        d.Drag(middle, middle - new Vector2(0f, 300f), 0.5f);
        Assert.True(cam.targetPos.Z > atBakery + 5f, $"view at z {cam.targetPos.Z}, bakery at {atBakery}");
        d.Drag(middle - new Vector2(0f, 300f), middle + new Vector2(0f, 400f), 0.5f);
        Assert.Equal(cam.metaCameraStaticPosition_ABVariantNewMeta, cam.targetPos);
    }
}

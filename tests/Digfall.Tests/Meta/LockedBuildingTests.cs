using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

/// <summary>Seven buildings done and the eighth locked until level 40 is passed.</summary>
[Collection("Scene")]
public class LockedBuildingTests
{
    private static void WinWithBricks(GameSceneDriver d, int bricks)
    {
        StartALevel(d);
        // The plates pay bricks as they break.
        CurrencyManager.GainBrick(bricks);
        d.GM.brickCollectedThisLevel = bricks;
        _ = d.GM.EndLevel(true, 0f, false);
        d.RunUntilPhase(GamePhase.End);
        d.RunSeconds(Ui_EndGame.OpeningWait + 0.1f);
    }

    [Fact]
    public void Bricks_earned_while_the_next_building_is_locked_wait_for_it_and_the_ship_stays_until_it_unlocks()
    {
        using var d = Start(7, 38);
        WinWithBricks(d, 120);
        var card = Ui_EndGame.I!.goMetaInfoText!;
        Assert.Equal("下一座建筑在第41关解锁", card.text);
        Assert.NotEqual(ShipRequirement.ReadyColor, card.color);
        d.GM.OnClickNextLevel();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);

        // The island still opens from its button; nothing can be built and nothing is taken.
        Open(d);
        d.RunSeconds(2f);
        Assert.Equal(120, d.Progress.brick);
        Assert.False(UI_Meta.I!.buildButton!.interactable);
        d.Click("MetaExitButton");

        // Level 39 still waits; the win on level 40 unlocks the building, and the card asks for its bricks.
        WinWithBricks(d, 30);
        d.GM.OnClickNextLevel();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        d.Restart();
        Assert.Equal(150, d.Progress.brick);
        WinWithBricks(d, 10);
        int half = Building(8).buildingCost / 2;
        Assert.Equal(ShipRequirement.Text(half - 160), Ui_EndGame.I!.goMetaInfoText!.text);
        d.GM.OnClickNextLevel();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);

        // Every brick earned meanwhile goes into the new building.
        Open(d);
        Assert.Same(Building(8), Area.currentTargetBuildingNewMeta);
        Assert.Equal(160, d.Progress.brick);
        HoldBuild(d, 3f);
        Assert.True(Building(8).currentBlockIndex >= 160 - Building(8).GetOneBlockBrickCostAmount());
        Assert.True(Building(8).currentBlockIndex + d.Progress.brick == 160 || d.Progress.brick == 0);
    }

    [Fact]
    public void Leftover_bricks_below_a_block_are_given_up_only_after_building()
    {
        // The windmill costs two bricks a block: one brick waits, three build one block and the last one goes.
        using var d = Start(3, 16, bricks: 1);
        Assert.Equal(1, d.Progress.brick);
        d.Progress.brick = 3;
        Area.TryBuildBuilding();
        Assert.Equal(2, Building(4).currentBlockIndex);
        Assert.Equal(0, d.Progress.brick);
    }
}

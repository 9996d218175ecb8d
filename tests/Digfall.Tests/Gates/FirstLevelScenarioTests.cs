/*
 * Plays level 1 from the merge board to the win as a new player would, with one piece and one
 * thumb. It presses the drop button, then steers the joystick toward the gates frame by frame
 * until the phase leaves Game, and finally checks the win and how far the group grew.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Merge;
using Digfall.Gates;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;

namespace Digfall.Tests.Gates;

[Collection("Scene")]
public class FirstLevelScenarioTests
{
    [Fact]
    public void A_new_player_drops_the_single_piece_steers_through_the_gates_and_the_crowd_wins_level_1()
    {
        using var d = new GameSceneDriver();
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        var level = LevelManager.I!.currentLevel!;
        Assert.Equal(3, d.World.FindObjectsOfType<LevelStartPrizeGate>().Count);
        Assert.Contains(d.World.FindObjectsOfType<Multiplier>(), g => g.multiplierType == MultiplierType.Additive && g.multiplyAmount > 0);
        Assert.Single(Merge_Manager.I!.allCells, c => !c.isEmpty);

        d.Click(MergeTemplates.DropButtonName);
        d.RunUntilPhase(GamePhase.Game);
        var machines = DiggerMachineManager.I!;
        Assert.Single(machines.activeDiggerMachines);

        // Hold low on the screen like a thumb and lean toward the next gate below the group.
        var anchor = new Vector2(270f, 200f);
        // Turns the handle's range from canvas units into screen pixels, so a lean of length 1
        // moves the finger by the full range.
        float reach = JoystickManager.I!.joystick!.handleRange * Canvas.ScaleFactor;
        int most = 0;
        d.PointerDown(anchor);
        // At most 9000 frames, so a stuck run ends in a failed assert and not in an endless loop.
        for (int i = 0; i < 60 * 150 && d.GM.currentGamePhase == GamePhase.Game; i++)
        {
            // The finger is re-aimed once every 15 frames and stays where it is in between.
            if (i % 15 == 0) d.PointerMove(anchor + GateLean.Now(d.World) * reach);
            most = Math.Max(most, machines.activeDiggerMachines.Count);
            d.Frame();
        }
        d.PointerUp();
        // The loop stops as soon as the phase leaves Game; this leaves time to reach End.
        d.RunSeconds(3f);
        Assert.True(d.GM.currentGamePhase == GamePhase.End, $"{d.GM.currentGamePhase}: {machines.activeDiggerMachines.Count} diggers at {machines.midPos}, most {most}, gates {PlayStats.Get("gates passed")}");
        Assert.True(d.GM.didPlayerWon);
        Assert.True(most >= 6, $"the group only grew to {most}");
        Assert.True(PlayStats.Get("gates passed") >= 2);
        GC.KeepAlive(level);
    }
}

/*
 * Plays level 1 from a fresh start with a single motionless press and requires a win within a
 * minute of game time, counted in headless frames rather than by the clock.
 */
using Digfall.Merge;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class FirstLevelHoldTests
{
    /// <summary>The hint says hold: a new player who holds still, in the middle or low like a thumb, wins level 1 at the first try.</summary>
    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(270f, 200f)]
    public void Holding_still_as_the_hint_says_wins_level_1_at_the_first_try_within_a_minute(float x, float y)
    {
        using var d = new GameSceneDriver();
        d.Click(MergeTemplates.DropButtonName);
        d.RunUntilPhase(GamePhase.Game);
        var machines = DiggerMachineManager.I!;
        d.PointerDown(new Vector2(x, y));
        float held = 0f;
        int most = 0;
        while (held < 60f && d.GM.currentGamePhase == GamePhase.Game)
        {
            d.Frame();
            held += HeadlessHost.FrameSeconds;
            most = Math.Max(most, machines.activeDiggerMachines.Count);
        }
        d.PointerUp();
        // The loop stops at the first frame outside the Game phase, so End must follow it
        // directly; a timeout or any other phase fails here and prints the state of the group.
        Assert.True(d.GM.currentGamePhase == GamePhase.End && d.GM.didPlayerWon,
            $"{d.GM.currentGamePhase} after {held:0.0} s held: {machines.activeDiggerMachines.Count} diggers at {machines.midPos}, most {most}");
        Assert.Equal(0, d.GM.tryAmountForThisLevel);
    }
}

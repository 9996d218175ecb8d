/*
 * Leaves a digger hanging still in the Game phase for longer than the end stage's stall time, and
 * checks that this does not start the level's end.
 */
using Digfall.Core;
using Digfall.Digging;

namespace Digfall.Tests.Digging;

[Collection("Scene")]
public class EndStageStallTests
{
    [Fact]
    public void Resting_before_the_end_stage_ends_nothing()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var d = s.Spawn(x: 20f, y: s.GroundTop + 8f);
        d.rb!.gravityScale = 0f;
        d.canMove = false;
        s.D.RunSeconds(DiggerMachineManager.EndStageStallSeconds + 2f);
        Assert.False(s.GM.didStartLevelEndSequence);
    }
}

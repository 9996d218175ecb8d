/*
 * Exercises the collector that gathers diggers at the level end, inside the real game scene. Each
 * test gets a driver from StartGame, then calls CollectDigger directly, lets physics bring diggers
 * to the pipe, or changes the phase. Results are read from the shared LevelEndCollecting instance,
 * whose count and size go back to their starting values on the next board.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;
using static Digfall.Tests.LevelEnd.LevelEndKit;

namespace Digfall.Tests.LevelEnd;

[Collection("Scene")]
public class LevelEndCollectingTests
{
    private static LevelEndCollecting C => LevelEndCollecting.I!;

    [Fact]
    public void The_collector_grows_and_sinks_for_twenty_counts_then_stops()
    {
        using var d = StartGame();
        Assert.Equal(3, C.levelEndDiggerCount);
        // The count starts at 3, so 17 calls reach 20. Over them the origin goes from -13 to -30,
        // one unit down per digger.
        for (int i = 0; i < 17; i++) C.CollectDigger(Digger(25f, TriggerY + 40f, new BigNumber(5), falling: false));
        Assert.Equal(20, C.levelEndDiggerCount);
        Assert.Equal(-30f, C.collectOrigin!.localPosition.Y, 4);
        Assert.Equal(20f, C.levelEndDigger!.transform.localScale.X, 4);
        Assert.Equal(10f, C.levelEndDigger.transform.localPosition.Y, 4);
        // Past 20 the count still rises, but size and depth must stay as they were.
        for (int i = 0; i < 5; i++) C.CollectDigger(Digger(25f, TriggerY + 40f, new BigNumber(5), falling: false));
        Assert.Equal(25, C.levelEndDiggerCount);
        Assert.Equal(-30f, C.collectOrigin.localPosition.Y, 4);
        Assert.Equal(20f, C.levelEndDigger.transform.localScale.X, 4);

        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.Equal(3, C.levelEndDiggerCount);
        Assert.Empty(C.collectedDiggers);
        Assert.Equal(-13f, C.collectOrigin.localPosition.Y, 4);
        Assert.Equal(C.weakColor, C.diggerRenderer!.color);
    }

    [Fact]
    public void Diggers_landing_on_the_pipe_are_collected_once()
    {
        using var d = StartGame();
        var pipeY = C.transform.position.Y;
        var live = Digger(20f, pipeY + 4f, new BigNumber(5));
        var dead = Digger(30f, pipeY + 4f, new BigNumber(5));
        // Both diggers fall alike and differ only in this flag, so a count of 3 + 1 shows the dead
        // one was passed over.
        dead.isDead = true;
        d.RunSeconds(1.5f);
        Assert.Single(C.collectedDiggers);
        Assert.Same(live, C.collectedDiggers.Peek());
        Assert.Equal(4, C.levelEndDiggerCount);
        Assert.True(live.gameObject.activeSelf);
    }

    [Fact]
    public void The_large_digger_spins_while_crushing_and_falls_only_on_the_end_screen()
    {
        using var d = StartGame();
        d.GM.ChangeGameState(GamePhase.PicCrushing);
        // The body must still be kinematic after these steps; only phase End hands it to physics.
        d.RunFixedSteps(25);
        Assert.Equal(360f, C.rotateAmount, 1);
        Assert.Equal(RigidbodyType2D.Kinematic, C.levelEndDiggerBody!.bodyType);
        d.GM.ChangeGameState(GamePhase.End);
        Assert.Equal(RigidbodyType2D.Dynamic, C.levelEndDiggerBody.bodyType);
    }
}

/*
 * Checks the plinko field of level 3: when it takes steering away from a digger, and how a peg
 * reacts to hits. Level3 brings the real scene to the merge phase and returns the driver with the
 * field; each test must dispose of the driver. Dropped then releases a steerable digger above the
 * field, so a later loss of steering can be put down to the field.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.LevelEnd.LevelEndKit;

namespace Digfall.Tests.Hazards;

[Collection("Scene")]
public class PlinkoTests
{
    /// <summary>Level 3 drops its diggers through a plinko field before the plates.</summary>
    private static (GameSceneDriver d, PlinkoAreaManager area) Level3()
    {
        var d = new GameSceneDriver();
        d.Progress.curentLevel = 3;
        d.GM.ChangeGameState(GamePhase.Merge);
        // The field is looked up after a frame in the merge phase, and a level without one stops
        // the test here with a clear message.
        d.Frame();
        var area = LevelManager.I!.currentLevel!.GetComponentInChildren<PlinkoAreaManager>()
            ?? throw new Xunit.Sdk.XunitException("level 3 has no plinko field");
        return (d, area);
    }

    private static DiggerController Dropped(PlinkoAreaManager area, float x)
    {
        var digger = Digger(x, area.transform.position.Y + 4f, new BigNumber(1_000_000));
        digger.canMove = true;
        return digger;
    }

    [Fact]
    public void A_digger_entering_the_field_stops_steering_only_during_a_level()
    {
        var (d, area) = Level3();
        using var scene = d;
        Assert.NotNull(area.currentPlinkoLevel!.GetComponent<PlinkoTreasureLevelData>());
        Assert.True(LevelEndManager.I!.platesLevelEndTrigger!.transform.position.Y < area.transform.position.Y - 25f);

        // The game is still in the merge phase, so this digger must fall in without losing its
        // steering or starting the stage.
        var early = Dropped(area, 20f);
        d.RunSeconds(0.6f);
        Assert.True(early.canMove);
        Assert.False(area.isPlinkoPhase);

        _ = d.GM.StartLevel(true);
        d.RunUntilPhase(GamePhase.Game);
        // Looked up again after the start, so that the subscription is made on the field of the
        // level now in play.
        area = LevelManager.I!.currentLevel!.GetComponentInChildren<PlinkoAreaManager>()!;
        int raised = 0;
        area.OnEnterPlinkoPhase.Subscribe(() => raised++);
        var digger = Dropped(area, 30f);
        d.RunUntil(() => area.isPlinkoPhase, 2f, "the plinko stage");
        Assert.False(digger.canMove);
        Assert.Equal(1, raised);
        // The field remembers where the digger came in: X stays at the 30 it was dropped from.
        Assert.Equal(30f, area.interactPos.X, 1);

        // The pegs below flash when it bounces off them.
        d.RunSeconds(3f);
        Assert.Contains(area.currentPlinkoLevel!.GetComponentsInChildren<PlinkoSeperator>(), p => p.hits > 0);
    }

    [Fact]
    public void A_peg_hit_while_pulsing_restarts_from_its_base_scale_and_keeps_its_hit_colour()
    {
        var (d, area) = Level3();
        using var scene = d;
        var peg = area.currentPlinkoLevel!.GetComponentsInChildren<PlinkoSeperator>().First();
        var model = peg.meshRenderer!.transform;
        int haptics = Haptics.Count;
        peg.OnHit();
        d.RunFixedSteps(6);
        // Six steps in, the pulse has widened the peg in X and left Y alone.
        Assert.True(model.localScale.X > peg.baseScale.X + 0.1f);
        Assert.Equal(peg.baseScale.Y, model.localScale.Y, 4);
        // Hit in mid-pulse, the scale must snap back to the base at once, or repeated hits would
        // add up and leave the peg too wide.
        peg.OnHit();
        Assert.Equal(peg.baseScale, model.localScale);
        Assert.Equal(peg.hitMaterial, peg.meshRenderer.color);
        Assert.Equal(haptics + 2, Haptics.Count);
        d.RunSeconds(0.5f);
        Assert.Equal(peg.baseScale.X, model.localScale.X, 3);
    }
}

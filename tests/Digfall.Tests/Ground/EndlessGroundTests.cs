/*
 * Checks what digging costs on an endless level and how dug cells carry over between runs. Each
 * test builds a GroundScene, which puts a fresh in-memory store in the shared GameStore, then digs
 * through DamagePixel or KillCellsAroundThisArea. Cost tests read the bill from a RecordingDigger.
 * Save tests choose the variant before building a ground, switch the game to End, and look at the
 * stored record or at a second ground built from it.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Tests.GroundSprites;

[Collection("Scene")]
public class EndlessGroundTests
{
    /// <summary>
    /// The cases fit two steps of 1.25 per full 100 rows below the top of 2500, plus 50 per earlier
    /// completion. Row 50 lies 2450 down, so 24 hundreds give 48; row 100 after one completion
    /// gives 48 + 50 = 98.
    /// </summary>
    [Theory]
    [InlineData(2450, 0, 0)]
    [InlineData(50, 0, 48)]
    [InlineData(0, 0, 50)]
    [InlineData(2450, 1, 50)]
    [InlineData(100, 1, 98)]
    public void Endless_cost_grows_with_depth_and_completions(int row, int completions, int exponent)
    {
        using var s = new GroundScene();
        s.Save.LBProgress.endlessLevelCompleteAmount = completions;
        var g = s.Ground(GroundScene.Solid(1, 2500), s.Level(endless: true));
        var d = s.Digger();

        g.DamagePixel(new Vector2Int(0, row), d, false, false, default, true);

        var expected = BigNumber.FromParts(45, -2) * new BigNumber(MathF.Pow(1.25f, exponent));
        Assert.Equal(expected, d.damageTaken);
    }

    [Fact]
    public void Endless_cost_keeps_growing_where_single_precision_overflows()
    {
        using var s = new GroundScene();
        s.Save.LBProgress.endlessLevelCompleteAmount = 9;
        var g = s.Ground(GroundScene.Solid(1, 1), s.Level(endless: true));
        // Nine completions add 450 steps by the pattern above, and 1.25^450 is about 4e43, past
        // the float limit of about 3.4e38. In single precision both rows would be infinity and the
        // deeper one no dearer.
        Assert.True(g.EndlessCost(0) > g.EndlessCost(100));
        Assert.True(g.EndlessCost(100) > new BigNumber(float.MaxValue));
    }

    [Fact]
    public void Endless_cells_die_on_the_second_hit()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(1, 1), s.Level(endless: true));
        var d = s.Digger();
        g.DamagePixel(new Vector2Int(0, 0), d, false, false, default, false);
        Assert.Equal(20, g.cells[0, 0].health);
        g.DamagePixel(new Vector2Int(0, 0), d, false, false, default, false);
        Assert.True(g.cells[0, 0].isDestroyed);
        // Two hits kill the cell, but the digger is billed once.
        Assert.Equal(1, d.hits);
    }

    private static void Destroy(GroundSprite g) => GameObject.Destroy(g.gameObject);

    private static CpuTexture Shaft() => GroundScene.Solid(4, 3);

    [Fact]
    public void Ending_a_run_saves_the_dug_cells_and_the_next_run_starts_without_them()
    {
        using var s = new GroundScene();
        s.Global.currentV_1_0_6_AB = V_1_0_6_AB.SavingBonusLevels;
        var g = s.Ground(Shaft(), s.Level(endless: true));
        s.Frame();
        // Cells are half a unit wide and the ground starts at height 200 here, so this point is
        // cell (1, 1).
        g.KillCellsAroundThisArea(new Vector3(0.5f, 200.5f, 0f), 1);
        Assert.True(g.cells[1, 1].isDestroyed);

        s.Game.ChangeGameState(GamePhase.End);

        var saved = s.StoredEndless()!.isDestroyed;
        // The record is stored row by row: x + y * width, entry 5 here.
        Assert.True(saved[1 + 1 * 4]);
        Assert.False(saved[0]);

        var next = s.Ground(Shaft(), s.Level(endless: true));
        Assert.True(next.cells[1, 1].isDestroyed);
        Assert.Equal(Color.clear, next.cells[1, 1].color);
        Assert.Equal(new Color32(0, 0, 0, 0), next.textureToChange.GetPixel(1, 1));
        Assert.False(next.cells[0, 0].isDestroyed);

        // A restored cell is gone for good: no cost, no debris.
        var d = s.Digger();
        next.DamagePixel(new Vector2Int(1, 1), d, false, false, default, true);
        Assert.Equal(0, d.hits);
    }

    [Fact]
    public void Completing_the_shaft_clears_the_save()
    {
        using var s = new GroundScene();
        s.Global.currentV_1_0_6_AB = V_1_0_6_AB.SavingBonusLevels;
        // Starts from a record with a dug cell, so an empty one afterwards proves it was cleared.
        s.Save.endlessSaveProgression.isDestroyed[5] = true;
        var g = s.Ground(Shaft(), s.Level(endless: true));
        s.Frame();
        s.Game.didCompletedEndlessLevel = true;

        s.Game.ChangeGameState(GamePhase.End);

        Assert.DoesNotContain(true, s.StoredEndless()!.isDestroyed);
    }

    [Fact]
    public void Without_the_saving_variant_or_off_the_endless_level_nothing_is_saved_or_restored()
    {
        using var s = new GroundScene();
        s.Save.endlessSaveProgression.isDestroyed[0] = true;
        var g = s.Ground(Shaft(), s.Level(endless: true));
        Assert.False(g.cells[0, 0].isDestroyed);
        s.Frame();
        g.KillCellsAroundThisArea(new Vector3(0.5f, 200.5f, 0f), 1);
        // With the key gone, a record found later must have been written by the change to End.
        GameStore.DeleteKey("EndlessSave");
        s.Game.ChangeGameState(GamePhase.End);
        Assert.Null(s.StoredEndless());

        s.Global.currentV_1_0_6_AB = V_1_0_6_AB.SavingBonusLevels;
        var ordinary = s.Ground(Shaft(), s.Level());
        Assert.False(ordinary.cells[0, 0].isDestroyed);
        // This ground is on an endless level and the variant is now on, so left alive it could
        // save and spoil the check on the ordinary one.
        Destroy(g);
        s.Frame();
        s.Game.ChangeGameState(GamePhase.End);
        Assert.Null(s.StoredEndless());
    }

    [Fact]
    public void A_short_saved_array_is_read_as_far_as_it_goes_and_grown_on_save()
    {
        using var s = new GroundScene();
        s.Global.currentV_1_0_6_AB = V_1_0_6_AB.SavingBonusLevels;
        // Two entries for twelve cells: the rest must count as not dug.
        s.Save.endlessSaveProgression.isDestroyed = new[] { true, false };
        var g = s.Ground(Shaft(), s.Level(endless: true));
        Assert.True(g.cells[0, 0].isDestroyed);
        s.Frame();
        s.Game.ChangeGameState(GamePhase.End);
        var stored = s.StoredEndless()!.isDestroyed;
        Assert.Equal(250000, stored.Length);
        Assert.True(stored[0]);
    }
}

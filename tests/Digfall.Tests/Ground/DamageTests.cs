/*
 * Checks what happens to a cell when it is hit and who pays for it. Tests build a small ground,
 * hit cells one at a time or with an area blast, and read the cell's health, the digger's hits and
 * damage, the gold paid, the debris and the haptics. An ordinary hit wears a cell down, while an
 * instant kill skips that; in both cases a digger pays only when the cell dies. Cost depends on
 * the game's multiplier, the number of tries and the active power-ups, so tests set these before
 * the hit.
 */
using Digfall.Digging;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.Tests.GroundSprites;

[Collection("Scene")]
public class DamageTests
{
    /// <summary>
    /// An ordinary hit with every flag off. It takes 40 health, so a fresh cell at 100 needs three.
    /// </summary>
    private static void Hit(GroundSprite g, int x, int y, DiggerController? d) =>
        g.DamagePixel(new Vector2Int(x, y), d, false, false, default, false);

    [Fact]
    public void Two_hits_leave_60_then_20_and_the_third_destroys_and_costs_once()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(3, 3));
        var d = s.Digger();

        Hit(g, 1, 1, d);
        Assert.Equal(60, g.cells[1, 1].health);
        Hit(g, 1, 1, d);
        Assert.Equal(20, g.cells[1, 1].health);
        // Two hits have landed but nothing is charged yet: the digger pays per destroyed cell, not
        // per hit.
        Assert.Equal(0, d.hits);
        Assert.False(g.cells[1, 1].isDestroyed);

        Hit(g, 1, 1, d);
        Assert.True(g.cells[1, 1].isDestroyed);
        Assert.Equal(new Color32(0, 0, 0, 0), g.textureToChange.GetPixel(1, 1));
        Assert.Equal(1, d.hits);
        // 45 × 10^-2, that is 0.45, the cost of one cell at multiplier 1 on the first try.
        Assert.Equal(BigNumber.FromParts(45, -2), d.damageTaken);
        Assert.Equal(CubeParticleHandler.DebrisPerCell, s.Debris.cubeParticle!.particleCount);
    }

    [Fact]
    public void Instant_kills_destroy_at_once_and_cost_nothing_without_a_digger()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(3, 3));
        var d = s.Digger();

        // There is no digger to charge, and the debris takes the colour passed in rather than the
        // cell's own.
        g.DamagePixel(new Vector2Int(0, 0), null, true, true, Color.blue, false);
        Assert.True(g.cells[0, 0].isDestroyed);
        GroundScene.AssertDebrisShadeOf(Color.blue, s.Debris.cubeParticle!.particles[0].color);

        // On behalf of a digger the instant kill still makes the digger pay.
        g.DamagePixel(new Vector2Int(1, 0), d, false, false, default, true);
        Assert.True(g.cells[1, 0].isDestroyed);
        Assert.Equal(1, d.hits);
    }

    [Fact]
    public void Outside_the_grid_and_dead_cells_do_nothing_and_cost_nothing()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Picture("#."));
        var d = s.Digger();
        s.Frame();
        // Building the scene and its first frame may raise these flags, so they are lowered to
        // make sure that any later change comes from the calls below.
        g.isTextureChanged = g.isTextureChangedForCollider = false;

        foreach (var p in new[] { new Vector2Int(-1, 0), new Vector2Int(2, 0), new Vector2Int(0, 1), new Vector2Int(0, -1), new Vector2Int(1, 0) })
            g.DamagePixel(p, d, false, false, default, true);

        Assert.Equal(0, d.hits);
        Assert.False(g.isTextureChanged || g.isTextureChangedForCollider);
        Assert.Equal(100, g.cells[0, 0].health);
        // A cell that was empty from the start still holds full health, so only isDestroyed tells
        // whether a cell is gone.
        Assert.Equal(100, g.cells[1, 0].health);
    }

    [Fact]
    public void A_dying_cell_gives_up_its_collider()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(2, 1));
        var col = new GameObject("col").AddComponent(new LittleCircleCollider { x = 1, y = 0, isActive = true });
        // Links the cell to its collider by hand, in the state that the ground must undo when the
        // cell dies.
        g.cells[1, 0].isThereACollider = true;
        g.cells[1, 0].collier = col;

        // World (0.5, 200) is cell (1, 0), and range 1 covers that cell alone.
        g.KillCellsAroundThisArea(new Vector3(0.5f, 200f, 0f), 1);

        Assert.True(g.cells[1, 0].isDestroyed);
        Assert.False(col.isActive);
    }

    [Fact]
    public void Gems_pay_on_the_first_third_and_fifth_cell_a_digger_destroys()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Picture("GGGGGG"));
        var d = s.Digger();
        var pays = new List<int>();
        for (var x = 0; x < 6; x++)
        {
            g.DamagePixel(new Vector2Int(x, 0), d, false, false, default, true);
            // Stores the running total after each cell, so the list shows at which cell a payment
            // was made: it rises at the first, third and fifth.
            pays.Add(GroundScene.GemPays());
        }
        Assert.Equal(new[] { 1, 1, 2, 2, 3, 3 }, pays);
        Assert.Equal(BigNumber.FromParts(36, -1), s.Game.GoldCollectedThisLevel);   // 3 × 1.2 × multiplier 1
        Assert.Equal(3, s.Sound.diamondDmgGiven, 3);   // the gem sound swells with each payment
    }

    [Fact]
    public void Blasts_pay_no_gold_even_for_gem_cells()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(30, 30, 'G'));
        // Puts the bottom of the ground at y 0, so the blast centre 7.5 is cell 15 on both axes.
        s.Game.levelEndSpaceLength = 0f;
        g.KillCellsAroundThisArea(new Vector3(7.5f, 7.5f, 0f), 10);
        Assert.True(g.cells[15, 15].isDestroyed);
        Assert.Equal(0, GroundScene.GemPays());
        Assert.False(g.goldFlag);
    }

    /// <summary>
    /// The base cost is 0.45. Two tries leave 64 % of it (0.288) and five leave 10 % (0.045), which
    /// both fit a cut of 18 % per try. Scale-up multiplies the base by 1.35, giving 0.6075. At
    /// multiplier 40 the first row costs 0.45 × 40 = 18.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0.45")]
    [InlineData(5, false, "0.045")]
    [InlineData(2, false, "0.288")]
    [InlineData(0, true, "0.6075")]
    public void Ordinary_cost_follows_multiplier_tries_and_scale_up(int tries, bool scaleUp, string perMultiplier)
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(1, 1));
        var d = s.Digger();
        s.Game.currentMultiplier = new BigNumber(40);
        s.Game.tryAmountForThisLevel = tries;
        if (scaleUp) s.PowerUps.Activate(PowerUpType.DiggerScaleUp);
        // Runs after the tries and the power-up are set and before the hit, so the cost is worked
        // out with both in place.
        s.Frame();

        g.DamagePixel(new Vector2Int(0, 0), d, false, false, default, true);

        // Parsed with the invariant culture so that the decimal point is read the same way under
        // any regional setting.
        var expected = new BigNumber(decimal.ToDouble(decimal.Parse(perMultiplier, System.Globalization.CultureInfo.InvariantCulture))) * new BigNumber(40);
        Assert.Equal(expected.ToDouble(), d.damageTaken.ToDouble(), 9);
    }

    [Fact]
    public void Cost_cache_follows_a_changed_multiplier()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(2, 1));
        var d = s.Digger();
        g.DamagePixel(new Vector2Int(0, 0), d, false, false, default, true);
        // Changed between two hits by the same digger. A cost remembered from the first would give
        // 0.45 + 0.45 instead of 0.45 + 4.5.
        s.Game.currentMultiplier = new BigNumber(10);
        g.DamagePixel(new Vector2Int(1, 0), d, false, false, default, true);
        Assert.Equal(0.45 + 4.5, d.damageTaken.ToDouble(), 9);
    }

    [Fact]
    public void Shield_debris_is_cyan_and_plain_cells_shake_with_the_group_size()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(2, 1));
        var d = s.Digger();
        // Nine more diggers join the first, making the group of ten that sets the strength of the
        // shake.
        for (var i = 0; i < 9; i++) s.Digger();
        s.PowerUps.Activate(PowerUpType.Shield);
        s.Frame();

        g.DamagePixel(new Vector2Int(0, 0), d, false, false, default, true);

        GroundScene.AssertDebrisShadeOf(new Color(0, 1, 1, 1), s.Debris.cubeParticle!.particles[0].color);
        // Also requires that the one dying cell gave exactly one pulse.
        var pulse = Assert.Single(Haptics.Recent);
        Assert.Equal(0.3f, pulse.amplitude);   // 0.05 × 10 diggers, clamped
        Assert.Equal(0f, pulse.frequency);
    }

    [Fact]
    public void Damaging_cells_allocates_nothing()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(100, 100, 'G'));
        var d = s.Digger();
        // Whole costs, so the digger's own bookkeeping stays in small integers and only the ground is measured.
        s.Game.currentMultiplier = new BigNumber(100);
        void Dig(int from, int to)
        {
            // Three hits for each cell, since it takes that many to kill one. The helper captures
            // its variables once, outside the measured stretch.
            for (var y = from; y < to; y++)
                for (var x = 0; x < 100; x++)
                    for (var k = 0; k < 3; k++) g.DamagePixel(new Vector2Int(x, y), d, false, false, default, false);
        }
        Dig(0, 10);   // warm: caches, pools, JIT
        // Three rounds of 3000 dying cells; one small object each would be 72 KB a round. The runtime may
        // allocate now and then on this thread while it recompiles hot code, so the quietest round counts.
        var quietest = long.MaxValue;
        // Each round digs 30 fresh rows: 10 to 39, 40 to 69 and 70 to 99. Rows must not overlap,
        // because hitting dead cells does nothing and would measure no work.
        for (var round = 0; round < 3; round++)
        {
            // This counter covers only the current thread and never goes down, so the difference
            // is what the round allocated, whatever other threads or the collector do.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Dig(10 + round * 30, 40 + round * 30);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.InRange(quietest, 0, 1024);
    }
}

/*
 * Checks the plates that end a level: their health and brick curves, how they break and pay, and
 * how a band is picked from the saved band count. The formulas are called directly; the other
 * tests run in a scene, mostly through StartGame, which brings the game to phase Game and clears
 * the board's diggers. A test then takes a plate from Band and hits or kills it by hand, or lets a
 * placed digger fall. The managers are reached through static instances, so a scene must be up
 * before Band is read.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.LevelEnd.LevelEndKit;

namespace Digfall.Tests.LevelEnd;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because scenes share
/// the static manager instances.
/// </summary>
[Collection("Scene")]
public class LevelEndPlateTests
{
    /// <summary>
    /// Health fits 100 times 1.25 to the power of the level: level 8 gives 100 × 5.96046. The
    /// tolerance is relative, one part in 100,000. The brick rows fit twice the whole part of 1.1
    /// to the power of the level: at level 20 that is 6.73, so 2 × 6 = 12.
    /// </summary>
    [Theory]
    [InlineData(0, 100.0, 2)]
    [InlineData(8, 596.046, 4)]
    [InlineData(10, 931.323, 4)]
    [InlineData(20, 8673.617, 12)]
    [InlineData(60, 65_253_000.0, 608)]
    public void Health_and_bricks_follow_the_level(int level, double health, int bricks)
    {
        Assert.Equal(health, LevelEndPlate.HealthAt(level).ToDouble(), health * 1e-5);
        Assert.Equal(bricks, LevelEndPlate.BricksAt(level));
    }

    [Fact]
    public void Bands_past_the_sixth_climb_two_levels_a_band_and_huge_levels_stay_finite()
    {
        // Below band 6 the base level comes back unchanged. After that the six templates repeat,
        // 12 levels harder a round: band 7 reuses template 1, whose base level is 2, and gives 14.
        Assert.Equal(3, LevelEndPlate.LevelFor(3, 5));
        // The first six bands are the templates' own levels; every later band starts two levels above the one before.
        for (int band = 0; band < 40; band++)
            Assert.Equal(2 * band, LevelEndPlate.LevelFor(Digfall.LevelEnd.LevelEndTemplates.PlateBaseLevel(band % 6, 0), band));
        // Beyond the float range health keeps growing in big numbers; bricks are capped.
        var h400 = LevelEndPlate.HealthAt(400);
        // Level 370 is about 7e37 and still fits a float, while level 400 is about 6e40 and does
        // not, so this compares across the limit.
        Assert.True(h400 > LevelEndPlate.HealthAt(370));
        // One level must raise health by at least a factor of 1.25, less 0.01% for rounding.
        Assert.True(h400 * new BigNumber(1.25f) <= LevelEndPlate.HealthAt(401) * new BigNumber(1.0001f));
        Assert.Equal(LevelEndPlate.MaxBrickReward, LevelEndPlate.BricksAt(400));
    }

    /// <summary>
    /// The hit point runs from 0 to 50 across the plate and is clamped to that range. The left
    /// scale is -x / 50 and the right 1 - x / 50, so x = 10 gives -0.2 and 0.8.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(10f, -0.2f, 0.8f)]
    [InlineData(50f, -1f, 0f)]
    [InlineData(70f, -1f, 0f)]
    public void The_halves_split_at_the_hit_point(float x, float left, float right)
    {
        var (l, r) = LevelEndPlate.SplitScales(x);
        Assert.Equal(left, l, 4);
        Assert.Equal(right, r, 4);
    }

    [Theory]
    [InlineData(100, true, true, 0)]   // equal: breaks and kills
    [InlineData(101, true, false, 1)]  // stronger: breaks, pays the plate's health
    [InlineData(60, false, true, 0)]   // weaker: spends itself, plate keeps 40
    public void A_hit_compares_healths(int diggerHealth, bool plateBreaks, bool diggerDies, int diggerLeft)
    {
        using var d = StartGame();
        var plate = Band.plates[0];
        Assert.Equal(0, plate.level);
        // Held still 40 units above the trigger, so the plate takes just the hit made by hand. It
        // has 100 health: a digger of 101 is left with 1, and one of 60 leaves the plate 40.
        var digger = Digger(25f, TriggerY + 40f, new BigNumber(diggerHealth), falling: false);
        plate.OnDiggerHit(digger, 12f);
        Assert.Equal(!plateBreaks, plate.isAlive);
        Assert.Equal(diggerDies, digger.isDead);
        Assert.Equal(new BigNumber(diggerLeft), digger.currentHealth);
        if (!plateBreaks) Assert.Equal(new BigNumber(40), plate.currentHealth);
    }

    [Fact]
    public void A_hit_dips_the_plate_which_bounces_back()
    {
        using var d = StartGame();
        var plate = Band.plates[1];
        var rest = plate.transform.localPosition;
        // One point cannot break a plate of 100 health or more, so the dip shows alone: 0.5 down
        // at once, then 0.05 regained in the first fixed step.
        plate.TakeDamage(new BigNumber(1), 25f);
        Assert.Equal(rest.Y - 0.5f, plate.transform.localPosition.Y, 4);
        d.RunFixedSteps(1);
        Assert.Equal(rest.Y - 0.45f, plate.transform.localPosition.Y, 3);
        d.RunFixedSteps(60);
        Assert.Equal(rest.Y, plate.transform.localPosition.Y, 2);
    }

    [Fact]
    public void Breaking_shows_falling_halves_pays_bricks_and_ignores_later_hits()
    {
        using var d = StartGame();
        var plate = Band.plates[0];
        var before = d.Progress.brick;
        plate.KillThis(10f);
        Assert.False(plate.mainRenderer!.activeSelf);
        Assert.False(plate.collider!.enabled);
        // Hit 10 units in from the left: the left half keeps those 10, the right half the other 40.
        Assert.Equal(-0.2f, plate.leftPiece!.transform.localScale.X, 4);
        Assert.Equal(0.8f, plate.rightPiece!.transform.localScale.X, 4);
        Assert.Equal(RigidbodyType2D.Dynamic, plate.leftRb!.bodyType);
        d.RunFixedSteps(10);
        Assert.True(plate.leftRb.velocity.X < 0f && plate.rightRb!.velocity.X > 0f);
        Assert.True(plate.leftRb.velocity.Y < 0f);
        Assert.Equal(before + plate.brickReward, d.Progress.brick);

        // Both ways in must be dead on a broken plate: a second kill pays nothing, and a digger of
        // 5 health, which a standing plate would kill, survives.
        plate.KillThis(30f);
        var digger = Digger(25f, TriggerY + 40f, new BigNumber(5), falling: false);
        plate.OnDiggerHit(digger, 25f);
        Assert.Equal(before + plate.brickReward, d.Progress.brick);
        Assert.False(digger.isDead);

        // After Reset the left half is back at the plate's left edge, 25 units from its centre,
        // and kinematic again so that it no longer falls.
        plate.Reset();
        Assert.True(plate.isAlive && plate.mainRenderer.activeSelf && plate.collider.enabled);
        Assert.Equal(RigidbodyType2D.Kinematic, plate.leftRb.bodyType);
        Assert.Equal(new Vector3(-25f, 0f, 0f), plate.leftPiece.transform.localPosition);
    }

    [Fact]
    public void A_break_throws_chunks_from_the_crack_and_the_last_plate_throws_twice_as_many()
    {
        using var d = StartGame();
        var first = Band.plates[0];
        // The first and last plates share this burst, as the last count below is read from it too.
        // It must be empty before the second break, or the two counts would add up.
        var burst = first.breakBurst!;
        first.KillThis(10f);
        Assert.Equal(LevelEndPlate.BurstChunks + LevelEndPlate.BurstBricks, burst.particleCount);
        Assert.All(burst.particles.ToArray(), p => Assert.InRange(p.position.X, 10f - burst.shapeRadius - 0.5f, 10f + burst.shapeRadius + 0.5f));
        Assert.Contains(burst.particles.ToArray(), p => p.color == LevelEndPlate.BrickChunkColor);
        Assert.Contains(burst.particles.ToArray(), p => p.color == first.plateColor);
        Assert.True(SoundController.I!.gameSounds[(int)GameSoundTypes.Hit].isPlaying);

        // The chunks fly, fall and are gone before the next plate is likely hit.
        d.RunSeconds(burst.startLifetimeMax + 0.1f);
        Assert.Equal(0, burst.particleCount);
        Band.plates[^1].KillThis(40f);
        Assert.Equal(LevelEndPlate.LastPlateBurstFactor * (LevelEndPlate.BurstChunks + LevelEndPlate.BurstBricks), burst.particleCount);
    }

    [Fact]
    public void Bands_rise_inside_and_the_sixth_count_brings_the_first_back_a_step_harder()
    {
        using var d = new GameSceneDriver();
        for (int band = 0; band < 6; band++)
        {
            // SetPlates reads the count from the store, so the key has to be written first.
            GameStore.SetInt(SaveKeys.PlatesLevel, band);
            Plates.SetPlates();
            Assert.Equal(band, Band.level);
            var levels = Band.plates.Select(p => p.baseLevel).ToList();
            Assert.Equal(levels.OrderBy(l => l), levels);
            // Sorted and free of duplicates together mean strictly rising.
            Assert.True(levels.Distinct().Count() == levels.Count);
            // Holds when a single plate is marked last and it is the band's final one.
            Assert.Equal(new[] { true }, Band.plates.Where(p => p.isLast).Select(p => p == Band.plates[^1]));
        }
        GameStore.SetInt(SaveKeys.PlatesLevel, 6);
        Plates.SetPlates();
        Assert.Equal(0, Band.level);
        Assert.Equal(12, Band.plates[0].level);
        Assert.Equal(LevelEndPlate.HealthAt(12), Band.plates[0].maxHealth);
        Assert.True(Plates.rewards[2].activeSelf);
    }

    [Fact]
    public void Diggers_falling_outside_a_level_pass_the_plates()
    {
        using var d = StartGame();
        d.GM.ChangeGameState(GamePhase.End);
        // At 50 health against 100, a counted hit would kill this digger, so its survival shows
        // that phase End turns the contact away.
        var digger = Digger(25f, TriggerY + 3f, new BigNumber(50));
        d.RunSeconds(2f);
        Assert.All(Band.plates, p => Assert.True(p.isAlive));
        Assert.False(digger.isDead);
        Assert.Equal(0, d.GM.brickCollectedThisLevel);
    }
}

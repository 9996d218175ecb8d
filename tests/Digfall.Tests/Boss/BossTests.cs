/*
 * Plays boss levels in the real scene through GameSceneDriver and checks damage, health, UI and
 * how the level ends. StartBossLevel takes a driver through the Merge phase into Game and clears
 * the diggers the level dropped; DropThroughEntrance then lets a test put its own diggers into the
 * arena, and taps do the damage. Health, Area and EntranceY read live singletons, so they only
 * work once a driver has loaded a level. The tests at the end swap in a level of their own through
 * LevelManager before the Merge phase loads it.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Content;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.LevelEnd.LevelEndKit;

namespace Digfall.Tests.Boss;

/// <summary>
/// Tests in one xUnit collection run one after another, which these need because the managers they
/// drive are static singletons shared by the whole process.
/// </summary>
[Collection("Scene")]
public class BossTests
{
    private static BossHealthCalculator Health => BossHealthCalculator.I!;
    /// <summary>
    /// Looked up through LevelManager on each use rather than kept, so after a retry it gives the
    /// area of the level that is current then.
    /// </summary>
    private static BossAreaManager Area => LevelManager.I!.currentLevel!.bossAreaManager!;
    private static Vector2 Screen => new(270f, 600f);
    /// <summary>The entrance's world y on a lifted level.</summary>
    private static float EntranceY => LevelManager.LevelEndSpace + Area.record!.entranceTrigger.center.y;

    /// <summary>
    /// Starts the given level and leaves it in the Game phase with no diggers dropped, so
    /// enteredDiggerCount later counts just those the test adds. Passing an existing driver keeps
    /// its progress, which turns the second start into a retry; the caller still owns and disposes
    /// the driver. The task from StartLevel is discarded because RunUntilPhase steps the frames
    /// until the phase arrives.
    /// </summary>
    private static GameSceneDriver StartBossLevel(int level, GameSceneDriver? again = null)
    {
        var d = again ?? new GameSceneDriver();
        d.Progress.curentLevel = level;
        d.GM.ChangeGameState(GamePhase.Merge);
        _ = d.GM.StartLevel(true);
        d.RunUntilPhase(GamePhase.Game);
        ClearDroppedDiggers();
        return d;
    }

    /// <summary>A digger dropped just above the entrance; it falls through onto the arena floor.</summary>
    private static DiggerController DropThroughEntrance(float x) => Digger(x, EntranceY + 6f, new BigNumber(1_000_000));

    private static double Health01 => (Health.bossHealth / Health.bossMaxHealth).ToDouble();

    /// <summary>
    /// Growth is linear: each level multiplier adds base × stat ÷ 3.33. A boss-level boss starts
    /// from 900, so three multipliers give 900 + 270.27 × 3 ≈ 1710.81. A normal boss starts from
    /// 30, so stat 1.5 gives 45 and six multipliers give 45 + 13.51 × 6 ≈ 126.08.
    /// </summary>
    [Theory]
    [InlineData(BossType.BossLevelBoss, 1f, 0, 900.0)]
    [InlineData(BossType.NormalBoss, 2f, 0, 60.0)]
    [InlineData(BossType.BossLevelBoss, 1f, 3, 900.0 + 900.0 / 3.33 * 3)]
    [InlineData(BossType.NormalBoss, 1.5f, 6, 45.0 + 45.0 / 3.33 * 6)]
    public void Max_health_is_the_base_times_the_stat_multiplier_grown_by_the_level_multipliers(BossType type, float stat, int m, double expected)
    {
        Assert.Equal(expected, BossHealthCalculator.MaxHealth(type, new BigNumber(stat), m).ToDouble(), 6);
    }

    [Fact]
    public void The_first_boss_level_is_won_by_tapping_once_the_diggers_are_in()
    {
        using var d = StartBossLevel(11);
        var level = LevelManager.I!.currentLevel!;
        Assert.True(BossAreaManager.HasBossFight(level));
        // With a boss to beat, the plates must not be able to end the level, so their trigger is
        // off.
        Assert.False(LevelEndManager.I!.platesLevelEndTrigger!.activeSelf);
        var expected = BossHealthCalculator.MaxHealth(BossType.BossLevelBoss, GameManager.CurrentStatMultiplier(11, 0), level.multiplierAmount);
        Assert.Equal(expected, Health.bossMaxHealth);
        Assert.Equal(Health.bossMaxHealth, Health.bossHealth);

        // Taps before any digger is in do nothing.
        d.Tap(Screen);
        Assert.Equal(Health.bossMaxHealth, Health.bossHealth);

        var hand = Ui_Game.I!.bossAttackHand!.gameObject;
        DropThroughEntrance(20f);
        d.RunUntil(() => Area.isDiggerEnteredBossArea, 3f, "the first digger inside");
        Assert.True(hand.activeSelf);
        Assert.False(JoystickManager.I!.joystick!.gameObject.activeSelf);
        Assert.True(Ui_Game.I.bossHealthSlider!.gameObject.activeSelf);
        Assert.Equal("100 %", Ui_Game.I.bossHealthSliderText!.text);

        // One tap: 5 × 100 ÷ 15 with the first board's level-1 pieces, and the burst under the finger.
        long hits = Area.hits;
        d.Tap(Screen);
        Assert.Equal(hits + 1, Area.hits);
        Assert.False(hand.activeSelf);
        // The tap takes 500 ÷ 15 = 33.33, written as 100 ÷ 3 to keep the fraction out of the
        // literal; the comparison allows for rounding past three decimals.
        Assert.Equal((expected - new BigNumber(100) / new BigNumber(3)).ToDouble(), Health.bossHealth.ToDouble(), 3);
        Assert.True(BossDamageParticleHandler.I!.playerHitEffect!.particleCount > 0);
        Assert.Equal(Ui_Game.BossHealthText((float)Health01), Ui_Game.I.bossHealthSliderText.text);

        // A second digger counts too, but the hand never comes back.
        DropThroughEntrance(30f);
        d.RunUntil(() => Area.enteredDiggerCount == 2, 3f, "the second digger inside");
        Assert.False(hand.activeSelf);

        // Read before the kill and compared by difference, so the count does not have to start at
        // zero.
        long beaten = PlayStats.Get("bosses beaten");
        // The cap ends the loop if the boss never dies, and the assert below then fails instead of
        // the run hanging. At the first tap's 33.33 damage, 400 taps are worth about 13,300
        // health.
        for (int i = 0; i < 400 && !Area.boss!.isBossDead; i++) d.Tap(Screen);
        Assert.True(Area.boss!.isBossDead);
        Assert.Equal(beaten + 1, PlayStats.Get("bosses beaten"));
        Assert.Equal("0 %", Ui_Game.I.bossHealthSliderText.text);
        // A dead boss takes no more damage, so a further tap must leave the health exactly where
        // the killing tap put it.
        var left = Health.bossHealth;
        d.Tap(Screen);
        Assert.Equal(left, Health.bossHealth);
        d.RunUntilPhase(GamePhase.End);
        Assert.True(d.GM.didPlayerWon);
        Assert.Equal(BossAnimator.DeathParameter, Area.boss.bossAnimator!.parameter);
    }

    [Fact]
    public void Hammering_the_boss_makes_no_garbage_once_the_fight_is_under_way()
    {
        // Each tap used to make new hit tweens, a new bar text and twenty-digit fraction arithmetic: kilobytes a tap.
        using var d = StartBossLevel(11);
        for (var i = 0; i < 3; i++) DropThroughEntrance(15f + 5f * i);
        d.RunUntil(() => Area.enteredDiggerCount == 3, 3f, "three diggers inside");
        var physics = Physics2DSystem.Of(d.World);
        // Gives the bytes this thread allocated over 40 taps, less what Aether counted for itself
        // in the same span. Both counters are read after the health is topped up, so that
        // assignment is not measured.
        long Round()
        {
            // Topped up so the fight goes on; Aether's own garbage is not the game's.
            Health.bossHealth = Health.bossMaxHealth;
            long before = GC.GetAllocatedBytesForCurrentThread(), aether = physics.AetherAllocatedBytes;
            for (var i = 0; i < 40; i++) d.Tap(Screen);
            return GC.GetAllocatedBytesForCurrentThread() - before - (physics.AetherAllocatedBytes - aether);
        }
        // A warm-up whose result is dropped: first-time work such as JIT compilation and filling
        // caches would otherwise count as garbage per tap.
        Round();
        // Taken after the warm-up, so the three measured rounds of 40 taps must add exactly 120 to
        // both counters. That proves the taps really landed and the zero is not from taps that did
        // nothing.
        long hits = Area.hits, played = Area.boss!.bossAnimator!.hitsPlayed;
        // The quietest of three rounds: garbage made per tap shows in every round, the runtime's one-off work in one at most.
        var quietest = new[] { Round(), Round(), Round() }.Min();
        Assert.Equal(0L, quietest);
        Assert.Equal(hits + 120, Area.hits);
        Assert.Equal(played + 120, Area.boss.bossAnimator.hitsPlayed);
        Assert.Equal(Ui_Game.BossHealthText((float)Health01), Ui_Game.I!.bossHealthSliderText!.text);
    }

    [Fact]
    public void A_retry_keeps_the_damage_the_boss_took()
    {
        using var d = StartBossLevel(11);
        DropThroughEntrance(25f);
        d.RunUntil(() => Area.isDiggerEnteredBossArea, 3f, "a digger inside");
        for (int i = 0; i < 5; i++) d.Tap(Screen);
        var left = Health.bossHealth;
        Assert.True(left < Health.bossMaxHealth);

        // The same driver is started again on the same level, so its progress carries over: the
        // try count goes to 1 and the health stays, while the arena waits for a digger to enter
        // anew.
        StartBossLevel(11, d);
        Assert.Equal(1, d.GM.tryAmountForThisLevel);
        Assert.Equal(left, Health.bossHealth);
        Assert.False(Area.isDiggerEnteredBossArea);
    }

    [Fact]
    public void A_boss_met_on_level_five_has_a_third_of_its_health_on_the_first_try()
    {
        // Whichever bonus the catalogue puts on level 5, a boss played there is the easy one.
        using var d = new GameSceneDriver();
        var builder = new LevelCopyBuilder(RepoContent.Root);
        var record = RepoContent.Level("bonus_boss_0");
        // Both must be set before StartBossLevel, because the change to the Merge phase is what
        // loads the level.
        LevelManager.I!.isDebugLevelChoice = true;
        LevelManager.I.LevelToLoad = () => builder.Build(record);
        StartBossLevel(5, d);
        Assert.True(BossAreaManager.HasBossFight(LevelManager.I.currentLevel));
        var full = BossHealthCalculator.MaxHealth(BossType.BossLevelBoss, GameManager.CurrentStatMultiplier(5, 0), record.multiplierAmount);
        // The expected full health uses the same formula as other boss levels; only the division
        // by three is special to this level and try.
        Assert.Equal((full / new BigNumber(3)).ToDouble(), Health.bossMaxHealth.ToDouble(), 6);
        Assert.Equal(Health.bossMaxHealth, Health.bossHealth);
    }

    [Fact]
    public void A_boss_level_without_a_boss_area_ends_at_the_plates_with_one_line()
    {
        var lines = new List<string>();
        void Add(string line, bool isError) => lines.Add(line);
        using var d = new GameSceneDriver();
        // Serialising and reading back gives a private copy. RepoContent keeps one catalogue for
        // the whole test run, so clearing bossArea on its own record would spoil the level for
        // other tests.
        var record = LevelContent.Deserialize<LevelTemplateRecord>(LevelContent.Serialize(RepoContent.Level("level_08")), "level_08");
        record.bossArea = null;
        record.name = "boss_without_area";
        var builder = new LevelCopyBuilder(RepoContent.Root);
        LevelManager.I!.isDebugLevelChoice = true;
        LevelManager.I.LevelToLoad = () => builder.Build(record);
        // LineWritten is static, so the handler has to come off in the finally even when loading
        // throws, or it would go on collecting lines from later tests.
        Log.LineWritten += Add;
        try
        {
            d.GM.ChangeGameState(GamePhase.Merge);
        }
        finally
        {
            Log.LineWritten -= Add;
        }
        var level = LevelManager.I.currentLevel!;
        Assert.True(level.isBonus);
        Assert.False(BossAreaManager.HasBossFight(level));
        Assert.True(LevelEndManager.I!.platesLevelEndTrigger!.activeSelf);
        Assert.True(Plates.currentLevelEndPlateLevel!.gameObject.activeSelf);
        // Other log lines are allowed; exactly one may name both the level and the plates.
        Assert.Single(lines, l => l.Contains("boss_without_area") && l.Contains("plates"));
    }
}

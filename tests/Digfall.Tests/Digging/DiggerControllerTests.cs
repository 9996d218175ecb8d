/*
 * Pins down how a single digger behaves: health, damage, health bar, spin, steering, scale and
 * skin. Each test builds its own DiggingDriver, enters the Game phase where the rule needs it,
 * spawns a digger, then calls its methods directly or lets fixed steps run. Expected values are
 * literal numbers, based on the 200 health of a level 1 digger unless the test spawns another
 * level.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.Tests.Digging;

/// <summary>
/// The managers are static instances shared by the whole process. Classes with the same collection
/// name are not run in parallel by xUnit, so two scenes never overlap.
/// </summary>
[Collection("Scene")]
public class DiggerControllerTests
{
    private static readonly Vector2 Screen = new(270f, 480f);

    /// <summary>
    /// Health is 200 × 1.25^(level − 1): level 3 gives 200 × 1.5625 = 312.5 and level 11 gives 200
    /// × 1.25^10.
    /// </summary>
    [Theory]
    [InlineData(1, 200.0)]
    [InlineData(2, 250.0)]
    [InlineData(3, 312.5)]
    [InlineData(11, 1862.645149230957)]
    public void Health_grows_by_a_quarter_per_level(int level, double health)
    {
        using var s = new DiggingDriver();
        var d = s.Spawn(level);
        Assert.Equal(health, d.maxHealth.ToDouble(), 9);
        Assert.Equal(d.maxHealth, d.currentHealth);
        Assert.True(d.isCollected && d.canMove && !d.isDead);
        Assert.Equal(new Vector3(3f), d.transform.localScale);
        Assert.Equal(1f, d.transform.position.Z);
        Assert.Equal("DiggerMachine", d.tag);
    }

    /// <summary>
    /// The factors multiply: a hard level takes 1.2 times the damage and faster digging 0.4 times,
    /// so both together give 10 × 1.2 × 0.4 = 4.8. A shield blocks everything until the plates
    /// phase, where it only halves: on a hard level that is 10 × 1.2 × 0.5 = 6.
    /// </summary>
    [Theory]
    // hard, shield, faster, plates → damage taken from 10
    [InlineData(false, false, false, false, 10.0)]
    [InlineData(true, false, false, false, 12.0)]
    [InlineData(false, true, false, false, 0.0)]
    [InlineData(false, true, false, true, 5.0)]
    [InlineData(false, true, true, false, 0.0)]
    [InlineData(false, false, true, false, 4.0)]
    [InlineData(true, false, true, false, 4.8)]
    [InlineData(true, true, false, true, 6.0)]
    public void Damage_follows_hard_level_shield_and_faster_digging(bool hard, bool shield, bool faster, bool plates, double taken)
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var d = s.Spawn();
        s.GM.isHardLevel = hard;
        if (plates) s.Plates().EnterPlatesPhase();
        d.isShieldActive = shield;
        d.isFasterDiggingActive = faster;
        d.TakeDamage(new BigNumber(10));
        Assert.Equal(200.0 - taken, d.currentHealth.ToDouble(), 9);
    }

    [Fact]
    public void Shielded_digger_survives_straggling_but_dies_at_zero_otherwise()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var keep = s.Spawn(x: 5f);
        var die = s.Spawn(x: 15f);
        keep.isShieldActive = true;
        // Damage equal to the whole health would kill without the shield, so surviving it shows
        // that the hit was blocked.
        keep.TakeDamage(keep.currentHealth);
        Assert.False(keep.isDead);

        var burstsBefore = DiggerDestroyParticleManager.I!.destroyParticleSystem!.particleCount;
        // 500 is more than the 200 health, so this also shows that health stops at zero. No frame
        // runs before the checks: removal from the active list, the return to the queue and the
        // burst all happen inside the call.
        die.TakeDamage(new BigNumber(500));
        Assert.True(die.isDead);
        Assert.False(die.canMove);
        Assert.Equal(BigNumber.Zero, die.currentHealth);
        Assert.False(die.gameObject.activeSelf);
        Assert.DoesNotContain(die, s.Diggers.activeDiggerMachines);
        Assert.Contains(die, s.Diggers.diggerBaseQueue);
        Assert.Equal(burstsBefore + 30, DiggerDestroyParticleManager.I.destroyParticleSystem.particleCount);
    }

    [Fact]
    public void Health_bar_hides_at_full_health_shows_the_ratio_and_redraws_at_most_every_0_3_s()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var d = s.Spawn();
        Assert.False(d.healthBarGO!.gameObject.activeSelf);

        // Waiting longer than 0.3 s means the redraw limit cannot hold back the first hit, which
        // must show 188 / 200 = 0.94.
        s.D.RunSeconds(0.4f);
        d.TakeDamage(new BigNumber(12));
        Assert.True(d.healthBarGO.gameObject.activeSelf);
        Assert.Equal(0.94f, d.healthBarFill!.localScale.X, 5);

        // A second hit right after is not drawn until the next redraw.
        d.TakeDamage(new BigNumber(20));
        Assert.Equal(0.94f, d.healthBarFill.localScale.X, 5);
        // Once the limit has passed, the explicit redraw shows both hits: 200 − 12 − 20 = 168, and
        // 168 / 200 = 0.84.
        s.D.RunSeconds(0.4f);
        d.UpdateHealthBar();
        Assert.Equal(0.84f, d.healthBarFill.localScale.X, 5);
        Assert.Equal(d.transform.position + new Vector3(0f, 1.7f, 0f), d.healthBarGO.position);
    }

    [Fact]
    public void Bonus_level_spins_920_degrees_a_second_while_held_and_steers_only_sideways()
    {
        using var s = new DiggingDriver(bonus: true);
        s.Phase(GamePhase.Game);
        var d = s.Spawn();
        s.D.RunFixedSteps(2);
        var before = d.rotateAmount;
        s.D.PointerDown(Screen);
        // One frame of a single fixed step lets the press take effect, so all ten measured steps
        // are spinning ones.
        s.D.Frame(Time.fixedDeltaTime);
        var start = d.rotateAmount;
        s.D.RunFixedSteps(10);
        // With steps of 0.02 s this is 920 × 0.2 = 184 degrees.
        Assert.Equal(920f * 10 * Time.fixedDeltaTime, d.rotateAmount - start, 2);
        Assert.True(start > before);
        s.D.PointerUp();

        // The joystick's vertical axis does nothing here.
        d.rb!.gravityScale = 0f;
        d.rb.velocity = Vector2.Zero;
        d.Move(new Vector2(0f, 1f));
        s.D.RunFixedSteps(1);
        Assert.True(MathF.Abs(d.rb.velocity.Y) < 1e-3f, $"vy {d.rb.velocity.Y}");
    }

    [Fact]
    public void New_bonus_diggers_float_with_drag_steer_twelve_times_harder_and_take_no_damage()
    {
        using var s = new DiggingDriver(newBonus: true);
        s.Phase(GamePhase.Game);
        var d = s.Spawn(y: s.GroundTop + 10f);
        // Checked before ForceOf is called, because ForceOf overwrites drag and gravity on this
        // same digger.
        Assert.Equal(0f, d.rb!.gravityScale);
        Assert.Equal(70f, d.rb.drag);
        d.TakeDamage(new BigNumber(1000));
        Assert.False(d.isDead);
        Assert.Equal(d.maxHealth, d.currentHealth);

        // Both measurements use one digger, so the mass is the same and the ratio of the speeds is
        // the ratio of the forces. ForceOf switches the flags on the live level, and Move follows
        // them without a respawn.
        var ordinary = ForceOf(s, d, bonus: false, newBonus: false);
        var newBonus = ForceOf(s, d, bonus: true, newBonus: true);
        Assert.Equal(12f * ordinary, newBonus, 1);
    }

    // Velocity gained in one step from Move((1, 0)) alone, drag and gravity off.
    private static float ForceOf(DiggingDriver s, DiggerController d, bool bonus, bool newBonus)
    {
        s.Level.isBonus = bonus;
        s.Level.isNewBonus = newBonus;
        d.canMove = false;
        d.rb!.drag = 0f;
        d.rb.gravityScale = 0f;
        d.rb.velocity = Vector2.Zero;
        d.Move(new Vector2(1f, 0f));
        s.D.RunFixedSteps(1);
        return d.rb.velocity.X;
    }

    [Fact]
    public void Scale_up_power_up_grows_the_digger_to_five_in_three_seconds()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        new GameObject("PowerUpManager").AddComponent<PowerUpManager>();
        var d = s.Spawn(y: s.GroundTop + 20f);
        s.D.Frame();
        // The digger is spawned before this call, so the test covers a power-up reaching diggers
        // already in play.
        PowerUpManager.I!.Activate(PowerUpType.DiggerScaleUp);
        Assert.True(d.isFasterDiggingActive);
        Assert.Equal(6f, d.radiusTarget);
        // The blend applies to the current scale every step: fast at first, exact at 3 s.
        s.D.RunFixedSteps(5);
        Assert.InRange(d.transform.localScale.X, 3.01f, 4.9f);
        Assert.True(d.isScaling);
        s.D.RunSeconds(3f);
        Assert.Equal(5f, d.transform.localScale.X, 3);
        Assert.Equal(6f, d.digRadius, 3);
        Assert.False(d.isScaling);
        // From a scale of 5, an argument of 2 gives a target of 8 in X and Y, not 7; Z keeps its
        // spawn value of 3.
        d.IncreaseScale(2f);
        Assert.Equal(new Vector3(8f, 8f, 3f), d.scaleTarget);
    }

    /// <summary>
    /// The skin index is level − 1 and wraps after n levels, so levels 2 and 2 + n both wear skin
    /// 1. The final check, that level 3 has no trail, holds only while the catalogue has at least
    /// three skins.
    /// </summary>
    [Fact]
    public void Skin_follows_the_level_and_levels_past_the_catalogue_wear_a_trail()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var table = InGameEconomyTable.I!;
        var n = table.GetSkinCount();
        var d = s.Spawn(2);
        var skin = d.GetComponent<DiggerSkinHandler>()!;
        Assert.Equal(table.GetSkin(1).itemIndex, skin.currentSkinItemData!.itemIndex);
        Assert.Same(d.diggerRotationParent, skin.currentSkin!.transform.parent);
        Assert.Null(skin.currentSpawnedSkinParticle);
        var model = skin.currentSkin;

        // Same look one catalogue later: the model stays, a trail appears.
        d.ConfigDigger(2 + n, true);
        Assert.Same(model, skin.currentSkin);
        Assert.NotNull(skin.currentSpawnedSkinParticle);
        d.ConfigDigger(3, true);
        s.D.Frame();
        Assert.NotSame(model, skin.currentSkin);
        Assert.Null(skin.currentSpawnedSkinParticle);
    }
}

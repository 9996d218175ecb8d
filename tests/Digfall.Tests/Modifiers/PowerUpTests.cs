/*
 * Plays whole levels through a GameDriver to check the power-up buttons: when their row opens, how
 * a charge is spent, saved or earned by a video, and how each effect ends. A test builds its
 * driver with OnBoard or InLevel, acts through Drop, TapSkill or a phase change, lets game time
 * pass, then reads the shared PowerUps state. Saved charges must be in the key-value store before
 * the driver is built. The managers are reached through statics, so the class joins the "Scene"
 * collection, which keeps its tests from running in parallel with others there.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;
using static Digfall.Tests.Modifiers.PowerUpKit;

namespace Digfall.Tests.Modifiers;

[Collection("Scene")]
public class PowerUpTests
{
    /// <summary>
    /// The rows fit level − 15 held between 0 and 3: level 17 gives 2 buttons, 14 gives none and 24
    /// stays at 3.
    /// </summary>
    [Theory]
    [InlineData(14, 0)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(18, 3)]
    [InlineData(24, 3)]
    public void The_skill_row_opens_from_level_16_one_button_more_each_level(int level, int buttons)
    {
        using var d = OnBoard(level);
        // The rule is the level number's: whatever kind the catalogue makes this level, play it as an ordinary one.
        LevelManager.I!.currentLevel!.isBonus = false;
        // Both flags have to be cleared before Drop, because either one keeps the row closed at
        // any level tested here.
        LevelManager.I.currentLevel.isEndlessBonus = false;
        Drop(d);
        Assert.Equal(buttons > 0, PowerUps.IsRowOpen);
        for (var i = 0; i < 3; i++) Assert.Equal(buttons > i, Shown((PowerUpType)i));
        // RowWidths is indexed by button count minus one, so a closed row has no entry to compare
        // with.
        if (buttons > 0)
            Assert.Equal(PowerUpManager.RowWidths[buttons - 1] * PowerUps.rowUnit, PowerUps.skillBg!.sizeDelta.X, 3);

        // Leaving play closes the row even at a level that has buttons.
        d.GM.ChangeGameState(GamePhase.End);
        Assert.False(PowerUps.IsRowOpen);
    }

    [Fact]
    public void A_charge_fires_its_power_up_once_and_a_running_one_ignores_taps_until_its_time_is_up()
    {
        var store = new MemoryKeyValueStore();
        // Written before the level starts, so that the button already shows 2 charges when it
        // opens.
        store.SetInt(SaveKeys.NoDamagePowerUp, 2);
        using var d = InLevel(18, store);
        var icon = Icon(PowerUpType.Shield);
        Assert.True(icon.amountHolder!.activeSelf);
        Assert.Equal("2", icon.amountText!.text);
        // Read before the tap and compared as a difference, so the test holds whatever the counter
        // already stands at.
        var fired = PlayStats.Get("power-ups fired");

        // One tap must take the charge from 2 to 1 both in memory and in the store, and count as
        // one firing.
        TapSkill(d, PowerUpType.Shield);
        Assert.Contains(PowerUpType.Shield, PowerUps.ActivePowerUps);
        Assert.Equal(1, PowerUps.shieldAmount);
        Assert.Equal(1, d.Store.GetInt(SaveKeys.NoDamagePowerUp));
        Assert.Equal(fired + 1, PlayStats.Get("power-ups fired"));
        var digger = DiggerMachineManager.I!.activeDiggerMachines[0];
        Assert.True(digger.isShieldActive);
        Assert.True(digger.shieldParticle!.isEmitting);

        // The shield is still running, so this tap must leave the remaining charge at 1.
        TapSkill(d, PowerUpType.Shield);
        Assert.Equal(1, PowerUps.shieldAmount);
        // After 5 s the timer must show between 4 and 5.1 s left; the 5.2 s further down bring the
        // total to 10.2 s, when the shield must be over and its text empty.
        d.RunSeconds(5f);
        var timer = PowerUps.PowerUpOf(PowerUpType.Shield)!.timerText!;
        Assert.InRange(float.Parse(timer.text, System.Globalization.CultureInfo.InvariantCulture), 4f, 5.1f);
        Assert.True(timer.transform.parent!.gameObject.activeInHierarchy);

        d.RunSeconds(5.2f);
        Assert.DoesNotContain(PowerUpType.Shield, PowerUps.ActivePowerUps);
        Assert.False(digger.isShieldActive);
        Assert.Equal("", timer.text);
    }

    [Fact]
    public void An_empty_button_offers_a_video_from_level_19_and_the_granted_charge_needs_a_second_tap()
    {
        // The inner block disposes the first driver before the second one starts, so the two
        // levels never overlap. At level 18 a button without charges is dead and offers no video.
        using (var early = InLevel(18))
        {
            Assert.False(Icon(PowerUpType.Explosives).skillButton!.interactable);
            Assert.False(Icon(PowerUpType.Explosives).getFree!.activeSelf);
        }

        using var d = InLevel(19);
        var icon = Icon(PowerUpType.DiggerScaleUp);
        Assert.True(icon.getFree!.activeSelf);
        Assert.True(icon.skillButton!.interactable);

        // With no charge the first tap shows the video instead of firing, and the reward only
        // raises the amount from 0 to 1. Nothing may be active until the second tap spends it.
        TapSkill(d, PowerUpType.DiggerScaleUp);
        Assert.Equal("PowerUp_Size", Assert.Single(d.Sdk.ShownVideos));
        d.RunSeconds(0.5f);
        Assert.Equal(1, PowerUps.scaledDiggersAmount);
        Assert.Empty(PowerUps.ActivePowerUps);
        Assert.True(icon.plusOneObject!.activeSelf);
        Assert.Equal("+1", icon.plusOneText!.text);

        TapSkill(d, PowerUpType.DiggerScaleUp);
        Assert.Contains(PowerUpType.DiggerScaleUp, PowerUps.ActivePowerUps);
        Assert.Equal(0, PowerUps.scaledDiggersAmount);
        // The size is checked 3.1 s after the tap, when the growth must have reached its full
        // scale.
        d.RunSeconds(3.1f);
        var digger = DiggerMachineManager.I!.activeDiggerMachines[0];
        Assert.Equal(DiggerController.ScaledUpScale, digger.transform.localScale.X, 2);
        Assert.Equal(6f, digger.digRadius, 2);
    }

    [Fact]
    public void The_first_rocket_charge_at_level_16_points_at_its_button_until_it_is_tapped()
    {
        using var d = InLevel(16);
        // The hint is timed from this gain: still hidden after 1 s, visible by 2 s.
        PowerUps.GainPowerUp(PowerUpType.Explosives, 1);
        d.RunSeconds(1f);
        Assert.False(PowerUps.powerUpTutorial!.gameObject.activeInHierarchy);
        d.RunSeconds(1f);
        Assert.True(PowerUps.powerUpTutorial.gameObject.activeInHierarchy);
        Assert.Equal(0.7f, PowerUps.handFocus!.color.a, 2);

        // The same tap both fires the rockets and takes the hint and its focus away.
        TapSkill(d, PowerUpType.Explosives);
        Assert.False(PowerUps.powerUpTutorial.gameObject.activeInHierarchy);
        Assert.False(PowerUps.handFocus.gameObject.activeInHierarchy);
        Assert.Contains(PowerUpType.Explosives, PowerUps.ActivePowerUps);
    }

    [Fact]
    public void A_phase_change_ends_every_power_up()
    {
        var store = new MemoryKeyValueStore();
        // One charge for each type, so that each of the three taps below really starts something.
        foreach (var key in PowerUpManager.ChargeKeys) store.SetInt(key, 1);
        using var d = InLevel(18, store);
        var ended = new List<PowerUpType>();
        // Subscribed before the phase change, or the end events would be missed.
        PowerUps.OnPowerUpEnd.Subscribe(ended.Add);
        for (var i = 0; i < 3; i++) TapSkill(d, (PowerUpType)i);
        Assert.Equal(3, PowerUps.ActivePowerUps.Count);

        d.GM.ChangeGameState(GamePhase.End);

        Assert.Empty(PowerUps.ActivePowerUps);
        // Distinct and OrderBy make the check ignore repeats and order; what counts is that all
        // three types were reported as ended.
        Assert.Equal(new[] { PowerUpType.Explosives, PowerUpType.DiggerScaleUp, PowerUpType.Shield }, ended.Distinct().OrderBy(t => t));
        Assert.All(PowerUps.powerUps, p => Assert.False(p.isActive));
    }

    [Fact]
    public void Every_fifth_rocket_lands_on_the_middle_and_the_others_around_and_below_it()
    {
        using var d = OnBoard(18);
        var rain = (PowerUp_Explosives)PowerUps.PowerUpOf(PowerUpType.Explosives)!;
        var mid = new Vector3(20f, 150f, 0f);
        // ToList makes the 15 calls once. NextTarget moves on with each call, so enumerating again
        // would give other targets and break the match between index and rocket.
        var targets = Enumerable.Range(0, 15).Select(_ => rain.NextTarget(mid)).ToList();
        for (var i = 0; i < targets.Count; i++)
        {
            var off = targets[i] - mid;
            if (i % 5 == 0) Assert.Equal(mid, targets[i]);
            else
            {
                // A scattered rocket may go to either side but not above the middle; 1e-3 absorbs
                // float rounding.
                Assert.InRange(off.Y, -PowerUp_Explosives.ScatterY - 1e-3f, 1e-3f);
                Assert.InRange(MathF.Abs(off.X), 0f, PowerUp_Explosives.ScatterX + 1e-3f);
                // A scattered target must also be clearly away from the middle, not a second hit
                // on it.
                Assert.True(off.Length() > 0.5f);
            }
        }
    }

    [Fact]
    public void The_rocket_rain_blasts_the_ground_under_the_group_without_running_out_of_rockets()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.ExplosivesPowerUp, 1);
        using var d = InLevel(18, store);
        TapSkill(d, PowerUpType.Explosives);
        var rain = (PowerUp_Explosives)PowerUps.PowerUpOf(PowerUpType.Explosives)!;

        // Starts at the largest int so that the first frame's count replaces it.
        var fewestIdle = int.MaxValue;
        // 540 frames at 60 a second make 9 s, and 9 ÷ 0.16 is about 56 launches; the range below
        // also allows for rockets still in the air.
        for (var i = 0; i < 9 * 60; i++)
        {
            d.Frame();
            fewestIdle = Math.Min(fewestIdle, rain.pool.Count);
        }
        // A rocket every 0.16 s for 9 s, each one blasting once: none was skipped for want of a rocket.
        Assert.InRange(rain.rocketsBlasted, 50, 58);
        Assert.True(fewestIdle > 0);
        // The rain stops at 10 s; the last rockets are back 1.3 s later.
        d.RunSeconds(2.5f);
        // By now 11.5 s have passed, more than 10 + 1.3, so the power-up is over and the pool must
        // be full again with no rocket lost.
        Assert.Empty(PowerUps.ActivePowerUps);
        Assert.Equal(PowerUpTemplates.RocketPoolSize, rain.pool.Count);
    }

    [Fact]
    public void Saved_charges_that_are_negative_or_not_a_number_read_as_0_and_the_rest_stay()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.ExplosivesPowerUp, -4);
        store.SetString(SaveKeys.FasterDiggersPowerUp, "lots");
        store.SetInt(SaveKeys.NoDamagePowerUp, 3);
        // Opened before the board is built, because the charges are read, and the bad ones
        // reported, while it loads.
        using var log = new LogLines();
        var lines = log.lines;
        using var d = OnBoard(18, store);
        Assert.Equal((0, 0, 3), (PowerUps.explosivesAmount, PowerUps.scaledDiggersAmount, PowerUps.shieldAmount));
        // Two of the three entries are bad, yet they share a single log line.
        Assert.Single(lines, l => l.Contains("Power-up charges"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Boss_and_endless_levels_keep_the_row_closed(bool endless)
    {
        using var d = OnBoard(18);
        // Set before Drop, at a level that would otherwise show three buttons, so only the flag
        // can be what keeps the row closed.
        if (endless) LevelManager.I!.currentLevel!.isEndlessBonus = true;
        else LevelManager.I!.currentLevel!.isBonus = true;
        Drop(d);
        Assert.False(PowerUps.IsRowOpen);
    }
}

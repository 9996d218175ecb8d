/*
 * Checks power-up pickups found in levels: a touch gives one charge, a level number gives its
 * pickup once per launch, and charges add up with gifts and are saved. Levels are taken from the
 * real catalogue, so a helper first searches for one that holds a pickup and leaves the game on
 * its board. The test then drops into the level and places a digger on the pickup, which collects
 * it through physics steps.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Modifiers.PowerUpKit;

namespace Digfall.Tests.Modifiers;

[Collection("Scene")]
public class PowerUpPickupTests
{
    [Fact]
    public void A_pickup_gives_one_charge_once_per_level_number_until_the_game_restarts()
    {
        var store = new MemoryKeyValueStore();
        using var d = new GameSceneDriver(store);
        var (level, pickup) = FirstLevelWithPickup(d);
        Drop(d);
        var type = pickup.type;
        Assert.True(pickup.holder!.gameObject.activeInHierarchy);
        // The pickup carries one model per type, in the order of the enum's values, and shows only
        // its own.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == (int)type, pickup.powerUps[i]!.activeSelf));

        Touch(d, pickup);
        Assert.True(pickup.isCollected);
        Assert.False(pickup.holder.gameObject.activeInHierarchy);
        Assert.True(pickup.plusPowerUpText!.activeInHierarchy);
        Assert.Equal(1, PowerUps.GetAmount(type));
        Assert.Equal(level, PowerUps.lastPowerUpFrom);
        // The digger is still there, but a collected pickup must not pay again.
        Touch(d, pickup);
        Assert.Equal(1, PowerUps.GetAmount(type));

        // The same level again: its pickup shows as taken at once.
        d.GM.ChangeGameState(GamePhase.Merge);
        var again = PickupOf(LevelManager.I!.currentLevel!)!;
        // The reloaded level has a new pickup object, so what is remembered is the level number
        // and not the object. The new one needs a frame to show itself as taken.
        Assert.NotSame(pickup, again);
        d.Frame();
        Assert.True(again.isCollected);
        Assert.False(again.holder!.gameObject.activeInHierarchy);

        // A new launch forgets it; the charge is saved.
        d.Restart();
        Assert.Equal(1, PowerUps.GetAmount(type));
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        Assert.False(PickupOf(LevelManager.I!.currentLevel!)!.isCollected);
    }

    [Fact]
    public void A_pickup_of_an_unknown_type_stays_inert_with_one_line()
    {
        using var d = new GameSceneDriver();
        using var log = new LogLines();
        var lines = log.lines;
        var go = new GameObject("PowerUpPickup");
        var built = LevelObjectBuilders.Build(go, "PowerUpPickup", new PowerUpPickupRecord { type = "Lasers" }, LevelManager.I!.currentLevel!);
        // Building reports failure and adds no component, so an unknown type in level data costs
        // one log line and not the whole level.
        Assert.False(built);
        Assert.Null(go.GetComponent<PowerUpCollectable>());
        Assert.Single(lines, l => l.Contains("unknown power-up type \"Lasers\""));
    }

    [Fact]
    public void A_league_gift_then_a_pickup_add_up_on_the_button_and_in_the_store()
    {
        using var d = new GameSceneDriver(new MemoryKeyValueStore());
        // From level 18 on every button of the row shows.
        var (_, pickup) = FirstLevelWithPickup(d, from: 18);
        var type = pickup.type;
        Assert.Equal(0, PowerUps.GetAmount(type));
        // The three slots follow the enum's values, so only the found type is given: 2 charges,
        // which the pickup then raises to 3.
        var gift = new int[3];
        gift[(int)type] = 2;
        Digfall.League.LeagueGiftPayer.Pay(new Digfall.League.GiftContainer(0, gift[0], gift[1], gift[2], 0));

        Drop(d);
        Assert.True(Shown(type));
        Assert.Equal("2", Icon(type).amountText!.text);
        Touch(d, pickup);
        Assert.Equal("3", Icon(type).amountText!.text);
        Assert.Equal(3, d.Store.GetInt(PowerUpManager.ChargeKeys[(int)type]));
        d.Restart();
        Assert.Equal(3, PowerUps.GetAmount(type));
    }

    /// <summary>Walks the level numbers until the loaded level holds a pickup; the game is left on the board there.</summary>
    private static (int level, PowerUpCollectable pickup) FirstLevelWithPickup(GameSceneDriver d, int from = 6)
    {
        // Tries up to 60 level numbers from the given start, loading each by entering Merge.
        for (var level = from; level < from + 60; level++)
        {
            d.Progress.curentLevel = level;
            d.GM.ChangeGameState(GamePhase.Merge);
            if (PickupOf(LevelManager.I!.currentLevel!) is not { } p) continue;
            // Saved only once a level is found, so that a restart comes back to this level number.
            d.Save.SaveToJson();
            return (level, p);
        }
        throw new Xunit.Sdk.XunitException("No level of the catalogue holds a power-up pickup.");
    }

    /// <summary>
    /// Includes inactive objects, so a pickup is found even when it is not shown.
    /// </summary>
    private static PowerUpCollectable? PickupOf(LevelData level) => level.gameObject.GetComponentInChildren<PowerUpCollectable>(true);

    /// <summary>A digger of the group is put on the pickup and left there for a few steps.</summary>
    private static void Touch(GameSceneDriver d, PowerUpCollectable pickup)
    {
        var digger = DiggerMachineManager.I!.activeDiggerMachines[0];
        // Without gravity and speed the digger stays where it is put, so the fixed steps have time
        // to register the contact.
        digger.rb!.gravityScale = 0f;
        digger.rb.velocity = Vector2.Zero;
        digger.transform.position = pickup.transform.position with { Z = 1f };
        d.RunFixedSteps(3);
    }
}

/*
 * Tests the objects a level can hold besides its gates: bombs, path rockets and treasure chests,
 * and what happens when a record is bad. Each test starts the cleared level 1, builds its object
 * through the same builder call from a record, and sends a digger into it. Results are read from
 * the object, from the ground cells and from the play counters. The bad records, which include
 * gates, must be refused without stopping the level.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Gates;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.LevelEnd.LevelEndKit;
using static Digfall.Tests.Gates.GateKit;

namespace Digfall.Tests.Gates;

[Collection("Scene")]
public class LevelToolTests
{
    /// <summary>
    /// Places an empty object and has the builder fill it from the record. A refused record fails
    /// the test here, so callers can rely on the components being present.
    /// </summary>
    private static GameObject Build<T>(string kind, T record, float x, float y) where T : class
    {
        var go = Place(kind, x, y);
        Assert.True(LevelObjectBuilders.Build(go, kind, record, LevelManager.I!.currentLevel!));
        return go;
    }

    /// <summary>
    /// Turns the world point into a grid cell, dropping the fraction. The point must lie inside the
    /// ground, since the indexes are not checked.
    /// </summary>
    private static bool Dug(float x, float y)
    {
        var ground = LevelManager.I!.currentLevel!.levelSprite!;
        var (gx, gy) = ground.WorldToGrid(new Vector3(x, y, 0f));
        return ground.cells[(int)gx, (int)gy].isDestroyed;
    }

    [Fact]
    public void A_level_bomb_blasts_its_range_once()
    {
        using var d = GateKit.StartGame();
        var go = Build("LevelToolBomb", new LevelToolBombRecord { range = 8 }, 25f, 330f);
        var bomb = go.GetComponent<LevelTool_Bomb>()!;
        d.Frame();
        // Read just before the blast, because the counter runs on and only the difference of one
        // matters.
        var before = Haptics.Count;
        Digger(25f, 331f, new BigNumber(1_000_000), falling: false);
        d.RunFixedSteps(3);
        Assert.True(bomb.isCollected);
        Assert.False(bomb.bombModel!.activeSelf);
        // Its "TNT" label goes with it, not left floating over the hole.
        Assert.DoesNotContain(go.GetComponentsInChildren<TextMesh>(), t => t.gameObject.activeInHierarchy);
        Assert.True(Dug(25f, 330f) && Dug(28.5f, 330f) && Dug(25f, 326.5f));
        Assert.Equal(before + 1, Haptics.Count);
        var fired = PlayStats.Get("bombs fired");
        // A second digger is put where the bomb was. The fired count must stay the same, which
        // shows that a spent bomb cannot go off again.
        Digger(25f, 329f, new BigNumber(1_000_000), falling: false);
        d.RunFixedSteps(3);
        Assert.Equal(fired, PlayStats.Get("bombs fired"));
    }

    [Fact]
    public void A_path_rocket_flies_its_path_carving_a_tunnel_alone_and_explodes_at_the_end()
    {
        using var d = GateKit.StartGame();
        // Path points are in level coordinates, 200 below world height here: the last point (30,
        // 118) is reached at world (30, 318). The object is therefore built at height 340, level
        // with the first point at 140.
        var record = new LevelToolRocketRecord { range = 6, path = { new Vec2(20f, 140f), new Vec2(24f, 130f), new Vec2(30f, 118f) } };
        var go = Build("LevelToolRocket", record, 20f, 340f);
        var rocket = go.GetComponent<LevelTool_Rocket>()!;
        d.Frame();
        var toucher = Digger(20f, 341f, new BigNumber(1_000_000), falling: false);
        d.RunFixedSteps(3);
        Assert.True(rocket.isMoving);
        // The digger stays behind; the rocket goes on alone.
        toucher.gameObject.SetActive(false);
        d.RunUntil(() => !rocket.isMoving, 5f, "the rocket's end");
        Assert.Equal(new Vector3(30f, 318f, 0f).X, rocket.transform.position.X, 1);
        Assert.Equal(318f, rocket.transform.position.Y, 1);
        Assert.False(rocket.rocketModel!.activeSelf);
        // Checks the middle point, the end, and (27, 324), which lies halfway along the last leg,
        // so the tunnel has to be carved between the points as well.
        Assert.True(Dug(24f, 330f) && Dug(27f, 324f) && Dug(30f, 318f));
        Assert.True(PlayStats.Get("rockets fired") >= 1);
    }

    [Fact]
    public void A_chest_pays_its_gold_at_once_shrinks_away_and_opens_only_once()
    {
        using var d = GateKit.StartGame();
        var go = Build("TreasureChest", new TreasureChestRecord { content = "Gem", gemAmount = 250 }, 25f, 480f);
        d.Frame();
        // Gold is compared with this starting amount, so whatever the scene began with does not
        // matter.
        var gold = CurrencyManager.gold;
        DropThrough(25f, 480f);
        d.RunUntil(() => go.GetComponent<TreasureChest>()!.isCollected, 2f, "the chest opened");
        Assert.Equal(gold + new BigNumber(250), CurrencyManager.gold);
        d.RunSeconds(0.5f);
        Assert.False(go.activeSelf);
        // Another digger falls through the same spot, and the total must still be up by 250 and
        // not 500.
        DropThrough(25f, 480f);
        d.RunSeconds(1f);
        Assert.Equal(gold + new BigNumber(250), CurrencyManager.gold);
    }

    /// <summary>
    /// One bad value per row: unknown names, a number given as text where a gate name belongs,
    /// negative amounts, a range of zero, and a path with a single point. The number matters
    /// because .NET's enum parsing accepts numeric text.
    /// </summary>
    public static TheoryData<string, object> BadRecords => new()
    {
        { "PrizeGate", new PrizeGateRecord { gateType = "Teleport", multiplyAmount = 3 } },
        { "PrizeGate", new PrizeGateRecord { gateType = "1", multiplyAmount = 3 } },
        { "Multiplier", new MultiplierRecord { multiplierType = "Divide", multiplyAmount = 2 } },
        { "Multiplier", new MultiplierRecord { multiplierType = "Multiply", multiplyAmount = -2 } },
        { "RewardedMultiplier", new RewardedMultiplierRecord { multiplierType = "Additive", multiplyAmount = -5 } },
        { "LevelToolRocket", new LevelToolRocketRecord { path = { new Vec2(1f, 1f) } } },
        { "LevelToolBomb", new LevelToolBombRecord { range = 0 } },
        { "TreasureChest", new TreasureChestRecord { content = "Gem", gemAmount = -10 } },
        { "TreasureChest", new TreasureChestRecord { content = "Pony", gemAmount = 10 } },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void Bad_content_leaves_the_object_inert_with_one_line_naming_the_level_and_the_level_still_plays(string kind, object record)
    {
        using var d = GateKit.StartGame();
        var lines = new List<string>();
        void Capture(string text, bool error) => lines.Add(text);
        // The log event is static and outlives the test, so the handler is removed in the finally
        // block even when an assert throws.
        Log.LineWritten += Capture;
        try
        {
            var go = Place(kind, 25f);
            Assert.False(LevelObjectBuilders.Build(go, kind, record, LevelManager.I!.currentLevel!));
            // Without a collider no digger can touch the refused object.
            Assert.Null(go.GetComponent<Collider2D>());
            var line = Assert.Single(lines);
            Assert.Contains(LevelManager.I.currentLevel!.record!.name, line);
            Assert.Contains(kind, line);
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
        d.RunSeconds(0.5f);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
    }
}

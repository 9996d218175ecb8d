/*
 * Checks two flows between the game and its listeners: where the next-level button leads when the
 * island is gone, and which events currency changes raise. CurrencyProbe listens to the
 * CurrencyManager events and writes each as a line of text, so both the order and the sign can be
 * compared.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class FlowEventTests
{
    [Fact]
    public void Without_the_island_in_the_scene_the_next_level_goes_to_the_menu()
    {
        using var d = new GameSceneDriver();
        var started = d.GM.StartLevel(true);
        d.RunUntil(() => started.IsCompleted, 5f, "the level start");
        // 50 bricks against a need of 10 make sure that a lack of bricks is not what sends the
        // player to the menu.
        d.Progress.brick = 50;
        d.GM.brickNeedAmountForMeta = 10;
        GameObject.Destroy(MetaAreaManager.I!.gameObject);
        d.GM.LevelWin();
        d.GM.OnClickNextLevel();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        // Nobody counted the win for an island that is not there.
        Assert.Equal(0, d.Store.GetInt(SaveKeys.WinAmountForMeta));
    }

    [Fact]
    public void Currency_changes_reach_the_counters_as_signed_amounts_in_order()
    {
        using var d = new GameSceneDriver();
        var seen = new List<string>();
        var probe = new GameObject("Probe").AddComponent<CurrencyProbe>();
        // The probe's handlers read the seen field when an event arrives, so handing over the list
        // after AddComponent still works.
        probe.seen = seen;
        d.Frame();
        CurrencyManager.GainGold(new BigNumber(30));
        CurrencyManager.SpendGold(new BigNumber(10));
        CurrencyManager.GainBrick(4);
        CurrencyManager.SpendBrick(3);
        CurrencyManager.GainStar(1);
        // Each brick change raises two events, the amount being set first and the signed change
        // second; gold and stars raise one.
        Assert.Equal(new[] { "gold 30", "gold -10", "bricks set", "bricks 4", "bricks set", "bricks -3", "stars 1" }, seen);
        Assert.Equal(CurrencyManager.brick, SteveBackPack.I!.shownBricks);

        GameObject.Destroy(probe.gameObject);
        CurrencyManager.GainBrick(1);
        // A live probe would have added two more lines for this brick, so a count of 7 shows that
        // its listeners went with the object.
        Assert.Equal(7, seen.Count);
    }

    private sealed class CurrencyProbe : Component
    {
        public List<string> seen = new();

        protected override void Awake()
        {
            Listen(CurrencyManager.OnGoldChanged, g => seen.Add($"gold {NumberFormatter.FormatNumber(g)}"));
            Listen(CurrencyManager.OnBrickAmountSet, _ => seen.Add("bricks set"));
            Listen(CurrencyManager.OnBrickChanged, b => seen.Add($"bricks {b}"));
            Listen(CurrencyManager.OnStarGained, s => seen.Add($"stars {s}"));
        }
    }
}

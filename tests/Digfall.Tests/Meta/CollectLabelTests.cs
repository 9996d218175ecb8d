/*
 * Compares the gold written on a building's collect pad with the gold the island manager holds and
 * the gold the player then receives. Levels are won first to stack gold, the island is opened, and
 * the pad text is checked against the amount run through the same formatter. One test follows a
 * single building from the doubling offer to the payout; the other splits the total between two
 * buildings.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

/// <summary>The gold a finished building shows on its collect pad is the gold that arrives.</summary>
[Collection("Scene")]
public class CollectLabelTests
{
    private static string Pad(int building) => Building(building).GemCollectAreaText_NewMeta!.text;

    private static string Shown(BigNumber amount) => "<sprite=1>" + NumberFormatter.FormatNumber(amount);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_well_shows_what_its_collect_pays_after_the_doubling_offer_island_time_and_a_level(bool watch)
    {
        using var d = Start(1, 12);
        WinALevel(d);
        // Opened directly rather than with Open, which would decline the doubling offer before the
        // test could choose an answer.
        Area.OpenMetaAreaFromMenu();
        d.RunUntil(() => UI_Meta.I!.isMultiplyOfferOpen, 5f, "the doubling offer");
        d.RunUntil(() => UI_Meta.I!.noThanksButton!.gameObject.activeInHierarchy, 3f, "the no-thanks button");
        d.Click(watch ? "MultiplyGemsVideoButton" : "MultiplyGemsNoThanksButton");
        d.Frames(3);
        Assert.Equal(Shown(Area.currentStackedGemAmount), Pad(1));

        // Gold gathered on the island, then a level's third on top.
        d.RunSeconds(15f);
        // Without this guard the next comparison could pass on a pad that had gathered nothing.
        Assert.True(Building(1).stackCount > 0, "the well gathered gold while shown");
        Assert.Equal(Shown(Area.currentStackedGemAmount), Pad(1));
        d.Click("MetaExitButton");
        d.Frames(3);
        WinALevel(d);
        Open(d);
        // Read before the click, since collecting brings the pad back to zero.
        var due = Area.currentStackedGemAmount;
        Assert.Equal(Shown(due), Pad(1));
        Assert.Contains(NumberFormatter.FormatNumber(due), UI_Meta.I!.collectGemButtonAmountText!.text);

        var gold = CurrencyManager.gold;
        d.Click("CollectGemsButton");
        d.RunSeconds(2f);
        Assert.Equal(gold + due, CurrencyManager.gold);
        Assert.Equal(Shown(BigNumber.Zero), Pad(1));
    }

    [Fact]
    public void Two_pads_add_up_to_the_collect_button()
    {
        using var d = Start(2, 12);
        WinALevel(d);
        WinALevel(d);
        Open(d);
        var a = Area.CollectShareOf(Building(1));
        var b = Area.CollectShareOf(Building(2));
        // The shares must differ as well as add up, so an even split between the two buildings
        // fails.
        Assert.True(a > BigNumber.Zero && b > a, $"the newer building holds more: {a}, {b}");
        Assert.Equal(Area.currentStackedGemAmount.ToString(), (a + b).ToString());
        Assert.Equal(Shown(a), Pad(1));
    }
}

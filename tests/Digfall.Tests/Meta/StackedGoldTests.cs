/*
 * Follows stacked gold through two won levels, a restart, the doubling offer, collecting and a
 * second restart. The amounts read before each restart are compared with those loaded after it, so
 * both the total and each building's stack index must be saved.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

[Collection("Scene")]
public class StackedGoldTests
{
    [Fact]
    public void Gold_stacked_after_levels_survives_a_restart_and_the_doubling_offer_and_collect_pay_it()
    {
        using var d = Start(2, 10);
        WinALevel(d);
        WinALevel(d);
        var stacked = Area.currentStackedGemAmount;
        Assert.True(stacked > BigNumber.Zero);
        var wellStack = Building(1).currentStackIndex;
        // One step is added for each of the two wins, still below the cap of 3.
        Assert.Equal(2, wellStack);

        d.Restart();
        Assert.Equal(stacked, Area.currentStackedGemAmount);
        Assert.Equal(wellStack, Building(1).currentStackIndex);

        Area.OpenMetaAreaFromMenu();
        d.RunUntil(() => UI_Meta.I!.isMultiplyOfferOpen, 5f, "the doubling offer");
        // The offer shows a shortened number, so the expected text goes through the same
        // formatter.
        string shown = NumberFormatter.FormatNumber(stacked);
        Assert.StartsWith("<sprite=1>" + shown + "   >>", UI_Meta.I!.multiplyGemsValueText!.text);
        Assert.NotEqual("0", shown);
        DeclineDoubling(d);

        var gold = CurrencyManager.gold;
        d.Click("CollectGemsButton");
        Assert.Equal(BigNumber.Zero, Area.currentStackedGemAmount);
        Assert.Equal(0, Building(1).currentStackIndex);
        d.RunSeconds(2f);
        Assert.Equal(gold + stacked, CurrencyManager.gold);

        // What stacks while the island is shown is kept too; collected gold is gone for good.
        d.RunSeconds(4f);
        // Read before leaving, since stacking continues only while the island is open.
        var left = Area.currentStackedGemAmount;
        d.Click("MetaExitButton");
        d.Restart();
        Assert.Equal(left, Area.currentStackedGemAmount);
        Assert.Equal(0, Building(1).currentStackIndex);
    }
}

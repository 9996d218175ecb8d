/*
 * Checks CurrencyManager in a running scene: what gaining and spending gold, bricks and stars does
 * to the balances, the counters on screen and the number of saves. Each test builds its own
 * GameSceneDriver, whose Store and Progress expose the saved side, and reads the displays through
 * their static instances. The last test repeats the skin and trail mapping on the scene's own
 * table.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class EconomyTests
{
    [Fact]
    public void Gaining_no_gold_changes_nothing()
    {
        using var d = new GameSceneDriver();
        var label = GoldClaimAnimationController.I!.plusGold!;
        CurrencyManager.GainGold(BigNumber.Zero);
        Assert.True(d.GM.GoldCollectedThisLevel.IsZero);
        Assert.False(label.gameObject.activeSelf);

        // Gaining gold must leave the save count alone, whereas a successful spend saves once.
        var saves = d.Store.SaveCount;
        CurrencyManager.GainGold(40);
        Assert.Equal(saves, d.Store.SaveCount);
        Assert.Equal(new BigNumber(40), CurrencyManager.gold);
        Assert.Equal(new BigNumber(40), d.GM.GoldCollectedThisLevel);
        Assert.Equal("+40", label.text);
        Assert.Equal("40", GoldClaimAnimationController.I.goldText!.text);
    }

    [Fact]
    public void The_change_label_follows_alternating_and_many_amounts()
    {
        using var d = new GameSceneDriver();
        var label = GoldClaimAnimationController.I!.plusGold!;
        // Ground gems and gem pickups alternate, then more amounts than the label keeps texts for.
        foreach (var amount in new[] { 40, 7, 40, 7, 1, 2, 3, 4, 5, 40, 1000, 1001 })
        {
            CurrencyManager.GainGold(amount);
            Assert.Equal("+" + NumberFormatter.FormatNumber(amount), label.text);
        }
        // The gains above total 2150, so 7 can be paid. The same amount then appears with both
        // signs, which would show a stale text if the label reused one by size alone.
        Assert.True(CurrencyManager.SpendGold(7));
        Assert.Equal("-7", label.text);
        CurrencyManager.GainGold(7);
        Assert.Equal("+7", label.text);
    }

    [Fact]
    public void Spending_gold_needs_the_whole_amount_and_saves()
    {
        using var d = new GameSceneDriver();
        CurrencyManager.gold = 100;
        var saves = d.Store.SaveCount;
        // One gold short: a refused spend must change neither the balance nor the save count. The
        // exact balance, tried next, is accepted and leaves zero.
        Assert.False(CurrencyManager.SpendGold(101));
        Assert.Equal(new BigNumber(100), CurrencyManager.gold);
        Assert.Equal(saves, d.Store.SaveCount);

        Assert.True(CurrencyManager.SpendGold(100));
        Assert.True(CurrencyManager.gold.IsZero);
        Assert.Equal(saves + 1, d.Store.SaveCount);
        Assert.Equal("-100", GoldClaimAnimationController.I!.plusGold!.text);
    }

    [Fact]
    public void Bricks_and_stars_follow_their_wallets()
    {
        using var d = new GameSceneDriver();
        CurrencyManager.GainBrick(9);
        Assert.Equal(9, d.Progress.brick);
        Assert.Equal(9, SteveBackPack.I!.shownBricks);
        Assert.False(CurrencyManager.SpendBrick(10));
        Assert.True(CurrencyManager.SpendBrick(9));
        Assert.Equal(0, d.Progress.brick);

        CurrencyManager.GainStar(3);
        CurrencyManager.GainStar(1);
        Assert.Equal(4, CurrencyManager.Star);
        // Gains of 3 and 1 bring the wallet to 4 but this counter only to 2, so it does not hold
        // the sum of the stars.
        Assert.Equal(2, d.GM.starCollectedThisLevel);
        Assert.Equal("4", StarClaimAnimationController.I!.starAmountText!.text);
    }

    [Theory]
    [InlineData(10, 9, -1)]
    [InlineData(11, 0, 0)]
    [InlineData(21, 0, 1)]
    [InlineData(41, 0, 3)]
    [InlineData(51, 0, 0)]
    public void Skin_and_trail_of_a_digger_level_with_ten_skins(int level, int skin, int trail)
    {
        using var d = new GameSceneDriver();
        var table = InGameEconomyTable.I!;
        // The scene's table holds more than ten skins, and the expected values only fit rounds of
        // ten.
        table.allSkins = table.allSkins.Take(10).ToList();
        Assert.Equal(skin, table.GetSkin(level - 1).itemIndex);
        Assert.Equal(trail, table.GetSkinParticleIndex(level));
    }
}

/*
 * Checks how pieces are bought with gold or a video, how the price and the purchase level rise,
 * how chests wait for free cells, and which buttons the merge screen shows. A purchase runs from
 * the button click to the board, which takes the gold, places the piece, saves the board and
 * judges the button again. Tests that write progress or gold directly must then call the matching
 * refresh method, since the labels and buttons are not expected to follow by themselves.
 */
using Digfall.Core;
using Digfall.Merge;
using Digfall.Platform;
using Digfall.Scene;
using static Digfall.Tests.Merge.MergeBoardKit;

namespace Digfall.Tests.Merge;

[Collection("Scene")]
public class MergeBuyingTests
{
    /// <summary>
    /// The price is 100 × 1.25 for every full 24 purchases: 23 bought is still 100, 24 gives 125,
    /// and 96 gives four steps, 100 × 1.25^4 = 244.140625.
    /// </summary>
    [Theory]
    [InlineData(0, "100")]
    [InlineData(23, "100")]
    [InlineData(24, "125")]
    [InlineData(48, "156.25")]
    [InlineData(72, "195.3125")]
    [InlineData(96, "244.140625")]
    public void The_price_steps_every_twenty_four_purchases(int bought, string price)
    {
        // Exact: price × 10^6 is a whole number equal to the decimal written out.
        var scaled = Merge_Manager.PriceFor(bought) * new BigNumber(1_000_000);
        // Six decimals is the longest price here, so scaling by a million loses nothing:
        // 244.140625 becomes 244140625. The invariant culture makes the point a decimal separator
        // on any machine.
        Assert.Equal(new BigNumber((long)(decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture) * 1_000_000m)), scaled);
    }

    [Fact]
    public void Buying_spends_the_gold_and_puts_a_piece_of_the_purchase_level_on_a_free_cell()
    {
        using var d = Open(gold: 250);
        // The laid piece is level 3, so a level 1 on the board afterwards can only be the one
        // bought.
        Lay((0, 3));
        d.Click(MergeTemplates.BuyButtonName);
        Assert.Equal(new BigNumber(150), CurrencyManager.gold);
        Assert.Equal(1, d.Progress.totalDiggerBought);
        Assert.Equal("1/24", Board.diggerProgressionText!.text);
        Assert.Equal(2, BoardLevels().Count(l => l != 0));
        Assert.Contains(1, BoardLevels());
        // Saved at once with the record.
        Assert.Equal(BoardLevels(), d.Progress.mergeCellData);
        Assert.True(Board.purchaseButton!.interactable);

        d.Click(MergeTemplates.BuyButtonName);
        // 50 left: the button goes grey and the out-of-gems call point hears about it.
        Assert.False(Board.purchaseButton.interactable);
        Assert.False(Board.glowObj!.activeSelf);
        Assert.Equal(1, Board.oogController!.timesOutOfGems);
        // The third click lands on the grey button and must change neither the gold nor the
        // purchase count.
        d.Click(MergeTemplates.BuyButtonName);
        Assert.Equal(new BigNumber(50), CurrencyManager.gold);
        Assert.Equal(2, d.Progress.totalDiggerBought);
    }

    [Fact]
    public void A_full_board_charges_nothing()
    {
        using var d = Open(gold: 1000);
        // Fills all 25 cells with different levels, so there is no free cell and no pair to merge.
        Lay(Enumerable.Range(0, 25).Select(i => (i, i + 1)).ToArray());
        Assert.False(Board.purchaseButton!.interactable);
        // Called directly, past the disabled button, to show that the purchase itself checks for a
        // free cell before it takes gold.
        Board.BuyDigger();
        Assert.Equal(new BigNumber(1000), CurrencyManager.gold);
        Assert.Equal(0, d.Progress.totalDiggerBought);
    }

    /// <summary>
    /// The chest is two levels below the best unlocked one. With 3 unlocked it is level 1, below
    /// the new purchase level 2, so it is lifted and opened. With 5 unlocked it is level 3 and
    /// stays closed.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 1)]
    public void The_twenty_fourth_purchase_upgrades_and_adds_a_chest(int unlocked, int closedChests)
    {
        using var d = Open(gold: 1000);
        d.Progress.lastUnlockedDiggerIndex = unlocked;
        d.Progress.totalDiggerBought = 23;
        Lay((0, 1), (1, 1), (6, 4));
        // The count was written straight into the progress, so the label is refreshed by hand.
        Board.ConfigDiggerButtonProgress();
        Assert.Equal("23/24", Board.diggerProgressionText!.text);

        d.Click(MergeTemplates.BuyButtonName);
        // The 24th purchase still costs the old price of 100; the step to 125 applies from the
        // next one.
        Assert.Equal(new BigNumber(900), CurrencyManager.gold);
        Assert.Equal("0/24", Board.diggerProgressionText.text);
        Assert.Equal(2, d.Progress.buyDiggerButtonValue);
        Assert.True(Board.buttonUpgradeFx!.activeSelf);
        // Every piece below the new purchase level is lifted to it as an open piece: the two old ones, the one
        // just bought and a level-1 chest. A chest of level 3 stays closed.
        var levels = BoardLevels();
        // Three laid, one bought and one chest make five.
        Assert.Equal(5, levels.Count(l => l != 0));
        Assert.DoesNotContain(1, levels);
        Assert.Equal(4, levels[6]);
        Assert.Equal(closedChests, Chests());
        if (closedChests == 1)
            Assert.Equal(unlocked - 2, Board.allCells.First(c => c.diggerOnThisCell is { isRewardDigger: true }).diggerOnThisCell!.diggerValue);
        Assert.Equal("<sprite=1>125", Board.buyButtonButtonCostText!.text);

        d.Click(MergeTemplates.BuyButtonName);
        // The 25th purchase costs 125, so 900 becomes 775.
        Assert.Equal(new BigNumber(775), CurrencyManager.gold);
        Assert.Equal("1/24", Board.diggerProgressionText.text);
        Assert.Equal(6, BoardLevels().Count(l => l != 0));
    }

    [Fact]
    public void Stored_chests_come_out_one_by_one_when_cells_free_up()
    {
        using var d = Open(gold: 1000);
        Lay(Enumerable.Range(0, 25).Select(i => (i, 30 + i)).ToArray());
        // On a full board no chest is placed: the call returns null and adds one to the stored
        // count.
        for (var i = 0; i < 3; i++) Assert.Null(Board.SpawnRewardDigger());
        Assert.Equal(3, d.Progress.chestCollected);
        Assert.True(Board.chestCollectedHolder!.activeSelf);
        Assert.Equal("3", Board.chestCollectedAmountText!.text);

        // Two cells free: the purchase takes one, one stored chest the other.
        Piece(3)!.KillThis();
        Piece(9)!.KillThis();
        // The button is judged again now that two cells are free, so that the click below can buy.
        Board.CheckDiggerPurchaseAvailability();
        d.Click(MergeTemplates.BuyButtonName);
        Assert.Equal(2, d.Progress.chestCollected);
        Assert.Equal("2", Board.chestCollectedAmountText.text);
        Assert.Equal(1, Chests());

        // Three free: one piece, then both remaining chests, and the badge goes.
        foreach (var i in new[] { 10, 11, 12 }) Piece(i)!.KillThis();
        // A plain spawn lets stored chests out too, not just a purchase. The piece takes cell 10
        // and the two chests take 11 and 12, which with the earlier chest makes three.
        Board.SpawnNewDigger(1, Cell(10), false, false);
        Assert.Equal(0, d.Progress.chestCollected);
        Assert.False(Board.chestCollectedHolder.activeSelf);
        Assert.Equal(3, Chests());
    }

    [Fact]
    public void The_video_mode_buys_on_the_out_of_gems_video_and_rechecks_availability()
    {
        using var d = Open(level: 6, gold: 0);
        GlobalGameManager.I!.currentV_1_0_2_AB = V_1_0_2_AB.OOGButtonReplacemet;
        // Videos are not granted automatically, so showing the video and paying out its reward can
        // be checked as two separate steps.
        d.Sdk.AutoGrantVideos = false;
        Board.CheckDiggerPurchaseAvailability();
        Assert.True(Board.isRvButton);
        Assert.True(Board.purchaseButton!.interactable);
        Assert.True(Board.rvFreeHolder!.activeSelf);
        Assert.False(Board.buyButtonButtonCostText!.gameObject.activeSelf);

        d.Click(MergeTemplates.BuyButtonName);
        Assert.Equal(Merge_Manager.RvPlacement, Assert.Single(d.Sdk.ShownVideos));
        // Showing the video buys nothing; the piece comes only with the grant.
        Assert.Equal(0, d.Progress.totalDiggerBought);
        d.Sdk.Grant();
        d.Frame();
        Assert.Equal(1, d.Progress.totalDiggerBought);
        Assert.Equal(2, BoardLevels().Count(l => l != 0));
        Assert.True(Board.isRvButton);

        d.Sdk.VideoAvailable = false;
        // Nothing calls the availability check here: the board must notice the change by itself
        // within 0.6 s, both when the video goes and when it returns.
        d.RunSeconds(0.6f);
        Assert.False(Board.purchaseButton.interactable);
        d.Sdk.VideoAvailable = true;
        d.RunSeconds(0.6f);
        Assert.True(Board.purchaseButton.interactable);

        // With enough gold the button is an ordinary one again.
        CurrencyManager.gold = new BigNumber(500);
        Board.CheckDiggerPurchaseAvailability();
        Assert.False(Board.isRvButton);
        Assert.False(Board.rvFreeHolder.activeSelf);
    }

    /// <summary>
    /// The first try of level 1 without gold offers only the drop, and with the price in hand only
    /// the purchase. A second try or a later level shows both.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true, false)]
    [InlineData(1, 0, 100, false, true)]
    [InlineData(1, 1, 0, true, true)]
    [InlineData(2, 0, 0, true, true)]
    public void The_first_try_of_level_one_shows_one_of_drop_and_buy(int level, int tries, int gold, bool drop, bool buy)
    {
        using var d = Open(level: level, gold: gold);
        d.Progress.tryAmountForLastLevel = tries;
        var ui = Board.World().FindObjectsOfType<UI_Merge>(true).Single();
        // The tries were changed after the scene opened, so the screen is shown again to work out
        // its buttons from the new value.
        ui.ShowUi();
        Assert.Equal(drop, ui.dropButton!.activeSelf);
        Assert.Equal(buy, ui.buyButton!.activeSelf);
        // Only the row with 100 gold gets here; that pays for exactly one piece.
        if (buy && !drop)
        {
            // Once bought, the way on opens.
            d.Click(MergeTemplates.BuyButtonName);
            Assert.True(ui.dropButton.activeSelf);
        }
    }

    /// <summary>
    /// 100 gold is just the first price and 99 is one short; level 3 shows no hand however much
    /// gold there is.
    /// </summary>
    [Theory]
    [InlineData(4, 100, true)]
    [InlineData(4, 99, false)]
    [InlineData(3, 500, false)]
    public void Level_four_points_at_the_buy_button_when_the_player_can_buy(int level, int gold, bool hand)
    {
        using var d = Open(level: level, gold: gold);
        var ui = Board.World().FindObjectsOfType<UI_Merge>(true).Single();
        ui.ShowUi();
        Assert.Equal(hand, ui.tutorialHand!.activeSelf);
        d.Click(MergeTemplates.BuyButtonName);
        Assert.False(ui.tutorialHand.activeSelf);
    }

    [Fact]
    public void The_merge_screen_shows_only_on_the_board_and_its_buttons_lead_on()
    {
        using var d = Open(level: 2);
        var ui = Board.World().FindObjectsOfType<UI_Merge>(true).Single();
        Assert.Equal(Vector3.One, ui.transform.localScale);
        d.Click(MergeTemplates.ReturnButtonName);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        // The screen is hidden by scaling it to zero.
        Assert.Equal(Vector3.Zero, ui.transform.localScale);
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Click(MergeTemplates.DropButtonName);
        d.RunUntilPhase(GamePhase.Game);
        Assert.Equal(Vector3.Zero, ui.transform.localScale);
    }
}

/*
 * Plays the merge board's video offers as a player would, by clicks, taps and drags, with a test
 * SDK that can withhold videos or grant them. Offers start in two ways: a purchase that leaves too
 * little gold may open the pop-up or the spinner, and coming back to the board on certain visits
 * puts a chest or a high-tier piece on a locked cell. Tests first set level, variant, gold and
 * pieces, then run the clock past each animation or payout before checking. Gold, board contents
 * and overlay flags are shared through static members, so they are set or measured before the step
 * under test.
 */
using Digfall.Core;
using Digfall.Merge;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Merge.MergeBoardKit;

namespace Digfall.Tests.Merge;

/// <summary>The board's offers played through the real scene: out of gold, the surprise chest and its wheel, the high-tier cell.</summary>
[Collection("Scene")]
public class BoardOfferTests
{
    /// <summary>
    /// These read the static instance at each use, so after a restart they give the overlay
    /// registered then, not one held from the old scene.
    /// </summary>
    private static OOG_PopUpOverlay PopUp => OOG_PopUpOverlay.I!;
    private static OOG_SpinnerOverlay Spinner => OOG_SpinnerOverlay.I!;
    private static Ui_SurpriseChestOverlay Wheel => Ui_SurpriseChestOverlay.I!;

    /// <summary>
    /// The variant is set once Open has returned, so it replaces whatever variant the scene started
    /// with.
    /// </summary>
    private static GameSceneDriver OpenWith(V_1_0_2_AB variant, int level)
    {
        var d = Open(level);
        GlobalGameManager.I!.currentV_1_0_2_AB = variant;
        return d;
    }

    /// <summary>Buys with just enough gold <paramref name="purchases"/> times; counts and closes the offers that open.</summary>
    private static int OffersWhenShort(GameSceneDriver d, int purchases)
    {
        var opened = 0;
        for (var i = 0; i < purchases; i++)
        {
            // A purchase needs a free cell, so a full board is laid again with no pieces.
            if (!Board.IsThereASpace()) Lay();
            // Gold equals the price exactly, so the purchase goes through and leaves too little
            // for the next one, which is what can bring an offer. The availability check follows
            // the change of gold so that the button is up to date before the click.
            CurrencyManager.gold = Board.GetBuyDiggerButtonCost();
            Board.CheckDiggerPurchaseAvailability();
            d.Click(MergeTemplates.BuyButtonName);
            Assert.True(CurrencyManager.gold < Board.GetBuyDiggerButtonCost());
            if (PopUp.isOpen || Spinner.isOpen)
            {
                opened++;
                Assert.True(UiManager.I!.isOverlayScreenActive);
                // Closed by declining, so no video pays out gold and the next round starts without
                // an overlay in the way.
                if (PopUp.isOpen) PopUp.DeclineRewardedVideo();
                else Spinner.DeclineRewardedVideo();
            }
            d.RunSeconds(0.3f);
        }
        return opened;
    }

    /// <summary>
    /// The first two rows show that level 4 is too early even for the variants with an offer. The
    /// next two use level 9, so there it is the variant and not the level that keeps offers away.
    /// One in three of 45 purchases is 15, and 8 to 22 allows 7 either side for chance.
    /// </summary>
    [Theory]
    [InlineData(V_1_0_2_AB.OOGPopUp, 4, 0, 0)]
    [InlineData(V_1_0_2_AB.OOGSpinner, 4, 0, 0)]
    [InlineData(V_1_0_2_AB.Control, 9, 0, 0)]
    [InlineData(V_1_0_2_AB.OOGButtonReplacemet, 9, 0, 0)]
    [InlineData(V_1_0_2_AB.OOGPopUp, 5, 8, 22)]
    [InlineData(V_1_0_2_AB.OOGSpinner, 5, 8, 22)]
    public void Running_short_of_gold_brings_an_offer_about_one_time_in_three_from_level_five(V_1_0_2_AB variant, int level, int min, int max)
    {
        using var d = OpenWith(variant, level);
        var opened = OffersWhenShort(d, 45);
        Assert.InRange(opened, min, max);
        Assert.False(UiManager.I!.isOverlayScreenActive);
    }

    [Fact]
    public void The_pop_up_offers_five_times_the_price_after_the_purchase_and_pays_it_after_the_video()
    {
        using var d = OpenWith(V_1_0_2_AB.OOGPopUp, 6);
        // The offer comes by chance, so the purchase is repeated until it opens. At one in three,
        // 40 misses in a row have odds of about one in ten million. Board, purchase count and gold
        // are set again each time, since a purchase changes them and the expected amount depends
        // on the price.
        for (var tries = 0; tries < 40 && !PopUp.isOpen; tries++)
        {
            Lay();
            d.Progress.totalDiggerBought = 23;
            CurrencyManager.gold = new BigNumber(100);
            Board.CheckDiggerPurchaseAvailability();
            d.Click(MergeTemplates.BuyButtonName);
        }
        Assert.True(PopUp.isOpen);
        // The piece costs the whole 100, and the offer is worked out from the price after it: 5 ×
        // 125 = 625.
        Assert.Equal(new BigNumber(625), PopUp.gemAmount);
        Assert.Equal("<sprite=1>625", PopUp.gemAmountText!.text);

        // A video of another offer pays nothing here.
        d.Sdk.Grant(Ui_SurpriseChestOverlay.SpinAgainPlacement);
        d.RunSeconds(1.5f);
        Assert.Equal(BigNumber.Zero, CurrencyManager.gold);

        d.Click(MergeTemplates.OogClaimButtonName);
        // The pop-up closes on the click itself, while the gold arrives later, once the video has
        // been granted.
        Assert.False(PopUp.isOpen);
        Assert.Equal(OOG_PopUpOverlay.Placement, d.Sdk.ShownVideos.Last());
        d.RunSeconds(1.5f);
        Assert.Equal(new BigNumber(625), CurrencyManager.gold);
        Assert.False(UiManager.I!.isOverlayScreenActive);
    }

    [Fact]
    public void Without_a_video_the_offers_show_their_button_disabled_and_let_the_player_leave()
    {
        using var d = OpenWith(V_1_0_2_AB.OOGPopUp, 6);
        d.Sdk.VideoAvailable = false;
        PopUp.ShowRewardedOverlay(new BigNumber(500));
        d.RunSeconds(1f);
        Assert.False(PopUp.ClaimButton!.interactable);
        // The way out is held back at first: still hidden after 1 second and clickable after 1.5.
        Assert.False(PopUp.noThanksButton!.activeSelf);
        d.RunSeconds(0.5f);
        d.Click(MergeTemplates.OogNoThanksButtonName);
        Assert.False(PopUp.isOpen);
        d.RunSeconds(0.3f);
        // isOpen drops on the click, but the holder stays until the closing animation is over,
        // hence the wait.
        Assert.False(PopUp.holder!.gameObject.activeSelf);

        Spinner.ShowOOGSpinner();
        d.RunSeconds(1.5f);
        // The spinner hides its spin button rather than showing it greyed.
        Assert.False(Spinner.spinButton!.gameObject.activeSelf);
        d.Sdk.VideoAvailable = true;
        // Availability is picked up while the overlay is open, so the test waits for the next
        // refresh. It allows 0.6 seconds here and 1.1 for the chest's wheel.
        d.RunSeconds(0.6f);
        Assert.True(Spinner.spinButton.gameObject.activeSelf && Spinner.spinButton.interactable);
        d.Sdk.VideoAvailable = false;
        d.RunSeconds(0.6f);
        Assert.False(Spinner.spinButton.gameObject.activeSelf);
        d.Click(MergeTemplates.OogSpinnerNoThanksButtonName);
        Assert.False(Spinner.isShown && Spinner.isOpen);

        Wheel.OpenSurpriseChestOverlay();
        d.RunSeconds(0.5f);
        Assert.False(Wheel.spinAgainButton!.interactable);
        // The video comes back while the wheel is open: the button follows.
        d.Sdk.VideoAvailable = true;
        d.RunSeconds(1.1f);
        Assert.True(Wheel.spinAgainButton.interactable);
        d.Click(MergeTemplates.SurpriseCloseButtonName);
        Assert.False(Wheel.isOpen);
        d.RunSeconds(0.3f);
        Assert.False(UiManager.I!.isOverlayScreenActive);
        // Covers the whole test: neither showing the offers nor leaving them may start a video.
        Assert.Empty(d.Sdk.ShownVideos);
    }

    [Fact]
    public void The_spinner_pays_its_best_prize_on_the_first_spins_and_its_count_survives_a_restart()
    {
        var d = OpenWith(V_1_0_2_AB.OOGSpinner, 6);
        try
        {
            for (var spin = 1; spin <= 2; spin++)
            {
                // Starting from zero lets the final gold be compared directly with the prize.
                // Nothing is bought in between, so the price behind the prize stays the same for
                // both spins.
                CurrencyManager.gold = BigNumber.Zero;
                Spinner.ShowOOGSpinner();
                var best = Spinner.rewards[OOG_SpinnerOverlay.BestSlot].gemAmount;
                Assert.Equal(Board.GetBuyDiggerButtonCost() * new BigNumber(6), best);
                d.RunSeconds(0.5f);
                d.Click(MergeTemplates.OogSpinButtonName);
                d.Frames(2);
                Assert.True(Spinner.didSpin);
                Assert.False(Spinner.spinButton!.gameObject.activeSelf);
                // The count is stored as soon as the wheel starts, about four seconds before it
                // stops, so a spin cut short still counts.
                Assert.Equal(spin, d.Store.GetInt(SaveKeys.OOGSpinAmount, 0));
                d.RunSeconds(4.2f);
                // The wheel has come to rest by now, and the slot standing highest is the winning
                // one. The payout and closing follow within the next 1.2 seconds.
                Assert.Equal(OOG_SpinnerOverlay.BestSlot, PrizeWheel.HighestSlot(Spinner.rewards));
                d.RunSeconds(1.2f);
                Assert.Equal(best, CurrencyManager.gold);
                Assert.False(Spinner.isShown);
                Assert.False(UiManager.I!.isOverlayScreenActive);
            }
            d.Restart();
            Assert.Equal(2, Spinner.spinAmount);
        }
        finally
        {
            d.Dispose();
        }
    }

    /// <summary>Comes back to the board as visit number <paramref name="visit"/>.</summary>
    private static void Visit(GameSceneDriver d, int visit)
    {
        // Entering the merge phase adds one to the count, so it is set one lower: visit 6 starts
        // from 5. In these tests the chest comes on visits 2 and 6 and the high-tier piece on
        // visits 4 and 8.
        Board.mergeEnterCount = visit - 1;
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frames(2);
    }

    private static Merge_SurpriseChestManager Chest(GameSceneDriver d) => d.World.FindObjectOfType<Merge_SurpriseChestManager>()!;

    private static Merge_HighLevelDiggerRewardedHandler HighTier(GameSceneDriver d) => d.World.FindObjectOfType<Merge_HighLevelDiggerRewardedHandler>()!;

    [Fact]
    public void A_surprise_chest_waits_nine_seconds_on_a_locked_cell()
    {
        using var d = Open(level: 7);
        Lay((0, 3), (1, 1));
        Visit(d, 6);
        var chest = Chest(d);
        Assert.True(chest.isThereAChest);
        Assert.True(chest.surpriseChest!.activeSelf);
        var cell = chest.currentCell!;
        Assert.True(cell.isLocked);
        // The two offers do not share a visit, so the chest's visit must leave the high-tier cell
        // empty.
        Assert.False(HighTier(d).isInteractableSpawned);

        // Nothing lands on it meanwhile.
        for (var i = 0; i < 22; i++) Board.SpawnNewDigger(1, Board.GetRandomEmptyCell()!, false, false);
        // Two laid pieces and 22 new ones fill 24 of the 25 cells. The one left is the chest's,
        // which is empty but locked, so it does not count as space.
        Assert.False(Board.IsThereASpace());
        Assert.True(cell.isEmpty);

        // The timer is moved close to its end instead of waiting. The first frame brings it to
        // about 9.00, where the chest still stands with 0.0 on its label, and the second to about
        // 9.02, which removes it.
        chest.timeSinceChestSpawned = 8.99f;
        d.Frame(0.01f);
        Assert.True(chest.isThereAChest);
        Assert.Equal("0.0", chest.timerText!.text);
        d.Frame(0.02f);
        Assert.False(chest.isThereAChest);
        Assert.False(chest.surpriseChest.activeSelf);
        Assert.False(cell.isLocked);
    }

    /// <summary>
    /// Takes the conditions one at a time: level 5, then level 6 without a video, then a full
    /// board, and last a visit where they are met. Visit 2 is used throughout, so the visit number
    /// cannot be what keeps the chest away.
    /// </summary>
    [Fact]
    public void The_chest_does_not_come_without_a_video_on_a_full_board_or_before_level_six()
    {
        using var d = Open(level: 5);
        Lay((0, 3));
        Visit(d, 2);
        Assert.False(Chest(d).isThereAChest);
        d.Progress.curentLevel = 6;
        d.Sdk.VideoAvailable = false;
        Visit(d, 2);
        Assert.False(Chest(d).isThereAChest);
        d.Sdk.VideoAvailable = true;
        Lay(Enumerable.Range(0, 25).Select(i => (i, 3)).ToArray());
        Visit(d, 2);
        Assert.False(Chest(d).isThereAChest);
        Lay((0, 3));
        Visit(d, 2);
        Assert.True(Chest(d).isThereAChest);
        // Starting the level takes it away.
        d.GM.ChangeGameState(GamePhase.Game);
        Assert.False(Chest(d).isThereAChest);
        Assert.All(Board.allCells, c => Assert.False(c.isLocked));
    }

    [Fact]
    public void Tapping_the_chest_opens_the_wheel_for_three_paid_spins_that_grow()
    {
        // The statistics are static and outlive a scene, so without this the spin count below
        // could include other tests.
        PlayStats.Reset();
        using var d = Open(level: 8);
        d.Progress.lastUnlockedDiggerIndex = 8;
        Lay((0, 3), (1, 1));
        Visit(d, 2);
        var chest = Chest(d);
        d.Tap(ScreenOfWorld(chest.surpriseChest!.transform.position));
        // The tap uses the chest up at once, whether or not the player goes on to spin.
        Assert.False(chest.isThereAChest);
        Assert.True(Wheel.isOpen);
        Assert.True(UiManager.I!.isOverlayScreenActive);
        Assert.Equal("旋转！", Wheel.spinButtonText!.text);
        Assert.Equal(new BigNumber(500), Wheel.rewards[0].gemAmount);
        Assert.Equal(2, Wheel.rewards[1].diggerLevel);

        var placements = new List<string>();
        for (var spin = 1; spin <= 3; spin++)
        {
            // Pieces and gold are noted before the spin, since the prize is known just by what has
            // changed afterwards.
            var pieces = BoardLevels().Count(l => l != 0);
            var gold = CurrencyManager.gold;
            d.RunSeconds(0.5f);
            d.Click(MergeTemplates.SurpriseSpinButtonName);
            placements.Add(d.Sdk.ShownVideos.Last());
            d.Frames(2);
            Assert.Equal(spin, Wheel.spinAmount);
            // The wheel cannot be closed while it turns, as the prize has not been paid yet.
            Assert.False(Wheel.closeButton!.activeSelf);
            d.RunSeconds(4.2f);
            // Paid once: a piece on the board or gold on its way.
            d.RunSeconds(1.1f);
            var won = BoardLevels().Count(l => l != 0) - pieces;
            // The exclusive or demands exactly one of the two: one new piece, or more gold. A spin
            // that pays neither fails, and so does one that pays a piece and gold together.
            Assert.True(won == 1 ^ CurrencyManager.gold > gold, $"spin {spin}: {won} pieces, gold {gold} → {CurrencyManager.gold}");
            if (spin < 3)
            {
                d.RunSeconds(0.4f);
                Assert.Equal("再转一次！", Wheel.spinButtonText.text);
                Assert.True(Wheel.spinButton!.activeSelf);
                // The prizes grew: slot 0 is a digger slot now on odd spins, and gold grows by the spin.
                Assert.Equal(spin % 2 == 1, Wheel.rewards[0].type == SurpriseChestRewardType.Digger);
            }
        }
        // The first spin is paid under the chest's own placement and the later two under the
        // spin-again one.
        Assert.Equal(new[] { "On_Grid_Surprise_Chest_RV", "Spin_Again_RV", "Spin_Again_RV" }, placements);
        d.RunSeconds(2f);
        Assert.False(Wheel.spinButton!.activeSelf);
        Assert.True(Wheel.closeButton!.activeSelf);
        Assert.Equal(3, PlayStats.Get("wheel spins"));

        // Copied before closing, because closing empties the wheel's list and the pieces' cells
        // still have to be checked.
        var won3 = Wheel.diggersWeGotFromSurpriseChest.ToList();
        d.Click(MergeTemplates.SurpriseCloseButtonName);
        d.RunSeconds(0.3f);
        Assert.All(won3, p => Assert.True(p.currentCell!.newNotification!.activeSelf));
        Assert.Empty(Wheel.diggersWeGotFromSurpriseChest);
        Assert.False(UiManager.I.isOverlayScreenActive);
        // A late video after closing pays no spin.
        d.Sdk.Grant(Ui_SurpriseChestOverlay.SpinAgainPlacement);
        // The count stays at 3, so a grant needs an open wheel with a spin left to have an effect.
        Assert.Equal(3, PlayStats.Get("wheel spins"));
    }

    [Fact]
    public void A_digger_prize_on_a_full_board_is_kept_as_a_stored_chest()
    {
        using var d = Open(level: 8);
        Lay(Enumerable.Range(0, 25).Select(i => (i, 2)).ToArray());
        var before = BoardLevels();
        var slot = Wheel.rewards[1];
        // The prize is set by hand and claimed directly, so the test does not depend on where a
        // wheel stops.
        slot.ConfigThis(SurpriseChestRewardType.Digger, 0, 4, BigNumber.Zero);
        // Null stands for no piece placed; the win is added to the stored chests instead, and the
        // board stays as it was.
        Assert.Null(slot.ClaimThis());
        Assert.Equal(1, d.Progress.chestCollected);
        Assert.Equal(before, BoardLevels());
        Assert.True(Board.chestCollectedHolder!.activeSelf);
    }

    [Fact]
    public void The_high_tier_cell_offers_a_piece_below_the_best_and_puts_it_there_after_the_video()
    {
        using var d = Open(level: 6);
        Lay((0, 2), (1, 1));
        Visit(d, 8);
        var offer = HighTier(d);
        Assert.True(offer.isInteractableSpawned);
        Assert.False(Chest(d).isThereAChest);
        // The best piece laid is 2, so the offer is 1. The next test lays a 4 and gets 3.
        Assert.Equal(1, offer.diggerLevel);
        Assert.Equal("1", offer.diggerLevelText!.text);
        var cell = offer.currentCell!;
        Assert.True(cell.isLocked);

        // A finger holding a piece cannot take the offer.
        d.RunSeconds(1f);
        // The piece is left hanging over cell 12 with the finger down, so the offer is clicked in
        // the middle of a drag. It is then carried back to cell 1 before release, which keeps the
        // drag from changing the board.
        d.Drag(ScreenOf(1), ScreenOf(12), 0.2f, release: false);
        Assert.True(Board.isSomethingSelected);
        offer.OnClickRewardCell();
        Assert.True(offer.isInteractableSpawned);
        d.PointerMove(ScreenOf(1));
        d.PointerUp();
        d.RunSeconds(0.5f);

        d.Tap(ScreenOfWorld(offer.rewardVisual!.transform.position));
        Assert.False(offer.isInteractableSpawned);
        Assert.False(cell.isLocked);
        Assert.Equal(Merge_HighLevelDiggerRewardedHandler.Placement, d.Sdk.ShownVideos.Last());
        d.RunSeconds(0.5f);
        Assert.Equal(1, cell.diggerOnThisCell!.diggerValue);
        // The new piece must also be in the saved progress, not just on the board, or it would be
        // lost on a restart.
        Assert.Equal(BoardLevels(), d.Progress.mergeCellData);
    }

    [Fact]
    public void The_high_tier_offer_goes_after_nine_seconds_and_on_starting_the_level()
    {
        using var d = Open(level: 6);
        Lay((0, 4));
        Visit(d, 4);
        var offer = HighTier(d);
        Assert.Equal(3, offer.diggerLevel);
        // Checked on both sides of the nine seconds: still there at about 8.8, gone at about 9.2.
        d.RunSeconds(8.8f);
        Assert.True(offer.isInteractableSpawned);
        d.RunSeconds(0.4f);
        Assert.False(offer.isInteractableSpawned);
        Assert.All(Board.allCells, c => Assert.False(c.isLocked));

        // An offer that ran out is not used up: the same visit number brings it again, this time
        // to be removed by the start of the level.
        Visit(d, 4);
        Assert.True(offer.isInteractableSpawned);
        d.GM.ChangeGameState(GamePhase.Game);
        Assert.False(offer.isInteractableSpawned);
        Assert.All(Board.allCells, c => Assert.False(c.isLocked));
    }
}

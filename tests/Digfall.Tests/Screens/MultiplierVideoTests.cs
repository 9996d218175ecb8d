/*
 * Follows the win card's multiply offer from the click, through the rewarded video, to the wallet.
 * The arrow is pinned to a known field, the video is granted or withheld by hand, and the wallet
 * is compared with a snapshot taken just before. Checks for no payment wait as long as a real
 * payment takes, so a late credit would be caught. The last test opens two win cards in one scene
 * to show that the second carries nothing over from the first.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Screens;

/// <summary>The win card's multiplier pays what it says only when the whole video was watched.</summary>
[Collection("Scene")]
public class MultiplierVideoTests
{
    /// <summary>
    /// At x = -50 the arrow lies in field 1, between -60 and -40, and zero speed keeps it there.
    /// The bar reads the new position in its fixed step, so callers run some steps before using the
    /// amount.
    /// </summary>
    private static void HoldBarOnTriple(Ui_EndGame ui)
    {
        var bar = ui.multiplierBar!;
        bar.moveSpeed = 0f;
        bar.indicatorArrow!.localPosition = new Vector3(-50f, 0f, 0f);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_gives_the_offer_back_and_a_full_one_pays_the_extra()
    {
        using var d = new GameSceneDriver(settings: EndScreenTests.Variant(false));
        // With automatic grants off, the video stays undecided until the test calls Withhold or
        // Grant.
        d.Sdk.AutoGrantVideos = false;
        const int g = 5000;
        var ui = EndLevel(d, 6, won: true, gold: g);
        // The crowd left in the ground would go on finding gems; only the card's payments are counted here.
        foreach (var digger in DiggerMachineManager.I!.activeDiggerMachines.ToList()) digger.gameObject.SetActive(false);
        HoldBarOnTriple(ui);
        d.RunFixedSteps(2);
        var wallet = CurrencyManager.gold;

        d.Click("MultiplyButton");
        d.RunSeconds(1f);
        d.Sdk.Withhold();

        d.RunSeconds(Ui_EndGame.CountInSeconds + GoldClaimAnimationController.UiCreditDelay + 0.5f);
        Assert.Equal(wallet, CurrencyManager.gold);
        Assert.False(ui.isCurrencyGained);
        Assert.Equal(NumberFormatter.FormatNumber(g), ui.goldCollectedThisLevelText!.text);
        // The offer is open again: the bar runs and the multiply button can be pressed again.
        Assert.True(ui.isMultiplyCurrencyPhase);
        Assert.True(Shown(ui.multiplierBar!.barVisualHolder));
        Assert.True(Shown(ui.rewardedButtons[Ui_EndGame.MultiplyButton].gameObject));

        // The reopened offer has set the bar going again, so it has to be pinned a second time.
        HoldBarOnTriple(ui);
        d.RunFixedSteps(2);
        wallet = CurrencyManager.gold;
        d.Click("MultiplyButton");
        d.RunSeconds(1f);
        // A second into the video nothing may be paid yet; the credit has to wait for Grant.
        Assert.False(ui.isCurrencyGained);
        Assert.Equal(wallet, CurrencyManager.gold);
        d.Sdk.Grant();
        d.RunSeconds(Ui_EndGame.CountInSeconds + GoldClaimAnimationController.UiCreditDelay + 0.5f);
        // Tripling 5000 adds 2 * 5000 = 10000 to the wallet, while the card shows the full 15000.
        Assert.Equal(wallet + 2 * g, CurrencyManager.gold);
        Assert.Equal(NumberFormatter.FormatNumber(3 * g), ui.goldCollectedThisLevelText.text);
        Assert.Equal("点击继续", ui.tapToContinueButtonText!.text);
    }

    [Fact]
    public void A_grant_for_the_multiplier_nobody_asked_for_pays_nothing()
    {
        using var d = new GameSceneDriver(settings: EndScreenTests.Variant(false));
        var ui = EndLevel(d, 6, won: true, gold: 4000);
        var wallet = CurrencyManager.gold;
        // The video is requested directly under the multiplier's placement, without a click on the
        // card, so the card has no claim of its own waiting for the reward.
        PublisherSdk.ShowRewardedVideo(Ui_EndGame.ClassicMultiplyPlacement);
        d.RunSeconds(Ui_EndGame.CountInSeconds + GoldClaimAnimationController.UiCreditDelay + 0.5f);
        Assert.Equal(wallet, CurrencyManager.gold);
        Assert.True(ui.isMultiplyCurrencyPhase);
    }

    [Fact]
    public void The_next_win_card_opens_on_its_own_level_numbers()
    {
        using var d = new GameSceneDriver(settings: EndScreenTests.Variant(false));
        var ui = EndLevel(d, 6, won: true, gold: 9000, bricks: 5);
        HoldBarOnTriple(ui);
        d.RunFixedSteps(2);
        // The line shows only the extra: 9000 * 3 - 9000 = 18000.
        Assert.Equal("+" + NumberFormatter.FormatNumber(18000), ui.additionalGoldText!.text);
        d.RunSeconds(Ui_EndGame.ButtonRevealDelay);
        d.Click("TapToContinueButton");
        d.RunUntilPhase(GamePhase.MainMenu);

        ui = EndLevel(d, 7, won: true, gold: 100, bricks: 0);
        // This time the arrow is moving, so the amount is read from the bar and no time passes
        // before the text is compared. An amount of 3 would give +200.
        var m = ui.multiplierBar!.currentMultiplyAmount;
        Assert.Equal("+" + NumberFormatter.FormatNumber(new BigNumber(100) * m - new BigNumber(100)), ui.additionalGoldText!.text);
        Assert.False(ui.additionalBrickText!.gameObject.activeSelf);
    }
}

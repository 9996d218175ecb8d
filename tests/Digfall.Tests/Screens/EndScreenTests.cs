/*
 * Brings a level to its end and checks the end screen: the amounts won, the multiplier offer, the
 * confetti, and the ways out by continue, skip, revive and restart. EndLevel hands back the
 * screen's UI object; the tests then let time run, click buttons by name and read the phase, the
 * progress and the reports the SDK recorded. Order and time matter: continue and restart are
 * clicked after ButtonRevealDelay, and the extra gold reaches the wallet later than the extra
 * bricks. When an offer is passed up, the game stands still until the report of it completes.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Screens;

[Collection("Scene")]
public class EndScreenTests
{
    /// <summary>
    /// Counts the reports of passed-up offers recorded so far by this driver's SDK, so 0 means the
    /// player left without one being sent.
    /// </summary>
    private static int Missed(GameSceneDriver d) => d.Sdk.Reports.Count(r => r.kind == "rewarded_opportunity_missed");

    [Fact]
    public void A_win_on_level_three_shows_no_bar_and_continues_without_notice()
    {
        using var d = new GameSceneDriver(settings: Variant(false));
        var ui = EndLevel(d, 3, won: true, gold: 400, bricks: 5);
        Assert.False(Shown(ui.multiplierBar!.barVisualHolder));
        Assert.False(Shown(ui.additionalGoldText));
        Assert.False(Shown(ui.additionalBrickText));
        Assert.True(Shown(ui.winRewardUI));
        Assert.Equal("点击继续", ui.tapToContinueButtonText!.text);
        // The continue text is 16 units here, against 11.6 when a later level was won with nothing
        // collected; both scale with fontScale.
        Assert.Equal(16f * ui.fontScale, ui.tapToContinueButtonText.fontSize);

        // The button is revealed late, so the click has to wait for it.
        d.RunSeconds(Ui_EndGame.ButtonRevealDelay);
        d.Click("TapToContinueButton");
        d.RunUntilPhase(GamePhase.MainMenu);
        Assert.Equal(0, Missed(d));
        Assert.Equal(4, d.Progress.curentLevel);
    }

    [Fact]
    public void A_win_with_nothing_collected_hides_the_offer_and_shows_the_small_continue()
    {
        using var d = new GameSceneDriver(settings: Variant(false));
        var ui = EndLevel(d, 6, won: true);
        Assert.False(Shown(ui.multiplierBar!.barVisualHolder));
        Assert.False(Shown(ui.winRewardUI));
        Assert.Equal("点击继续", ui.tapToContinueButtonText!.text);
        // Compared to three decimals, since 11.6 has no exact float value.
        Assert.Equal(11.6f * ui.fontScale, ui.tapToContinueButtonText.fontSize, 3);
        Assert.True(Shown(ui.winUI));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Multiplying_by_three_shows_twice_the_gold_extra_then_pays_it(bool treeD)
    {
        using var d = new GameSceneDriver(settings: Variant(treeD));
        // With 5000 gold and 4 bricks, a factor of 3 shows the extras as 2 × 5000 = 10000 and 2 ×
        // 4 = 8, and the totals as 15000 and 12.
        const int g = 5000;
        var ui = EndLevel(d, 6, won: true, gold: g, bricks: 4);
        Assert.Equal(treeD, Ui_EndGame.IsTreeDVariant);
        Assert.Equal(treeD, Shown(ui.newEndLevelGame));
        Assert.Equal(!treeD, Shown(ui.oldEndLevelGame));
        Assert.Equal("不需要", ui.tapToContinueButtonText!.text);
        // Hold the pointer over a 3x field.
        if (treeD)
        {
            var bar = ui.treeDCurrencyMultiplierBar!;
            Assert.True(Shown(bar.barVisualHolder));
            // With no speed the pointer stays where the next line puts it; otherwise it would
            // drift to another field before the extras are read.
            bar.moveSpeed = 0f;
            bar.arrow!.SetPercent(0.3);
        }
        else
        {
            var bar = ui.multiplierBar!;
            Assert.True(Shown(bar.barVisualHolder));
            bar.moveSpeed = 0f;
            bar.indicatorArrow!.localPosition = new Vector3(-50f, 0f, 0f);
        }
        // The extras follow the pointer in the fixed update, so the new position needs a step or
        // two before the texts show it.
        d.RunFixedSteps(2);
        Assert.Equal("+" + NumberFormatter.FormatNumber(2 * g), ui.additionalGoldText!.text);
        Assert.Equal("+8", ui.additionalBrickText!.text);

        // Both balances are read before the click, so the later checks measure just what the offer
        // adds.
        var wallet = CurrencyManager.gold;
        int bricks = d.Progress.brick;
        d.Click("MultiplyButton");
        // The two layouts ask for their video under different placements.
        Assert.Contains(treeD ? Ui_EndGame.TreeDMultiplyPlacement : Ui_EndGame.ClassicMultiplyPlacement, d.Sdk.ShownVideos);
        Assert.False(treeD ? ui.treeDCurrencyMultiplierBar!.isActive : ui.multiplierBar!.isActive);
        // The margin of 0.2 s lets the count-in finish, after which the texts show the full
        // totals.
        d.RunSeconds(Ui_EndGame.CountInSeconds + 0.2f);
        Assert.True(ui.isCurrencyGained);
        Assert.Equal(NumberFormatter.FormatNumber(3 * g), ui.goldCollectedThisLevelText!.text);
        Assert.Equal("12", ui.brickCollectedThisLevelText!.text);
        // The bricks are in the progress as soon as the count is over, while the gold is checked
        // after a further UiCreditDelay.
        Assert.Equal(bricks + 8, d.Progress.brick);
        d.RunSeconds(GoldClaimAnimationController.UiCreditDelay + 0.1f);
        // The wallet grows by 2 × 5000 and not by 15000: the offer pays the extra, not the tripled
        // total.
        Assert.Equal(wallet + 2 * g, CurrencyManager.gold);
        Assert.Equal("点击继续", ui.tapToContinueButtonText.text);

        // The offer was taken: continuing reports no missed chance.
        d.RunSeconds(Ui_EndGame.ButtonRevealDelay);
        d.Click("TapToContinueButton");
        d.RunUntilPhase(GamePhase.MainMenu);
        Assert.Equal(0, Missed(d));
        Assert.Equal(7, d.Progress.curentLevel);
    }

    /// <summary>
    /// Follows the party along its own timeline: no star at first, then one, then both, and at last
    /// the end of the confetti.
    /// </summary>
    [Fact]
    public void The_won_card_pops_its_stars_one_by_one_with_a_chime_under_falling_confetti()
    {
        using var d = new GameSceneDriver(settings: Variant(false));
        var ui = EndLevel(d, 6, won: true, gold: 500, bricks: 3);
        var party = ui.celebration!;
        int chimes = 0;
        // Subscribed before any time runs, so the chime of the first star is counted too.
        party.OnStarPopped.Subscribe(_ => chimes++);
        Assert.Equal(2, party.stars.Count);
        Assert.All(party.stars, s => Assert.Equal(0f, s.localScale.X));
        Assert.True(party.isRaining);
        var piece = party.confetti.First(c => c.gameObject.activeSelf);
        // The starting height of one active piece, kept to prove later that it falls.
        var startY = piece.anchoredPosition.Y;

        // The first star pops in alone; the second follows one interval later.
        d.RunSeconds(WinCelebration.FirstStarDelay + 0.1f);
        Assert.Equal(1, chimes);
        Assert.True(SoundController.I!.uiSounds[(int)UISoundTypes.StarPop].isPlaying);
        Assert.True(party.stars[0].localScale.X > 0.5f);
        // The second star is still at scale zero, which shows that they pop in turn and not
        // together.
        Assert.Equal(0f, party.stars[1].localScale.X);
        // The second star starts one interval after the first and needs StarPopSeconds to settle.
        // Together with the 0.1 s from before, this leaves a margin of 0.2 s.
        d.RunSeconds(WinCelebration.StarInterval + WinCelebration.StarPopSeconds + 0.1f);
        Assert.Equal(2, chimes);
        Assert.All(party.stars, s => Assert.Equal(1f, s.localScale.X, 2));
        // By now the piece has either finished and been switched off, or it has fallen more than
        // 200 units.
        Assert.True(!piece.gameObject.activeSelf || piece.anchoredPosition.Y < startY - 200f);

        d.RunSeconds(WinCelebration.ConfettiSeconds);
        Assert.False(party.isRaining);
        Assert.All(party.confetti, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void A_lost_card_throws_no_party()
    {
        using var d = new GameSceneDriver(settings: Variant(false));
        var ui = EndLevel(d, 6, won: false);
        Assert.False(ui.celebration!.isRaining);
        Assert.All(ui.celebration.confetti, c => Assert.False(Shown(c)));
    }

    /// <summary>
    /// The cases cover gold alone, bricks alone and both; an amount of zero hides its icon as well
    /// as the extra under it.
    /// </summary>
    [Theory]
    [InlineData(500, 0, true, false)]
    [InlineData(0, 4, false, true)]
    [InlineData(500, 4, true, true)]
    public void Only_an_amount_collected_shows_a_plus_extra_under_it(int gold, int bricks, bool goldExtra, bool brickExtra)
    {
        using var d = new GameSceneDriver(settings: Variant(false));
        var ui = EndLevel(d, 6, won: true, gold: gold, bricks: bricks);
        d.RunFixedSteps(2);
        Assert.Equal(goldExtra, Shown(ui.additionalGoldText));
        Assert.Equal(brickExtra, Shown(ui.additionalBrickText));
        Assert.Equal(goldExtra, Shown(ui.gemCollected));
        Assert.Equal(brickExtra, Shown(ui.brickCollected));
    }

    /// <summary>
    /// Neighbours stand 290 units apart and the row is centred on the card. One amount stands at 0,
    /// two stand at -145 and 145, and three at -290, 0 and 290. A missing amount leaves no gap:
    /// without gold, the bricks move to -145 and the stars to 145.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 0, new[] { 0f })]
    [InlineData(500, 4, 0, new[] { -145f, 145f })]
    [InlineData(0, 4, 2, new[] { -145f, 145f })]
    [InlineData(500, 4, 2, new[] { -290f, 0f, 290f })]
    public void The_amounts_won_stand_centred_in_the_card_with_each_extra_under_its_amount(int gold, int bricks, int stars, float[] xs)
    {
        using var d = new GameSceneDriver(settings: Variant(false));
        var ui = EndLevel(d, 6, won: true, gold: gold, bricks: bricks, stars: stars);
        var card = ((RectTransform)ui.winRewardUI!.transform).GetCanvasRect().center.X;
        // Gives the horizontal distance from the centre of the card, so the result doesn't depend
        // on where the card stands on the canvas.
        float X(Component c) => ((RectTransform)c.transform).GetCanvasRect().center.X - card;
        // The array order gold, bricks, stars is also the expected order from left to right;
        // hidden amounts drop out before measuring.
        var shown = new[] { ui.gemCollected, ui.brickCollected, ui.starCollected }.Where(Shown).Select(g => X(g!.transform)).ToArray();
        Assert.Equal(xs, shown, new ToleranceComparer(0.5f));
        if (gold > 0) Assert.Equal(X(ui.gemCollected!.transform), X(ui.additionalGoldText!), 0.5f);
        if (bricks > 0) Assert.Equal(X(ui.brickCollected!.transform), X(ui.additionalBrickText!), 0.5f);
    }

    /// <summary>
    /// Lets Assert.Equal compare two float arrays element by element with some slack for layout
    /// rounding.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Two floats can count as equal and still differ in their bits, so a hash of the value
        /// would break the rule that equal items share a hash. A constant keeps that rule.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    /// <summary>
    /// Builds the settings that pin the layout: the key is the name of the type V_1_0_4_AB and the
    /// value the name of one of its members. Tests that check one layout pass this in, so the
    /// outcome doesn't depend on a default.
    /// </summary>
    internal static Dictionary<string, string> Variant(bool treeD) =>
        new() { [nameof(V_1_0_4_AB)] = treeD ? nameof(V_1_0_4_AB.NewEndLevelGame) : nameof(V_1_0_4_AB.Control) };

    /// <summary>
    /// The win on level 6 has gold to multiply, and the player continues without taking the offer.
    /// </summary>
    [Fact]
    public void Passing_up_the_offer_from_level_five_on_is_reported_once()
    {
        using var d = new GameSceneDriver();
        EndLevel(d, 6, won: true, gold: 300);
        d.RunSeconds(Ui_EndGame.ButtonRevealDelay);
        // Holding the report open keeps the game in the waiting state, where a second click could
        // do harm.
        d.Sdk.AutoCompleteReports = false;
        d.Click("TapToContinueButton");
        // The second click while the report is pending must not send another one; the count below
        // stays at 1.
        d.Click("TapToContinueButton");
        d.Frames(3);
        Assert.Equal(1, Missed(d));
        // Time is stopped while the report is pending and runs again once the menu is reached.
        Assert.Equal(0f, Time.timeScale);
        d.Sdk.CompleteReports();
        d.RunUntilPhase(GamePhase.MainMenu);
        Assert.Equal(7, d.Progress.curentLevel);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 pays 2 and not 3, 3.5 pays 4, and 0.4 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.4f, 0)]
    public void Extra_bricks_round_half_to_even(float extra, int paid)
    {
        using var d = new GameSceneDriver();
        var ui = EndLevel(d, 6, won: true, bricks: 1);
        int before = d.Progress.brick;
        // The extras are set by hand and paid by a direct call, which bypasses the bar. Gold is
        // zero so that just the bricks are at work.
        ui.multipliedGoldValue = BigNumber.Zero;
        ui.multipliedBrickValue = extra;
        ui.GetMultipliedCurrency();
        Assert.Equal(before + paid, d.Progress.brick);
    }

    /// <summary>
    /// The missing amount is need minus have: 40 - 33 = 7. Having exactly enough (40) or more (55)
    /// gives the same ready text, never a negative number.
    /// </summary>
    [Theory]
    [InlineData(40, 40, "船准备启航了！", true)]
    [InlineData(40, 55, "船准备启航了！", true)]
    [InlineData(40, 33, "船需要 <sprite=2>7<br>才能启航！", false)]
    public void The_ship_text_tells_the_bricks_still_needed(int need, int have, string text, bool ready)
    {
        using var d = new GameSceneDriver();
        var ui = EndLevel(d, 6, won: true);
        // Both amounts are set after the level has ended, so the text has to be worked out again
        // by the direct call below.
        d.GM.brickNeedAmountForMeta = need;
        d.Progress.brick = have;
        ui.ConfigGoMetaInfoText();
        Assert.Equal(text, ui.goMetaInfoText!.text);
        // Pure green marks a ship that is ready, white one that still waits for bricks.
        Assert.Equal(ready ? new Color(0f, 1f, 0f, 1f) : Color.white, ui.goMetaInfoText.color);
        Assert.Equal(ready, ui.readyToSailAnimation!.enabled);
        Assert.True(Shown(ui.goMetaInfoText));
    }

    /// <summary>
    /// On a lost bonus level revive is the one rewarded button left, so the word between the two
    /// buttons goes away together with skip.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_bonus_level_offers_no_skip_and_no_or(bool bonus, bool skipShown)
    {
        using var d = new GameSceneDriver();
        var ui = EndLevel(d, 7, won: false, setUpLevel: l => l.isBonus = bonus);
        Assert.True(Shown(ui.lostScreen));
        Assert.False(Shown(ui.winUI));
        Assert.True(Shown(ui.rewardedButtons[Ui_EndGame.ReviveButton]));
        Assert.Equal(skipShown, Shown(ui.rewardedButtons[Ui_EndGame.SkipButton]));
        Assert.Equal(skipShown, Shown(ui.orText));
        // Restart stays hidden at first in both cases and appears after ButtonRevealDelay.
        Assert.False(Shown(ui.restartButton));
        d.RunSeconds(Ui_EndGame.ButtonRevealDelay);
        Assert.True(Shown(ui.restartButton));
    }

    /// <summary>
    /// The report carries the level that was skipped (8), while the progress has already moved on
    /// to 9.
    /// </summary>
    [Fact]
    public void Skipping_by_video_passes_the_level()
    {
        using var d = new GameSceneDriver();
        EndLevel(d, 8, won: false);
        d.Click("SkipLevelButton");
        d.RunUntilPhase(GamePhase.MainMenu);
        Assert.Contains(Ui_EndGame.SkipPlacement, d.Sdk.ShownVideos);
        Assert.Contains(("skipped", 8), d.Sdk.Reports);
        Assert.Equal(9, d.Progress.curentLevel);
    }

    /// <summary>
    /// Unlike a skip, a revive leaves the progress at 8 and returns to the Game phase.
    /// </summary>
    [Fact]
    public void Revive_by_video_goes_on_in_the_same_level()
    {
        using var d = new GameSceneDriver();
        var ui = EndLevel(d, 8, won: false);
        d.Click("ReviveButton");
        d.RunUntilPhase(GamePhase.Game);
        Assert.Contains(("revived", 8), d.Sdk.Reports);
        Assert.Equal(8, d.Progress.curentLevel);
        // The end screen is put away by shrinking it to zero scale.
        Assert.Equal(Vector3.Zero, ui.transform.localScale);
    }

    [Fact]
    public void Restart_waits_for_the_missed_notice_then_opens_the_board()
    {
        using var d = new GameSceneDriver();
        EndLevel(d, 8, won: false);
        d.RunSeconds(Ui_EndGame.ButtonRevealDelay);
        d.Sdk.AutoCompleteReports = false;
        d.Click("RestartButton");
        // The second click has to fail inside the driver: after the first press the button can't
        // be clicked again, so no second report goes out.
        Assert.Throws<Xunit.Sdk.XunitException>(() => d.Click("RestartButton"));
        d.Frames(3);
        // Several frames pass and nothing moves on: the phase stays End, with time stopped, until
        // the report completes.
        Assert.Equal(GamePhase.End, d.GM.currentGamePhase);
        Assert.Equal(0f, Time.timeScale);
        d.Sdk.CompleteReports();
        d.RunUntilPhase(GamePhase.Merge);
        Assert.Equal(1, Missed(d));
        Assert.Equal(1f, Time.timeScale);
        // A restart is neither a pass nor a skip, so the level stays at 8.
        Assert.Equal(8, d.Progress.curentLevel);
    }

    [Fact]
    public void Without_a_video_the_rewarded_buttons_are_off_and_do_nothing()
    {
        using var d = new GameSceneDriver();
        // Set before the level ends, so that the screen opens with no video to offer.
        d.Sdk.VideoAvailable = false;
        var ui = EndLevel(d, 8, won: false);
        Assert.All(ui.rewardedButtons, b => Assert.False(b.interactable));
        // These clicks are accepted by the driver but must have no effect: no video is shown and
        // the phase stays End.
        d.Click("SkipLevelButton");
        d.Click("ReviveButton");
        d.Frames(3);
        Assert.Empty(d.Sdk.ShownVideos);
        Assert.Equal(GamePhase.End, d.GM.currentGamePhase);
    }

    [Fact]
    public void A_grant_for_another_screen_is_ignored()
    {
        using var d = new GameSceneDriver();
        PlayLevel(d, 8);
        // Not on the end screen: a skip grant from elsewhere must not pass the level.
        PublisherSdk.ShowRewardedVideo(Ui_EndGame.SkipPlacement);
        // Gives the grant a few frames to arrive before checking that nothing came of it.
        d.Frames(3);
        Assert.Equal(8, d.Progress.curentLevel);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
    }
}

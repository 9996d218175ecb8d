/*
 * Covers the island screen's controls: the doubling offer, the held build button, the exit hint
 * and the rewarded brick offer. Start writes a save with a chosen number of finished buildings,
 * level and bricks, and Arrive docks and waits for the buttons while leaving any offer open for
 * the test to answer. Clicks, holds and video results then go through the driver and its Sdk, and
 * the checks read both the screen and the saved progress. Several tests depend on timing, so the
 * seconds they run sit just below or above a delay.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

[Collection("Scene")]
public class IslandScreenTests
{
    /// <summary>
    /// Inside this class the name hides the platform's Screen type, so here it means the island's
    /// UI.
    /// </summary>
    private static UI_Meta Screen => UI_Meta.I!;

    /// <summary>
    /// The variant setting is given when the driver is built, so a test makes this driver first and
    /// passes it to Start as onto.
    /// </summary>
    private static GameSceneDriver Optimised() =>
        new(settings: new Dictionary<string, string> { ["V_1_0_4_AB"] = "MetaOptimisation" });

    /// <summary>Docks from the menu and waits until the buttons are up, leaving any offer open.</summary>
    private static void Arrive(GameSceneDriver d)
    {
        Area.OpenMetaAreaFromMenu();
        d.RunUntil(() => Screen.buildButton!.gameObject.activeInHierarchy, 5f, "the island buttons");
        d.Frames(2);
    }

    [Fact]
    public void Without_a_finished_building_the_buttons_come_without_the_doubling_offer_and_stacking_starts_at_once()
    {
        using var d = Start(0, 3, bricks: 3);
        Arrive(d);
        Assert.False(Screen.isMultiplyOfferOpen);
        Assert.True(Area.canBuildingsStack);
        Assert.False(Screen.collectGemsButton!.gameObject.activeSelf);
        Assert.True(Screen.exitButton!.activeSelf);
    }

    [Fact]
    public void With_nothing_stacked_there_is_no_offer_to_double_it_and_stacking_starts_at_once()
    {
        // Two buildings are finished but no gold is stacked, which shows that finished buildings
        // alone do not bring the offer.
        using var d = Start(2, 12);
        Assert.True(Area.currentStackedGemAmount.IsZero);
        Arrive(d);
        Assert.False(Screen.isMultiplyOfferOpen);
        Assert.True(Area.canBuildingsStack);
        Assert.Empty(d.Sdk.ShownVideos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_doubling_offer_doubles_the_stacked_gold_by_video_or_leaves_it_with_no_thanks(bool watch)
    {
        using var d = Start(2, 12);
        Building(1).SetMaxStackValue(new BigNumber(300));
        Area.UpdateStackedGemAmount(new BigNumber(1200));
        Arrive(d);
        Assert.True(Screen.isMultiplyOfferOpen);
        // 1200 prints as 1.2K and its double, 2400, as 2.4K.
        Assert.Equal("<sprite=1>1.2K   >>   <sprite=1>2.4K", Screen.multiplyGemsValueText!.text);
        Assert.False(Screen.noThanksButton!.gameObject.activeSelf);
        Assert.False(Area.canBuildingsStack);
        // The no-thanks button comes late: hidden on arrival, it must be up by 2.1 s.
        d.RunSeconds(2.1f);
        Assert.True(Screen.noThanksButton.gameObject.activeSelf);
        d.Click(watch ? "MultiplyGemsVideoButton" : "MultiplyGemsNoThanksButton");
        d.Frames(3);
        Assert.False(Screen.isMultiplyOfferOpen);
        Assert.Equal(new BigNumber(watch ? 2400 : 1200), Area.currentStackedGemAmount);
        Assert.Equal(watch ? new[] { UI_Meta.DoublePlacement } : Array.Empty<string>(), d.Sdk.ShownVideos);
        Assert.Contains(NumberFormatter.FormatNumber(Area.currentStackedGemAmount), Screen.collectGemButtonAmountText!.text);
        // Timed stacking starts three seconds after the answer.
        d.RunSeconds(2.5f);
        // About 2.5 s after the answer is still inside the three-second wait; one more second
        // passes it.
        Assert.False(Area.canBuildingsStack);
        d.RunSeconds(1f);
        Assert.True(Area.canBuildingsStack);
    }

    [Fact]
    public void Closing_the_offer_by_the_video_button_without_a_reward_leaves_stacking_off_and_other_placements_change_nothing()
    {
        using var d = Start(2, 12);
        // With automatic grants off, the video stays pending until the test withholds or grants it
        // by hand.
        d.Sdk.AutoGrantVideos = false;
        Area.UpdateStackedGemAmount(new BigNumber(500));
        Arrive(d);
        d.Click("MultiplyGemsVideoButton");
        d.Sdk.Withhold();
        // A reward for another placement must not double the 500 already stacked.
        d.Sdk.ShowRewardedVideo("Meta_Something_Else");
        d.Sdk.Grant("Meta_Something_Else");
        // Four seconds outlast the three-second delay seen after a normal answer, so stacking is
        // off for good here and not merely late.
        d.RunSeconds(4f);
        Assert.False(Screen.isMultiplyOfferOpen);
        Assert.Equal(new BigNumber(500), Area.currentStackedGemAmount);
        Assert.False(Area.canBuildingsStack);
    }

    /// <summary>
    /// 0.03 s is 30 ms, short of the 36 ms threshold, so no step is made; 0.2 s is well past it and
    /// must give at least four.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0)]
    [InlineData(0.2f, 4)]
    public void Holding_build_makes_a_step_only_after_36_milliseconds(float hold, int minSteps)
    {
        using var d = Start(0, 3, bricks: 8);
        Arrive(d);
        var well = Building(1);
        var at = GameDriver.ScreenCenterOf((RectTransform)Screen.buildButton!.transform);
        d.PointerDown(at);
        d.RunSeconds(hold);
        d.PointerUp();
        d.Frames(1);
        if (minSteps == 0) Assert.Equal(0, well.currentBlockIndex);
        else Assert.True(well.currentBlockIndex >= minSteps, $"{well.currentBlockIndex} steps");
        // The well takes one brick a block, so bricks left plus blocks built stay at the starting
        // 8 however many steps the hold made.
        Assert.Equal(8, d.Progress.brick + well.currentBlockIndex);
    }

    [Fact]
    public void A_building_finished_during_a_hold_stops_building_until_the_button_is_pressed_again()
    {
        // 200 bricks are far more than the well needs, so running out cannot be what stops the
        // building.
        using var d = Start(0, 12, bricks: 200);
        Arrive(d);
        var at = GameDriver.ScreenCenterOf((RectTransform)Screen.buildButton!.transform);
        d.PointerDown(at);
        d.RunUntil(() => Building(1).isBuildingCompleted, 5f, "the well finished");
        // Taken at the moment of completion with the pointer still down; a further second of
        // holding must spend nothing.
        int left = d.Progress.brick;
        d.RunSeconds(1f);
        Assert.False(Screen.isPointerDownOnBuildButton);
        Assert.Equal(left, d.Progress.brick);
        d.PointerUp();
        d.Frames(2);
        // A fresh press spends bricks again, now on the next building, which level 12 has already
        // unlocked.
        HoldBuild(d, 0.5f);
        Assert.True(d.Progress.brick < left);
    }

    [Fact]
    public void The_exit_hint_shows_on_the_first_refused_step_ever_and_never_again()
    {
        using var d = Start(0, 3, bricks: 2);
        Arrive(d);
        Assert.False(Screen.handIcon!.activeSelf);
        // Two bricks pay for the first two steps, so the third call is the first one refused and
        // brings up the hint.
        Area.TryBuildBuilding();
        Area.TryBuildBuilding();
        Area.TryBuildBuilding();
        Assert.True(Screen.handIcon.activeSelf);
        Assert.True(d.Progress.didShowHandTutorialOnMeta);
        d.Click("MetaExitButton");
        Assert.False(Screen.handIcon.activeSelf);
        // The flag is kept in the saved progress, so a refused step after the restart no longer
        // shows the hand.
        d.Restart();
        Arrive(d);
        Area.TryBuildBuilding();
        Assert.False(Screen.handIcon!.activeSelf);
    }

    /// <summary>
    /// The expected values use integer division: 10 / 3 gives 3 bricks and 169 / 3 gives 56.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 10 / 3)]
    [InlineData(1, 7, 169 / 3)]
    // Nothing under construction (the cottage is still locked): the next building by the count.
    [InlineData(1, 5, 169 / 3)]
    public void The_brick_offer_pays_a_third_of_the_building_once_per_level_end(int completed, int level, int third)
    {
        using var d = Optimised();
        Start(completed, level, onto: d);
        Arrive(d);
        var offer = Screen.GetComponent<RewardedBrickHandler>()!;
        Assert.True(offer.buttonHolder!.activeSelf);
        Assert.Equal(third, offer.brickGainAmount);
        Assert.Equal("<sprite=2>" + third, offer.rewardAmountText!.text);
        int bricks = d.Progress.brick;
        d.Click("RewardedBrickVideoButton");
        d.Frames(3);
        Assert.Equal(bricks + third, d.Progress.brick);
        Assert.False(offer.buttonHolder.activeSelf);
        Assert.Equal(new[] { RewardedBrickHandler.Placement }, d.Sdk.ShownVideos);

        // Not again on the next visit straight from the menu, but after ten seconds away.
        d.Click("MetaExitButton");
        Arrive(d);
        Assert.False(offer.buttonHolder.activeSelf);
        d.Click("MetaExitButton");
        // An immediate return found no offer; 10.5 s away is just over the ten seconds needed to
        // bring it back.
        d.RunSeconds(10.5f);
        Arrive(d);
        Assert.True(offer.buttonHolder.activeSelf);
    }

    [Fact]
    public void The_brick_offer_stays_away_outside_the_optimisation_variant()
    {
        // Same progress as the first brick offer case but without the variant setting, so the
        // setting alone decides.
        using var d = Start(0, 3);
        Arrive(d);
        Assert.False(Screen.GetComponent<RewardedBrickHandler>()!.buttonHolder!.activeSelf);
    }
}

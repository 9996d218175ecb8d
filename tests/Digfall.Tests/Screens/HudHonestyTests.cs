/*
 * Checks the currency counters at the top of a running game scene: where gain and spend labels
 * appear, when the star counter is visible, and how a dug gem travels. Each test builds its own
 * driver, triggers a change, runs simulated time until the label or gem settles, then compares
 * canvas rectangles or active flags. The controllers are reached through static instances, so the
 * shared xUnit collection matters: it keeps these tests from running in parallel with other scene
 * tests.
 */
using Digfall.Merge;
using Digfall.Core;
using Digfall.Levels;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Merge.MergeBoardKit;

namespace Digfall.Tests.Screens;

/// <summary>The counters at the top say what happened to which currency, and only where it belongs.</summary>
[Collection("Scene")]
public class HudHonestyTests
{
    private static Rect RectOf(GameDriver d, string name) =>
        d.World.FindObjectsOfType<RectTransform>(true).Single(r => r.gameObject.name == name).GetCanvasRect();

    /// <summary>
    /// Strict comparisons let boxes touch: one ending at x 10 and one starting at x 10 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void A_purchase_shows_its_minus_beside_the_gold_counter_clear_of_the_bricks_and_stars()
    {
        using var d = Open(gold: 250);
        d.Click(MergeTemplates.BuyButtonName);
        // Measured once its pop has settled.
        d.RunSeconds(PlusLabelFlash.PunchSeconds + 0.05f);
        // The same label serves spending, which is why the sign is checked and not just its
        // visibility.
        var plus = GoldClaimAnimationController.I!.plusGold!;
        Assert.True(plus.gameObject.activeInHierarchy);
        Assert.StartsWith("-", plus.text);

        var label = plus.rectTransform.GetCanvasRect();
        var gold = RectOf(d, "GoldCounter");
        // On the gold counter's row, to its right.
        Assert.InRange(label.y + label.height / 2f, gold.y, gold.y + gold.height);
        // One unit of slack tolerates a label that starts right at the counter's edge.
        Assert.True(label.x >= gold.x + gold.width - 1f);
        Assert.False(Overlap(label, RectOf(d, "BrickCounter")));
        Assert.False(Overlap(label, RectOf(d, "StarCounter")));
        Assert.True(label.x + label.width <= Canvas.ReferenceResolution.X);
    }

    [Fact]
    public void A_brick_gain_shows_beside_the_brick_counter_not_on_the_gold()
    {
        using var d = new GameSceneDriver();
        CurrencyManager.GainBrick(3);
        BrickClaimAnimationController.I!.StartBrickAnim(3);
        d.RunSeconds(PlusLabelFlash.PunchSeconds + 0.05f);
        var label = BrickClaimAnimationController.I.plusBrick!.rectTransform.GetCanvasRect();
        var bricks = RectOf(d, "BrickCounter");
        Assert.InRange(label.y + label.height / 2f, bricks.y, bricks.y + bricks.height);
        Assert.False(Overlap(label, RectOf(d, "GoldCounter")));
    }

    [Fact]
    public void The_star_counter_shows_only_on_the_endless_shaft_from_launch_on()
    {
        using var d = new GameSceneDriver();
        var stars = StarClaimAnimationController.I!.holder!;
        // A fresh start opens on the board of level 1: no league stars to count there.
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.False(stars.activeInHierarchy);

        // Progress has to hold level 5 before the phase change, since the endless level is
        // expected as currentLevel straight after it.
        d.Progress.curentLevel = 5;
        d.Save.SaveToJson();
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.True(LevelManager.I!.currentLevel!.isEndlessBonus);
        Assert.False(stars.activeInHierarchy);
        d.Click(MergeTemplates.DropButtonName);
        d.RunUntilPhase(GamePhase.Game);
        Assert.True(stars.activeInHierarchy);

        d.GM.ChangeGameState(GamePhase.MainMenu);
        Assert.False(stars.activeInHierarchy);
    }

    [Fact]
    public void A_gem_dug_in_the_level_flies_to_the_gold_counter_and_pays_at_once()
    {
        using var d = Open(gold: 0);
        var gold = GoldClaimAnimationController.I!;
        var cam = Camera.main!;
        var world = cam.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 3f, 0f)).GetPoint(60f);
        gold.GetGold(world, new BigNumber(7), 1);
        // No frame has run yet, so the gold is credited without waiting for the flight.
        Assert.Equal(new BigNumber(7), CurrencyManager.gold);
        var flying = Assert.Single(gold.UIGems, g => g.isFlying);
        d.RunUntil(() => !flying.isFlying, 3f, "the gem to reach the counter");
        Assert.True(Vector3.Distance(flying.gemTargetPos!.position, flying.transform.position) < 1f);
    }
}

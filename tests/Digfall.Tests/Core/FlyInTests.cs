/*
 * Checks the icons and labels that show gold, bricks and stars arriving at their counters, and
 * that the amounts credited do not depend on how many icons are free. Tests launch effects through
 * the claim controllers or CurrencyManager, then step the scene with GameSceneDriver until the
 * icons land and return to their pools. Timing is checked by looking just before and just after
 * the expected moment.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class FlyInTests
{
    [Fact]
    public void Gold_icons_are_limited_by_the_pool_and_the_gold_is_credited_once_a_second_later()
    {
        using var d = new GameSceneDriver();
        var gold = GoldClaimAnimationController.I!;
        // 40 icons are asked for, but only as many fly as the pool holds; the 500 gold stays
        // whole.
        gold.GetGoldUI(Vector2.Zero, 500, 40, true);
        Assert.Equal(GameScene_GemIcons, gold.UIGems.Count(g => g.isFlying));
        d.RunSeconds(0.95f);
        Assert.True(CurrencyManager.gold.IsZero);
        d.RunSeconds(0.1f);
        Assert.Equal(new BigNumber(500), CurrencyManager.gold);
        // Waiting until all icons have landed shows that the gold is credited once, not once per
        // icon.
        d.RunSeconds(2f);
        Assert.Equal(new BigNumber(500), CurrencyManager.gold);
        Assert.DoesNotContain(gold.UIGems, g => g.isFlying || g.gameObject.activeSelf);
    }

    private const int GameScene_GemIcons = Digfall.Scene.GameScene.GemIcons;

    [Fact]
    public void A_gem_icon_flies_to_the_counter_and_flashes_the_glow()
    {
        using var d = new GameSceneDriver();
        var gold = GoldClaimAnimationController.I!;
        gold.GetGoldUI(new Vector2(100, 100), 5, 1, false);
        var icon = gold.UIGems[0];
        d.RunUntil(() => !icon.isFlying, 2f, "the gem to arrive");
        var target = icon.gemTargetPos!.position;
        Assert.True(Vector3.Distance(target, icon.transform.position) < 1f);
        // The glow has to be visible on arrival and almost gone three seconds later.
        Assert.True(gold.gemGlow!.color.a > 0.05f);
        Assert.Contains(Haptics.Recent, p => p.kind == "emphasis" && p.amplitude == 0.4f && p.frequency == 0.2f);
        d.RunSeconds(3f);
        Assert.True(gold.gemGlow.color.a < 0.01f);
    }

    [Fact]
    public void Gems_found_again_and_again_fly_to_the_counter_without_garbage()
    {
        using var d = new GameSceneDriver();
        var gold = GoldClaimAnimationController.I!;
        // A find every fourth frame makes 30 finds in 120 frames, so icons are launched again
        // while others are still in flight.
        void Dig(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // A digging crowd finds a gem every few frames; each find launches the free icons.
                if (i % 4 == 0) gold.GetGold(new Vector3(2f, 3f, 0f), 1, 2);
                d.Frame();
            }
        }
        Dig(120);   // warm: texts, pools, JIT
        // Icons must really be in the air here, or a result of zero bytes would prove nothing.
        Assert.Contains(gold.UIGems, g => g.isFlying);
        // The runtime may allocate now and then on this thread while it recompiles hot code: the quietest round counts.
        var quietest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            // The counter covers only the current thread, so allocations on other threads do not
            // disturb the result. One round of three without any allocation is enough.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Dig(120);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
        d.RunSeconds(2f);
        Assert.DoesNotContain(gold.UIGems, g => g.isFlying || g.gameObject.activeSelf);
    }

    [Fact]
    public void A_level_burst_credits_the_gold_at_once()
    {
        using var d = new GameSceneDriver();
        // Unlike the delayed GetGoldUI call tested above, GetGold credits the amount before any
        // frame has run.
        GoldClaimAnimationController.I!.GetGold(new Vector3(10, 20, 0), 7, 50);
        Assert.Equal(new BigNumber(7), CurrencyManager.gold);
        StarClaimAnimationController.I!.GetStar(Vector3.Zero, 1, 10);
        Assert.Equal(1, CurrencyManager.Star);
    }

    [Theory]
    [InlineData(7, "+7")]
    [InlineData(-7, "-7")]
    [InlineData(0, "-0")]
    public void The_brick_label_shows_the_signed_change(int change, string label)
    {
        using var d = new GameSceneDriver();
        d.Progress.brick = 20;
        BrickClaimAnimationController.I!.StartBrickAnim(change);
        Assert.Equal(label, BrickClaimAnimationController.I.plusBrick!.text);
    }

    [Fact]
    public void The_change_labels_flash_and_fade_so_they_never_cover_the_counter_below()
    {
        using var d = new GameSceneDriver();
        var plus = GoldClaimAnimationController.I!.plusGold!;
        GoldClaimAnimationController.I.StartGoldAnim(new BigNumber(5));
        d.Frame();
        Assert.True(plus.gameObject.activeSelf);
        Assert.Equal(1f, plus.color.a, 3);
        // Hold and fade together, plus a small margin, bring the label to fully transparent even
        // though nothing switches it off by hand.
        d.RunSeconds(UI.PlusLabelFlash.HoldSeconds + UI.PlusLabelFlash.FadeSeconds + 0.1f);
        Assert.Equal(0f, plus.color.a, 3);
        // A new change shows it again at full strength.
        GoldClaimAnimationController.I.StartGoldAnim(new BigNumber(2));
        Assert.Equal(1f, plus.color.a, 3);
        Assert.Equal("+2", plus.text);
    }

    [Fact]
    public void The_brick_count_eases_and_is_exact_one_second_after_the_last_change()
    {
        using var d = new GameSceneDriver();
        var bricks = BrickClaimAnimationController.I!;
        CurrencyManager.GainBrick(1000);
        d.Frames(3);
        var shown = bricks.currentGem;
        // After three frames the count must be on its way, neither still at 0 nor already at 1000.
        // The text rounds it up, so 412.3 would read 413.
        Assert.InRange(shown, 1f, 999f);
        Assert.Equal(NumberFormatter.FormatNumber(new BigNumber(MathF.Ceiling(shown))), bricks.brickText!.text);
        d.RunSeconds(0.5f);
        // Spending half a second into the easing restarts the one-second window: the count still
        // moves 0.9 s after this change and has stopped at 1.1 s, exactly on 1000 - 3 = 997.
        CurrencyManager.SpendBrick(3);
        d.RunSeconds(0.9f);
        Assert.True(bricks.canLerpBrick);
        d.RunSeconds(0.2f);
        Assert.False(bricks.canLerpBrick);
        Assert.Equal(997f, bricks.currentGem);
        Assert.Equal("997", bricks.brickText.text);
    }

    [Fact]
    public void More_brick_icons_than_idle_launches_the_idle_ones_and_adds_every_brick()
    {
        using var d = new GameSceneDriver();
        var bricks = BrickClaimAnimationController.I!;
        // 100 icons are requested for 40 bricks, which empties the pool, yet all 40 bricks are
        // added at once.
        bricks.GetBrickUI(new Vector2(200, 300), 40, 100, false, true);
        Assert.Empty(bricks.uiBrickPool);
        Assert.Equal(40, d.Progress.brick);
        // With no idle icon left nothing can fly, but the 5 bricks still count.
        bricks.GetBrickUIInstant(new Vector2(200, 300), 5, 3, false);
        Assert.Equal(45, d.Progress.brick);
        d.RunSeconds(2.5f);
        Assert.Equal(Digfall.Scene.GameScene.BrickIcons, bricks.uiBrickPool.Count);
        // An icon count of -1 launches none and leaves the pool full, while the 2 bricks are
        // added: 45 + 2 = 47.
        bricks.GetBrickUI(Vector2.Zero, 2, -1, true, false);
        Assert.Equal(Digfall.Scene.GameScene.BrickIcons, bricks.uiBrickPool.Count);
        Assert.Equal(47, d.Progress.brick);
    }

    [Fact]
    public void Plus_texts_come_from_the_pool_and_go_back()
    {
        using var d = new GameSceneDriver();
        var plus = PlusOneEffectManager.I!;
        int size = plus.plusOnePool.Count;
        // Five more texts are requested than the pool holds; the extra calls must pass without an
        // error and without making the pool larger, as the last check shows.
        for (int i = 0; i < size + 5; i++) plus.SpawnPlusOne(new Vector3(i, 0, 0), 2);
        Assert.Empty(plus.plusOnePool);
        Assert.Equal("+2", plus.plusOnePrePool[0].label!.text);
        // Each text returns to the pool after its life time, so slightly more than that brings
        // back the full starting size.
        d.RunSeconds(PlusOneText.LifeSeconds + 0.1f);
        Assert.Equal(size, plus.plusOnePool.Count);
    }
}

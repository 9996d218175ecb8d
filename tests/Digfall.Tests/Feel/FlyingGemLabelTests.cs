using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class FlyingGemLabelTests
{
    private static GoldClaimAnimationController Gold => GoldClaimAnimationController.I!;

    private static FlyingGemLabel[] Flying => Gold.gemLabels.Where(l => l.isFlying).ToArray();

    private static Vector2 Canvas2(Transform t) => new(t.position.X, t.position.Y);

    [Fact]
    public void A_dug_gem_sends_a_big_plus_label_that_flies_into_the_gold_counter_and_goes()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 3);
        d.RunSeconds(1.2f);
        var goldBefore = CurrencyManager.gold;
        d.PointerDown(new Vector2(270f, 200f));
        d.Frame();
        d.PointerMove(new Vector2(270f, 100f));
        d.RunUntil(() => Flying.Length > 0, 15f, "a gem to be dug");

        var label = Flying[0];
        var counter = label.target!;
        Assert.True(ScreenSteps.Shown(label));
        Assert.True(CurrencyManager.gold > goldBefore);
        Assert.Equal("+" + NumberFormatter.FormatNumber(label.amount * label.count), label.label!.text);
        Assert.True(label.label.fontSize >= 80f && label.label.bold);
        // It starts by the dig, well below the counter at the top of the screen.
        Assert.True(Vector2.Distance(label.start, Canvas2(counter)) > 300f);

        d.PointerUp();
        var last = Canvas2(label.transform);
        var highest = last.Y;
        for (var frames = 0; label.isFlying; frames++)
        {
            Assert.True(frames < 120, "the label never arrived");
            last = Canvas2(label.transform);
            highest = MathF.Max(highest, last.Y);
            d.Frame();
        }
        Assert.True(highest > label.start.Y + FlyingGemLabel.RiseHeight * 0.9f, "it rises before it flies");
        Assert.True(Vector2.Distance(last, Canvas2(counter)) < 60f, $"last seen at {last}, the counter is at {Canvas2(counter)}");
        Assert.False(label.gameObject.activeSelf);
        Assert.True(PlayStats.Get(FlyingGemLabel.ArrivedStat) >= 1);
    }

    [Fact]
    public void Gems_found_together_fly_as_one_batch_and_a_crowd_of_finds_never_runs_out_of_labels()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 3);
        d.RunSeconds(1.2f);
        var at = DiggerMachineManager.I!.midPos;

        Gold.GetGold(at, 7, 1);
        Gold.GetGold(at + new Vector3(0.5f, -0.3f, 0f), 7, 1);
        Gold.GetGold(at + new Vector3(12f, 0f, 0f), 7, 1);
        d.Frame();
        var labels = Flying.OrderByDescending(l => l.count).ToArray();
        Assert.Equal(2, labels.Length);
        Assert.Equal((2, "+14"), (labels[0].count, labels[0].label!.text));
        Assert.Equal((1, "+7"), (labels[1].count, labels[1].label!.text));

        // A full batch makes way: it leaves for the counter as the next find on its spot starts a label.
        var spot = at + new Vector3(-12f, 0f, 0f);
        for (var i = 0; i < GoldClaimAnimationController.LabelMaxBatch; i++) Gold.GetGold(spot, 3, 1);
        var full = Assert.Single(Flying, l => l.amount == 3);
        Assert.Equal("+60", full.label!.text);
        Gold.GetGold(spot, 3, 1);
        Assert.False(full.isRising);
        Assert.Equal("+3", Assert.Single(Flying, l => l.amount == 3 && l != full).label!.text);

        // A big crowd digs gems all over at once: the pool is never exceeded and every label lands.
        for (var i = 0; i < 60; i++)
        {
            Gold.GetGold(at + new Vector3(i % 2 == 0 ? -10f : 10f, i % 5, 0f), 7, 1);
            if (i % 3 == 0) d.Frame();
            Assert.True(Flying.Length <= GameScene.GemLabels);
        }
        Assert.All(Flying, l => Assert.Equal("+" + NumberFormatter.FormatNumber(l.amount * l.count), l.label!.text));
        d.RunSeconds(FlyingGemLabel.RiseSeconds + FlyingGemLabel.FlySeconds + 0.1f);
        Assert.Empty(Flying);
        Assert.All(Gold.gemLabels, l => Assert.False(l.gameObject.activeSelf));
    }

    [Fact]
    public void Once_warm_the_labels_of_found_gems_allocate_nothing()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 3);
        d.RunSeconds(1.2f);
        var at = DiggerMachineManager.I!.midPos;
        // The icons' own tweens are not measured here, and the gold stays under 1000, whose texts are made up
        // front: what is left of a find is the labels and their texts.
        Gold.UIGems.Clear();
        void Finds(int n)
        {
            for (var i = 0; i < n; i++) Gold.GetGold(at + new Vector3(i % 3 * 6f, 0f, 0f), 1, 1);
        }
        for (var i = 0; i < 25; i++) { Finds(8); d.Frame(); }   // warm: every batch size's text, JIT
        d.RunSeconds(1f);   // every label landed: each round launches and fills labels anew
        var quietest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Finds(40);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(GameScene.GemLabels, Flying.Length);
            d.RunSeconds(1f);
        }
        Assert.Equal(0, quietest);
    }
}

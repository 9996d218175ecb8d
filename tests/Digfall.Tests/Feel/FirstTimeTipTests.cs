/*
 * Checks when one-time tips appear, how they give way to each other, and that a seen tip stays
 * away after a restart. Tips are asked for through the static FirstTimeTips.Show or by playing
 * into the situation, and the result is read from the view's showing field as frames run. A tip
 * leaves after its show time or at a press, and the next waiting one then takes its place. What
 * has been seen is kept in the driver's store, so tests that need an unseen tip start with a new
 * driver.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;
using static Digfall.Tests.LevelEnd.LevelEndKit;
using Digfall.UI;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class FirstTimeTipTests
{
    private static FirstTimeTips View(GameSceneDriver d) => d.World.FindObjectOfType<FirstTimeTips>()!;

    /// <summary>
    /// The level number is set before LoadLevel so that the board opens for that level, and the
    /// closing frame lets the view react to the phase change.
    /// </summary>
    private static void OpenBoard(GameSceneDriver d, int level)
    {
        d.Progress.curentLevel = level;
        LevelManager.I!.LoadLevel();
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
    }

    [Fact]
    public void A_tip_shows_the_first_time_goes_at_a_press_and_never_comes_back_even_after_a_restart()
    {
        using var d = new GameSceneDriver();
        OpenBoard(d, 2);
        var tips = View(d);
        Assert.Equal(Tips.BuyBadge, tips.showing);
        Assert.True(ScreenSteps.Shown(tips.card));
        Assert.Equal(Texts.Get(Tips.BuyBadge), tips.text!.text);

        // The press that skips it is an ordinary press: the board still gets it.
        d.RunSeconds(FirstTimeTips.SkipAfterSeconds + 0.1f);
        d.Tap(new Vector2(20f, 480f));
        d.Frame();
        Assert.Null(tips.showing);
        Assert.False(ScreenSteps.Shown(tips.card));

        // Returning to the board in the same session tests the seen mark in memory; the restart
        // below tests the stored one. The view is looked up again each time because a restart may
        // replace it.
        d.GM.ChangeGameState(GamePhase.MainMenu);
        OpenBoard(d, 2);
        Assert.Null(View(d).showing);

        d.Restart();
        OpenBoard(d, 3);
        Assert.Null(View(d).showing);
        Assert.Contains(Tips.BuyBadge, d.Store.GetString(FirstTimeTips.SeenKey));
    }

    [Fact]
    public void Diggers_wearing_down_explain_their_bar_once_and_the_tip_goes_by_itself_while_the_player_holds()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 3);
        var tips = View(d);
        // Clears whatever tip the level start brought up, so the health tip does not have to wait
        // behind it.
        tips.Close();
        d.PointerDown(new Vector2(270f, 200f));
        d.RunUntil(() => tips.showing == Tips.DiggerHealth, 60f, "the health tip");
        Assert.Contains(DiggerMachineManager.I!.activeDiggerMachines, m => m.healthBarGO!.gameObject.activeSelf);
        // The pointer is still down here, so it is the tip's own time running out that closes it,
        // not a new press.
        d.RunSeconds(FirstTimeTips.ShowSeconds + 0.1f);
        Assert.Null(tips.showing);
        d.PointerUp();
        Assert.True(FirstTimeTips.WasShown(Tips.DiggerHealth));
    }

    [Fact]
    public void Tips_asked_for_together_take_their_turns_and_each_is_shown_once()
    {
        using var d = new GameSceneDriver();
        var tips = View(d);
        // The second request for Chain is dropped while the first is showing, so after two show
        // times nothing is left.
        FirstTimeTips.Show(Tips.Chain);
        FirstTimeTips.Show(Tips.SlowArea);
        FirstTimeTips.Show(Tips.Chain);
        Assert.Equal(Tips.Chain, tips.showing);
        d.RunSeconds(FirstTimeTips.ShowSeconds + 0.1f);
        Assert.Equal(Tips.SlowArea, tips.showing);
        d.RunSeconds(FirstTimeTips.ShowSeconds + 0.1f);
        Assert.Null(tips.showing);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_bricks_tip_on_the_win_card_covers_none_of_its_rewards_bar_or_buttons_and_the_next_tip_sits_as_usual(int w, int h)
    {
        using var d = new GameSceneDriver();
        Screen.SetSize(w, h);
        var tips = View(d);
        var card = ScreenSteps.EndLevel(d, 7, won: true, gold: 500, bricks: 12);
        Assert.Equal(Tips.Bricks, tips.showing);
        var tip = tips.card!.rectTransform.GetCanvasRect();
        var canvas = Canvas.Size;
        // Two rectangles overlap when they cross on both axes, so merely touching edges do not
        // count. A graphic is ignored as backing only if it fills 90% of the canvas both ways; a
        // full-width bar of half the height is still checked.
        var covered = card.gameObject.GetComponentsInChildren<UIGraphic>()
            // Falling confetti may pass over anything.
            .Where(g => ScreenSteps.Shown(g) && g.EffectiveAlpha > 0.05f && !g.gameObject.name.StartsWith("Confetti", StringComparison.Ordinal))
            .Select(g => (g.gameObject.name, r: g.rectTransform.GetCanvasRect()))
            // Whole-screen layers are the card's backing, not what it shows.
            .Where(e => e.r.width < canvas.X * 0.9f || e.r.height < canvas.Y * 0.9f)
            .Where(e => e.r.x < tip.x + tip.width && tip.x < e.r.x + e.r.width && e.r.y < tip.y + tip.height && tip.y < e.r.y + e.r.height)
            .Select(e => e.name).ToList();
        Assert.True(covered.Count == 0, $"the tip covers {string.Join(", ", covered)}");
        Assert.True(tip.y >= 0f && tip.y + tip.height <= canvas.Y, $"the tip at {tip} on a {canvas} canvas");

        // A tip later on, away from the win card, sits under the counters again.
        tips.Close();
        d.GM.ChangeGameState(GamePhase.Merge);
        FirstTimeTips.Show(Tips.Chain);
        d.Frame();
        Assert.Equal(Tips.Chain, tips.showing);
        // Canvas y grows upwards, so this puts the tip's centre 560 units below the top edge.
        Assert.Equal(canvas.Y - 560f, tips.card.rectTransform.GetCanvasRect().center.Y, 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_plates_tip_goes_with_the_plates_and_never_shows_over_the_win_card(bool anotherTipFirst)
    {
        using var d = StartGame();
        var tips = View(d);
        if (anotherTipFirst) FirstTimeTips.Show(Tips.DiggerHealth);
        var breaker = Digger(25f, TriggerY + 3f, new BigNumber(1_000_000));
        d.RunUntil(() => Band.isLevelFinished, 6f, "the band to be finished");
        Kill(breaker);
        d.RunUntilPhase(GamePhase.End);
        // The win card's whole stay: no plates tip over it, now or later.
        var onWinCard = new List<string>();
        // Watches for two show times, because a tip still waiting behind another would only come
        // up after the first had run out.
        for (float t = 0f; t < 2f * FirstTimeTips.ShowSeconds; t += HeadlessHost.FrameSeconds)
        {
            d.Frame();
            if (tips.showing != null) onWinCard.Add(tips.showing);
        }
        Assert.DoesNotContain(Tips.Plates, onWinCard);
        Assert.DoesNotContain(Tips.DiggerHealth, onWinCard);
        // Shown at the plates, or dropped unseen so the next plates show it.
        Assert.Equal(!anotherTipFirst, FirstTimeTips.WasShown(Tips.Plates));
    }
}

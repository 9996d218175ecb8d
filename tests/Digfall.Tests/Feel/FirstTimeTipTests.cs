using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class FirstTimeTipTests
{
    private static FirstTimeTips View(GameSceneDriver d) => d.World.FindObjectOfType<FirstTimeTips>()!;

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
        tips.Close();
        d.PointerDown(new Vector2(270f, 200f));
        d.RunUntil(() => tips.showing == Tips.DiggerHealth, 60f, "the health tip");
        Assert.Contains(DiggerMachineManager.I!.activeDiggerMachines, m => m.healthBarGO!.gameObject.activeSelf);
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
        FirstTimeTips.Show(Tips.Chain);
        FirstTimeTips.Show(Tips.SlowArea);
        FirstTimeTips.Show(Tips.Chain);
        Assert.Equal(Tips.Chain, tips.showing);
        d.RunSeconds(FirstTimeTips.ShowSeconds + 0.1f);
        Assert.Equal(Tips.SlowArea, tips.showing);
        d.RunSeconds(FirstTimeTips.ShowSeconds + 0.1f);
        Assert.Null(tips.showing);
    }

    [Fact]
    public void A_tip_about_the_win_card_sits_below_its_rewards_and_the_next_tip_under_the_counters_again()
    {
        using var d = new GameSceneDriver();
        var tips = View(d);
        FirstTimeTips.Show(Tips.Bricks, low: true);
        FirstTimeTips.Show(Tips.Plates);
        d.Frame();
        var low = Digfall.Autoplay.AutoplayBot.ScreenPointOf(tips.card!.rectTransform);
        // Screen y grows upward: the win card's rewards fill the upper half.
        Assert.True(low.Y < Screen.height / 2f, $"the bricks tip at y {low.Y} of {Screen.height}");
        d.RunSeconds(FirstTimeTips.ShowSeconds + 0.1f);
        Assert.Equal(Tips.Plates, tips.showing);
        var high = Digfall.Autoplay.AutoplayBot.ScreenPointOf(tips.card.rectTransform);
        Assert.True(high.Y > Screen.height / 2f, $"the plates tip at y {high.Y} of {Screen.height}");
    }
}

using Digfall.Merge;
using Digfall.Platform;
using Digfall.Core;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class LossFeedbackTests
{
    [Fact]
    public void An_early_loss_says_on_the_board_how_deep_the_diggers_got_and_what_to_do()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 2);
        d.Hold(new Vector2(270f, 300f), 6f);
        _ = d.GM.EndLevel(false, 0f, false);
        d.RunUntilPhase(GamePhase.Merge);
        d.Frame();

        var feedback = d.World.FindObjectOfType<LossFeedback>()!;
        Assert.True(ScreenSteps.Shown(feedback.banner));
        Assert.InRange(feedback.lastDepthPercent, 1, 100);
        Assert.Contains($"{feedback.lastDepthPercent}%", feedback.text!.text);
        Assert.Contains(Texts.Get(LossFeedback.Tip), feedback.text.text);

        d.RunSeconds(LossFeedback.ShowSeconds + 0.2f);
        Assert.False(ScreenSteps.Shown(feedback.banner));
    }

    [Fact]
    public void Going_to_the_board_from_the_menu_says_nothing()
    {
        using var d = new GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        Assert.False(ScreenSteps.Shown(d.World.FindObjectOfType<LossFeedback>()!.banner));
    }
}

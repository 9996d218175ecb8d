using Digfall.Core;
using Digfall.Digging;
using Digfall.Merge;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class LossFeedbackTests
{
    /// <summary>Holds until every digger has worn out, as digging does to them.</summary>
    private static void WearOut(GameSceneDriver d)
    {
        d.PointerDown(new Vector2(270f, 300f));
        d.RunSeconds(3f);
        foreach (var digger in DiggerMachineManager.I!.activeDiggerMachines.ToList()) digger.TakeDamage(digger.currentHealth);
        d.PointerUp();
        d.RunUntilPhase(GamePhase.Merge);
        d.Frame();
    }

    private static bool OnScreen(GameObject go)
    {
        var r = go.rectTransform.GetCanvasRect();
        return r.x >= 0f && r.y >= 0f && r.x + r.width <= Canvas.ReferenceResolution.X && r.y + r.height <= Canvas.ReferenceResolution.Y;
    }

    [Fact]
    public void An_early_loss_says_the_diggers_wore_out_shows_it_and_tries_again_at_once()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 2);
        WearOut(d);

        var feedback = d.World.FindObjectOfType<LossFeedback>()!;
        Assert.True(ScreenSteps.Shown(feedback.banner));
        Assert.True(OnScreen(feedback.banner!), $"the card sits at {feedback.banner!.rectTransform.GetCanvasRect()}");
        Assert.NotNull(feedback.picture!.digger!.sprite);
        Assert.InRange(feedback.lastDepthPercent, 1, 30);
        Assert.Contains($"{feedback.lastDepthPercent}%", feedback.text!.text);
        Assert.Contains(Texts.Format(LossFeedback.DepthAndTip, ("percent", feedback.lastDepthPercent)), feedback.text.text);
        Assert.Contains(d.World.FindObjectsOfType<UIText>(), t => t.text == Texts.Get(LossFeedback.Title) && t.gameObject.activeInHierarchy);

        d.Click(MergeTemplates.TryAgainButtonName);
        d.RunUntilPhase(GamePhase.Game);
        Assert.Equal(1, d.GM.tryAmountForThisLevel);
        Assert.False(ScreenSteps.Shown(feedback.banner));
    }

    [Fact]
    public void The_card_goes_by_itself_and_the_start_button_stays()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 3);
        WearOut(d);
        var feedback = d.World.FindObjectOfType<LossFeedback>()!;
        d.RunSeconds(LossFeedback.ShowSeconds + 0.2f);
        Assert.False(ScreenSteps.Shown(feedback.banner));
        Assert.True(d.World.FindObjectsOfType<UIButton>().Single(b => b.name == MergeTemplates.DropButtonName).gameObject.activeInHierarchy);
    }

    [Fact]
    public void After_a_lost_first_try_of_level_1_the_start_button_is_there_even_with_gold_to_buy()
    {
        using var d = new GameSceneDriver();
        d.Click(MergeTemplates.DropButtonName);
        d.RunUntilPhase(GamePhase.Game);
        CurrencyManager.gold = new BigNumber(500);
        WearOut(d);
        Assert.Equal(0, d.Progress.tryAmountForLastLevel);
        Assert.True(d.World.FindObjectsOfType<UIButton>().Single(b => b.name == MergeTemplates.DropButtonName).gameObject.activeInHierarchy);
        d.Click(MergeTemplates.DropButtonName);
        d.RunUntilPhase(GamePhase.Game);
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

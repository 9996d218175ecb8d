/*
 * Loses levels on purpose and checks the card that then appears over the merge board: its text,
 * its place on various screen sizes, how it goes away, and the buttons left for the next try. Most
 * tests start a level, call WearOut to dig briefly and kill the group, and look at the card once
 * the board is back. WearOut returns one frame into the Merge phase, while the card is still up,
 * so its timing has to be measured from there. Rectangles are compared in canvas units, whatever
 * the screen size.
 */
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
        // Three seconds of digging give the run some depth, which the card later reports as a
        // percentage.
        d.PointerDown(new Vector2(270f, 300f));
        d.RunSeconds(3f);
        // Loops over a copy, since a death may change the live list during the loop. Damage equal
        // to the current health is just enough to kill.
        foreach (var digger in DiggerMachineManager.I!.activeDiggerMachines.ToList()) digger.TakeDamage(digger.currentHealth);
        d.PointerUp();
        d.RunUntilPhase(GamePhase.Merge);
        d.Frame();
    }

    /// <summary>
    /// Edges may touch the border. The limits are those of the reference resolution, so this suits
    /// only a canvas of that size; the test over many sizes uses Canvas.Size instead.
    /// </summary>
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
        // The exact depth depends on how the dig went, so only an early loss is required, and the
        // text is then checked against the value actually recorded.
        Assert.InRange(feedback.lastDepthPercent, 1, 30);
        Assert.Contains($"{feedback.lastDepthPercent}%", feedback.text!.text);
        Assert.Contains(Texts.Format(LossFeedback.DepthAndTip, ("percent", feedback.lastDepthPercent)), feedback.text.text);
        Assert.Contains(d.World.FindObjectsOfType<UIText>(), t => t.text == Texts.Get(LossFeedback.Title) && t.gameObject.activeInHierarchy);

        d.Click(MergeTemplates.TryAgainButtonName);
        d.RunUntilPhase(GamePhase.Game);
        Assert.Equal(1, d.GM.tryAmountForThisLevel);
        Assert.False(ScreenSteps.Shown(feedback.banner));
    }

    /// <summary>The canvas height of the board's top edge: the highest corner of its tray's rim.</summary>
    private static float BoardTop(GameSceneDriver d)
    {
        var rim = d.World.FindObjectsOfType<MeshRenderer>().First(m => m.gameObject.name == "TrayRim").transform;
        // A tilted or perspective view can make any corner the highest, so all eight corners of
        // the unit cube are projected and the greatest screen height is kept.
        float top = float.NegativeInfinity;
        foreach (var x in new[] { -0.5f, 0.5f })
        foreach (var y in new[] { -0.5f, 0.5f })
        foreach (var z in new[] { -0.5f, 0.5f })
            top = MathF.Max(top, Camera.main!.WorldToScreenPoint(rim.TransformPoint(new Vector3(x, y, z))).Y);
        return Canvas.ScreenToCanvas(new Vector2(0f, top)).Y;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(540, 1200)]
    [InlineData(400, 1000)]
    public void The_card_has_clear_space_above_the_board_and_below_the_level_and_counters(int width, int height)
    {
        using var d = new GameSceneDriver();
        Screen.SetSize(width, height);
        ScreenSteps.PlayLevel(d, 3);
        WearOut(d);
        d.RunSeconds(0.5f);
        var card = d.World.FindObjectOfType<LossFeedback>()!.banner!.rectTransform.GetCanvasRect();
        // In canvas units, so the gap means the same at each tested size. With the board top at
        // 700, the card must start at 730 or higher.
        const float clear = 30f;
        Assert.True(card.yMin >= BoardTop(d) + clear, $"card from {card.yMin}, board top at {BoardTop(d)}");
        var merge = d.Scene.Screens[(int)GamePhase.Merge].transform;
        var hud = d.Scene.UiCanvas!.transform.Find("Hud")!;
        foreach (var above in new[] { merge.FindDeep("LevelPill"), hud.FindDeep("BrickCounter") })
        {
            var r = ((RectTransform)above!).GetCanvasRect();
            Assert.True(card.yMax <= r.yMin - clear, $"card up to {card.yMax}, {above.gameObject.name} from {r.yMin}");
        }
        // The range check only says that the left edge is not off the screen; the right edge is
        // checked against the real canvas width below.
        Assert.InRange(card.xMin, 0f, card.xMax);
        Assert.True(card.xMax <= Canvas.Size.X);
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
        // Given during the level, so the board opens after the loss with money to spend and the
        // start button must still show.
        CurrencyManager.gold = new BigNumber(500);
        WearOut(d);
        // The first loss on level 1 is not counted as a try, unlike the loss on level 2 above,
        // which leaves the count at 1. That is why the ordinary start button is clicked here.
        Assert.Equal(0, d.Progress.tryAmountForLastLevel);
        Assert.True(d.World.FindObjectsOfType<UIButton>().Single(b => b.name == MergeTemplates.DropButtonName).gameObject.activeInHierarchy);
        d.Click(MergeTemplates.DropButtonName);
        d.RunUntilPhase(GamePhase.Game);
    }

    [Fact]
    public void Going_to_the_board_from_the_menu_says_nothing()
    {
        using var d = new GameSceneDriver();
        // Reaches the board without a lost level in between, so the card must not take the phase
        // change itself for a loss.
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        Assert.False(ScreenSteps.Shown(d.World.FindObjectOfType<LossFeedback>()!.banner));
    }
}

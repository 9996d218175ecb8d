/*
 * Plays the picture level through a scene driver and checks what is on screen: the framing of the
 * shapes, the hint, the digger's ring, the growth label and the card after a time-out. Start()
 * brings a test to the Game phase with the diggers dropped, and RunOut() goes from there to the
 * uncovered end card. Checker gives the loaded level's shapes, clock and growth state. Positions
 * are compared in screen pixels with y counted up from the bottom, so the header's depth is taken
 * off the window height.
 */
using Digfall.Bonus;
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;
using Xunit.Abstractions;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Bonus;

/// <summary>The picture level as a player meets it: what the start shows, what the hint asks, how a time-out ends.</summary>
[Collection("Scene")]
public class PictureLevelPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Gives a driver already in the Game phase, clock included; the caller disposes it. The
    /// V_0_1_2_AB setting makes level 5 a picture level, where default settings give an endless
    /// shaft. Window size and level number are set before Merge is entered, so that the level is
    /// built with both.
    /// </summary>
    private static GameSceneDriver Start(int w = 540, int h = 960, string language = "en")
    {
        var d = new GameSceneDriver(settings: new Dictionary<string, string> { ["V_0_1_2_AB"] = "NewBonuses", [GameSettings.Language] = language });
        Screen.SetSize(w, h);
        d.Progress.curentLevel = 5;
        d.Save.SaveToJson();
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        d.Click("DropButton");
        d.RunUntilPhase(GamePhase.Game);
        return d;
    }

    /// <summary>
    /// Read through the current level each time, so it is valid only while a picture level is
    /// loaded.
    /// </summary>
    private static NewBonusIslandChecker Checker => LevelManager.I!.currentLevel!.NewBonusIslandChecker!;

    /// <summary>Each shape's box on screen, in pixels from the bottom left.</summary>
    private static IEnumerable<(float x0, float y0, float x1, float y1)> ShapesOnScreen(GroundSprite ground)
    {
        var cam = Camera.main!;
        foreach (var island in Checker.islands)
        {
            // The box starts inside out, so the first cell sets all four sides. A shape with no
            // cell left would keep these extreme values and fail any range check. The box spans
            // cell positions, not the cells' outer edges.
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var c in island.cells)
            {
                if (c.isDestroyed) continue;
                var p = cam.WorldToScreenPoint(ground.CellToWorld(c.pos.x, c.pos.y));
                x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
                y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
            }
            // The boxes are worked out lazily, as the caller enumerates; turning them into a list
            // fixes them at one camera position.
            yield return (x0, y0, x1, y1);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 1000)]
    public void Every_shape_is_in_view_below_the_header_from_the_start(int w, int h)
    {
        using var d = Start(w, h);
        try
        {
            d.RunSeconds(1.5f);
            // The header depth is in pixels from the top edge. With a window 720 high and a header
            // of 100, for example, shapes must lie between y 0 and 620.
            var header = NewBonusIslandChecker.HeaderDepth()!.Value;
            var shapes = ShapesOnScreen(LevelManager.I!.currentLevel!.levelSprite!).ToList();
            foreach (var s in shapes) output.WriteLine($"{s.x0:F0}..{s.x1:F0} x {s.y0:F0}..{s.y1:F0} (header {header:F0})");
            Assert.Equal(Checker.islands.Count, shapes.Count);
            Assert.All(shapes, s =>
            {
                Assert.InRange(s.x0, 0f, w);
                Assert.InRange(s.x1, 0f, w);
                Assert.InRange(s.y0, 0f, h - header);
                Assert.InRange(s.y1, 0f, h - header);
            });
            // The picture fills the room it has, not a corner of it.
            Assert.True(shapes.Max(s => s.y1) - shapes.Min(s => s.y0) > 0.8f * (h - header) || shapes.Max(s => s.x1) - shapes.Min(s => s.x0) > 0.8f * w);
        }
        finally
        {
            // The window size is static and outlives the driver, so it goes back to the usual size
            // even when an assert fails.
            Screen.SetSize(540, 960);
        }
    }

    /// <summary>
    /// Takes a snapshot of the texts visible right now; it has to be read again after anything on
    /// screen changes.
    /// </summary>
    private static List<string> ShownTexts(GameSceneDriver d) =>
        d.World.FindObjectsOfType<UIText>().Where(ShownTextCheck.IsShown).Select(t => t.text).ToList();

    [Fact]
    public void The_hint_asks_to_drag_the_digger_any_way_and_goes_at_the_first_hold()
    {
        using var d = Start();
        d.RunSeconds(0.5f);
        var shown = ShownTexts(d);
        Assert.Contains(Texts.Get(UiTemplates.PictureHintKey), shown);
        // The other levels' words: slide sideways to steer a falling crowd, which is not this level's game.
        Assert.DoesNotContain(Texts.Get("game.hold_hint"), shown);

        // A keyboard player is told the keys that move the digger.
        Input.SetKey(KeyCode.LeftShift, true);
        // Press and release each get a frame of their own, so the game sees the key go down and
        // switches the prompt to the keyboard words.
        d.Frame();
        Input.SetKey(KeyCode.LeftShift, false);
        d.Frame();
        Assert.Contains(Texts.Get(InputPrompt.PictureKeys), ShownTexts(d));

        d.PointerDown(new Vector2(270f, 200f));
        d.RunSeconds(0.3f);
        Assert.DoesNotContain(Texts.Get(UiTemplates.PictureHintKey), ShownTexts(d));
        d.PointerUp();
    }

    /// <summary>Waits out the clock: the extra-time offer, declined, then the won card.</summary>
    private static Ui_EndGame RunOut(GameSceneDriver d)
    {
        // The limit of 60 s only has to outlast the level's clock. The next wait is needed because
        // the decline button appears a moment after the offer opens.
        d.RunUntil(() => NewBonusReviveOverlay.I!.isOverlayOpen, 60f, "the time-out offer");
        d.RunSeconds(1.5f);
        d.Click("BonusReviveNoThanks");
        d.RunUntilPhase(GamePhase.End, 10f);
        // The end screen needs its opening wait before the league covers it. The clicks that
        // follow depend on level 5 being a fifth level and on a fresh profile that has not yet
        // seen the league's rules.
        d.RunSeconds(Ui_EndGame.OpeningWait + 0.6f);
        // Every fifth level's end opens the league over the card, the first time with its rules: close both.
        d.Click("LeagueInfoOkButton");
        d.RunSeconds(0.5f);
        d.Click("LeaderBoardCloseButton");
        d.RunSeconds(0.5f);
        return Ui_EndGame.I!;
    }

    /// <summary>
    /// Nobody touches the pointer, so no shape is eaten and the card must show 0 of all shapes and
    /// 0 percent. Expected texts come from the same table in the chosen language.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void A_run_out_with_nothing_eaten_says_so_on_the_won_card_and_goes_on_to_the_next_level(string language)
    {
        using var d = Start(language: language);
        var ui = RunOut(d);
        var card = ui.pictureCard!;
        Assert.True(Shown(card));
        var shown = ShownTexts(d);
        Assert.Contains(Texts.Get("bonus.time_up"), shown);
        Assert.Contains(Texts.Format(PictureResultCard.EatenKey, ("eaten", 0), ("total", Checker.islands.Count)), shown);
        Assert.Contains(Texts.Format(PictureResultCard.ShareKey, ("percent", 0)), shown);
        Assert.Contains(Texts.Get(PictureResultCard.NothingKey), shown);
        Assert.Contains(Texts.Get(PictureResultCard.NextTimeKey), shown);
        // One grey dot for each shape the picture had.
        Assert.Equal(Checker.islands.Count, card.dots.Count(Shown));
        Assert.All(card.dots.Where(Shown), dot => Assert.Equal(PictureResultCard.LeftDot, dot.color));
        // Every line reads in the player's language and fits its box at every window shape.
        try
        {
            foreach (var (w, h) in ShownTextCheck.WindowShapes)
            {
                // The frame after each resize lets the layout settle before the texts are
                // measured.
                Screen.SetSize(w, h);
                d.Frame();
                Assert.Empty(ShownTextCheck.Problems(d.World, language, includeHidden: false, $"picture card {w}x{h}"));
            }
        }
        finally
        {
            Screen.SetSize(540, 960);
        }
        // One more frame at the restored size puts the button back in place before it is clicked.
        d.Frame();

        d.RunSeconds(Ui_EndGame.ButtonRevealDelay);
        d.Click("TapToContinueButton");
        d.RunUntil(() => d.GM.currentGamePhase != GamePhase.End, 5f, "leaving the card");
        Assert.Equal(6, d.Progress.curentLevel);
    }

    /// <summary>
    /// Both cases eat in the same way for about ten seconds and stay short of the bar's first mark.
    /// The paid case then fills the bar by hand, so the only difference at the end is whether gold
    /// was earned.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Eating_shows_how_much_of_the_picture_was_eaten_with_or_without_pay(bool barPaid)
    {
        using var d = Start();
        var ground = LevelManager.I!.currentLevel!.levelSprite!;
        var digger = DiggerMachineManager.I!.activeDiggerMachines[0];
        var bar = UINewBonusRewardManager.I!;
        // A player looks at the screen and drags toward the shape part nearest to the digger.
        var anchor = new Vector2(270f, 150f);
        d.RunSeconds(0.5f);
        d.PointerDown(anchor);
        d.RunSeconds(0.2f);
        // Steers 40 times, once every quarter second. Each round looks for the closest uneaten
        // cell among living shapes; with none left, DefaultIfEmpty yields the digger's own
        // position and the direction becomes zero.
        for (var i = 0; i < 40; i++)
        {
            var at = digger.transform.position;
            var target = Checker.islands.Where(s => !s.isDead).SelectMany(s => s.cells).Where(c => !c.isDestroyed)
                .Select(c => ground.CellToWorld(c.pos.x, c.pos.y)).DefaultIfEmpty(at)
                .MinBy(p => Vector3.DistanceSquared(p, at));
            var dir = new Vector2(target.X - at.X, target.Y - at.Y);
            // A near-zero vector is not normalised, since dividing by its length would give NaN.
            // Otherwise the pointer sits 120 pixels from the anchor: a cell 30 right and 40 up
            // gives (0.6, 0.8), so the pointer goes to (270 + 72, 150 + 96) = (342, 246).
            if (dir.Length() > 0.01f) dir = Vector2.Normalize(dir);
            d.PointerMove(anchor + dir * 120f);
            d.RunSeconds(0.25f);
        }
        d.PointerUp();
        // Something must have been eaten, yet the first mark not reached; otherwise the unpaid
        // case would not test what it says.
        Assert.True(bar.brickAmount > 0);
        Assert.False(bar.isRewardCollected[0]);
        // More eating moves the bar past its first mark, which pays gold.
        if (barPaid) while (!bar.isRewardCollected[0]) bar.BrickCollected();
        var ui = RunOut(d);
        var card = ui.pictureCard!;
        var eaten = Checker.islands.Count(i => i.isDead);
        var shown = ShownTexts(d);
        var eatenText = Texts.Format(PictureResultCard.EatenKey, ("eaten", eaten), ("total", Checker.islands.Count));
        Assert.Contains(eatenText, shown);
        if (barPaid)
        {
            // The haul shows the gold (and the bar offers to multiply it) under what was eaten.
            Assert.False(Shown(card));
            Assert.Equal(eatenText, ui.rewardsTitleText!.text);
            Assert.True(Shown(ui.gemCollected));
            Assert.Equal(NumberFormatter.FormatNumber(bar.level0GemAmount), ui.goldCollectedThisLevelText!.text);
        }
        else
        {
            Assert.True(Shown(card));
            Assert.Equal(eaten, card.dots.Count(dot => Shown(dot) && dot.color == PictureResultCard.EatenDot));
            // A single bite already counts as 1 percent, so the 0 percent line must be gone. The
            // NothingKey line still shows, because it goes with the bar not having paid and not
            // with how much was eaten.
            Assert.DoesNotContain(Texts.Format(PictureResultCard.ShareKey, ("percent", 0)), shown);
            Assert.Contains(Texts.Get(PictureResultCard.NothingKey), shown);
        }
    }

    /// <summary>
    /// Between nothing and everything the share is kept within 1 to 99: 3 of 40000 is 0.0075
    /// percent and shows as 1, while 39999 of 40000 is 99.9975 percent and shows as 99. A picture
    /// with no cells gives 0 instead of dividing by zero.
    /// </summary>
    [Fact]
    public void The_share_eaten_shows_a_bite_as_1_and_only_the_whole_picture_as_100()
    {
        Assert.Equal(0, new PictureLevelResult(0, 6, 0, 40000).PercentEaten);
        Assert.Equal(1, new PictureLevelResult(0, 6, 3, 40000).PercentEaten);
        Assert.Equal(99, new PictureLevelResult(5, 6, 39999, 40000).PercentEaten);
        Assert.Equal(100, new PictureLevelResult(6, 6, 40000, 40000).PercentEaten);
        Assert.Equal(0, new PictureLevelResult(0, 0, 0, 0).PercentEaten);
    }

    [Fact]
    public void Dragging_the_digger_down_off_the_picture_never_reaches_the_plates()
    {
        using var d = Start();
        // Longer than the clock gives, to go well below the picture.
        Checker.timeLeft = 100f;
        var digger = DiggerMachineManager.I!.activeDiggerMachines[0];
        d.RunSeconds(0.5f);
        d.PointerDown(new Vector2(270f, 300f));
        d.RunSeconds(0.2f);
        d.PointerMove(new Vector2(270f, 100f));
        // The waits add up to 60.7 s, inside the 100 s put on the clock, so the phase cannot
        // change through a time-out.
        d.RunSeconds(60f);
        d.PointerUp();
        // Shows that the digger really got more than 50 units below the lowest shape; without this
        // the two checks that follow could pass for a digger that hardly moved.
        Assert.True(digger.transform.position.Y < Checker.shapesBounds!.Value.yMin - 50f);
        Assert.False(LevelEndManagerPlates.I!.isEnteredPlatesPhase);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
    }

    [Fact]
    public void A_ring_marks_the_digger_while_it_is_a_dot_on_the_picture()
    {
        using var d = Start();
        d.RunSeconds(1.5f);
        var ring = d.World.FindObjectsOfType<NewBonusDiggerMarker>().Single().ring!;
        Assert.True(Shown(ring));
        var digger = Camera.main!.WorldToScreenPoint(DiggerMachineManager.I!.activeDiggerMachines[0].transform.position);
        // Depth is dropped and the two centres may differ by up to 2 pixels, since the ring is
        // placed on the canvas and the digger is projected from the world.
        Assert.Equal(new Vector2(digger.X, digger.Y), GameDriver.ScreenCenterOf(ring), new Vector2Near(2f));

        // Grown big on screen, it needs no ring.
        DiggerMachineManager.I!.activeDiggerMachines[0].IncreaseScale(30f);
        d.RunSeconds(3f);
        Assert.False(Shown(ring));
    }

    /// <summary>
    /// Lets Assert.Equal accept points within a distance of each other. Closeness has no matching
    /// hash, so a constant one is returned, which keeps the rule that equal values share a hash
    /// code.
    /// </summary>
    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Growing_at_the_top_of_the_picture_says_grow_below_the_brick_bar_and_nothing_looks_like_health(int w, int h)
    {
        using var d = Start(w, h);
        // The view eases out to the whole picture first.
        d.RunSeconds(2f);
        var checker = Checker;
        var digger = DiggerMachineManager.I!.activeDiggerMachines[0];
        var text = checker.sizeUpText!;
        var ground = LevelManager.I!.currentLevel!.levelSprite!;
        var topCell = checker.islands.SelectMany(i => i.cells).Select(c => ground.CellToWorld(c.pos.x, c.pos.y)).MaxBy(p => p.Y);
        var cam = Camera.main!;
        var cell = checker.islands[0].cells[0];
        // Each round sets the collected count one below what the current scale level needs, so a
        // single destroyed cell triggers the growth. The requirement is read anew each time,
        // because it depends on the scale level reached.
        for (int step = 0; step < 4; step++)
        {
            // The digger eats along the picture's top edge, and this cell makes it grow.
            checker.pixelsCollected = checker.pixelRequired[checker.scaleLevel] - 1;
            // The digger is moved before the cell is reported, so the label appears at the highest
            // cell, where it is most likely to run into the header. Its Z is left alone.
            digger.transform.position = new Vector3(topCell.X, topCell.Y, digger.transform.position.Z);
            checker.OnSpriteCellDestroy(cell);
            d.Frame();
            Assert.True(text.activeInHierarchy);
            // The label's top edge: a character's height above its middle is plenty.
            var size = text.GetComponent<TextMesh>()!.characterSize * text.transform.lossyScale.Y;
            // The label's position is its middle, so one character height in world units is added
            // before projecting, to test its upper edge and not its centre.
            var p = cam.WorldToScreenPoint(text.transform.position + new Vector3(0f, size, 0f));
            float header = NewBonusIslandChecker.HeaderDepth()!.Value;
            Assert.True(p.Y < Screen.height - header && p.Y > 10f, $"'Grow!' at y {p.Y} of {Screen.height}, the brick bar down to {Screen.height - header} (step {step})");
            d.RunSeconds(1.1f);
        }
        // Nothing wears a digger down here: no health bar, and the growth bar over it does not look like one.
        Assert.False(digger.healthBarGO!.gameObject.activeSelf);
        var fill = checker.sizeUpText!.transform.parent!.FindDeep("Fill")!.GetComponent<MeshRenderer>()!;
        Assert.True(fill.gameObject.activeInHierarchy);
        Assert.NotEqual(DiggingTemplates.HealthBarColor, fill.color);
        // Red above green above blue is demanded strictly: an orange such as (1, 0.6, 0.1) passes,
        // while a green or a pure red (1, 0, 0) fails.
        Assert.True(fill.color.r > fill.color.g && fill.color.g > fill.color.b, $"the growth bar's fill {fill.color} reads as health");
    }
}

using Digfall.Bonus;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Bonus;

[Collection("Scene")]
public class PictureLevelTests
{
    /// <summary>
    /// The setting and the level number have to be in place before the change to Merge, because the
    /// tests read the loaded level right after it. One frame is run before the driver is handed
    /// over. The caller owns the driver and disposes it.
    /// </summary>
    private static GameSceneDriver PictureLevel()
    {
        var d = new GameSceneDriver(settings: new Dictionary<string, string> { ["V_0_1_2_AB"] = "NewBonuses" });
        d.Progress.curentLevel = 5;
        d.Save.SaveToJson();
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        return d;
    }

    /// <summary>
    /// Looked up afresh on each use, and valid only once a picture level is loaded; on other levels
    /// the null-forgiving chain would end in null.
    /// </summary>
    private static NewBonusIslandChecker Checker => LevelManager.I!.currentLevel!.NewBonusIslandChecker!;

    /// <summary>
    /// The second value is the expected play time: 35 s for the plain timer, or 60 s when the
    /// offer's 25 s are added.
    /// </summary>
    [Theory]
    [InlineData(false, 35f)]
    [InlineData(true, 60f)]
    public void Level_5_is_a_picture_eaten_shape_by_shape_and_won_when_time_is_up(bool takeExtraTime, float seconds)
    {
        using var d = PictureLevel();
        Assert.True(LevelManager.I!.currentLevel!.isNewBonus);
        var checker = Checker;
        Assert.Equal(LevelManager.I.currentLevel.record!.newBonus!.shapes.Count, checker.islands.Count);
        d.Click("DropButton");
        d.RunUntilPhase(GamePhase.Game);
        var digger = Assert.Single(DiggerMachineManager.I!.activeDiggerMachines);
        var start = Time.time;

        // Steer the digger through the picture for a while: it eats, grows and earns bricks.
        d.PointerDown(new Vector2(270f, 300f));
        d.RunSeconds(0.2f);
        d.PointerMove(new Vector2(340f, 300f));
        // Together with the 0.2 s above, 9.2 s of the 35 s timer are used here, so growth and
        // bricks must show well before time runs out.
        d.RunSeconds(9f);
        Assert.True(checker.scaleLevel >= 1);
        Assert.True(digger.transform.localScale.X > DiggerController.OrdinaryScale);
        Assert.True(UINewBonusRewardManager.I!.brickAmount > 0);
        d.PointerUp();

        // The finger is already up, so the rest of the timer runs down without steering; the 40 s
        // limit leaves room for the full 35 s.
        d.RunUntil(() => NewBonusReviveOverlay.I!.isOverlayOpen, 40f, "the time-out offer");
        Assert.True(checker.isInteractionPaused);
        // With the offer open the level must neither end nor change phase, so 1.5 s pass before
        // the phase is read and a button is clicked.
        d.RunSeconds(1.5f);
        var before = d.GM.currentGamePhase;
        Assert.Equal(GamePhase.Game, before);
        if (takeExtraTime) d.Click("BonusReviveAcceptRv");
        else d.Click("BonusReviveNoThanks");
        d.RunSeconds(0.5f);
        if (takeExtraTime)
        {
            Assert.False(checker.isInteractionPaused);
            // Half a second after accepting, between 24 and 25 s must be left, which pins the
            // grant at 25 s less the moment since the click.
            Assert.InRange(checker.timeLeft, 24f, 25f);
            // After 24 more seconds the level must still be in play with under a second to go, and
            // the end must follow within the next 2 s. The offer is made once, so it has to stay
            // closed at this second time-out.
            d.RunSeconds(24f);
            Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
            d.RunUntil(() => d.GM.didStartLevelEndSequence, 2f, "the second time-out");
            Assert.False(NewBonusReviveOverlay.I!.isOverlayOpen);
        }
        d.RunUntil(() => d.GM.didStartLevelEndSequence, 2f, "the end");
        // Play time plus the 2 s the offer stood open.
        Assert.InRange(Time.time - start, seconds + 1.5f, seconds + 2.6f);
        d.RunUntilPhase(GamePhase.End);
        Assert.True(d.GM.didPlayerWon);
        // The comparison with 40 separates the two rows: 60 means the video was accepted and shown
        // once, 35 means none was shown.
        Assert.Equal(seconds > 40f ? 1 : 0, d.Sdk.ShownVideos.Count(v => v == BonusReviveOverlay.RevivePlacement));
    }

    /// <summary>
    /// Wires level, ground and checker to each other by hand and then runs one frame, after which
    /// the tests read the islands. The links must be set before that frame.
    /// </summary>
    private static (GroundSprite ground, NewBonusIslandChecker checker) Fixture(GroundSprites.GroundScene s, CpuTexture picture)
    {
        var level = s.Level(newBonus: true);
        var ground = s.Ground(picture, level);
        level.levelSprite = ground;
        var checker = new GameObject("Checker", level.transform).AddComponent(new NewBonusIslandChecker { gs = ground });
        ground.newBonusIslandChecker = checker;
        s.Frame();
        return (ground, checker);
    }

    [Fact]
    public void A_shape_of_100_cells_vanishes_at_its_93rd_eaten_cell_unlocks_a_picture_and_the_others_stay()
    {
        using var s = new GroundSprites.GroundScene();
        // Ten equal rows give a block of 10 × 10 = 100 cells and one of 3 × 10 = 30, kept apart by
        // four empty columns so that they count as two shapes.
        var rows = Enumerable.Range(0, 10).Select(_ => "##########....###").ToArray();
        var (ground, checker) = Fixture(s, GroundSprites.GroundScene.Picture(rows));
        Assert.Equal(2, checker.islands.Count);
        var big = checker.islands.Single(i => i.maxTiles == 100);
        var eaten = 0;
        // Loops over a copy of the list, so the walk does not depend on what eating does to the
        // shape's own cells.
        foreach (var cell in big.cells.ToList())
        {
            if (eaten == 92) break;
            ground.DamagePixel(cell.pos, null, true, false, default, false);
            eaten++;
        }
        Assert.False(big.isDead);
        // 92 of 100 cells are eaten, leaving 8 and the shape alive. The next one leaves 7, and
        // then the whole shape goes, including cells that were never touched.
        Assert.Equal(8, big.currentTiles);
        Assert.Equal(0, s.Save.playerProgress.currentPaintingIndex);
        var next = big.cells.First(c => !c.isDestroyed);
        ground.DamagePixel(next.pos, null, true, false, default, false);
        Assert.True(big.isDead);
        // The menu's gallery lights one more picture for every shape eaten.
        Assert.Equal(1, s.Save.playerProgress.currentPaintingIndex);
        Assert.All(big.cells, c => Assert.True(c.isDestroyed));
        Assert.Contains(checker.islands, i => i.maxTiles == 30 && !i.isDead && i.currentTiles == 30);
    }

    [Fact]
    public void Growth_steps_start_at_the_first_cell_then_need_30_more()
    {
        using var s = new GroundSprites.GroundScene();
        var (ground, checker) = Fixture(s, GroundSprites.GroundScene.Solid(40, 40));
        Assert.Equal(new[] { 0, 30, 327, 1327 }, checker.pixelRequired.Take(4));
        Assert.Equal(new[] { 0, 30, 71, 118 }, checker.pixelRequiredForBlocks.Take(4));
        var cells = checker.islands[0].cells;
        ground.DamagePixel(cells[0].pos, null, true, false, default, false);
        Assert.Equal(1, checker.scaleLevel);
        // Cells 1 to 29 bring the total to 30, which equals the second threshold and does not yet
        // raise the level. Cell 31 exceeds it, so a threshold must be passed, not just reached;
        // the first threshold, 0, is passed by the first cell.
        for (var i = 1; i < 30; i++) ground.DamagePixel(cells[i].pos, null, true, false, default, false);
        Assert.Equal(1, checker.scaleLevel);
        ground.DamagePixel(cells[30].pos, null, true, false, default, false);
        Assert.Equal(2, checker.scaleLevel);
    }

    [Fact]
    public void A_picture_without_shapes_ends_as_a_win_after_its_timer_with_one_log_line()
    {
        using var s = new GroundSprites.GroundScene();
        var lines = new List<string>();
        void OnLine(string text, bool error) => lines.Add(text);
        // Subscribed before the fixture is built, so a line written while the checker starts is
        // caught too. The event is static and outlives the test, hence the removal in the finally
        // block.
        Log.LineWritten += OnLine;
        try
        {
            var (_, checker) = Fixture(s, GroundSprites.GroundScene.Solid(8, 8, '.'));
            Assert.Empty(checker.islands);
            s.Game.ChangeGameState(GamePhase.Game);
            // 34 s and then 36 s bracket the 35 s timer, which has to run its full length even
            // with nothing to eat.
            s.RunSeconds(34f);
            Assert.False(s.Game.didStartLevelEndSequence);
            s.RunSeconds(2f);
            Assert.True(s.Game.didStartLevelEndSequence);
            Assert.Single(lines, l => l.Contains("no shapes", StringComparison.Ordinal));
        }
        finally
        {
            Log.LineWritten -= OnLine;
        }
    }

    /// <summary>
    /// Up to 0.56 the bar shows bricks ÷ 200: 112 gives 0.56 and 100 gives 0.5. Beyond that the
    /// excess is divided, in these rows by 3 for saved level 10 and by 1.2 for 19: 200 bricks give
    /// 0.56 + 0.44 ÷ 3 = 0.7067, or 0.56 + 0.44 ÷ 1.2 = 0.9267.
    /// </summary>
    [Theory]
    [InlineData(10, 112, 0.56f)]
    [InlineData(10, 200, 0.7067f)]
    [InlineData(19, 200, 0.9267f)]
    [InlineData(19, 216, 0.9933f)]
    [InlineData(3, 100, 0.5f)]
    public void The_brick_bar_slows_past_0_56_by_the_saved_level(int savedLevel, int bricks, float expected) =>
        Assert.Equal(expected, UINewBonusRewardManager.BarValue(bricks, 200, UINewBonusRewardManager.BonusLevelLevel(savedLevel)), 3);
}

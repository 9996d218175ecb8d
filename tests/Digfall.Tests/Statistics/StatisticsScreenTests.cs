/*
 * Drives the real game scene headless, opens the statistics screen through its buttons and
 * compares what it shows with the stored level reports. The soak test fills a store with a bot
 * run, then launches a game on that same store and recomputes each plot from the raw rows. The
 * other tests cover an empty save, a merge followed by a crash, and scrolling by each input
 * device. Input, the current world and the screen singletons are static, so the tests share the
 * Scene collection and release the keys and pads they set.
 */
using Digfall.Autoplay;
using Digfall.Core;
using Digfall.Platform;
using Digfall.Statistics;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Merge.MergeBoardKit;

namespace Digfall.Tests.Statistics;

[Collection("Scene")]
public class StatisticsScreenTests
{
    [Fact]
    public void After_a_seeded_sixty_level_soak_the_plots_show_what_the_rows_hold()
    {
        var store = new MemoryKeyValueStore();
        var soak = AutoplaySoak.Run(new SoakOptions { levels = 60, seed = 1, store = store, maxGameSeconds = 4 * 3600 });
        Assert.True(soak.errors == 0, string.Join("\n", soak.errorLines));
        Log.ClearErrors();

        // Launching on the soak's store makes the screen read the rows the bot left there.
        using var d = new GameSceneDriver(store);
        d.RunUntilPhase(GamePhase.MainMenu);
        d.Click("StatisticsButton");
        d.Frame();
        var screen = Ui_Statistics.I!;
        Assert.True(screen.isOpen);
        var view = screen.view!;
        var rows = store.ReadLevelReports();
        int Count(string kind, int level) => rows.Count(r => r.Kind == kind && r.Level == level);

        // The totals agree with what the bot counted while it played.
        Assert.Equal(soak.levelsPlayed.ToString(), view.totals[StatisticsTexts.LevelsPlayed].text);
        // Rounded to a whole percent: 59 wins in 60 levels is 98.33 and shows as 98%.
        Assert.Equal(Math.Round(100.0 * soak.wins / soak.levelsPlayed) + "%", view.totals[StatisticsTexts.WinRate].text);
        Assert.Equal(StatisticsFormat.Amount(rows.Count(r => r.Kind == StatsLog.Merged)), view.totals[StatisticsTexts.DiggersMerged].text);

        // A bar per level: won below, lost (failures not revived) on top.
        var outcomes = view.plots["Outcomes"];
        // Sorted and without repeats, so index i here is bar i in the plot; a level that has only
        // gold rows gets no bar.
        var levels = rows.Where(r => r.Kind is StatsLog.Completed or StatsLog.Failed).Select(r => r.Level).Distinct().Order().ToList();
        Assert.Equal(levels.Count, outcomes.bars.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            int level = levels[i];
            Assert.Equal("Won " + level, outcomes.bars[i][0].gameObject.name);
            Assert.Equal(Count(StatsLog.Completed, level), outcomes.ValueOf(outcomes.bars[i][0]), 3);
            // Two failures and one revive leave 1 lost; the floor at zero keeps surplus revives
            // from giving a negative height.
            Assert.Equal(Math.Max(0, Count(StatsLog.Failed, level) - Count(StatsLog.Revived, level)), outcomes.ValueOf(outcomes.bars[i][1]), 3);
        }

        // The gold line: one point per level, its tries added up, in the order played.
        var gold = new List<double>();
        // Matches no level played, so the first row starts a point instead of adding to an empty
        // list.
        int last = -1;
        foreach (var r in rows.Where(r => r.Kind == StatsLog.Gold))
        {
            // Only neighbouring gold rows of one level are joined: level 4 with 50, level 4 with
            // 30, then level 5 with 70 give the points 80 and 70.
            if (r.Level == last) gold[^1] += r.Value;
            else gold.Add(r.Value);
            last = r.Level;
        }
        var goldPlot = view.plots["Gold"];
        Assert.Equal(gold.Count, goldPlot.line!.points.Length);
        Assert.True(gold.Sum() > 0);
        // The tolerance grows with the amount: about 1 at 10000 gold, and never under 0.001.
        for (int i = 0; i < gold.Count; i++) Assert.Equal(gold[i], goldPlot.LineValue(i), gold[i] * 1e-4 + 1e-3);

        // Every endless try is a point, and the dot marks the deepest.
        var depths = rows.Where(r => r.Kind == StatsLog.EndlessDepth).Select(r => r.Value).ToList();
        Assert.NotEmpty(depths);
        var endless = view.plots["Endless"];
        // The values read back from the line are rounded, as the comparison with the stored depths
        // is exact.
        Assert.Equal(depths, Enumerable.Range(0, depths.Count).Select(i => Math.Round(endless.LineValue(i))));
        var dot = endless.marker!.GetCanvasRect().center;
        var area = endless.area.GetCanvasRect();
        // Turns the dot's height back into a depth: halfway up an axis that ends at 1000 reads as
        // 500. One unit of error is allowed.
        Assert.Equal(depths.Max(), (dot.Y - area.y) / area.height * endless.axisMax, 1.0);

        // No period ended in a two-hour soak: the league shows the running one with the saved stars.
        var league = view.plots["League"];
        // Single also fails the test if the league shows more than one bar.
        Assert.Equal(d.Save.LBProgress.starAmount, league.ValueOf(league.bars.Single()[0]), 3);
    }

    [Fact]
    public void A_new_player_sees_what_will_appear_and_the_back_key_only_closes_the_screen()
    {
        // With no store given the driver makes an empty one, so there are no reports to plot.
        using var d = new GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.Frame();
        d.Click("SettingsButton");
        // Click taps the button's centre on screen at that moment, so the settings get time to
        // open first.
        d.RunSeconds(0.5f);
        d.Click("SettingsStatisticsButton");
        d.Frame();
        var screen = Ui_Statistics.I!;
        Assert.True(screen.isOpen);
        Assert.False(Ui_Settings.I!.isSettingsOpen);

        // Inactive texts are left out, so a message that exists but is hidden doesn't count as
        // shown.
        var texts = screen.content!.gameObject.GetComponentsInChildren<UIText>().Where(t => t.gameObject.activeInHierarchy).Select(t => t.text).ToList();
        foreach (var key in new[] { StatisticsTexts.EmptyAll, StatisticsTexts.EmptyOutcomes, StatisticsTexts.EmptyGold, StatisticsTexts.EmptyEndless, StatisticsTexts.EmptyLeague })
            Assert.Contains(Texts.Get(key), texts);
        // With nothing played the win rate must still be a plain 0%, not the result of dividing by
        // zero.
        Assert.Equal(["0", "0%", "0", "0"], new[] { StatisticsTexts.LevelsPlayed, StatisticsTexts.WinRate, StatisticsTexts.DiggersMerged, StatisticsTexts.BlocksBuilt }
            .Select(c => screen.view!.totals[c].text));

        Input.SetKey(KeyCode.Escape, true);
        d.Frame();
        Input.SetKey(KeyCode.Escape, false);
        // Extra frames after the release give a quit question time to appear, if the same key
        // press also reached it.
        d.Frames(3);
        Assert.False(screen.isOpen);
        Assert.False(QuitConfirm.I!.isOpen);

        // The pad's back button is the back key too.
        d.Click("StatisticsButton");
        d.Frame();
        Assert.True(screen.isOpen);
        Input.SetPadConnected(true);
        Input.SetPadButton(PadButton.East, true);
        d.Frame();
        Input.SetPadButton(PadButton.East, false);
        Input.SetPadConnected(false);
        d.Frames(3);
        Assert.False(screen.isOpen);
        Assert.False(QuitConfirm.I!.isOpen);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
    }

    [Fact]
    public void A_merge_is_counted_with_the_save_of_its_board_and_survives_a_crash()
    {
        // Two diggers of value 2 lie in cells 0 and 1; dragging the first onto the second leaves a
        // 3 in cell 1.
        using var d = Open(level: 3);
        Lay((0, 2), (1, 2));
        DragCell(d, 0, 1);
        Assert.Equal(3, Piece(1)!.diggerValue);
        // Nothing after the merge saved again: the row went in with the board's own save.
        d.Crash();
        // Crash drops whatever was unsaved, so the merged cell and its row can only come from a
        // save made before it.
        Assert.Equal(3, d.Progress.mergeCellData[1]);
        Assert.Equal([(StatsLog.Merged, 3)], d.Store.ReadLevelReports().Where(r => r.Kind == StatsLog.Merged).Select(r => (r.Kind, r.Level)));

        // GM looks up the current GameManager on each use, so this is the relaunched game.
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.Frame();
        d.Click("StatisticsButton");
        d.Frame();
        Assert.Equal("1", Ui_Statistics.I!.view!.totals[StatisticsTexts.DiggersMerged].text);
    }

    public enum Scroll { Drag, Wheel, Keys, PageKey, PadStick, PadShoulder }

    [Theory]
    [InlineData(Scroll.Drag)]
    [InlineData(Scroll.Wheel)]
    [InlineData(Scroll.Keys)]
    [InlineData(Scroll.PageKey)]
    [InlineData(Scroll.PadStick)]
    [InlineData(Scroll.PadShoulder)]
    public void The_plots_scroll_and_stop_at_the_last_card(Scroll how)
    {
        using var d = new GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.Frame();
        d.Click("StatisticsButton");
        d.Frame();
        var screen = Ui_Statistics.I!;
        var content = screen.content!;
        float top = content.anchoredPosition.Y;
        var view = screen.viewport!;
        var centre = GameDriver.ScreenCenterOf(view);
        // 40% of the window's height in screen pixels. A drag runs from that far below the centre
        // to that far above, 80% of the height, and stays inside the window.
        float far = Canvas.ScaleFactor * view.sizeDelta.Y * 0.4f;
        // Repeated so that every input reaches the end; the checks below need the exact limit, not
        // just some movement.
        for (int i = 0; i < 6; i++)
        {
            switch (how)
            {
                case Scroll.Drag:
                    d.Drag(centre - new Vector2(0f, far), centre + new Vector2(0f, far), 0.3f);
                    break;
                case Scroll.Wheel:
                    // The wheel turns with the pointer resting over the plots.
                    Input.SetPointerPosition(centre);
                    Input.AddMouseWheel(-3f);
                    d.Frame();
                    break;
                case Scroll.Keys:
                    Input.SetKey(KeyCode.S, true);
                    d.RunSeconds(0.5f);
                    // The frame after the release lets the game see the key up before the next
                    // pass presses it again.
                    Input.SetKey(KeyCode.S, false);
                    d.Frame();
                    break;
                case Scroll.PageKey:
                    Press(d, down => Input.SetKey(KeyCode.PageDown, down));
                    break;
                case Scroll.PadStick:
                    Input.SetPadConnected(true);
                    Input.SetPadStick(new Vector2(0f, -1f));
                    d.RunSeconds(0.5f);
                    Input.SetPadStick(Vector2.Zero);
                    d.Frame();
                    break;
                case Scroll.PadShoulder:
                    Input.SetPadConnected(true);
                    Press(d, down => Input.SetPadButton(PadButton.RightShoulder, down));
                    break;
            }
        }
        // Scrolled all the way: the bottom of the last card is in the window, and no further.
        Assert.True(content.anchoredPosition.Y > top);
        Assert.Equal(screen.scroll!.maxY, content.anchoredPosition.Y, 1);
        // The limit is the content's height less the window's: 1800 in a window of 700 would
        // scroll by 1100.
        Assert.Equal(screen.view!.Height - view.sizeDelta.Y, screen.scroll.maxY, 1);
        // Pad state is static and would otherwise stay connected for the next test.
        Input.SetPadConnected(false);
    }

    /// <summary>
    /// One frame sees the button down and the next sees it up, so each call is a separate press.
    /// </summary>
    private static void Press(GameDriver d, Action<bool> set)
    {
        set(true);
        d.Frame();
        set(false);
        d.Frame();
    }
}

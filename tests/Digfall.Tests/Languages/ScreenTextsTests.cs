/*
 * Collects text problems from the game's screens in Chinese and English, with ShownTextCheck as
 * the judge. The first test opens the screens one after another in a single scene, checks each at
 * several window sizes, then checks the hidden texts too. The second lets the autoplay bot play
 * while a frame callback checks what is on screen. Both gather problems in a sorted set and assert
 * only at the end, so one run reports them together rather than stopping at the first.
 */
using Digfall.Autoplay;
using Digfall.Core;
using Digfall.League;
using Digfall.Merge;
using Digfall.OwnLevels;
using Digfall.Statistics;
using Digfall.Tests.Screens;
using Digfall.UI;
using Digfall.Platform;
using Digfall.Tests.Support;
using Xunit.Abstractions;

namespace Digfall.Tests.Languages;

[Collection("Scene")]
public class ScreenTextsTests
{
    private readonly ITestOutputHelper _out;

    public ScreenTextsTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Inactive objects count, since a panel is looked up here before it has been opened. Single
    /// makes a missing or doubled component fail at once.
    /// </summary>
    private static T Find<T>(GameSceneDriver d) where T : Component => d.World.FindObjectsOfType<T>(includeInactive: true).Single();

    /// <summary>The player's way onto each screen the bot does not open by itself, in order.</summary>
    private static (string name, Action<GameSceneDriver> open)[] Screens() =>
    [
        ("menu", _ => { }),
        ("settings", _ => Ui_Settings.I!.OnClickSettingsButton()),
        ("gallery", d => Find<ImageGalleryManager>(d).OpenGallery()),
        ("quit", _ => QuitConfirm.I!.Open()),
        ("league", _ => LeaderBoardManager.I!.ShowLeaderBoard()),
        ("league end", d => Find<LeaderBoardPopUpManager>(d).ShowLeagueEndPopUp(3, 120, 1, LeaguePromoteStatus.Promoted)),
        ("statistics", _ => Ui_Statistics.I!.Open()),
        ("own levels", d => Find<OwnLevelsPanel>(d).Open()),
        ("unlocked digger", _ => OverlayScreenManager.I!.ShowDiggerUnlockedUI()),
        ("level", d => ScreenSteps.PlayLevel(d, 7)),
        ("pause", _ => PauseMenu.I!.Open()),
        ("win card", d => ScreenSteps.EndLevel(d, 8, won: true, gold: 1234, bricks: 7, stars: 3)),
        ("loss card", d => ScreenSteps.EndLevel(d, 9, won: false)),
        ("board", d => d.GM.ChangeGameState(GamePhase.Merge)),
        ("island", d => { d.GM.ChangeGameState(GamePhase.MainMenu); d.Frame(); Digfall.Tests.Meta.IslandScene.Open(d); }),
    ];

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void Every_screen_reads_in_the_language_and_fits_at_every_window_shape(string language)
    {
        using var d = new GameSceneDriver(settings: new Dictionary<string, string> { [GameSettings.Language] = language });
        // The level goes into the save before the restart, so the relaunched game starts from it.
        d.Progress.curentLevel = 4;
        d.Save.SaveToJson();
        d.Restart();
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        var before = new HashSet<string>();
        foreach (var (name, open) in Screens())
        {
            open(d);
            // Gives the opened screen time to settle before its texts are read.
            d.RunSeconds(0.6f);
            var shown = d.World.FindObjectsOfType<UIText>().Where(ShownTextCheck.IsShown).Select(t => t.text).ToHashSet();
            // Lists up to six texts that the previous screen did not show, which tells a reader of
            // the test output whether the step really opened something.
            _out.WriteLine($"{name}: {d.GM.currentGamePhase}, {shown.Count} texts, new: {string.Join(" | ", shown.Except(before).Take(6))}");
            before = shown;
            foreach (var (w, h) in ShownTextCheck.WindowShapes)
            {
                // The frame after the resize lets the layout follow the new size; the check would
                // otherwise measure the old one. The size is part of the problem's label, so the
                // same text failing at two sizes is listed twice.
                Screen.SetSize(w, h);
                d.Frame();
                foreach (var p in ShownTextCheck.Problems(d.World, language, includeHidden: false, $"{name} {w}x{h}")) problems.Add(p);
            }
            // Screen size is shared state: the next screen must be opened at the usual portrait
            // size, not at the last one checked.
            Screen.SetSize(540, 960);
        }
        // Whatever the walk did not show is still judged as it was built.
        foreach (var p in ShownTextCheck.Problems(d.World, language, includeHidden: true, "built")) problems.Add(p);
        // Output only, nothing is asserted: the eight texts with the lowest Shrink value, as
        // percentages, show which would be first to run out of room.
        foreach (var t in d.World.FindObjectsOfType<UIText>(includeInactive: true).Where(t => t.text.Length > 0).OrderBy(ShownTextCheck.Shrink).Take(8))
            _out.WriteLine($"tightest: {ShownTextCheck.Shrink(t):P0} {t.gameObject.name} \"{t.text}\"");
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join("\n", problems.Take(60)));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void The_bot_plays_through_every_screen_and_each_shown_text_is_sound(string language)
    {
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int frame = 0;
        // Seed and levels are fixed, so both languages are given the same run. Play starts at
        // level 3, so the loss asked for on level 6 lies on the way, and the cap is 3 * 3600 =
        // 10800 seconds of game time.
        var result = AutoplaySoak.Run(new SoakOptions
        {
            levels = 12,
            startLevel = 3,
            seed = 5,
            restartEvery = 6,
            loseOnLevel = 6,
            maxGameSeconds = 3 * 3600,
            settings = new Dictionary<string, string>(StringComparer.Ordinal) { [GameSettings.Language] = language },
            onFrame = world =>
            {
                // Texts change a few times a second at most: every third frame sees them all.
                if (frame++ % 3 != 0) return;
                foreach (var t in world.FindObjectsOfType<UIText>()) seen.Add(t.text);
                // The label holds only the game phase, so a problem that stays on screen for many
                // frames is kept once in the set.
                foreach (var p in ShownTextCheck.Problems(world, language, includeHidden: false, $"{GameManager.I?.currentGamePhase}")) problems.Add(p);
            },
        });
        // The run's errors are judged through result below; the log is shared between tests and
        // must not carry them into the next one.
        Log.ClearErrors();
        _out.WriteLine($"{result.levelsPlayed} levels, {seen.Count} different texts seen");
        Assert.True(result.errors == 0, "errors:\n" + string.Join("\n", result.errorLines));
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join("\n", problems.Take(60)));
    }
}

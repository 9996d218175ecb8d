/*
 * Checks which screen is visible in which game phase, along with the shared background dimmer, the
 * advert overlay and the font's character list. A phase change reaches UiManager, whose Uis array
 * is indexed by the phase's number; it shows the matching entry and hides the others. Visibility
 * of the real screens is read from their scale, one for shown and zero for hidden. The overlay
 * test alone builds its own small world and ticks the SDK by hand.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Screens;

[Collection("Scene")]
public class ScreenManagerTests
{
    /// <summary>
    /// Writes its calls to a list shared by all the recorders, which is what makes the order across
    /// screens visible. The overrides leave out the base behaviour, and log must be set before the
    /// first call.
    /// </summary>
    private sealed class RecordingUi : UiBase
    {
        public List<string>? log;
        public int index;
        public override void ShowUi() => log!.Add("show " + index);
        public override void HideUi() => log!.Add("hide " + index);
    }

    [Fact]
    public void End_shows_the_end_screen_and_hides_the_others_in_array_order()
    {
        using var d = new GameSceneDriver();
        var log = new List<string>();
        var manager = UiManager.I!;
        // Every slot is replaced, so the log holds the manager's complete pass. End is slot 4, the
        // only one shown.
        for (int i = 0; i < manager.Uis.Length; i++)
        {
            var ui = new GameObject("Recording " + i).AddComponent<RecordingUi>();
            ui.log = log;
            ui.index = i;
            manager.Uis[i] = ui;
        }
        d.GM.ChangeGameState(GamePhase.End);
        Assert.Equal(new[] { "hide 0", "hide 1", "hide 2", "hide 3", "show 4", "hide 5" }, log);
    }

    [Fact]
    public void The_real_screens_follow_the_phase()
    {
        using var d = new GameSceneDriver();
        var board = Assert.IsType<Digfall.Merge.UI_Merge>(UiManager.I!.Uis[(int)GamePhase.Merge]);
        // The board does not show itself on a phase change, yet it must still stand at full scale
        // in a new game.
        Assert.False(board.showsItselfOnPhase);
        Assert.Equal(Vector3.One, board.transform.localScale);
        // A new player starts on the board: the menu and the end screen are hidden.
        Assert.Equal(Vector3.Zero, Ui_Menu.I!.transform.localScale);
        Assert.Equal(Vector3.Zero, Ui_EndGame.I!.transform.localScale);
        d.GM.ChangeGameState(GamePhase.MainMenu);
        Assert.Equal(Vector3.One, Ui_Menu.I.transform.localScale);
        Assert.Equal(Vector3.Zero, Ui_Game.I!.transform.localScale);
        PlayLevel(d, 6);
        Assert.Equal(Vector3.One, Ui_Game.I.transform.localScale);
        Assert.Equal(Vector3.Zero, Ui_Menu.I.transform.localScale);
    }

    [Fact]
    public void Tapping_play_in_the_menu_opens_the_board()
    {
        using var d = new GameSceneDriver();
        // A new player would start on the board, so a later level is saved and the scene restarted
        // to reach the menu.
        d.Progress.curentLevel = 4;
        d.Save.SaveToJson();
        d.Restart();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        int loads = LevelManager.I!.loadCount;
        d.Click("PlayButton");
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.True(LevelManager.I.loadCount > loads);
        Assert.True(LevelManager.I.currentLevel!.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, Ui_Menu.I!.transform.localScale);
    }

    [Fact]
    public void The_bg_dimmer_fades_in_and_out()
    {
        using var d = new GameSceneDriver();
        var bg = UiManager.I!.bg!;
        UiManager.I.OpenCloseBgFade(true);
        // The extra 0.05 s carries the clock past the end of the fade, so the final alpha is
        // compared and not one on the way.
        d.RunSeconds(UiManager.BgFadeSeconds + 0.05f);
        Assert.Equal(UiManager.BgOpenAlpha, bg.color.a, 3);
        UiManager.I.OpenCloseBgFade(false);
        d.RunSeconds(UiManager.BgFadeSeconds + 0.05f);
        Assert.Equal(0f, bg.color.a, 3);
    }

    [Fact]
    public void An_unknown_phase_fails_alone_naming_obj()
    {
        using var d = new GameSceneDriver();
        d.AllowErrors();
        // 42 matches no phase. The call must still return normally, with the failure ending up in
        // the error log.
        d.GM.ChangeGameState((GamePhase)42);
        Assert.Contains(Log.Errors, e => e.Contains("UiManager") && e.Contains("obj"));
    }

    [Fact]
    public void The_advert_overlay_shows_the_placement_countdown_and_progress()
    {
        using var d = new GameDriver();
        // The overlay's buttons click with the game's sound.
        new GameObject("Sound").AddComponent<SoundController>();
        var sdk = new LocalPublisherSdk();
        sdk.Initialize();
        sdk.Tick(1f);
        var overlay = Digfall.UI.UiTemplates.BuildSdkOverlay(sdk);
        d.Frame();
        Assert.False(overlay.videoPanel!.activeSelf);
        sdk.ShowRewardedVideo("Revive_RV");
        d.Frame();
        Assert.True(overlay.videoPanel.activeSelf);
        // A title for the player, never the placement's id.
        Assert.Equal(Texts.Get(SdkOverlay.VideoTitle), overlay.placementText!.text);
        Assert.Equal("3", overlay.videoCountdown!.text);
        sdk.Tick(1.8f);
        d.Frame();
        // Of 3 seconds 1.2 are left, and the countdown rounds up to 2. The bar is filled to 1.8 /
        // 3 = 0.6.
        Assert.Equal("2", overlay.videoCountdown.text);
        Assert.Equal(0.6f, overlay.progressFill!.fillAmount, 2);
        d.Click("RewardedVideoClose");
        Assert.False(overlay.videoPanel.activeSelf);
    }

    [Fact]
    public void The_host_font_list_holds_every_glyph_the_screens_show()
    {
        using var d = new GameSceneDriver(settings: EndScreenTests.Variant(false));
        var known = new HashSet<char>(string.Concat(Digfall.Scene.GameScene.Texts));
        // The board's own texts are its own list's business; the ship rewards on it are ours.
        var board = d.Scene.Screens[(int)GamePhase.Merge].transform;
        // Climbs the parents from t itself, so the root counts as being under itself.
        static bool Under(Transform t, Transform root) { for (var p = t; p != null; p = p.parent) if (p == root) return true; return false; }
        var ship = board.FindDeep("ShipRewardsHolder")!;
        // Inactive texts are included because they may appear later. The strings added by hand are
        // ones the game may put on screen only at run time.
        var shown = d.World.FindObjectsOfType<UIText>(includeInactive: true).Where(t => !Under(t.transform, board) || Under(t.transform, ship)).Select(t => t.text)
            .Concat(new[] { "不需要", "点击继续", "船准备启航了！", "船需要 <sprite=2>7<br>才能启航！" });
        // U+2E80 is where the CJK blocks begin, so Latin letters, digits and tags such as
        // <sprite=2> are not checked, while full-width punctuation is.
        var missing = shown.SelectMany(t => t).Where(c => c >= 0x2E80 && !known.Contains(c)).Distinct().ToArray();
        Assert.Empty(missing);
    }
}

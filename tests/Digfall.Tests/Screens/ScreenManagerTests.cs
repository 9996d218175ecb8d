using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Screens;

[Collection("Scene")]
public class ScreenManagerTests
{
    private sealed class RecordingUi : UiBase
    {
        public List<string>? log;
        public int index;
        public override void ShowUi() => log!.Add("show " + index);
        public override void HideUi() => log!.Add("hide " + index);
    }

    [Fact]
    public void EndShowsTheEndScreenAndHidesTheOthersInArrayOrder()
    {
        using var d = new GameSceneDriver();
        var log = new List<string>();
        var manager = UiManager.I!;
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
    public void TheRealScreensFollowThePhase()
    {
        using var d = new GameSceneDriver();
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
    public void TappingPlayInTheMenuOpensTheBoard()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 4;
        d.Save.SaveToJson();
        d.Restart();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        int loads = LevelManager.I!.loadCount;
        d.Click("PlayButton");
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.Equal(loads + 1, LevelManager.I.loadCount);
        Assert.Equal(Vector3.Zero, Ui_Menu.I!.transform.localScale);
    }

    [Fact]
    public void TheBgDimmerFadesInAndOut()
    {
        using var d = new GameSceneDriver();
        var bg = UiManager.I!.bg!;
        UiManager.I.OpenCloseBgFade(true);
        d.RunSeconds(UiManager.BgFadeSeconds + 0.05f);
        Assert.Equal(UiManager.BgOpenAlpha, bg.color.a, 3);
        UiManager.I.OpenCloseBgFade(false);
        d.RunSeconds(UiManager.BgFadeSeconds + 0.05f);
        Assert.Equal(0f, bg.color.a, 3);
    }

    [Fact]
    public void AnUnknownPhaseFailsAloneNamingObj()
    {
        using var d = new GameSceneDriver();
        d.AllowErrors();
        d.GM.ChangeGameState((GamePhase)42);
        Assert.Contains(Log.Errors, e => e.Contains("UiManager") && e.Contains("obj"));
    }

    [Fact]
    public void TheAdvertOverlayShowsThePlacementAndCountdown()
    {
        using var d = new GameSceneDriver();
        var overlay = d.World.FindObjectsOfType<RewardedVideoOverlay>().Single();
        PendingRewardedVideo? video = new("Revive_RV", 3f);
        overlay.pendingVideo = () => video;
        d.Frame();
        Assert.True(overlay.videoPanel!.activeInHierarchy);
        Assert.Equal("Revive_RV", overlay.placementText!.text);
        Assert.Equal("3", overlay.countdownText!.text);
        video = new("Revive_RV", 1.2f);
        d.Frame();
        Assert.Equal("2", overlay.countdownText.text);
        Assert.Equal(0.6f, overlay.progressFill!.fillAmount, 3);
        video = null;
        d.Frame();
        Assert.False(overlay.videoPanel.activeSelf);
    }
}

/*
 * Sends Escape presses into a running game and checks what they toggle: the pause panel during a
 * level, the quit question on the main menu. Each test builds its own GameSceneDriver, brings it
 * to the phase it needs, presses through Esc, then reads PauseMenu or QuitConfirm together with
 * the phase and the time scale.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class EscapeKeyTests
{
    private static void Esc(GameSceneDriver d)
    {
        // One frame with the key down and one with it up make a complete press, so two calls in a
        // row count as two presses rather than one long hold.
        Input.SetKey(KeyCode.Escape, true);
        d.Frame();
        Input.SetKey(KeyCode.Escape, false);
        d.Frame();
    }

    [Fact]
    public void Esc_in_a_level_pauses_it_and_resuming_keeps_its_state()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 3);
        d.RunSeconds(1f);
        var diggers = Digfall.Digging.DiggerMachineManager.I!;
        var count = diggers.activeDiggerMachines.Count;

        Esc(d);
        // Read after the pause has taken hold, so movement during the frames of Esc itself does
        // not count against the comparison below.
        var before = diggers.activeDiggerMachines[0].transform.position;
        Assert.True(PauseMenu.I!.isOpen);
        Assert.True(ScreenSteps.Shown(PauseMenu.I.panel));
        Assert.Equal(0f, Time.timeScale);
        d.RunSeconds(2f);
        Assert.Equal(before, diggers.activeDiggerMachines[0].transform.position);

        d.Click("PauseResumeButton");
        Assert.False(PauseMenu.I.isOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
        Assert.Equal(count, diggers.activeDiggerMachines.Count);

        Esc(d);
        Esc(d); // a second Esc resumes too
        Assert.False(PauseMenu.I.isOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_pause_panel_goes_back_to_the_board()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 6);
        Esc(d);
        d.Click("PauseBoardButton");
        d.Frame();
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ScreenSteps.Shown(PauseMenu.I!.panel));
        Assert.Equal(6, d.Progress.curentLevel);
    }

    [Fact]
    public void Esc_on_the_menu_asks_before_quitting()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 3; // a returning player starts on the menu
        // The level has to be in the save before Restart, because the restarted game picks its
        // opening phase from what it loads.
        d.Save.SaveToJson();
        d.Restart();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        Esc(d);
        Assert.False(Application.isQuitRequested);
        Assert.True(QuitConfirm.I!.isOpen);
        Esc(d); // Esc again: stay
        Assert.False(QuitConfirm.I.isOpen);
        Assert.False(Application.isQuitRequested);

        // The second press closed the question, so a third is needed to bring its button back.
        Esc(d);
        d.Click("QuitButton");
        Assert.True(Application.isQuitRequested);
    }
}

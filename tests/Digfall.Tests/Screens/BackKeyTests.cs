/*
 * Presses Escape in a running scene and checks what each press leads to: from the board to the
 * menu, from the menu to a quit question, and from an open settings pop-up back to the plain menu.
 * The quit flag is static, so both tests call Application.Reset before they start and again when
 * they finish; otherwise a requested quit would carry over into the next test.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Screens;

[Collection("Scene")]
public class BackKeyTests
{
    /// <summary>
    /// One full tap: the key is down for one frame and up for the next. Without the second frame, a
    /// following call would look like the same key still held.
    /// </summary>
    private static void PressEsc(GameSceneDriver d)
    {
        Input.SetKey(KeyCode.Escape, true);
        d.Frame();
        Input.SetKey(KeyCode.Escape, false);
        d.Frame();
    }

    [Fact]
    public void Esc_goes_from_the_board_to_the_menu_and_quits_from_the_menu()
    {
        Application.Reset();
        using var d = new GameSceneDriver();
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        PressEsc(d);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        Assert.False(Application.isQuitRequested);
        // The menu asks first.
        PressEsc(d);
        Assert.False(Application.isQuitRequested);
        Assert.True(QuitConfirm.I!.isOpen);
        d.Click("QuitButton");
        Assert.True(Application.isQuitRequested);
        Application.Reset();
    }

    [Fact]
    public void Esc_on_an_open_pop_up_closes_it_and_does_not_quit()
    {
        Application.Reset();
        using var d = new GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.Click("SettingsButton");
        d.RunSeconds(0.5f);
        Assert.True(Ui_Settings.I!.isSettingsOpen);
        PressEsc(d);
        Assert.False(Ui_Settings.I.isSettingsOpen);
        Assert.False(Application.isQuitRequested);
        Application.Reset();
    }
}

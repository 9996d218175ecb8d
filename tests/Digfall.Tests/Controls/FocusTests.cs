/*
 * Drives the menus, the merge board and a running level by keyboard and gamepad and checks focus,
 * highlight, prompts and steering. KeysAndPad turns steps, submit and back into input for the
 * chosen device, while some tests set Input directly to hold a stick or button over several
 * frames. UIFocus, Input and the managers are static, so the tests share the Scene collection and
 * each builds its own driver.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Merge;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Controls;

[Collection("Scene")]
public class FocusTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void On_the_board_the_focus_picks_up_a_piece_carries_it_and_drops_it_onto_its_twin(InputDevice device)
    {
        using var d = new GameSceneDriver();
        var p = new KeysAndPad(d, device);
        var board = Merge_Manager.I!;
        // Empties the starting board so that the two pieces spawned below are the only ones, and
        // cells 13 and 14 hold nothing unexpected.
        foreach (var c in board.allCells) if (!c.isEmpty) c.diggerOnThisCell!.KillThis();
        board.ClearAllDiggers();
        board.SpawnNewDigger(1, board.allCells[12], false, false);
        board.SpawnNewDigger(1, board.allCells[14], false, false);
        d.RunSeconds(2f);

        // Into the board from the buttons below it, then to the middle cell.
        p.Step(0, 1);
        // Steps towards the cell, reading the highlight afresh each time: up or down while the
        // centres differ by more than 5 in height, then sideways. A gap of 60 up gives a step of
        // (0, 1); a gap of 3 counts as the same row. The limit of 12 makes a lost focus fail at
        // the assert below instead of looping for ever.
        for (int i = 0; i < 12 && UIFocus.focused?.gameObject != board.allCells[12].gameObject; i++)
        {
            var at = UIFocus.highlightRect!.Value.center;
            var to = ((Merge_CellFocus)board.allCells[12].GetComponent<Merge_CellFocus>()!).ScreenRect()!.Value.center;
            if (MathF.Abs(to.Y - at.Y) > 5f) p.Step(0, Math.Sign(to.Y - at.Y));
            else p.Step(Math.Sign(to.X - at.X), 0);
        }
        Assert.Same(board.allCells[12].gameObject, UIFocus.focused?.gameObject);

        p.Submit();
        Assert.True(board.isSomethingSelected, $"held {Input.GetMouseButton(0)} at {Input.mousePosition} overUI {Input.pointerOverUI} cell {board.allCells[12].GetComponent<Merge_CellFocus>()!.ScreenRect()} piece {board.allCells[12].diggerOnThisCell?.isActive}");
        // Cells 12, 13 and 14 lie next to each other in a row, so two steps right carry the piece
        // onto its twin.
        p.Step(1, 0);
        p.Step(1, 0);
        p.Submit();
        d.RunSeconds(1f);
        Assert.False(board.isSomethingSelected);
        Assert.True(board.allCells[12].isEmpty);
        Assert.Equal(2, board.allCells[14].diggerOnThisCell?.diggerValue);
        // The merge has to reach the saved progress too: 0 marks an empty cell, and cell 14 holds
        // the new value 2.
        Assert.Equal(new[] { 0, 0, 2 }, new[] { 12, 13, 14 }.Select(i => d.Progress.mergeCellData[i]));
    }

    [Fact]
    public void Esc_while_carrying_a_piece_puts_it_back_and_stays_on_the_board()
    {
        using var d = new GameSceneDriver();
        var p = new KeysAndPad(d, InputDevice.Keyboard);
        var board = Merge_Manager.I!;
        // Relies on a fresh game starting with at least one piece; First throws if the board is
        // empty.
        var from = board.allCells.First(c => !c.isEmpty);
        var piece = from.diggerOnThisCell!;
        d.RunSeconds(2f);
        p.Step(0, 1);
        while (UIFocus.focused is not Merge_CellFocus) p.Step(0, 1);
        // Straight to the piece's cell: the focus follows the nearest cells.
        for (int i = 0; i < 10 && UIFocus.focused!.gameObject != from.gameObject; i++)
        {
            // The highlight is there because keys have already been used; without that
            // highlightRect would be null and this would throw.
            var at = UIFocus.highlightRect!.Value.center;
            var to = from.GetComponent<Merge_CellFocus>()!.ScreenRect()!.Value.center;
            if (MathF.Abs(to.Y - at.Y) > 5f) p.Step(0, Math.Sign(to.Y - at.Y));
            else p.Step(Math.Sign(to.X - at.X), 0);
        }
        p.Submit();
        Assert.True(board.isSomethingSelected);
        // Steps towards the middle of the board, so that there is a neighbouring cell to carry the
        // piece to even when it starts at an edge.
        p.Step(from.transform.position.X > 0 ? -1 : 1, 0);
        p.Back();
        d.RunSeconds(0.5f);
        // Back is spent on letting go of the piece; the phase would have changed had it also left
        // the board.
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.False(board.isSomethingSelected);
        Assert.True(piece == from.diggerOnThisCell, $"piece on {piece.currentCell?.name}, from {from.name}, focus {KeysAndPad.Focused} pointer {Input.mousePosition} held {Input.GetMouseButton(0)}");
    }

    [Fact]
    public void The_highlight_shows_once_keys_are_used_and_hides_when_the_mouse_moves()
    {
        using var d = new GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.Frame();
        var p = new KeysAndPad(d, InputDevice.Keyboard);
        // The highlight is null until a key or button is used, so a mouse player does not see it.
        Assert.Null(UIFocus.highlightRect);

        p.Step(0, -1);
        Assert.Equal("PlayButton", KeysAndPad.Focused);
        Assert.NotNull(UIFocus.highlightRect);

        d.PointerMove(new Vector2(100f, 100f));
        d.Frame();
        Assert.Null(UIFocus.highlightRect);
        // Mouse and keys mix: a click still works, and the keys pick up where they were.
        p.Step(0, -1);
        Assert.Equal("PlayButton", KeysAndPad.Focused);
    }

    [Fact]
    public void The_focus_stays_inside_an_open_pop_up_and_back_closes_it()
    {
        using var d = new GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.Frame();
        var p = new KeysAndPad(d, InputDevice.Gamepad);
        p.Press("SettingsButton");
        d.RunSeconds(0.5f);
        Assert.True(Ui_Settings.I!.isSettingsOpen);

        var seen = new HashSet<string>();
        p.Step(0, -1);
        // Walks down, sideways and up further than the pop-up should reach, so that a focus able
        // to leave it would land on a menu button behind. Each stop is recorded for the checks
        // below.
        foreach (var (x, y) in new[] { (0, -1), (0, -1), (0, -1), (1, 0), (-1, 0), (0, 1), (0, 1), (0, 1), (0, 1), (-1, 0), (1, 0) })
        {
            p.Step(x, y);
            seen.Add(KeysAndPad.Focused!);
        }
        Assert.DoesNotContain("PlayButton", seen);
        Assert.DoesNotContain("GalleryButton", seen);
        Assert.Contains("SettingsCloseButton", seen);

        p.Back();
        d.RunSeconds(0.5f);
        Assert.False(Ui_Settings.I.isSettingsOpen);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
    }

    [Fact]
    public void The_left_stick_holds_and_steers_and_a_pad_pulled_out_lets_go()
    {
        using var d = new GameSceneDriver();
        var p = new KeysAndPad(d, InputDevice.Gamepad);
        p.Press("DropButton");
        d.RunUntilPhase(GamePhase.Game);
        d.RunSeconds(0.5f);
        var joystick = JoystickManager.I!.joystick!;

        // Half across and half down has the length √0.5 ≈ 0.707, so the joystick must pass on how
        // far the stick is pushed and not only its direction.
        Input.SetPadStick(new Vector2(0.5f, -0.5f));
        d.RunSeconds(0.3f);
        Assert.True(Input.isHoldingToPlay);
        Assert.Equal(0.707f, joystick.Direction.Length(), 2);
        Assert.False(UIFocus.highlightVisible);

        // The stick is not released first: losing the pad alone has to end the hold and zero the
        // direction, or the digger would go on steering by a pad that is gone.
        Input.SetPadConnected(false);
        d.Frame();
        Assert.False(Input.isHoldingToPlay);
        Assert.Equal(Vector2.Zero, joystick.Direction);

        // Plugged in again, the south button alone is a held finger.
        Input.SetPadButton(PadButton.South, true);
        d.Frame();
        Assert.True(Input.isHoldingToPlay);
        Input.SetPadButton(PadButton.South, false);

        // The same button opens the pause menu and closes it again, and the level is still running
        // afterwards.
        p.Pause();
        Assert.True(PauseMenu.I!.isOpen);
        p.Pause();
        Assert.False(PauseMenu.I.isOpen);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
    }

    [Fact]
    public void The_prompts_name_the_controls_of_the_device_in_use()
    {
        using var d = new GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.Frame();
        // Looks the text up again on each call, and Single fails if the hint is missing or there
        // are two.
        UIText Hint() => d.World.FindObjectsOfType<UIText>().Single(t => t.gameObject.name == "TapToPlayHintText");
        var mouseText = Hint().text;
        Assert.Equal("点击任意处开始", mouseText);

        // One press on the pad is enough to make it the device in use; it is let go again so that
        // it does not act as held during the keyboard step.
        Input.SetPadButton(PadButton.DpadDown, true);
        d.Frame();
        Input.SetPadButton(PadButton.DpadDown, false);
        Assert.Equal("按 A 键开始", Hint().text);
        new KeysAndPad(d, InputDevice.Keyboard).Step(0, -1);
        Assert.Equal("按回车键开始", Hint().text);
        d.PointerMove(new Vector2(10f, 10f));
        d.Frame();
        Assert.Equal(mouseText, Hint().text);

    }

    [Fact]
    public void Enter_on_the_menu_starts_at_once_through_its_main_button()
    {
        using var d = new GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.Frame();
        // No step comes first, so the submit has to work before any button has visibly taken the
        // focus.
        new KeysAndPad(d, InputDevice.Keyboard).Submit();
        d.RunUntilPhase(GamePhase.Merge);
    }

    [Fact]
    public void M_mutes_and_unmutes_and_the_choice_is_kept()
    {
        using var d = new GameSceneDriver();
        // Holds the key for one frame and leaves it up for one, so that the next call counts as a
        // new press.
        void M()
        {
            Input.SetKey(KeyCode.M, true);
            d.Frame();
            Input.SetKey(KeyCode.M, false);
            d.Frame();
        }
        M();
        Assert.False(Ui_Settings.I!.isSoundOn);
        Assert.False(SoundController.I!.isSoundOn);
        d.Restart();
        Assert.False(Ui_Settings.I!.isSoundOn);
        M();
        Assert.True(Ui_Settings.I.isSoundOn);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void In_a_level_the_HUD_buttons_are_a_step_away_while_the_arrows_keep_steering(InputDevice device)
    {
        // One charge of each power-up goes into the store before the level is loaded from it, so
        // that the skill buttons have something to spend.
        var store = new MemoryKeyValueStore();
        foreach (var key in PowerUpManager.ChargeKeys) store.SetInt(key, 1);
        using var d = Modifiers.PowerUpKit.InLevel(18, store);
        d.RunSeconds(1f);
        bool pad = device == InputDevice.Gamepad;
        // Presses a key or its pad counterpart for one frame, so the rest of the test reads the
        // same for both devices.
        void Press(KeyCode key, PadButton button)
        {
            if (pad) Input.SetPadButton(button, true); else Input.SetKey(key, true);
            d.Frame();
            if (pad) Input.SetPadButton(button, false); else Input.SetKey(key, false);
            d.Frame();
        }

        var named = new List<string?>();
        // Tab or the right shoulder moves the focus through the HUD buttons. It stops as soon as
        // the first skill button comes up, with six presses as the limit, so the focus is on that
        // button for the steering check.
        for (int i = 0; i < 6 && !named.Contains("PowerUpSkillButton 0"); i++)
        {
            Press(KeyCode.Tab, PadButton.RightShoulder);
            named.Add(KeysAndPad.Focused);
        }
        Assert.Contains("PowerUpSkillButton 0", named);
        Assert.True(UIFocus.highlightVisible);

        // The arrows still steer, and the focus stays on its button.
        new KeysAndPad(d, device).Steer(new Vector2(1f, 0f));
        d.RunSeconds(0.3f);
        Assert.True(JoystickManager.I!.joystick!.Direction.X > 0.5f);
        Assert.Equal("PowerUpSkillButton 0", KeysAndPad.Focused);
        // Lets go of the direction, which Steer otherwise holds, before the power-up is used.
        new KeysAndPad(d, device).Steer(Vector2.Zero);

        Press(KeyCode.E, PadButton.West);
        Assert.Contains(PowerUpType.Explosives, PowerUpManager.I!.ActivePowerUps);
        // Using the power-up must leave the level running, neither paused nor ended.
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
    }
}

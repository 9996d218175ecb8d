using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// Copies Raylib's mouse, keyboard, typed text and focus into the engine's <see cref="Input"/> before
/// each tick. The engine's screen space has its origin at the bottom left; Raylib's at the top left.
/// </summary>
public static class InputFeeder
{
    private static readonly (KeyboardKey raylib, KeyCode engine)[] Keys = BuildKeys();

    public static void Feed()
    {
        var m = Raylib.GetMousePosition();
        Input.SetPointerPosition(new Vector2(m.X, Raylib.GetScreenHeight() - m.Y));
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed && released)
        {
            // A click shorter than a frame: both edges reach the game.
            Input.SetPointerDown(true);
            Input.SetPointerDown(false);
        }
        else
        {
            Input.SetPointerDown(Raylib.IsMouseButtonDown(MouseButton.Left));
        }

        foreach (var (rk, ek) in Keys)
        {
            bool down = Raylib.IsKeyDown(rk);
            if (!down && Raylib.IsKeyPressed(rk))
            {
                // A key tapped within one frame: the press still reaches the game.
                Input.SetKey(ek, true);
                Input.SetKey(ek, false);
            }
            else Input.SetKey(ek, down);
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.AddMouseWheel(wheel);

        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (ch >= 32) Input.TypeText(char.ConvertFromUtf32(ch));

        Input.hasFocus = Raylib.IsWindowFocused();
    }

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}

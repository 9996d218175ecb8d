using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// Copies Raylib's mouse, keyboard, gamepad, typed text and focus into the engine's <see cref="Input"/> before
/// each tick. The engine's screen space has its origin at the bottom left; Raylib's at the top left.
/// </summary>
public static class InputFeeder
{
    private static readonly (KeyboardKey raylib, KeyCode engine)[] Keys = BuildKeys();

    public static void Feed()
    {
        FeedPointer();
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
        FeedPad();
    }

    private static Vector2 _lastMouse = new(float.NaN);

    private static void FeedPointer()
    {
        var raw = Raylib.GetMousePosition();
        var m = new Vector2(raw.X, Raylib.GetScreenHeight() - raw.Y);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Only a mouse that moved or clicked moves the pointer: the keys' board cursor may hold it meanwhile.
        if (m != _lastMouse || pressed || released) Input.SetPointerPosition(m);
        _lastMouse = m;
        if (pressed) Input.SetPointerDown(true);
        if (released || (!down && !pressed && Input.GetMouseButton(0) && !UIFocus.isCarrying))
        {
            // A click shorter than a frame: both edges reach the game.
            Input.SetPointerDown(false);
        }
    }

    private const int Pad = 0;

    private static readonly (GamepadButton raylib, PadButton engine)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West), (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
    };

    // Pads come and go at any time; a pad pulled out lets go of what it held.
    private static void FeedPad()
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        Input.SetPadConnected(connected);
        if (!connected) return;
        foreach (var (rb, eb) in PadButtons) Input.SetPadButton(eb, Raylib.IsGamepadButtonDown(Pad, rb));
        // Raylib's stick y grows downward.
        Input.SetPadStick(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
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
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.Pause, KeyCode.Pause),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}

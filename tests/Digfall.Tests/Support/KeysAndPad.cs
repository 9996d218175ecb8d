using Digfall.Platform;

namespace Digfall.Tests.Support;

/// <summary>
/// A player with only a keyboard, or only a gamepad, driving the game through the input layer: steps of the
/// focus, presses, the back and pause buttons, and holding a direction. <see cref="FocusTo"/> steps the focus
/// toward a button the way a player looking at the screen would.
/// </summary>
public sealed class KeysAndPad(GameDriver d, InputDevice device)
{
    public InputDevice Device { get; } = device;

    private bool Pad => Device == InputDevice.Gamepad;

    public void Step(int x, int y)
    {
        if (Pad)
        {
            var b = x > 0 ? PadButton.DpadRight : x < 0 ? PadButton.DpadLeft : y > 0 ? PadButton.DpadUp : PadButton.DpadDown;
            Tap(() => Input.SetPadButton(b, true), () => Input.SetPadButton(b, false));
        }
        else
        {
            var k = x > 0 ? KeyCode.RightArrow : x < 0 ? KeyCode.LeftArrow : y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow;
            Tap(() => Input.SetKey(k, true), () => Input.SetKey(k, false));
        }
    }

    public void Submit() => Tap(() => SetSubmit(true), () => SetSubmit(false));
    public void Back() => Tap(() => SetButton(KeyCode.Escape, PadButton.East, true), () => SetButton(KeyCode.Escape, PadButton.East, false));
    public void Pause() => Tap(() => SetButton(KeyCode.P, PadButton.Start, true), () => SetButton(KeyCode.P, PadButton.Start, false));

    public void SetSubmit(bool down) => SetButton(KeyCode.Return, PadButton.South, down);

    /// <summary>Holds a steering direction: the arrows on a keyboard, the left stick on a pad.</summary>
    public void Steer(Vector2 dir)
    {
        if (Pad)
        {
            Input.SetPadStick(dir);
            return;
        }
        Input.SetKey(KeyCode.LeftArrow, dir.X < -0.3f);
        Input.SetKey(KeyCode.RightArrow, dir.X > 0.3f);
        Input.SetKey(KeyCode.DownArrow, dir.Y < -0.3f);
        Input.SetKey(KeyCode.UpArrow, dir.Y > 0.3f);
    }

    private void SetButton(KeyCode key, PadButton button, bool down)
    {
        if (Pad) Input.SetPadButton(button, down);
        else Input.SetKey(key, down);
    }

    private void Tap(Action down, Action up)
    {
        down();
        d.Frame();
        up();
        d.Frame();
    }

    /// <summary>The button holding the focus now, by name, or null.</summary>
    public static string? Focused => UIFocus.focused?.gameObject.name;

    /// <summary>Steps the focus toward the named button until it holds it (the first step shows the highlight).</summary>
    public void FocusTo(string name, int maxSteps = 30)
    {
        if (!UIFocus.highlightVisible) Step(0, -1);
        for (int i = 0; i < maxSteps && Focused != name; i++)
        {
            var target = d.World.FindObjectsOfType<UIButton>().FirstOrDefault(b => b.gameObject.name == name)
                ?? throw new Xunit.Sdk.XunitException($"No active button named '{name}' (focus on {Focused}; buttons: "
                    + string.Join(", ", d.World.FindObjectsOfType<UIButton>().Select(b => b.gameObject.name)) + ").");
            var from = UIFocus.highlightRect?.center ?? Vector2.Zero;
            var to = GameDriver.ScreenCenterOf((RectTransform)target.transform);
            var delta = to - from;
            if (MathF.Abs(delta.Y) >= MathF.Abs(delta.X)) Step(0, Math.Sign(delta.Y));
            else Step(Math.Sign(delta.X), 0);
        }
        Assert.Equal(name, Focused);
    }

    /// <summary>Focuses the named button and presses it.</summary>
    public void Press(string name)
    {
        FocusTo(name);
        Submit();
    }
}

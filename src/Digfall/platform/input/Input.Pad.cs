namespace Digfall.Platform;

public static partial class Input
{
    /// <summary>Stick deflection below which the stick counts as centred.</summary>
    public const float StickDeadZone = 0.25f;
    /// <summary>Stick deflection along an axis that counts as one step of the focus.</summary>
    public const float StickStepThreshold = 0.6f;
    /// <summary>A held direction steps the focus again after this long, then every <see cref="NavRepeatSeconds"/>.</summary>
    public const float NavRepeatDelay = 0.45f;
    public const float NavRepeatSeconds = 0.14f;

    private static readonly HashSet<PadButton> PadHeldSet = new();
    private static readonly HashSet<PadButton> PadDownSet = new();
    private static readonly HashSet<PadButton> PadUpSet = new();
    private static readonly HashSet<PadButton> PendingPadDown = new();
    private static readonly HashSet<PadButton> PendingPadUp = new();
    private static Vector2Int _stickStep, _heldNav;
    private static float _navHeldSeconds, _navRepeatAt;

    /// <summary>The device the player used last; prompts and the focus highlight follow it.</summary>
    public static InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>A gamepad is plugged in (fed by the host; pads come and go at any time).</summary>
    public static bool padConnected { get; private set; }

    /// <summary>The pad's left stick, each axis −1…1, y up.</summary>
    public static Vector2 padStick { get; private set; }

    /// <summary>One step of the button focus this frame (arrows, D-pad, a flick of the stick; repeated while held), or zero.</summary>
    public static Vector2Int navMove { get; private set; }

    /// <summary>Enter, Space or the pad's south button went down this frame.</summary>
    public static bool submitDown => KeysDown.Contains(KeyCode.Return) || KeysDown.Contains(KeyCode.Space) || PadDownSet.Contains(PadButton.South);

    public static bool submitHeld => KeysHeld.Contains(KeyCode.Return) || KeysHeld.Contains(KeyCode.Space) || PadHeldSet.Contains(PadButton.South);

    /// <summary>The last of Enter, Space and the south button was let go this frame.</summary>
    public static bool submitUp => !submitHeld
        && (KeysUp.Contains(KeyCode.Return) || KeysUp.Contains(KeyCode.Space) || PadUpSet.Contains(PadButton.South));

    /// <summary>The back button: Esc, or the pad's east button.</summary>
    public static bool backPressed => KeysDown.Contains(KeyCode.Escape) || PadDownSet.Contains(PadButton.East);

    /// <summary>The pause key (P or Pause), or the pad's Start.</summary>
    public static bool pausePressed => KeysDown.Contains(KeyCode.P) || KeysDown.Contains(KeyCode.Pause) || PadDownSet.Contains(PadButton.Start);

    /// <summary>
    /// In a level, where the arrows and Enter steer: Tab or the right shoulder steps to the next button of the
    /// HUD (+1), Shift+Tab or the left shoulder to the previous one (−1); 0 otherwise.
    /// </summary>
    public static int hudStep =>
        (KeysDown.Contains(KeyCode.Tab) && !KeysHeld.Contains(KeyCode.LeftShift)) || PadDownSet.Contains(PadButton.RightShoulder) ? 1
        : (KeysDown.Contains(KeyCode.Tab) && KeysHeld.Contains(KeyCode.LeftShift)) || PadDownSet.Contains(PadButton.LeftShoulder) ? -1 : 0;

    /// <summary>In a level: E or the pad's west button presses the HUD button in focus.</summary>
    public static bool hudPress => KeysDown.Contains(KeyCode.E) || PadDownSet.Contains(PadButton.West);

    public static bool GetPadButton(PadButton b) => PadHeldSet.Contains(b);
    public static bool GetPadButtonDown(PadButton b) => PadDownSet.Contains(b);
    public static bool GetPadButtonUp(PadButton b) => PadUpSet.Contains(b);

    private static bool PadHeld(PadButton b) => PadHeldSet.Contains(b);

    // ---- Feeding (host and tests) ----

    /// <summary>Plugs a pad in or out; pulling it out lets go of everything it held.</summary>
    public static void SetPadConnected(bool connected)
    {
        if (padConnected == connected) return;
        padConnected = connected;
        if (connected) return;
        foreach (var b in PadHeldSet) PendingPadUp.Add(b);
        PadHeldSet.Clear();
        padStick = Vector2.Zero;
    }

    public static void SetPadButton(PadButton button, bool down)
    {
        if (down && !padConnected) SetPadConnected(true);
        if (down && PadHeldSet.Add(button))
        {
            PendingPadDown.Add(button);
            lastDevice = InputDevice.Gamepad;
        }
        else if (!down && PadHeldSet.Remove(button)) PendingPadUp.Add(button);
    }

    /// <summary>Sets the left stick (y up); values past the unit circle are clamped.</summary>
    public static void SetPadStick(Vector2 stick)
    {
        if (stick != Vector2.Zero && !padConnected) SetPadConnected(true);
        padStick = ClampLength(stick);
        if (padStick.Length() >= StickStepThreshold) lastDevice = InputDevice.Gamepad;
    }

    /// <summary>
    /// Moves and presses the pointer on behalf of the keyboard or pad (the board's cursor): the game sees a
    /// finger, while the prompts keep following the device the player really uses.
    /// </summary>
    public static void DriveVirtualPointer(Vector2 screen, bool down)
    {
        var device = lastDevice;
        SetPointerPosition(screen);
        SetPointerDown(down);
        lastDevice = device;
    }

    private static void BeginPadFrame()
    {
        PadDownSet.Clear(); PadDownSet.UnionWith(PendingPadDown); PendingPadDown.Clear();
        PadUpSet.Clear(); PadUpSet.UnionWith(PendingPadUp); PendingPadUp.Clear();
        navMove = NavStep();
    }

    private static Vector2Int NavStep()
    {
        var step = new Vector2Int(
            (Pressed(KeyCode.RightArrow, PadButton.DpadRight) ? 1 : 0) - (Pressed(KeyCode.LeftArrow, PadButton.DpadLeft) ? 1 : 0),
            (Pressed(KeyCode.UpArrow, PadButton.DpadUp) ? 1 : 0) - (Pressed(KeyCode.DownArrow, PadButton.DpadDown) ? 1 : 0));

        // The stick steps once when it crosses the threshold along its main axis.
        var s = padStick;
        var stickDir = Vector2Int.zero;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) >= StickStepThreshold)
            stickDir = MathF.Abs(s.X) >= MathF.Abs(s.Y) ? new Vector2Int(MathF.Sign(s.X), 0) : new Vector2Int(0, MathF.Sign(s.Y));
        if (stickDir != _stickStep && stickDir != Vector2Int.zero && step == Vector2Int.zero) step = stickDir;
        _stickStep = stickDir;

        var held = HeldNav();
        if (step != Vector2Int.zero || held != _heldNav)
        {
            _heldNav = held;
            _navHeldSeconds = 0f;
            _navRepeatAt = NavRepeatDelay;
            return step;
        }
        if (held == Vector2Int.zero) return Vector2Int.zero;
        _navHeldSeconds += Time.unscaledDeltaTime;
        if (_navHeldSeconds < _navRepeatAt) return Vector2Int.zero;
        _navRepeatAt += NavRepeatSeconds;
        return held;
    }

    private static Vector2Int HeldNav()
    {
        int x = (HeldNavKey(KeyCode.RightArrow, PadButton.DpadRight) ? 1 : 0) - (HeldNavKey(KeyCode.LeftArrow, PadButton.DpadLeft) ? 1 : 0);
        int y = (HeldNavKey(KeyCode.UpArrow, PadButton.DpadUp) ? 1 : 0) - (HeldNavKey(KeyCode.DownArrow, PadButton.DpadDown) ? 1 : 0);
        if (x != 0 && y != 0) return Vector2Int.zero;
        if (x == 0 && y == 0) return _stickStep;
        return new Vector2Int(x, y);
    }

    private static bool Pressed(KeyCode k, PadButton b) => KeysDown.Contains(k) || PadDownSet.Contains(b);
    private static bool HeldNavKey(KeyCode k, PadButton b) => KeysHeld.Contains(k) || PadHeldSet.Contains(b);

    private static void ResetPad()
    {
        PadHeldSet.Clear(); PadDownSet.Clear(); PadUpSet.Clear(); PendingPadDown.Clear(); PendingPadUp.Clear();
        padConnected = false;
        padStick = Vector2.Zero;
        navMove = _stickStep = _heldNav = Vector2Int.zero;
        _navHeldSeconds = _navRepeatAt = 0f;
        lastDevice = InputDevice.Pointer;
    }
}

namespace Digfall.Platform;

/// <summary>
/// Pointer and keyboard state for this frame, fed by the host (or the test driver) before each tick.
/// Positions are screen pixels with the origin at the bottom left.
/// </summary>
public static partial class Input
{
    private static bool _pointerHeld, _pointerWasHeld;
    private static bool _pressedThisFrame, _releasedThisFrame;
    private static bool _pendingPress, _pendingRelease;
    private static readonly HashSet<KeyCode> KeysHeld = new();
    private static readonly HashSet<KeyCode> KeysDown = new();
    private static readonly HashSet<KeyCode> KeysUp = new();
    private static readonly HashSet<KeyCode> PendingKeysDown = new();
    private static readonly HashSet<KeyCode> PendingKeysUp = new();
    private static readonly System.Text.StringBuilder Typed = new();
    private static string _inputString = "";
    private static float _pendingWheel;

    public static Vector3 mousePosition { get; private set; }
    /// <summary>True while the pointer went down over the UI this press; world input ignores such presses.</summary>
    public static bool pointerOverUI { get; internal set; }
    public static bool hasFocus { get; set; } = true;
    /// <summary>Mouse wheel notches turned this frame: positive away from the player (scroll up), negative toward.</summary>
    public static float mouseWheel { get; private set; }
    /// <summary>Text typed this frame, for input fields.</summary>
    public static string inputString => _inputString;

    public static bool GetMouseButton(int button) => button == 0 && _pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && _pressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && _releasedThisFrame;

    /// <summary>
    /// True while the player holds the screen, a steering key (arrows, WASD), Space or Enter, or on a gamepad
    /// any direction or the south button: on a desktop a held key or button plays like a held finger.
    /// </summary>
    public static bool isHoldingToPlay => _pointerHeld || steerDirection != Vector2.Zero || submitHeld;

    /// <summary>
    /// A tap for the things a player taps in a level (the boss): the pointer going down, or Space, Enter or the
    /// pad's south button pressed.
    /// </summary>
    public static bool isTapToPlay => _pressedThisFrame || submitDown;

    /// <summary>
    /// Where the keys (arrows, WASD), the D-pad or the pad's left stick point, each axis −1…1 (zero when none
    /// is held). The stick gives its own deflection; keys and D-pad a full one.
    /// </summary>
    public static Vector2 steerDirection
    {
        get
        {
            float x = (Held(KeyCode.RightArrow, KeyCode.D) || PadHeld(PadButton.DpadRight) ? 1f : 0f)
                      - (Held(KeyCode.LeftArrow, KeyCode.A) || PadHeld(PadButton.DpadLeft) ? 1f : 0f);
            float y = (Held(KeyCode.UpArrow, KeyCode.W) || PadHeld(PadButton.DpadUp) ? 1f : 0f)
                      - (Held(KeyCode.DownArrow, KeyCode.S) || PadHeld(PadButton.DpadDown) ? 1f : 0f);
            var d = new Vector2(x, y);
            if (d != Vector2.Zero) return Vector2.Normalize(d);
            return padStick.Length() >= StickDeadZone ? ClampLength(padStick) : Vector2.Zero;
        }
    }

    private static Vector2 ClampLength(Vector2 v) => v.Length() > 1f ? Vector2.Normalize(v) : v;

    private static bool Held(KeyCode a, KeyCode b) => KeysHeld.Contains(a) || KeysHeld.Contains(b);

    public static bool GetKey(KeyCode key) => KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => KeysDown.Contains(key);
    public static bool GetKeyUp(KeyCode key) => KeysUp.Contains(key);

    // ---- Feeding (host and tests) ----

    /// <summary>Moves the primary pointer.</summary>
    public static void SetPointerPosition(Vector2 screen)
    {
        var p = new Vector3(screen.X, screen.Y, 0f);
        if (p != mousePosition) lastDevice = InputDevice.Pointer;
        mousePosition = p;
    }

    /// <summary>Presses or releases the primary pointer; a press and release within one frame both count.</summary>
    public static void SetPointerDown(bool down)
    {
        if (down && !_pointerHeld)
        {
            _pendingPress = true;
            _pointerHeld = true;
            lastDevice = InputDevice.Pointer;
        }
        else if (!down && _pointerHeld) { _pendingRelease = true; _pointerHeld = false; }
    }

    public static void SetKey(KeyCode key, bool down)
    {
        if (down && KeysHeld.Add(key))
        {
            PendingKeysDown.Add(key);
            lastDevice = InputDevice.Keyboard;
        }
        else if (!down && KeysHeld.Remove(key)) PendingKeysUp.Add(key);
    }

    public static void TypeText(string text) => Typed.Append(text);

    /// <summary>Adds wheel notches for the next frame (several feeds in one frame add up).</summary>
    public static void AddMouseWheel(float notches) => _pendingWheel += notches;

    internal static void BeginFrame()
    {
        _pressedThisFrame = _pendingPress;
        _releasedThisFrame = _pendingRelease;
        // A tap shorter than a frame still reads as held for this frame.
        if (_pendingPress && _pendingRelease && !_pointerHeld) _pointerWasHeld = true;
        _pendingPress = _pendingRelease = false;
        KeysDown.Clear(); KeysDown.UnionWith(PendingKeysDown); PendingKeysDown.Clear();
        KeysUp.Clear(); KeysUp.UnionWith(PendingKeysUp); PendingKeysUp.Clear();
        _inputString = Typed.Length == 0 ? "" : Typed.ToString();
        Typed.Clear();
        mouseWheel = _pendingWheel;
        _pendingWheel = 0f;
        BeginPadFrame();
    }

    internal static void EndFrame()
    {
        _pointerWasHeld = false;
        if (!_pointerHeld && !_releasedThisFrame) pointerOverUI = false;
    }

    internal static bool PointerHeldOrTapped => _pointerHeld || _pointerWasHeld;

    public static void Reset()
    {
        _pointerHeld = _pointerWasHeld = _pressedThisFrame = _releasedThisFrame = false;
        _pendingPress = _pendingRelease = false;
        KeysHeld.Clear(); KeysDown.Clear(); KeysUp.Clear();
        PendingKeysDown.Clear(); PendingKeysUp.Clear();
        Typed.Clear();
        _inputString = "";
        mouseWheel = _pendingWheel = 0f;
        mousePosition = Vector3.Zero;
        pointerOverUI = false;
        hasFocus = true;
        ResetPad();
    }
}

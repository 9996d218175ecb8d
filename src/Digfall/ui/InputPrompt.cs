using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// A prompt that names the controls the player is using: the finger's words for the mouse, the keys for a
/// keyboard, the pad's buttons once a gamepad is in use. It switches the moment the player changes device.
/// </summary>
public sealed class InputPrompt : Component
{
    public const string HoldToSteerKeys = "按住方向键或空格键来引导挖掘机"; // hold the arrow keys or Space to steer the diggers
    public const string HoldToSteerPad = "按住左摇杆或 A 键来引导挖掘机"; // hold the left stick or A to steer the diggers
    public const string StartKeys = "按回车键开始"; // press Enter to start
    public const string StartPad = "按 A 键开始"; // press A to start

    public static readonly string[] All = { HoldToSteerKeys, HoldToSteerPad, StartKeys, StartPad };

    public UIText? label;
    public string pointerText = "";
    public string keyboardText = "";
    public string gamepadText = "";

    private InputDevice? _shown;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var device = Input.lastDevice;
        if (label == null || _shown == device) return;
        _shown = device;
        label.text = device switch
        {
            InputDevice.Keyboard => keyboardText,
            InputDevice.Gamepad => gamepadText,
            _ => pointerText,
        };
    }

    /// <summary>Makes <paramref name="label"/> follow the device in use; its current text is the pointer's.</summary>
    public static InputPrompt On(UIText label, string keyboard, string gamepad)
    {
        var p = label.gameObject.AddComponent<InputPrompt>();
        p.label = label;
        p.pointerText = label.text;
        p.keyboardText = keyboard;
        p.gamepadText = gamepad;
        return p;
    }
}

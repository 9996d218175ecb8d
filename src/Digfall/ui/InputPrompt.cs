using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// A prompt that names the controls the player is using: the finger's words for the mouse, the keys for a
/// keyboard, the pad's buttons once a gamepad is in use. It switches the moment the player changes device.
/// </summary>
public sealed class InputPrompt : Component
{
    public const string HoldToSteerKeys = "prompt.hold_steer_keys";
    public const string HoldToSteerPad = "prompt.hold_steer_pad";
    public const string StartKeys = "prompt.start_keys";
    public const string StartPad = "prompt.start_pad";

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
        // Each is a text key (or a literal), so a keyed prompt also follows a language switch.
        label.Show(device switch
        {
            InputDevice.Keyboard => keyboardText,
            InputDevice.Gamepad => gamepadText,
            _ => pointerText,
        });
    }

    /// <summary>
    /// Makes <paramref name="label"/> follow the device in use; its current text (or its key) is the pointer's,
    /// <paramref name="keyboard"/> and <paramref name="gamepad"/> are text keys.
    /// </summary>
    public static InputPrompt On(UIText label, string keyboard, string gamepad)
    {
        var p = label.gameObject.AddComponent<InputPrompt>();
        p.label = label;
        p.pointerText = label.source?.key ?? label.text;
        p.keyboardText = keyboard;
        p.gamepadText = gamepad;
        return p;
    }
}

using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// A prompt that names the controls the player is using: the finger's words for the mouse, the keys for a
/// keyboard, the pad's buttons once a gamepad is in use. It switches the moment the player changes device.
/// </summary>
public sealed class InputPrompt : Component
{
    public const string HoldToSteerKeys = "prompt.steer_keys";
    public const string HoldToSteerPad = "prompt.steer_pad";
    public const string PictureKeys = "prompt.picture_keys";
    public const string PicturePad = "prompt.picture_pad";
    public const string StartKeys = "prompt.start_keys";
    public const string StartPad = "prompt.start_pad";

    public UIText? label;
    /// <summary>The label's own text, for the mouse: its table key when it has one.</summary>
    public TextSource? pointerSource;
    public string pointerText = "";
    /// <summary>Table keys of the keyboard's and the pad's texts.</summary>
    public string keyboardKey = "";
    public string gamepadKey = "";

    private InputDevice? _shown;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var device = Input.lastDevice;
        if (label == null || _shown == device) return;
        _shown = device;
        if (device == InputDevice.Keyboard) label.SetText(keyboardKey);
        else if (device == InputDevice.Gamepad) label.SetText(gamepadKey);
        else if (pointerSource != null) label.SetText(pointerSource.key, pointerSource.values);
        else label.text = pointerText;
    }

    /// <summary>Makes <paramref name="label"/> follow the device in use (table keys); its current text is the pointer's.</summary>
    public static InputPrompt On(UIText label, string keyboard, string gamepad)
    {
        var p = label.gameObject.AddComponent<InputPrompt>();
        p.label = label;
        p.pointerSource = label.source;
        p.pointerText = label.text;
        p.keyboardKey = keyboard;
        p.gamepadKey = gamepad;
        return p;
    }
}

namespace Digfall.Platform;

/// <summary>What the player touched last: prompts and the focus highlight follow it.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}

namespace Digfall.Platform;

/// <summary>Gamepad buttons by their place on the pad (south is A on one maker's pads, cross on another's).</summary>
public enum PadButton
{
    South, East, West, North,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder,
    Start, Select,
}

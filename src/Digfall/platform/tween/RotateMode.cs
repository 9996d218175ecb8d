namespace Digfall.Platform;

/// <summary>How a rotation tween gets from its start to its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round; 0 → 720 does not turn at all.</summary>
    Shortest,
    /// <summary>Turns through the whole angle difference; 0 → 720 spins twice.</summary>
    Beyond360,
}

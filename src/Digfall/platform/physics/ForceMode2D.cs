namespace Digfall.Platform;

public enum ForceMode2D
{
    /// <summary>A continuous force, acting over the next fixed step.</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

namespace Digfall.Platform;

/// <summary>
/// A place in the world the button focus can rest on, like a cell of a board. Pressing there puts a finger
/// down on it; the focus then carries the finger to the next spot until the next press lifts it.
/// </summary>
public abstract class FocusSpot : Component
{
    /// <summary>The spot's rectangle in screen pixels (origin bottom left), or null while it cannot take the focus.</summary>
    public abstract Rect? ScreenRect();
}

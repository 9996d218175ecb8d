namespace Digfall.Platform;

/// <summary>
/// A polyline inside its rectangle (plots, trails): points are fractions of the rect, (0, 0) its bottom left and
/// (1, 1) its top right, joined by round-ended strokes of <see cref="width"/> canvas units.
/// </summary>
public sealed class UILine : UIGraphic
{
    public Vector2[] points = Array.Empty<Vector2>();
    public float width = 6f;

    public UILine() => raycastTarget = false;
}

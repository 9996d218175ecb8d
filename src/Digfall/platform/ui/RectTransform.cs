namespace Digfall.Platform;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in canvas units (the 1080 × 1920 reference, y up).
/// Its local position is derived from anchors, pivot and anchored position, so moving the transform moves
/// the anchored position and tweens of position work on UI too.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);
    /// <summary>A canvas's root: its size is the window's, in canvas units.</summary>
    internal bool followsWindow;
    private float _z;

    /// <summary>Size of the rectangle in its own units.</summary>
    public Vector2 size
    {
        get
        {
            if (followsWindow && parent == null) return Canvas.Size;
            var ps = ParentSize;
            return ps * (anchorMax - anchorMin) + sizeDelta;
        }
        set => sizeDelta = value - ParentSize * (anchorMax - anchorMin);
    }

    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    private Vector2 ParentSize => parent is RectTransform p ? p.size : Vector2.Zero;
    private Vector2 ParentPivot => parent is RectTransform p ? p.pivot : Vector2.Zero;

    private Vector2 AnchorReference
    {
        get
        {
            var ps = ParentSize;
            var refPoint = anchorMin + (anchorMax - anchorMin) * pivot;
            return -ParentPivot * ps + ps * refPoint;
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference + anchoredPosition;
            return new Vector3(p.X, p.Y, _z);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            _z = value.Z;
        }
    }

    /// <summary>Stretches to fill the parent with optional padding.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Anchors at a point of the parent (0…1 each axis) with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 sizePx, Vector2 offset, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        sizeDelta = sizePx;
        anchoredPosition = offset;
        return this;
    }

    /// <summary>The rectangle in canvas units (ignores rotation), scaled by the parents' scales.</summary>
    public Rect GetCanvasRect()
    {
        var s = size * lossyScale.XY();
        var p = position;
        return new Rect(p.X - pivot.X * s.X, p.Y - pivot.Y * s.Y, s.X, s.Y);
    }

    /// <summary>Where the element is on the screen, in pixels from the bottom left.</summary>
    public Rect GetScreenRect()
    {
        var r = GetCanvasRect();
        var min = Canvas.CanvasToScreen(new Vector2(r.xMin, r.yMin));
        var max = Canvas.CanvasToScreen(new Vector2(r.xMax, r.yMax));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

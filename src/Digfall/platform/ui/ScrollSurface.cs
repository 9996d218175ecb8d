namespace Digfall.Platform;

/// <summary>
/// An invisible drag surface: dragging moves a dummy transform vertically (canvas units) within limits,
/// and the owner reads <see cref="dummy"/> to scroll whatever it shows. The mouse wheel over the surface
/// scrolls it too: turning the wheel toward the player moves the content up, as in every desktop list.
/// </summary>
public sealed class ScrollSurface : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Transform? dummy;
    public float minY = float.NegativeInfinity, maxY = float.PositiveInfinity;
    public float sensitivity = 1f;
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float wheelStep = 120f;
    public bool isDragging { get; private set; }
    /// <summary>How far (canvas units) the pointer travelled since it went down: a button on the same surface can tell a drag from a tap.</summary>
    public float dragDistance { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        isDragging = true;
        dragDistance = 0f;
    }

    public void OnDrag(PointerEventData e)
    {
        dragDistance += e.delta.Length() / Canvas.ScaleFactor;
        // Switched off, it still tells a drag from a tap but moves nothing.
        if (dummy == null || !enabled) return;
        var p = dummy.localPosition;
        p.Y = Math.Clamp(p.Y + e.delta.Y / Canvas.ScaleFactor * sensitivity, minY, maxY);
        dummy.localPosition = p;
    }

    public void OnPointerUp(PointerEventData e) => isDragging = false;

    protected override void Update()
    {
        float wheel = Input.mouseWheel;
        if (wheel == 0f || dummy == null || transform is not RectTransform rt) return;
        var pointer = Canvas.ScreenToCanvas(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        if (!rt.GetCanvasRect().Contains(pointer)) return;
        var p = dummy.localPosition;
        p.Y = Math.Clamp(p.Y - wheel * wheelStep, minY, maxY);
        dummy.localPosition = p;
    }
}

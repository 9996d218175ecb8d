namespace Digfall.Platform;

/// <summary>
/// An invisible drag surface: dragging moves a dummy transform vertically (canvas units) within limits,
/// and the owner reads <see cref="dummy"/> to scroll whatever it shows.
/// </summary>
public sealed class ScrollSurface : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Transform? dummy;
    public float minY = float.NegativeInfinity, maxY = float.PositiveInfinity;
    public float sensitivity = 1f;
    public bool isDragging { get; private set; }

    public void OnPointerDown(PointerEventData e) => isDragging = true;

    public void OnDrag(PointerEventData e)
    {
        if (dummy == null) return;
        var p = dummy.localPosition;
        p.Y = Math.Clamp(p.Y + e.delta.Y / Canvas.ScaleFactor * sensitivity, minY, maxY);
        dummy.localPosition = p;
    }

    public void OnPointerUp(PointerEventData e) => isDragging = false;
}

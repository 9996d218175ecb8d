namespace Digfall.Platform;

/// <summary>
/// Routes the primary pointer to UI elements before the world sees it: the topmost element under the
/// pointer that catches it gets down, drag, up and click; <see cref="Input.pointerOverUI"/> tells the world.
/// </summary>
public static class UIEventSystem
{
    private static GameObject? _pressedObject;
    private static Vector2 _lastPos;
    private static readonly PointerEventData Data = new();
    private static readonly List<Canvas> Canvases = new();
    private static readonly List<(Canvas canvas, int index)> Ordered = new();

    /// <summary>The element the pointer went down on, while held.</summary>
    public static GameObject? PressedObject => _pressedObject;

    /// <summary>The element under the pointer while no button is held (a mouse hovering), else null.</summary>
    public static GameObject? HoveredObject { get; private set; }
    private static Vector2 _hoverPos = new(float.NaN);

    internal static void Process(World world)
    {
        var pos = Input.mousePosition.XY();
        if (Input.GetMouseButtonDown(0))
        {
            var hit = HitTest(world, pos);
            UIInputField.BlurAllBut(world, hit);
            _pressedObject = hit;
            _lastPos = pos;
            Data.position = Data.pressPosition = pos;
            Data.delta = Vector2.Zero;
            Data.dragging = false;
            Input.pointerOverUI = hit != null;
            if (hit != null)
                foreach (var h in hit.GetComponents<IPointerDownHandler>()) Send(h, () => h.OnPointerDown(Data));
        }
        else if (_pressedObject != null && Input.GetMouseButton(0) && pos != _lastPos)
        {
            Data.delta = pos - _lastPos;
            Data.position = pos;
            Data.dragging = true;
            _lastPos = pos;
            if (_pressedObject.IsAlive)
                foreach (var h in _pressedObject.GetComponents<IDragHandler>()) Send(h, () => h.OnDrag(Data));
        }

        UpdateHover(world, pos);

        if (Input.GetMouseButtonUp(0) && _pressedObject != null)
        {
            var target = _pressedObject;
            _pressedObject = null;
            Data.position = pos;
            if (target.IsAlive)
            {
                foreach (var h in target.GetComponents<IPointerUpHandler>()) Send(h, () => h.OnPointerUp(Data));
                if (target.activeInHierarchy && HitTest(world, pos) == target)
                    foreach (var h in target.GetComponents<IPointerClickHandler>()) Send(h, () => h.OnPointerClick(Data));
            }
        }
    }

    private static void Send(object handler, Action a)
    {
        if (handler is Component c) World.Guard(c, "pointer event", a);
        else a();
    }

    /// <summary>The object that would take a press at a screen point, or null when the world gets it.</summary>
    public static GameObject? HitTest(World world, Vector2 screen)
    {
        Canvases.Clear();
        var objects = world.Objects;
        for (int k = 0; k < objects.Count; k++)
        {
            var go = objects[k];
            if (!go.IsAlive || go.transform.parent != null || !go.activeInHierarchy) continue;
            var c = go.GetComponent<Canvas>();
            if (c != null && c.enabled) Canvases.Add(c);
        }
        // Stable: equal orders keep creation order, and later ones are on top. No garbage: the keys' focus asks often.
        Ordered.Clear();
        for (int i = 0; i < Canvases.Count; i++) Ordered.Add((Canvases[i], i));
        Ordered.Sort(static (a, b) => a.canvas.sortingOrder != b.canvas.sortingOrder
            ? b.canvas.sortingOrder.CompareTo(a.canvas.sortingOrder) : b.index.CompareTo(a.index));
        var point = Canvas.ScreenToCanvas(screen);
        foreach (var (c, _) in Ordered)
        {
            var hit = HitTree(c.transform, point);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? HitTree(Transform t, Vector2 point)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        // Children draw after their parent, later siblings on top: test in reverse.
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            var h = HitTree(t.GetChild(i), point);
            if (h != null) return h;
        }
        if (t is not RectTransform rt || !CatchesPointer(t.gameObject)) return null;
        if (!CanvasGroup.AllowsPointer(t)) return null;
        // A hidden element (scaled to zero) covers no point, not even its own centre.
        var r = rt.GetCanvasRect();
        return r.width > 0f && r.height > 0f && r.Contains(point) ? HandlerOwner(t) : null;
    }

    private static bool CatchesPointer(GameObject go)
    {
        // Index loops here and below: a foreach over the read-only list boxes an enumerator per element tested.
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled) continue;
            if (c is UIGraphic g && g.raycastTarget) return true;
            if (c is IPointerDownHandler or IPointerClickHandler or IDragHandler) return true;
        }
        return false;
    }

    // A press on a label or icon inside a button belongs to the button.
    private static GameObject HandlerOwner(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var components = p.gameObject.components;
            for (var i = 0; i < components.Count; i++)
                if (components[i].enabled && components[i] is IPointerDownHandler or IPointerClickHandler or IDragHandler) return p.gameObject;
        }
        return t.gameObject;
    }


    private static void UpdateHover(World world, Vector2 pos)
    {
        if (Input.GetMouseButton(0))
        {
            HoveredObject = null;
            _hoverPos = new Vector2(float.NaN);
            return;
        }
        // Tested again only when the pointer moves or what it pointed at went away.
        if (pos == _hoverPos && (HoveredObject == null || HoveredObject.activeInHierarchy)) return;
        _hoverPos = pos;
        HoveredObject = HitTest(world, pos);
    }

    internal static void Reset()
    {
        HoveredObject = null;
        _hoverPos = new Vector2(float.NaN);
        _pressedObject = null;
        Canvases.Clear();
        Ordered.Clear();
    }
}

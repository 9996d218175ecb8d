namespace Digfall.Platform;

/// <summary>
/// Root of a UI tree, as big as the window: the UI is composed for a 1080 × 1920 reference and drawn at the
/// scale that fits that reference into the window (so texts and buttons keep a readable size), while the
/// canvas itself reaches every edge of the window. A wide window gives a wider canvas, a tall one a taller:
/// what is anchored to an edge or corner goes there, what is centred stays in the middle.
/// Later canvases (higher <see cref="sortingOrder"/>) draw on top and take the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public int sortingOrder;

    protected override void Awake()
    {
        if (transform is RectTransform rt)
        {
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.pivot = Vector2.Zero;
            rt.sizeDelta = ReferenceResolution;
            rt.anchoredPosition = Vector2.Zero;
            rt.followsWindow = true;
        }
    }

    /// <summary>Pixels per canvas unit for the current screen: the reference fits the window.</summary>
    public static float ScaleFactor => MathF.Min(Screen.width / ReferenceResolution.X, Screen.height / ReferenceResolution.Y);

    /// <summary>The canvas in its own units: the whole window, at least the reference in each direction.</summary>
    public static Vector2 Size
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(MathF.Max(ReferenceResolution.X, Screen.width / s), MathF.Max(ReferenceResolution.Y, Screen.height / s));
        }
    }

    public static Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>Creates a canvas object ready for UI children.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }
}

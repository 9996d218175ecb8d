namespace Digfall.Platform;

/// <summary>
/// Root of a UI tree: a 1080 × 1920 reference rectangle fitted into the screen (letterboxed, centred).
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
        }
    }

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public static float ScaleFactor => MathF.Min(Screen.width / ReferenceResolution.X, Screen.height / ReferenceResolution.Y);

    /// <summary>Screen pixel position of the canvas origin (letterbox offset).</summary>
    public static Vector2 Offset
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2((Screen.width - ReferenceResolution.X * s) / 2f, (Screen.height - ReferenceResolution.Y * s) / 2f);
        }
    }

    public static Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / ScaleFactor;
    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor + Offset;

    /// <summary>Creates a canvas object ready for UI children.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }
}

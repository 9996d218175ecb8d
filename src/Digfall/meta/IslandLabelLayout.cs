using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// Keeps the locked buildings' "Level N" labels readable: up the island they crowd toward the horizon, under the
/// counters at the top of the screen. Each frame the labels are placed nearest building first: one that would cover
/// the counters, a button, the target's cost or a label already shown moves down to the front of its plot, and
/// where that is taken too it is hidden until the view moves.
/// </summary>
public sealed class IslandLabelLayout : Component
{
    /// <summary>The screen's fixed parts no label may cover (the counters, the island's buttons).</summary>
    public readonly List<RectTransform> keepOut = new();

    /// <summary>Room left round a label, in pixels, so two never touch.</summary>
    public const float Gap = 4f;

    private readonly List<Rect> _taken = new();

    protected override void LateUpdate()
    {
        if (!GameManager.InPhase(GamePhase.Meta) || MetaAreaManager.I is not { } meta || Camera.main is not { } cam) return;
        _taken.Clear();
        for (int i = 0; i < keepOut.Count; i++)
        {
            var rt = keepOut[i];
            if (rt.gameObject.activeInHierarchy) _taken.Add(ToNearerEdge(rt.GetScreenRect(), Camera.viewRect));
        }
        var buildings = meta.newMetaBuildings;
        // The target's cost is what the player reads first: no lock label goes over it.
        foreach (var b in buildings)
            if (b.isBuildingActive && b.costText is { gameObject.activeInHierarchy: true } && CostRect(cam, b) is { } c)
                _taken.Add(c);
        foreach (var b in buildings)
        {
            var label = b.unlockInfoText;
            if (label == null || !label.gameObject.activeInHierarchy) continue;
            var t = label.transform;
            if (!_home.TryGetValue(label, out var home)) _home[label] = home = t.localPosition;
            t.localPosition = home;
            var rect = ScreenRect(cam, label);
            bool show = rect is { } r && Fits(r);
            if (!show && b.interactArea != null)
            {
                // Its own spot is taken (far buildings crowd under the counters): try the front of its plot.
                var at = t.position;
                t.position = new Vector3(at.X, b.interactArea.transform.position.Y + LiftOverPlot, at.Z);
                rect = ScreenRect(cam, label);
                show = rect is { } low && Fits(low);
                if (!show) t.localPosition = home;
            }
            if (show) _taken.Add(rect!.Value);
            label.color = label.color.WithAlpha(show ? 1f : 0f);
        }
    }

    /// <summary>How high over its plot a label that moved down stands (world units).</summary>
    public const float LiftOverPlot = 0.8f;

    private readonly Dictionary<TextMesh, Vector3> _home = new();

    private bool Fits(Rect r)
    {
        var view = Camera.viewRect;
        if (r.xMin < view.xMin || r.xMax > view.xMax || r.yMin < view.yMin || r.yMax > view.yMax) return false;
        foreach (var t in _taken)
            if (r.xMin < t.xMax + Gap && t.xMin < r.xMax + Gap && r.yMin < t.yMax + Gap && t.yMin < r.yMax + Gap) return false;
        return true;
    }

    /// <summary>
    /// A HUD piece with the strip between it and the nearer of the screen's top and bottom edges: a far label peeking
    /// out above the counters reads as clutter on them.
    /// </summary>
    public static Rect ToNearerEdge(Rect r, Rect view) => r.center.Y >= view.center.Y
        ? new Rect(r.xMin, r.yMin, r.width, view.yMax - r.yMin)
        : new Rect(r.xMin, view.yMin, r.width, r.yMax - view.yMin);

    /// <summary>The screen rectangle (pixels from the bottom left) of a world label, or null behind the camera.</summary>
    public static Rect? ScreenRect(Camera cam, TextMesh label)
    {
        float h = label.characterSize * label.transform.lossyScale.Y;
        return ScreenRect(cam, label.transform.position, TextWidthInLines(label.text) * h, h);
    }

    /// <summary>
    /// Where a flat world label of this size (world units at its depth) is drawn on the screen, or null behind the
    /// camera: labels are drawn facing the screen, sized by their depth.
    /// </summary>
    public static Rect? ScreenRect(Camera cam, Vector3 centre, float width, float height)
    {
        var at = cam.WorldToScreenPoint(centre);
        if (!cam.orthographic && at.Z <= cam.nearClipPlane) return null;
        float perUnit = cam.orthographic
            ? Camera.viewRect.height / (2f * cam.viewOrthographicSize)
            : Camera.viewRect.height / (2f * at.Z * MathF.Tan(cam.viewFieldOfView * 0.5f * Mathf.Deg2Rad));
        float w = width * perUnit, h = height * perUnit;
        return new Rect(at.X - w / 2f, at.Y - h / 2f, w, h);
    }

    /// <summary>The target's cost row (brick icon, amount and the bar under them) on the screen.</summary>
    public static Rect? CostRect(Camera cam, Building b) => b.costText?.transform.parent is { } row
        ? ScreenRect(cam, row.position + new Vector3(0.2f, -0.45f, 0f), CostRowWidth, CostRowHeight)
        : null;

    private const float CostRowWidth = 4.4f, CostRowHeight = 2.6f;

    /// <summary>A text's width in line heights: wide for Chinese characters, narrower for Latin ones.</summary>
    public static float TextWidthInLines(string text)
    {
        float w = 0f;
        foreach (var ch in text) w += ch >= '\u2E80' ? 1f : ch == ' ' ? 0.3f : 0.62f;
        return w;
    }
}

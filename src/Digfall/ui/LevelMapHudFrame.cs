using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// Keeps the level map out from behind the menu: every sphere (with its number and bonus marks), the pointer and
/// the stretch of the path that would show under a button, a counter, the logo, or at or below the play stage is
/// hidden while it is there, so only the map in the clear middle of the screen is seen, at any window shape and
/// while the map scrolls.
/// </summary>
public sealed class LevelMapHudFrame : Component
{
    /// <summary>The UI trees whose shown pieces the map must not sit behind: the menu screen and the counters.</summary>
    public Transform[] hudRoots = Array.Empty<Transform>();
    public LevelMapManager? map;
    /// <summary>The pointer's drawing, hidden with the same rule as the spheres.</summary>
    public GameObject? pointerLook;
    /// <summary>The play stage: the map ends at its top edge, nothing of it shows below (only part of a sphere would).</summary>
    public RectTransform? floor;
    /// <summary>The path's tubes, each cut to its stretch in the clear part of the screen.</summary>
    public SplineTubeMesh[] tubes = Array.Empty<SplineTubeMesh>();

    /// <summary>Points along a tube's path tested against the HUD.</summary>
    public const int TubeSamples = 160;

    /// <summary>A UI piece this faint is not there for the eye (the menu's full-screen tap area is fully clear).</summary>
    public const float SeenAlpha = 0.05f;

    private readonly List<UIGraphic> _hud = new();
    private readonly List<Rect> _shown = new();
    private float? _floorTop;
    private LevelMapLevelSphere[] _spheres = Array.Empty<LevelMapLevelSphere>();

    protected override void Start() => this.ListenToPhase(OnPhase, replay: true);

    private void OnPhase(GamePhase phase)
    {
        if (phase != GamePhase.MainMenu) return;
        // Gathered each time the menu opens: screens add their buttons after the map is built.
        _hud.Clear();
        foreach (var root in hudRoots) _hud.AddRange(root.gameObject.GetComponentsInChildren<UIGraphic>(includeInactive: true));
        if (map != null) _spheres = map.worldBeforeSpheres.Concat(map.levelSpheres).Concat(map.worldAfterSpheres).ToArray();
    }

    // After the camera's step of this frame, so the test uses the view about to be drawn.
    protected override void LateUpdate()
    {
        if (!GameManager.InPhase(GamePhase.MainMenu) || Camera.main is not { } cam) return;
        GatherShownHud();
        foreach (var sphere in _spheres)
        {
            if (sphere.look == null) continue;
            var (half, up, down) = sphere.Extent();
            sphere.look.SetActive(IsClear(cam, sphere.transform.position, half, up, down));
            // The bonus word sits higher than its ball: it may go on its own under the logo while the ball still shows.
            if (sphere.bonusTextText != null && sphere.bonusText is { activeSelf: true })
            {
                var (at, wordHalf, wordHalfHeight) = sphere.WordExtent();
                sphere.bonusTextText.enabled = IsClear(cam, at, wordHalf, wordHalfHeight, wordHalfHeight);
            }
        }
        foreach (var tube in tubes) CutToClearStretch(cam, tube);
        if (pointerLook != null && map?.pointer != null)
            pointerLook.SetActive(IsClear(cam, map.pointer.position, LevelMapTemplates.PointerHalfWidth,
                LevelMapTemplates.PointerTop, LevelMapTemplates.PointerBottom));
    }

    /// <summary>
    /// Cuts a tube to the stretch of its path around the point nearest the screen's middle that stands clear of
    /// the HUD; a tube with no such stretch is not drawn.
    /// </summary>
    private void CutToClearStretch(Camera cam, SplineTubeMesh tube)
    {
        var path = tube.spline;
        var look = tube.GetComponent<MeshRenderer>();
        if (path == null || look == null) return;
        float middle = Screen.height * 0.5f, nearest = float.PositiveInfinity;
        int mid = 0;
        for (int k = 0; k <= TubeSamples; k++)
        {
            float dy = MathF.Abs(cam.WorldToScreenPoint(path.Evaluate((double)k / TubeSamples)).Y - middle);
            if (dy < nearest)
            {
                nearest = dy;
                mid = k;
            }
        }
        float r = tube.radius;
        look.enabled = IsClear(cam, path.Evaluate((double)mid / TubeSamples), r, r, r);
        if (!look.enabled) return;
        int low = mid, high = mid;
        while (low > 0 && IsClear(cam, path.Evaluate((double)(low - 1) / TubeSamples), r, r, r)) low--;
        while (high < TubeSamples && IsClear(cam, path.Evaluate((double)(high + 1) / TubeSamples), r, r, r)) high++;
        tube.SetWindow((double)low / TubeSamples, (double)high / TubeSamples);
    }

    private void GatherShownHud()
    {
        _shown.Clear();
        _floorTop = floor != null && floor.gameObject.activeInHierarchy ? floor.GetCanvasRect().yMax : null;
        foreach (var g in _hud)
        {
            if (!g.gameObject.activeInHierarchy || g.EffectiveAlpha < SeenAlpha) continue;
            var scale = g.transform.lossyScale;
            if (scale.X <= 0f || scale.Y <= 0f) continue;
            _shown.Add(g.rectTransform.GetCanvasRect());
        }
    }

    /// <summary>
    /// Whether a map piece at <paramref name="at"/> (world units: half its width, its reach above and below)
    /// stands clear of every shown HUD piece.
    /// </summary>
    private bool IsClear(Camera cam, Vector3 at, float half, float up, float down)
    {
        var box = CanvasBox(cam, at, half, up, down);
        if (_floorTop is { } top && box.yMin < top) return false;
        foreach (var r in _shown)
            if (box.xMin < r.xMax && box.xMax > r.xMin && box.yMin < r.yMax && box.yMax > r.yMin) return false;
        return true;
    }

    /// <summary>A map piece's box in canvas units, from its world extent seen by the map camera.</summary>
    public static Rect CanvasBox(Camera cam, Vector3 at, float half, float up, float down)
    {
        var left = cam.WorldToScreenPoint(at - new Vector3(half, 0f, 0f));
        var right = cam.WorldToScreenPoint(at + new Vector3(half, 0f, 0f));
        var top = cam.WorldToScreenPoint(at + new Vector3(0f, up, 0f));
        var bottom = cam.WorldToScreenPoint(at - new Vector3(0f, down, 0f));
        var min = Canvas.ScreenToCanvas(new Vector2(MathF.Min(left.X, right.X), MathF.Min(top.Y, bottom.Y)));
        var max = Canvas.ScreenToCanvas(new Vector2(MathF.Max(left.X, right.X), MathF.Max(top.Y, bottom.Y)));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

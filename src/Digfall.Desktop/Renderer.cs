using Digfall.Platform;
using Raylib_cs;
using Camera = Digfall.Platform.Camera;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

/// <summary>
/// Draws a world each frame from its rendering data: sky, meshes, sprites and pixel textures, particles
/// and lines in 3D; world texts; then the UI canvases. Gameplay never draws; it only sets that data.
/// Owns every GPU resource it loads (through its caches) and frees them in <see cref="Dispose"/>.
/// </summary>
public sealed partial class Renderer : IDisposable
{
    private readonly WorldShader _shader;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly ParticleArt _particleArt;
    private readonly FontAtlas _fonts;
    private readonly TextDrawer _text;
    private readonly List<string> _preparedTexts = new();
    private FontAtlas? _regularFonts;
    private TextDrawer? _regularText;

    // Reused each frame so drawing allocates little.
    private readonly WorldDrawList _drawList = new();
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<(Digfall.Platform.Mesh mesh, bool unlit, bool fog, bool cull), InstanceGroup> _instanceGroups = new();
    private readonly List<InstanceGroup> _groupOrder = new();

    private Camera3D _camera3D;
    private Camera? _camera;
    private int _screenW, _screenH;

    /// <param name="texts">Texts whose glyphs the bold atlas holds from the start.</param>
    /// <param name="rasterized">That atlas, rasterized on a worker from the same texts; null builds it here.</param>
    public Renderer(IEnumerable<string> texts, Task<FontAtlas>? rasterized = null)
    {
        _shader = new WorldShader();
        _meshes = new MeshCache(_shader.Shader);
        _textures = new TextureCache();
        _particleArt = new ParticleArt();
        _preparedTexts.AddRange(texts);
        _fonts = Finished(rasterized) ?? new FontAtlas(_preparedTexts);
        _text = new TextDrawer(_fonts);
    }

    public TextDrawer Text => _text;

    private static FontAtlas? Finished(Task<FontAtlas>? rasterized)
    {
        if (rasterized == null) return null;
        try
        {
            return rasterized.Result.Finish();
        }
        catch (AggregateException e)
        {
            Log.Line($"font: rasterizing ahead failed ({e.InnerException?.Message}), building the atlas now");
            return null;
        }
    }

    /// <summary>The regular-weight drawer, built the first time a text that is not bold is drawn.</summary>
    private TextDrawer RegularText
    {
        get
        {
            if (_regularText != null) return _regularText;
            _regularFonts = new FontAtlas(_preparedTexts, FontAtlas.LatinRegularPath, quiet: true);
            // Without the regular face, bold serves both.
            if (_regularFonts.IsFallback && !_fonts.IsFallback)
            {
                _regularFonts.Dispose();
                _regularFonts = null;
                _regularText = _text;
            }
            else
            {
                _regularText = new TextDrawer(_regularFonts);
            }
            return _regularText;
        }
    }

    /// <summary>Loads the glyphs of every text now in the world at once (one atlas build, not one per text).</summary>
    public void PrepareTexts(World world)
    {
        var texts = new List<string>();
        foreach (var t in world.FindObjectsOfType<UIText>(includeInactive: true)) texts.Add(t.text);
        foreach (var t in world.FindObjectsOfType<TextMesh>(includeInactive: true)) texts.Add(t.text);
        foreach (var f in world.FindObjectsOfType<UIInputField>(includeInactive: true))
        {
            texts.Add(f.text);
            texts.Add(f.placeholder);
        }
        _preparedTexts.AddRange(texts);
        _fonts.RequireAll(texts);
        _regularFonts?.RequireAll(texts);
    }
    public TextureCache Textures => _textures;

    /// <summary>Draws one frame of <paramref name="world"/> into the current window (between Begin/EndDrawing).</summary>
    public void Draw(World world)
    {
        _screenW = Raylib.GetScreenWidth();
        _screenH = Raylib.GetScreenHeight();
        if (world.IsHeld)
        {
            // A scene built ahead stays unseen until it starts: the frames before show what they showed.
            DrawSplash();
            return;
        }
        _camera = Camera.main is { IsAlive: true } c && c.isActiveAndEnabled ? c : null;
        DrawBackground();
        BeginBodies(world);
        Collect(world);
        if (_camera != null)
        {
            DrawWorld(world);
            DrawWorldTexts();
            // The world goes to the rasterizer now and is drawn on its threads while the UI is built.
            Rlgl.DrawRenderBatchActive();
            GlDriver.Flush();
        }
        DrawCanvases(world);
        DrawFocus();
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    private void DrawBackground()
    {
        // The bars beside or above a letterboxed game view take a shade of its backdrop, so the view reads as a
        // framed picture and what its edge cuts (a cloud, the map's path) is cut by the frame, not in mid-sky.
        var view = ViewPixels();
        // The backdrop is opaque and fills the view: drawn without blending, the rasterizer need not read the
        // cleared pixels under it (a whole screen of reads at 1080 x 1920).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (_camera != null && !_camera.useSkyColor)
        {
            var backdrop = Colors.ToRaylib(_camera.backgroundColor);
            // With no bars to shade, the clear alone paints the view: no window-sized quad on top of it.
            bool bars = view.X > 0 || view.Y > 0 || view.Width < _screenW || view.Height < _screenH;
            Raylib.ClearBackground(bars ? UiPainter.Shade(backdrop, LetterboxShade) : backdrop with { A = 255 });
            if (bars) Raylib.DrawRectangleRec(view, backdrop with { A = 255 });
        }
        else
        {
            var (sky, low) = SkyGradient();
            if (_camera == null) _splash = (sky, low);
            DrawGradient(view, sky, low);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // A soft vertical gradient: the sky colour above, melting into the fog colour at the horizon.
    private static (Color sky, Color low) SkyGradient() => (Colors.ToRaylib(RenderSettings.skyColor),
        Colors.ToRaylib(Digfall.Platform.Color.Lerp(RenderSettings.skyColor, RenderSettings.fogColor, 0.75f)));

    // The sky of the last frame drawn without a camera (the start-up frames), for frames of a held world.
    private (Color sky, Color low)? _splash;

    private void DrawSplash()
    {
        var (sky, low) = _splash ?? SkyGradient();
        DrawGradient(ViewPixels(), sky, low);
    }

    private static void DrawGradient(Rectangle view, Color sky, Color low)
    {
        Raylib.ClearBackground(UiPainter.Shade(low, LetterboxShade));
        Raylib.DrawRectangleGradientV((int)view.X, (int)view.Y, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height), sky, low);
    }

    /// <summary>How much darker the letterbox bars are than the backdrop beside them.</summary>
    private const float LetterboxShade = 0.9f;

    /// <summary>The letterboxed game view in window pixels from the top left, whole pixels.</summary>
    private Rectangle ViewPixels()
    {
        var view = Camera.viewRect;
        float x = MathF.Round(view.x), top = MathF.Round(_screenH - (view.y + view.height));
        return new Rectangle(x, top, MathF.Round(view.x + view.width) - x, MathF.Round(_screenH - view.y) - top);
    }

    private void Collect(World world)
    {
        _canvases.Clear();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.transform.parent == null && go.IsAlive && go.activeSelf && go.GetComponent<Canvas>() is { enabled: true } canvas)
                _canvases.Add(canvas);
        }
        if (_camera != null) _drawList.Collect(world, _camera);
        // Stable: canvases of equal order keep creation order, later ones on top (as the pointer sees them).
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > c.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    public void Dispose()
    {
        _text.Clear();
        _regularFonts?.Dispose();
        _fonts.Dispose();
        _particleArt.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}

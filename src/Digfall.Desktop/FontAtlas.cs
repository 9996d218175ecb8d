using System.Text;
using Digfall.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

/// <summary>
/// One Raylib font that draws Latin (DejaVu Sans) and Chinese (Droid Sans Fallback) from a single
/// DrawTextEx call: the glyphs of both faces are merged into one atlas. Only the codepoints the
/// game's texts use are loaded; a text with new ones makes the atlas rebuild before it is drawn.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const string LatinPath = FontFiles.LatinBold;
    public const string LatinRegularPath = FontFiles.LatinRegular;
    public const string CjkPath = FontFiles.Cjk;

    /// <summary>Glyphs are rasterized at this size and scaled down when drawn.</summary>
    public const int BaseSize = FontFiles.BaseSize;
    private const int Padding = 4;

    private readonly byte[]? _latin;
    private readonly byte[]? _cjk;
    private readonly SortedSet<int> _codepoints = new();
    private Font _font;
    private bool _owned;
    private Packed? _packed;

    /// <summary>The merged font (Raylib's built-in one when no font file was found).</summary>
    public Font Font => _font;

    /// <summary>True while drawing with Raylib's built-in font (no Latin font file).</summary>
    public bool IsFallback => !_owned;

    /// <param name="texts">Texts whose glyphs are loaded now.</param>
    /// <param name="latinPath">The Latin face (bold by default).</param>
    /// <param name="cjkPath">The CJK face.</param>
    /// <param name="quiet">Says nothing about missing files (a second atlas of the same fonts).</param>
    public FontAtlas(IEnumerable<string> texts, string latinPath = LatinPath, string cjkPath = CjkPath, bool quiet = false)
        : this(texts, latinPath, cjkPath, quiet, upload: true)
    {
    }

    /// <summary>
    /// Reads the faces and rasterizes the glyphs of <paramref name="texts"/> on a worker: that needs no window,
    /// so it runs while the window opens. <see cref="Finish"/> then puts the atlas on the GPU.
    /// </summary>
    public static Task<FontAtlas> Rasterize(Func<IEnumerable<string>> texts) =>
        Task.Run(() =>
        {
            var atlas = new FontAtlas(texts(), LatinPath, CjkPath, quiet: false, upload: false);
            StartUpTrace.Mark("glyphs rasterized");
            return atlas;
        });

    /// <summary>Uploads a rasterized atlas; call on the window's thread once the window is open.</summary>
    public FontAtlas Finish()
    {
        if (_packed is { } packed)
        {
            _packed = null;
            Upload(packed);
        }
        else if (!_owned) UseDefaultFont();
        return this;
    }

    private FontAtlas(IEnumerable<string> texts, string latinPath, string cjkPath, bool quiet, bool upload)
    {
        _latin = TryRead(latinPath);
        _cjk = TryRead(cjkPath);
        if (quiet)
        {
        }
        else if (_latin == null)
            Log.Line($"font: {latinPath} not found, using the built-in font for Latin text (install the package fonts-dejavu-core{(_cjk == null ? " and fonts-droid-fallback" : "")})");
        else if (_cjk == null)
            Log.Line($"font: {cjkPath} not found, Chinese text will show as '?' (install the package fonts-droid-fallback)");

        for (int c = 32; c <= 126; c++) _codepoints.Add(c);
        foreach (string t in texts) AddCodepoints(t);
        if (upload) Build();
        // Raylib's built-in font only exists once the window is open: Finish takes it.
        else if (_latin != null) _packed = Pack();
    }

    /// <summary>Makes sure every codepoint of <paramref name="text"/> is in the atlas (rebuilds when not).</summary>
    public void Require(string text) => RequireAll([text]);

    /// <summary>Adds the codepoints of all <paramref name="texts"/> with at most one rebuild.</summary>
    public void RequireAll(IEnumerable<string> texts)
    {
        if (_latin == null) return;
        bool added = false;
        foreach (string t in texts) added |= AddCodepoints(t);
        if (!added) return;
        // The old atlas may still be referenced by queued quads.
        Rlgl.DrawRenderBatchActive();
        Unload();
        Build();
    }

    /// <summary>True for the scripts drawn from the CJK face.</summary>
    public static bool IsCjk(int c) => TextLayout.IsCjk(c);

    private bool AddCodepoints(string text)
    {
        bool added = false;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value < 32) continue;
            if (_codepoints.Add(r.Value)) added = true;
        }
        return added;
    }

    private void Build()
    {
        if (_latin == null) UseDefaultFont();
        else Upload(Pack());
    }

    private void UseDefaultFont()
    {
        _font = Raylib.GetFontDefault();
        _owned = false;
    }

    /// <summary>Glyphs rasterized and packed into one image: the part of a build that needs no GPU.</summary>
    private sealed class Packed
    {
        public GlyphInfo* glyphs;
        public Rectangle* recs;
        public Image atlas;
        public int count;
    }

    private Packed Pack()
    {
        var latin = new List<int>();
        var cjk = new List<int>();
        foreach (int c in _codepoints) (IsCjk(c) && _cjk != null ? cjk : latin).Add(c);

        GlyphInfo* a = LoadGlyphs(_latin!, latin);
        GlyphInfo* b = cjk.Count > 0 ? LoadGlyphs(_cjk!, cjk) : null;
        int count = latin.Count + cjk.Count;

        // One glyph array owned by the font (UnloadFont frees it and every glyph image).
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < latin.Count; i++) glyphs[i] = a[i];
        for (int i = 0; i < cjk.Count; i++) glyphs[latin.Count + i] = b[i];
        Raylib.MemFree(a);
        if (b != null) Raylib.MemFree(b);

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, Padding, 1);
        // Text is drawn scaled down from the base size. The mipmaps are made here, beside the glyphs: under a
        // software rasterizer the GPU's own mipmapping of this big atlas costs the window's thread 100 ms.
        AddBoxMipmaps(&atlas);
        return new Packed { glyphs = glyphs, recs = recs, atlas = atlas, count = count };
    }

    /// <summary>
    /// Appends the mipmap chain to a grey-alpha image, each level the rounded mean of 2×2 texels of the one
    /// above: the box filter the GPU's own mipmapping uses, so text looks the same either way.
    /// </summary>
    private static void AddBoxMipmaps(Image* image)
    {
        if (image->Format != PixelFormat.UncompressedGrayAlpha || image->Mipmaps != 1) return;
        const int bpp = 2;
        int w = image->Width, h = image->Height, levels = 1, total = w * h * bpp;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * bpp;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(image->Data, data, total, w * h * bpp);
        byte* src = data;
        int sw = w, sh = h;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            byte* dst = src + sw * sh * bpp;
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    for (int c = 0; c < bpp; c++)
                    {
                        int sum = src[(y0 * sw + x0) * bpp + c] + src[(y0 * sw + x1) * bpp + c]
                                  + src[(y1 * sw + x0) * bpp + c] + src[(y1 * sw + x1) * bpp + c];
                        dst[(y * dw + x) * bpp + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            src = dst;
            sw = dw;
            sh = dh;
        }
        Raylib.MemFree(image->Data);
        image->Data = data;
        image->Mipmaps = levels;
    }

    private void Upload(Packed packed)
    {
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = packed.count,
            GlyphPadding = Padding,
            Glyphs = packed.glyphs,
            Recs = packed.recs,
            Texture = Raylib.LoadTextureFromImage(packed.atlas),
        };
        Raylib.UnloadImage(packed.atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _font = font;
        _owned = true;
    }

    private static GlyphInfo* LoadGlyphs(byte[] file, List<int> codepoints)
    {
        int[] cps = codepoints.ToArray();
        fixed (byte* data = file)
        fixed (int* c = cps)
        {
            return Raylib.LoadFontData(data, file.Length, BaseSize, c, cps.Length, FontType.Default);
        }
    }

    private static byte[]? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private void Unload()
    {
        if (_owned) Raylib.UnloadFont(_font);
        _owned = false;
    }

    public void Dispose() => Unload();
}

/*
 * Turns a marked-up string into positioned lines of text and icons, then draws or measures them.
 * Draw and Measure both go through Layout, which answers from the cache or has the font atlas take
 * in the text and then calls Build. Build walks the parsed runs, cuts text into Pieces, measures
 * each with Width and merges neighbours through AppendText. Cached layouts are shared between
 * calls, so they must not change once built, and Clear has to follow any change of the font that
 * alters widths.
 */
using System.Numerics;
using System.Text;
using Digfall.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

/// <summary>
/// Lays out and draws rich texts (line breaks, inline icons, optional wrapping) with the merged font.
/// Layouts are cached by text, size and width, since most texts stay the same for many frames.
/// </summary>
public sealed class TextDrawer
{
    private const float LineSpacing = 1.18f;
    private const float IconScale = 1.05f;

    private readonly FontAtlas _fonts;
    private readonly Dictionary<(string, float, float), TextLayout> _cache = new();

    public TextDrawer(FontAtlas fonts)
    {
        _fonts = fonts;
    }

    /// <summary>
    /// Draws <paramref name="text"/> in <paramref name="box"/>. Alignment 0 is left/top, 0.5 centre, 1 right/bottom.
    /// With <paramref name="shrink"/> a text too big for the box is drawn smaller until it fits.
    /// </summary>
    public void Draw(string text, Rectangle box, float size, Color color, float alignX, float alignY,
        bool wrap = false, bool shrink = false, Color outline = default, float outlineWidth = 0)
    {
        if (string.IsNullOrEmpty(text) || size < 1 || color.A == 0) return;
        var layout = Layout(text, size, wrap ? box.Width : 0);
        // The height may exceed the box by 5% before shrinking starts: a box 100 high accepts a
        // layout of 105.
        if (shrink && box.Width > 0 && box.Height > 0 && (layout.width > box.Width || layout.height > box.Height * 1.05f))
        {
            // The tighter side decides. A layout 300 wide in a box of 200 gives f = 0.667, so size
            // 31 becomes 20.67 and is rounded down to 20.5.
            float f = MathF.Min(box.Width / MathF.Max(1, layout.width), box.Height * 1.05f / MathF.Max(1, layout.height));
            // Round down to a quarter pixel so a text that changes every frame keeps few cached layouts.
            size = MathF.Max(1, MathF.Floor(size * f * 4) / 4);
            outlineWidth *= f;
            // The smaller size changes widths and wrap points, so the old layout can't simply be
            // scaled.
            layout = Layout(text, size, wrap ? box.Width : 0);
        }
        // Text taller than the box makes the difference negative: 120 in a box of 100, centred,
        // starts 10 above it.
        float y = box.Y + (box.Height - layout.height) * alignY;
        float lineHeight = size * LineSpacing;
        float alpha = color.A / 255f;
        foreach (var line in layout.lines)
        {
            float x = box.X + (box.Width - line.width) * alignX;
            foreach (var item in line.items)
            {
                // Centres the glyph height in the taller line: size 20 has a line height of 23.6,
                // so text starts 1.8 lower.
                var pos = new Vector2(x + item.x, y + (lineHeight - size) / 2);
                if (item.sprite > 0)
                {
                    float s = size * IconScale;
                    IconPainter.Draw(item.sprite, pos + new Vector2(0, (size - s) / 2), s, alpha);
                    continue;
                }
                // A coloured run keeps its own RGB, but its alpha is multiplied by the caller's,
                // so fading the text fades coloured runs and icons too.
                var c = item.color is { } ic ? new Color(ic.R, ic.G, ic.B, (byte)(ic.A * alpha)) : color;
                if (outlineWidth > 0.3f && outline.A > 0)
                {
                    var oc = new Color(outline.R, outline.G, outline.B, (byte)(outline.A * alpha));
                    float w = outlineWidth;
                    // Eight copies, 45 degrees apart on a circle of radius w, form the outline;
                    // the fill comes last so that it covers their middle.
                    for (int k = 0; k < 8; k++)
                    {
                        float ang = k * MathF.PI / 4;
                        var off = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * w;
                        Raylib.DrawTextEx(_fonts.Font, item.text, pos + off, size, 0, oc);
                    }
                    // A little drop below the outline gives the text weight over busy backgrounds.
                    Raylib.DrawTextEx(_fonts.Font, item.text, pos + new Vector2(0, w * 1.6f), size, 0, oc);
                }
                Raylib.DrawTextEx(_fonts.Font, item.text, pos, size, 0, c);
            }
            y += lineHeight;
        }
    }

    /// <summary>The size of the text's box when drawn at <paramref name="size"/>.</summary>
    public Vector2 Measure(string text, float size, float wrapWidth = 0)
    {
        var layout = Layout(text, size, wrapWidth);
        return new Vector2(layout.width, layout.height);
    }

    private TextLayout Layout(string text, float size, float wrapWidth)
    {
        // Colour is not part of the key: uncoloured items store null and take the caller's colour
        // when drawn. A wrapWidth of 0 means no wrapping.
        var key = (text, size, wrapWidth);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        // Must precede Build, which measures with the atlas font.
        _fonts.Require(text);
        // Bounds memory when texts keep changing; layouts still in use are rebuilt on their next
        // request.
        if (_cache.Count > 2048) _cache.Clear();
        var layout = Build(text, size, wrapWidth);
        _cache[key] = layout;
        return layout;
    }

    /// <summary>Forgets every layout (after the font atlas was rebuilt, widths may differ).</summary>
    public void Clear() => _cache.Clear();

    private TextLayout Build(string text, float size, float wrapWidth)
    {
        var layout = new TextLayout();
        var line = new TextLine();
        // Adds the line even when empty, so two breaks in a row leave a blank line that counts
        // towards the height.
        void NewLine()
        {
            layout.lines.Add(line);
            layout.width = MathF.Max(layout.width, line.width);
            line = new TextLine();
        }

        // The icon is drawn 1.05 times the size and the rest is a gap: at size 20 it advances 22.6
        // for an icon of 21.
        float iconWidth = size * IconScale + size * 0.08f;
        // One colour, not a stack: any ColorEnd returns to the caller's colour.
        Color? current = null;
        foreach (var run in RichText.Parse(text))
        {
            switch (run.kind)
            {
                case RichText.Kind.ColorStart:
                    current = ParseHex(run.text);
                    break;
                case RichText.Kind.ColorEnd:
                    current = null;
                    break;
                case RichText.Kind.LineBreak:
                    NewLine();
                    break;
                case RichText.Kind.Sprite:
                    if (wrapWidth > 0 && line.width + iconWidth > wrapWidth && line.items.Count > 0) NewLine();
                    line.items.Add(new TextItem(line.width, "", run.sprite, null));
                    line.width += iconWidth;
                    break;
                default:
                    foreach (string piece in Pieces(run.text, wrapWidth > 0))
                    {
                        float w = Width(piece, size);
                        // The item check keeps a piece wider than the wrap width from leaving an
                        // empty line before it; such a piece is not split and overflows.
                        if (wrapWidth > 0 && line.width + w > wrapWidth && line.items.Count > 0)
                        {
                            NewLine();
                            // A lone space, as from a double space, is dropped at a wrap so the
                            // next line doesn't start indented.
                            if (piece == " ") continue;
                        }
                        AppendText(line, piece, w, current);
                    }
                    break;
            }
        }
        NewLine();
        layout.height = layout.lines.Count * size * LineSpacing;
        return layout;
    }

    /// <summary>
    /// Adding up piece widths matches the merged string because text is measured and drawn with
    /// zero letter spacing.
    /// </summary>
    private static void AppendText(TextLine line, string piece, float width, Color? color)
    {
        // Merge with the previous text item so a line is drawn in few calls.
        int last = line.items.Count - 1;
        if (last >= 0 && line.items[last].sprite == 0 && Same(line.items[last].color, color))
        {
            var prev = line.items[last];
            line.items[last] = prev with { text = prev.text + piece };
        }
        else
        {
            line.items.Add(new TextItem(line.width, piece, 0, color));
        }
        line.width += width;
    }

    private static bool Same(Color? a, Color? b) =>
        a.HasValue == b.HasValue && (!a.HasValue || (a.Value.R == b!.Value.R && a.Value.G == b.Value.G && a.Value.B == b.Value.B && a.Value.A == b.Value.A));

    /// <summary>
    /// Skips the first character, then reads two hex digits per channel; alpha is 255 unless given.
    /// "#FF800040" gives 255, 128, 0, 64. Fewer than seven characters throw.
    /// </summary>
    private static Color ParseHex(string hex)
    {
        byte P(int i) => Convert.ToByte(hex.Substring(i, 2), 16);
        return new Color(P(1), P(3), P(5), hex.Length >= 9 ? P(7) : (byte)255);
    }

    private float Width(string s, float size) => Raylib.MeasureTextEx(_fonts.Font, s, size, 0).X;

    /// <summary>Wrap points: words with their trailing space, and every CJK character on its own.</summary>
    private static IEnumerable<string> Pieces(string text, bool wrap)
    {
        if (!wrap)
        {
            yield return text;
            yield break;
        }
        var sb = new StringBuilder();
        // Runes keep surrogate pairs whole.
        foreach (Rune r in text.EnumerateRunes())
        {
            if (FontAtlas.IsCjk(r.Value))
            {
                // The pending word goes out first to preserve order: "go 日本" yields "go ", "日",
                // "本".
                if (sb.Length > 0) yield return sb.ToString();
                sb.Clear();
                yield return r.ToString();
                continue;
            }
            sb.Append(r.ToString());
            if (r.Value == ' ')
            {
                yield return sb.ToString();
                sb.Clear();
            }
        }
        // The last word has no trailing space to flush it.
        if (sb.Length > 0) yield return sb.ToString();
    }

    private sealed class TextLayout
    {
        public readonly List<TextLine> lines = new();
        public float width;
        public float height;
    }

    private sealed class TextLine
    {
        public readonly List<TextItem> items = new();
        public float width;
    }

    /// <summary>
    /// x counts from the line's start, so alignment can be applied at drawing; sprite 0 marks text.
    /// </summary>
    private readonly record struct TextItem(float x, string text, int sprite, Color? color);
}

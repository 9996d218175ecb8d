using System.Numerics;
using System.Text;
using Digfall.Platform;
using Raylib_cs;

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

    /// <summary>Horizontal placement inside the box: 0 left, 0.5 centre, 1 right (same for vertical, 0 top).</summary>
    public void Draw(string text, Rectangle box, float size, Color color, float alignX, float alignY,
        bool wrap = false, float shadow = 0)
    {
        if (string.IsNullOrEmpty(text) || size < 1 || color.A == 0) return;
        var layout = Layout(text, size, wrap ? box.Width : 0);
        float y = box.Y + (box.Height - layout.height) * alignY;
        float lineHeight = size * LineSpacing;
        foreach (var line in layout.lines)
        {
            float x = box.X + (box.Width - line.width) * alignX;
            foreach (var item in line.items)
            {
                var pos = new Vector2(x + item.x, y + (lineHeight - size) / 2);
                if (item.sprite > 0)
                {
                    float s = size * IconScale;
                    IconPainter.Draw(item.sprite, pos + new Vector2(0, (size - s) / 2), s, color.A / 255f);
                }
                else
                {
                    if (shadow > 0)
                    {
                        var sc = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.35f));
                        Raylib.DrawTextEx(_fonts.Font, item.text, pos + new Vector2(0, size * shadow), size, 0, sc);
                    }
                    Raylib.DrawTextEx(_fonts.Font, item.text, pos, size, 0, color);
                }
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
        var key = (text, size, wrapWidth);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        _fonts.Require(text);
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
        void NewLine()
        {
            layout.lines.Add(line);
            layout.width = MathF.Max(layout.width, line.width);
            line = new TextLine();
        }

        float iconWidth = size * IconScale + size * 0.08f;
        foreach (var run in RichText.Parse(text))
        {
            switch (run.kind)
            {
                case RichText.Kind.LineBreak:
                    NewLine();
                    break;
                case RichText.Kind.Sprite:
                    if (wrapWidth > 0 && line.width + iconWidth > wrapWidth && line.items.Count > 0) NewLine();
                    line.items.Add(new TextItem(line.width, "", run.sprite));
                    line.width += iconWidth;
                    break;
                default:
                    foreach (string piece in Pieces(run.text, wrapWidth > 0))
                    {
                        float w = Width(piece, size);
                        if (wrapWidth > 0 && line.width + w > wrapWidth && line.items.Count > 0)
                        {
                            NewLine();
                            if (piece == " ") continue;
                        }
                        AppendText(line, piece, w);
                    }
                    break;
            }
        }
        NewLine();
        layout.height = layout.lines.Count * size * LineSpacing;
        return layout;
    }

    private void AppendText(TextLine line, string piece, float width)
    {
        // Merge with the previous text item so a line is drawn in few calls.
        int last = line.items.Count - 1;
        if (last >= 0 && line.items[last].sprite == 0)
        {
            var prev = line.items[last];
            line.items[last] = prev with { text = prev.text + piece };
        }
        else
        {
            line.items.Add(new TextItem(line.width, piece, 0));
        }
        line.width += width;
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
        foreach (Rune r in text.EnumerateRunes())
        {
            if (FontAtlas.IsCjk(r.Value))
            {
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

    private readonly record struct TextItem(float x, string text, int sprite);
}

using System.Numerics;
using Digfall.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

/// <summary>
/// Draws rich texts (line breaks, inline icons, optional wrapping) with the merged font, laid out by
/// <see cref="TextLayout"/>.
/// Layouts are cached by text, size and width, since most texts stay the same for many frames.
/// </summary>
public sealed class TextDrawer
{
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
        if (shrink && layout.ShrinkFactor(box.Width, box.Height) is var f and < 1f)
        {
            // Round down to a quarter pixel so a text that changes every frame keeps few cached layouts.
            size = MathF.Max(1, MathF.Floor(size * f * 4) / 4);
            outlineWidth *= f;
            layout = Layout(text, size, wrap ? box.Width : 0);
        }
        float y = box.Y + (box.Height - layout.height) * alignY;
        float lineHeight = size * TextLayout.LineSpacing;
        float alpha = color.A / 255f;
        foreach (var line in layout.lines)
        {
            float x = box.X + (box.Width - line.width) * alignX;
            foreach (var item in line.items)
            {
                var pos = new Vector2(x + item.x, y + (lineHeight - size) / 2);
                if (item.sprite > 0)
                {
                    float s = size * TextLayout.IconScale;
                    IconPainter.Draw(item.sprite, pos + new Vector2(0, (size - s) / 2), s, alpha);
                    continue;
                }
                var c = item.color is { } ic ? Colors.ToRaylib(ic, alpha) : color;
                if (outlineWidth > 0.3f && outline.A > 0)
                {
                    var oc = new Color(outline.R, outline.G, outline.B, (byte)(outline.A * alpha));
                    float w = outlineWidth;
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
        var key = (text, size, wrapWidth);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        _fonts.Require(text);
        if (_cache.Count > 2048) _cache.Clear();
        var layout = TextLayout.Build(text, size, wrapWidth, Width);
        _cache[key] = layout;
        return layout;
    }

    /// <summary>Forgets every layout (after the font atlas was rebuilt, widths may differ).</summary>
    public void Clear() => _cache.Clear();

    private float Width(string s, float size) => Raylib.MeasureTextEx(_fonts.Font, s, size, 0).X;
}

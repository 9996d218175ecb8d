using System.Text;

namespace Digfall.Platform;

/// <summary>
/// How a rich text is laid out in lines: breaks, inline icons, optional wrapping at spaces and between CJK
/// characters. The renderer draws from it with its font's widths; a headless check measures with the same
/// rules from the font files, so both agree on what fits.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.18f;
    public const float IconScale = 1.05f;

    public readonly List<TextLine> lines = new();
    public float width;
    public float height;

    /// <summary>True when a box of <paramref name="boxHeight"/> has room for two lines or more: long texts then wrap.</summary>
    public static bool Wraps(float boxHeight, float size) => boxHeight >= size * 2.2f;

    /// <summary>
    /// How much a text drawn with shrinking must be scaled down to fit its box: 1 when it fits as it is.
    /// A little room above and below the line is allowed.
    /// </summary>
    public float ShrinkFactor(float boxWidth, float boxHeight)
    {
        if (boxWidth <= 0 || boxHeight <= 0 || (width <= boxWidth && height <= boxHeight * 1.05f)) return 1f;
        return MathF.Min(1f, MathF.Min(boxWidth / MathF.Max(1, width), boxHeight * 1.05f / MathF.Max(1, height)));
    }

    /// <summary>
    /// Lays out <paramref name="text"/> at <paramref name="size"/>, wrapping at <paramref name="wrapWidth"/>
    /// (0: no wrapping); <paramref name="measure"/> gives the width of a plain piece of text at a size.
    /// </summary>
    public static TextLayout Build(string text, float size, float wrapWidth, Func<string, float, float> measure)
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
        Color? current = null;
        foreach (var run in RichText.Parse(text))
        {
            switch (run.kind)
            {
                case RichText.Kind.ColorStart:
                    current = Color.FromHex(run.text);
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
                        float w = measure(piece, size);
                        if (wrapWidth > 0 && line.width + w > wrapWidth && line.items.Count > 0)
                        {
                            NewLine();
                            if (piece == " ") continue;
                        }
                        line.Append(piece, w, current);
                    }
                    break;
            }
        }
        NewLine();
        layout.height = layout.lines.Count * size * LineSpacing;
        return layout;
    }

    /// <summary>True for the scripts drawn from the CJK face (Chinese, Japanese, Korean and full-width forms).</summary>
    public static bool IsCjk(int c) =>
        c is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF);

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
            if (IsCjk(r.Value))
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
}

/// <summary>One laid-out line: its items left to right and its width.</summary>
public sealed class TextLine
{
    public readonly List<TextItem> items = new();
    public float width;

    internal void Append(string piece, float width, Color? color)
    {
        // Merge with the previous text item so a line is drawn in few calls.
        int last = items.Count - 1;
        if (last >= 0 && items[last].sprite == 0 && items[last].color == color)
            items[last] = items[last] with { text = items[last].text + piece };
        else
            items.Add(new TextItem(this.width, piece, 0, color));
        this.width += width;
    }
}

/// <summary>A run of text (or an icon when <see cref="sprite"/> is set) at <see cref="x"/> along its line.</summary>
public readonly record struct TextItem(float x, string text, int sprite, Color? color);

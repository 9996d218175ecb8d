using System.Text;
using System.Text.RegularExpressions;
using Digfall.Platform;

namespace Digfall.Tests.Support;

/// <summary>
/// Judges the texts of a world as a player in one language would see them: each is in that language, every
/// character has a glyph in the face the renderer draws it with, and it fits its box. Widths come from the
/// same font files and layout rules the renderer uses (<see cref="TextLayout"/>, advances rounded at the atlas
/// size), so "fits" means what the window will show.
/// </summary>
public static partial class ShownTextCheck
{
    /// <summary>The window shapes every screen must read well at.</summary>
    public static readonly (int w, int h)[] WindowShapes = { (540, 960), (1280, 720), (1920, 1080), (2560, 1080), (400, 1000) };

    /// <summary>
    /// A text drawn smaller to fit its box may shrink this far and still read as meant; beyond it the text is
    /// too long for its box.
    /// </summary>
    public const float MinShrink = 0.7f;

    private static readonly Lazy<(TrueTypeFace bold, TrueTypeFace regular, TrueTypeFace cjk)> Faces = new(() =>
    {
        foreach (var f in new[] { FontFiles.LatinBold, FontFiles.LatinRegular, FontFiles.Cjk })
            if (!File.Exists(f)) throw new InvalidOperationException($"{f} is missing: install fonts-dejavu-core and fonts-droid-fallback (./test does)");
        return (new TrueTypeFace(FontFiles.LatinBold, FontFiles.BaseSize), new TrueTypeFace(FontFiles.LatinRegular, FontFiles.BaseSize),
            new TrueTypeFace(FontFiles.Cjk, FontFiles.BaseSize));
    });

    private static readonly Lazy<HashSet<string>> ChineseTableWords = new(() =>
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        var zh = Texts.LoadTables(Digfall.Tests.Content.RepoContent.Root)[Texts.Chinese];
        foreach (var k in zh.Keys)
        {
            zh.TryGet(k, out var t);
            foreach (Match m in LatinWord().Matches(t)) words.Add(m.Value);
        }
        return words;
    });

    /// <summary>The width of a plain piece of text as the renderer measures it.</summary>
    public static float Width(string piece, float size, bool bold)
    {
        var faces = Faces.Value;
        int sum = 0;
        foreach (Rune r in piece.EnumerateRunes())
        {
            var face = TextLayout.IsCjk(r.Value) ? faces.cjk : bold ? faces.bold : faces.regular;
            // A codepoint the face lacks draws as '?'.
            sum += face.Has(r.Value) ? face.Advance(r.Value) : face.Advance('?');
        }
        return sum * size / FontFiles.BaseSize;
    }

    /// <summary>The problems of one text: a character without a glyph, a word of the other language.</summary>
    public static IEnumerable<string> ContentProblems(string text, bool bold, string language)
    {
        var faces = Faces.Value;
        foreach (var run in RichText.Parse(text))
        {
            if (run.kind != RichText.Kind.Text) continue;
            foreach (Rune r in run.text.EnumerateRunes())
            {
                if (r.Value < 32) continue;
                var face = TextLayout.IsCjk(r.Value) ? faces.cjk : bold ? faces.bold : faces.regular;
                if (!face.Has(r.Value)) yield return $"no glyph for U+{r.Value:X4} '{r}'";
            }
            if (language == Texts.English && run.text.EnumerateRunes().Any(r => r.Value is >= 0x3000 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF))
                yield return "Chinese in the English game";
            if (language == Texts.Chinese)
                foreach (Match m in LatinWord().Matches(run.text))
                    if (!ChineseTableWords.Value.Contains(m.Value)) yield return $"English word '{m.Value}' in the Chinese game";
        }
    }

    /// <summary>How far the renderer shrinks <paramref name="t"/> to fit its box (1: it fits as it is).</summary>
    public static float Shrink(UIText t)
    {
        var box = t.rectTransform.size;
        float size = t.fontSize;
        bool wrap = TextLayout.Wraps(box.Y, size);
        var layout = TextLayout.Build(t.text, size, wrap ? box.X : 0, (s, z) => Width(s, z, t.bold));
        return layout.ShrinkFactor(box.X, box.Y);
    }

    /// <summary>
    /// Every problem of the texts in <paramref name="world"/> (only those on screen unless
    /// <paramref name="includeHidden"/>), each a line naming the object and the text.
    /// </summary>
    public static List<string> Problems(World world, string language, bool includeHidden, string where)
    {
        var problems = new List<string>();
        foreach (var t in world.FindObjectsOfType<UIText>(includeInactive: includeHidden))
        {
            if (string.IsNullOrWhiteSpace(t.text) || !t.enabled) continue;
            if (!includeHidden && !IsShown(t)) continue;
            string name = Path(t.transform);
            foreach (var p in ContentProblems(t.text, t.bold, language))
                if (!IsPlayerName(name)) problems.Add($"{where} {name} \"{t.text}\": {p}");
            float shrink = Shrink(t);
            if (t.autoShrink ? shrink < MinShrink : shrink < 0.999f)
                problems.Add($"{where} {name} \"{t.text}\": too big for its {t.rectTransform.size.X:F0}×{t.rectTransform.size.Y:F0} box (would shrink to {shrink:P0})");
        }
        foreach (var t in world.FindObjectsOfType<TextMesh>(includeInactive: includeHidden))
        {
            if (string.IsNullOrWhiteSpace(t.text) || (!includeHidden && !t.gameObject.activeInHierarchy)) continue;
            foreach (var p in ContentProblems(t.text, bold: true, language)) problems.Add($"{where} {Path(t.transform)} \"{t.text}\": {p}");
        }
        return problems;
    }

    /// <summary>True for a text on screen: in an active object, not scaled away or faded out.</summary>
    public static bool IsShown(UIText t) =>
        t.gameObject.activeInHierarchy && t.transform.lossyScale.X > 0.01f && t.EffectiveAlpha > 0.01f;

    // Rivals, the player and the player's own level files are named by people, in any script.
    private static bool IsPlayerName(string path) =>
        path.EndsWith(" Name", StringComparison.Ordinal) || path.EndsWith("NameText", StringComparison.Ordinal) || path.Contains("/OwnLevelName ", StringComparison.Ordinal);

    private static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    [GeneratedRegex("[A-Za-z]{3,}")]
    private static partial Regex LatinWord();
}

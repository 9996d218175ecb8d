namespace Digfall.Platform;

/// <summary>
/// Splits a UI text into runs: plain text, line breaks ("&lt;br&gt;" or '\n'), inline icons
/// ("&lt;sprite=N&gt;") and colour spans ("&lt;color=#RRGGBB&gt;…&lt;/color&gt;").
/// Anything else that looks like a tag is kept as text.
/// </summary>
public static class RichText
{
    public enum Kind
    {
        Text,
        LineBreak,
        Sprite,
        /// <summary>Text from here on takes the colour in <see cref="Run.text"/> ("#RRGGBB" or "#RRGGBBAA").</summary>
        ColorStart,
        ColorEnd,
    }

    /// <summary>One run: its kind, its text (Text only) and the icon index (Sprite only).</summary>
    public readonly record struct Run(Kind kind, string text, int sprite);

    /// <summary>The runs of <paramref name="source"/>, adjacent text merged.</summary>
    public static List<Run> Parse(string source)
    {
        var runs = new List<Run>();
        var text = new System.Text.StringBuilder();
        void FlushText()
        {
            if (text.Length > 0) runs.Add(new Run(Kind.Text, text.ToString(), 0));
            text.Clear();
        }

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '\n')
            {
                FlushText();
                runs.Add(new Run(Kind.LineBreak, "", 0));
                i++;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            if (c == '<')
            {
                int end = source.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = source.AsSpan(i + 1, end - i - 1).Trim();
                    if (tag.Equals("br", StringComparison.OrdinalIgnoreCase)
                        || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
                    {
                        FlushText();
                        runs.Add(new Run(Kind.LineBreak, "", 0));
                        i = end + 1;
                        continue;
                    }
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && IsHexColor(tag["color=".Length..].Trim('"')))
                    {
                        FlushText();
                        runs.Add(new Run(Kind.ColorStart, tag["color=".Length..].Trim('"').ToString(), 0));
                        i = end + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        FlushText();
                        runs.Add(new Run(Kind.ColorEnd, "", 0));
                        i = end + 1;
                        continue;
                    }
                    if (tag.StartsWith("sprite=", StringComparison.OrdinalIgnoreCase)
                        && int.TryParse(tag["sprite=".Length..].Trim('"'), out int n) && n >= 0)
                    {
                        FlushText();
                        runs.Add(new Run(Kind.Sprite, "", n));
                        i = end + 1;
                        continue;
                    }
                }
            }
            text.Append(c);
            i++;
        }
        FlushText();
        return runs;
    }

    private static bool IsHexColor(ReadOnlySpan<char> s)
    {
        if (s.Length is not (7 or 9) || s[0] != '#') return false;
        foreach (char c in s[1..]) if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}

namespace Digfall.Core;

/// <summary>
/// Splits a damaged JSON object into its top-level fields without trusting the whole: each field's raw value
/// is cut out by bracket and string matching, so a bad value costs only its own field and the reader goes on
/// with the next one. Used only when the strict reader failed.
/// </summary>
internal static class LenientJson
{
    /// <summary>The (name, raw value) pairs found, or null when the text is not an object at all.</summary>
    public static List<(string name, string raw)>? TopLevelFields(string text, List<string> problems)
    {
        int i = SkipSpace(text, 0);
        if (i >= text.Length || text[i] != '{')
        {
            problems.Add("not a JSON object");
            return null;
        }
        problems.Add("not valid JSON");
        var fields = new List<(string, string)>();
        i++;
        while (true)
        {
            i = SkipSpace(text, i);
            while (i < text.Length && text[i] == ',') i = SkipSpace(text, i + 1);
            if (i >= text.Length || text[i] == '}') break;
            if (text[i] != '"')
            {
                // Garbage where a name belongs: go on at the next field that looks whole.
                int next = text.IndexOf(",\"", i, StringComparison.Ordinal);
                if (next < 0) break;
                i = next + 1;
                continue;
            }
            int nameEnd = StringEnd(text, i);
            if (nameEnd < 0) break;
            string name = text.Substring(i + 1, nameEnd - i - 1);
            i = SkipSpace(text, nameEnd + 1);
            if (i >= text.Length || text[i] != ':') continue;
            i = SkipSpace(text, i + 1);
            int valueEnd = ValueEnd(text, i);
            string raw = text[i..valueEnd].TrimEnd();
            if (raw.Length > 0) fields.Add((name, raw));
            i = valueEnd;
        }
        return fields;
    }

    /// <summary>
    /// A cut-off array closed after its last complete element ("[1,2,3" → "[1,2]": the last may be cut too),
    /// or null when the text is no array.
    /// </summary>
    public static string? SoundArrayPrefix(string raw)
    {
        if (raw.Length == 0 || raw[0] != '[') return null;
        int depth = 0, lastComma = -1;
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if (c == '"')
            {
                int end = StringEnd(raw, i);
                if (end < 0) break;
                i = end;
            }
            else if (c is '{' or '[') depth++;
            else if (c is '}' or ']') depth--;
            else if (c == ',' && depth == 1) lastComma = i;
        }
        return lastComma < 0 ? "[]" : raw[..lastComma] + "]";
    }

    private static int SkipSpace(string s, int i)
    {
        while (i < s.Length && char.IsWhiteSpace(s[i])) i++;
        return i;
    }

    /// <summary>Index of the closing quote of the string opening at <paramref name="start"/>, or −1 when cut off.</summary>
    private static int StringEnd(string s, int start)
    {
        for (int i = start + 1; i < s.Length; i++)
        {
            if (s[i] == '\\') i++;
            else if (s[i] == '"') return i;
        }
        return -1;
    }

    /// <summary>Where the value starting at <paramref name="start"/> ends: a top-level comma or the closing brace.</summary>
    private static int ValueEnd(string s, int start)
    {
        int depth = 0;
        for (int i = start; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '"')
            {
                int end = StringEnd(s, i);
                if (end < 0) return s.Length;
                i = end;
            }
            else if (c is '{' or '[') depth++;
            else if (c is '}' or ']')
            {
                if (depth == 0) return i;
                depth--;
            }
            else if (c == ',' && depth == 0) return i;
        }
        return s.Length;
    }
}

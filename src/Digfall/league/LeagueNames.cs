using System.Text;

namespace Digfall.League;

/// <summary>Names as the board shows them, and the cleaning of a name the player typed.</summary>
public static class LeagueNames
{
    public const int MaxLength = 12;

    /// <summary>A name longer than 10 characters shows as its first 8 followed by "...".</summary>
    public static string Shorten(string name) => name.Length > 10 ? name[..8] + "..." : name;

    /// <summary>
    /// The typed name made safe to keep and show: no control characters or markup brackets (the labels read
    /// tags), whitespace trimmed, at most <see cref="MaxLength"/> characters; an empty result keeps <paramref name="previous"/>.
    /// </summary>
    public static string Clean(string? typed, string previous)
    {
        var sb = new StringBuilder();
        foreach (var rune in (typed ?? "").EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Value is '<' or '>' || Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.Format) continue;
            sb.Append(Rune.IsWhiteSpace(rune) ? " " : rune.ToString());
        }
        string name = sb.ToString().Trim();
        if (name.Length > MaxLength)
        {
            // Never cut a character in half.
            int cut = MaxLength;
            if (char.IsHighSurrogate(name[cut - 1])) cut--;
            name = name[..cut].TrimEnd();
        }
        return name.Length == 0 ? previous : name;
    }
}

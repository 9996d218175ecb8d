using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The largest values the game supports. Far past anything a player reaches, small enough that every formula
/// stays cheap; the command line refuses more and a saved value beyond them is clamped.
/// </summary>
public static class SaveLimits
{
    public const int MaxLevel = HostOptions.MaxStartLevel;
    /// <summary>Merging doubles the pieces a level needs: level 1,000 is out of reach of any board.</summary>
    public const int MaxDiggerLevel = 1000;
    /// <summary>Gold beyond 10^3000 has no short name left (the last is "zz").</summary>
    public const int MaxGoldExponent = 3000;
    public const int MaxGoldDigits = 100;
    public const int MaxRewardedVideos = 1_000_000;
    /// <summary>
    /// Diggers bought: the price is 100 × 1.25^(bought / 24), so at this count it is about 10^406 gold, which no
    /// board earns; higher counts only made every sum of gold a longer number.
    /// </summary>
    public const int MaxDiggersBought = 100_000;
    /// <summary>Power-up charges and big gate tokens a player may hold (a league gift pays at most 1,000).</summary>
    public const int MaxHeldCount = 1_000_000;
    /// <summary>Buildings on the island, and the most blocks one building may have.</summary>
    public const int MaxBuildings = 12, MaxBuildingBlocks = 5000;
    /// <summary>Leagues 0–5 and the flags of the name panel.</summary>
    public const int LeagueCount = 6, CountryCount = 22;
    public const int MaxUserNameLength = 12;
    /// <summary>The endless shaft is this many rows deep; its depth record counts rows left to dig.</summary>
    public const int EndlessShaftRows = 2500;

    /// <summary>a + b kept inside [0, <paramref name="max"/>]: a count near the top stays there instead of wrapping.</summary>
    public static int AddCapped(int a, int b, int max = int.MaxValue) => (int)Math.Clamp((long)a + b, 0, max);

    /// <summary>
    /// A player's name as the board can show it: no control characters or markup brackets (the labels read tags),
    /// whitespace as plain spaces and trimmed, at most <see cref="MaxUserNameLength"/> characters; an empty result
    /// gives <paramref name="previous"/>.
    /// </summary>
    public static string CleanName(string? name, string previous)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var rune in (name ?? "").EnumerateRunes())
        {
            if (sb.Length > 4 * MaxUserNameLength) break; // a huge text needs no more than its start
            if (System.Text.Rune.IsControl(rune) || rune.Value is '<' or '>'
                || System.Text.Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.Format) continue;
            sb.Append(System.Text.Rune.IsWhiteSpace(rune) ? " " : rune.ToString());
        }
        string clean = sb.ToString().Trim();
        if (clean.Length > MaxUserNameLength)
        {
            // Never cut a character in half.
            int cut = MaxUserNameLength;
            if (char.IsHighSurrogate(clean[cut - 1])) cut--;
            clean = clean[..cut].TrimEnd();
        }
        return clean.Length == 0 ? previous : clean;
    }

    /// <summary>Clamps <paramref name="value"/> into [min, max]; a change adds one problem naming the field.</summary>
    public static int Clamp(string field, int value, int min, int max, List<string> problems)
    {
        if (value >= min && value <= max) return value;
        int fixedValue = Math.Clamp(value, min, max);
        problems.Add($"{field} {value} out of range, now {fixedValue}");
        return fixedValue;
    }
}

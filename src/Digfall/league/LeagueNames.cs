using Digfall.Core;

namespace Digfall.League;

/// <summary>Names as the board shows them, and the cleaning of a name the player typed.</summary>
public static class LeagueNames
{
    public const int MaxLength = SaveLimits.MaxUserNameLength;

    /// <summary>A name longer than 10 characters shows as its first 8 followed by "...".</summary>
    public static string Shorten(string name) => name.Length > 10 ? name[..8] + "..." : name;

    /// <summary>
    /// The typed name made safe to keep and show: no control characters or markup brackets (the labels read
    /// tags), whitespace trimmed, at most <see cref="MaxLength"/> characters; an empty result keeps <paramref name="previous"/>.
    /// The same rule mends a saved name.
    /// </summary>
    public static string Clean(string? typed, string previous) => SaveLimits.CleanName(typed, previous);
}

namespace Digfall.League;

/// <summary>How a flag is drawn: stripes, a disc on a field, a cross, or stripes with a canton.</summary>
public enum FlagPattern
{
    Horizontal,
    Vertical,
    /// <summary>Stripes of all colours but the last, which is a disc in the middle.</summary>
    HorizontalDisc,
    VerticalDisc,
    Disc,
    NordicCross,
    Canton,
    Diamond,
    Crescent,
    StarCorner,
    StarCenter,
    Cross,
}

/// <summary>A country of the league: its code and its flag's pattern and colours (hex, in drawing order).</summary>
public sealed record LeagueCountry(string code, FlagPattern pattern, params string[] colors);

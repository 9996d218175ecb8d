/*
 * Holds the fixed table of countries and looks up a country's position by its code. Positions
 * serve as flag indexes, so the order of the table is part of its contract: a new entry belongs at
 * the end, since inserting, removing or moving one makes an index already held point at another
 * flag.
 */
namespace Digfall.League;

/// <summary>The league's countries; a flag index (a rival's or the player's <c>country</c>) is a position here.</summary>
public static class LeagueCountries
{
    /// <summary>
    /// How many colours an entry needs depends on its pattern. ES lists its yellow twice, so yellow
    /// takes two of its four stripe entries.
    /// </summary>
    public static readonly IReadOnlyList<LeagueCountry> All = new LeagueCountry[]
    {
        new("CN", FlagPattern.StarCorner, "#DE2910", "#FFDE00"),
        new("US", FlagPattern.Canton, "#B22234", "#FFFFFF", "#3C3B6E"),
        new("JP", FlagPattern.Disc, "#FFFFFF", "#BC002D"),
        new("KR", FlagPattern.Disc, "#FFFFFF", "#CD2E3A", "#0047A0"),
        new("DE", FlagPattern.Horizontal, "#000000", "#DD0000", "#FFCE00"),
        new("FR", FlagPattern.Vertical, "#0055A4", "#FFFFFF", "#EF4135"),
        new("GB", FlagPattern.Cross, "#012169", "#FFFFFF", "#C8102E"),
        new("RU", FlagPattern.Horizontal, "#FFFFFF", "#0039A6", "#D52B1E"),
        new("BR", FlagPattern.Diamond, "#009C3B", "#FFDF00", "#002776"),
        new("ES", FlagPattern.Horizontal, "#AA151B", "#F1BF00", "#F1BF00", "#AA151B"),
        new("IT", FlagPattern.Vertical, "#009246", "#FFFFFF", "#CE2B37"),
        new("TR", FlagPattern.Crescent, "#E30A17", "#FFFFFF"),
        new("PL", FlagPattern.Horizontal, "#FFFFFF", "#DC143C"),
        new("NL", FlagPattern.Horizontal, "#AE1C28", "#FFFFFF", "#21468B"),
        new("SE", FlagPattern.NordicCross, "#006AA7", "#FECC00"),
        new("GR", FlagPattern.Canton, "#0D5EAF", "#FFFFFF", "#0D5EAF"),
        new("UA", FlagPattern.Horizontal, "#0057B7", "#FFD700"),
        new("ID", FlagPattern.Horizontal, "#FF0000", "#FFFFFF"),
        new("MX", FlagPattern.VerticalDisc, "#006847", "#FFFFFF", "#CE1126", "#8C5A2B"),
        new("IN", FlagPattern.HorizontalDisc, "#FF9933", "#FFFFFF", "#138808", "#000080"),
        new("VN", FlagPattern.StarCenter, "#DA251D", "#FFFF00"),
        new("FI", FlagPattern.NordicCross, "#FFFFFF", "#002F6C"),
    };

    /// <summary>
    /// Compares exactly, case included: "JP" gives 2, while "jp" or an unknown code gives -1. Check
    /// for -1 before indexing the table with the result.
    /// </summary>
    public static int IndexOf(string code)
    {
        for (int i = 0; i < All.Count; i++) if (All[i].code == code) return i;
        return -1;
    }
}

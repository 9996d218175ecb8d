/*
 * Names the material ids and pairs each with a colour by position alone. The two lists must stay
 * in step: an entry inserted in the middle of Hex shifts the colour of every id after it.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>The island's colours: bright, a little soft, in the game's low-poly style. Index = material id.</summary>
internal static class IslandPalette
{
    public const int Stone = 0, DarkStone = 1, Wood = 2, DarkWood = 3, Plaster = 4, RoofRed = 5, RoofBlue = 6, RoofGreen = 7,
        White = 8, Red = 9, Yellow = 10, Glass = 11, Grass = 12, GrassDark = 13, Sand = 14, Shallow = 15, Sea = 16, Lane = 17,
        Leaf = 18, PineGreen = 19, Trunk = 20, Pink = 21, Purple = 22, Orange = 23, Brick = 24, Gold = 25, Dirt = 26, Rock = 27,
        Cliff = 28, Teal = 29;

    public static readonly string[] Hex =
    {
        "#b9c2cc", "#7f8996", "#c98d55", "#8a5a34", "#fbeed2", "#e8574c", "#4d8ee8", "#5cbf62",
        "#fbfbf6", "#e9463d", "#ffd447", "#9fe3ff", "#86d65c", "#6cc04f", "#f6e2a4", "#79dbe6", "#3fb1de", "#f0d9a6",
        "#52bb55", "#2f9a62", "#9a6331", "#ff8db4", "#b890ff", "#ff9d3f", "#d2623f", "#f8c53c", "#c89b62", "#a9b0b8",
        "#b98a57", "#3cc7b4",
    };

    /// <summary>
    /// Parses the strings anew at each call and keeps their order, so list position 5 is RoofRed,
    /// "#e8574c".
    /// </summary>
    public static List<ContentColor> All() => Hex.Select(ContentColor.Parse).ToList();
}

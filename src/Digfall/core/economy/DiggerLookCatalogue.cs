/*
 * Supplies the fixed tables from which digger models, trails and merge-board colours are made.
 * DiggerLooks reads them: it passes each entry of Looks to DiggerModelBuilder for a mesh, renders
 * an icon and an impostor from that mesh, and wraps each trail style in a template function.
 * Position in Looks is the identity of a look, since BuildCatalogue uses it as itemIndex and pairs
 * it with the mesh and impostor at the same index. The meshes and pictures are built once per
 * process, so the tables must be complete before that first build.
 */
using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The content of the look catalogue: twelve digger looks in level order (each a little fancier than the last),
/// four trail styles for the levels past them, and the level-number colours of the merge board.
/// </summary>
public static class DiggerLookCatalogue
{
    /// <summary>
    /// Runs while the static tables initialise, so an exception from a malformed string would
    /// surface as a TypeInitializationException on first use of the class.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// Order matters: inserting or moving an entry renumbers the looks after it, and ModelScale
    /// grows with the index, from 1.25 at 0 to 1.69 at 11. Each bands string has one letter per
    /// strip, so none repeats; Sapphire's "BMMD" colours its 4 strips band, master, master, dark
    /// master. Star bodies need an even around, because ridges sit at even steps and an odd count
    /// would put two side by side where the ring closes. Grape's 5 teeth over 10 steps fall on its
    /// ridges. teethCount is per row, so Magma has 14 teeth. Fields left out keep the
    /// DiggerLookStyle defaults.
    /// </summary>
    public static readonly IReadOnlyList<DiggerLookStyle> Looks = new DiggerLookStyle[]
    {
        new() { name = "Pebble", master = Hex("#FF8A1F"), band = Hex("#FFE0B0"), teeth = Hex("#B8C2CC"), hub = Hex("#FFE0B0"),
            shape = DiggerBodyShape.Round, around = 8, strips = 6, bands = "BMMMMD", teethCount = 6, teethLength = 0.15f, teethWidth = 0.1f },
        new() { name = "Sprout", master = Hex("#6CD62B"), band = Hex("#2F7A1B"), teeth = Hex("#F4F4EC"), hub = Hex("#2F7A1B"),
            shape = DiggerBodyShape.Round, around = 10, strips = 6, bands = "HMBMBD", teethCount = 8, teethLength = 0.17f, teethSides = 3 },
        new() { name = "Sapphire", master = Hex("#2F9BFF"), band = Hex("#A8E6FF"), teeth = Hex("#FF6A3D"), hub = Hex("#FF6A3D"),
            shape = DiggerBodyShape.Faceted, around = 6, strips = 4, bands = "BMMD", teethCount = 6, teethLength = 0.24f, teethWidth = 0.11f,
            noseLength = 0.16f, noseRadius = 0.16f, noseSides = 6 },
        new() { name = "Cherry", master = Hex("#FF3347"), band = Hex("#FFFFFF"), teeth = Hex("#D9DEE4"), hub = Hex("#FFFFFF"),
            shape = DiggerBodyShape.Wheel, around = 12, strips = 6, bands = "HMMWMD", teethCount = 12, teethLength = 0.16f,
            teethWidth = 0.075f, teethSides = 3, teethSweep = 0.07f, noseLength = 0.06f, noseRadius = 0.18f, noseSides = 8 },
        new() { name = "Grape", master = Hex("#9A4DFF"), band = Hex("#D6B8FF"), teeth = Hex("#FFC933"), hub = Hex("#FFC933"),
            shape = DiggerBodyShape.Star, around = 10, strips = 6, bands = "HBMMMD", teethCount = 5, teethLength = 0.22f, teethWidth = 0.1f,
            noseLength = 0.14f },
        new() { name = "Bumble", master = Hex("#FFD21A"), band = Hex("#2B2B33"), teeth = Hex("#2B2B33"), hub = Hex("#2B2B33"),
            shape = DiggerBodyShape.Round, around = 10, strips = 7, bands = "HMBMBMD", teethCount = 10, teethLength = 0.18f,
            teethWidth = 0.08f, teethSweep = 0.05f },
        new() { name = "Mint Bullet", master = Hex("#18D6B0"), band = Hex("#E6FFF8"), teeth = Hex("#0E6E5E"), hub = Hex("#E6FFF8"),
            shape = DiggerBodyShape.Bullet, around = 8, strips = 6, bands = "BMBMMD", teethCount = 6, teethRows = 2, teethLength = 0.15f,
            teethWidth = 0.08f, noseLength = 0.2f, noseRadius = 0.15f, noseSides = 8 },
        new() { name = "Magma", master = Hex("#FF4A1C"), band = Hex("#3B2626"), teeth = Hex("#FFD23A"), hub = Hex("#FFD23A"),
            shape = DiggerBodyShape.Faceted, around = 7, strips = 5, bands = "HMBMD", teethCount = 7, teethRows = 2, teethLength = 0.2f,
            teethWidth = 0.09f, teethSides = 3, noseLength = 0.12f, noseRadius = 0.15f, noseSides = 5 },
        new() { name = "Candy", master = Hex("#FF5CB8"), band = Hex("#FFFFFF"), teeth = Hex("#FFFFFF"), hub = Hex("#7FE3FF"),
            shape = DiggerBodyShape.Egg, around = 10, strips = 6, bands = "HWMWMD", teethCount = 9, teethLength = 0.15f, teethWidth = 0.09f },
        new() { name = "Glacier", master = Hex("#3FD9FF"), band = Hex("#FFFFFF"), teeth = Hex("#E8FBFF"), hub = Hex("#1A6FD9"),
            shape = DiggerBodyShape.Star, around = 12, strips = 6, bands = "HWMBMD", teethCount = 6, teethLength = 0.3f, teethWidth = 0.09f,
            teethSides = 3, noseLength = 0.16f, noseRadius = 0.13f, noseSides = 6 },
        new() { name = "Royal", master = Hex("#3A4DFF"), band = Hex("#FFC61A"), teeth = Hex("#FFC61A"), hub = Hex("#FFC61A"),
            shape = DiggerBodyShape.Wheel, around = 12, strips = 6, bands = "HMBMBD", teethCount = 12, teethLength = 0.22f,
            teethWidth = 0.075f, teethSweep = 0.1f, noseLength = 0.1f, noseRadius = 0.17f, noseSides = 8 },
        new() { name = "Sunking", master = Hex("#FFB300"), band = Hex("#FF3D5A"), teeth = Hex("#FFF3C4"), hub = Hex("#FF3D5A"),
            shape = DiggerBodyShape.Round, around = 12, strips = 6, bands = "HBMMBD", teethCount = 8, teethRows = 2, teethLength = 0.2f,
            teethWidth = 0.08f, noseLength = 0.15f, noseRadius = 0.16f, noseSides = 8 },
    };

    /// <summary>
    /// BuildTrails makes one template per entry in this order, so a trail's position here is its
    /// index in that list. BuildTrail copies the colours and widths to a LineRenderer and puts the
    /// name in the object's name. The second colour of each entry has a fourth pair of digits, 00,
    /// that the first lacks.
    /// </summary>
    public static readonly IReadOnlyList<DiggerTrailStyle> Trails = new DiggerTrailStyle[]
    {
        new("Spark", Hex("#FFE14D"), Hex("#FF7A1A00"), 0.9f, 0.05f),
        new("Frost", Hex("#BFF6FF"), Hex("#3F8CFF00"), 1.1f, 0.1f),
        new("Flame", Hex("#FF3B2F"), Hex("#FFD23A00"), 1.2f, 0.05f),
        new("Aurora", Hex("#FF4FD8"), Hex("#6A4DFF00"), 1.0f, 0.1f),
    };

    /// <summary>Level-number colours, bright enough to read on the board.</summary>
    public static readonly IReadOnlyList<Color> ValueColors = new[]
    {
        Hex("#FFB347"), Hex("#8CF05A"), Hex("#5CC2FF"), Hex("#FF6B7A"), Hex("#C08CFF"), Hex("#FFE14D"),
        Hex("#4DF0C8"), Hex("#FF8A4D"), Hex("#FF8AD2"), Hex("#8AF0FF"), Hex("#8C9BFF"), Hex("#FFD27A"),
    };
}

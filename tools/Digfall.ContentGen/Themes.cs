/*
 * Supplies the colours of the backdrops as a list in which position carries the meaning. Inserting
 * or reordering entries would give existing background numbers another look, so a new backdrop
 * belongs at the end. Every record sets sky, horizon, far and near hills, fog and five ground
 * layers.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>The backdrops, in background-number order. Levels 1–5 show the first, 6–10 the second, and so on.</summary>
internal static class Themes
{
    /// <summary>
    /// Components must stay within 0 to 255: the cast keeps the low eight bits, so 256 would turn
    /// into 0. Colours are used as written, without the GroundPainter.Safe step that PictureShapes
    /// applies.
    /// </summary>
    private static ContentColor C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b);

    /// <summary>
    /// Builds new records on every call, so changing a returned list does not affect another
    /// caller's. The braces after groundLayers add to the collection the record already holds; they
    /// do not assign a new one.
    /// </summary>
    public static List<BackgroundThemeRecord> All() => new()
    {
        new BackgroundThemeRecord
        {
            name = "Meadow",
            skyColor = C(120, 196, 245), horizonColor = C(206, 236, 250),
            farHillsColor = C(140, 196, 150), nearHillsColor = C(92, 170, 92), fogColor = C(190, 226, 240),
            groundLayers = { C(122, 186, 72), C(168, 118, 70), C(140, 96, 60), C(116, 84, 62), C(96, 74, 66) },
        },
        new BackgroundThemeRecord
        {
            name = "Desert",
            skyColor = C(250, 196, 120), horizonColor = C(254, 230, 184),
            farHillsColor = C(230, 170, 110), nearHillsColor = C(214, 142, 86), fogColor = C(250, 214, 160),
            groundLayers = { C(238, 204, 128), C(226, 172, 98), C(204, 138, 82), C(178, 112, 72), C(146, 92, 70) },
        },
        new BackgroundThemeRecord
        {
            name = "Autumn",
            skyColor = C(236, 150, 110), horizonColor = C(250, 206, 160),
            farHillsColor = C(200, 120, 80), nearHillsColor = C(172, 86, 56), fogColor = C(240, 186, 150),
            groundLayers = { C(214, 120, 52), C(158, 98, 66), C(128, 82, 64), C(108, 72, 70), C(88, 64, 72) },
        },
        new BackgroundThemeRecord
        {
            name = "Glacier",
            skyColor = C(150, 206, 240), horizonColor = C(226, 244, 252),
            farHillsColor = C(196, 224, 240), nearHillsColor = C(160, 204, 230), fogColor = C(214, 236, 248),
            groundLayers = { C(236, 244, 250), C(170, 208, 232), C(124, 168, 206), C(100, 132, 180), C(86, 102, 150) },
        },
        new BackgroundThemeRecord
        {
            name = "Volcano",
            skyColor = C(120, 84, 112), horizonColor = C(236, 136, 96),
            farHillsColor = C(108, 86, 96), nearHillsColor = C(78, 64, 74), fogColor = C(176, 112, 104),
            groundLayers = { C(94, 86, 92), C(120, 90, 84), C(150, 92, 72), C(110, 70, 64), C(72, 56, 60) },
        },
    };
}

/*
 * Turns a decoded picture into the ground and objects of a level, or records on the file why it
 * can't. Build samples the pixels onto a grid of fixed width, whose row 0 is the bottom, and
 * classifies each cell by the colour key. The plate line then sets the lowest row kept, and the
 * later searches, positions and the new picture work from that row up. Checks run before objects
 * are placed, and the ground is set last, so a failed picture gets neither.
 */
using Digfall.Core;

namespace Digfall.OwnLevels;

public static partial class OwnLevelReader
{
    /// <summary>The plate line is a row at least this share orange.</summary>
    private const float PlateLineShare = 0.5f;
    /// <summary>Ground left above the plate line, at the least.</summary>
    private const int MinGroundRows = 20;
    private const float Cell = LevelContent.CellSize;

    private static void Build(OwnLevelFile file, GroundPicture picture, string? sidecarJson)
    {
        const int w = OwnLevelLimits.Columns;
        // Wider pictures are scaled down to the level's columns, keeping their shape (nearest pixel, so key colours stay exact).
        int rows = picture.width == w ? picture.height : Math.Max(1, (int)Math.Round(picture.height * (double)w / picture.width));
        // Both arrays share the index x + y * w. A 250 × 1000 picture gives 400 rows of 100 cells.
        var cells = new OwnLevelCell[w * rows];
        var colors = new int[w * rows];
        for (int y = 0; y < rows; y++)
        {
            // Adding 0.5 samples the middle of the cell: with 1000 pixels over 400 rows, row 0
            // reads pixel row 1 (0.5 * 2.5 = 1.25).
            int sy = Math.Min(picture.height - 1, (int)((y + 0.5) * picture.height / rows));
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Min(picture.width - 1, (int)((x + 0.5) * picture.width / w));
                int i = (sx + sy * picture.width) * 4;
                byte r = picture.rgba[i], g = picture.rgba[i + 1], b = picture.rgba[i + 2], a = picture.rgba[i + 3];
                cells[x + y * w] = OwnLevelKey.Classify(r, g, b, a);
                // Red sits in the low byte and alpha is dropped; Picture unpacks in this same
                // order.
                colors[x + y * w] = r | g << 8 | b << 16;
            }
        }

        int bottom = PlateLine(cells, w, rows);
        if (rows - bottom < MinGroundRows)
        {
            Fail(file, OwnLevelProblem.TooSmall, $"the plate line leaves {rows - bottom} rows of ground, at least {MinGroundRows} are needed");
            return;
        }

        var sidecar = ReadSidecar(file, sidecarJson);
        // Null means ReadSidecar has already put the problem on the file; a picture without JSON
        // gets an empty sidecar instead.
        if (sidecar == null) return;
        var patches = OwnLevelPatches.Find(cells, w, rows, bottom);
        // Find stops one patch past the limit, so the count is no true total and the message says
        // only "more than".
        if (patches.Count > OwnLevelLimits.MaxObjects)
        {
            Fail(file, OwnLevelProblem.TooManyObjects,
                $"more than {OwnLevelLimits.MaxObjects} gems, gates, multipliers and hazards (separate patches of their colours)");
            return;
        }
        if (!OwnLevelPatches.WayDownExists(cells, w, rows, bottom))
        {
            Fail(file, OwnLevelProblem.NoWayDown, "red rock (#FF0000) closes the way down: leave a gap from the top to the bottom");
            return;
        }
        PlaceObjects(file, patches, sidecar, bottom);
        file.ground = Picture(cells, colors, w, rows, bottom);
    }

    /// <summary>The first row of ground above the plate line (0 without one): everything from the line down is cut.</summary>
    private static int PlateLine(OwnLevelCell[] cells, int w, int rows)
    {
        // Searching from the top makes the highest matching row win. With 100 columns, 50 orange
        // cells anywhere in the row are enough.
        for (int y = rows - 1; y >= 0; y--)
        {
            int orange = 0;
            for (int x = 0; x < w; x++)
                if (cells[x + y * w] == OwnLevelCell.Plates) orange++;
            if (orange >= w * PlateLineShare) return y + 1;
        }
        return 0;
    }

    private static void PlaceObjects(OwnLevelFile file, List<OwnLevelPatch> patches, OwnLevelSidecar sidecar, int bottom)
    {
        // Gates and multipliers count separately, each indexing its own sidecar list.
        int gates = 0, multipliers = 0;
        // Amounts are handed out top to bottom, then left to right, the order the README gives.
        foreach (var p in patches.OrderByDescending(p => p.centreY).ThenBy(p => p.centreX))
        {
            // Subtracting bottom puts height 0 at the lowest kept row, matching the shift in
            // Picture.
            var pos = new Vec2(p.centreX * Cell, (p.centreY - bottom) * Cell);
            switch (p.cell)
            {
                case OwnLevelCell.Gem:
                    file.gems.Add(new GemRecord { pos = pos });
                    break;
                case OwnLevelCell.Gate:
                    file.gates.Add(new MultiplierRecord { pos = pos, multiplierType = "Additive", multiplyAmount = Amount(sidecar.gates, gates++, OwnLevelLimits.DefaultGate) });
                    break;
                case OwnLevelCell.Multiplier:
                    file.gates.Add(new MultiplierRecord { pos = pos, multiplierType = "Multiply", multiplyAmount = Amount(sidecar.multipliers, multipliers++, OwnLevelLimits.DefaultMultiplier) });
                    break;
                case OwnLevelCell.Hazard:
                    // A hazard fills its patch's bounding box, whatever the patch's shape. The
                    // maximum is inclusive, hence the + 1: columns 10 to 13 give centre 12 and
                    // width 4.
                    file.hazards.Add(new ObstacleRecord
                    {
                        pos = new Vec2((p.minX + p.maxX + 1) * 0.5f * Cell, ((p.minY + p.maxY + 1) * 0.5f - bottom) * Cell),
                        size = new Vec2((p.maxX - p.minX + 1) * Cell, (p.maxY - p.minY + 1) * Cell),
                    });
                    break;
            }
        }
    }

    private static int Amount(int[]? amounts, int index, int fallback) => amounts != null && index < amounts.Length ? amounts[index] : fallback;

    private static GroundPicture Picture(OwnLevelCell[] cells, int[] colors, int w, int rows, int bottom)
    {
        int height = rows - bottom + OwnLevelLimits.AirRows;
        // New bytes are zero, so the air rows on top and cells without a case below stay
        // transparent.
        var rgba = new byte[w * height * 4];
        for (int y = bottom; y < rows; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (x + (y - bottom) * w) * 4, c = colors[x + y * w];
                switch (cells[x + y * w])
                {
                    case OwnLevelCell.Ground:
                        rgba[i] = (byte)c;
                        rgba[i + 1] = (byte)(c >> 8);
                        rgba[i + 2] = (byte)(c >> 16);
                        rgba[i + 3] = 255;
                        break;
                    // Red rock and gem veins get the exact key colour, so a sampled 240, 10, 10
                    // becomes 255, 0, 0.
                    case OwnLevelCell.Damager:
                        rgba[i] = 255;
                        rgba[i + 3] = 255;
                        break;
                    case OwnLevelCell.GemVein:
                        rgba[i + 1] = 255;
                        rgba[i + 3] = 255;
                        break;
                }
            }
        return new GroundPicture { width = w, height = height, rgba = rgba };
    }
}

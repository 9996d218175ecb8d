/*
 * Holds one byte per ground cell in a row-major array, where cell (x, y) sits at x + y * width.
 * Reads outside the grid give Empty and writes outside it are dropped, so the shape painters can
 * run over an edge. Disc and Ellipse scan a bounding box, test each cell against the shape, and
 * change cells through Set.
 */
namespace Digfall.ContentGen;

/// <summary>What each ground cell is while a level is being built; coloured into a picture at the end.</summary>
internal sealed class CellGrid
{
    public const byte Empty = 0, Ground = 1, Damager = 2, Gem = 3;

    public readonly int width;
    public readonly int height;
    public readonly byte[] kind;

    public CellGrid(int width, int height, byte fill)
    {
        this.width = width;
        this.height = height;
        kind = new byte[width * height];
        Array.Fill(kind, fill);
    }

    /// <summary>
    /// A negative coordinate cast to uint becomes a huge number, so one comparison per axis rejects
    /// both ends.
    /// </summary>
    public bool Inside(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    public byte Get(int x, int y) => Inside(x, y) ? kind[x + y * width] : Empty;

    public void Set(int x, int y, byte k)
    {
        if (Inside(x, y)) kind[x + y * width] = k;
    }

    /// <summary>Paints a disc; with onlyOver set, only cells of that kind change.</summary>
    public void Disc(float cx, float cy, float r, byte k, int onlyOver = -1)
    {
        // Rounding outward keeps edge cells in the scan; the distance test then trims the box. A
        // radius of 1.2 centred on a cell paints that cell and its four direct neighbours, since a
        // diagonal gives 2 > 1.44.
        int x0 = (int)MathF.Floor(cx - r), x1 = (int)MathF.Ceiling(cx + r);
        int y0 = (int)MathF.Floor(cy - r), y1 = (int)MathF.Ceiling(cy + r);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x - cx, dy = y - cy;
                if (dx * dx + dy * dy > r * r || !Inside(x, y)) continue;
                if (onlyOver >= 0 && Get(x, y) != onlyOver) continue;
                Set(x, y, k);
            }
    }

    /// <summary>Paints an axis-aligned ellipse.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, byte k, int onlyOver = -1)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                // Offsets are divided by the radii, so the edge lies at 1 on both axes; rx and ry
                // must not be zero.
                float dx = (x - cx) / rx, dy = (y - cy) / ry;
                if (dx * dx + dy * dy > 1f || !Inside(x, y)) continue;
                if (onlyOver >= 0 && Get(x, y) != onlyOver) continue;
                Set(x, y, k);
            }
    }

    public int Count(byte k)
    {
        int n = 0;
        foreach (byte b in kind) if (b == k) n++;
        return n;
    }
}

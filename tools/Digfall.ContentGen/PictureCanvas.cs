/*
 * Rasterises simple shapes into a flat byte array, four bytes per cell with row 0 at the bottom. A
 * caller sets the origin and then draws in local coordinates; each shape method hands Fill a
 * bounding box and an inside test, and Fill writes through Put. Nothing is blended, so a later
 * shape replaces an earlier one and drawing order matters. IsOpaque, Get, Put and Outline ignore
 * the origin and work in absolute cells. Outline runs after all drawing, and a second call would
 * darken the edges again.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>RGBA drawing surface for the island pictures; coordinates are cells, y upward, offset by the current shape box.</summary>
internal sealed class PictureCanvas
{
    public readonly int width;
    public readonly int height;
    public readonly byte[] rgba;
    private float _ox, _oy;

    public PictureCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
    }

    public void SetOrigin(float ox, float oy)
    {
        _ox = ox;
        _oy = oy;
    }

    /// <summary>
    /// The unsigned casts turn a negative index into a huge one, so one comparison covers both
    /// ends. Cells off the canvas count as transparent, which Outline and the island search rely
    /// on.
    /// </summary>
    public bool IsOpaque(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height && rgba[(x + y * width) * 4 + 3] != 0;

    /// <summary>
    /// Has no range check, unlike Put, so the cell must lie on the canvas.
    /// </summary>
    public ContentColor Get(int x, int y)
    {
        int i = (x + y * width) * 4;
        return new ContentColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void Put(int x, int y, ContentColor c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (x + y * width) * 4;
        rgba[i] = c.r;
        rgba[i + 1] = c.g;
        rgba[i + 2] = c.b;
        rgba[i + 3] = c.a;
    }

    /// <summary>Fills every cell of the local box whose centre passes the test; a null colour clears.</summary>
    public void Fill(float x0, float y0, float x1, float y1, Func<float, float, bool> inside, ContentColor? c)
    {
        // Rounding outwards may visit cells beyond the box; the inside test alone decides what is
        // painted.
        for (int y = (int)MathF.Floor(_oy + y0); y <= (int)MathF.Ceiling(_oy + y1); y++)
            for (int x = (int)MathF.Floor(_ox + x0); x <= (int)MathF.Ceiling(_ox + x1); x++)
            {
                float lx = x - _ox, ly = y - _oy;
                if (!inside(lx, ly)) continue;
                Put(x, y, c ?? new ContentColor(0, 0, 0, 0));
            }
    }

    public void Circle(float cx, float cy, float r, ContentColor? c) =>
        Fill(cx - r, cy - r, cx + r, cy + r, (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r, c);

    public void Ellipse(float cx, float cy, float rx, float ry, ContentColor? c) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            return dx * dx + dy * dy <= 1f;
        }, c);

    public void Rect(float x0, float y0, float x1, float y1, ContentColor? c) =>
        Fill(x0, y0, x1, y1, (x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1, c);

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, ContentColor? c)
    {
        // The sign tells which side of edge p→q the point is on. Accepting all-positive or
        // all-negative lets corners come in either order: for (0,0), (10,0), (0,10), point (2,2)
        // gives 20, 60 and 20.
        float E(float px, float py, float qx, float qy, float x, float y) => (qx - px) * (y - py) - (qy - py) * (x - px);
        Fill(MathF.Min(ax, MathF.Min(bx, cx)), MathF.Min(ay, MathF.Min(by, cy)),
            MathF.Max(ax, MathF.Max(bx, cx)), MathF.Max(ay, MathF.Max(by, cy)), (x, y) =>
            {
                float e0 = E(ax, ay, bx, by, x, y), e1 = E(bx, by, cx, cy, x, y), e2 = E(cx, cy, ax, ay, x, y);
                return (e0 >= 0 && e1 >= 0 && e2 >= 0) || (e0 <= 0 && e1 <= 0 && e2 <= 0);
            }, c);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Seg(float ax, float ay, float bx, float by, float w, ContentColor? c)
    {
        float r = w / 2;
        Fill(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, (x, y) =>
        {
            float vx = bx - ax, vy = by - ay;
            float len2 = vx * vx + vy * vy;
            // Projects the cell on the line and clamps to its ends, which makes the round caps; a
            // zero-length line becomes a dot.
            float t = len2 > 0 ? Math.Clamp(((x - ax) * vx + (y - ay) * vy) / len2, 0f, 1f) : 0f;
            float dx = x - (ax + t * vx), dy = y - (ay + t * vy);
            return dx * dx + dy * dy <= r * r;
        }, c);
    }

    /// <summary>Darkens the edge of every shape so the pictures read as cut-outs; gem cells stay pure green.</summary>
    public void Outline()
    {
        var edge = new List<int>();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (IsOpaque(x, y) && (!IsOpaque(x - 1, y) || !IsOpaque(x + 1, y) || !IsOpaque(x, y - 1) || !IsOpaque(x, y + 1)))
                    edge.Add(x + y * width);
        foreach (int i in edge)
        {
            var c = Get(i % width, i / width);
            if (c == GroundPainter.PureGreen) continue;
            Put(i % width, i / width, GroundPainter.Scale(c, 0.7f));
        }
    }
}

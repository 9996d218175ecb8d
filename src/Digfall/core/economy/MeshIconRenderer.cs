/*
 * Draws a mesh into a square icon on the CPU, in passes that share one depth and one colour
 * buffer. Render turns and fits the mesh, shades each triangle facing the viewer and passes it to
 * Fill, which keeps the nearest sample per cell. Compose then has Downsample average the samples
 * into pixels with a coverage alpha, grows the outline from that alpha and blends the shape over
 * it. Smaller Z is nearer, and a depth of float.MaxValue marks a sample nothing was drawn on, from
 * Render through to Downsample.
 */
using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// A tiny software rasteriser for menu icons: draws a coloured mesh flat shaded, orthographic, supersampled,
/// with a soft dark outline on a transparent background.
/// </summary>
public static class MeshIconRenderer
{
    /// <summary>
    /// Samples per pixel along each axis: a 128-pixel icon is drawn on a 384 by 384 grid, and alpha
    /// moves in ninths.
    /// </summary>
    internal const int Supersample = 3;
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.45f, 0.7f, -0.6f));

    /// <summary>Renders <paramref name="mesh"/> turned by <paramref name="view"/> into a square texture.</summary>
    public static CpuTexture Render(Mesh mesh, int size, Quaternion view, Color outline, float outlineWidth = 3f)
    {
        // Leaves room on each side for the outline and its two-pixel falloff. At width 3 a
        // 128-pixel icon keeps 118 pixels, or 354 samples, for the mesh's longer side.
        var margin = outlineWidth + 2f;
        var ss = size * Supersample;
        var points = new Vector3[mesh.vertices.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < points.Length; i++)
        {
            var p = Vector3.Transform(mesh.vertices[i], view);
            points[i] = p;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        // A mesh with no vertices, or with no extent in X and Y, takes scale 1, which avoids a
        // division by zero.
        var scale = extent > 0f ? (size - 2f * margin) * Supersample / extent : 1f;
        var centre = (min + max) * 0.5f;

        var screen = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            screen[i] = new Vector3((p.X - centre.X) * scale + ss * 0.5f, (p.Y - centre.Y) * scale + ss * 0.5f, p.Z);
        }

        var depth = new float[ss * ss];
        Array.Fill(depth, float.MaxValue);
        var colour = new Vector3[ss * ss];
        var colours = mesh.colors;
        var tris = mesh.triangles;
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
            var n = Vector3.Cross(points[i1] - points[i0], points[i2] - points[i0]);
            // A triangle without area has a zero normal and also drops out here, before Normalize
            // would divide by its zero length.
            if (n.Z >= 0f) continue; // facing away from the viewer
            n = Vector3.Normalize(n);
            // Runs from 0.45 for a face turned away from the light to 1.05 for one square to it.
            var light = 0.45f + 0.6f * MathF.Max(0f, Vector3.Dot(n, TowardLight));
            Fill(screen[i0], screen[i1], screen[i2], Vec(colours, i0) * light, Vec(colours, i1) * light,
                Vec(colours, i2) * light, ss, depth, colour);
        }
        return Compose(size, ss, depth, colour, outline, outlineWidth);
    }

    private static Vector3 Vec(Color32[]? colours, int i)
    {
        // A vertex without a colour counts as white, so only the shading shows.
        if (colours == null || i >= colours.Length) return Vector3.One;
        var c = colours[i];
        return new Vector3(c.r, c.g, c.b) / 255f;
    }

    internal static void Fill(Vector3 a, Vector3 b, Vector3 c, Vector3 ca, Vector3 cb, Vector3 cc, int ss,
        float[] depth, Vector3[] colour)
    {
        // Twice the signed area. Triangles from Render arrive with it negative; multiplying by its
        // inverse makes the weights positive inside for either winding.
        var area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f) return;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(ss - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(ss - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var inv = 1f / area;
        for (var y = y0; y <= y1; y++)
        {
            var py = y + 0.5f;
            for (var x = x0; x <= x1; x++)
            {
                var px = x + 0.5f;
                var w0 = Edge(b, c, px, py) * inv;
                var w1 = Edge(c, a, px, py) * inv;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                var z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                var k = y * ss + x;
                // At equal depth the triangle drawn first stays, so triangle order decides between
                // coplanar faces.
                if (z >= depth[k]) continue;
                depth[k] = z;
                colour[k] = ca * w0 + cb * w1 + cc * w2;
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, float px, float py) => (b.X - a.X) * (py - a.Y) - (b.Y - a.Y) * (px - a.X);

    /// <summary>
    /// Box-filters a supersampled picture (<paramref name="ss"/> samples a row) down to <paramref name="size"/>²
    /// pixels; the share of covered samples becomes alpha, uncovered pixels stay black.
    /// </summary>
    internal static (Vector3[] rgb, float[] alpha) Downsample(int size, int ss, float[] depth, Vector3[] colour)
    {
        var rgb = new Vector3[size * size];
        var alpha = new float[size * size];
        const float perPixel = Supersample * Supersample;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var sum = Vector3.Zero;
            var covered = 0;
            for (var sy = 0; sy < Supersample; sy++)
            for (var sx = 0; sx < Supersample; sx++)
            {
                var k = (y * Supersample + sy) * ss + x * Supersample + sx;
                if (depth[k] == float.MaxValue) continue;
                sum += colour[k];
                covered++;
            }
            var o = y * size + x;
            alpha[o] = covered / perPixel;
            // Dividing by the covered samples, not by all nine, keeps the empty background from
            // darkening the rim: six covered samples give their own average colour at alpha 0.67.
            if (covered > 0) rgb[o] = sum / covered;
        }
        return (rgb, alpha);
    }

    private static CpuTexture Compose(int size, int ss, float[] depth, Vector3[] colour, Color outline, float width)
    {
        var (rgb, alpha) = Downsample(size, ss, depth, colour);

        var tex = new CpuTexture(size, size) { pointFilter = false, name = "DiggerIcon" };
        var reach = (int)MathF.Ceiling(width + 2f);
        var ol = new Vector3(outline.r, outline.g, outline.b);
        var span = 2 * reach + 1;
        // Outline strength by pixel offset, worked out once: 1 up to the width, 0 from width + 2
        // on. At width 3, a distance of 4 gives 0.5.
        var falloff = new float[span * span];
        for (var dy = -reach; dy <= reach; dy++)
        for (var dx = -reach; dx <= reach; dx++)
            falloff[(dy + reach) * span + dx + reach] = Math.Clamp((width + 2f - MathF.Sqrt(dx * dx + dy * dy)) / 2f, 0f, 1f);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // The outline is the shape grown by the width, with a soft two-pixel falloff.
            var o = y * size + x;
            var fa = alpha[o];
            var edge = 0f;
            // A fully covered pixel skips the search, because the outline is weighted by 1 - fa
            // below and would add nothing.
            for (var dy = -reach; dy <= reach && fa < 1f; dy++)
            {
                var qy = y + dy;
                if ((uint)qy >= (uint)size) continue;
                for (var dx = -reach; dx <= reach; dx++)
                {
                    var qx = x + dx;
                    if ((uint)qx >= (uint)size) continue;
                    var a = alpha[qy * size + qx];
                    // The falloff is at most 1, so a neighbour with no more alpha than the current
                    // edge cannot raise it.
                    if (a <= edge) continue;
                    edge = MathF.Max(edge, a * falloff[(dy + reach) * span + dx + reach]);
                }
            }
            // The outline fills only what the shape leaves open. With fa 0.6 and a full, opaque
            // outline, oa is 0.4 and the colour mixes 60% shape with 40% outline; dividing by outA
            // keeps the colour independent of alpha.
            var oa = edge * outline.a * (1f - fa);
            var outA = fa + oa;
            var c = outA > 0f ? (rgb[o] * fa + ol * oa) / outA : Vector3.Zero;
            tex.SetPixel(x, y, new Color(c.X, c.Y, c.Z, outA));
        }
        tex.Apply();
        return tex;
    }
}

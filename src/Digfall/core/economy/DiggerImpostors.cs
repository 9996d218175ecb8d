using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// Front-view pictures of the digger looks, all in one atlas, lit the way the world shader lights a mesh.
/// A digger spins about its view axis, so its picture turned by the spin angle looks like the mesh itself,
/// and hundreds of them cost a few quads of one texture instead of hundreds of meshes.
/// </summary>
public static class DiggerImpostors
{
    /// <summary>Side of one look's square in the atlas, in pixels.</summary>
    public const int CellSize = 96;
    private const int Supersample = MeshIconRenderer.Supersample;
    // Room around the model for its outline.
    private const int Padding = 6;
    /// <summary>Width of the dark outline around each picture, in atlas pixels.</summary>
    public const float OutlineWidth = 3.5f;
    /// <summary>Depth of the light rim just inside the outline, in atlas pixels.</summary>
    public const float RimWidth = 2.5f;
    private static readonly Vector3 OutlineColour = new(0.11f, 0.08f, 0.14f);

    /// <summary>
    /// Renders every mesh into one atlas and returns a sprite per mesh: its pivot is the mesh origin (the
    /// spin axis) and its pixels per unit give the mesh's own size when drawn at scale 1.
    /// </summary>
    public static Sprite[] Build(IReadOnlyList<Mesh> meshes, Vector3 lightDirection, float ambient)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(meshes.Count)));
        var rows = Math.Max(1, (meshes.Count + columns - 1) / columns);
        var atlas = new CpuTexture(columns * CellSize, rows * CellSize) { pointFilter = false, name = "DiggerImpostors" };
        var light = lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        var sprites = new Sprite[meshes.Count];
        // Cells are independent and write apart: render them side by side to keep start-up short.
        Parallel.For(0, meshes.Count, i =>
        {
            int cx = i % columns * CellSize, cy = i / columns * CellSize;
            var ppu = RenderCell(meshes[i], atlas, cx, cy, light, ambient);
            sprites[i] = new Sprite(atlas, new Rect(cx, cy, CellSize, CellSize), new Vector2(0.5f, 0.5f), ppu);
        });
        atlas.Apply();
        return sprites;
    }

    private static float RenderCell(Mesh mesh, CpuTexture atlas, int cx, int cy, Vector3 light, float ambient)
    {
        // Centred on the origin so the picture turns about the same axis as the mesh.
        var radius = 0f;
        foreach (var v in mesh.vertices) radius = MathF.Max(radius, new Vector2(v.X, v.Y).Length());
        if (radius <= 0f) radius = 0.5f;
        const int ss = CellSize * Supersample;
        var scale = (CellSize - 2f * Padding) * Supersample / (2f * radius);
        var screen = new Vector3[mesh.vertices.Length];
        for (var i = 0; i < screen.Length; i++)
        {
            var p = mesh.vertices[i];
            screen[i] = new Vector3(p.X * scale + ss * 0.5f, p.Y * scale + ss * 0.5f, p.Z);
        }

        var depth = new float[ss * ss];
        Array.Fill(depth, float.MaxValue);
        var colour = new Vector3[ss * ss];
        var tris = mesh.triangles;
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
            if (Math.Max(i0, Math.Max(i1, i2)) >= screen.Length) continue;
            var p0 = mesh.vertices[i0];
            var n = Vector3.Cross(mesh.vertices[i1] - p0, mesh.vertices[i2] - p0);
            if (n.LengthSquared() < 1e-12f) continue;
            // Like the shader: the face normal toward the viewer, whatever the winding.
            n = Vector3.Normalize(n);
            if (n.Z > 0f) n = -n;
            var shade = RenderSettings.FlatShade(n, light, ambient);
            MeshIconRenderer.Fill(screen[i0], screen[i1], screen[i2], Vec(mesh.colors, i0) * shade,
                Vec(mesh.colors, i1) * shade, Vec(mesh.colors, i2) * shade, ss, depth, colour);
        }
        Resolve(atlas, cx, cy, depth, colour);
        return scale / Supersample;
    }

    private static Vector3 Vec(Color32[]? colours, int i)
    {
        if (colours == null || i >= colours.Length) return Vector3.One;
        var c = colours[i];
        return new Vector3(c.r, c.g, c.b) / 255f;
    }

    /// <summary>Box-filters the supersampled cell into the atlas; coverage becomes alpha.</summary>
    private static void Resolve(CpuTexture atlas, int cx, int cy, float[] depth, Vector3[] colour)
    {
        // Same supersampling as the menu icons, so one filter serves both.
        var (rgb, alpha) = MeshIconRenderer.Downsample(CellSize, CellSize * Supersample, depth, colour);
        Stylise(rgb, alpha);
        Bleed(rgb, alpha);
        for (var y = 0; y < CellSize; y++)
        for (var x = 0; x < CellSize; x++)
        {
            var o = y * CellSize + x;
            var c = rgb[o];
            atlas.SetPixel(cx + x, cy + y, new Color(Math.Clamp(c.X, 0f, 1f), Math.Clamp(c.Y, 0f, 1f), Math.Clamp(c.Z, 0f, 1f), alpha[o]));
        }
    }

    /// <summary>
    /// The cartoon finish that keeps a digger readable over any ground at any crowd size: a light rim just
    /// inside the silhouette and a dark outline around it.
    /// </summary>
    internal static void Stylise(Vector3[] rgb, float[] alpha)
    {
        var n = CellSize;
        var reach = (int)MathF.Ceiling(OutlineWidth) + 1;
        var inside = new bool[alpha.Length];
        for (var i = 0; i < alpha.Length; i++) inside[i] = alpha[i] >= 0.5f;
        var outA = new float[alpha.Length];
        var outRgb = new Vector3[alpha.Length];
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var o = y * n + x;
            // Distance to the nearest pixel on the other side of the silhouette.
            var best = float.MaxValue;
            for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                int qx = x + dx, qy = y + dy;
                var other = (uint)qx >= n || (uint)qy >= n ? false : inside[qy * n + qx];
                if (other == inside[o]) continue;
                var d = dx * dx + dy * dy;
                if (d < best) best = d;
            }
            var dist = MathF.Sqrt(best);
            var a = alpha[o];
            var c = rgb[o];
            if (a > 0f)
            {
                if (inside[o] && dist <= RimWidth) c = Vector3.Lerp(c, Vector3.One, 0.32f * (1f - (dist - 1f) / RimWidth));
                c = Vector3.Clamp(c, Vector3.Zero, Vector3.One);
            }
            // The outline sits under the shape: anti-aliased edge pixels blend into it, never into the ground.
            var ring = inside[o] ? 1f : Math.Clamp(OutlineWidth + 0.5f - dist, 0f, 1f);
            var total = a + ring * (1f - a);
            outA[o] = total;
            outRgb[o] = total > 0f ? (c * a + OutlineColour * ring * (1f - a)) / total : c;
        }
        Array.Copy(outA, alpha, alpha.Length);
        Array.Copy(outRgb, rgb, rgb.Length);
    }

    /// <summary>
    /// Gives empty pixels next to the shape the colour of their neighbours, so filtering at the edge
    /// blends toward the shape's colour rather than toward black.
    /// </summary>
    private static void Bleed(Vector3[] rgb, float[] alpha)
    {
        var filled = new bool[alpha.Length];
        for (var i = 0; i < alpha.Length; i++) filled[i] = alpha[i] > 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            var next = (bool[])filled.Clone();
            for (var y = 0; y < CellSize; y++)
            for (var x = 0; x < CellSize; x++)
            {
                var o = y * CellSize + x;
                if (filled[o]) continue;
                var sum = Vector3.Zero;
                var n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int qx = x + dx, qy = y + dy;
                    if ((uint)qx >= CellSize || (uint)qy >= CellSize || !filled[qy * CellSize + qx]) continue;
                    sum += rgb[qy * CellSize + qx];
                    n++;
                }
                if (n == 0) continue;
                rgb[o] = sum / n;
                next[o] = true;
            }
            filled = next;
        }
    }
}

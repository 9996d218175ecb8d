using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>Turns the island's shape lists into single low-poly meshes with one colour per face.</summary>
public static partial class IslandMeshes
{
    /// <summary>One mesh of all <paramref name="shapes"/>, coloured from <paramref name="palette"/>.</summary>
    public static Mesh Build(string name, IReadOnlyList<ShapeRecord> shapes, IReadOnlyList<Color> palette)
    {
        var b = new Builder();
        foreach (var s in shapes) AddShape(b, s, s.p.ToVector3(), palette);
        return Finish(name, b);
    }

    /// <summary>
    /// <see cref="Build"/> with the light worked out once, for scenery that never moves: draw it unlit. Each
    /// triangle gets its own three vertices coloured by the light on its face, the same flat shading the lit
    /// shader gives, so the software rasterizer only colours and fogs its pixels.
    /// </summary>
    /// <param name="frontOnly">
    /// Leave out the faces the island's camera never sees (backs and bottoms: it always looks forward and down). For
    /// see-through looks, where those faces would be drawn and darken the picture for nothing.
    /// </param>
    public static Mesh BuildShaded(string name, IReadOnlyList<ShapeRecord> shapes, IReadOnlyList<Color> palette, bool frontOnly = false)
    {
        var b = new Builder();
        foreach (var s in shapes) AddShape(b, s, s.p.ToVector3(), palette);
        return FinishShaded(name, b, frontOnly);
    }

    /// <summary>How far a face may turn away from the island's camera (its normal's z, or −y) and still be drawn.</summary>
    private const float HiddenFaceTurn = 0.25f;

    private static Mesh FinishShaded(string name, Builder b, bool frontOnly = false)
    {
        var vertices = new List<Vector3>(b.t.Count);
        var colors = new List<Color32>(b.t.Count);
        for (int k = 0; k < b.shapes.Count; k++)
        {
            var (v0, t0) = b.shapes[k];
            int v1 = k + 1 < b.shapes.Count ? b.shapes[k + 1].vertex : b.v.Count;
            int t1 = k + 1 < b.shapes.Count ? b.shapes[k + 1].triangle : b.t.Count;
            // The shapes are convex: a face looks out from the middle of its shape's corners.
            var centre = Vector3.Zero;
            for (int i = v0; i < v1; i++) centre += b.v[i];
            centre /= Math.Max(1, v1 - v0);
            for (int i = t0; i + 2 < t1; i += 3)
            {
                var p0 = b.v[b.t[i]];
                var p1 = b.v[b.t[i + 1]];
                var p2 = b.v[b.t[i + 2]];
                var n = Vector3.Cross(p1 - p0, p2 - p0);
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                float side = Vector3.Dot(n, (p0 + p1 + p2) / 3f - centre);
                // A flat shape (its middle on the face) is seen from above.
                if (side < 0f || (MathF.Abs(side) < 1e-4f && n.Y < 0f)) n = -n;
                if (frontOnly && (n.Z > HiddenFaceTurn || n.Y < -HiddenFaceTurn)) continue;
                float shade = RenderSettings.FlatShade(n);
                for (int j = 0; j < 3; j++)
                {
                    vertices.Add(b.v[b.t[i + j]]);
                    colors.Add(Shaded(b.c[b.t[i + j]], shade));
                }
            }
        }
        var mesh = new Mesh { name = name, vertices = vertices.ToArray(), triangles = Enumerable.Range(0, vertices.Count).ToArray(), colors = colors.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    private static Color32 Shaded(Color32 c, float shade) => new(Channel(c.r, shade), Channel(c.g, shade), Channel(c.b, shade), c.a);

    private static byte Channel(byte value, float shade) => (byte)Math.Clamp((int)MathF.Round(value * shade), 0, 255);

    private static Mesh Finish(string name, Builder b)
    {
        var mesh = new Mesh { name = name, vertices = b.v.ToArray(), triangles = b.t.ToArray(), colors = b.c.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    private static void AddShape(Builder b, ShapeRecord s, Vector3 p, IReadOnlyList<Color> palette, bool bottom = true, IReadOnlyList<HalfPlane>? clip = null)
    {
        b.shapes.Add((b.v.Count, b.t.Count));
        var c = palette[Math.Clamp(s.c, 0, palette.Count - 1)].ToColor32();
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s.yaw * MathF.PI / 180f);
        var size = s.s.ToVector3();
        switch (s.shape)
        {
            case "roof": b.Roof(p, size, rot, c); break;
            case "cyl": b.Prism(p, size, rot, c, 8, 1f, bottom); break;
            case "disc": b.Prism(p, size, rot, c, DiscSides, 1f, bottom, clip); break;
            case "cone": b.Prism(p, size, rot, c, 8, 0f, bottom); break;
            case "pyramid": b.Prism(p, size * new Vector3(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)), rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), c, 4, 0f, bottom); break;
            default: b.Box(p, size, rot, c, bottom); break;
        }
    }

    /// <summary>
    /// LidShares derives its margin from this same count, so the trimmed lids still cover the layer
    /// when it changes.
    /// </summary>
    private const int DiscSides = 12;

    /// <summary>The height of a shape's highest point.</summary>
    public static float TopOf(ShapeRecord s) => s.shape switch
    {
        "cyl" or "disc" or "cone" or "pyramid" => s.p.y + s.s.y,
        _ => s.p.y + s.s.y / 2f,
    };

    public static List<Color> Palette(IslandRecord island) =>
        island.palette.Select(c => Color.FromBytes(c.r, c.g, c.b, c.a)).ToList();

    private sealed class Builder
    {
        public readonly List<Vector3> v = new();
        public readonly List<int> t = new();
        public readonly List<Color32> c = new();
        /// <summary>Where each shape's vertices and triangle indices begin.</summary>
        public readonly List<(int vertex, int triangle)> shapes = new();

        /// <summary>
        /// Adds the position and its colour together, so both lists stay the same length and one
        /// index serves both.
        /// </summary>
        private int Add(Vector3 p, Color32 color)
        {
            v.Add(p);
            c.Add(color);
            return v.Count - 1;
        }

        /// <summary>
        /// Takes the corners in order around the edge and splits along a–cc; the order decides
        /// which way the face looks, so reversing it turns the face over.
        /// </summary>
        private void Quad(int a, int b, int cc, int d)
        {
            t.Add(a); t.Add(b); t.Add(cc);
            t.Add(a); t.Add(cc); t.Add(d);
        }

        public void Box(Vector3 p, Vector3 s, Quaternion r, Color32 col, bool bottom = true)
        {
            var h = s / 2f;
            int i0 = v.Count;
            for (int k = 0; k < 8; k++)
            {
                // Bits 0, 1 and 2 of k choose the sign of x, y and z: corner 3 is (+x, +y, −z).
                // The index lists below rely on this numbering; the top, for one, uses 2, 3, 6 and
                // 7, which have bit 1 set.
                var corner = new Vector3((k & 1) == 0 ? -h.X : h.X, (k & 2) == 0 ? -h.Y : h.Y, (k & 4) == 0 ? -h.Z : h.Z);
                Add(p + Vector3.Transform(corner, r), col);
            }
            Quad(i0 + 0, i0 + 2, i0 + 3, i0 + 1); // front (−z)
            Quad(i0 + 4, i0 + 5, i0 + 7, i0 + 6); // back
            Quad(i0 + 0, i0 + 4, i0 + 6, i0 + 2); // left
            Quad(i0 + 1, i0 + 3, i0 + 7, i0 + 5); // right
            Quad(i0 + 2, i0 + 6, i0 + 7, i0 + 3); // top
            if (bottom) Quad(i0 + 0, i0 + 1, i0 + 5, i0 + 4);
        }

        /// <summary>A gable prism centred on p: the base spans s.x by s.z, the ridge runs along x at the top.</summary>
        public void Roof(Vector3 p, Vector3 s, Quaternion r, Color32 col)
        {
            var h = s / 2f;
            Vector3 P(float x, float y, float z) => p + Vector3.Transform(new Vector3(x, y, z), r);
            int a = Add(P(-h.X, -h.Y, -h.Z), col), b = Add(P(h.X, -h.Y, -h.Z), col);
            int cc = Add(P(h.X, -h.Y, h.Z), col), d = Add(P(-h.X, -h.Y, h.Z), col);
            // The ridge ends sit at z = 0, so the two quads that follow are the slopes and the two
            // triangles close the gables.
            int e = Add(P(-h.X, h.Y, 0), col), f = Add(P(h.X, h.Y, 0), col);
            Quad(a, e, f, b);
            Quad(d, cc, f, e);
            t.Add(a); t.Add(d); t.Add(e);
            t.Add(b); t.Add(f); t.Add(cc);
            Quad(a, b, cc, d);
        }

        /// <summary>
        /// An n-sided prism (top 1) or pyramid (top 0) standing on p, radii s.x/2 and s.z/2, height s.y; a prism's
        /// lid can be cut down to the part inside the <paramref name="clip"/> half-planes (n·(x, z) ≤ d).
        /// </summary>
        public void Prism(Vector3 p, Vector3 s, Quaternion r, Color32 col, int n, float top, bool bottom = true, IReadOnlyList<HalfPlane>? clip = null)
        {
            int i0 = v.Count;
            // Base and top vertices alternate: i0 + 2k is on the base and i0 + 2k + 1 above it.
            // With top 0 the upper ones all meet at the apex, and each side quad shrinks to a
            // triangle.
            for (int k = 0; k < n; k++)
            {
                float a = k * 2f * MathF.PI / n;
                var rim = new Vector3(MathF.Sin(a) * s.X / 2f, 0f, MathF.Cos(a) * s.Z / 2f);
                Add(p + Vector3.Transform(rim, r), col);
                Add(p + Vector3.Transform(rim * top + new Vector3(0f, s.Y, 0f), r), col);
            }
            for (int k = 0; k < n; k++)
            {
                int j = (k + 1) % n;
                Quad(i0 + 2 * k, i0 + 2 * k + 1, i0 + 2 * j + 1, i0 + 2 * j);
            }
            bool lid = top > 0f && clip == null;
            // Both caps are fans from their first vertex, n − 2 triangles each (10 for a disc),
            // wound opposite ways so that they face down and up.
            for (int k = 1; k < n - 1; k++)
            {
                if (bottom) { t.Add(i0); t.Add(i0 + 2 * k); t.Add(i0 + 2 * (k + 1)); }
                if (lid) { t.Add(i0 + 1); t.Add(i0 + 2 * (k + 1) + 1); t.Add(i0 + 2 * k + 1); }
            }
            if (top > 0f && clip != null) ClippedLid(i0, n, col, clip);
        }

        /// <summary>
        /// Cuts the top ring already placed by Prism, because the half-planes use the same x and z
        /// as the finished vertices. The sides stay whole.
        /// </summary>
        private void ClippedLid(int i0, int n, Color32 col, IReadOnlyList<HalfPlane> clip)
        {
            var ring = new List<Vector2>(n);
            for (int k = 0; k < n; k++) ring.Add(new Vector2(v[i0 + 2 * k + 1].X, v[i0 + 2 * k + 1].Z));
            foreach (var h in clip) ring = h.Clip(ring);
            // The cuts can leave nothing of the lid, and fewer than three points make no triangle.
            if (ring.Count < 3) return;
            float y = v[i0 + 1].Y;
            int j0 = v.Count;
            foreach (var q in ring) Add(new Vector3(q.X, y, q.Y), col);
            // Clipping keeps the ring convex and in its winding, so a fan from its first point
            // fills it.
            for (int k = 1; k < ring.Count - 1; k++)
            {
                t.Add(j0); t.Add(j0 + k + 1); t.Add(j0 + k);
            }
        }
    }
}

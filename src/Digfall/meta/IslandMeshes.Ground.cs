using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

public static partial class IslandMeshes
{
    /// <summary>
    /// The island's ground, built for a camera that always looks down on it: the same picture as <see cref="Build"/>
    /// with far less for a software rasterizer to fill. The ground is dozens of large discs stacked in layers, so
    /// every pixel used to be covered a dozen times and more. Here the highest tops come first, so the depth test
    /// rejects what lies under them before it is shaded; the undersides, never seen, are left out; and where discs
    /// of one layer and colour overlap, each disc's lid keeps only about its own share (the layer's outline stays
    /// exactly the same).
    /// </summary>
    public static Mesh BuildGround(string name, IReadOnlyList<ShapeRecord> shapes, IReadOnlyList<Color> palette)
    {
        var b = new Builder();
        var shares = LidShares(shapes);
        // Equal tops keep their order: the depth test lets an equal depth through, so the later one stays on top.
        foreach (int i in Enumerable.Range(0, shapes.Count).OrderByDescending(i => TopOf(shapes[i])))
            AddShape(b, shapes[i], shapes[i].p.ToVector3(), palette, bottom: false, shares[i]);
        return FinishShaded(name, b);
    }

    private static bool SameTop(ShapeRecord a, ShapeRecord b) => MathF.Abs(TopOf(a) - TopOf(b)) < 1e-4f;

    /// <summary>Whether the footprints' bounding circles meet.</summary>
    private static bool Overlap(ShapeRecord a, ShapeRecord b)
    {
        float ra = MathF.Sqrt(a.s.x * a.s.x + a.s.z * a.s.z) / 2f, rb = MathF.Sqrt(b.s.x * b.s.x + b.s.z * b.s.z) / 2f;
        float dx = a.p.x - b.p.x, dz = a.p.z - b.p.z;
        return dx * dx + dz * dz < (ra + rb) * (ra + rb);
    }

    private static bool IsRoundDisc(ShapeRecord s) => s.shape == "disc" && MathF.Abs(s.s.x - s.s.z) < 1e-4f && s.s.x > 0f;

    /// <summary>
    /// For each round disc, the half-planes that cut its lid down to its share of the overlapping discs of the same
    /// top and colour (null: the whole lid). The shares are the discs' power cells (a point belongs to the disc whose
    /// |x − c|² − r² is least), which split a union of circles exactly; each is widened by the sliver a circle loses
    /// to its polygon, so the polygons' union is covered too.
    /// </summary>
    private static List<HalfPlane>?[] LidShares(IReadOnlyList<ShapeRecord> shapes)
    {
        var result = new List<HalfPlane>?[shapes.Count];
        // The sliver between a circle and its inscribed polygon, in power units, for the layer's largest disc:
        // a point of the polygons' union left out of every share would lie in such a sliver.
        float cos = MathF.Cos(MathF.PI / DiscSides);
        for (int k = 0; k < shapes.Count; k++)
        {
            var a = shapes[k];
            if (!IsRoundDisc(a)) continue;
            float largest = shapes.Where(o => IsRoundDisc(o) && o.c == a.c && SameTop(a, o)).Max(o => o.s.x / 2f);
            float margin = (1f - cos * cos) * largest * largest * 1.1f + 0.01f;
            for (int j = 0; j < shapes.Count; j++)
            {
                var o = shapes[j];
                if (j == k || !IsRoundDisc(o) || o.c != a.c || !SameTop(a, o) || !Overlap(a, o)) continue;
                float ra = a.s.x / 2f, rb = o.s.x / 2f;
                var ca = new Vector2(a.p.x, a.p.z);
                var cb = new Vector2(o.p.x, o.p.z);
                if (Vector2.DistanceSquared(ca, cb) < 1e-6f) continue;
                // |x − ca|² − ra² ≤ |x − cb|² − rb² + margin, which is linear in x.
                (result[k] ??= new()).Add(new HalfPlane(2f * (cb - ca), cb.LengthSquared() - ca.LengthSquared() - rb * rb + ra * ra + margin));
            }
        }
        return result;
    }

    /// <summary>The points (x, z) with n·(x, z) ≤ d.</summary>
    private readonly record struct HalfPlane(Vector2 n, float d)
    {
        /// <summary>A convex polygon cut by this half-plane, in the same winding.</summary>
        public List<Vector2> Clip(List<Vector2> poly)
        {
            var result = new List<Vector2>(poly.Count + 1);
            for (int i = 0; i < poly.Count; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Count];
                float da = Vector2.Dot(n, a) - d, db = Vector2.Dot(n, b) - d;
                if (da <= 0f) result.Add(a);
                if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) result.Add(a + (b - a) * (da / (da - db)));
            }
            return result;
        }
    }
}

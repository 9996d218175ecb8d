using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// Builds the low-poly mesh of a digger look: a banded drill ball spinning about z, teeth around it and a nose cone
/// toward the viewer (−z). Rings keep their own vertices so every band stays one flat colour. Triangles wind so
/// that (b − a) × (c − a) points outward.
/// </summary>
public static partial class DiggerModelBuilder
{
    /// <summary>Body radius in model units; teeth reach past it.</summary>
    public const float BodyRadius = 0.5f;

    public static Mesh Build(DiggerLookStyle style)
    {
        var b = new Builder();
        AddBody(b, style);
        AddTeeth(b, style);
        AddNose(b, style);
        return new Mesh
        {
            name = "Digger_" + style.name,
            vertices = b.vertices.ToArray(),
            triangles = b.triangles.ToArray(),
            colors = b.colors.ToArray(),
        };
    }

    private static void AddBody(Builder b, DiggerLookStyle s)
    {
        var a = Math.Max(3, s.around);
        var strips = Math.Max(2, s.strips);
        var front = BodyPoint(s, 0f, 0f, true);
        var back = BodyPoint(s, MathF.PI, 0f, true);
        for (var j = 0; j < strips; j++)
        {
            var colour = BandColour(s, j).ToColor32();
            var t0 = MathF.PI * j / strips;
            var t1 = MathF.PI * (j + 1) / strips;
            if (j == 0 || j == strips - 1)
            {
                // Pole fans.
                var pole = b.Add(j == 0 ? front : back, colour);
                var ringT = j == 0 ? t1 : t0;
                var ringIndex = j == 0 ? 1 : strips - 1;
                var first = b.vertices.Count;
                for (var i = 0; i < a; i++) b.Add(RingPoint(s, ringIndex, i, a, ringT), colour);
                for (var i = 0; i < a; i++) b.Tri(pole, first + i, first + (i + 1) % a, Vector3.Zero);
                continue;
            }
            var r0 = b.vertices.Count;
            for (var i = 0; i < a; i++) b.Add(RingPoint(s, j, i, a, t0), colour);
            var r1 = b.vertices.Count;
            for (var i = 0; i < a; i++) b.Add(RingPoint(s, j + 1, i, a, t1), colour);
            for (var i = 0; i < a; i++)
            {
                var n = (i + 1) % a;
                b.Tri(r0 + i, r1 + i, r1 + n, Vector3.Zero);
                b.Tri(r0 + i, r1 + n, r0 + n, Vector3.Zero);
            }
        }
    }

    private static Vector3 RingPoint(DiggerLookStyle s, int ring, int i, int around, float theta)
    {
        // Faceted bodies turn every other ring half a step, which gives the cut-gem facets.
        var offset = s.shape == DiggerBodyShape.Faceted && ring % 2 == 1 ? 0.5f : 0f;
        var phi = 2f * MathF.PI * (i + offset) / around;
        var ridge = s.shape != DiggerBodyShape.Star || i % 2 == 0;
        return BodyPoint(s, theta, phi, ridge);
    }

    /// <summary>A point of the body surface at polar angle θ from the front pole and azimuth φ.</summary>
    private static Vector3 BodyPoint(DiggerLookStyle s, float theta, float phi, bool ridge)
    {
        var r = BodyRadius * MathF.Sin(theta);
        var z = -BodyRadius * MathF.Cos(theta);
        switch (s.shape)
        {
            case DiggerBodyShape.Wheel:
                z *= 0.62f;
                r *= 1f + 0.08f * MathF.Pow(MathF.Sin(theta), 8f);
                break;
            case DiggerBodyShape.Bullet:
                z *= z < 0f ? 1.4f : 0.9f;
                break;
            case DiggerBodyShape.Star:
                if (!ridge) r *= 0.8f;
                break;
        }
        var x = r * MathF.Cos(phi);
        var y = r * MathF.Sin(phi);
        if (s.shape == DiggerBodyShape.Egg)
        {
            x *= 1.16f;
            y *= 0.88f;
        }
        return new Vector3(x, y, z);
    }

    private static Color BandColour(DiggerLookStyle s, int strip)
    {
        var code = string.IsNullOrEmpty(s.bands) ? 'M' : s.bands[strip % s.bands.Length];
        return code switch
        {
            'B' => s.band,
            'D' => Darken(s.master, 0.62f),
            'H' => s.hub,
            'T' => s.teeth,
            'W' => new Color(0.96f, 0.96f, 0.94f),
            _ => s.master,
        };
    }

    internal static Color Darken(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
    internal static Color Lighten(Color c, float t) => Color.Lerp(c, Color.white, t);

    private sealed class Builder
    {
        public readonly List<Vector3> vertices = new();
        public readonly List<Color32> colors = new();
        public readonly List<int> triangles = new();

        public int Add(Vector3 p, Color32 c)
        {
            vertices.Add(p);
            colors.Add(c);
            return vertices.Count - 1;
        }

        /// <summary>Adds a triangle, flipped if needed so it faces away from <paramref name="inside"/>.</summary>
        public void Tri(int i0, int i1, int i2, Vector3 inside)
        {
            var a = vertices[i0];
            var n = Vector3.Cross(vertices[i1] - a, vertices[i2] - a);
            var centroid = (a + vertices[i1] + vertices[i2]) / 3f;
            if (Vector3.Dot(n, centroid - inside) < 0f) (i1, i2) = (i2, i1);
            triangles.Add(i0);
            triangles.Add(i1);
            triangles.Add(i2);
        }
    }
}

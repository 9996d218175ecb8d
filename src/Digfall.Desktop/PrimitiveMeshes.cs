namespace Digfall.Desktop;

/// <summary>
/// Low-poly shapes in engine space (unit size, centred), the same shapes the engine describes by kind:
/// flat shading wants few, large faces, and the CPU rasterizer of a virtual screen pays per vertex.
/// </summary>
public static class PrimitiveMeshes
{
    public readonly record struct Shape(Vector3[] vertices, int[] triangles);

    /// <summary>Eight shared corners: flat shading comes from the screen, so faces need no corners of their own.</summary>
    public static Shape Cube()
    {
        var v = new Vector3[8];
        for (int i = 0; i < 8; i++) v[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        // Corner i has x = bit 0, y = bit 1, z = bit 2; each face wound counter-clockwise seen from outside.
        int[] t =
        [
            1, 3, 7, 1, 7, 5, // +x
            0, 4, 6, 0, 6, 2, // -x
            2, 6, 7, 2, 7, 3, // +y
            0, 1, 5, 0, 5, 4, // -y
            4, 5, 7, 4, 7, 6, // +z
            0, 2, 3, 0, 3, 1, // -z
        ];
        return new Shape(v, t);
    }

    public static Shape Sphere(int rings = 7, int slices = 12)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2 * MathF.PI * s / slices;
                v.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * 0.5f);
            }
        }
        int row = slices + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = r * row + s, b = a + row;
                if (r > 0) t.AddRange([a, a + 1, b]);
                if (r < rings - 1) t.AddRange([a + 1, b + 1, b]);
            }
        }
        return new Shape(v.ToArray(), t.ToArray());
    }

    /// <summary>Height 1 along y, diameter 1.</summary>
    public static Shape Cylinder(int sides = 14)
    {
        var v = new List<Vector3> { new(0, 0.5f, 0), new(0, -0.5f, 0) };
        var t = new List<int>();
        for (int i = 0; i < sides; i++)
        {
            float a = 2 * MathF.PI * i / sides;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.5f;
            v.Add(d + new Vector3(0, 0.5f, 0));
            v.Add(d - new Vector3(0, 0.5f, 0));
        }
        for (int i = 0; i < sides; i++)
        {
            int top = 2 + i * 2, bottom = top + 1;
            int nextTop = 2 + (i + 1) % sides * 2, nextBottom = nextTop + 1;
            t.AddRange([0, nextTop, top]);
            t.AddRange([1, bottom, nextBottom]);
            t.AddRange([top, nextTop, bottom]);
            t.AddRange([nextTop, nextBottom, bottom]);
        }
        return new Shape(v.ToArray(), t.ToArray());
    }

    /// <summary>1 × 1 in x-z, facing +y.</summary>
    public static Shape Plane() => new(
        [new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f)],
        [0, 2, 1, 0, 3, 2]);

    /// <summary>1 × 1 in x-y, facing −z.</summary>
    public static Shape Quad() => new(
        [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
        [0, 2, 1, 0, 3, 2]);
}

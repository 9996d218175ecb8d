using Digfall.Core;
using Digfall.Meta;

namespace Digfall.ContentGen;

/// <summary>
/// Tools for authoring one island building: blocks laid course by course (walls with openings, round walls,
/// stepped roofs) and the shapes of the finished look and its details.
/// </summary>
internal sealed class IslandKit
{
    /// <summary>How far the building's origin sits above the ground: the character stands 1.5 below it.</summary>
    public const float OriginAboveGround = 1.5f;

    private readonly List<(float x, float y, float z, int m, int yaw)> _blocks = new();
    private readonly HashSet<(int, int, int)> _taken = new();
    public readonly List<ShapeRecord> finished = new();
    public readonly List<DetailRecord> details = new();

    public int BlockCount => _blocks.Count;

    /// <summary>One block at block coordinates (x, z centred on the origin, y courses up from the ground); doubles are skipped.</summary>
    public void Block(float x, int y, float z, int m, int yaw = 0)
    {
        if (!_taken.Add(((int)MathF.Round(x * 2), y, (int)MathF.Round(z * 2)))) return;
        _blocks.Add((x, y, z, m, yaw));
    }

    /// <summary>A filled course: floors, platforms, foundations.</summary>
    public void Floor(int x0, int x1, int z0, int z1, int y, int m)
    {
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++) Block(x, y, z, m);
    }

    /// <summary>Walls of a rectangle, one course after another, going round; <paramref name="open"/> leaves doors and windows.</summary>
    public void Walls(int x0, int x1, int z0, int z1, int y0, int y1, Func<int, int, int, int> material, Func<int, int, int, bool>? open = null)
    {
        for (int y = y0; y <= y1; y++)
            foreach (var (x, z) in Perimeter(x0, x1, z0, z1))
            {
                if (open != null && open(x, y, z)) continue;
                Block(x, y, z, material(x, y, z), x == x0 || x == x1 ? 90 : 0);
            }
    }

    /// <summary>A round wall of radius r (block units), course by course.</summary>
    public void Ring(float r, int y0, int y1, Func<int, int, int> material, Func<float, int, bool>? open = null, float cx = 0, float cz = 0)
    {
        int steps = Math.Max(8, (int)MathF.Round(2 * MathF.PI * r));
        for (int y = y0; y <= y1; y++)
            for (int i = 0; i < steps; i++)
            {
                float a = i * 2 * MathF.PI / steps;
                if (open != null && open(a, y)) continue;
                float x = MathF.Round((cx + r * MathF.Sin(a)) * 2) / 2, z = MathF.Round((cz + r * MathF.Cos(a)) * 2) / 2;
                Block(x, y, z, material(i, y), (int)(a * 180 / MathF.PI));
            }
    }

    /// <summary>A gable roof stepped in blocks over x0…x1, z0…z1 with a block of overhang: each course steps in by one along z; the ridge runs along x. Returns the course above the ridge.</summary>
    public int GableRoof(int x0, int x1, int z0, int z1, int y0, int m, int gableM)
    {
        int y = y0;
        for (int k = 0; z0 - 1 + k <= z1 + 1 - k; k++, y++)
        {
            for (int x = x0 - 1; x <= x1 + 1; x++)
            {
                Block(x, y, z0 - 1 + k, m);
                Block(x, y, z1 + 1 - k, m);
            }
            // The triangles at both ends.
            for (int z = z0 + k; z <= z1 - k; z++)
            {
                Block(x0, y, z, gableM);
                Block(x1, y, z, gableM);
            }
        }
        return y;
    }

    /// <summary>A pyramid roof stepped in blocks with a block of overhang: each course steps in on all four sides.</summary>
    public int HipRoof(int x0, int x1, int z0, int z1, int y0, int m)
    {
        int y = y0;
        for (int k = -1; x0 + k <= x1 - k && z0 + k <= z1 - k; k++, y++)
            foreach (var (x, z) in Perimeter(x0 + k, x1 - k, z0 + k, z1 - k)) Block(x, y, z, m);
        return y;
    }

    /// <summary>Crenellations on top of a rectangle wall: every other block.</summary>
    public void Battlements(int x0, int x1, int z0, int z1, int y, int m)
    {
        foreach (var (x, z) in Perimeter(x0, x1, z0, z1))
            if (((x + z) & 1) == 0) Block(x, y, z, m);
    }

    public static IEnumerable<(int x, int z)> Perimeter(int x0, int x1, int z0, int z1)
    {
        for (int x = x0; x <= x1; x++) yield return (x, z0);
        for (int z = z0 + 1; z <= z1; z++) yield return (x1, z);
        if (z1 > z0) for (int x = x1 - 1; x >= x0; x--) yield return (x, z1);
        if (x1 > x0) for (int z = z1 - 1; z > z0; z--) yield return (x0, z);
    }

    /// <summary>A shape of the finished look; y is measured from the ground.</summary>
    public void Shape(string shape, float x, float y, float z, float sx, float sy, float sz, int c, float yaw = 0) =>
        finished.Add(Make(shape, x, y, z, sx, sy, sz, c, yaw));

    public static ShapeRecord Make(string shape, float x, float y, float z, float sx, float sy, float sz, int c, float yaw = 0) =>
        new() { shape = shape, p = new Vec3(R(x), R(y - OriginAboveGround), R(z)), s = new Vec3(R(sx), R(sy), R(sz)), yaw = R(yaw), c = c };

    /// <summary>A detail standing on the ground at (x, z) local to the building.</summary>
    public void Detail(float x, float z, params ShapeRecord[] shapes)
    {
        var d = new DetailRecord { p = new Vec3(R(x), -OriginAboveGround, R(z)) };
        // Detail shapes are local to the detail's foot.
        foreach (var s in shapes)
        {
            s.p = new Vec3(s.p.x, R(s.p.y + OriginAboveGround), s.p.z);
            d.shapes.Add(s);
        }
        details.Add(d);
    }

    /// <summary>The block list in build order, one "x y z material yaw" per block.</summary>
    public List<string> BlockLines() =>
        _blocks.Select(b => FormattableString.Invariant($"{b.x} {b.y} {b.z} {b.m} {b.yaw}")).ToList();

    public static float R(float v) => MathF.Round(v * 100f) / 100f;
}

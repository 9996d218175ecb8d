namespace Digfall.ContentGen;

/// <summary>Smooth 2D value noise from integer hashing; plain arithmetic only, so every machine agrees.</summary>
internal sealed class ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(uint seed) => _seed = seed;

    private float Lattice(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + _seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Noise in [0, 1) with features about one unit apart.</summary>
    public float Sample(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Lattice(ix, iy), b = Lattice(ix + 1, iy);
        float c = Lattice(ix, iy + 1), d = Lattice(ix + 1, iy + 1);
        float top = a + (b - a) * sx, bottom = c + (d - c) * sx;
        return top + (bottom - top) * sy;
    }

    /// <summary>Two octaves, still in [0, 1).</summary>
    public float Fractal(float x, float y) => (Sample(x, y) * 2f + Sample(x * 2.03f + 17.1f, y * 2.03f + 5.3f)) / 3f;
}

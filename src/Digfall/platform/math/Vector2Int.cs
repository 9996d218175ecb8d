/*
 * Pairs two ints with value equality and component-wise sums, so it can serve as a dictionary or
 * set key.
 */
namespace Digfall.Platform;

/// <summary>An integer pair: grid cells and pixel positions.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    /// <summary>
    /// Changing a copy leaves the source untouched.
    /// </summary>
    public int x, y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2Int zero => default;

    public readonly bool Equals(Vector2Int o) => x == o.x && y == o.y;
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && Equals(v);
    /// <summary>
    /// HashCode.Combine is seeded per process, so never save this value or rely on it between runs.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);
    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public override readonly string ToString() => $"({x}, {y})";
}

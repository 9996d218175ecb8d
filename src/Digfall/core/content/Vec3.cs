/*
 * Holds three floats for level content, compared exactly as in Vec2, with a JSON form supplied by
 * Vec3JsonConverter.
 */
namespace Digfall.Core;

/// <summary>A 3D point in level content (camera and boss positions), written on one line.</summary>
[System.Text.Json.Serialization.JsonConverter(typeof(Vec3JsonConverter))]
public struct Vec3 : IEquatable<Vec3>
{
    public float x;
    public float y;
    public float z;

    public Vec3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public readonly System.Numerics.Vector3 ToVector3() => new(x, y, z);

    /// <summary>
    /// Every coordinate must match exactly: (1, 2, 0) and (1, 2, 0.001) differ. GetHashCode mixes
    /// the same three fields, so a field added here belongs there too.
    /// </summary>
    public readonly bool Equals(Vec3 other) => x == other.x && y == other.y && z == other.z;

    public override readonly bool Equals(object? obj) => obj is Vec3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public static bool operator ==(Vec3 a, Vec3 b) => a.Equals(b);

    public static bool operator !=(Vec3 a, Vec3 b) => !a.Equals(b);

    public override readonly string ToString() => $"({x}, {y}, {z})";
}

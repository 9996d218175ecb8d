/*
 * Holds two floats that level records use as positions or sizes; its JSON form comes from
 * Vec2JsonConverter, not from ToString.
 */
namespace Digfall.Core;

/// <summary>A 2D point or size in level content, written as { "x": .., "y": .. } on one line.</summary>
[System.Text.Json.Serialization.JsonConverter(typeof(Vec2JsonConverter))]
public struct Vec2 : IEquatable<Vec2>
{
    public float x;
    public float y;

    public Vec2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly System.Numerics.Vector2 ToVector2() => new(x, y);

    public readonly System.Numerics.Vector3 ToVector3(float z = 0f) => new(x, y, z);

    /// <summary>
    /// Exact comparison with no tolerance, so 1f and 1.0001f differ. Both operators and the object
    /// overload end here, which keeps them in agreement.
    /// </summary>
    public readonly bool Equals(Vec2 other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vec2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(Vec2 a, Vec2 b) => a.Equals(b);

    public static bool operator !=(Vec2 a, Vec2 b) => !a.Equals(b);

    public override readonly string ToString() => $"({x}, {y})";
}

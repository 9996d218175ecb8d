using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// The one place the engine's left-handed world (+z away from the viewer) meets Raylib's right-handed
/// one: z is negated. Points, directions and rotations pass through here on their way to the GPU.
/// </summary>
public static class Mirror
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>M·R·M for the mirror M = diag(1, 1, −1): the rotation axes' x and y flip sign.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>The model matrix (Raylib layout) of a mirrored pose with a scale.</summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var p = Point(position);
        var s = Raymath.MatrixScale(scale.X, scale.Y, scale.Z);
        var r = Raymath.QuaternionToMatrix(Rotation(rotation));
        var t = Raymath.MatrixTranslate(p.X, p.Y, p.Z);
        return Raymath.MatrixMultiply(Raymath.MatrixMultiply(s, r), t);
    }
}

using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Digfall.Platform;

/// <summary>Conversions at the Aether boundary; gameplay only ever sees System.Numerics.</summary>
internal static class AetherConvert
{
    public static AVec ToA(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(this AVec v) => new(v.X, v.Y);

    /// <summary>
    /// Makes Aether look for a body's contacts now rather than after the next step (switching a body on
    /// does not); the body stays where it is.
    /// </summary>
    public static void FindContactsNow(nkast.Aether.Physics2D.Dynamics.Body b)
    {
        var at = b.Position;
        b.SetTransform(ref at, b.Rotation);
    }

    /// <summary>Angle (radians) of a rotation about Z, from where it sends the X axis.</summary>
    public static float ZAngle(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X);
    }
}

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

    /// <summary>
    /// Moves a body to a world pose and returns the angle it got. With <paramref name="ignoreContacts"/> Aether
    /// does not look for new contacts at once (nothing to find for a body that is switched off).
    /// </summary>
    public static float Place(nkast.Aether.Physics2D.Dynamics.Body b, Vector3 position, Quaternion rotation, bool ignoreContacts)
    {
        var angle = ZAngle(rotation);
        var at = new AVec(position.X, position.Y);
        if (ignoreContacts) b.SetTransformIgnoreContacts(ref at, angle);
        else b.SetTransform(ref at, angle);
        return angle;
    }

    /// <summary>Angle (radians) of a rotation about Z, from where it sends the X axis.</summary>
    public static float ZAngle(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X);
    }
}

/*
 * Answers closest-point and ray queries from a world-space sphere that GetBoundingSphere
 * recomputes from the transform on each call.
 */
namespace Digfall.Platform;

/// <summary>A sphere; the radius is scaled by the largest axis of the object's scale.</summary>
public class SphereCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;
    public float radius = 0.5f;

    internal override void GetBoundingSphere(out Vector3 c, out float r)
    {
        var t = transform;
        c = t.TransformPoint(center);
        // Absolute values keep a mirrored scale from shrinking the radius: scale (-2, 1, 1) with
        // radius 0.5 gives 1.
        var s = Vector3.Abs(t.lossyScale);
        r = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        GetBoundingSphere(out var c, out var r);
        var d = point - c;
        var len = d.Length();
        // Points inside come back unchanged, which also avoids dividing by zero at the centre.
        return len <= r ? point : c + d * (r / len);
    }

    internal override bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        GetBoundingSphere(out var c, out var r);
        var m = ray.origin - c;
        var cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0f) return false; // starts inside
        var b = Vector3.Dot(m, ray.direction);
        if (b > 0f) return false;
        // Assumes a unit-length direction. From 5 units away, aimed at the centre of a sphere of
        // radius 1: cc = 24, b = -5, disc = 1, so t = 4.
        var disc = b * b - cc;
        if (disc < 0f) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(ray.GetPoint(t) - c);
        return true;
    }
}

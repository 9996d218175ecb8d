namespace Digfall.Platform;

/// <summary>A box in the object's local space, turned and scaled with its transform.</summary>
public class BoxCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;
    /// <summary>Full size in the object's local space.</summary>
    public Vector3 size = Vector3.One;

    internal override void GetBoundingSphere(out Vector3 c, out float r)
    {
        var t = transform;
        c = t.TransformPoint(center);
        r = (size * Vector3.Abs(t.lossyScale)).Length() * 0.5f;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var t = transform;
        var rot = t.rotation;
        var pos = t.position;
        var scale = t.lossyScale;
        // Work in the rotated frame with scale applied, so distances stay in world units.
        var local = Vector3.Transform(point - pos, Quaternion.Inverse(rot));
        var c = center * scale;
        var half = Vector3.Abs(size * scale) * 0.5f;
        var clamped = Vector3.Clamp(local, c - half, c + half);
        return pos + Vector3.Transform(clamped, rot);
    }

    internal override bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var t = transform;
        var rot = t.rotation;
        var inv = Quaternion.Inverse(rot);
        var scale = t.lossyScale;
        if (scale.X == 0f || scale.Y == 0f || scale.Z == 0f) return false;
        // In the box's unit frame a point o + s·d maps to o' + s·d', so s stays the world distance.
        var o = Vector3.Transform(ray.origin - t.position, inv) / scale;
        var d = Vector3.Transform(ray.direction, inv) / scale;
        var min = center - Vector3.Abs(size) * 0.5f;
        var max = center + Vector3.Abs(size) * 0.5f;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            var t1 = (min[i] - oi) / di;
            var t2 = (max[i] - oi) / di;
            var s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tEnter) { tEnter = t1; axis = i; sign = s; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        if (axis < 0 || tEnter < 0f || tEnter > maxDistance) return false; // starts inside, or too far
        distance = tEnter;
        var n = Vector3.Zero;
        n[axis] = sign;
        normal = Vector3.Normalize(Vector3.Transform(n / scale, rot));
        return true;
    }
}

namespace Digfall.Platform;

/// <summary>Base of 3D colliders used for ray casts and 3D trigger contacts (no 3D dynamics).</summary>
public abstract partial class Collider : Component
{
    private static int _nextId;
    internal readonly int _id = Interlocked.Increment(ref _nextId);
    internal int _systemIndex = -1;
    private Physics3DSystem? _system;

    /// <summary>Reports overlaps through OnTriggerEnter/OnTriggerExit on both objects.</summary>
    public bool isTrigger;

    protected override void OnEnable()
    {
        _system ??= Physics3DSystem.Of(gameObject.World);
        _system.Add(this);
    }

    protected override void OnDisable() => _system?.Remove(this);

    /// <summary>Distance along the ray to the surface, if the ray starts outside and hits within <paramref name="maxDistance"/>.</summary>
    internal abstract bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>A sphere that holds the whole collider.</summary>
    internal abstract void GetBoundingSphere(out Vector3 center, out float radius);

    /// <summary>Approximate overlap: exact for spheres, boxes tested with each other's bounding sphere.</summary>
    internal static bool Overlaps(Collider a, Collider b)
    {
        if (a is SphereCollider) return Touches(b, a);
        if (b is SphereCollider) return Touches(a, b);
        return Touches(a, b) && Touches(b, a);
    }

    private static bool Touches(Collider shape, Collider bounded)
    {
        bounded.GetBoundingSphere(out var c, out var r);
        return Vector3.DistanceSquared(shape.ClosestPoint(c), c) <= r * r;
    }
}

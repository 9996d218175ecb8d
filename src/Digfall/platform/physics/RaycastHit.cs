namespace Digfall.Platform;

/// <summary>Where a 3D ray met a collider.</summary>
public readonly struct RaycastHit
{
    public Collider collider { get; init; }
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public float distance { get; init; }
    public Transform transform => collider.transform;
}

namespace Digfall.Platform;

/// <summary>
/// What a collision callback learns: the other collider, where they touch and how fast they met.
/// The same instance is reused for a pair while it touches; copy what you keep.
/// </summary>
public sealed partial class Collision2D
{
    /// <summary>The other collider.</summary>
    public Collider2D collider { get; internal set; } = null!;
    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public string tag => collider.gameObject.tag;
    /// <summary>Contact points in world space (empty on exit).</summary>
    public readonly List<Vector2> contacts = new(4);
    public int contactCount => contacts.Count;
    /// <summary>Unit normal pointing from the other collider towards the receiver.</summary>
    public Vector2 normal { get; internal set; }
    /// <summary>The other body's velocity minus the receiver's (before the step, on enter).</summary>
    public Vector2 relativeVelocity { get; internal set; }

    internal void Reset(Collider2D other, Collider2D own)
    {
        collider = other;
        otherCollider = own;
        contacts.Clear();
        normal = Vector2.Zero;
    }
}

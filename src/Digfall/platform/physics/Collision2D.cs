namespace Digfall.Platform;

/// <summary>What a collision callback learns: the other collider and the contact points.</summary>
public sealed partial class Collision2D
{
    public Collider2D collider { get; internal set; } = null!;
    public Collider2D otherCollider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public readonly List<Vector2> contacts = new();
}

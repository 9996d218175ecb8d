using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Lets a collider on a child object report its collisions to handlers elsewhere.</summary>
public sealed class CollisionEventTransporter : Component
{
    public readonly List<Action<Collision2D>> onCollisionEnter = new();
    public readonly List<Action<Collision2D>> onCollisionExit = new();

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        for (var i = 0; i < onCollisionEnter.Count; i++) onCollisionEnter[i](collision);
    }

    protected internal override void OnCollisionExit2D(Collision2D collision)
    {
        for (var i = 0; i < onCollisionExit.Count; i++) onCollisionExit[i](collision);
    }
}

using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Lets a trigger on a child object report what enters and leaves it to handlers elsewhere.</summary>
public sealed class TriggerEventTransporter : Component
{
    public readonly List<Action<Collider2D>> onTriggerEnter = new();
    public readonly List<Action<Collider2D>> onTriggerExit = new();

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        for (var i = 0; i < onTriggerEnter.Count; i++) onTriggerEnter[i](other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        for (var i = 0; i < onTriggerExit.Count; i++) onTriggerExit[i](other);
    }
}

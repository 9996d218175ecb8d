using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>A trigger that keeps the diggers inside it, each once, and acts on them every fixed step of a level.</summary>
public abstract class DiggerTriggerArea : Component
{
    // Room for a large crowd from the start: a list growing as diggers pour in would make garbage mid-dig.
    public readonly List<DiggerController> interactingDiggers = new(HazardRules.CrowdRoom);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        var digger = DiggerController.Behind(other);
        if (digger != null && !interactingDiggers.Contains(digger)) interactingDiggers.Add(digger);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        var digger = DiggerController.Behind(other);
        if (digger != null) interactingDiggers.Remove(digger);
    }

    protected override void FixedUpdate()
    {
        if (HazardRules.InGame) ActOnDiggers();
    }

    protected abstract void ActOnDiggers();
}

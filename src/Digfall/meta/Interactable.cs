using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>Base of the island objects the character can hit.</summary>
public class Interactable : Component
{
    public bool isInteractable;

    public virtual void Interact() { }
}

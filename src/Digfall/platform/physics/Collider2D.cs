namespace Digfall.Platform;

/// <summary>Base of 2D colliders. The physics module gives it its body and shape.</summary>
public abstract partial class Collider2D : Component
{
    public bool isTrigger;
}

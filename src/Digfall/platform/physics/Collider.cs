namespace Digfall.Platform;

/// <summary>Base of 3D colliders used for ray casts and 3D trigger contacts.</summary>
public abstract partial class Collider : Component
{
    public bool isTrigger;
}

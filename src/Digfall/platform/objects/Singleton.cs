namespace Digfall.Platform;

/// <summary>
/// A component the scene holds once and everyone reaches through <see cref="I"/>: the instance that wakes
/// takes the slot, and gives it up when it is destroyed (a newer instance that took it over keeps it).
/// <see cref="World.ClearSingletons"/> empties every slot when a scene is thrown away.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The live instance, or null before it woke and after it was destroyed.</summary>
    public static T? I;

    /// <summary>Whether the first live instance keeps the slot against later ones (records that must have one owner).</summary>
    protected virtual bool FirstKeepsSlot => false;

    /// <summary>True when this instance holds the slot; false when an earlier live one kept it.</summary>
    protected bool HoldsSlot => I == this;

    protected override void Awake()
    {
        if (FirstKeepsSlot && I != null && I != this && I.IsAlive) return;
        I = (T)this;
    }

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }
}

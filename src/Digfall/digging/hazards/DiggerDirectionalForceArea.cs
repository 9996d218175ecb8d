using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>A current that pushes every digger inside it along one direction each fixed step.</summary>
public sealed class DiggerDirectionalForceArea : DiggerTriggerArea
{
    public Vector2 forceDirection;
    public float forceAmount;
    public Transform? toDirectionTransform, fromDirectionTransform;
    public GameObject? directionArrowForEditor;

    protected override void Start()
    {
        directionArrowForEditor?.SetActive(false);
        forceDirection = Direction(fromDirectionTransform, toDirectionTransform);
    }

    /// <summary>The unit vector from one point to the other; zero when they coincide.</summary>
    public static Vector2 Direction(Transform? from, Transform? to)
    {
        if (from == null || to == null) return Vector2.Zero;
        var d = to.position - from.position;
        var v = new Vector2(d.X, d.Y);
        return v.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(v);
    }

    protected override void ActOnDiggers() => AddForceToInteractedDiggers();

    public void AddForceToInteractedDiggers()
    {
        var force = forceDirection * forceAmount;
        for (int i = 0; i < interactingDiggers.Count; i++)
            interactingDiggers[i].rb?.AddForce(force);
    }
}

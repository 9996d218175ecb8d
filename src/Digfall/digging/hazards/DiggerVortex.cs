using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>A whirl that pulls every digger inside it toward its centre with a force of 70 each fixed step.</summary>
public sealed class DiggerVortex : Component
{
    public const float PullForce = 70f;

    public readonly List<DiggerController> interactingDiggers = new();

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        var digger = HazardRules.DiggerOf(other);
        if (digger != null && !interactingDiggers.Contains(digger)) interactingDiggers.Add(digger);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        var digger = HazardRules.DiggerOf(other);
        if (digger != null) interactingDiggers.Remove(digger);
    }

    protected override void FixedUpdate()
    {
        if (HazardRules.InGame) PullInteractedDiggersToCenter();
    }

    public void PullInteractedDiggersToCenter()
    {
        var centre = transform.position;
        for (int i = 0; i < interactingDiggers.Count; i++)
        {
            var d = interactingDiggers[i];
            if (d.rb == null) continue;
            // Measured in 3D, as the diggers may stand a little off the ground's plane.
            var to = centre - d.transform.position;
            float len = to.Length();
            if (len < 1e-5f) continue;
            to /= len;
            d.rb.AddForce(new Vector2(to.X, to.Y) * PullForce);
        }
    }
}

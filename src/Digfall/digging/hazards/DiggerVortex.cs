using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>A whirl that pulls every digger inside it toward its centre with a force of 70 each fixed step.</summary>
public sealed class DiggerVortex : DiggerTriggerArea
{
    public const float PullForce = 70f;

    protected override void ActOnDiggers() => PullInteractedDiggersToCenter();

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

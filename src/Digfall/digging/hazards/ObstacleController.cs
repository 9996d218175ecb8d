using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>A spiked block: every physics step a digger stays against it, the digger loses the hazard damage, moving or not.</summary>
public sealed class ObstacleController : Component
{
    /// <summary>Hits dealt so far (the spikes flash on them).</summary>
    public int hits { get; private set; }

    protected internal override void OnCollisionStay2D(Collision2D collision)
    {
        var digger = DiggerController.Behind(collision.collider);
        if (digger == null || digger.isDead) return;
        hits++;
        digger.TakeDamage(HazardRules.HitDamage);
    }
}

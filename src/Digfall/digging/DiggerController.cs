using Digfall.Platform;

namespace Digfall.Digging;

// Stand-in until its subsystem lands: only what the ground calls.
public class DiggerController : Component
{
    /// <summary>Damage taken so far (the real digger turns it into health).</summary>
    public BigNumber damageTaken;
    public int hits;

    public virtual void TakeDamage(BigNumber damage)
    {
        damageTaken += damage;
        hits++;
    }
}

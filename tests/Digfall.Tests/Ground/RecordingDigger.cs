using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Tests.GroundSprites;

/// <summary>A digger that only records what the ground bills it, so ground tests see every cost.</summary>
public sealed class RecordingDigger : DiggerController
{
    public BigNumber damageTaken;
    public int hits;

    public override void TakeDamage(BigNumber damage)
    {
        damageTaken += damage;
        hits++;
    }
}

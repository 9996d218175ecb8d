using Digfall.Platform;

namespace Digfall.Digging;

// Stand-in until its subsystem lands: only what the ground and the level end call.
public class DiggerController : Component
{
    public const string DiggerTag = "DiggerMachine";

    /// <summary>Damage taken so far (the real digger turns it into health).</summary>
    public BigNumber damageTaken;
    public int hits;

    public int value = 1;
    public bool isCollected;
    public bool isDead;
    public bool isCollectedForLevelEnd;
    public BigNumber maxHealth = new(200);
    public BigNumber currentHealth = new(200);

    public virtual void TakeDamage(BigNumber damage)
    {
        damageTaken += damage;
        hits++;
        if (isDead) return;
        currentHealth -= damage;
        if (currentHealth > BigNumber.Zero) return;
        currentHealth = BigNumber.Zero;
        isCollected = true;
        isDead = true;
        DiggerMachineManager.I?.ThisDiggerDied(this);
        gameObject.SetActive(false);
    }
}

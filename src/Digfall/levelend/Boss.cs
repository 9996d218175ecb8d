using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// The boss of a boss level. Its health lives in <see cref="BossHealthCalculator"/> (so a retry keeps it);
/// each hit plays the hit animation and updates the bar, and the hit that empties it wins the level at once.
/// </summary>
public sealed class Boss : Singleton<Boss>
{
    public BossAnimator? bossAnimator;
    public bool isBossDead;
    /// <summary>Where chips fly off the boss when it is hit.</summary>
    public Transform? hitPoint;

    /// <summary>Raised once, when the boss dies.</summary>
    public readonly GameEvent OnBossDied = new();

    protected override void Awake()
    {
        base.Awake();
        bossAnimator ??= GetComponentInChildren<BossAnimator>();
    }

    public void TakeDamage(BigNumber damage)
    {
        if (isBossDead) return;
        var health = BossHealthCalculator.I;
        if (health == null) return;
        if (health.bossHealth > BigNumber.Zero)
        {
            health.bossHealth -= damage;
            TakeDamageAnim();
            health.UpdateBossHealthSlider();
            if (health.bossHealth <= BigNumber.Zero) Die();
            return;
        }
        // Already empty (a boss whose health was used up before): the next hit finishes it.
        health.UpdateBossHealthSlider();
        Die();
    }

    private void Die()
    {
        SetBossAnimation(BossAnimator.DeathParameter);
        isBossDead = true;
        PlayStats.Count("bosses beaten");
        OnBossDied.Raise();
        GameManager.I!.EndLevel(true, 0f, false);
    }

    public void SetBossAnimation(int animationIndex) => bossAnimator?.SetInteger("parameter", animationIndex);

    public void TakeDamageAnim()
    {
        bossAnimator?.SetTrigger(BossAnimator.TakeDamageTrigger);
        if (hitPoint != null) BossDamageParticleHandler.I!.EmitParticle(hitPoint.position);
    }
}

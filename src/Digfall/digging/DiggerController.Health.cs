using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

public partial class DiggerController
{
    private static readonly BigNumber HardLevelFactor = BigNumber.FromParts(12, -1);
    private static readonly BigNumber ShieldPlatesDivisor = new(2);
    private static readonly BigNumber FasterDiggingDivisor = BigNumber.FromParts(25, -1);

    /// <summary>
    /// Takes <paramref name="damage"/> after the level and power-up factors; at zero health the digger dies,
    /// leaves the group, is deactivated and raises <see cref="OnDiggerDied"/>. Diggers on the new bonus level are invulnerable.
    /// </summary>
    public virtual void TakeDamage(BigNumber damage)
    {
        if (CurrentLevel?.isNewBonus == true) return;
        if (GameManager.I?.isHardLevel == true) damage *= HardLevelFactor;
        if (isShieldActive) damage = IsPlatesStage ? damage / ShieldPlatesDivisor : BigNumber.Zero;
        else if (isFasterDiggingActive) damage /= FasterDiggingDivisor;

        currentHealth -= damage;
        UpdateHealthBar();

        if (currentHealth > BigNumber.Zero) return;
        currentHealth = BigNumber.Zero;
        // A dead digger hit again (a hazard in the same step) must not die twice.
        if (isDead) return;
        isCollected = true;
        canMove = false;
        isDead = true;
        currentHealth = BigNumber.Zero;
        DiggerMachineManager.I?.ThisDiggerDied(this);
        gameObject.SetActive(false);
        OnDiggerDied?.Invoke();
    }

    /// <summary>Redraws the bar at most every 0.3 s: hidden near full health, otherwise its fill shows the health ratio.</summary>
    public void UpdateHealthBar()
    {
        if (timeSinceHealthBarUpdate < HealthBarInterval) return;
        timeSinceHealthBarUpdate = 0f;
        var ratio = maxHealth.IsZero ? 0f : (currentHealth / maxHealth).ToFloat();
        if (ratio < HealthBarShownBelow)
        {
            healthBarGO?.gameObject.SetActive(true);
            if (healthBarFill != null) healthBarFill.localScale = new Vector3(ratio, 1f, 1f);
        }
        else
        {
            healthBarGO?.gameObject.SetActive(false);
        }
    }
}

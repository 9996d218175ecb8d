using System.Numerics;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

public partial class DiggerController
{
    private static readonly BigNumber HardLevelFactor = BigNumber.FromParts(12, -1);
    // Halving and dividing by 2.5 as exact products: a quotient keeps 20 digits and would allocate on every cell.
    private static readonly BigNumber ShieldPlatesFactor = BigNumber.FromParts(5, -1);
    private static readonly BigNumber FasterDiggingFactor = BigNumber.FromParts(4, -1);

    /// <summary>
    /// Takes <paramref name="damage"/> after the level and power-up factors; at zero health the digger dies,
    /// leaves the group, is deactivated and raises <see cref="OnDiggerDied"/>. Diggers on the new bonus level are invulnerable.
    /// </summary>
    public virtual void TakeDamage(BigNumber damage)
    {
        if (Level?.isNewBonus == true) return;
        if (GameManager.I!.isHardLevel == true) damage *= HardLevelFactor;
        if (isShieldActive) damage = IsPlatesStage ? damage * ShieldPlatesFactor : BigNumber.Zero;
        else if (isFasterDiggingActive) damage *= FasterDiggingFactor;

        currentHealth -= damage;
        UpdateHealthBar();

        if (currentHealth > BigNumber.Zero) return;
        currentHealth = BigNumber.Zero;
        Die();
    }

    /// <summary>The digger dies at once, whatever its health or shield: it leaves the group and is deactivated.</summary>
    public void Die()
    {
        // A dead digger hit again (a hazard in the same step) must not die twice.
        if (isDead) return;
        isCollected = true;
        canMove = false;
        isDead = true;
        currentHealth = BigNumber.Zero;
        DiggerMachineManager.I!.ThisDiggerDied(this);
        gameObject.SetActive(false);
        OnDiggerDied.Raise();
    }

    /// <summary>Redraws the bar at most every 0.3 s: hidden near full health, otherwise its fill shows the health ratio.</summary>
    public void UpdateHealthBar()
    {
        if (timeSinceHealthBarUpdate < HealthBarInterval) return;
        timeSinceHealthBarUpdate = 0f;
        // The ratio only scales a bar: doubles are plenty and keep big-number division off this path.
        var ratio = maxHealth.Sign <= 0 ? 0f : (float)BigNumber.Ratio(currentHealth, maxHealth);
        if (ratio < HealthBarShownBelow)
        {
            if (healthBarGO != null && !healthBarGO.gameObject.activeSelf)
            {
                healthBarGO.gameObject.SetActive(true);
                PlaceHealthBar();
                FirstTimeTips.Show(Tips.DiggerHealth);
            }
            if (healthBarFill != null) healthBarFill.localScale = new Vector3(ratio, 1f, 1f);
        }
        else
        {
            healthBarGO?.gameObject.SetActive(false);
        }
    }
}

using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>What every hazard shares: the damage it deals and how it tells diggers apart.</summary>
public static class HazardRules
{
    /// <summary>The damage of one hazard hit: the level's stat multiplier.</summary>
    public static BigNumber HitDamage => GameManager.I!.currentMultiplier;

    public static bool InGame => GameManager.InPhase(GamePhase.Game);

    /// <summary>The digger behind a collider tagged as one, or none.</summary>
    public static DiggerController? DiggerOf(Collider2D? other)
    {
        if (other == null || !other.CompareTag(DiggerController.DiggerTag)) return null;
        return other.GetComponent<DiggerController>() ?? other.GetComponentInParent<DiggerController>();
    }
}

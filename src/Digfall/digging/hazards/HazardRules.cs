using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>What every hazard shares: the damage it deals and how it tells diggers apart.</summary>
public static class HazardRules
{
    /// <summary>The damage of one hazard hit: the level's stat multiplier.</summary>
    public static BigNumber HitDamage => GameManager.I!.currentMultiplier;

    public static bool InGame => GameManager.InPhase(GamePhase.Game);
}

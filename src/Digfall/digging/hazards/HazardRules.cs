using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>What every hazard shares: the damage it deals and how it tells diggers apart.</summary>
public static class HazardRules
{
    /// <summary>Diggers a hazard makes room for up front: the biggest crowds the game makes, and more.</summary>
    public const int CrowdRoom = 320;

    /// <summary>The damage of one hazard hit: the level's stat multiplier.</summary>
    public static BigNumber HitDamage => GameManager.I!.currentMultiplier;

    public static bool InGame => GameManager.InPhase(GamePhase.Game);
}

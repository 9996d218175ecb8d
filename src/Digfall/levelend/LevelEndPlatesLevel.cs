using Digfall.Core;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>One band of plates, top to bottom. Breaking its last plate pays its power-up digger and wins the level.</summary>
public sealed class LevelEndPlatesLevel : Component
{
    /// <summary>The band's index, 0 to 5, its place among the templates.</summary>
    public int level;
    public List<LevelEndPlate> plates = new();
    public bool isLevelFinished;
    /// <summary>The power-up digger kind this band paid when it was finished; −1 before.</summary>
    public int paidDiggerKind = -1;

    /// <summary>Every plate whole and at full health again.</summary>
    public void ResetPlates()
    {
        foreach (var p in plates) p.Reset();
    }

    /// <summary>The last plate broke: claimed look, one more finished band, the reward digger, the win. Once per band.</summary>
    public void LastPlateDestroyed()
    {
        if (isLevelFinished) return;
        isLevelFinished = true;
        var manager = LevelEndManagerPlates.I;
        manager?.FireClaimedCVFX();
        int finished = LevelEndManagerPlates.FinishOneBand();
        // The kind follows the count the reward display showed, so the player gets the digger they saw.
        paidDiggerKind = PowerUpDiggerManager.I!.GetPowerUpDiggerOnLevelEndPlates(finished);
        if (finished >= LevelEndPlate.BandsPerCycle) PlayStats.Count("diggers won past band six");
        GameManager.I!.EndLevel(true, 2f, false);
    }
}

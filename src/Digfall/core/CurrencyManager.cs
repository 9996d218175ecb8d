using Digfall.Meta;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Core;

/// <summary>
/// The only code that changes the three currencies: gold (a big number), bricks and league stars. It also keeps
/// the per-level tallies of <see cref="GameManager"/> and starts the counter animations.
/// </summary>
public static class CurrencyManager
{
    private static SaveLoad Save => SaveLoad.I ?? throw new InvalidOperationException("The save is not loaded.");

    /// <summary>The held gold; setting it does not save.</summary>
    public static BigNumber gold
    {
        get => Save.goldProgress.gold;
        set => Save.goldProgress.gold = value;
    }

    /// <summary>Adds gold (nothing for 0) to the wallet and the level's tally and animates the counter. No save.</summary>
    public static void GainGold(BigNumber amount)
    {
        if (amount.IsZero) return;
        gold += amount;
        if (GameManager.I != null) GameManager.I.GoldCollectedThisLevel += amount;
        GoldClaimAnimationController.I?.StartGoldAnim(amount);
    }

    /// <summary>Spends gold when enough is held, then saves; false (and no change) otherwise.</summary>
    public static bool SpendGold(BigNumber amount)
    {
        if (gold < amount) return false;
        gold -= amount;
        Save.SaveToJson();
        GoldClaimAnimationController.I?.StartGoldAnim(-amount);
        return true;
    }

    /// <summary>The held bricks; setting also refreshes the character's backpack.</summary>
    public static int brick
    {
        get => Save.playerProgress.brick;
        set
        {
            Save.playerProgress.brick = value;
            SteveBackPack.I?.SetBackPack(value);
        }
    }

    public static void GainBrick(int amount)
    {
        brick += amount;
        BrickClaimAnimationController.I?.StartBrickAnim(amount);
    }

    public static bool SpendBrick(int amount)
    {
        if (brick < amount) return false;
        brick -= amount;
        BrickClaimAnimationController.I?.StartBrickAnim(-amount);
        return true;
    }

    public static int Star
    {
        get => Save.LBProgress.starAmount;
        set => Save.LBProgress.starAmount = value;
    }

    /// <summary>Adds stars; the level tally counts gains, not stars.</summary>
    public static void GainStar(int amount)
    {
        Star += amount;
        if (GameManager.I != null) GameManager.I.starCollectedThisLevel += 1;
        StarClaimAnimationController.I?.UpdateStarAmountText();
    }
}

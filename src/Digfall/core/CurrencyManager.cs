using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The only code that changes the three currencies: gold (a big number), bricks and league stars. It also keeps
/// the per-level tallies of <see cref="GameManager"/> and raises the change events the counters, fly-ins and
/// the backpack follow.
/// </summary>
public static class CurrencyManager
{
    /// <summary>Gold was gained or spent: the signed change.</summary>
    public static readonly GameEvent<BigNumber> OnGoldChanged = new();

    /// <summary>Bricks were gained or spent: the signed change.</summary>
    public static readonly GameEvent<int> OnBrickChanged = new();

    /// <summary>The held bricks were set, by any change: the new amount.</summary>
    public static readonly GameEvent<int> OnBrickAmountSet = new();

    /// <summary>Stars were gained: how many.</summary>
    public static readonly GameEvent<int> OnStarGained = new();

    private static SaveLoad Save => SaveLoad.I ?? throw new InvalidOperationException("The save is not loaded.");

    /// <summary>The held gold; setting it does not save.</summary>
    public static BigNumber gold
    {
        get => Save.goldProgress.gold;
        set => Save.goldProgress.gold = value;
    }

    /// <summary>Adds gold (nothing for 0) to the wallet and the level's tally and raises <see cref="OnGoldChanged"/>. No save.</summary>
    public static void GainGold(BigNumber amount)
    {
        if (amount.IsZero) return;
        gold += amount;
        GameManager.I!.GoldCollectedThisLevel += amount;
        OnGoldChanged.Raise(amount);
    }

    /// <summary>Spends gold when enough is held, then saves; false (and no change) otherwise.</summary>
    public static bool SpendGold(BigNumber amount)
    {
        if (gold < amount) return false;
        gold -= amount;
        Save.SaveToJson();
        OnGoldChanged.Raise(-amount);
        return true;
    }

    /// <summary>The held bricks; setting raises <see cref="OnBrickAmountSet"/> (the character's backpack shows them).</summary>
    public static int brick
    {
        get => Save.playerProgress.brick;
        set
        {
            Save.playerProgress.brick = value;
            OnBrickAmountSet.Raise(value);
        }
    }

    public static void GainBrick(int amount)
    {
        brick = SaveLimits.AddCapped(brick, amount);
        OnBrickChanged.Raise(amount);
    }

    public static bool SpendBrick(int amount)
    {
        if (brick < amount) return false;
        brick -= amount;
        OnBrickChanged.Raise(-amount);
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
        // The player's own levels stay out of the league.
        if (GameManager.I!.isOwnLevel) return;
        Star = SaveLimits.AddCapped(Star, amount);
        GameManager.I!.starCollectedThisLevel += 1;
        OnStarGained.Raise(amount);
    }
}

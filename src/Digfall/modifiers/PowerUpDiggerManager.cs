using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// The player's special diggers of four kinds. Until the diggers themselves exist it only keeps the saved
/// counts (<see cref="LeaderBoardData.powerUpDiggerAmounts"/>) and tells listeners about every gain.
/// </summary>
public sealed class PowerUpDiggerManager : Component
{
    public static PowerUpDiggerManager? I;

    /// <summary>Raised with the kind index after a digger of that kind was gained.</summary>
    public readonly GameEvent<int> OnGotDigger = new();

    /// <summary>Number of kinds (the digger templates once they exist).</summary>
    public int kindCount = LeaderBoardData.PowerUpDiggerKinds;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    /// <summary>The reward of a finished plate band: one digger of kind (band index mod kinds).</summary>
    public void GetPowerUpDiggerOnLevelEndPlates(int levelEndLevelIndex)
    {
        int kind = Mod(levelEndLevelIndex, kindCount);
        Add(kind, 1);
        OnGotDigger.Raise(kind);
    }

    /// <summary>Adds <paramref name="amount"/> diggers of one kind, then raises the event once.</summary>
    public void GetPowerUpDiggerByAmount(int diggerIndex, int amount)
    {
        for (int i = 0; i < amount; i++) Add(diggerIndex, 1);
        OnGotDigger.Raise(diggerIndex);
    }

    /// <summary>The saved count of one kind (0 for an unknown kind).</summary>
    public static int GetAmount(int kind)
    {
        var amounts = SaveLoad.I?.LBProgress.powerUpDiggerAmounts;
        return amounts != null && kind >= 0 && kind < amounts.Length ? amounts[kind] : 0;
    }

    private static void Add(int kind, int amount)
    {
        var lb = SaveLoad.I?.LBProgress;
        if (lb == null || kind < 0) return;
        if (lb.powerUpDiggerAmounts.Length <= kind)
            Array.Resize(ref lb.powerUpDiggerAmounts, Math.Max(kind + 1, LeaderBoardData.PowerUpDiggerKinds));
        lb.powerUpDiggerAmounts[kind] += amount;
    }

    private static int Mod(int a, int m) => m <= 0 ? 0 : ((a % m) + m) % m;
}

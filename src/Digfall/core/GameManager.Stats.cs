using Digfall.Platform;

namespace Digfall.Core;

public sealed partial class GameManager
{
    private static readonly BigNumber StatBase = new(1.16f);

    /// <summary>1.16^e with e = n − ceil(n / 5), n = level − 4; 1 below level 5. One level in five adds nothing.</summary>
    public static BigNumber GetStatMultiplierByLevel(int level)
    {
        if (level < 5) return BigNumber.One;
        float n = level - 4;
        int e = (int)(n - MathF.Ceiling(n / 5f));
        return StatBase.Pow(e);
    }

    /// <summary>Like <see cref="GetStatMultiplierByLevel"/> with every rewarded video counting 0.4 of a level; stored in <see cref="currentMultiplier"/>.</summary>
    public BigNumber GetCurrentStatMultiplier()
    {
        int level = SaveLoad.I!.playerProgress.curentLevel;
        currentMultiplier = CurrentStatMultiplier(level, rvAmount);
        return currentMultiplier;
    }

    public static BigNumber CurrentStatMultiplier(int level, int rvAmount)
    {
        if (level <= 4) return BigNumber.One;
        float x = 0.4f * rvAmount + level;
        x -= 4f;
        x -= MathF.Ceiling(x / 5f);
        return StatBase.Pow((int)x);
    }

    /// <summary>Levels 13, 23, 33 … are hard.</summary>
    public static bool IsHardLevel(int level) => level % 10 == 3 && level > 10;

    public void CheckIfIsHardLevel() => isHardLevel = IsHardLevel(Progress.curentLevel);
}

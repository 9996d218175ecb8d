using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.LevelEnd;

/// <summary>
/// Works out the boss's health at every level start from the stat multiplier and the level's multiplier count.
/// A retry of the same level keeps the health the boss was left with, so repeated attempts always progress.
/// </summary>
public sealed class BossHealthCalculator : Singleton<BossHealthCalculator>
{
    public const int BossLevelBase = 900, NormalBossBase = 30;
    /// <summary>Level 5 is the first boss a player meets: it gets a third of the health.</summary>
    public const int EasyBossLevel = 5, EasyBossDivisor = 3;
    private static readonly BigNumber MultiplierDivisor = BigNumber.FromParts(333, -2);

    public BigNumber bossHealth;
    public BigNumber bossMaxHealth;

    // The level whose boss the kept health belongs to: a health left from another level (or from before the
    // game was restarted, when the saved try counter still says "retry") is never carried over.
    private int _healthLevel = -1;

    protected override void Awake()
    {
        base.Awake();
        // Each counted try of a level (first start, retry, revive) sets the boss up for it.
        Listen(() => GameManager.I?.OnLevelTryCounted, ConfigBoss);
    }

    /// <summary>Runs at every level start once the try counter is up to date.</summary>
    public void ConfigBoss()
    {
        var level = CurrentLevel.I;
        CalculateHealth(level is { isBonus: true } ? BossType.BossLevelBoss : BossType.NormalBoss);
    }

    /// <summary>Max health B × S × (1 + m / 3.33); the current health restarts full unless this is a retry.</summary>
    public void CalculateHealth(BossType type)
    {
        var gm = GameManager.I!;
        var stat = gm.GetCurrentStatMultiplier();
        int m = CurrentLevel.I?.multiplierAmount ?? 0;
        int levelNumber = SaveLoad.I!.playerProgress.curentLevel;
        bool retry = gm.tryAmountForThisLevel > 0 && _healthLevel == levelNumber;

        bossMaxHealth = MaxHealth(type, stat, m);
        if (type == BossType.BossLevelBoss)
        {
            // The easy first boss keeps its third on a retry too, so the bar shows what is really left.
            if (levelNumber == EasyBossLevel) bossMaxHealth /= new BigNumber(EasyBossDivisor);
            if (retry) UpdateBossHealthSlider();
            else bossHealth = bossMaxHealth;
        }
        else
        {
            if (!retry) bossHealth = bossMaxHealth;
            Ui_LevelEnd.I!.UpdateCrushProgressSlider(bossHealth, bossMaxHealth);
        }
        _healthLevel = levelNumber;
    }

    /// <summary>B × S, then plus (B × S ÷ 3.33) × m.</summary>
    public static BigNumber MaxHealth(BossType type, BigNumber statMultiplier, int multiplierAmount)
    {
        var health = new BigNumber(type == BossType.BossLevelBoss ? BossLevelBase : NormalBossBase) * statMultiplier;
        return health + health / MultiplierDivisor * new BigNumber(multiplierAmount);
    }

    /// <summary>The boss bar of the in-level screen; a beaten boss reads zero, never below.</summary>
    public void UpdateBossHealthSlider()
    {
        var shown = bossHealth > BigNumber.Zero ? bossHealth : BigNumber.Zero;
        Ui_Game.I!.UpdateBossHealthSlider(shown, bossMaxHealth);
    }
}

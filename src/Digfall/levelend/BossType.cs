namespace Digfall.LevelEnd;

/// <summary>Which boss a level has: the level's boss flag picks <see cref="BossLevelBoss"/>.</summary>
public enum BossType
{
    NormalBoss = 0,
    BossLevelBoss = 1,
}

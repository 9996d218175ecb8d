using Digfall.Bonus;
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Levels;

/// <summary>The record on a level copy's root: what kind of level it is and where its parts are.</summary>
public sealed class LevelData : Component, ICurrentLevel
{
    /// <summary>Boss level: it ends with a boss instead of the plates.</summary>
    public bool isBonus;
    /// <summary>New bonus island level: no background, no fog, diggers take no damage.</summary>
    public bool isNewBonus;
    /// <summary>Endless bonus shaft: no level-end space, no background, no fog.</summary>
    public bool isEndlessBonus;
    /// <summary>Where the group's middle starts when the level is loaded.</summary>
    public Transform? startDigger;
    public Transform? doorsPos;
    /// <summary>Where diggers drop in.</summary>
    public Transform? startPos;
    public GroundSprite? levelSprite;
    public int multiplierAmount, obstacleAmount;
    public BossAreaManager? bossAreaManager;
    public NewBonusIslandChecker? NewBonusIslandChecker;
    /// <summary>The content record this copy was built from.</summary>
    public LevelTemplateRecord? record;

    bool ICurrentLevel.isBonus => isBonus;
    bool ICurrentLevel.isNewBonus => isNewBonus;
    bool ICurrentLevel.isEndlessBonus => isEndlessBonus;
    int ICurrentLevel.multiplierAmount => multiplierAmount;
    Transform? ICurrentLevel.startDigger => startDigger;
    Transform? ICurrentLevel.startPos => startPos;
    LevelTemplateRecord? ICurrentLevel.record => record;

    T? ICurrentLevel.Part<T>() where T : class => levelSprite as T ?? bossAreaManager as T ?? NewBonusIslandChecker as T;
}

using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>Hears each counted try of a level; a boss needs nothing set per try.</summary>
public sealed class BossHealthCalculator : Component
{
    public static BossHealthCalculator? I;

    protected override void Awake()
    {
        I = this;
        Listen(() => GameManager.I?.OnLevelTryCounted, ConfigBoss);
    }

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    public void ConfigBoss() { }
}

using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

// Stand-in until its subsystem lands: only what the game core calls.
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

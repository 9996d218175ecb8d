using Digfall.Platform;

namespace Digfall.Modifiers;

// Stand-in until its subsystem lands: only what the level catalogue calls.
public sealed class LevelStartGatesManager : Component
{
    public static LevelStartGatesManager? I;
    public int lastLoadedIndex = -1;

    protected override void Awake() => I = this;

    public void LoadGateLevel(int levelIndex) => lastLoadedIndex = levelIndex;
}

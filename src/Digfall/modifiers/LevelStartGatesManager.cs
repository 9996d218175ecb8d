using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// Keeps the separate gate levels a level may spawn. Today the gates come with the level templates themselves,
/// so a level load only clears a gate level left from before.
/// </summary>
public sealed class LevelStartGatesManager : Component
{
    public static LevelStartGatesManager? I;

    public List<Func<GameObject>> levels = new();
    public GameObject? currentSpawnedLevel;
    /// <summary>The gate index of the last level load.</summary>
    public int lastLoadedIndex = -1;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    /// <summary>Called on every level load.</summary>
    public void LoadGateLevel(int levelIndex)
    {
        lastLoadedIndex = levelIndex;
        if (currentSpawnedLevel == null) return;
        Destroy(currentSpawnedLevel);
        currentSpawnedLevel = null;
    }
}

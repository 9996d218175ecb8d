using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// Keeps the separate gate levels a level may spawn. Today the gates come with the level templates themselves,
/// so a level load only clears a gate level left from before.
/// </summary>
public sealed class LevelStartGatesManager : Singleton<LevelStartGatesManager>
{
    public List<Func<GameObject>> levels = new();
    public GameObject? currentSpawnedLevel;
    /// <summary>The gate index of the last level load.</summary>
    public int lastLoadedIndex = -1;

    /// <summary>Called on every level load.</summary>
    public void LoadGateLevel(int levelIndex)
    {
        lastLoadedIndex = levelIndex;
        if (currentSpawnedLevel == null) return;
        Destroy(currentSpawnedLevel);
        currentSpawnedLevel = null;
    }
}

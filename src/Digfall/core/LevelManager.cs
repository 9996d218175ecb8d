using Digfall.Platform;

namespace Digfall.Core;

// Stand-in until its subsystem lands: only what the game core calls.
public sealed class LevelManager : Component
{
    public static LevelManager? I;

    /// <summary>The live copy of the loaded level, or null.</summary>
    public LevelData? currentLevel;

    /// <summary>How many times a level was loaded (the flow tests read it).</summary>
    public int loadCount { get; private set; }

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    /// <summary>Replaces the level copy with a bare one of the saved level's kind (every fifth level is a bonus).</summary>
    public void LoadLevel()
    {
        if (currentLevel != null) Destroy(currentLevel.gameObject);
        int level = SaveLoad.I?.playerProgress.curentLevel ?? 1;
        var go = new GameObject("Level " + level, transform);
        currentLevel = go.AddComponent<LevelData>();
        if (level % 5 == 0)
        {
            bool newBonuses = GlobalGameManager.I?.currentV_0_1_2AB == V_0_1_2_AB.NewBonuses;
            currentLevel.isNewBonus = newBonuses;
            currentLevel.isEndlessBonus = !newBonuses;
        }
        if (GameManager.I != null) GameManager.I.levelEndSpaceLength = currentLevel.isEndlessBonus ? 0f : 200f;
        loadCount++;
    }
}

using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Digging;

// Stand-in until its subsystem lands: only what the game core, the ground and the level end call.
public sealed class DiggerMachineManager : Component
{
    public static DiggerMachineManager? I;

    /// <summary>Middle of the digger group.</summary>
    public Vector3 midPos;
    public List<DiggerController> activeDiggerMachines = new();
    public int levelLoads;
    public bool isAllDiggersDead;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    public void OnLevelLoaded()
    {
        activeDiggerMachines.Clear();
        levelLoads++;
    }

    public void OnCollectedNewDigger(DiggerController digger)
    {
        if (!activeDiggerMachines.Contains(digger)) activeDiggerMachines.Add(digger);
        digger.isCollected = true;
    }

    public void ThisDiggerDied(DiggerController digger)
    {
        activeDiggerMachines.Remove(digger);
        CheckAllDiggersDisabled();
    }

    /// <summary>The last digger is gone: a loss before the plates, a win once they were reached.</summary>
    public void CheckAllDiggersDisabled()
    {
        if (activeDiggerMachines.Count > 0) return;
        var gm = GameManager.I;
        if (gm == null) return;
        if (gm.currentGamePhase == GamePhase.PicCrushing)
        {
            gm.EndLevel(false, 2f, false);
            return;
        }
        if (gm.currentGamePhase != GamePhase.Game) return;
        if (LevelManager.I?.currentLevel?.isEndlessBonus == true) return;
        var plates = LevelEndManagerPlates.I;
        if (plates != null && plates.isEnteredPlatesPhase && plates.currentLevelEndPlateLevel is { isLevelFinished: false })
        {
            isAllDiggersDead = true;
            gm.EndLevel(true, 2f, false);
            return;
        }
        gm.EndLevel(false, 1f, false);
    }
}

using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// The player's special diggers of four kinds (laser ring, flame cross, drill, TNT cannon): the saved counts
/// (<see cref="LeaderBoardData.powerUpDiggerAmounts"/>, written with the league record), the drop into a level at
/// the group's middle, and the clean-up of the dropped diggers and the cannon's leftovers on return to the board.
/// </summary>
public sealed class PowerUpDiggerManager : Singleton<PowerUpDiggerManager>
{
    /// <summary>The four digger templates, by kind.</summary>
    public List<Func<GameObject>> powerUpDiggers = new();
    public List<GameObject> spawnedPowerUpDiggers = new();
    /// <summary>The level being played, as the power-ups see it (set by the scene).</summary>
    public IPowerUpLevel? level;
    /// <summary>Health multiplier per kind, applied to the digger's health at configuration.</summary>
    public float[] powerUpDiggerHealthMultipliers = { 1f, 1f, 1f, 1f };
    /// <summary>Raised with the kind index after a digger of that kind was gained.</summary>
    public readonly GameEvent<int> OnGotDigger = new();
    /// <summary>Raised with the kind index after one was dropped into the level.</summary>
    public readonly GameEvent<int> OnSpawnedDigger = new();
    /// <summary>The scene's TNT stick (hidden in levels) and the template each cannon copies.</summary>
    public GameObject? tntObject;
    public Func<GameObject>? tntPrefab;
    public Func<GameObject>? tntExplosion;
    public List<GameObject> createdTntGarbage = new();

    /// <summary>Number of kinds (the digger templates, or the saved record's size without them).</summary>
    public int kindCount => powerUpDiggers.Count > 0 ? powerUpDiggers.Count : LeaderBoardData.PowerUpDiggerKinds;

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    /// <summary>The reward of a finished plate band: one digger of kind (band index mod kinds), which it returns.</summary>
    public int GetPowerUpDiggerOnLevelEndPlates(int levelEndLevelIndex)
    {
        int kind = Mod(levelEndLevelIndex, kindCount);
        Add(kind, 1);
        OnGotDigger.Raise(kind);
        return kind;
    }

    /// <summary>Adds <paramref name="amount"/> diggers of one kind, then raises the event once.</summary>
    public void GetPowerUpDiggerByAmount(int diggerIndex, int amount)
    {
        if (amount > 0) Add(diggerIndex, amount);
        OnGotDigger.Raise(diggerIndex);
    }

    /// <summary>The saved count of one kind (0 for an unknown kind).</summary>
    public static int GetAmount(int kind)
    {
        var amounts = SaveLoad.I!.LBProgress.powerUpDiggerAmounts;
        return amounts != null && kind >= 0 && kind < amounts.Length ? amounts[kind] : 0;
    }

    /// <summary>
    /// Drops one owned digger of <paramref name="diggerIndex"/> at the group's middle, at the board's highest level.
    /// Only in a level; the count never goes below 0 and is written with the next save of the league record.
    /// </summary>
    public GameObject? SpawnPowerUpDigger(int diggerIndex)
    {
        if (!GameManager.InPhase(GamePhase.Game)) return null;
        if (diggerIndex < 0 || diggerIndex >= powerUpDiggers.Count) return null;
        var lb = SaveLoad.I!.LBProgress;
        if (lb != null && diggerIndex < lb.powerUpDiggerAmounts.Length)
            lb.powerUpDiggerAmounts[diggerIndex] = Math.Max(0, lb.powerUpDiggerAmounts[diggerIndex] - 1);

        var at = level?.GroupMiddle ?? Vector3.Zero;
        var go = GameObject.Instantiate(powerUpDiggers[diggerIndex], new Vector3(at.X, at.Y, 0f), Quaternion.Identity, null);
        level?.JoinGroup(go, Math.Max(1, HighestBoardLevel()));
        spawnedPowerUpDiggers.Add(go);
        PlayStats.Count("power-up diggers dropped");
        OnSpawnedDigger.Raise(diggerIndex);
        return go;
    }

    /// <summary>The highest level on the merge board as saved (the board saves itself on every change).</summary>
    public static int HighestBoardLevel()
    {
        var best = 0;
        var board = SaveLoad.I!.playerProgress.mergeCellData;
        if (board != null) foreach (var v in board) best = Math.Max(best, v);
        return best;
    }

    /// <summary>The health multiplier of a kind (1 for an unknown kind).</summary>
    public float HealthMultiplier(int kind) =>
        kind >= 0 && kind < powerUpDiggerHealthMultipliers.Length ? powerUpDiggerHealthMultipliers[kind] : 1f;

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        switch (phase)
        {
            case GamePhase.Merge:
                foreach (var d in spawnedPowerUpDiggers)
                {
                    level?.LeaveGroup(d);
                    Destroy(d);
                }
                spawnedPowerUpDiggers.Clear();
                foreach (var g in createdTntGarbage) Destroy(g);
                createdTntGarbage.Clear();
                break;
            case GamePhase.Game:
                tntObject?.SetActive(false);
                break;
            case GamePhase.MainMenu or GamePhase.PicCrushing or GamePhase.End or GamePhase.Meta:
                break;
            default:
                throw new ArgumentOutOfRangeException("obj", phase, null);
        }
    }

    private static void Add(int kind, int amount)
    {
        var lb = SaveLoad.I!.LBProgress;
        if (lb == null || kind < 0) return;
        if (lb.powerUpDiggerAmounts.Length <= kind)
            Array.Resize(ref lb.powerUpDiggerAmounts, Math.Max(kind + 1, LeaderBoardData.PowerUpDiggerKinds));
        // Saturates: a count near the top of its range stays there rather than wrapping negative.
        lb.powerUpDiggerAmounts[kind] = SaveLimits.AddCapped(lb.powerUpDiggerAmounts[kind], amount);
    }

    private static int Mod(int a, int m) => m <= 0 ? 0 : ((a % m) + m) % m;
}

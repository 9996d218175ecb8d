using System.Collections;
using System.Globalization;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Gates;

/// <summary>What every gate shares: the crowd rule, the labels and spawning one digger per physics step.</summary>
public static class GateSpawning
{
    /// <summary>Above this many active diggers a gate adds a single digger, whatever it says.</summary>
    public const int CrowdLimit = 100;

    /// <summary>
    /// Gate diggers that may not move at once are held still for this long, so the newcomers drop out of the
    /// gate before they join the group's pull and digging.
    /// </summary>
    public const int HeldSteps = 20;

    public const string DiggerTag = DiggerController.DiggerTag;

    /// <summary>How many diggers a gate worth <paramref name="wanted"/> adds with <paramref name="active"/> on the field.</summary>
    public static int SpawnCount(int wanted, int active) => wanted <= 0 ? 0 : active > CrowdLimit ? 1 : wanted;

    /// <summary>"+5", "2X", or the plain "-3" of a gate that removes diggers.</summary>
    public static string Label(MultiplierType type, int amount)
    {
        var n = amount.ToString(CultureInfo.InvariantCulture);
        if (amount < 0) return n;
        return type == MultiplierType.Multiply ? n + "X" : "+" + n;
    }

    public static GamePhase Phase => GameManager.CurrentPhase;

    public static int ActiveDiggers => DiggerMachineManager.I!.activeDiggerMachines.Count;

    /// <summary>
    /// Spawns <paramref name="count"/> diggers of <paramref name="level"/> at <paramref name="at"/> + <paramref name="offset"/>,
    /// one per physics step. <paramref name="beforeEach"/> runs with the index before each spawn, <paramref name="afterEach"/> after it.
    /// Diggers that may not move yet are released after <see cref="HeldSteps"/> steps.
    /// </summary>
    public static IEnumerator OnePerStep(int level, Transform at, Vector3 offset, int count, bool canMove,
        Action<int>? beforeEach = null, Action<int>? afterEach = null)
    {
        var machines = DiggerMachineManager.I!;
        if (count <= 0) yield break;
        var held = canMove ? null : new Queue<(DiggerController digger, int step)>(Math.Min(count, 256));
        int step = 0;
        for (int i = 0; i < count; i++)
        {
            beforeEach?.Invoke(i);
            var p = at.position + offset;
            var d = machines.SpawnDigger(level, new Vector3(p.X, p.Y, 1f));
            d.canMove = canMove;
            held?.Enqueue((d, step));
            PlayStats.Count("diggers from gates");
            afterEach?.Invoke(i);
            Release(held, step);
            yield return WaitForFixedUpdate.Instance;
            step++;
        }
        while (held is { Count: > 0 })
        {
            Release(held, step);
            yield return WaitForFixedUpdate.Instance;
            step++;
        }
    }

    private static void Release(Queue<(DiggerController digger, int step)>? held, int step)
    {
        if (held == null) return;
        while (held.Count > 0 && step - held.Peek().step >= HeldSteps)
        {
            var d = held.Dequeue().digger;
            // A digger that died meanwhile stays still until it is configured again.
            if (!d.isDead) d.canMove = true;
        }
    }

    /// <summary>Kills ground cells within <paramref name="range"/> of a point, on the current level's ground.</summary>
    public static void ClearGround(Vector3 worldPos, int range)
    {
        var ground = Levels.LevelManager.I!.currentLevel?.levelSprite;
        if (ground != null && range > 0) ground.KillCellsAroundThisArea(worldPos, range);
    }

    /// <summary>Endless bonus levels with saved progress switch off gates beyond half the endless record.</summary>
    public static bool IsBeyondEndlessReach(float worldY)
    {
        if (GlobalGameManager.I!.currentV_1_0_6_AB != V_1_0_6_AB.SavingBonusLevels) return false;
        if (Levels.LevelManager.I!.currentLevel?.isEndlessBonus != true) return false;
        int record = GameStore.GetInt(SaveKeys.EndlessLevelRecord, SaveKeys.EndlessLevelRecordDefault);
        return worldY - 100f > 0.5f * record;
    }
}

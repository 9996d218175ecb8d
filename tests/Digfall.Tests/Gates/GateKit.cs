using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Gates;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Gates;

/// <summary>Gates built from content records into the running level, high in the air over its ground, and diggers to send through them.</summary>
internal static class GateKit
{
    /// <summary>In the air a little over level 1's ground, so gate diggers land close to the group.</summary>
    public const float AirY = 455f;

    /// <summary>
    /// The real scene in phase Game on level 1 with no diggers, and without the level's own gates and tools, so
    /// each test sees only the gates it places.
    /// </summary>
    public static GameSceneDriver StartGame()
    {
        var d = LevelEnd.LevelEndKit.StartGame();
        var level = LevelManager.I!.currentLevel!;
        foreach (var marker in level.gameObject.GetComponentsInChildren<LevelObjectMarker>())
            if (marker.kind is "PrizeGate" or "Multiplier" or "RewardedMultiplier" or "LevelToolBomb" or "LevelToolRocket" or "TreasureChest")
                GameObject.Destroy(marker.gameObject);
        d.Frame();
        return d;
    }

    public static DiggerMachineManager Machines => DiggerMachineManager.I ?? throw new Xunit.Sdk.XunitException("No digger manager.");
    public static int Active => Machines.activeDiggerMachines.Count;

    public static GameObject Place(string kind, float x, float y = AirY)
    {
        var level = LevelManager.I!.currentLevel!;
        var go = new GameObject(kind, level.transform);
        go.transform.position = new Vector3(x, y, 0f);
        return go;
    }

    public static Multiplier Multiplier(float x, string type, int amount, float y = AirY, bool combined = false, int other = -1)
    {
        var go = Place("Multiplier", x, y);
        GateTemplates.BuildMultiplier(go, new MultiplierRecord { multiplierType = type, multiplyAmount = amount, isCombined = combined, otherMultiplier = other },
            LevelManager.I!.currentLevel!);
        return go.GetComponent<Multiplier>()!;
    }

    public static LevelStartPrizeGate PrizeGate(float x, string type, int amount)
    {
        var go = Place("PrizeGate", x);
        GateTemplates.BuildPrizeGate(go, new PrizeGateRecord { gateType = type, multiplyAmount = amount }, LevelManager.I!.currentLevel!);
        return go.GetComponent<LevelStartPrizeGate>()!;
    }

    public static RewardedMultiplier BigGate(float x, int amount)
    {
        var go = Place("RewardedMultiplier", x);
        GateTemplates.BuildBigGate(go, new RewardedMultiplierRecord { multiplierType = "Additive", multiplyAmount = amount }, LevelManager.I!.currentLevel!);
        return go.GetComponent<RewardedMultiplier>()!;
    }

    /// <summary>A falling digger of level 2 dropped from above a gate at <paramref name="x"/>.</summary>
    public static DiggerController DropThrough(float x, float gateY = AirY)
    {
        var d = LevelEnd.LevelEndKit.Digger(x, gateY + 8f, new BigNumber(1_000_000));
        d.value = 2;
        return d;
    }

    /// <summary><paramref name="n"/> diggers that only count: no body, standing aside, taking part in the group.</summary>
    public static void Crowd(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("CrowdDigger") { tag = DiggerController.DiggerTag };
            go.transform.position = new Vector3(5f, AirY, 1f);
            var d = go.AddComponent<DiggerController>();
            d.maxHealth = d.currentHealth = new BigNumber(1_000_000);
            Machines.OnCollectedNewDigger(d);
        }
    }

    /// <summary>How many times the gate pop played since the last call.</summary>
    public static int Pops()
    {
        var pop = SoundClips.Shared.Game(GameSoundTypes.MultiplierPop);
        int n = 0;
        while (AudioOut.TryDequeue(out var shot)) if (shot.clip == pop) n++;
        return n;
    }

    /// <summary>Lets the digger fall through and every spawn finish (one digger a step).</summary>
    public static void Settle(GameSceneDriver d, float seconds = 3f) => d.RunSeconds(seconds);
}

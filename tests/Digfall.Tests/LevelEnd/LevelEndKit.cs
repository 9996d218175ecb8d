using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.LevelEnd;

/// <summary>The real game scene on a normal level, in phase Game, with diggers placed by hand.</summary>
internal static class LevelEndKit
{
    public static LevelEndManagerPlates Plates => LevelEndManagerPlates.I ?? throw new Xunit.Sdk.XunitException("No plates manager.");
    public static LevelEndPlatesLevel Band => Plates.currentLevelEndPlateLevel ?? throw new Xunit.Sdk.XunitException("No band.");

    /// <summary>World y of the plates trigger's centre for the loaded level.</summary>
    public static float TriggerY => LevelEndManager.I!.platesLevelEndTrigger!.transform.position.Y;

    public static GameSceneDriver StartGame(MemoryKeyValueStore? store = null)
    {
        var d = new GameSceneDriver(store);
        if (d.GM.currentGamePhase != GamePhase.Merge) d.GM.ChangeGameState(GamePhase.Merge);
        _ = d.GM.StartLevel(true);
        d.RunUntilPhase(GamePhase.Game);
        ClearDroppedDiggers();
        return d;
    }

    /// <summary>The board's dropped diggers leave quietly: each test places its own.</summary>
    public static void ClearDroppedDiggers()
    {
        var machines = DiggerMachineManager.I!;
        foreach (var digger in machines.activeDiggerMachines.ToList())
        {
            machines.activeDiggerMachines.Remove(digger);
            digger.gameObject.SetActive(false);
        }
    }

    /// <summary>A digger in play at a world point with the given health; held still unless <paramref name="falling"/>.</summary>
    public static DiggerController Digger(float x, float y, BigNumber health, bool falling = true)
    {
        var go = new GameObject("TestDigger");
        go.tag = DiggerController.DiggerTag;
        go.transform.position = new Vector3(x, y, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // Dynamic either way: a kinematic body never meets a static trigger.
        rb.gravityScale = falling ? 4f : 0f;
        go.AddComponent<CircleCollider2D>().radius = 1.5f;
        var digger = go.AddComponent<DiggerController>();
        digger.maxHealth = digger.currentHealth = health;
        DiggerMachineManager.I!.OnCollectedNewDigger(digger);
        return digger;
    }

    public static void Kill(DiggerController digger) => digger.TakeDamage(digger.currentHealth);
}

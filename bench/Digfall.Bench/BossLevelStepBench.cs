using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Gates;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>
/// One fixed step of a boss level full of hazards: level 23 (the third boss level) has chains, a slow area, a
/// vortex, a force area, moving obstacles, enemies, bombs and rockets (no boss level has portals). 300 diggers
/// dig with the rocket rain, the bigger diggers and the shield all running, and reach the boss: every iteration
/// starts the level afresh with the crowd low in the ground, so its front enters the boss area while the rest
/// still digs, and from then on the finger taps the boss (made too strong to fall). The closing lines are those
/// of <see cref="DiggingStepBench"/>.
/// </summary>
[StepRun]
public class BossLevelStepBench
{
    public const int Level = 23, Diggers = 300;
    /// <summary>How high above the bottom of the ground the crowd's lowest row starts.</summary>
    public const float StartHeight = 20f;
    private const int WarmSteps = 60;

    private static readonly PowerUpType[] All = { PowerUpType.Explosives, PowerUpType.DiggerScaleUp, PowerUpType.Shield };

    private MeteredLevel? _level;
    private int _step, _fightSteps, _restarts;

    /// <summary>
    /// The level, then one whole fight not measured: what happens once in a run (the first fight's hint loops, the
    /// first rocket, the first enemy flung away) is over before the steps are counted.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        _level = new MeteredLevel(Level);
        Restart();
        _level.Meter.Unmeasured(() =>
        {
            for (var i = 0; i < 200; i++) Step();
        });
    }

    /// <summary>Before every iteration: the level as it starts, the crowd low in its ground, every power-up on.</summary>
    [IterationSetup]
    public void Restart() => _level!.Meter.Unmeasured(() =>
    {
        var gm = GameManager.I!;
        var host = _level.Host;
        if (_restarts > 0)
        {
            Input.Reset();
            gm.ChangeGameState(GamePhase.Merge);
            host.RunFrame();
            _ = gm.StartLevel(true);
            for (var i = 0; i < 60 && gm.currentGamePhase != GamePhase.Game; i++) host.RunFrame();
            if (gm.currentGamePhase != GamePhase.Game) throw new InvalidOperationException("The level did not start again.");
        }
        _restarts++;
        var level = LevelManager.I!.currentLevel!;
        if (level.bossAreaManager == null) throw new InvalidOperationException($"Level {Level} ({level.gameObject.name}) has no boss area.");
        // Gates would make the crowd another size than the one named.
        foreach (var gate in _level.Scene.World.FindObjectsOfType<Multiplier>()) gate.gameObject.SetActive(false);
        var dm = DiggerMachineManager.I!;
        var start = new Vector3(level.startDigger!.position.X, gm.levelEndSpaceLength + StartHeight, 0f);
        while (dm.activeDiggerMachines.Count < Diggers) dm.SpawnDigger(1, start);
        BenchCrowd.Place(start);
        BenchCrowd.MakeTough();
        foreach (var type in All) PowerUpManager.I!.Activate(type);
        Input.SetPointerPosition(new Vector2(270f, 480f));
        Input.SetPointerDown(true);
        host.RunFrame(Time.fixedDeltaTime);
        for (var i = 0; i < WarmSteps; i++) Step();
    });

    private void Step()
    {
        var area = LevelManager.I!.currentLevel!.bossAreaManager!;
        if (!area.isDiggerEnteredBossArea)
        {
            BenchCrowd.Swing(_level!.Host, ++_step);
            return;
        }
        // In the boss area: a tap every other step, as a player hammering the boss.
        var health = BossHealthCalculator.I!;
        if (health.bossHealth < health.bossMaxHealth) health.bossHealth = health.bossMaxHealth;
        _fightSteps++;
        Input.SetPointerPosition(new Vector2(270f, 520f));
        Input.SetPointerDown(++_step % 2 == 0);
        _level!.Host.RunFrame(Time.fixedDeltaTime);
    }

    [Benchmark(Description = "Full fixed step, boss level (frame of one step)")]
    public void FullStep() => _level!.Meter.Measure(Step);

    [GlobalCleanup]
    public void Cleanup()
    {
        _level?.Meter.Print(Diggers);
        var dm = DiggerMachineManager.I;
        var area = LevelManager.I?.currentLevel?.bossAreaManager;
        if (dm != null && area != null)
            Console.WriteLine($"// at the end: {dm.activeDiggerMachines.Count} diggers, {area.enteredDiggerCount} in the boss area, {area.hits} taps on the boss, "
                + $"{_fightSteps} of {_step} steps in the fight, lowest y {dm.lowestPos:F1}, highest {dm.highestPos:F1}, power-ups on: {string.Join(" ", PowerUpManager.I!.ActivePowerUps)}, {_restarts} level starts of {LevelManager.I!.currentLevel!.gameObject.name}");
        _level?.Dispose();
    }
}

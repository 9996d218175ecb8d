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
/// One fixed step of a boss fight with everything running: 300 diggers and one power-up digger of each of the four
/// kinds dig level 23 (the third boss level) with the rocket rain, the bigger diggers and the shield on, through
/// one hazard of every kind (see <see cref="BenchHazards"/>: the level's own chain, areas, vortex, obstacle, enemy,
/// bomb and rocket moved into the crowd's reach, and a portal, which no boss level has). Every iteration starts the
/// level afresh with the crowd low in its ground, so its front enters the boss area while the rest still digs
/// through the hazards, and from then on the finger taps the boss (made too strong to fall). The closing lines
/// are those of <see cref="DiggingStepBench"/>, and what the crowd met.
/// </summary>
[StepRun]
public class BossLevelStepBench
{
    public const int Level = 23, Diggers = 300, PowerUpDiggerKinds = 4;
    /// <summary>The template of <see cref="Level"/>.</summary>
    public const string Template = "level_18";
    /// <summary>How high above the bottom of the ground the crowd's lowest row starts.</summary>
    public const float StartHeight = 20f;
    private const int WarmSteps = 60, WarmFightSteps = 50;

    private static readonly PowerUpType[] All = { PowerUpType.Explosives, PowerUpType.DiggerScaleUp, PowerUpType.Shield };

    private MeteredLevel? _level;
    private int _step, _fightSteps, _restarts;

    /// <summary>
    /// The level, then one start of it played into the fight, not measured: what happens once in a run (the first
    /// fight's hint loops, the first tips, the first rocket) is over before the steps are counted.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        // The template is changed before the scene reads it, so every start of the level builds the hazards in reach.
        BenchHazards.IntoReach(Template, StartHeight);
        _level = new MeteredLevel(Level);
        Restart();
        _level.Meter.Unmeasured(() =>
        {
            for (var i = 0; i < WarmFightSteps * 20 && _fightSteps < WarmFightSteps; i++) Step();
        });
        _fightSteps = 0;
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
        if (level.bossAreaManager == null || level.gameObject.name != Template)
            throw new InvalidOperationException($"Level {Level} ({level.gameObject.name}) is not the boss level {Template}.");
        // Gates would make the crowd another size than the one named.
        foreach (var gate in _level.Scene.World.FindObjectsOfType<Multiplier>()) gate.gameObject.SetActive(false);
        var dm = DiggerMachineManager.I!;
        var start = new Vector3(level.startDigger!.position.X, gm.levelEndSpaceLength + StartHeight, 0f);
        while (dm.activeDiggerMachines.Count(d => !d.isPowerUpDigger) < Diggers) dm.SpawnDigger(1, start);
        if (!dm.activeDiggerMachines.Any(d => d.isPowerUpDigger))
        {
            dm.midPos = start;
            for (var kind = 0; kind < PowerUpDiggerKinds; kind++)
            {
                SaveLoad.I!.LBProgress.powerUpDiggerAmounts[kind] = 1;
                PowerUpDiggerManager.I!.SpawnPowerUpDigger(kind);
            }
        }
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

    [Benchmark(Description = "300 + 4 power-up diggers, every power-up and hazard kind, boss fight (one fixed step)")]
    public void FullStep() => _level!.Meter.Measure(Step);

    /// <summary>What the crowd did to the hazards that keep a mark, in the last start of the level.</summary>
    private string Met()
    {
        var w = _level!.Scene.World;
        return $"obstacle hits {w.FindObjectsOfType<ObstacleController>().Sum(o => o.hits)}, enemies dead {w.FindObjectsOfType<Enemy>(true).Count(e => e.isDead)}, "
            + $"portals used {w.FindObjectsOfType<DiggerPortal>(true).Count(p => p.isPortalUsed)}, chain parts left {w.FindObjectsOfType<ChainObstacle>(true).Sum(c => c.currentHealth)}, "
            + $"bombs set off {w.FindObjectsOfType<LevelTool_Bomb>(true).Count(b => b.isCollected)}, rockets set off {w.FindObjectsOfType<LevelTool_Rocket>(true).Count(r => r.isCollected)}, "
            + $"slow areas worn {w.FindObjectsOfType<DiggerSlowArea>(true).Count(a => a.currentHealth < DiggerSlowArea.StartHealth)}";
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _level?.Meter.Print(Diggers);
        var dm = DiggerMachineManager.I;
        var area = LevelManager.I?.currentLevel?.bossAreaManager;
        if (dm != null && area != null)
        {
            Console.WriteLine($"// at the end: {dm.activeDiggerMachines.Count} diggers ({dm.activeDiggerMachines.Count(d => d.isPowerUpDigger)} power-up diggers), {area.enteredDiggerCount} in the boss area, {area.hits} taps on the boss, "
                + $"{_fightSteps} of {_step} steps in the fight, lowest y {dm.lowestPos:F1}, highest {dm.highestPos:F1}, power-ups on: {string.Join(" ", PowerUpManager.I!.ActivePowerUps)}, {_restarts} level starts of {LevelManager.I!.currentLevel!.gameObject.name}");
            Console.WriteLine($"// hazards in reach: {BenchHazards.Kinds}; in the last start: {Met()}");
        }
        _level?.Dispose();
    }
}

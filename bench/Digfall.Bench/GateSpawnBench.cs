using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Gates;
using Digfall.Platform;
using Digfall.Scene;

namespace Digfall.Bench;

/// <summary>
/// A 2X gate passed with 100 diggers on the field: it spawns its 200 diggers from the pool, one per fixed step,
/// while the whole crowd digs on. Each iteration is exactly those 200 steps (100 → 300 diggers). Against it,
/// a step of the same 300 diggers digging with no gate, so a spike from spawning would show as the difference.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Spawned)]
public class GateSpawnBench
{
    private const int Crowd = 100, Spawned = 200;

    private GameScene? _scene;
    private HeadlessHost? _host;
    private Multiplier? _gate;
    private int _step, _gates;
    private Physics2DSystem? _physics;
    // Per-step times and Aether's own allocation of the measured steps, to show the worst step and what is ours.
    private readonly List<double> _spawnUs = new(), _crowdUs = new();
    private long _spawnAether, _crowdAether, _spawnGc, _crowdGc;

    private static DiggerMachineManager Machines => DiggerMachineManager.I!;

    [GlobalSetup]
    public void Setup()
    {
        (_scene, _host) = BenchLevel.Start(6, 7);
        _physics = Physics2DSystem.Of(_scene.World);
        // The level's own gates would add diggers of their own.
        foreach (var g in _scene.World.FindObjectsOfType<Multiplier>()) g.gameObject.SetActive(false);
        foreach (var g in _scene.World.FindObjectsOfType<RewardedMultiplier>()) g.gameObject.SetActive(false);
        foreach (var g in _scene.World.FindObjectsOfType<LevelStartPrizeGate>()) g.gameObject.SetActive(false);

        // Fill the pool with the 300 diggers the biggest crowd needs, then send 200 of them back.
        Regroup(Crowd + Spawned);
        Input.SetPointerPosition(new Vector2(270f, 480f));
        Input.SetPointerDown(true);
        _host.RunFrame(Time.fixedDeltaTime);
        for (var i = 0; i < 200; i++) Step();
    }

    /// <summary>The crowd at the top of fresh ground, <paramref name="count"/> strong, every other digger idle in the pool.</summary>
    private void Regroup(int count)
    {
        var dm = Machines;
        var level = LevelManager.I!.currentLevel!;
        level.levelSprite!.Load();
        var start = level.startDigger!.position;
        while (dm.activeDiggerMachines.Count > count) dm.activeDiggerMachines[^1].Die();
        while (dm.activeDiggerMachines.Count < count) dm.SpawnDigger(1, start);
        for (var i = 0; i < dm.activeDiggerMachines.Count; i++)
        {
            var d = dm.activeDiggerMachines[i];
            d.transform.position = start + new Vector3((i % 15 - 7) * 3.1f, i / 15 * 3.1f, 1f);
            d.rb!.velocity = Vector2.Zero;
            d.currentHealth = d.maxHealth = new BigNumber(1_000_000);
        }
    }

    [IterationSetup(Target = nameof(SpawningStep))]
    public void ArmGate()
    {
        Regroup(Crowd);
        for (var i = 0; i < 50; i++) Step();
        if (_gate != null) GameObject.Destroy(_gate.gameObject);
        // Right where a digger of the crowd is, so it is passed at once.
        var level = LevelManager.I!.currentLevel!;
        var go = new GameObject("BenchGate", level.transform);
        go.transform.position = Machines.activeDiggerMachines[0].transform.position;
        GateTemplates.BuildMultiplier(go, new MultiplierRecord { multiplierType = "Multiply", multiplyAmount = 2 }, level);
        _gate = go.GetComponent<Multiplier>();
        int before = Machines.activeDiggerMachines.Count;
        for (var i = 0; i < 10 && Machines.activeDiggerMachines.Count == before; i++) Step();
        if (Machines.activeDiggerMachines.Count != before + 1) throw new InvalidOperationException("The gate was not passed.");
        _gates++;
    }

    [IterationSetup(Target = nameof(CrowdStep))]
    public void FullCrowd()
    {
        Regroup(Crowd + Spawned);
        for (var i = 0; i < 50; i++) Step();
    }

    private void Step()
    {
        // Swing the joystick: 1.5 s right, 1.5 s left.
        _step++;
        var phase = _step / 75 % 2 == 0 ? 1f : -1f;
        Input.SetPointerPosition(new Vector2(270f + phase * 90f, 480f));
        _host!.RunFrame(Time.fixedDeltaTime);
    }

    private void Timed(List<double> times, ref long aether, ref long gc)
    {
        long a = _physics!.AetherAllocatedBytes, g = GC.GetAllocatedBytesForCurrentThread();
        long t = System.Diagnostics.Stopwatch.GetTimestamp();
        Step();
        times.Add(System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMicroseconds);
        aether += _physics.AetherAllocatedBytes - a;
        gc += GC.GetAllocatedBytesForCurrentThread() - g;
    }

    [Benchmark(Description = "Step while a 2X gate spawns 200 (100 → 300 diggers)")]
    public void SpawningStep() => Timed(_spawnUs, ref _spawnAether, ref _spawnGc);

    [Benchmark(Baseline = true, Description = "Step of 300 diggers digging, no gate")]
    public void CrowdStep() => Timed(_crowdUs, ref _crowdAether, ref _crowdGc);

    private static void Report(string what, List<double> us, long aether, long gc)
    {
        // The first iteration is warm-up (first calls compile); the figures are of the rest.
        if (us.Count <= Spawned) return;
        us = us.Skip(Spawned).ToList();
        var sorted = us.OrderBy(x => x).ToArray();
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        Console.WriteLine($"// {what}: {us.Count} steps, p50 {P(0.5):F0} us, p99 {P(0.99):F0} us, max {sorted[^1]:F0} us; "
            + $"allocated {gc / (double)us.Count:F0} B a step, of which Aether {aether / (double)us.Count:F0} B");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Report("spawning", _spawnUs, _spawnAether, _spawnGc);
        Report("crowd of 300", _crowdUs, _crowdAether, _crowdGc);
        var dm = DiggerMachineManager.I;
        if (dm != null)
            Console.WriteLine($"// at the end: {dm.activeDiggerMachines.Count} diggers, {dm.spawnedDiggers.Count} in the pool, {_gates} gates passed, lowest y {dm.lowestPos:F1}");
        Input.Reset();
        _scene?.Dispose();
    }
}

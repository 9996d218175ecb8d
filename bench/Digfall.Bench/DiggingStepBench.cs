using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Gates;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Scene;

namespace Digfall.Bench;

/// <summary>
/// One fixed step of a normal level in the real game scene with 50 or 300 diggers digging: the finger held,
/// the joystick swinging the group left and right. The time Aether spent inside those same steps is timed
/// apart, so the line printed at the end sets the full step beside the Aether step it contains, and counts
/// the warm steps on which our own code (everything but Aether) allocated.
/// With <see cref="PowerUps"/> the rocket rain runs all the time and a TNT cannon digs with the group.
/// The level's gates are taken away, so the group digging is the one the case names (the gates of this level
/// made 171 of the 50). Fifty iterations of 200 steps: a rare allocation after thousands of steps shows.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(200)]
[IterationCount(50)]
public class DiggingStepBench
{
    [Params(50, 300)]
    public int Diggers;

    [Params(false, true)]
    public bool PowerUps;

    private DiggerController? _cannon;

    private GameScene? _scene;
    private Physics2DSystem? _physics;
    private HeadlessHost? _host;
    private int _step;
    private long _steps, _aetherBytesAtStart, _aetherTicksAtStart;
    private long _fullTicks, _allocatingSteps, _mostAllocated;
    private int _resets;

    [GlobalSetup]
    public void Setup()
    {
        (_scene, _host) = BenchLevel.Start(6);
        _physics = Physics2DSystem.Of(_scene.World);
        foreach (var gate in _scene.World.FindObjectsOfType<Multiplier>()) gate.gameObject.SetActive(false);

        var dm = DiggerMachineManager.I!;
        var start = LevelManager.I!.currentLevel!.startDigger!.position;
        for (var i = 0; i < Diggers; i++)
            dm.SpawnDigger(1, start + new Vector3((i % 15 - 7) * 3.1f, i / 15 * 3.1f, 0f));
        if (PowerUps) StartPowerUps(start);
        MakeTough();
        // Land, then dig for a while so colliders, debris and bars are in their working state.
        Input.SetPointerPosition(new Vector2(270f, 480f));
        Input.SetPointerDown(true);
        // The joystick centres where the finger went down.
        _host.RunFrame(Time.fixedDeltaTime);
        for (var i = 0; i < 400; i++) Step();
        _aetherBytesAtStart = _physics.AetherAllocatedBytes;
        _aetherTicksAtStart = _physics.AetherStepTicks;
        _steps = 0;
    }

    /// <summary>
    /// The level keeps going for the whole run: before an iteration, if the group has dug past the middle of the
    /// level or lost diggers, the ground is rebuilt and the full group starts again at the top.
    /// </summary>
    [IterationSetup]
    public void KeepDigging()
    {
        var dm = DiggerMachineManager.I!;
        var level = LevelManager.I!.currentLevel!;
        if (PowerUps) KeepPowerUps();
        var group = Diggers + (PowerUps ? 1 : 0);
        if (dm.activeDiggerMachines.Count == group && dm.lowestPos > GameManager.I!.levelEndSpaceLength + 110f) return;
        var aetherBefore = _physics!.AetherAllocatedBytes;
        var ticksBefore = _physics.AetherStepTicks;
        level.levelSprite!.Load();
        var start = level.startDigger!.position;
        while (dm.activeDiggerMachines.Count(d => !d.isPowerUpDigger) < Diggers) dm.SpawnDigger(1, start);
        if (PowerUps && (_cannon == null || !_cannon.IsAlive || _cannon.isDead)) StartPowerUps(start);
        for (var i = 0; i < dm.activeDiggerMachines.Count; i++)
        {
            var d = dm.activeDiggerMachines[i];
            d.transform.position = start + new Vector3((i % 15 - 7) * 3.1f, i / 15 * 3.1f, 1f);
            d.rb!.velocity = Vector2.Zero;
        }
        MakeTough();
        _resets++;
        for (var i = 0; i < 150; i++) Step();
        // These steps are not measured, nor is what Aether allocated in them.
        _aetherBytesAtStart += _physics.AetherAllocatedBytes - aetherBefore;
        _aetherTicksAtStart += _physics.AetherStepTicks - ticksBefore;
    }

    /// <summary>A TNT cannon joins the group and the rocket rain starts.</summary>
    private void StartPowerUps(Vector3 start)
    {
        SaveLoad.I!.LBProgress.powerUpDiggerAmounts[3] = 1;
        DiggerMachineManager.I!.midPos = start;
        _cannon = PowerUpDiggerManager.I!.SpawnPowerUpDigger(3)?.GetComponent<DiggerController>();
        KeepPowerUps();
    }

    // The rain lasts 10 s of game time: start it again whenever it has ended.
    private static void KeepPowerUps()
    {
        var manager = PowerUpManager.I!;
        if (!manager.ActivePowerUps.Contains(PowerUpType.Explosives)) manager.Activate(PowerUpType.Explosives);
    }

    private static void MakeTough()
    {
        foreach (var d in DiggerMachineManager.I!.activeDiggerMachines)
            d.currentHealth = d.maxHealth = new BigNumber(1_000_000);
    }

    private void Step()
    {
        // Swing the joystick: 1.5 s right, 1.5 s left.
        _step++;
        var phase = _step / 75 % 2 == 0 ? 1f : -1f;
        Input.SetPointerPosition(new Vector2(270f + phase * 90f, 480f));
        _host!.RunFrame(Time.fixedDeltaTime);
    }

    [Benchmark(Description = "Full fixed step (frame of one step)")]
    public void FullStep()
    {
        var aetherBytes = _physics!.AetherAllocatedBytes;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Step();
        _fullTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        var ours = GC.GetAllocatedBytesForCurrentThread() - bytes - (_physics.AetherAllocatedBytes - aetherBytes);
        if (ours > 0)
        {
            _allocatingSteps++;
            _mostAllocated = Math.Max(_mostAllocated, ours);
        }
        _steps++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_steps > 0 && _physics != null)
        {
            var us = 1e6 / System.Diagnostics.Stopwatch.Frequency / _steps;
            var aetherUs = (_physics.AetherStepTicks - _aetherTicksAtStart) * us;
            var fullUs = _fullTicks * us;
            Console.WriteLine($"// {Diggers} diggers, {_steps} steps: full step {fullUs:F1} us, Aether inside it {aetherUs:F1} us, "
                + $"full / Aether {fullUs / aetherUs:F2}");
            Console.WriteLine($"// our code allocated on {_allocatingSteps} of {_steps} steps ({100.0 * _allocatingSteps / _steps:F1} %), "
                + $"at most {_mostAllocated} B; Aether allocated {(_physics.AetherAllocatedBytes - _aetherBytesAtStart) / (double)_steps:F0} B per step");
        }
        var dm = DiggerMachineManager.I;
        if (dm != null)
            Console.WriteLine($"// at the end: {dm.activeDiggerMachines.Count} diggers, {((PowerUp_Explosives?)PowerUpManager.I?.PowerUpOf(PowerUpType.Explosives))?.rocketsBlasted ?? 0} rocket blasts, lowest y {dm.lowestPos:F1}, highest {dm.highestPos:F1}, {CircleColliderPlacer.I!.activeColliders.Count} colliders, {_resets} level restarts");
        Input.Reset();
        _scene?.Dispose();
    }
}

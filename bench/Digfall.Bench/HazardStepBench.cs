using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Scene;

namespace Digfall.Bench;

/// <summary>
/// One fixed step of a normal level in the real scene with 300 diggers digging (finger held, joystick
/// swinging) while a vortex or a slow area holds the whole group, against the same step with no hazard.
/// The hazard is moved onto the group before every iteration so it holds every digger the whole time.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(200)]
public class HazardStepBench
{
    public enum Hazard { None, Vortex, SlowArea }

    [Params(Hazard.None, Hazard.Vortex, Hazard.SlowArea)]
    public Hazard Kind;

    public const int Diggers = 300;

    private GameScene? _scene;
    private HeadlessHost? _host;
    private GameObject? _hazard;
    private DiggerSlowArea? _slow;
    private DiggerVortex? _vortex;
    private int _step;
    private Physics2DSystem? _physics;
    private long _steps, _aetherBytes, _aetherTicks;

    [GlobalSetup]
    public void Setup()
    {
        (_scene, _host) = BenchLevel.Start(6);

        var level = LevelManager.I!.currentLevel!;
        _hazard = new GameObject(Kind.ToString());
        if (Kind == Hazard.Vortex) _vortex = HazardTemplates.BuildVortex(_hazard, new VortexRecord { radius = 45f }, level);
        if (Kind == Hazard.SlowArea) _slow = HazardTemplates.BuildSlowArea(_hazard, new SlowAreaRecord { radius = 45f }, level);
        Restart();
        Input.SetPointerPosition(new Vector2(270f, 480f));
        Input.SetPointerDown(true);
        _host.RunFrame(Time.fixedDeltaTime);
        for (var i = 0; i < 300; i++) Step();
        _physics = Physics2DSystem.Of(_scene.World);
    }

    /// <summary>Before every iteration: a full, tough group at the top of fresh ground, the hazard on it.</summary>
    [IterationSetup]
    public void Restart()
    {
        var dm = DiggerMachineManager.I!;
        var level = LevelManager.I!.currentLevel!;
        level.levelSprite!.Load();
        var start = level.startDigger!.position;
        while (dm.activeDiggerMachines.Count < Diggers) dm.SpawnDigger(1, start);
        for (var i = 0; i < dm.activeDiggerMachines.Count; i++)
        {
            var d = dm.activeDiggerMachines[i];
            d.transform.position = start + new Vector3((i % 15 - 7) * 3.1f, -8f + i / 15 * 3.1f, 1f);
            d.rb!.velocity = Vector2.Zero;
            d.currentHealth = d.maxHealth = new BigNumber(1_000_000);
        }
        if (_slow != null)
        {
            // Worn, not dead: it must hold the group for the whole run.
            _slow.currentHealth = int.MaxValue / 2;
        }
        // In the middle of the group, wide enough to hold all of it while it digs on.
        if (_hazard != null) _hazard.transform.position = start + new Vector3(0f, 22f, 0f);
        for (var i = 0; i < 30; i++) Step();
        if (_physics != null)
        {
            _aetherBytes -= _physics.AetherAllocatedBytes;
            _aetherTicks -= _physics.AetherStepTicks;
        }
    }

    [IterationCleanup]
    public void CountAether()
    {
        if (_physics == null) return;
        _aetherBytes += _physics.AetherAllocatedBytes;
        _aetherTicks += _physics.AetherStepTicks;
    }

    private void Step()
    {
        _step++;
        var phase = _step / 75 % 2 == 0 ? 1f : -1f;
        Input.SetPointerPosition(new Vector2(270f + phase * 90f, 480f));
        _host!.RunFrame(Time.fixedDeltaTime);
    }

    [Benchmark(Description = "Full fixed step, 300 diggers")]
    public void FullStep()
    {
        Step();
        _steps++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        int held = _vortex?.interactingDiggers.Count ?? _slow?.interactedDiggers.Count ?? 0;
        Console.WriteLine($"// {Kind}: holding {held} of {DiggerMachineManager.I?.activeDiggerMachines.Count} diggers at the end");
        if (_steps > 0)
            Console.WriteLine($"// {Kind}: Aether allocated {_aetherBytes / (double)_steps:F0} B and stepped "
                + $"{_aetherTicks * 1e6 / System.Diagnostics.Stopwatch.Frequency / _steps:F1} us of each full step ({_steps} steps)");
        Input.Reset();
        _scene?.Dispose();
    }
}

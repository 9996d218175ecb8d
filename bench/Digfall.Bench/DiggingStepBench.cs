using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Gates;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;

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
[StepRun]
public class DiggingStepBench
{
    [Params(50, 300)]
    public int Diggers;

    [Params(false, true)]
    public bool PowerUps;

    private DiggerController? _cannon;

    private MeteredLevel? _level;
    private int _step, _resets;

    [GlobalSetup]
    public void Setup()
    {
        _level = new MeteredLevel(6);
        foreach (var gate in _level.Scene.World.FindObjectsOfType<Multiplier>()) gate.gameObject.SetActive(false);

        var dm = DiggerMachineManager.I!;
        var start = LevelManager.I!.currentLevel!.startDigger!.position;
        for (var i = 0; i < Diggers; i++)
            dm.SpawnDigger(1, BenchCrowd.Slot(start, i));
        if (PowerUps) StartPowerUps(start);
        BenchCrowd.MakeTough();
        // Land, then dig for a while so colliders, debris and bars are in their working state.
        _level.Meter.Unmeasured(() =>
        {
            Input.SetPointerPosition(new Vector2(270f, 480f));
            Input.SetPointerDown(true);
            // The joystick centres where the finger went down.
            _level.Host.RunFrame(Time.fixedDeltaTime);
            for (var i = 0; i < 400; i++) Step();
        });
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
        // These steps are not measured, nor is what Aether did in them.
        _level!.Meter.Unmeasured(() =>
        {
            level.levelSprite!.Load();
            var start = level.startDigger!.position;
            while (dm.activeDiggerMachines.Count(d => !d.isPowerUpDigger) < Diggers) dm.SpawnDigger(1, start);
            if (PowerUps && (_cannon == null || !_cannon.IsAlive || _cannon.isDead)) StartPowerUps(start);
            BenchCrowd.Place(start);
            BenchCrowd.MakeTough();
            _resets++;
            for (var i = 0; i < 150; i++) Step();
        });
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

    private void Step() => BenchCrowd.Swing(_level!.Host, ++_step);

    [Benchmark(Description = "Full fixed step (frame of one step)")]
    public void FullStep() => _level!.Meter.Measure(Step);

    [GlobalCleanup]
    public void Cleanup()
    {
        _level?.Meter.Print(Diggers);
        var dm = DiggerMachineManager.I;
        if (dm != null)
            Console.WriteLine($"// at the end: {dm.activeDiggerMachines.Count} diggers, {((PowerUp_Explosives?)PowerUpManager.I?.PowerUpOf(PowerUpType.Explosives))?.rocketsBlasted ?? 0} rocket blasts, lowest y {dm.lowestPos:F1}, highest {dm.highestPos:F1}, {CircleColliderPlacer.I!.activeColliders.Count} colliders, {_resets} level restarts");
        _level?.Dispose();
    }
}

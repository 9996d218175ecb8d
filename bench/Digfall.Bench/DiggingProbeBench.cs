using BenchmarkDotNet.Attributes;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>
/// The 300-digger digging step of the game beside the same work written straight against Aether
/// (<see cref="RawDiggingProbe"/>), so the table's ratio is what our engine and game cost over a bare
/// physics loop. Both run the same way: fifty iterations of 200 steps, the crowd set back at the top of the
/// level's ground (not measured) once it has dug past the middle.
/// </summary>
[StepRun]
public class DiggingProbeBench
{
    public const int Level = 6, Diggers = 300;
    private const int WarmSteps = 400, RestartSteps = 150;

    private DiggingStepBench? _game;
    private DiggingGround? _ground;
    private RawDiggingProbe? _probe;
    private long _steps, _ticks, _aetherTicks, _placements, _removals, _dug;
    private int _restarts;

    [GlobalSetup(Target = nameof(Game))]
    public void SetupGame()
    {
        _game = new DiggingStepBench { Diggers = Diggers };
        _game.Setup();
    }

    [IterationSetup(Target = nameof(Game))]
    public void KeepGame() => _game!.KeepDigging();

    [Benchmark(Description = "Game: full fixed step, 300 diggers digging")]
    public void Game() => _game!.FullStep();

    [GlobalSetup(Target = nameof(RawAether))]
    public void SetupProbe()
    {
        _ground = DiggingGround.Read(Level);
        _probe = new RawDiggingProbe(_ground, Diggers);
        for (var i = 0; i < WarmSteps; i++) _probe.Step();
    }

    /// <summary>The same restart rule as the game's bench: back to the top once past the middle of the ground.</summary>
    [IterationSetup(Target = nameof(RawAether))]
    public void KeepProbe()
    {
        if (_probe!.Lowest > _ground!.LevelEndSpace + 110f) return;
        _probe.Restart();
        _restarts++;
        for (var i = 0; i < RestartSteps; i++) _probe.Step();
    }

    [Benchmark(Baseline = true, Description = "Raw Aether: the same digging step")]
    public void RawAether() => MeasureProbe();

    /// <summary>One probe step, timed with the Aether step inside it and the churn it made.</summary>
    public void MeasureProbe()
    {
        var p = _probe!;
        long aether = p.AetherTicks, placed = p.Placements, removed = p.Removals, dug = p.CellsDug;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        p.Step();
        _ticks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        _aetherTicks += p.AetherTicks - aether;
        _placements += p.Placements - placed;
        _removals += p.Removals - removed;
        _dug += p.CellsDug - dug;
        _steps++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_game != null) _game.Cleanup();
        if (_probe == null || _steps == 0) return;
        var us = 1e6 / System.Diagnostics.Stopwatch.Frequency / _steps;
        Console.WriteLine($"// raw Aether probe, {Diggers} balls, {_steps} steps: step {_ticks * us:F1} us, Aether inside it {_aetherTicks * us:F1} us, "
            + $"{_ticks / (double)_aetherTicks:F2}");
        Console.WriteLine($"// probe churn per step: {_placements / (double)_steps:F2} little circles on, {_removals / (double)_steps:F2} off, "
            + $"{_dug / (double)_steps:F2} cells dug; {_probe.Bodies} little circles made, {_restarts} restarts, lowest y {_probe.Lowest:F1}");
    }
}

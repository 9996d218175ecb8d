using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>
/// Times measured steps of a scene and the Aether step inside them, and counts the steps on which our own
/// code (everything but Aether) allocated. Steps run through <see cref="Unmeasured"/> leave no trace in the
/// figures, so set-up between iterations does not blur them.
/// </summary>
internal sealed class StepMeter
{
    private readonly Physics2DSystem _physics;
    private long _steps, _aetherBytesAtStart, _aetherTicksAtStart;
    private long _fullTicks, _allocatingSteps, _mostAllocated;

    public StepMeter(Physics2DSystem physics)
    {
        _physics = physics;
        _aetherBytesAtStart = physics.AetherAllocatedBytes;
        _aetherTicksAtStart = physics.AetherStepTicks;
    }

    public long Steps => _steps;

    /// <summary>Runs set-up work (steps included) whose Aether time and bytes are left out of the figures.</summary>
    public void Unmeasured(Action work)
    {
        var bytes = _physics.AetherAllocatedBytes;
        var ticks = _physics.AetherStepTicks;
        work();
        _aetherBytesAtStart += _physics.AetherAllocatedBytes - bytes;
        _aetherTicksAtStart += _physics.AetherStepTicks - ticks;
    }

    public void Measure(Action step)
    {
        var aetherBytes = _physics.AetherAllocatedBytes;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        step();
        _fullTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        var ours = GC.GetAllocatedBytesForCurrentThread() - bytes - (_physics.AetherAllocatedBytes - aetherBytes);
        if (ours > 0)
        {
            _allocatingSteps++;
            _mostAllocated = Math.Max(_mostAllocated, ours);
        }
        _steps++;
    }

    /// <summary>The closing lines: full step beside the Aether time inside it, and the allocating steps.</summary>
    public void Print(int diggers)
    {
        if (_steps == 0) return;
        var us = 1e6 / System.Diagnostics.Stopwatch.Frequency / _steps;
        var aetherUs = (_physics.AetherStepTicks - _aetherTicksAtStart) * us;
        var fullUs = _fullTicks * us;
        Console.WriteLine($"// {diggers} diggers, {_steps} steps: full step {fullUs:F1} us, Aether inside it {aetherUs:F1} us, "
            + $"full / Aether {fullUs / aetherUs:F2}");
        Console.WriteLine($"// our code allocated on {_allocatingSteps} of {_steps} steps ({100.0 * _allocatingSteps / _steps:F1} %), "
            + $"at most {_mostAllocated} B; Aether allocated {(_physics.AetherAllocatedBytes - _aetherBytesAtStart) / (double)_steps:F0} B per step");
    }
}

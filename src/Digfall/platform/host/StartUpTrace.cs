using System.Diagnostics;

namespace Digfall.Platform;

/// <summary>
/// Named time marks along the start path (off unless a host switches it on), so the slow steps between launch
/// and the first menu frame can be read off one line instead of guessed.
/// </summary>
public static class StartUpTrace
{
    private static readonly object Gate = new();
    private static readonly List<(string name, long at, double jitMs, double cpuMs, int collections)> Marks = new();

    public static bool Enabled { get; set; }

    /// <summary>Processor milliseconds the calling thread used so far, when the host can tell.</summary>
    public static Func<double>? ThreadCpuMs { get; set; }

    /// <summary>Records that the start path reached <paramref name="name"/> now (any thread).</summary>
    public static void Mark(string name)
    {
        if (!Enabled) return;
        long now = Stopwatch.GetTimestamp();
        // The marking thread's processor and JIT time tell work from waiting, and what the precompiled code misses.
        double jitMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        double cpuMs = ThreadCpuMs?.Invoke() ?? 0;
        lock (Gate) Marks.Add((name, now, jitMs, cpuMs, GC.CollectionCount(0)));
    }

    /// <summary>
    /// The marks in time order as "name ms (cpu ms, jit ms of that thread so far, collections so far)" entries,
    /// counted from the moment <paramref name="originTimestamp"/> (a <see cref="Stopwatch"/> timestamp) that the
    /// host takes for the process start.
    /// </summary>
    public static string Summary(long originTimestamp)
    {
        lock (Gate)
        {
            var parts = Marks.OrderBy(m => m.at)
                .Select(m => $"{m.name} {Stopwatch.GetElapsedTime(originTimestamp, m.at).TotalMilliseconds:F0} (cpu {m.cpuMs:F0}, jit {m.jitMs:F0}, gc {m.collections})");
            return "start-up ms: " + string.Join(", ", parts);
        }
    }
}

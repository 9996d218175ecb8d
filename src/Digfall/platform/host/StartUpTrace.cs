using System.Diagnostics;

namespace Digfall.Platform;

/// <summary>
/// Named time marks along the start path (off unless a host switches it on), so the slow steps between launch
/// and the first menu frame can be read off one line instead of guessed.
/// </summary>
public static class StartUpTrace
{
    private static readonly object Gate = new();
    private static readonly List<(string name, long at, double jitMs, long jitMethods)> Marks = new();

    public static bool Enabled { get; set; }

    /// <summary>Records that the start path reached <paramref name="name"/> now (any thread).</summary>
    public static void Mark(string name)
    {
        if (!Enabled) return;
        long now = Stopwatch.GetTimestamp();
        // The JIT time of the marking thread shows which steps the precompiled code does not cover.
        double jitMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        long jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        lock (Gate) Marks.Add((name, now, jitMs, jitMethods));
    }

    /// <summary>
    /// The marks in time order as "name ms (jit ms/methods of that thread so far)" entries, counted from the moment <paramref name="originTimestamp"/>
    /// (a <see cref="Stopwatch"/> timestamp) that the host takes for the process start.
    /// </summary>
    public static string Summary(long originTimestamp)
    {
        lock (Gate)
        {
            var parts = Marks.OrderBy(m => m.at)
                .Select(m => $"{m.name} {Stopwatch.GetElapsedTime(originTimestamp, m.at).TotalMilliseconds:F0} (jit {m.jitMs:F0} ms/{m.jitMethods})");
            return "start-up ms: " + string.Join(", ", parts);
        }
    }
}

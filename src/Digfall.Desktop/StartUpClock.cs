using System.Diagnostics;

namespace Digfall.Desktop;

/// <summary>The process start as the operating system saw it, for start-up figures that include the runtime's own start.</summary>
public static class StartUpClock
{
    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceProcessStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>The process start as a <see cref="Stopwatch"/> timestamp.</summary>
    public static long ProcessStartTimestamp() =>
        Stopwatch.GetTimestamp() - (long)(SinceProcessStartMs() / 1000 * Stopwatch.Frequency);
}

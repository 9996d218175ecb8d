using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Digfall.Desktop;

/// <summary>The process start as the operating system saw it, for start-up figures that include the runtime's own start.</summary>
public static class StartUpClock
{
    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceProcessStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>The process start as a <see cref="Stopwatch"/> timestamp.</summary>
    public static long ProcessStartTimestamp() =>
        Stopwatch.GetTimestamp() - (long)(SinceProcessStartMs() / 1000 * Stopwatch.Frequency);

    /// <summary>
    /// Processor time the calling thread used so far, in milliseconds (0 where unknown): a figure of the start's
    /// work that other programs on the machine do not stretch, as they stretch the wall clock.
    /// </summary>
    public static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        const int ThreadCpuClock = 3;
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}

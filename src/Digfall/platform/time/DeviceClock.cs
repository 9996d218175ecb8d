namespace Digfall.Platform;

/// <summary>
/// The device's local date and time. The only wall clock of the game: the start-up object reads it once and
/// counts on from there with real time. Tests set a fixed clock.
/// </summary>
public static class DeviceClock
{
    public static readonly Func<DateTime> System = () => DateTime.Now;

    public static Func<DateTime> Now { get; set; } = System;
}

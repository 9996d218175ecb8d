using Digfall.Platform;

namespace Digfall.League;

/// <summary>The 48-hour period arithmetic: progress, the time left, and where the next period starts.</summary>
public static class LeaguePeriod
{
    public const double PeriodMinutes = 2880;
    public static readonly TimeSpan Length = TimeSpan.FromDays(2);
    /// <summary>A saved start older than this is not a period the player was away from; it starts over.</summary>
    public static readonly TimeSpan TooOld = TimeSpan.FromDays(365);

    /// <summary>t: elapsed minutes / 2880, clamped to 0–1.</summary>
    public static float Progress(DateTime start, DateTime now) =>
        (float)Math.Clamp((now - start).TotalMinutes / PeriodMinutes, 0, 1);

    public static bool IsOver(DateTime start, DateTime now) => (now - start).TotalMinutes > PeriodMinutes;

    /// <summary>The latest 2-day step from <paramref name="start"/> not after <paramref name="now"/>.</summary>
    public static DateTime NextStart(DateTime start, DateTime now)
    {
        long steps = (long)Math.Floor((now - start).Ticks / (double)Length.Ticks);
        return start + TimeSpan.FromTicks(Length.Ticks * Math.Max(0, steps));
    }

    /// <summary>"23h 59m": whole hours left (truncated), then the minutes part; above 48 h while the clock is behind the start.</summary>
    public static string TimerText(DateTime start, DateTime now)
    {
        // A period that is over but not yet processed reads 0h 0m, never a negative time.
        var remaining = Length - (now - start);
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        int hours = (int)remaining.TotalHours;
        return Texts.Format("league.timer", ("hours", hours), ("minutes", remaining.Minutes));
    }

    /// <summary>
    /// Why a saved start cannot be the running period's (null when it can). A start a little ahead of now is the
    /// device's clock set back: it is kept and reads as no time elapsed, so setting the clock back and forward
    /// again never ends a period early. Only one years away either way is damage.
    /// </summary>
    public static string? Problem(DateTime? start, DateTime now)
    {
        if (start is not { } s) return "does not read as a date";
        if (s - now > TooOld) return "is more than a year in the future";
        if (now - s > TooOld) return "is more than a year old";
        return null;
    }
}

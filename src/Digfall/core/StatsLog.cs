using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The rows the statistics screen reads, beside the publisher's level reports in the analytics log. Each is
/// buffered when its event happens and reaches the disk with the save that follows it, in the same transaction.
/// </summary>
public static class StatsLog
{
    /// <summary>The publisher's reports of a won and a lost level (their amount is 0).</summary>
    public const string Completed = "completed", Failed = "failed";
    /// <summary>The publisher's report of a revive: the failure before it did not end the level.</summary>
    public const string Revived = "revived";
    /// <summary>Gold a level paid, dug and claimed, written as its try closes.</summary>
    public const string Gold = "gold";
    /// <summary>Seconds played since the previous such row.</summary>
    public const string Played = "played";
    /// <summary>One merge; the level is the level of the new piece.</summary>
    public const string Merged = "merged";
    /// <summary>Blocks that appeared on the island in one paid step.</summary>
    public const string Blocks = "blocks";
    /// <summary>Feet reached by one try of the endless shaft.</summary>
    public const string EndlessDepth = "endless_depth";
    /// <summary>Stars and final place of a league period; the level is the period's number.</summary>
    public const string LeagueStars = "league_stars", LeagueRank = "league_rank";

    /// <summary>A fresh save started (<c>--reset</c>): the statistics count only the rows after the newest one.</summary>
    public const string NewSave = "new_save";

    private static double _playedMark;

    public static void Write(string kind, int level, double value) =>
        GameStore.Current.AppendLevelReport(kind, level, Time.time, value);

    /// <summary>Play time counts from now (the save was loaded).</summary>
    public static void StartPlayClock() => _playedMark = Time.realtimeSinceStartup;

    /// <summary>Writes the real seconds since the last play-time row (or since the save was loaded) at <paramref name="level"/>.</summary>
    public static void WritePlayTime(int level)
    {
        double now = Time.realtimeSinceStartup;
        if (now < _playedMark) _playedMark = 0;
        double seconds = now - _playedMark;
        _playedMark = now;
        if (seconds > 0) Write(Played, level, seconds);
    }
}

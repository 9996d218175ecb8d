/*
 * Holds lookup keys, not display text: labels and the terminal report turn them into words of the
 * current language. Where a text has placeholders, the caller's argument names must match them.
 */
namespace Digfall.Statistics;

/// <summary>The keys of the statistics screen's texts in the text tables.</summary>
public static class StatisticsTexts
{
    public const string Title = "stats.title";
    public const string Close = "common.close";

    /// <summary>
    /// StatisticsReport.TotalsOf pairs these five with their values, and the view files the value
    /// labels under the same keys, so two equal keys would overwrite each other's entry.
    /// </summary>
    public const string LevelsPlayed = "stats.levels_played";
    public const string WinRate = "stats.win_rate";
    public const string DiggersMerged = "stats.diggers_merged";
    public const string BlocksBuilt = "stats.blocks_built";
    public const string TimePlayed = "stats.time_played";

    public const string OutcomesTitle = "stats.outcomes_title";
    public const string Won = "stats.won";
    public const string Lost = "stats.lost";
    public const string GoldTitle = "stats.gold_title";
    public const string EndlessTitle = "stats.endless_title";
    /// <summary>"Record {depth}".</summary>
    public const string Record = "stats.record";
    public const string LeagueTitle = "stats.league_title";
    /// <summary>
    /// Stands where the final place would be, over a league period that has no rank yet.
    /// </summary>
    public const string Running = "stats.running";

    /// <summary>"{hours} h {minutes} min", "{minutes} min", "{seconds} s".</summary>
    public const string HoursMinutes = "stats.duration_hm", MinutesOnly = "stats.duration_m", SecondsOnly = "stats.duration_s";

    /// <summary>
    /// These two fill the notice card shown when nothing at all is recorded; the four below are
    /// hints inside a single empty plot.
    /// </summary>
    public const string EmptyHeader = "stats.empty_header";
    public const string EmptyAll = "stats.empty_all";
    public const string EmptyOutcomes = "stats.empty_outcomes";
    public const string EmptyGold = "stats.empty_gold";
    public const string EmptyEndless = "stats.empty_endless";
    public const string EmptyLeague = "stats.empty_league";

    /// <summary>"no save in {folder}" and "{caption}: {value}" of <c>--stats</c>.</summary>
    public const string NoSave = "stats.no_save", Line = "stats.line";
}

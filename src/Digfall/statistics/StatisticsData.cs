using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Statistics;

/// <summary>
/// Everything the statistics screen and <c>--stats</c> show, read from the analytics log and the saved league
/// record. Reading tallies the log in the store (one grouped query) and picks only the newest rows of the plots.
/// </summary>
public sealed class StatisticsData
{
    /// <summary>Level numbers shown as bars, the highest ones played.</summary>
    public const int BarLevels = 50;
    /// <summary>Levels on the gold line, the latest ones played.</summary>
    public const int GoldLevels = 100;
    public const int EndlessTries = 100;
    public const int LeaguePeriods = 20;

    public readonly record struct LevelOutcome(int Level, int Won, int Lost);
    public readonly record struct LevelGold(int Level, double Gold);
    public readonly record struct EndlessTry(int Level, double Feet);
    /// <summary>A league period: its stars and final place; the running one has no place yet.</summary>
    public readonly record struct LeaguePeriod(int Period, double Stars, int? Rank);

    public IReadOnlyList<LevelOutcome> Outcomes { get; private init; } = [];
    public IReadOnlyList<LevelGold> GoldPerLevel { get; private init; } = [];
    public IReadOnlyList<EndlessTry> Endless { get; private init; } = [];
    public IReadOnlyList<LeaguePeriod> League { get; private init; } = [];

    public int LevelsWon { get; private init; }
    public int LevelsLost { get; private init; }
    public int LevelsPlayed => LevelsWon + LevelsLost;
    /// <summary>Share of played levels won, 0 … 1; 0 before the first level.</summary>
    public double WinRate => LevelsPlayed == 0 ? 0 : (double)LevelsWon / LevelsPlayed;
    public int DiggersMerged { get; private init; }
    public int BlocksBuilt { get; private init; }
    public double SecondsPlayed { get; private init; }

    /// <summary>The index in <see cref="Endless"/> of the deepest try; −1 without tries.</summary>
    public int EndlessRecordIndex
    {
        get
        {
            int best = -1;
            for (int i = 0; i < Endless.Count; i++)
                if (best < 0 || Endless[i].Feet > Endless[best].Feet) best = i;
            return best;
        }
    }

    /// <summary>Nothing played yet: the screen says what will appear instead of empty plots.</summary>
    public bool IsEmpty => LevelsPlayed == 0 && DiggersMerged == 0 && BlocksBuilt == 0 && Endless.Count == 0
        && League.All(p => p.Rank == null && p.Stars == 0);

    /// <param name="league">The saved league record, for the running period's stars; null leaves it out.</param>
    public static StatisticsData Read(IKeyValueStore store, LeaderBoardData? league)
    {
        var won = new Dictionary<int, int>();
        var lost = new Dictionary<int, int>();
        var revived = new Dictionary<int, int>();
        int merged = 0, blocks = 0, wins = 0;
        double seconds = 0;
        foreach (var t in store.TallyLevelReports(StatsLog.NewSave))
        {
            switch (t.Kind)
            {
                case StatsLog.Completed: won[t.Level] = t.Count; wins += t.Count; break;
                case StatsLog.Failed: lost[t.Level] = t.Count; break;
                case StatsLog.Revived: revived[t.Level] = t.Count; break;
                case StatsLog.Merged: merged += t.Count; break;
                case StatsLog.Blocks: blocks += (int)Math.Round(t.Sum); break;
                case StatsLog.Played: seconds += t.Sum; break;
            }
        }
        // A revived failure went on playing: only the failures that ended a try are losses.
        foreach (var (level, n) in revived)
            if (lost.TryGetValue(level, out var failed)) lost[level] = Math.Max(0, failed - n);
        int losses = lost.Values.Sum();
        var levels = won.Keys.Union(lost.Keys.Where(l => lost[l] > 0)).OrderByDescending(l => l).Take(BarLevels).OrderBy(l => l)
            .Select(l => new LevelOutcome(l, won.GetValueOrDefault(l), lost.GetValueOrDefault(l))).ToArray();

        return new StatisticsData
        {
            Outcomes = levels,
            GoldPerLevel = GoldOfLatestLevels(store),
            Endless = store.ReadLevelReports(StatsLog.EndlessDepth, EndlessTries, StatsLog.NewSave).Select(r => new EndlessTry(r.Level, r.Value)).ToArray(),
            League = Periods(store, league),
            LevelsWon = wins,
            LevelsLost = losses,
            DiggersMerged = merged,
            BlocksBuilt = blocks,
            SecondsPlayed = seconds,
        };
    }

    /// <summary>Gold per level over the latest levels played; the tries of one level (a revive, a replay) add up.</summary>
    private static LevelGold[] GoldOfLatestLevels(IKeyValueStore store)
    {
        // A level rarely takes more than a few tries; three rows a level is room enough.
        var rows = store.ReadLevelReports(StatsLog.Gold, GoldLevels * 3, StatsLog.NewSave);
        var result = new List<LevelGold>();
        foreach (var r in rows)
        {
            if (result.Count > 0 && result[^1].Level == r.Level) result[^1] = result[^1] with { Gold = result[^1].Gold + r.Value };
            else result.Add(new LevelGold(r.Level, r.Value));
        }
        return result.Skip(Math.Max(0, result.Count - GoldLevels)).ToArray();
    }

    private static LeaguePeriod[] Periods(IKeyValueStore store, LeaderBoardData? league)
    {
        var stars = store.ReadLevelReports(StatsLog.LeagueStars, LeaguePeriods, StatsLog.NewSave);
        var ranks = new Dictionary<int, int>();
        // Should a period number come twice, its latest row wins.
        foreach (var r in store.ReadLevelReports(StatsLog.LeagueRank, LeaguePeriods, StatsLog.NewSave)) ranks[r.Level] = (int)r.Value;
        var periods = stars.Select(s => new LeaguePeriod(s.Level, s.Value, ranks.TryGetValue(s.Level, out var r) ? r : null)).ToList();
        if (league != null)
        {
            int running = league.HowManyLeaguesPlayed + 1;
            periods.Add(new LeaguePeriod(running, league.starAmount, null));
        }
        return periods.Skip(Math.Max(0, periods.Count - LeaguePeriods)).ToArray();
    }
}

/*
 * Checks the level reports from storage up to the printed totals. The same rows go into the
 * in-memory store and the SQLite store, and the in-memory answers serve as the reference for the
 * tallies and newest-row reads. StatisticsData and the text report are then compared with totals
 * worked out by hand from Rows. Each test works in its own temporary folder, which Dispose
 * removes.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Statistics;
using Microsoft.Data.Sqlite;

namespace Digfall.Tests.Statistics;

/// <summary>The statistics' reads of the analytics log in the database, and <c>--stats</c> on a save folder.</summary>
[Collection("Scene")]
public sealed class AnalyticsRowsTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing creates the folder here, and xUnit builds a new instance per test, so
    /// no two tests share a database.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "digfall-stats-" + Guid.NewGuid().ToString("N"));

    private string DbPath => Path.Combine(_folder, "save.db");

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, and Windows
        // refuses to delete an open file.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Times rise from 1 to 16 without a tie, so the newest rows are unambiguous. Level 2 fails
    /// once and is revived once, level 3 fails with no revive, and level 2 has two gold rows to add
    /// up.
    /// </summary>
    private static readonly LevelReport[] Rows =
    [
        new(StatsLog.Completed, 1, 1), new(StatsLog.Gold, 1, 2, 120.5), new(StatsLog.Played, 1, 3, 61),
        new(StatsLog.Failed, 2, 4), new(StatsLog.Revived, 2, 5), new(StatsLog.Completed, 2, 6),
        new(StatsLog.Gold, 2, 7, 80), new(StatsLog.Gold, 2, 8, 20), new(StatsLog.Merged, 3, 9, 1), new(StatsLog.Merged, 4, 10, 1),
        new(StatsLog.Failed, 3, 11), new(StatsLog.Blocks, 0, 12, 5), new(StatsLog.EndlessDepth, 5, 13, 700),
        new(StatsLog.LeagueStars, 1, 14, 90), new(StatsLog.LeagueRank, 1, 15, 12), new(StatsLog.Played, 3, 16, 3600),
    ];

    private static void Append(IKeyValueStore store, IEnumerable<LevelReport> rows)
    {
        foreach (var r in rows) store.AppendLevelReport(r.Kind, r.Level, r.Time, r.Value);
        store.Save();
    }

    [Fact]
    public void The_database_tallies_and_picks_the_newest_rows_as_the_log_in_memory_does()
    {
        var memory = new MemoryKeyValueStore();
        Append(memory, Rows);
        using var sql = new KeyValueStore(DbPath);
        Append(sql, Rows);

        // Both sides are sorted by kind and level, so the order in which a store returns its
        // groups doesn't matter.
        Assert.Equal(memory.TallyLevelReports().OrderBy(t => (t.Kind, t.Level)), sql.TallyLevelReports().OrderBy(t => (t.Kind, t.Level)));
        // No kind here has more than three rows, so 10 asks for more than there are, and 0 covers
        // the other end.
        foreach (var kind in new[] { StatsLog.Gold, StatsLog.Played, StatsLog.Completed })
            foreach (int newest in new[] { 0, 1, 2, 10 })
                Assert.Equal(memory.ReadLevelReports(kind, newest), sql.ReadLevelReports(kind, newest));

        var data = StatisticsData.Read(sql, null);
        Assert.Equal((2, 1), (data.LevelsWon, data.LevelsLost));
        // Lost is failures less revives: 1 - 1 = 0 for level 2, 1 - 0 = 1 for level 3.
        Assert.Equal([(1, 1, 0), (2, 1, 0), (3, 0, 1)], data.Outcomes.Select(o => (o.Level, o.Won, o.Lost)));
        Assert.Equal([(1, 120.5), (2, 100.0)], data.GoldPerLevel.Select(g => (g.Level, g.Gold)));
        // Blocks and seconds are sums of the row values: 61 + 3600 = 3661.
        Assert.Equal((2, 5, 3661.0), (data.DiggersMerged, data.BlocksBuilt, data.SecondsPlayed));

        // A fresh save (--reset) counts only what came after its mark; the log itself keeps everything.
        LevelReport[] fresh = [new(StatsLog.NewSave, 0, 20), new(StatsLog.Completed, 1, 21), new(StatsLog.Gold, 1, 22, 5)];
        Append(memory, fresh);
        Append(sql, fresh);
        Assert.Equal(memory.TallyLevelReports(StatsLog.NewSave).OrderBy(t => (t.Kind, t.Level)), sql.TallyLevelReports(StatsLog.NewSave).OrderBy(t => (t.Kind, t.Level)));
        Assert.Equal(memory.ReadLevelReports(StatsLog.Gold, 10, StatsLog.NewSave), sql.ReadLevelReports(StatsLog.Gold, 10, StatsLog.NewSave));
        var after = StatisticsData.Read(sql, null);
        Assert.Equal((1, 0, 0), (after.LevelsWon, after.LevelsLost, after.DiggersMerged));
        Assert.Equal([(1, 5.0)], after.GoldPerLevel.Select(g => (g.Level, g.Gold)));
        // All 16 + 3 rows are still there when no mark is given.
        Assert.Equal(Rows.Length + fresh.Length, sql.ReadLevelReports().Count);
    }

    [Fact]
    public void A_save_from_before_the_amounts_gets_the_column_and_keeps_its_reports()
    {
        // SQLite creates a missing file but not a missing folder.
        Directory.CreateDirectory(_folder);
        // Without pooling the file is really closed at the end of the block, before the store
        // opens it.
        using (var old = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            old.Open();
            using var create = old.CreateCommand();
            create.CommandText = "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);"
                + "CREATE TABLE analytics(id INTEGER PRIMARY KEY, kind TEXT NOT NULL, level INTEGER NOT NULL, time REAL NOT NULL);"
                + "INSERT INTO analytics(kind, level, time) VALUES('completed', 7, 1.5);";
            create.ExecuteNonQuery();
        }
        using var store = new KeyValueStore(DbPath);
        // Writing an amount needs the new column; the old row must then read back with the default
        // amount.
        Append(store, [new LevelReport(StatsLog.Gold, 7, 2, 300)]);
        Assert.Equal([new LevelReport("completed", 7, 1.5), new LevelReport(StatsLog.Gold, 7, 2, 300)], store.ReadLevelReports());
    }

    [Fact]
    public void The_stats_option_prints_the_totals_or_says_there_is_no_save()
    {
        Assert.Equal($"no save in {_folder}\n", StatisticsReport.ForSaveFile(DbPath, _ => Texts.English));
        Assert.False(File.Exists(DbPath));
        Assert.True(CommandLine.Parse(["--stats", "--data-dir", _folder], _ => null).stats);

        // The store is disposed at the end of this statement, before the report opens the same
        // file.
        using (var store = new KeyValueStore(DbPath)) Append(store, Rows);
        try
        {
            // Two won and one lost make 3 played and 67%; 3661 seconds print as 1 h 01 min, the
            // odd second dropped.
            Assert.Equal(
            [
                "Levels played: 3", "Win rate: 67%", "Diggers merged: 2", "Blocks built: 5", "Time played: 1 h 01 min",
            ], StatisticsReport.ForSaveFile(DbPath, _ => Texts.English).TrimEnd('\n').Split('\n'));
            // The player's saved language wins.
            Assert.StartsWith("已玩关卡：3\n", StatisticsReport.ForSaveFile(DbPath, store => store!.GetString("Language", "") is "" ? Texts.Chinese : Texts.English));
        }
        finally
        {
            // The language is shared by the whole process, so it is put back even when an
            // assertion fails.
            Texts.Use(Texts.Chinese);
        }
    }
}

using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Platform;
using Digfall.Statistics;

namespace Digfall.Bench;

/// <summary>
/// Opening the statistics screen on a long save: 100,000 analytics rows in the SQLite store (5,000 levels with
/// their reports, gold, play time, merges and blocks, endless tries, league periods), read and laid out.
/// </summary>
[MemoryDiagnoser]
public class StatisticsOpenBench
{
    public const int Rows = 100_000;

    private BenchSaveWorld _save = null!;
    private Ui_Statistics _screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        _save = new BenchSaveWorld("statsbench");
        Fill(_save.Store);
        // The screen reads the running league period from the loaded records.
        new GameObject("Save").AddComponent<SaveLoad>();
        var canvas = Canvas.Create("Canvas");
        var view = GameObject.CreateUI("View", canvas.transform);
        view.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(980f, 1380f), Vector2.Zero);
        var scroll = view.AddComponent<ScrollSurface>();
        scroll.dummy = new GameObject("Dummy", view.transform).transform;
        var content = GameObject.CreateUI("Content", view.transform);
        content.rectTransform.Place(new Vector2(0f, 1f), new Vector2(940f, 1380f), Vector2.Zero, new Vector2(0f, 1f));
        _screen = canvas.gameObject.AddComponent<Ui_Statistics>();
        _screen.viewport = view.rectTransform;
        _screen.content = content.rectTransform;
        _screen.scroll = scroll;
    }

    /// <summary>Rows as a long game leaves them, in the order it writes them.</summary>
    private static void Fill(KeyValueStore store)
    {
        var random = new Random(1);
        int written = 0, period = 0;
        void Row(string kind, int level, double value)
        {
            if (written++ < Rows) store.AppendLevelReport(kind, level, written * 0.5, value);
        }
        for (int level = 1; written < Rows; level++)
        {
            Row("started", level, 0);
            bool won = random.Next(4) > 0;
            Row(won ? StatsLog.Completed : StatsLog.Failed, level, 0);
            Row(StatsLog.Gold, level, random.Next(1000, 1_000_000) * (double)level);
            Row(StatsLog.Played, level, random.Next(40, 200));
            for (int m = random.Next(8, 16); m > 0; m--) Row(StatsLog.Merged, random.Next(2, 12), 1);
            for (int b = random.Next(0, 6); b > 0; b--) Row(StatsLog.Blocks, random.Next(0, 12), random.Next(1, 8));
            if (level % 5 == 0) Row(StatsLog.EndlessDepth, level, random.Next(300, 2500));
            if (level % 25 == 0)
            {
                period++;
                Row(StatsLog.LeagueStars, period, random.Next(0, 400));
                Row(StatsLog.LeagueRank, period, random.Next(1, 1000));
            }
        }
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => _save.Dispose();

    [Benchmark]
    public int OpenScreen()
    {
        _screen.Refresh();
        return _screen.view!.plots.Count;
    }
}

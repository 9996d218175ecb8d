using System.Text;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Statistics;

/// <summary>The totals of the statistics screen as lines of text, for a player who wants them in a terminal.</summary>
public static class StatisticsReport
{
    /// <summary>The key of the saved league record.</summary>
    public const string LeagueRecordKey = "LBSave";

    public static string Totals(StatisticsData data)
    {
        var sb = new StringBuilder();
        void Line(string caption, string english, string value) => sb.Append(caption).Append(" (").Append(english).Append("): ").Append(value).Append('\n');
        Line(StatisticsTexts.LevelsPlayed, "levels played", StatisticsFormat.Amount(data.LevelsPlayed));
        Line(StatisticsTexts.WinRate, "win rate", StatisticsFormat.Percent(data.WinRate));
        Line(StatisticsTexts.DiggersMerged, "diggers merged", StatisticsFormat.Amount(data.DiggersMerged));
        Line(StatisticsTexts.BlocksBuilt, "blocks built", StatisticsFormat.Amount(data.BlocksBuilt));
        Line(StatisticsTexts.TimePlayed, "time played", StatisticsFormat.Duration(data.SecondsPlayed));
        return sb.ToString();
    }

    /// <summary>
    /// The totals of the save file <paramref name="file"/> as text, or one line saying there is no save; the store
    /// is opened only when the file exists, so asking never creates a save.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The save exists but cannot be opened.</exception>
    public static string ForSaveFile(string file)
    {
        if (!File.Exists(file)) return $"no save in {Path.GetDirectoryName(Path.GetFullPath(file))}\n";
        using var store = new KeyValueStore(file);
        return Totals(Read(store));
    }

    /// <summary>The statistics of a save store: its log and its saved league record (when it reads).</summary>
    public static StatisticsData Read(IKeyValueStore store)
    {
        LeaderBoardData? league = null;
        string text = store.GetString(LeagueRecordKey);
        if (text.Length > 0 && JsonRecord.TryDeserialize<LeaderBoardData>(text, out var record, out _)) league = record;
        return StatisticsData.Read(store, league);
    }
}

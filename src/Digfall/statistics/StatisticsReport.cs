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
        foreach (var (caption, value) in TotalsOf(data))
            sb.Append(Texts.Format(StatisticsTexts.Line, ("caption", Texts.Get(caption)), ("value", value))).Append('\n');
        return sb.ToString();
    }

    /// <summary>The totals as (caption key, value text), in the order the screen shows them.</summary>
    public static (string caption, string value)[] TotalsOf(StatisticsData data) =>
    [
        (StatisticsTexts.LevelsPlayed, StatisticsFormat.Amount(data.LevelsPlayed)),
        (StatisticsTexts.WinRate, StatisticsFormat.Percent(data.WinRate)),
        (StatisticsTexts.DiggersMerged, StatisticsFormat.Amount(data.DiggersMerged)),
        (StatisticsTexts.BlocksBuilt, StatisticsFormat.Amount(data.BlocksBuilt)),
        (StatisticsTexts.TimePlayed, StatisticsFormat.Duration(data.SecondsPlayed)),
    ];

    /// <summary>
    /// The totals of the save file <paramref name="file"/> as text, or one line saying there is no save; the store
    /// is opened only when the file exists, so asking never creates a save.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The save exists but cannot be opened.</exception>
    /// <param name="language">Picks the language from the open store (the player's choice is saved in it).</param>
    public static string ForSaveFile(string file, Func<IKeyValueStore?, string>? language = null)
    {
        if (!File.Exists(file))
        {
            if (language != null) Texts.Use(language(null));
            return Texts.Format(StatisticsTexts.NoSave, ("folder", Path.GetDirectoryName(Path.GetFullPath(file)) ?? file)) + "\n";
        }
        using var store = new KeyValueStore(file);
        if (language != null) Texts.Use(language(store));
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

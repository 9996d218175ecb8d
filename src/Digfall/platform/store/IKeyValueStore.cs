namespace Digfall.Platform;

/// <summary>
/// The persistent key-value store of integers and strings. Writes are buffered in memory and reads see
/// them at once; <see cref="Save"/> commits everything buffered as one transaction, so a crash before it
/// loses the buffered writes and never leaves half of them written.
/// </summary>
public interface IKeyValueStore : IDisposable
{

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or an integer.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Removes every key (buffered like any write). Level reports are kept.</summary>
    void DeleteAll();

    /// <summary>Buffers one level report row; it is committed with the next <see cref="Save"/>.</summary>
    void AppendLevelReport(string kind, int level, double gameTime, double value = 0);

    /// <summary>The committed level reports, oldest first.</summary>
    IReadOnlyList<LevelReport> ReadLevelReports();

    /// <summary>
    /// The <paramref name="newest"/> latest committed reports of one kind, oldest first; with <paramref name="after"/>,
    /// only those after the newest report of that kind.
    /// </summary>
    IReadOnlyList<LevelReport> ReadLevelReports(string kind, int newest, string? after = null);

    /// <summary>
    /// The committed reports counted and summed per kind and level, in no particular order; with
    /// <paramref name="after"/>, only those after the newest report of that kind.
    /// </summary>
    IReadOnlyList<LevelReportTally> TallyLevelReports(string? after = null);

    /// <summary>Commits every buffered write and report as one transaction. Nothing to do when nothing changed.</summary>
    void Save();

    /// <summary>Closes without saving: buffered writes are dropped, as in a crash. Call <see cref="Save"/> first.</summary>
    void Close();
}

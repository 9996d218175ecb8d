namespace Digfall.Platform;

/// <summary>
/// A store in memory for tests, with the same buffering as the database store. <see cref="Committed"/>
/// shows what would survive a crash; <see cref="SaveCount"/> counts real commits.
/// </summary>
public sealed class MemoryKeyValueStore : BufferedKeyValueStore
{
    private readonly List<LevelReport> _reports = new();

    /// <summary>Commits made so far (a <see cref="IKeyValueStore.Save"/> with nothing buffered does not count).</summary>
    public int SaveCount { get; private set; }

    /// <summary>A snapshot of the committed values: boxed ints and strings by key.</summary>
    public IReadOnlyDictionary<string, object> Committed =>
        CommittedValues.ToDictionary(pair => pair.Key, pair => pair.Value.Boxed, StringComparer.Ordinal);

    public override IReadOnlyList<LevelReport> ReadLevelReports() => _reports.ToArray();

    /// <summary>While set, every commit fails with it (a full disk in tests); nothing is written.</summary>
    public Exception? failCommitsWith;

    private protected override void Commit(IReadOnlyDictionary<string, StoredValue?> changes, bool deleteAll, IReadOnlyList<LevelReport> reports)
    {
        if (failCommitsWith != null) throw failCommitsWith;
        _reports.AddRange(reports);
        SaveCount++;
    }
}

/*
 * Checks that a failed commit loses nothing. A test store derived from BufferedKeyValueStore
 * throws on its first Commit and records the second. Save catches and logs the exception, so the
 * test reads the outcome from Log.Errors, HasUnsavedChanges and the still readable value, then
 * saves again.
 */
using Digfall.Platform;

namespace Digfall.Tests.Platform;

[Collection("Scene")]
public class BufferedKeyValueStoreTests
{
    private sealed class FailingOnceStore : BufferedKeyValueStore
    {
        public int Attempts;
        public Dictionary<string, StoredValue?> LastCommit = new();

        public override IReadOnlyList<LevelReport> ReadLevelReports() => Array.Empty<LevelReport>();

        private protected override void Commit(IReadOnlyDictionary<string, StoredValue?> changes, bool deleteAll, IReadOnlyList<LevelReport> reports)
        {
            // The post-increment compares the old count: the first commit sees 0 and throws, the
            // second sees 1 and goes on to the copy.
            if (Attempts++ == 0) throw new IOException("disk full");
            LastCommit = changes.ToDictionary(pair => pair.Key, pair => pair.Value);
        }
    }

    [Fact]
    public void A_failed_save_keeps_the_writes_for_the_next_save()
    {
        var store = new FailingOnceStore();
        try
        {
            store.SetInt("coins", 5);
            store.Save();
            Assert.Single(Log.Errors, e => e.Contains("disk full", StringComparison.Ordinal));
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(5, store.GetInt("coins"));
            store.Save();
            Assert.False(store.HasUnsavedChanges);
            Assert.Equal(2, store.Attempts);
            Assert.True(store.LastCommit.ContainsKey("coins"));
        }
        finally
        {
            Log.ClearErrors();
        }
    }
}

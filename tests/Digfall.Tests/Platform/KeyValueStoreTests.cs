/*
 * Runs the key-value stores through buffering, saving, reopening and recovery from unusable files.
 * Behaviour shared by both kinds goes through IKeyValueStore; the rest targets the memory store's
 * commit bookkeeping or the SQLite file itself. Writes stay in a buffer that reads consult first,
 * and only Save moves them to the committed data. Each test case works in its own temporary
 * folder, removed in Dispose.
 */
using Digfall.Platform;
using Microsoft.Data.Sqlite;

namespace Digfall.Tests.Platform;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so the GUID gives each case its own
    /// folder even when other classes run in parallel. Nothing creates it here: tests that write a
    /// file first do so themselves, otherwise opening the store must.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "digfall-store-" + Guid.NewGuid().ToString("N"));

    private string DbPath => Path.Combine(_folder, "save.db");

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, which can block
        // deletion of the folder, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    private IKeyValueStore Open(string kind) => kind == "memory" ? new MemoryKeyValueStore() : new KeyValueStore(DbPath);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Reads_see_buffered_writes_and_types_stay_apart(string kind)
    {
        using IKeyValueStore store = Open(kind);
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.Equal("d", store.GetString("missing", "d"));
        store.SetInt("level", 5);
        store.SetString("name", "Player1700");
        Assert.Equal(5, store.GetInt("level"));
        Assert.Equal("Player1700", store.GetString("name"));
        // A key holds one value of one type. Asking for the other type gives that type's default,
        // "" or 0, instead of a conversion.
        Assert.Equal("", store.GetString("level"));
        Assert.Equal(0, store.GetInt("name"));
        // Writing text over a number replaces it, so GetInt then falls back to 0 although 5 was
        // stored before.
        store.SetString("level", "now text");
        Assert.Equal(0, store.GetInt("level"));
        store.DeleteKey("name");
        Assert.False(store.HasKey("name"));
        store.Save();
        // "level" is already committed here, so the buffered DeleteAll must hide committed data at
        // once. "after" is set later in the same batch and has to survive, which means the wipe is
        // applied before the new writes.
        store.DeleteAll();
        Assert.False(store.HasKey("level"));
        store.SetInt("after", 1);
        store.Save();
        Assert.True(store.HasKey("after"));
        Assert.False(store.HasKey("level"));
    }

    [Fact]
    public void Memory_store_commits_only_on_save()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        Assert.Empty(store.Committed);
        store.Save();
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(1, store.Committed["a"]);
        Assert.Equal("x", store.Committed["b"]);
        store.Save(); // nothing buffered: no commit
        Assert.Equal(1, store.SaveCount);
        // A delete is buffered like a write: the committed copy keeps "a" until the next Save,
        // which counts as the second commit.
        store.DeleteKey("a");
        Assert.True(store.Committed.ContainsKey("a"));
        store.Save();
        Assert.False(store.Committed.ContainsKey("a"));
        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void A_crash_before_save_keeps_only_committed_data()
    {
        using var store = new KeyValueStore(DbPath);
        store.SetInt("coins", 10);
        store.SetString("record", "first");
        store.AppendLevelReport("completed", 3, 12.5);
        store.Save();
        // These three changes are never saved. Leaving the store open while another connection
        // reads the file shows what a process killed at this point would leave behind.
        store.SetInt("coins", 20);
        store.SetString("record", "second");
        store.AppendLevelReport("started", 4, 13);

        // A second, independent connection sees what is on disk right now.
        using (var other = new KeyValueStore(DbPath))
        {
            Assert.Equal(10, other.GetInt("coins"));
            Assert.Equal("first", other.GetString("record"));
            Assert.Equal(new[] { new LevelReport("completed", 3, 12.5) }, other.ReadLevelReports());
        }
        // The writing store still sees its own buffer, 20, while the file holds 10.
        Assert.Equal(20, store.GetInt("coins"));
    }

    [Fact]
    public void Reopening_keeps_saved_data_and_drops_unsaved()
    {
        string big = new string('x', 1_500_000);
        using (var store = new KeyValueStore(DbPath))
        {
            store.SetString("EndlessSave", big);
            store.SetInt("n", -7);
            // Quotes and SQL in both key and value come back unchanged only if they are passed as
            // data and not spliced into a statement.
            store.SetString("it's", "quote ' \" ; DROP TABLE kv; --");
            store.Save();
            store.SetInt("unsaved", 1);
        }
        // Closing must fold the write-ahead log back into the main file, so the log is either gone
        // or empty. Length throws for a missing file, hence the check for existence.
        Assert.Equal(0, new FileInfo(DbPath + "-wal").Exists ? new FileInfo(DbPath + "-wal").Length : 0);
        using (var store = new KeyValueStore(DbPath))
        {
            Assert.Equal(big, store.GetString("EndlessSave"));
            Assert.Equal(-7, store.GetInt("n"));
            Assert.Equal("quote ' \" ; DROP TABLE kv; --", store.GetString("it's"));
            Assert.False(store.HasKey("unsaved"));
            Assert.Null(store.MovedAsidePath);
        }
    }

    [Fact]
    public void Runs_with_a_wal_journal()
    {
        using var store = new KeyValueStore(DbPath);
        // Without pooling the probe really closes its file handle when disposed. WAL mode is
        // recorded in the database file, so a separate connection can report it.
        using var probe = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        probe.Open();
        using var command = probe.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    public static TheoryData<byte[]> Damaged => new()
    {
        Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray(),
        "this is not a database at all"u8.ToArray(),
        // A real header followed by garbage pages.
        "SQLite format 3\0"u8.ToArray().Concat(Enumerable.Repeat((byte)0xAB, 8192)).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts(byte[] bytes)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(DbPath, bytes);
        var lines = CaptureLines(() =>
        {
            // The injected clock fixes the suffix of the moved file: 2026-03-04 05:06:07 becomes
            // 20260304-050607.
            using var store = new KeyValueStore(DbPath, () => new DateTime(2026, 3, 4, 5, 6, 7));
            Assert.Equal(DbPath + ".corrupt-20260304-050607", store.MovedAsidePath);
            Assert.False(store.HasKey("anything"));
            store.SetInt("fresh", 1);
            store.Save();
        });
        Assert.Single(lines);
        Assert.Contains("save.db.corrupt-20260304-050607", lines[0]);
        // The damaged file is kept byte for byte under its new name, so its contents can still be
        // examined.
        Assert.Equal(bytes, File.ReadAllBytes(DbPath + ".corrupt-20260304-050607"));
        using var reopened = new KeyValueStore(DbPath);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_database_with_foreign_tables_is_moved_aside()
    {
        Directory.CreateDirectory(_folder);
        using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            // This is a valid SQLite file whose kv table has other columns, so it can only be
            // rejected by looking at the schema, not by a failure to read the file.
            command.CommandText = "CREATE TABLE kv(a INTEGER); INSERT INTO kv VALUES (1);";
            command.ExecuteNonQuery();
        }
        var lines = CaptureLines(() =>
        {
            using var store = new KeyValueStore(DbPath, () => new DateTime(2026, 1, 2, 3, 4, 5));
            Assert.NotNull(store.MovedAsidePath);
        });
        Assert.Single(lines);
        Assert.True(File.Exists(DbPath + ".corrupt-20260102-030405"));
    }

    [Fact]
    public void Closed_store_refuses_use()
    {
        var store = new KeyValueStore(DbPath);
        store.Close();
        // Dispose after Close must be harmless, because a using block may end after an explicit
        // Close.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
    }

    /// <summary>
    /// Runs the action and returns the log lines that mention this test's folder. The folder name
    /// is unique, which makes Assert.Single reliable beside parallel tests.
    /// </summary>
    private List<string> CaptureLines(Action action)
    {
        var lines = new List<string>();
        void OnLine(string text, bool isError)
        {
            // Other tests run in parallel and may log too; keep only this store's lines.
            if (text.Contains(_folder, StringComparison.Ordinal))
                lock (lines) lines.Add(text);
        }
        Log.LineWritten += OnLine;
        // Unsubscribing in finally keeps the handler from staying on the static event when an
        // assertion inside the action throws.
        try { action(); }
        finally { Log.LineWritten -= OnLine; }
        return lines;
    }
}

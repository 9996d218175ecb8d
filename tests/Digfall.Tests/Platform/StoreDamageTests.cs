/*
 * Checks how KeyValueStore opens a SQLite file that was damaged behind its back. The tests write
 * healthy entries through the store, then alter the file with raw SQL or by flipping bytes of its
 * write-ahead log, and open the store again. They look at what the surviving keys return, under
 * which key the unreadable value was kept, and which log lines mention the test's own path.
 * Connection pools are cleared between the stages, because a pooled handle can keep the file open
 * after its store is disposed.
 */
using Digfall.Platform;
using Microsoft.Data.Sqlite;

namespace Digfall.Tests.Platform;

public sealed class StoreDamageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case its own folder.
    /// Only the path is made here; Seed relies on the store to create the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "digfall-damage-" + Guid.NewGuid().ToString("N"));

    private string DbPath => Path.Combine(_folder, "save.db");

    public void Dispose()
    {
        // Pooled connections go first: on Windows a file that is still open cannot be deleted, and
        // the recursive delete would throw.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Writes two healthy entries and an int of 1 under badKey, closes the store, then runs the
    /// damaging statement on the raw file. The sql must use $key, which is bound to badKey, so the
    /// other two rows stay as written.
    /// </summary>
    private void Seed(string badKey, string sql)
    {
        using (var store = new KeyValueStore(DbPath))
        {
            store.SetInt("level", 7);
            store.SetString("PlayerSave6", "{\"curentLevel\":7}");
            store.SetInt(badKey, 1);
            store.Save();
        }
        SqliteConnection.ClearAllPools();
        // Pooling is off so that disposing this connection really closes the file before the test
        // reopens it.
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$key", badKey);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Each case pairs one kind of damage with the text the backup must hold. The blob is kept as
    /// base64: bytes 00 FF become AP8=. The number 9999999999 is a valid SQLite integer but exceeds
    /// the int limit of 2147483647. The last two cases leave the value 1 alone and spoil only its
    /// kind.
    /// </summary>
    [Theory]
    [InlineData("UPDATE kv SET value = 'abc' WHERE key = $key", "abc")]
    [InlineData("UPDATE kv SET value = x'00ff' WHERE key = $key", "blob:AP8=")]
    [InlineData("UPDATE kv SET value = 2.5 WHERE key = $key", "2.5")]
    [InlineData("UPDATE kv SET value = NULL WHERE key = $key", "null")]
    [InlineData("UPDATE kv SET value = 9999999999 WHERE key = $key", "9999999999")]
    [InlineData("UPDATE kv SET kind = 7 WHERE key = $key", "1")]
    [InlineData("UPDATE kv SET kind = 1 WHERE key = $key", "1")]
    public void A_value_of_the_wrong_storage_type_costs_only_itself(string damage, string backup)
    {
        Seed("MergeEnterCount", damage);
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Other test classes log in parallel: only this store's lines count.
        void Add(string text, bool _)
        {
            if (text.Contains(_folder, StringComparison.Ordinal)) lines.Enqueue(text);
        }
        // LineWritten is static, so the handler must come off in the finally block or it would go
        // on collecting lines after this test.
        Log.LineWritten += Add;
        try
        {
            using (var store = new KeyValueStore(DbPath))
            {
                // Null here, and no .corrupt- file below, show that one bad row does not make the
                // store set the whole database aside.
                Assert.Null(store.MovedAsidePath);
                Assert.Equal(7, store.GetInt("level"));
                Assert.Equal("{\"curentLevel\":7}", store.GetString("PlayerSave6"));
                // The bad entry reads like a missing key, hence 0, while its old content is found
                // as a string under the key with .unreadable added.
                Assert.Equal(0, store.GetInt("MergeEnterCount"));
                Assert.Equal(backup, store.GetString("MergeEnterCount.unreadable"));
                // The repair has to be saved, or the reopening below would meet the same bad row
                // and log it again.
                store.Save();
            }
            Assert.Single(lines, l => l.Contains("\"MergeEnterCount\"") && l.Contains("MergeEnterCount.unreadable"));
            Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));

            // Reopened after the save: the bad row is gone, the backup stays, nothing more is said.
            lines.Clear();
            using var again = new KeyValueStore(DbPath);
            Assert.False(again.HasKey("MergeEnterCount"));
            Assert.Equal(backup, again.GetString("MergeEnterCount.unreadable"));
            Assert.Empty(lines);
        }
        finally { Log.LineWritten -= Add; }
    }

    [Fact]
    public void A_null_after_a_row_of_its_own_kind_is_mended_like_any_unreadable_value()
    {
        // The reader guesses a null's type from the row before it: a whole number after a whole number,
        // a text after a text. Either way the null is one unreadable value, not a failed start.
        using (var store = new KeyValueStore(DbPath))
        {
            // Two ints and two strings, so that one of each can be nulled while a healthy
            // neighbour of the same type remains to be checked.
            store.SetInt("BigGateTokens", 4);
            store.SetInt("MergeEnterCount", 3);
            store.SetString("PlayerSave6", "{\"curentLevel\":7}");
            store.SetString("LBSave", "{}");
            store.Save();
        }
        SqliteConnection.ClearAllPools();
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "UPDATE kv SET value = NULL WHERE key IN ('MergeEnterCount', 'LBSave')";
            cmd.ExecuteNonQuery();
        }
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Add(string text, bool _)
        {
            if (text.Contains(_folder, StringComparison.Ordinal)) lines.Enqueue(text);
        }
        Log.LineWritten += Add;
        try
        {
            using var reopened = new KeyValueStore(DbPath);
            Assert.Equal(4, reopened.GetInt("BigGateTokens"));
            Assert.Equal("{\"curentLevel\":7}", reopened.GetString("PlayerSave6"));
            Assert.False(reopened.HasKey("MergeEnterCount"));
            Assert.False(reopened.HasKey("LBSave"));
            Assert.Equal("null", reopened.GetString("MergeEnterCount.unreadable"));
            Assert.Equal("null", reopened.GetString("LBSave.unreadable"));
        }
        finally { Log.LineWritten -= Add; }
        // One line for each nulled key. The count is taken after the reopened store is disposed,
        // so anything logged on closing would count too.
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void A_second_fault_never_overwrites_an_earlier_backup()
    {
        Seed("MergeEnterCount", "UPDATE kv SET value = 'first' WHERE key = $key");
        // Opening mends the row and Save writes that down: the bad row is gone and its backup
        // holds 'first'. The key is then free for the insert below.
        using (var store = new KeyValueStore(DbPath)) store.Save();
        SqliteConnection.ClearAllPools();
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Text under kind 0 is unreadable again, and the backup name it would take is already
            // in use, so the new backup gets the suffix -2.
            cmd.CommandText = "INSERT INTO kv(key, kind, value) VALUES('MergeEnterCount', 0, 'second')";
            cmd.ExecuteNonQuery();
        }
        using var reopened = new KeyValueStore(DbPath);
        Assert.Equal("first", reopened.GetString("MergeEnterCount.unreadable"));
        Assert.Equal("second", reopened.GetString("MergeEnterCount.unreadable-2"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_write_ahead_log_is_said_in_one_line(bool damage)
    {
        var copy = Path.Combine(_folder, "copy");
        Directory.CreateDirectory(copy);
        // The store stays open until both files are copied. Closing the last connection makes
        // SQLite move the log into the database and delete it, which would leave nothing to
        // damage.
        var store = new KeyValueStore(DbPath);
        store.SetInt("level", 9);
        store.Save();
        // The process dies with the last commit still in the log: copy both files as they are.
        File.Copy(DbPath, Path.Combine(copy, "save.db"));
        File.Copy(DbPath + "-wal", Path.Combine(copy, "save.db-wal"));
        store.Dispose();
        var wal = Path.Combine(copy, "save.db-wal");
        // The log's header takes 32 bytes, so a longer file proves that it holds at least part of
        // a commit and the test has something to lose.
        Assert.True(new FileInfo(wal).Length > 32);
        if (damage)
        {
            var bytes = File.ReadAllBytes(wal);
            for (int i = 16; i < 24; i++) bytes[i] ^= 0xFF; // the salts: every frame stops matching
            File.WriteAllBytes(wal, bytes);
        }

        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Add(string text, bool _)
        {
            // Filtering on the copy's path leaves out lines from the first store, whose file lies
            // one folder higher.
            if (text.Contains(copy, StringComparison.Ordinal)) lines.Enqueue(text);
        }
        Log.LineWritten += Add;
        try
        {
            using var reopened = new KeyValueStore(Path.Combine(copy, "save.db"));
            // An intact log is replayed and gives 9. With the salts flipped SQLite ignores its
            // frames, the commit is lost and the key reads as missing.
            Assert.Equal(damage ? 0 : 9, reopened.GetInt("level"));
        }
        finally { Log.LineWritten -= Add; }
        // The healthy case must stay silent, so the message cannot simply be logged whenever a log
        // file is found.
        Assert.Equal(damage ? 1 : 0, lines.Count(l => l.Contains("write-ahead log")));
    }
}

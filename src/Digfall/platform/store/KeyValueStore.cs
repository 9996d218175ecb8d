using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Digfall.Platform;

/// <summary>
/// The key-value store in an SQLite database file. One connection stays open for the whole run (WAL journal,
/// full sync); writes are buffered until <see cref="BufferedKeyValueStore.Save"/>, which commits them in one
/// transaction. A file that is not a sound store is moved aside to <c>&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;</c>
/// and a fresh store is started in its place, with one log line saying so.
/// </summary>
public sealed partial class KeyValueStore : BufferedKeyValueStore
{
    /// <summary>Upper bound the WAL file is cut back to after a checkpoint (the endless record is ~1.5 MB).</summary>
    public const long JournalSizeLimit = 8 * 1024 * 1024;

    private readonly Func<DateTime> _clock;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqlitePermission = 3, SqliteReadOnly = 8, SqliteFull = 13, SqliteCantOpen = 14;

    private readonly SqliteConnection _connection;

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>The file a damaged store was moved to at open, or null when the store opened cleanly.</summary>
    public string? MovedAsidePath => _movedAside;

    private string? _movedAside;

    /// <summary>Opens or creates the store at <paramref name="filePath"/>.</summary>
    /// <param name="filePath">The database file; its folder is created when missing.</param>
    /// <param name="clock">Local time for the name of a moved-aside file; the real clock by default.</param>
    /// <exception cref="StoreUnavailableException">The file cannot be opened or created at all.</exception>
    public KeyValueStore(string filePath, Func<DateTime>? clock = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _clock = clock ?? (() => DateTime.Now);
        try
        {
            _connection = Open();
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"the save store {FilePath} cannot be opened: {ex.Message.ReplaceLineEndings(" ")}", ex);
        }
    }

    private SqliteConnection Open()
    {
        if (Directory.Exists(FilePath)) throw new IOException("a folder stands where the file belongs");
        string? folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        SqliteConnection? connection = null;
        string? problem;
        try
        {
            connection = OpenChecked(out problem);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // Only damage counts: a locked or unreadable file must never be moved away.
            problem = ex.Message;
        }
        if (connection == null)
        {
            _movedAside = MoveAside();
            Log.Line($"The save store {FilePath} was damaged ({problem}); moved it to {_movedAside} and started a fresh store.");
            connection = OpenChecked(out problem)
                ?? throw new IOException($"Could not start a fresh save store at {FilePath}: {problem}");
        }
        return connection;
    }

    /// <summary>Opens the file and checks it; null (with the reason) when it is not a sound store.</summary>
    private SqliteConnection? OpenChecked(out string? problem)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // One long-lived connection; pooling would keep the file open after Close.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        // A write-ahead log left by a crash holds the last commits; SQLite drops one it cannot trust without a word.
        var wal = new FileInfo(FilePath + "-wal");
        long walBytes = wal.Exists ? wal.Length : 0;
        try
        {
            connection.Open();
            string mode = Scalar(connection, "PRAGMA journal_mode=WAL")?.ToString() ?? "";
            if (walBytes > WalHeaderBytes && WalFrames(connection) == 0)
                Log.Line($"The save store's write-ahead log {wal.FullName} ({walBytes} bytes) was damaged and was discarded; the last saves before the crash are lost.");
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
                Log.Line($"The save store runs with journal mode {mode} instead of wal.");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, "PRAGMA journal_size_limit=" + JournalSizeLimit.ToString(CultureInfo.InvariantCulture));
            string check = Scalar(connection, "PRAGMA quick_check")?.ToString() ?? "";
            if (check != "ok")
            {
                problem = "integrity check: " + check;
                connection.Dispose();
                return null;
            }
            problem = CreateOrCheckSchema(connection);
            if (problem == null) problem = LoadAll(connection);
            if (problem != null)
            {
                connection.Dispose();
                return null;
            }
            return connection;
        }
        catch (SqliteException)
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Moves the damaged file (and its journal files) aside; returns the new name.</summary>
    private string MoveAside()
    {
        SqliteConnection.ClearAllPools();
        string stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = FilePath + ".corrupt-" + stamp;
        for (int i = 1; File.Exists(target); i++) target = FilePath + ".corrupt-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        File.Move(FilePath, target);
        // A leftover WAL belongs to the damaged file; keep it with that file rather than let it meet the new one.
        if (File.Exists(FilePath + "-wal")) File.Move(FilePath + "-wal", target + "-wal");
        if (File.Exists(FilePath + "-shm")) File.Delete(FilePath + "-shm");
        return target;
    }

    private protected override string DescribeFailure(Exception ex) => ex is SqliteException s
        ? s.SqliteErrorCode switch
        {
            SqliteFull => "save.disk_full",
            SqliteReadOnly or SqliteCantOpen or SqlitePermission => "save.read_only",
            _ => "save.cannot_write",
        }
        : ex is UnauthorizedAccessException ? "save.read_only" : "save.cannot_write";

    private protected override void OnClose()
    {
        try
        {
            // A clean exit folds the WAL back into the database file and empties it.
            Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException ex)
        {
            Log.Line($"The save store could not checkpoint at close: {ex.Message}");
        }
        _connection.Dispose();
    }

    private const long WalHeaderBytes = 32;

    private static long WalFrames(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        return reader.Read() && !reader.IsDBNull(1) ? reader.GetInt64(1) : 0;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

/*
 * Keeps the store's values and level reports in two SQLite tables, kv and analytics. The schema
 * has to be created or checked before LoadAll, which selects from kv and fills the base class's
 * committed values; key reads are then answered from memory. Save in the base class passes its
 * pending set to Commit, which writes it in one transaction. Level reports are not held in memory:
 * the report queries go to analytics over the same connection, so they see a buffered report only
 * after it is committed.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Digfall.Platform;

public sealed partial class KeyValueStore
{
    /// <summary>
    /// These numbers are stored in the kind column of saved rows, so changing one would make
    /// LoadAll reject existing values.
    /// </summary>
    private const int KindInt = 0;
    private const int KindString = 1;

    /// <summary>Creates the tables in a new file, or checks an existing file has them; the reason when not.</summary>
    private static string? CreateOrCheckSchema(SqliteConnection connection)
    {
        // The value column has no declared type, so SQLite keeps integers and texts as they were
        // bound, and LoadAll can compare the stored type with kind.
        Execute(connection, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
        Execute(connection, "CREATE TABLE IF NOT EXISTS analytics(id INTEGER PRIMARY KEY, kind TEXT NOT NULL, level INTEGER NOT NULL, time REAL NOT NULL, value REAL NOT NULL DEFAULT 0)");
        try
        {
            // Tables of the same names but other columns belong to something else.
            Execute(connection, "SELECT key, kind, value FROM kv LIMIT 0");
            // The probe leaves out value, because a table lacking only that column is accepted and
            // gets it from AddValueColumn below.
            Execute(connection, "SELECT id, kind, level, time FROM analytics LIMIT 0");
        }
        catch (SqliteException ex)
        {
            return "unexpected tables: " + ex.Message;
        }
        // Has to come before the indexes, since analytics_tally names the value column.
        AddValueColumn(connection);
        // The statistics screen tallies and reads by kind; with these it stays fast on a long save.
        Execute(connection, "CREATE INDEX IF NOT EXISTS analytics_tally ON analytics(kind, level, value)");
        // Ids are ordered within each kind, which suits both the MAX(id) lookup in AfterMark and
        // reading the newest reports of a kind.
        Execute(connection, "CREATE INDEX IF NOT EXISTS analytics_kind ON analytics(kind, id)");
        return null;
    }

    /// <summary>Saves made before the rows carried an amount get the column, every old row with 0.</summary>
    private static void AddValueColumn(SqliteConnection connection)
    {
        try
        {
            // LIMIT 0 reads no rows, but SQLite still rejects the statement if the column is
            // missing.
            Execute(connection, "SELECT value FROM analytics LIMIT 0");
        }
        catch (SqliteException)
        {
            // SQLite adds a NOT NULL column only with a non-null default, which existing rows then
            // read.
            Execute(connection, "ALTER TABLE analytics ADD COLUMN value REAL NOT NULL DEFAULT 0");
        }
    }

    /// <summary>
    /// Loads every value. One that is not what its row says (a text under an integer, a blob, a real, a null, an
    /// integer past 32 bits) costs only itself: it reads as missing, its original goes under a backup key, and
    /// the next save takes it out of the way. The database is not damaged by it, so it is never moved aside.
    /// </summary>
    private string? LoadAll(SqliteConnection connection)
    {
        // Collected during the read and set aside after it, so StoreBackups.FreeKey gets a store
        // whose good values are all loaded.
        var bad = new List<(string key, string original, string why)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT key, kind, value FROM kv";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // A row without a key cannot be looked up or backed up by name, so it is skipped.
                if (reader.IsDBNull(0)) continue;
                string key = reader.GetString(0);
                // A null kind becomes -1, which matches neither constant, so the row ends up in
                // the bad list.
                long kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
                // A null has no type of its own: the reader would report the type of the row before it.
                Type? type = reader.IsDBNull(2) ? null : reader.GetFieldType(2);
                // The type test comes first so that GetInt64 runs only on a stored integer.
                // 2147483647 loads, while 2147483648 is outside int and is set aside.
                if (kind == KindInt && type == typeof(long) && reader.GetInt64(2) is var n && n >= int.MinValue && n <= int.MaxValue)
                    LoadCommitted(key, StoredValue.Of((int)n));
                else if (kind == KindString && type == typeof(string))
                    LoadCommitted(key, StoredValue.Of(reader.GetString(2)));
                else
                    bad.Add((key, Describe(reader), type == null ? "empty (null)"
                        : kind == KindInt ? "not a whole number" : kind == KindString ? "not a text" : "of an unknown kind"));
            }
        }
        foreach (var (key, original, why) in bad) SetAsideValue(key, original, why);
        return null;
    }

    /// <summary>
    /// Both changes are ordinary buffered writes, so the file stays as it is until the next Save
    /// commits the backup and the deletion together. If the store closes without saving, the next
    /// load finds the same bad row again.
    /// </summary>
    private void SetAsideValue(string key, string original, string why)
    {
        string backup = StoreBackups.FreeKey(this, key);
        SetString(backup, original);
        DeleteKey(key);
        Log.Line($"The saved value under \"{key}\" in {FilePath} was {why}; it reads as its default and the original is kept under \"{backup}\".");
    }

    /// <summary>
    /// Turns the current row's value into text for the backup, independent of the machine's
    /// culture. The bytes 1, 2, 3 become "blob:AQID".
    /// </summary>
    private static string Describe(SqliteDataReader reader)
    {
        if (reader.IsDBNull(2)) return "null";
        object value = reader.GetValue(2);
        return value switch
        {
            byte[] bytes => "blob:" + Convert.ToBase64String(bytes),
            double d => d.ToString("R", CultureInfo.InvariantCulture),
            long l => l.ToString(CultureInfo.InvariantCulture),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        };
    }

    private protected override void Commit(IReadOnlyDictionary<string, StoredValue?> changes, bool deleteAll, IReadOnlyList<LevelReport> reports)
    {
        using var transaction = _connection.BeginTransaction();
        // Runs before the upserts because DeleteAll empties the pending set, so the changes passed
        // here were made after it and must survive. Analytics is left alone.
        if (deleteAll)
        {
            using var clear = _connection.CreateCommand();
            clear.Transaction = transaction;
            clear.CommandText = "DELETE FROM kv";
            clear.ExecuteNonQuery();
        }

        using var upsert = _connection.CreateCommand();
        upsert.Transaction = transaction;
        // On an existing key both columns are replaced, so a key can change from integer to
        // string.
        upsert.CommandText = "INSERT INTO kv(key, kind, value) VALUES($key, $kind, $value) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);

        using var delete = _connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM kv WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, value) in changes)
        {
            if (value is { } v)
            {
                upsertKey.Value = key;
                upsertKind.Value = v.IsString ? KindString : KindInt;
                // One command serves both kinds, so the parameter type is set again for each row.
                upsertValue.SqliteType = v.IsString ? SqliteType.Text : SqliteType.Integer;
                upsertValue.Value = v.IsString ? v.Text : v.Int;
                upsert.ExecuteNonQuery();
            }
            else
            {
                // Deleting a key that was never saved affects no rows and is not an error.
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }

        if (reports.Count > 0)
        {
            using var insert = _connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO analytics(kind, level, time, value) VALUES($kind, $level, $time, $value)";
            var kind = insert.Parameters.Add("$kind", SqliteType.Text);
            var level = insert.Parameters.Add("$level", SqliteType.Integer);
            var time = insert.Parameters.Add("$time", SqliteType.Real);
            var amount = insert.Parameters.Add("$value", SqliteType.Real);
            // Inserting in buffered order gives later reports higher ids, which is why ORDER BY id
            // means oldest first.
            foreach (var report in reports)
            {
                kind.Value = report.Kind;
                level.Value = report.Level;
                time.Value = report.Time;
                amount.Value = report.Value;
                insert.ExecuteNonQuery();
            }
        }
        // An exception before this point disposes the transaction uncommitted, which rolls it
        // back; Save then keeps its pending writes for another try.
        transaction.Commit();
    }

    public override IReadOnlyList<LevelReport> ReadLevelReports()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT kind, level, time, value FROM analytics ORDER BY id";
        return ReadReports(command);
    }

    // Rows after the newest of the "after" kind; every row when there is none (or no kind is given).
    private const string AfterMark = "id > IFNULL((SELECT MAX(id) FROM analytics WHERE kind = $after), 0)";

    /// <summary>
    /// The inner query takes the newest rows by descending id and the outer one restores oldest
    /// first. With completed at ids 1, 3 and 4 and started at 2, asking for 2 completed after
    /// started picks 4 and 3, then returns 3 and 4.
    /// </summary>
    public override IReadOnlyList<LevelReport> ReadLevelReports(string kind, int newest, string? after = null)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT kind, level, time, value FROM (SELECT id, kind, level, time, value FROM analytics "
            + "WHERE kind = $kind AND " + AfterMark + " ORDER BY id DESC LIMIT $newest) ORDER BY id";
        command.Parameters.AddWithValue("$kind", kind);
        // SQLite treats a negative LIMIT as no limit, so a negative count is raised to 0 and
        // returns nothing.
        command.Parameters.AddWithValue("$newest", Math.Max(0, newest));
        // With a null kind the comparison matches no row, MAX(id) is null and IFNULL gives 0, so
        // ids from 1 up pass.
        command.Parameters.AddWithValue("$after", (object?)after ?? DBNull.Value);
        return ReadReports(command);
    }

    public override IReadOnlyList<LevelReportTally> TallyLevelReports(string? after = null)
    {
        using var command = _connection.CreateCommand();
        // TOTAL always yields a real, as GetDouble expects. Two completed rows for level 3 with
        // values 1.5 and 2 become one tally with count 2 and sum 3.5.
        command.CommandText = "SELECT kind, level, COUNT(*), TOTAL(value) FROM analytics WHERE " + AfterMark + " GROUP BY kind, level";
        command.Parameters.AddWithValue("$after", (object?)after ?? DBNull.Value);
        using var reader = command.ExecuteReader();
        var tallies = new List<LevelReportTally>();
        while (reader.Read())
            tallies.Add(new LevelReportTally(reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetDouble(3)));
        return tallies;
    }

    /// <summary>
    /// Reads columns by position, so a query passed here must select kind, level, time and value in
    /// that order.
    /// </summary>
    private static List<LevelReport> ReadReports(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        var reports = new List<LevelReport>();
        while (reader.Read())
            reports.Add(new LevelReport(reader.GetString(0), reader.GetInt32(1), reader.GetDouble(2), reader.GetDouble(3)));
        return reports;
    }
}

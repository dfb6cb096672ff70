using Microsoft.Data.Sqlite;

namespace Kestrel.Engine;

/// <summary>
/// The preference store on disk: one SQLite file in write-ahead-log mode with synchronous=NORMAL. Each
/// set is its own committed statement, so a value is safe from a crash or kill of the game once the
/// call returns (a power cut may lose the last writes, never the file). A file that cannot be opened
/// or read is moved aside under a time-stamped name and reported, and a new empty store takes its place.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    private const int KindInt = SqliteStoreFile.KindInt, KindFloat = SqliteStoreFile.KindFloat, KindString = SqliteStoreFile.KindString;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _get, _upsert, _has, _delete;
    private SQLitePCL.sqlite3_stmt? _upsertUtf8;

    /// <summary>What the key of every kept unreadable value holds: "key.unreadable.&lt;UTC time&gt;".</summary>
    public const string BackupMark = ".unreadable.";

    public string FilePath { get; }

    /// <summary>Where a damaged store was moved on open, if it was.</summary>
    public string? SetAsidePath { get; }

    public SqlitePreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        SqliteConnection? connection = null;
        try
        {
            connection = SqliteStoreFile.OpenAndCheck(FilePath);
        }
        catch (SqliteException e) when (!SqliteStoreFile.IsDamage(e))
        {
            // Locked, busy, read-only or out of space: the file may be fine, so it is never moved aside.
            connection?.Dispose();
            throw new IOException(SqliteStoreFile.CannotOpen(FilePath, e), e);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            connection?.Dispose();
            SqliteConnection.ClearAllPools();
            SetAsidePath = SqliteStoreFile.SetAside(FilePath);
            Log.Error($"The preference store {FilePath} could not be read ({e.Message}); it was moved to {SetAsidePath} and the game starts with an empty store");
            connection = SqliteStoreFile.OpenAndCheck(FilePath);
        }
        _connection = connection;
        _get = Prepare("SELECT kind, ival, fval, sval FROM prefs WHERE key = $key");
        _upsert = Prepare("INSERT INTO prefs(key, kind, ival, fval, sval) VALUES($key, $kind, $ival, $fval, $sval) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval");
        _has = Prepare("SELECT 1 FROM prefs WHERE key = $key");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
    }

    private SqliteCommand Prepare(string sql)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var name in new[] { "$key", "$kind", "$ival", "$fval", "$sval" })
            if (sql.Contains(name, StringComparison.Ordinal)) cmd.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        cmd.Prepare();
        return cmd;
    }

    private bool TryRead(string key, int kind, out object? value)
    {
        value = null;
        string? fault;
        try
        {
            _get.Parameters["$key"].Value = key;
            using (var reader = _get.ExecuteReader())
            {
                if (!reader.Read()) return false;
                var stored = reader.GetValue(0) is long k ? (int)k : 0;
                var raw = reader.GetValue(kind switch { KindInt => 1, KindFloat => 2, _ => 3 });
                value = (kind, raw) switch
                {
                    (KindInt, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                    (KindFloat, double d) when double.IsFinite(d) => (float)d,
                    (KindFloat, long l) => (float)l,
                    (KindString, string text) => text,
                    _ => null,
                };
                if (stored == kind && value != null) return true;
                value = null;
                fault = stored != kind ? $"a value of another kind ({Describe(reader)})" : $"not a {KindName(kind)} ({Describe(reader)})";
            }
        }
        catch (SqliteException e)
        {
            Log.Error($"Reading \"{key}\" from the preference store failed: {e.Message}");
            return false;
        }
        // A backup is read only to compare it; it stays as it is.
        if (!key.Contains(BackupMark, StringComparison.Ordinal)) SetAsideValue(key, kind, fault);
        return false;
    }

    private static string KindName(int kind) => kind switch { KindInt => "whole number", KindFloat => "number", _ => "text" };

    private static string Describe(SqliteDataReader reader)
    {
        var stored = reader.GetValue(0);
        var kind = stored is long k && k is KindInt or KindFloat or KindString ? KindName((int)k) : $"kind {stored}";
        var raw = stored is long n && n is KindInt or KindFloat or KindString ? reader.GetValue((int)n) : DBNull.Value;
        return raw is DBNull ? $"{kind}, NULL" : $"{kind}, {Convert.ToString(raw, System.Globalization.CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// A value that cannot be read as asked (another kind, NULL, out of range) reads as the default: the
    /// row is moved under "key.unreadable.&lt;UTC time&gt;" as it stands, so it is kept, reported once, and
    /// the key's next save starts clean.
    /// </summary>
    private void SetAsideValue(string key, int kind, string fault)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var backup = $"{key}{BackupMark}{stamp}";
        for (int n = 2; HasKey(backup); n++) backup = $"{key}{BackupMark}{stamp}-{n}";
        try
        {
            SqliteStoreFile.Exec(_connection, "BEGIN IMMEDIATE;");
            try
            {
                // The same value kept before (it came back, or the last start ended before the next save) is not kept twice.
                using (var same = _connection.CreateCommand())
                {
                    same.CommandText = "SELECT b.key FROM prefs b JOIN prefs o ON o.key = $key WHERE substr(b.key, 1, length($prefix)) = $prefix " +
                                       "AND b.kind = o.kind AND b.ival IS o.ival AND b.fval IS o.fval AND b.sval IS o.sval LIMIT 1;";
                    same.Parameters.AddWithValue("$key", key);
                    same.Parameters.AddWithValue("$prefix", key + BackupMark);
                    if (same.ExecuteScalar() is string kept) backup = kept;
                }
                using (var copy = _connection.CreateCommand())
                {
                    copy.CommandText = "INSERT OR IGNORE INTO prefs(key, kind, ival, fval, sval) SELECT $backup, kind, ival, fval, sval FROM prefs WHERE key = $key;";
                    copy.Parameters.AddWithValue("$backup", backup);
                    copy.Parameters.AddWithValue("$key", key);
                    copy.ExecuteNonQuery();
                }
                _delete.Parameters["$key"].Value = key;
                _delete.ExecuteNonQuery();
                SqliteStoreFile.Exec(_connection, "COMMIT;");
            }
            catch
            {
                if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0) TryRollback();
                throw;
            }
            Log.Error($"The saved value \"{key}\" is {fault} where a {KindName(kind)} is kept; it reads as its default, and the value is kept under \"{backup}\"");
        }
        catch (SqliteException e)
        {
            Log.Error($"The saved value \"{key}\" is {fault} where a {KindName(kind)} is kept; it reads as its default (it could not be set aside: {e.Message})");
        }
    }

    public bool TryGetInt(string key, out int value)
    {
        bool ok = TryRead(key, KindInt, out var v);
        value = ok ? (int)v! : 0;
        return ok;
    }

    public bool TryGetFloat(string key, out float value)
    {
        bool ok = TryRead(key, KindFloat, out var v);
        value = ok ? (float)v! : 0;
        return ok;
    }

    public bool TryGetString(string key, out string value)
    {
        bool ok = TryRead(key, KindString, out var v);
        value = ok ? (string)v! : "";
        return ok;
    }

    private void Write(string key, int kind, long ival, double fval, string? sval)
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = kind;
        _upsert.Parameters["$ival"].Value = kind == KindInt ? ival : DBNull.Value;
        _upsert.Parameters["$fval"].Value = kind == KindFloat ? fval : DBNull.Value;
        _upsert.Parameters["$sval"].Value = (object?)sval ?? DBNull.Value;
        _upsert.ExecuteNonQuery();
    }

    private void Apply(PreferenceWrite write)
    {
        switch (write.Kind)
        {
            case PreferenceWriteKind.Int: Write(write.Key, KindInt, write.IntValue, 0, null); break;
            case PreferenceWriteKind.Float: Write(write.Key, KindFloat, 0, write.FloatValue, null); break;
            case PreferenceWriteKind.String when write.StringValue == null: WriteUtf8(write.Key, write.Utf8Value.Span); break;
            case PreferenceWriteKind.String: Write(write.Key, KindString, 0, 0, write.StringValue); break;
            default:
                _delete.Parameters["$key"].Value = write.Key;
                _delete.ExecuteNonQuery();
                break;
        }
    }

    public void SetInt(string key, int value) => WriteAll(new[] { PreferenceWrite.Int(key, value) });
    public void SetFloat(string key, float value) => WriteAll(new[] { PreferenceWrite.Float(key, value) });
    public void SetString(string key, string value) => WriteAll(new[] { PreferenceWrite.String(key, value) });

    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        try
        {
            WriteUtf8(key, utf8);
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException($"The preference store {FilePath} could not be written: {e.Message}", e);
        }
    }

    /// <summary>
    /// The same row as a text write, its value bound straight from the bytes as UTF-8 text (SQLite copies
    /// them), so a large text never becomes a string on its way into the file.
    /// </summary>
    private void WriteUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        var db = _connection.Handle!;
        if (_upsertUtf8 == null)
        {
            Check(SQLitePCL.raw.sqlite3_prepare_v2(db, "INSERT INTO prefs(key, kind, ival, fval, sval) VALUES(?1, " + KindString + ", NULL, NULL, ?2) " +
                "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval", out var prepared), db);
            _upsertUtf8 = prepared;
        }
        var statement = _upsertUtf8;
        try
        {
            Check(SQLitePCL.raw.sqlite3_bind_text(statement, 1, key), db);
            // An empty span would bind as NULL, which is not the empty text.
            Check(utf8.IsEmpty ? SQLitePCL.raw.sqlite3_bind_text(statement, 2, "") : SQLitePCL.raw.sqlite3_bind_text(statement, 2, utf8), db);
            int done = SQLitePCL.raw.sqlite3_step(statement);
            if (done != SQLitePCL.raw.SQLITE_DONE) Check(done, db);
        }
        finally
        {
            SQLitePCL.raw.sqlite3_reset(statement);
            SQLitePCL.raw.sqlite3_clear_bindings(statement);
        }
    }

    private static void Check(int rc, SQLitePCL.sqlite3 db)
    {
        if (rc != SQLitePCL.raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }

    /// <summary>One transaction: the commit is the single durable write, so a kill part-way leaves none of it.</summary>
    public void WriteAll(IReadOnlyList<PreferenceWrite> writes)
    {
        if (writes.Count == 0) return;
        try
        {
            if (writes.Count == 1)
            {
                Apply(writes[0]);
                return;
            }
            SqliteStoreFile.Exec(_connection, "BEGIN IMMEDIATE;");
            try
            {
                foreach (var write in writes) Apply(write);
                SqliteStoreFile.Exec(_connection, "COMMIT;");
            }
            catch
            {
                if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0) TryRollback();
                throw;
            }
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException($"The preference store {FilePath} could not be written: {e.Message}", e);
        }
    }

    private void TryRollback()
    {
        try
        {
            SqliteStoreFile.Exec(_connection, "ROLLBACK;");
        }
        catch (SqliteException e)
        {
            Log.Error($"Rolling back a failed write of the preference store {FilePath} failed: {e.Message}");
        }
    }

    public bool HasKey(string key)
    {
        _has.Parameters["$key"].Value = key;
        return _has.ExecuteScalar() != null;
    }

    public void DeleteKey(string key) => WriteAll(new[] { PreferenceWrite.Delete(key) });

    public void DeleteAll()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "DELETE FROM prefs;";
        cmd.ExecuteNonQuery();
    }

    public IReadOnlyList<string> Keys()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key FROM prefs ORDER BY key;";
        using var reader = cmd.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }

    public void Dispose()
    {
        _upsertUtf8?.Dispose();
        _get.Dispose();
        _upsert.Dispose();
        _has.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }
}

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
    private const int KindInt = 1, KindFloat = 2, KindString = 3;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _get, _upsert, _has, _delete;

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
            connection = OpenAndCheck(FilePath);
        }
        catch (SqliteException e) when (!IsDamage(e))
        {
            // Locked, busy, read-only or out of space: the file may be fine, so it is never moved aside.
            connection?.Dispose();
            throw new IOException(CannotOpen(FilePath, e), e);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            connection?.Dispose();
            SqliteConnection.ClearAllPools();
            SetAsidePath = SetAside(FilePath);
            Log.Error($"The preference store {FilePath} could not be read ({e.Message}); it was moved to {SetAsidePath} and the game starts with an empty store");
            connection = OpenAndCheck(FilePath);
        }
        _connection = connection;
        _get = Prepare("SELECT kind, ival, fval, sval FROM prefs WHERE key = $key");
        _upsert = Prepare("INSERT INTO prefs(key, kind, ival, fval, sval) VALUES($key, $kind, $ival, $fval, $sval) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval");
        _has = Prepare("SELECT 1 FROM prefs WHERE key = $key");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
    }

    private static SqliteConnection OpenAndCheck(string path)
    {
        // A lock held elsewhere is waited for briefly (the provider retries until this many seconds), not for the default half minute.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 3 };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            Check(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    private static void Check(SqliteConnection connection)
    {
        connection.Open();
        // First, so the pragmas after it wait for a short lock instead of failing at once.
        Exec(connection, "PRAGMA busy_timeout=2000;");
        Exec(connection, "PRAGMA journal_mode=WAL;");
        Exec(connection, "PRAGMA synchronous=NORMAL;");
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new InvalidDataException($"integrity check says: {result}");
        }
        Exec(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT) WITHOUT ROWID;");
        Exec(connection, "SELECT count(*) FROM prefs;");
        // A file without write permission opens read-only without a word; a write that is rolled back
        // finds out now, before the game starts, instead of at its first save.
        Exec(connection, "BEGIN IMMEDIATE;");
        try
        {
            Exec(connection, "INSERT OR REPLACE INTO prefs(key, kind, ival) VALUES('.write-check', 1, 0);");
        }
        finally
        {
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0) Exec(connection, "ROLLBACK;");
        }
    }

    /// <summary>Why the store cannot be used and what the player can do about it.</summary>
    private static string CannotOpen(string path, SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        8 or 14 => $"The preference store {path} is not writable ({e.Message}). Give your user write permission on the file and its folder, or start with another folder (--data-dir DIR).",
        5 or 6 => $"The preference store {path} is in use by another program ({e.Message}). Close it, or start with another folder (--data-dir DIR).",
        13 => $"The disk of the preference store {path} is full. Free some disk space, or start with another folder (--data-dir DIR).",
        _ => $"The preference store {path} cannot be opened ({e.Message}). Check the disk, or start with another folder (--data-dir DIR).",
    };

    /// <summary>Only a damaged file (corrupt, or not a database at all) is set aside.</summary>
    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26;

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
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
        try
        {
            _get.Parameters["$key"].Value = key;
            using var reader = _get.ExecuteReader();
            if (!reader.Read() || reader.GetInt32(0) != kind) return false;
            value = kind switch
            {
                KindInt => (int)reader.GetInt64(1),
                KindFloat => (float)reader.GetDouble(2),
                _ => reader.IsDBNull(3) ? "" : reader.GetString(3),
            };
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error($"Reading \"{key}\" from the preference store failed: {e.Message}");
            return false;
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
            case PreferenceWriteKind.String: Write(write.Key, KindString, 0, 0, write.StringValue ?? ""); break;
            default:
                _delete.Parameters["$key"].Value = write.Key;
                _delete.ExecuteNonQuery();
                break;
        }
    }

    public void SetInt(string key, int value) => WriteAll(new[] { PreferenceWrite.Int(key, value) });
    public void SetFloat(string key, float value) => WriteAll(new[] { PreferenceWrite.Float(key, value) });
    public void SetString(string key, string value) => WriteAll(new[] { PreferenceWrite.String(key, value) });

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
            Exec(_connection, "BEGIN IMMEDIATE;");
            try
            {
                foreach (var write in writes) Apply(write);
                Exec(_connection, "COMMIT;");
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
            Exec(_connection, "ROLLBACK;");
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
        _get.Dispose();
        _upsert.Dispose();
        _has.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }
}

using SQLitePCL;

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
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _get, _upsert, _has, _delete;

    /// <summary>What the key of every kept unreadable value holds: "key.unreadable.&lt;UTC time&gt;".</summary>
    public const string BackupMark = ".unreadable.";

    public string FilePath { get; }

    /// <summary>Where a damaged store was moved on open, if it was.</summary>
    public string? SetAsidePath { get; }

    public SqlitePreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        sqlite3 db;
        try
        {
            db = SqliteStoreFile.OpenAndCheck(FilePath);
        }
        catch (SqliteStoreException e) when (!SqliteStoreFile.IsDamage(e))
        {
            // Locked, busy, read-only or out of space: the file may be fine, so it is never moved aside.
            throw new IOException(SqliteStoreFile.CannotOpen(FilePath, e), e);
        }
        catch (Exception e) when (e is SqliteStoreException or InvalidDataException)
        {
            SetAsidePath = SqliteStoreFile.SetAside(FilePath);
            Log.Error($"The preference store {FilePath} could not be read ({e.Message}); it was moved to {SetAsidePath} and the game starts with an empty store");
            db = SqliteStoreFile.OpenAndCheck(FilePath);
        }
        _db = db;
        _get = SqliteStoreFile.Prepare(_db, "SELECT kind, ival, fval, sval FROM prefs WHERE key = ?1");
        _upsert = SqliteStoreFile.Prepare(_db, "INSERT INTO prefs(key, kind, ival, fval, sval) VALUES(?1, ?2, ?3, ?4, ?5) " +
                                               "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval");
        _has = SqliteStoreFile.Prepare(_db, "SELECT 1 FROM prefs WHERE key = ?1");
        _delete = SqliteStoreFile.Prepare(_db, "DELETE FROM prefs WHERE key = ?1");
    }

    /// <summary>Binds the key, runs the statement to its first row or its end, and leaves it ready for the next use.</summary>
    private int Run(sqlite3_stmt statement, string key)
    {
        SqliteStoreFile.Check(raw.sqlite3_bind_text(statement, 1, key), _db);
        return SqliteStoreFile.Step(statement, _db);
    }

    private static void Done(sqlite3_stmt statement)
    {
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
    }

    private bool TryRead(string key, int kind, out object? value)
    {
        value = null;
        string? fault;
        try
        {
            try
            {
                if (Run(_get, key) != raw.SQLITE_ROW) return false;
                var stored = SqliteStoreFile.ColumnValue(_get, 0) is long k ? (int)k : 0;
                var held = SqliteStoreFile.ColumnValue(_get, kind switch { KindInt => 1, KindFloat => 2, _ => 3 });
                value = (kind, held) switch
                {
                    (KindInt, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                    (KindFloat, double d) when double.IsFinite(d) => (float)d,
                    (KindFloat, long l) => (float)l,
                    (KindString, string text) => text,
                    _ => null,
                };
                if (stored == kind && value != null) return true;
                value = null;
                fault = stored != kind ? $"a value of another kind ({Describe(_get)})" : $"not a {KindName(kind)} ({Describe(_get)})";
            }
            finally
            {
                Done(_get);
            }
        }
        catch (SqliteStoreException e)
        {
            Log.Error($"Reading \"{key}\" from the preference store failed: {e.Message}");
            return false;
        }
        // A backup is read only to compare it; it stays as it is.
        if (!key.Contains(BackupMark, StringComparison.Ordinal)) SetAsideValue(key, kind, fault);
        return false;
    }

    private static string KindName(int kind) => kind switch { KindInt => "whole number", KindFloat => "number", _ => "text" };

    private static string Describe(sqlite3_stmt row)
    {
        var stored = SqliteStoreFile.ColumnValue(row, 0);
        var kind = stored is long k && k is KindInt or KindFloat or KindString ? KindName((int)k) : $"kind {stored}";
        var value = stored is long n && n is KindInt or KindFloat or KindString ? SqliteStoreFile.ColumnValue(row, (int)n) : DBNull.Value;
        return value is DBNull ? $"{kind}, NULL" : $"{kind}, {Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)}";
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
            SqliteStoreFile.Exec(_db, "BEGIN IMMEDIATE;");
            try
            {
                // The same value kept before (it came back, or the last start ended before the next save) is not kept twice.
                using (var same = SqliteStoreFile.Prepare(_db, "SELECT b.key FROM prefs b JOIN prefs o ON o.key = ?1 WHERE substr(b.key, 1, length(?2)) = ?2 " +
                                                               "AND b.kind = o.kind AND b.ival IS o.ival AND b.fval IS o.fval AND b.sval IS o.sval LIMIT 1;"))
                {
                    SqliteStoreFile.Check(raw.sqlite3_bind_text(same, 1, key), _db);
                    SqliteStoreFile.Check(raw.sqlite3_bind_text(same, 2, key + BackupMark), _db);
                    if (SqliteStoreFile.Step(same, _db) == raw.SQLITE_ROW && SqliteStoreFile.ColumnValue(same, 0) is string kept) backup = kept;
                }
                using (var copy = SqliteStoreFile.Prepare(_db, "INSERT OR IGNORE INTO prefs(key, kind, ival, fval, sval) SELECT ?1, kind, ival, fval, sval FROM prefs WHERE key = ?2;"))
                {
                    SqliteStoreFile.Check(raw.sqlite3_bind_text(copy, 1, backup), _db);
                    SqliteStoreFile.Check(raw.sqlite3_bind_text(copy, 2, key), _db);
                    SqliteStoreFile.Step(copy, _db);
                }
                try
                {
                    Run(_delete, key);
                }
                finally
                {
                    Done(_delete);
                }
                SqliteStoreFile.Exec(_db, "COMMIT;");
            }
            catch
            {
                if (raw.sqlite3_get_autocommit(_db) == 0) TryRollback();
                throw;
            }
            Log.Error($"The saved value \"{key}\" is {fault} where a {KindName(kind)} is kept; it reads as its default, and the value is kept under \"{backup}\"");
        }
        catch (SqliteStoreException e)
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
        try
        {
            SqliteStoreFile.Check(raw.sqlite3_bind_int(_upsert, 2, kind), _db);
            SqliteStoreFile.Check(kind == KindInt ? raw.sqlite3_bind_int64(_upsert, 3, ival) : raw.sqlite3_bind_null(_upsert, 3), _db);
            SqliteStoreFile.Check(kind == KindFloat ? raw.sqlite3_bind_double(_upsert, 4, fval) : raw.sqlite3_bind_null(_upsert, 4), _db);
            SqliteStoreFile.Check(sval != null ? raw.sqlite3_bind_text(_upsert, 5, sval) : raw.sqlite3_bind_null(_upsert, 5), _db);
            Run(_upsert, key);
        }
        finally
        {
            Done(_upsert);
        }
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
                try
                {
                    Run(_delete, write.Key);
                }
                finally
                {
                    Done(_delete);
                }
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
        catch (SqliteStoreException e)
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
        try
        {
            SqliteStoreFile.Check(raw.sqlite3_bind_int(_upsert, 2, KindString), _db);
            SqliteStoreFile.Check(raw.sqlite3_bind_null(_upsert, 3), _db);
            SqliteStoreFile.Check(raw.sqlite3_bind_null(_upsert, 4), _db);
            // An empty span would bind as NULL, which is not the empty text.
            SqliteStoreFile.Check(utf8.IsEmpty ? raw.sqlite3_bind_text(_upsert, 5, "") : raw.sqlite3_bind_text(_upsert, 5, utf8), _db);
            Run(_upsert, key);
        }
        finally
        {
            Done(_upsert);
        }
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
            SqliteStoreFile.Exec(_db, "BEGIN IMMEDIATE;");
            try
            {
                foreach (var write in writes) Apply(write);
                SqliteStoreFile.Exec(_db, "COMMIT;");
            }
            catch
            {
                if (raw.sqlite3_get_autocommit(_db) == 0) TryRollback();
                throw;
            }
        }
        catch (SqliteStoreException e)
        {
            throw new PreferenceStoreException($"The preference store {FilePath} could not be written: {e.Message}", e);
        }
    }

    private void TryRollback()
    {
        try
        {
            SqliteStoreFile.Exec(_db, "ROLLBACK;");
        }
        catch (SqliteStoreException e)
        {
            Log.Error($"Rolling back a failed write of the preference store {FilePath} failed: {e.Message}");
        }
    }

    public bool HasKey(string key)
    {
        try
        {
            return Run(_has, key) == raw.SQLITE_ROW;
        }
        finally
        {
            Done(_has);
        }
    }

    public void DeleteKey(string key) => WriteAll(new[] { PreferenceWrite.Delete(key) });

    public void DeleteAll() => SqliteStoreFile.Exec(_db, "DELETE FROM prefs;");

    public IReadOnlyList<string> Keys()
    {
        using var rows = SqliteStoreFile.Prepare(_db, "SELECT key FROM prefs ORDER BY key;");
        var keys = new List<string>();
        for (bool first = true; SqliteStoreFile.Step(rows, _db, first) == raw.SQLITE_ROW; first = false)
            keys.Add(raw.sqlite3_column_text(rows, 0).utf8_to_string());
        return keys;
    }

    public void Dispose()
    {
        _get.Dispose();
        _upsert.Dispose();
        _has.Dispose();
        _delete.Dispose();
        _db.Dispose();
    }
}

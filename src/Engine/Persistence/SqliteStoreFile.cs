using System.Diagnostics;
using SQLitePCL;

namespace Kestrel.Engine;

/// <summary>
/// Opening the store's file: the connection and its checks, the reasons it cannot be used, and setting a
/// damaged file aside. The store speaks to SQLite through its plain C binding: a connection built from a
/// connection string would bring in the string parser and the general data-access layer, a few megabytes
/// of the game's memory, for one file with one table.
/// </summary>
internal static class SqliteStoreFile
{
    internal const int KindInt = 1, KindFloat = 2, KindString = 3;

    /// <summary>How long a statement keeps trying while the file is locked elsewhere, on top of SQLite's own busy wait.</summary>
    private const long LockedRetryMilliseconds = 3000;

    private const int LockedRetrySleepMilliseconds = 150;

    static SqliteStoreFile() => Batteries_V2.Init();

    internal static sqlite3 OpenAndCheck(string path)
    {
        int rc = raw.sqlite3_open_v2(path, out var db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        try
        {
            Check(rc, db);
            CheckFile(db, path);
        }
        catch
        {
            db.Dispose();
            throw;
        }
        return db;
    }

    internal static void CheckFile(sqlite3 db, string path)
    {
        // First, so the pragmas after it wait for a short lock instead of failing at once.
        Exec(db, "PRAGMA busy_timeout=2000;");
        Exec(db, "PRAGMA journal_mode=WAL;");
        Exec(db, "PRAGMA synchronous=NORMAL;");
        using (var check = Prepare(db, "PRAGMA quick_check;"))
        {
            var result = Step(check, db) == raw.SQLITE_ROW ? ColumnValue(check, 0) as string : null;
            if (result != "ok") throw new InvalidDataException($"integrity check says: {result}");
        }
        Exec(db, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT) WITHOUT ROWID;");
        Exec(db, "SELECT count(*) FROM prefs;");
        // A file without write permission opens read-only without a word; a write that is rolled back
        // finds out now, before the game starts, instead of at its first save.
        // A full disk is no reason to stop: the game starts, tells the player at its first save, and keeps the changes until there is room.
        Exec(db, "BEGIN IMMEDIATE;");
        try
        {
            Exec(db, "INSERT OR REPLACE INTO prefs(key, kind, ival) VALUES('.write-check', 1, 0);");
        }
        catch (SqliteStoreException e) when ((e.Code & 0xFF) == 13)
        {
            Log.Warning($"The disk of the preference store {path} is full; the game starts and keeps its changes until there is room");
        }
        finally
        {
            if (raw.sqlite3_get_autocommit(db) == 0) Exec(db, "ROLLBACK;");
        }
    }

    /// <summary>Why the store cannot be used and what the player can do about it.</summary>
    internal static string CannotOpen(string path, SqliteStoreException e) => (IsDiskFull(path) ? 13 : e.Code & 0xFF) switch
    {
        8 or 14 => $"The preference store {path} is not writable ({e.Message}). Give your user write permission on the file and its folder, or start with another folder (--data-dir DIR).",
        5 or 6 => $"The preference store {path} is in use by another program ({e.Message}). Close it, or start with another folder (--data-dir DIR).",
        13 => $"The disk of the preference store {path} is full. Free some disk space, or start with another folder (--data-dir DIR).",
        _ => $"The preference store {path} cannot be opened ({e.Message}). Check the disk, or start with another folder (--data-dir DIR).",
    };

    /// <summary>A disk with (almost) no room left: SQLite then often says only "disk I/O error".</summary>
    private static bool IsDiskFull(string path)
    {
        try
        {
            var drive = DriveInfo.GetDrives().Where(d => d.IsReady && path.StartsWith(d.RootDirectory.FullName, StringComparison.Ordinal))
                .OrderByDescending(d => d.RootDirectory.FullName.Length).FirstOrDefault();
            return drive != null && drive.AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Only a damaged file (corrupt, or not a database at all) is set aside.</summary>
    internal static bool IsDamage(SqliteStoreException e) => (e.Code & 0xFF) is 11 or 26;

    /// <summary>Runs one statement to its end.</summary>
    internal static void Exec(sqlite3 db, string sql)
    {
        using var statement = Prepare(db, sql);
        for (bool first = true; Step(statement, db, first) == raw.SQLITE_ROW; first = false) { }
    }

    internal static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        var timer = Stopwatch.StartNew();
        int rc;
        sqlite3_stmt statement;
        while (IsLocked(rc = raw.sqlite3_prepare_v2(db, sql, out statement)) && timer.ElapsedMilliseconds < LockedRetryMilliseconds)
        {
            statement.Dispose();
            Thread.Sleep(LockedRetrySleepMilliseconds);
        }
        if (rc != raw.SQLITE_OK)
        {
            statement.Dispose();
            Check(rc, db);
        }
        return statement;
    }

    /// <summary>
    /// One step of a statement: a row or its end. On its first step, a lock held elsewhere past SQLite's own
    /// wait is tried again for a while, from the start; a later step of a query fails instead, as starting
    /// again would give its first rows twice.
    /// </summary>
    internal static int Step(sqlite3_stmt statement, sqlite3 db, bool first = true)
    {
        var timer = Stopwatch.StartNew();
        int rc;
        while (IsLocked(rc = raw.sqlite3_step(statement)) && first && timer.ElapsedMilliseconds < LockedRetryMilliseconds)
        {
            raw.sqlite3_reset(statement);
            Thread.Sleep(LockedRetrySleepMilliseconds);
        }
        if (rc != raw.SQLITE_ROW && rc != raw.SQLITE_DONE)
        {
            raw.sqlite3_reset(statement);
            Check(rc, db);
        }
        return rc;
    }

    private static bool IsLocked(int rc) => rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_LOCKED_SHAREDCACHE;

    /// <summary>A column of the current row as the value SQLite holds: a whole number, a number, a text, bytes or nothing.</summary>
    internal static object ColumnValue(sqlite3_stmt statement, int column) => raw.sqlite3_column_type(statement, column) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, column),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(statement, column).utf8_to_string(),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(statement, column).ToArray(),
        _ => DBNull.Value,
    };

    internal static void Check(int rc, sqlite3 db)
    {
        if (rc == raw.SQLITE_OK) return;
        var message = db == null || db.IsInvalid ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string();
        throw new SqliteStoreException(rc, message);
    }

    internal static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }
}

/// <summary>A call into SQLite that failed, with its result code and SQLite's own words.</summary>
internal sealed class SqliteStoreException : Exception
{
    public SqliteStoreException(int code, string message) : base($"SQLite Error {code}: '{message}'.") => Code = code;

    /// <summary>The result code (its low byte is the primary code).</summary>
    public int Code { get; }
}

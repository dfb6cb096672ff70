using Microsoft.Data.Sqlite;

namespace Kestrel.Engine;

/// <summary>Opening the store's file: the connection and its checks, the reasons it cannot be used, and setting a damaged file aside.</summary>
internal static class SqliteStoreFile
{
    internal const int KindInt = 1, KindFloat = 2, KindString = 3;

    internal static SqliteConnection OpenAndCheck(string path)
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

    internal static void Check(SqliteConnection connection)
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
        // A full disk is no reason to stop: the game starts, tells the player at its first save, and keeps the changes until there is room.
        Exec(connection, "BEGIN IMMEDIATE;");
        try
        {
            Exec(connection, "INSERT OR REPLACE INTO prefs(key, kind, ival) VALUES('.write-check', 1, 0);");
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == 13)
        {
            Log.Warning($"The disk of the preference store {connection.DataSource} is full; the game starts and keeps its changes until there is room");
        }
        finally
        {
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0) Exec(connection, "ROLLBACK;");
        }
    }

    /// <summary>Why the store cannot be used and what the player can do about it.</summary>
    internal static string CannotOpen(string path, SqliteException e) => (IsDiskFull(path) ? 13 : e.SqliteErrorCode & 0xFF) switch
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
    internal static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26;

    internal static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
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

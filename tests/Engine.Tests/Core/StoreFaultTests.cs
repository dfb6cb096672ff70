/*
 * Puts the preference store and the data folder lock through real faults instead of simulated
 * ones. Child processes run this test assembly's own Program in a writer or folder-holding mode
 * and are killed while working. Permission tests take write access away from real paths, and
 * edited rows are made with plain SQL behind the store's back. Each test has its own temporary
 * folder, and Dispose must undo whatever was done to it before it can be deleted.
 */
using System.Diagnostics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Core;

/// <summary>The preference store and the data folder under faults: a kill inside a group of writes, a second copy, no write permission.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class StoreFaultTests : EngineTest, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kestrel-faults-").FullName;
    /// <summary>
    /// Paths that were made immutable. Dispose has to clear that flag on each, or they could not be
    /// deleted.
    /// </summary>
    private readonly List<string> _frozen = new();

    /// <summary>
    /// Hides the base method, and naming IDisposable again on the class makes the interface call
    /// land here. Order matters: the immutable flag goes first, because it blocks the mode change,
    /// and write permission must be back before the folder can be emptied.
    /// </summary>
    public new void Dispose()
    {
        foreach (var path in _frozen) Chattr("-i", path);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_dir, true);
        base.Dispose();
    }

    /// <summary>
    /// Starts the test assembly as a program under the same dotnet host when the environment names
    /// one, otherwise the dotnet on the path. ArgumentList passes each argument whole, so paths
    /// with spaces need no quoting.
    /// </summary>
    private static Process StartChild(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", typeof(Program).Assembly.Location }.Concat(args)) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static void Chattr(string flag, string path)
    {
        // A system without the chattr tool raises Win32Exception, which is ignored here.
        // MakeReadOnly finds out by its own probe whether the path can still be written.
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { UseShellExecute = false, RedirectStandardError = true })!;
            p.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
    }

    /// <summary>Takes write permission away; as root, where permissions do not hold, the file is also made immutable. False when nothing can stop this user writing.</summary>
    private bool MakeReadOnly(string path, bool folder)
    {
        // A folder keeps its execute bit, without which the files inside could not be reached at
        // all.
        File.SetUnixFileMode(path, folder ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
        if (Environment.UserName == "root")
        {
            Chattr("+i", path);
            _frozen.Add(path);
        }
        // Tries a real write instead of relying on the mode bits. Appending an empty string opens
        // the file for writing but leaves its content unchanged.
        try
        {
            if (folder) File.WriteAllText(Path.Combine(path, "probe"), "");
            else File.AppendAllText(path, "");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    [Fact]
    public void A_kill_inside_a_group_of_writes_leaves_the_whole_group_or_none_of_it()
    {
        var db = Path.Combine(_dir, "prefs.db");
        using (var child = StartChild("--pair-writer", db))
        {
            int acknowledged = -1;
            var watch = Stopwatch.StartNew();
            // Each line read is a number the child reports, and the kill waits for 200 so that it
            // lands amid steady writing. The time limit is only checked between lines, because
            // ReadLine blocks.
            while (acknowledged < 200 && watch.Elapsed < TimeSpan.FromSeconds(60))
            {
                var line = child.StandardOutput.ReadLine();
                if (line == null) break;
                acknowledged = int.Parse(line);
            }
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            Assert.True(acknowledged >= 200, child.StandardError.ReadToEnd());
        }

        // The child may have written past the last number read, so the two values are compared
        // with each other: coins 212 needs board "item 212". A mismatch would mean half a group
        // was kept.
        using var store = new SqlitePreferenceStore(db);
        Assert.True(store.TryGetInt("coins", out var coins));
        Assert.True(store.TryGetString("board", out var board));
        Assert.Equal($"item {coins}", board);
    }

    [Fact]
    public void A_second_copy_finds_the_folder_in_use_and_the_folder_is_free_again_when_the_first_dies()
    {
        using var child = StartChild("--hold-folder", _dir);
        // Waiting for this line ensures that the child has the folder before this process tries to
        // take it.
        Assert.Equal("held", child.StandardOutput.ReadLine());

        var e = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_dir));
        Assert.Contains($"The data folder {_dir} is in use by another copy of the game", e.Message);
        Assert.Contains("--data-dir", e.Message);

        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        // Succeeds with no cleanup by the killed child, so a crash cannot leave the folder locked.
        // The next line shows that the lock also refuses a second holder within one process.
        using var mine = DataFolderLock.Acquire(_dir);
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_dir));
    }

    [Fact]
    public void A_store_without_write_permission_is_refused_at_open_and_left_where_it_is()
    {
        var db = Path.Combine(_dir, "prefs.db");
        using (var store = new SqlitePreferenceStore(db)) store.SetInt("CurrentCoreGameLevel", 4);
        // Closes connections opened while the file was writable, so the next store has to open it
        // under the new permissions.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Where this user can still write, the fault cannot be produced and the test ends without
        // checking anything.
        if (!MakeReadOnly(db, folder: false)) return;

        var e = Assert.Throws<IOException>(() => new SqlitePreferenceStore(db));

        Assert.StartsWith($"The preference store {db} is not writable", e.Message);
        Assert.Contains("write permission", e.Message);
        Assert.True(File.Exists(db));
        Assert.Empty(Directory.GetFiles(_dir, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void A_data_folder_without_write_permission_says_so_and_not_that_another_copy_runs()
    {
        if (!MakeReadOnly(_dir, folder: true)) return;

        var e = Assert.Throws<IOException>(() => DataFolderLock.Acquire(_dir));

        Assert.IsNotType<DataFolderInUseException>(e);
        Assert.Equal($"The data folder {_dir} is not writable. Give your user write permission on it, or start with another folder (--data-dir DIR).", e.Message);
    }

    /// <summary>
    /// Changes rows without going through the store, as a person with a database tool would.
    /// </summary>
    private void Edit(string db, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The three faults are a whole-number row with no number, a row whose kind was changed to
    /// text, and a number beyond the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("UPDATE prefs SET ival = NULL WHERE key = 'CurrentCoreGameLevel'", "not a whole number (whole number, NULL)")]
    [InlineData("UPDATE prefs SET kind = 3, ival = NULL, sval = 'four' WHERE key = 'CurrentCoreGameLevel'", "a value of another kind (text, four)")]
    [InlineData("UPDATE prefs SET ival = 99999999999 WHERE key = 'CurrentCoreGameLevel'", "not a whole number (whole number, 99999999999)")]
    public void An_edited_value_that_cannot_be_read_as_asked_reads_as_the_default_is_logged_with_its_key_and_kept(string edit, string fault)
    {
        var db = Path.Combine(_dir, "prefs.db");
        using (var store = new SqlitePreferenceStore(db)) store.SetInt("CurrentCoreGameLevel", 4);
        Edit(db, edit);

        using (var store = new SqlitePreferenceStore(db))
        {
            Assert.False(store.TryGetInt("CurrentCoreGameLevel", out var level));
            Assert.Equal(0, level);
            // The unreadable row is kept under a new key that starts with the old one, and the log
            // names both. The old key is then free, so HasKey is false and a new value can be
            // saved.
            var backup = Assert.Single(store.Keys(), k => k.StartsWith("CurrentCoreGameLevel.unreadable.", StringComparison.Ordinal));
            Assert.Contains(Logs.Errors, e => e.Contains($"\"CurrentCoreGameLevel\" is {fault}") && e.Contains(backup));
            // The next start reads the default without a word, and a new value is saved as usual.
            Assert.False(store.HasKey("CurrentCoreGameLevel"));
            store.SetInt("CurrentCoreGameLevel", 5);
        }
        using (var again = new SqlitePreferenceStore(db))
        {
            Assert.True(again.TryGetInt("CurrentCoreGameLevel", out var level) && level == 5);
            // Still one backup after reopening: reading the good value 5 makes no further copy.
            Assert.Single(again.Keys(), k => k.Contains(".unreadable.", StringComparison.Ordinal));
        }
    }
}

using Kestrel.Engine;

namespace Kestrel.Desktop;

/// <summary>
/// Claims the data folder and opens the preference store before the window opens. A folder held by
/// another copy of the game, a folder or store that cannot be written, or a full disk ends the start
/// with a message that names the file and what to do (exit code 1), so the game never runs on a store
/// it cannot save to.
/// </summary>
public sealed class DataFolderStartup : IDisposable
{
    private readonly DataFolderLock _lock;

    public SqlitePreferenceStore Store { get; }

    private DataFolderStartup(DataFolderLock folderLock, SqlitePreferenceStore store)
    {
        _lock = folderLock;
        Store = store;
    }

    /// <summary>The folder claimed and its store open and current, or null after the reason was written to standard error.</summary>
    public static DataFolderStartup? TryOpen(string dataDir)
    {
        DataFolderLock? folderLock = null;
        try
        {
            folderLock = DataFolderLock.Acquire(dataDir);
            Application.PersistentDataPath = dataDir;
            var store = Prefs.OpenFileStore(dataDir);
            return new DataFolderStartup(folderLock, store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            folderLock?.Dispose();
            Console.Error.WriteLine($"kestrel: {e.Message}");
            return null;
        }
    }

    /// <summary>Closes the store, then lets the folder go.</summary>
    public void Dispose()
    {
        Store.Dispose();
        _lock.Dispose();
    }
}

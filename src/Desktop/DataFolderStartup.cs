using Kestrel.Engine;

namespace Kestrel.Desktop;

/// <summary>
/// Claims the data folder, then opens the preference store, before the window opens. A folder held by
/// another copy of the game, a folder or store that cannot be written, or a full disk ends the start
/// with a message that names the file and what to do (exit code 1), so the game never runs on a store
/// it cannot save to or over another copy's moves.
/// </summary>
public sealed class DataFolderStartup : IDisposable
{
    private readonly DataFolderLock _lock;
    private readonly string _dataDir;

    public SqlitePreferenceStore? Store { get; private set; }

    private DataFolderStartup(DataFolderLock folderLock, string dataDir)
    {
        _lock = folderLock;
        _dataDir = dataDir;
    }

    /// <summary>The folder claimed for this run, or null after the reason was written to standard error.</summary>
    public static DataFolderStartup? TryClaim(string dataDir)
    {
        try
        {
            var folderLock = DataFolderLock.Acquire(dataDir);
            Application.PersistentDataPath = dataDir;
            return new DataFolderStartup(folderLock, dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"kestrel: {e.Message}");
            return null;
        }
    }

    /// <summary>Opens the folder's store and makes it current; false after the reason was written to standard error.</summary>
    public bool TryOpenStore()
    {
        try
        {
            Store = Prefs.OpenFileStore(_dataDir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"kestrel: {e.Message}");
            return false;
        }
    }

    /// <summary>Closes the store, then lets the folder go.</summary>
    public void Dispose()
    {
        Store?.Dispose();
        _lock.Dispose();
    }
}

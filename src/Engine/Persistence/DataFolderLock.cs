namespace Kestrel.Engine;

/// <summary>
/// Claims the data folder for one running copy of the game: the lock file "kestrel.lock" in it is held
/// open exclusively while the game runs, and the operating system lets it go when the process ends,
/// however it ends. A second copy on the same folder is refused instead of erasing the first one's moves.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kestrel.lock";

    private readonly FileStream _stream;

    public string FilePath { get; }

    private DataFolderLock(string path, FileStream stream)
    {
        FilePath = path;
        _stream = stream;
    }

    /// <summary>
    /// Takes the folder (creating it when it is missing). Throws <see cref="DataFolderInUseException"/>
    /// when another copy holds it, and an <see cref="IOException"/> that says so when the folder cannot be written.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        folder = Path.GetFullPath(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(path, stream);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(NotWritable(folder), e);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException($"The data folder {folder} is in use by another copy of the game (it holds {path}). Close that copy first, or start this one with another folder (--data-dir DIR).", e);
        }
        catch (IOException e) when (e is not DataFolderInUseException)
        {
            throw new IOException($"The data folder {folder} cannot be used ({e.Message}). Check that the disk is there and has room, or start with another folder (--data-dir DIR).", e);
        }
    }

    internal static string NotWritable(string folder)
        => $"The data folder {folder} is not writable. Give your user write permission on it, or start with another folder (--data-dir DIR).";

    /// <summary>
    /// The lock is held by another process: a sharing or lock violation on Windows, the lock call's
    /// "would block" on Linux and macOS.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e)
        => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    public void Dispose() => _stream.Dispose();
}

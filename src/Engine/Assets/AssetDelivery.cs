namespace Kestrel.Engine;

/// <summary>
/// Addressable assets of a run. A content folder stands in for the remote host: it holds
/// "catalog.json" (see <see cref="AssetCatalog"/>) and the files it names. Remote addresses are copied
/// into a cache folder (by default "AssetCache" in the data folder) at <see cref="TransferRate"/> bytes
/// a second of real frame time, so downloads take time and show progress as a real one would; a
/// file counts as cached while its copy has the source's length and time stamp. Files arrive under a
/// temporary name and take their real one only when complete, so a broken transfer never leaves a
/// file that looks cached. <see cref="Offline"/> makes downloads fail as without a network.
/// <para>
/// Every query answers on a later frame through its operation, never by throwing. Loading asks a
/// loader registered for the asked type: text (<see cref="string"/>) and bytes are built in;
/// pictures (<see cref="Sprite"/>) come from the window backend's loader, and the game registers
/// loaders for its own asset kinds. Loaded assets are shared per address and type and counted by
/// handle; <see cref="UnloadUnused"/> lets go of those no handle holds.
/// </para>
/// </summary>
public sealed class AssetDelivery : IFrameSystem
{
    private sealed class Transfer
    {
        public required string Key;
        public required List<AssetDownload> Operations;
        public required Queue<(string Source, string Target)> Files;
        public FileStream? Reader;
        public FileStream? Writer;
        public string? PartPath;
        public string? Target;
        public string? Source;
    }

    private sealed class Loaded
    {
        public required object Asset;
        public int Handles;
    }

    // Work answered on the next frame; two lists swap so a steady frame allocates nothing.
    private List<Action> _nextFrame = new();
    private List<Action> _running = new();
    private readonly List<Transfer> _transfers = new();
    private readonly Dictionary<Type, Func<AssetLoadContext, object?>> _loaders = new();
    private readonly Dictionary<(string Key, Type Type), Loaded> _loaded = new();
    private readonly byte[] _buffer = new byte[64 * 1024];
    private AssetCatalog? _catalog;
    private string? _catalogError = "Assets are not set up: no content folder was given";
    private double _carry;

    public AssetDelivery()
    {
        _loaders[typeof(string)] = static c => c.ReadText();
        _loaders[typeof(byte[])] = static c => c.ReadBytes();
    }

    public static AssetDelivery Current => GameLoop.Runtime.Service<AssetDelivery>();

    public FramePhase Phase => FramePhase.AfterUpdate;

    public int Order => 0;

    public string? SourceFolder { get; private set; }

    public string CacheFolder { get; private set; } = "";

    public AssetCatalog? Catalog => _catalog;

    /// <summary>Bytes a second of the simulated transfer; 0 or less copies at once.</summary>
    public float TransferRate { get; set; } = 4 * 1024 * 1024;

    /// <summary>True makes downloads fail with "No connection" (running ones at their next step).</summary>
    public bool Offline { get; set; }

    /// <summary>
    /// Points the assets at a content folder and a cache; a missing or broken catalog is reported now and by
    /// every query. The catalog is <paramref name="catalogFile"/> inside the content folder; the files it
    /// names are paths inside that folder too.
    /// </summary>
    public void Configure(string sourceFolder, string? cacheFolder = null, string catalogFile = "catalog.json")
    {
        SourceFolder = Path.GetFullPath(sourceFolder);
        CacheFolder = Path.GetFullPath(cacheFolder ?? Path.Combine(Application.PersistentDataPath, "AssetCache"));
        var file = Path.Combine(SourceFolder, catalogFile);
        try
        {
            _catalog = AssetCatalog.Parse(File.ReadAllText(file), file);
            _catalogError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _catalog = null;
            _catalogError = e is FileNotFoundException or DirectoryNotFoundException ? $"No asset catalog at {file}" : e.Message;
            Log.Error($"Asset catalog: {_catalogError}");
        }
    }

    /// <summary>How assets of type <typeparamref name="T"/> are made from an address's files.</summary>
    public void RegisterLoader<T>(Func<AssetLoadContext, T?> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        _loaders[typeof(T)] = loader;
    }

    public bool HasLoader(Type type) => _loaders.ContainsKey(type);

    /// <summary>Whether the catalog knows the address.</summary>
    public AssetOperation<bool> CheckAddress(string key)
    {
        var op = new AssetOperation<bool>(key);
        Later(() =>
        {
            if (_catalogError != null) op.Fail(_catalogError);
            else op.Succeed(_catalog!.Find(key) != null);
        });
        return op;
    }

    /// <summary>The bytes still to download for an address: 0 when it is cached or shipped with the game.</summary>
    public AssetOperation<long> GetDownloadSize(string key)
    {
        var op = new AssetOperation<long>(key);
        Later(() =>
        {
            if (!TryPlan(key, out _, out var files, out long bytes, out var error)) op.Fail(error!);
            else op.Succeed(files.Count == 0 ? 0 : bytes);
        });
        return op;
    }

    /// <summary>Fetches everything an address needs into the cache.</summary>
    public AssetDownload Download(string key)
    {
        var op = new AssetDownload(key);
        foreach (var running in _transfers)
            if (running.Key == key)
            {
                op.TotalBytes = running.Operations[0].TotalBytes;
                op.DownloadedBytes = running.Operations[0].DownloadedBytes;
                running.Operations.Add(op);
                return op;
            }
        if (!TryPlan(key, out _, out var files, out long bytes, out var error))
        {
            Later(() => op.Fail(error!));
            return op;
        }
        op.TotalBytes = bytes;
        if (files.Count == 0)
        {
            Later(op.Succeed);
            return op;
        }
        if (Offline)
        {
            Later(() => op.Fail("No connection"));
            return op;
        }
        _transfers.Add(new Transfer { Key = key, Operations = new List<AssetDownload> { op }, Files = new Queue<(string, string)>(files) });
        return op;
    }

    /// <summary>Loads the asset of an address as <typeparamref name="T"/>, downloading its files first when they are not cached.</summary>
    public AssetHandle<T> Load<T>(string key) where T : class
    {
        var handle = new AssetHandle<T>(key);
        if (_loaded.TryGetValue((key, typeof(T)), out var shared))
        {
            shared.Handles++;
            Later(() =>
            {
                // Released before it was handed over: it never held the asset.
                if (handle.IsReleased)
                {
                    shared.Handles = Math.Max(0, shared.Handles - 1);
                    handle.Abandon();
                }
                else handle.Succeed((T)shared.Asset);
            });
            return handle;
        }
        if (!_loaders.TryGetValue(typeof(T), out var loader))
        {
            Later(() => handle.Fail($"No loader is registered for {typeof(T).Name} (asked for \"{key}\")"));
            return handle;
        }
        if (!TryPlan(key, out var entry, out var files, out _, out var error))
        {
            Later(() => handle.Fail(error!));
            return handle;
        }
        if (files.Count == 0)
        {
            Later(() => Finish(handle, entry!, loader));
            return handle;
        }
        var download = Download(key);
        void Follow()
        {
            if (!download.IsDone)
            {
                handle.Report(download.Progress * 0.9f);
                Later(Follow);
                return;
            }
            if (!download.Succeeded) handle.Fail(download.Error!);
            else Finish(handle, entry!, loader);
        }
        Later(Follow);
        return handle;
    }

    private void Finish<T>(AssetHandle<T> handle, AssetCatalogEntry entry, Func<AssetLoadContext, object?> loader) where T : class
    {
        // Released before the load ended: nobody holds the asset, so it is neither counted nor kept.
        if (handle.IsReleased)
        {
            handle.Abandon();
            return;
        }
        if (_loaded.TryGetValue((entry.Key, typeof(T)), out var shared))
        {
            shared.Handles++;
            handle.Succeed((T)shared.Asset);
            return;
        }
        var paths = entry.Files.Select(f => LocalPath(entry, f)).ToArray();
        object? asset;
        try
        {
            asset = loader(new AssetLoadContext(entry.Key, paths));
        }
        catch (Exception e)
        {
            handle.Fail($"Loading \"{entry.Key}\" as {typeof(T).Name} failed: {e.Message}");
            return;
        }
        if (asset is not T typed)
        {
            handle.Fail($"Loading \"{entry.Key}\" as {typeof(T).Name} gave nothing");
            return;
        }
        _loaded[(entry.Key, typeof(T))] = new Loaded { Asset = typed, Handles = 1 };
        handle.Succeed(typed);
    }

    /// <summary>Gives back a loaded asset. The asset stays loaded until <see cref="UnloadUnused"/> while no handle holds it.</summary>
    public void Release<T>(AssetHandle<T> handle) where T : class
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (handle.IsReleased)
        {
            Log.Warning($"The asset handle of \"{handle.Key}\" was released twice");
            return;
        }
        handle.IsReleased = true;
        if (handle.Succeeded || (handle.IsDone && handle.Error == null))
            if (_loaded.TryGetValue((handle.Key, typeof(T)), out var shared)) shared.Handles = Math.Max(0, shared.Handles - 1);
        handle.Drop();
    }

    /// <summary>Lets go of every loaded asset that no handle holds (engine objects are destroyed). Returns how many.</summary>
    public int UnloadUnused()
    {
        var unused = _loaded.Where(p => p.Value.Handles == 0).ToList();
        foreach (var (key, loaded) in unused)
        {
            _loaded.Remove(key);
            switch (loaded.Asset)
            {
                case EngineObject o: EngineObject.DestroyImmediate(o); break;
                case IDisposable d: d.Dispose(); break;
            }
        }
        return unused.Count;
    }

    public bool IsCached(string key) => TryPlan(key, out _, out var files, out _, out _) && files.Count == 0;

    /// <summary>Deletes the cache folder's contents.</summary>
    public void ClearCache()
    {
        if (Directory.Exists(CacheFolder)) Directory.Delete(CacheFolder, recursive: true);
    }

    private string LocalPath(AssetCatalogEntry entry, string file)
        => Path.Combine(entry.Remote ? CacheFolder : SourceFolder!, file);

    // Which files of an address still have to be copied, and how many bytes they are.
    private bool TryPlan(string key, out AssetCatalogEntry? entry, out List<(string Source, string Target)> files, out long bytes, out string? error)
    {
        files = new List<(string, string)>();
        bytes = 0;
        entry = null;
        if (_catalogError != null)
        {
            error = _catalogError;
            return false;
        }
        entry = _catalog!.Find(key);
        if (entry == null)
        {
            error = $"Unknown asset address \"{key}\"";
            return false;
        }
        foreach (var f in entry.Files)
        {
            var source = Path.Combine(SourceFolder!, f);
            var info = new FileInfo(source);
            if (!info.Exists)
            {
                error = $"\"{key}\" needs {f}, which the content folder does not have";
                return false;
            }
            if (!entry.Remote) continue;
            var target = Path.Combine(CacheFolder, f);
            var cached = new FileInfo(target);
            if (cached.Exists && cached.Length == info.Length && cached.LastWriteTimeUtc == info.LastWriteTimeUtc) continue;
            files.Add((source, target));
            bytes += info.Length;
        }
        error = null;
        return true;
    }

    private void Later(Action action) => _nextFrame.Add(action);

    public void Tick()
    {
        var due = _nextFrame;
        _nextFrame = _running;
        _running = due;
        foreach (var action in due)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Asset operation");
            }
        }
        due.Clear();
        if (_transfers.Count > 0) Transfers();
    }

    private void Transfers()
    {
        long budget;
        if (TransferRate <= 0f) budget = long.MaxValue;
        else
        {
            _carry += TransferRate * (double)GameLoop.Runtime.Time.UnscaledDeltaTime;
            budget = (long)_carry;
            _carry -= budget;
        }
        for (int i = 0; i < _transfers.Count; i++)
        {
            var t = _transfers[i];
            string? failure = null;
            try
            {
                if (Offline) failure = "No connection";
                else budget = Step(t, budget);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = $"Downloading \"{t.Key}\" failed: {e.Message}";
            }
            if (failure != null)
            {
                Abandon(t);
                foreach (var op in t.Operations) op.Fail(failure);
            }
            else if (t.Files.Count > 0 || t.Reader != null) continue;
            else foreach (var op in t.Operations) op.Succeed();
            _transfers.RemoveAt(i--);
        }
    }

    private long Step(Transfer t, long budget)
    {
        while (budget > 0)
        {
            if (t.Reader == null)
            {
                if (t.Files.Count == 0) return budget;
                var (source, target) = t.Files.Dequeue();
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                t.Source = source;
                t.Target = target;
                t.PartPath = target + ".part";
                t.Reader = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
                t.Writer = new FileStream(t.PartPath, FileMode.Create, FileAccess.Write, FileShare.None);
            }
            int n = t.Reader.Read(_buffer, 0, (int)Math.Min(_buffer.Length, budget));
            if (n > 0)
            {
                t.Writer!.Write(_buffer, 0, n);
                budget -= n;
                foreach (var op in t.Operations) op.Advance(n);
                continue;
            }
            t.Reader.Dispose();
            t.Writer!.Dispose();
            t.Reader = null;
            t.Writer = null;
            File.Move(t.PartPath!, t.Target!, overwrite: true);
            File.SetLastWriteTimeUtc(t.Target!, File.GetLastWriteTimeUtc(t.Source!));
        }
        return budget;
    }

    private static void Abandon(Transfer t)
    {
        t.Reader?.Dispose();
        t.Writer?.Dispose();
        t.Reader = null;
        t.Writer = null;
        try
        {
            if (t.PartPath != null && File.Exists(t.PartPath)) File.Delete(t.PartPath);
        }
        catch (IOException)
        {
        }
        t.Files.Clear();
    }
}

namespace Kestrel.Engine;

/// <summary>
/// The game's preference store: values under text keys, each read with a default for an absent key.
/// The executable opens the SQLite store in the data folder; tests use a memory store.
/// <para>
/// One write per player action: while writes are held (<see cref="HoldWrites"/>; the frame loop holds
/// them for the whole of every frame) each set only changes the values kept here, and when the outermost
/// hold ends all of them reach the store as one durable write. So a tap that pays coins and removes an
/// item, or any other action that saves several things, is in the store whole or not at all.
/// </para>
/// <para>
/// Saving under faults: a write the store refuses (a full disk, an I/O error) loses nothing. The values
/// stay here, every read sees them, <see cref="SaveFailed"/> is raised once, and the write is tried again
/// at the next change; <see cref="SavedAgain"/> is raised when it lands.
/// </para>
/// </summary>
public static class Prefs
{
    private static IPreferenceStore s_store = new MemoryPreferenceStore();
    private static readonly Dictionary<string, PreferenceWrite> s_unsaved = new(StringComparer.Ordinal);
    private static readonly List<PreferenceWrite> s_order = new();
    private static int s_holdDepth;
    private static bool s_changed;
    private static readonly List<Action> s_beforeWrite = new();
    private static bool s_runningBeforeWrite;

    public static IPreferenceStore Store => s_store;

    /// <summary>True while the last write to the store failed and changes are kept in memory only.</summary>
    public static bool IsSaveFailing { get; private set; }

    /// <summary>Raised when a write to the store fails after the last one had succeeded (once per failing spell).</summary>
    public static event Action<IOException>? SaveFailed;

    /// <summary>Raised when the store takes the kept changes again after a failure.</summary>
    public static event Action? SavedAgain;

    /// <summary>
    /// The store outlives a run of the engine, its listeners do not: a fresh runtime starts with none, so the
    /// objects of the run before (which never heard their own disable) are not kept alive by the store.
    /// </summary>
    internal static void ForgetListeners()
    {
        SaveFailed = null;
        SavedAgain = null;
    }

    /// <summary>Replaces the store (the old one is not disposed: its owner decides). Changes still kept for the old store are dropped.</summary>
    public static void UseStore(IPreferenceStore store)
    {
        s_store = store ?? throw new ArgumentNullException(nameof(store));
        s_unsaved.Clear();
        s_beforeWrite.Clear();
        s_changed = false;
        IsSaveFailing = false;
    }

    public static MemoryPreferenceStore UseMemoryStore()
    {
        var store = new MemoryPreferenceStore();
        UseStore(store);
        return store;
    }

    /// <summary>Opens (or creates) the store file "prefs.db" in the given folder and makes it current.</summary>
    public static SqlitePreferenceStore OpenFileStore(string folder)
    {
        var store = new SqlitePreferenceStore(Path.Combine(folder, "prefs.db"));
        UseStore(store);
        return store;
    }

    /// <summary>
    /// Holds every write until the returned scope ends, then writes them together. Scopes nest; only the
    /// outermost one writes.
    /// </summary>
    public static WriteHold HoldWrites()
    {
        s_holdDepth++;
        return new WriteHold(true);
    }

    internal static void EndHold()
    {
        if (s_holdDepth == 0 || --s_holdDepth > 0) return;
        if (s_changed || s_beforeWrite.Count > 0) Flush();
    }

    /// <summary>True while writes are held (inside a frame or a <see cref="HoldWrites"/> scope).</summary>
    public static bool IsHolding => s_holdDepth > 0;

    /// <summary>
    /// Runs <paramref name="write"/> just before the held writes reach the store, or before the next read,
    /// whichever comes first, so a value asked to be saved many times while writes are held is made once,
    /// from the latest state, and still lands in the same store write as everything else of the hold.
    /// Outside a hold it runs at once. The same action asked for again in one hold runs once.
    /// </summary>
    public static void BeforeWrite(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        if (s_holdDepth == 0)
        {
            write();
            return;
        }
        if (!s_beforeWrite.Contains(write)) s_beforeWrite.Add(write);
    }

    /// <summary>The writes asked for with <see cref="BeforeWrite"/>, made now; their sets are held until the caller writes.</summary>
    private static void RunBeforeWrite()
    {
        // A read made by one of them (a saved manager reading its own values) sees what is held so far.
        if (s_beforeWrite.Count == 0 || s_runningBeforeWrite) return;
        s_runningBeforeWrite = true;
        s_holdDepth++;
        try
        {
            for (int i = 0; i < s_beforeWrite.Count; i++) s_beforeWrite[i]();
        }
        finally
        {
            s_beforeWrite.Clear();
            s_holdDepth--;
            s_runningBeforeWrite = false;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        RunBeforeWrite();
        if (s_unsaved.TryGetValue(key, out var w)) return w.Kind == PreferenceWriteKind.Int ? w.IntValue : defaultValue;
        return s_store.TryGetInt(key, out var v) ? v : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        RunBeforeWrite();
        if (s_unsaved.TryGetValue(key, out var w)) return w.Kind == PreferenceWriteKind.Float ? w.FloatValue : defaultValue;
        return s_store.TryGetFloat(key, out var v) ? v : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        RunBeforeWrite();
        if (s_unsaved.TryGetValue(key, out var w)) return w.Kind == PreferenceWriteKind.String ? w.Text : defaultValue;
        return s_store.TryGetString(key, out var v) ? v : defaultValue;
    }

    public static void SetInt(string key, int value) => Change(PreferenceWrite.Int(key, value));

    public static void SetFloat(string key, float value) => Change(PreferenceWrite.Float(key, value));

    public static void SetString(string key, string value) => Change(PreferenceWrite.String(key, value));

    /// <summary>
    /// Sets a text given as its UTF-8 bytes, so a large text made afresh at every save need not become a
    /// string. The bytes stay the caller's, who must leave them as they are until the held writes reach
    /// the store (the end of the hold, or at once outside one); a write the store refuses keeps a copy.
    /// </summary>
    public static void SetUtf8String(string key, ReadOnlyMemory<byte> utf8) => Change(PreferenceWrite.Utf8String(key, utf8));

    public static void DeleteKey(string key) => Change(PreferenceWrite.Delete(key));

    public static bool HasKey(string key)
    {
        RunBeforeWrite();
        return s_unsaved.TryGetValue(key, out var w) ? w.Kind != PreferenceWriteKind.Delete : s_store.HasKey(key);
    }

    /// <summary>Every key, with the changes not yet written counted in.</summary>
    public static IReadOnlyList<string> Keys()
    {
        RunBeforeWrite();
        var keys = new SortedSet<string>(s_store.Keys(), StringComparer.Ordinal);
        foreach (var (key, write) in s_unsaved)
        {
            if (write.Kind == PreferenceWriteKind.Delete) keys.Remove(key);
            else keys.Add(key);
        }
        return keys.ToList();
    }

    /// <summary>Empties the store at once (changes not yet written go with it).</summary>
    public static void DeleteAll()
    {
        s_unsaved.Clear();
        s_beforeWrite.Clear();
        s_changed = false;
        s_store.DeleteAll();
    }

    /// <summary>Writes what is held now, if anything is.</summary>
    public static void Save()
    {
        if (s_unsaved.Count > 0 || s_beforeWrite.Count > 0) Flush();
    }

    private static void Change(PreferenceWrite write)
    {
        s_unsaved[write.Key] = write;
        s_changed = true;
        if (s_holdDepth == 0) Flush();
    }

    /// <summary>Texts kept for a later try become strings: their writers reuse the bytes at their next save.</summary>
    private static void KeepOwnCopies()
    {
        foreach (var write in s_order)
            if (write.IsUtf8 && s_unsaved.TryGetValue(write.Key, out var kept) && kept == write)
                s_unsaved[write.Key] = PreferenceWrite.String(write.Key, write.Text);
    }

    private static void Flush()
    {
        RunBeforeWrite();
        s_changed = false;
        if (s_unsaved.Count == 0) return;
        s_order.Clear();
        s_order.AddRange(s_unsaved.Values);
        try
        {
            s_store.WriteAll(s_order);
        }
        catch (IOException e)
        {
            KeepOwnCopies();
            if (!IsSaveFailing)
            {
                IsSaveFailing = true;
                Log.Error($"The game could not be saved ({e.Message}); {s_unsaved.Count} changes are kept in memory and saving is tried again at the next change");
                SaveFailed?.Invoke(e);
            }
            return;
        }
        s_unsaved.Clear();
        if (IsSaveFailing)
        {
            IsSaveFailing = false;
            Log.Info("The game is saved again");
            SavedAgain?.Invoke();
        }
    }
}

namespace Kestrel.Engine;

/// <summary>
/// The game's preference store: values under text keys, each read with a default for an absent key.
/// The executable opens the SQLite store in the data folder; tests use a memory store.
/// </summary>
public static class Prefs
{
    private static IPreferenceStore s_store = new MemoryPreferenceStore();

    public static IPreferenceStore Store => s_store;

    /// <summary>Replaces the store (the old one is not disposed: its owner decides).</summary>
    public static void UseStore(IPreferenceStore store) => s_store = store ?? throw new ArgumentNullException(nameof(store));

    public static MemoryPreferenceStore UseMemoryStore()
    {
        var store = new MemoryPreferenceStore();
        s_store = store;
        return store;
    }

    /// <summary>Opens (or creates) the store file "prefs.db" in the given folder and makes it current.</summary>
    public static SqlitePreferenceStore OpenFileStore(string folder)
    {
        var store = new SqlitePreferenceStore(Path.Combine(folder, "prefs.db"));
        s_store = store;
        return store;
    }

    public static int GetInt(string key, int defaultValue = 0) => s_store.TryGetInt(key, out var v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => s_store.TryGetFloat(key, out var v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => s_store.TryGetString(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => s_store.SetInt(key, value);

    public static void SetFloat(string key, float value) => s_store.SetFloat(key, value);

    public static void SetString(string key, string value) => s_store.SetString(key, value);

    public static bool HasKey(string key) => s_store.HasKey(key);

    public static void DeleteKey(string key) => s_store.DeleteKey(key);

    public static void DeleteAll() => s_store.DeleteAll();

    /// <summary>Every set is already durable; kept for callers that ask for a flush.</summary>
    public static void Save()
    {
    }
}

/*
 * Wraps a memory store and passes reads and writes through to it, tallying the writes by key. Set
 * calls and DeleteKey go through Count first, while reads and DeleteAll leave the tally alone.
 */
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Collections;

/// <summary>A memory store that counts the writes of each key.</summary>
internal sealed class CountingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _backing;
    /// <summary>
    /// Ordinal keys keep "a" and "A" apart.
    /// </summary>
    private readonly Dictionary<string, int> _writes = new(StringComparer.Ordinal);

    public CountingStore(MemoryPreferenceStore backing) => _backing = backing;

    /// <summary>
    /// A key not written since the last Reset gives 0.
    /// </summary>
    public int WritesOf(string key) => _writes.GetValueOrDefault(key);

    public void Reset() => _writes.Clear();

    /// <summary>
    /// Counts calls, not changes: setting the same value twice gives 2.
    /// </summary>
    private void Count(string key) => _writes[key] = WritesOf(key) + 1;

    public bool TryGetInt(string key, out int value) => _backing.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => _backing.TryGetFloat(key, out value);
    public bool TryGetString(string key, out string value) => _backing.TryGetString(key, out value);
    public bool HasKey(string key) => _backing.HasKey(key);
    public IReadOnlyList<string> Keys() => _backing.Keys();

    public void SetInt(string key, int value)
    {
        Count(key);
        _backing.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Count(key);
        _backing.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Count(key);
        _backing.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        // A delete counts as a write, even when the key does not exist.
        Count(key);
        _backing.DeleteKey(key);
    }

    public void DeleteAll() => _backing.DeleteAll();

    /// <summary>
    /// Leaves the backing store as it is, so its contents can still be read afterwards.
    /// </summary>
    public void Dispose()
    {
    }
}

/*
 * Wraps a memory store and counts the set calls per key, so a test can prove how often a save
 * reaches the preferences. Reads and deletions pass through uncounted.
 */
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Meta;

/// <summary>A memory store that counts the writes of each key.</summary>
internal sealed class CountingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner;
    public readonly Dictionary<string, int> Writes = new();

    public CountingStore(MemoryPreferenceStore inner) => _inner = inner;

    /// <summary>
    /// A key that was never written gives 0 instead of throwing, which Count also relies on for the
    /// first write.
    /// </summary>
    public int WritesOf(string key) => Writes.TryGetValue(key, out var n) ? n : 0;

    private void Count(string key) => Writes[key] = WritesOf(key) + 1;

    public bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => _inner.TryGetFloat(key, out value);
    public bool TryGetString(string key, out string value) => _inner.TryGetString(key, out value);
    /// <summary>
    /// Counts calls and not changes: setting the same value twice gives 2.
    /// </summary>
    public void SetInt(string key, int value) { Count(key); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Count(key); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Count(key); _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public IReadOnlyList<string> Keys() => _inner.Keys();
    /// <summary>
    /// Disposing the wrapper also disposes the store it was given.
    /// </summary>
    public void Dispose() => _inner.Dispose();
}

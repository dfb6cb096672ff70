/*
 * Wraps another store and forwards each call to it unchanged, raising a counter on the calls that
 * set, delete or write in bulk, while reads leave it alone. The counter goes up before the call is
 * forwarded, so a write that throws is still counted.
 */
using Kestrel.Engine;

namespace Kestrel.Bench.Game;

/// <summary>The game's store, counting its durable writes: a tap's benchmark checks that it makes one.</summary>
internal sealed class CountingStore(IPreferenceStore inner) : IPreferenceStore
{
    public int Writes { get; private set; }
    public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => inner.TryGetFloat(key, out value);
    public bool TryGetString(string key, out string value) => inner.TryGetString(key, out value);
    public void SetInt(string key, int value) { Writes++; inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Writes++; inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Writes++; inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) { Writes++; inner.DeleteKey(key); }
    public void DeleteAll() { Writes++; inner.DeleteAll(); }
    public IReadOnlyList<string> Keys() => inner.Keys();
    /// <summary>
    /// A whole batch counts as one write, however many entries it holds.
    /// </summary>
    public void WriteAll(IReadOnlyList<PreferenceWrite> writes) { Writes++; inner.WriteAll(writes); }
    /// <summary>
    /// Disposing the wrapper also disposes the store it was given.
    /// </summary>
    public void Dispose() => inner.Dispose();
}

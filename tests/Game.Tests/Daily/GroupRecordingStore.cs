/*
 * Wraps another preference store and notes the keys of each recorded write, so a test can tell
 * which keys were written together. A batch adds one group, and a single set or a key deletion
 * adds a group of one, in call order. Reads go straight to the inner store.
 */
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Daily;

/// <summary>A store that records which keys each durable write carried (a single set is a write of one key).</summary>
internal sealed class GroupRecordingStore : IPreferenceStore
{
    private readonly IPreferenceStore _inner;
    public readonly List<HashSet<string>> Groups = new();

    public GroupRecordingStore(IPreferenceStore inner) => _inner = inner;

    public void WriteAll(IReadOnlyList<PreferenceWrite> writes)
    {
        // The group is added before the inner write, so it stays recorded even if that write
        // throws. A key that occurs twice in the batch is listed once.
        Groups.Add(writes.Select(w => w.Key).ToHashSet());
        _inner.WriteAll(writes);
    }

    public bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => _inner.TryGetFloat(key, out value);
    public bool TryGetString(string key, out string value) => _inner.TryGetString(key, out value);
    public void SetInt(string key, int value) { Groups.Add([key]); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Groups.Add([key]); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Groups.Add([key]); _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) { Groups.Add([key]); _inner.DeleteKey(key); }
    public void DeleteAll() => _inner.DeleteAll();
    public IReadOnlyList<string> Keys() => _inner.Keys();
    public void Dispose() => _inner.Dispose();
}

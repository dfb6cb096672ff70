/*
 * Wraps a memory store and, after each write, parses the synced save text into a map that is added
 * to Saves. Batches and single values both go through WriteAll, so a test can walk Saves and check
 * that no write left related data half changed. Reads and deletions pass straight to the inner
 * store and add no entry.
 */
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Meta.Tasks;

/// <summary>A memory store that keeps the save root's synced map as it stood after each durable write.</summary>
internal sealed class SnapshotStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner;
    public readonly List<Dictionary<string, string>> Saves = new();

    public SnapshotStore(MemoryPreferenceStore inner) => _inner = inner;

    public void WriteAll(IReadOnlyList<PreferenceWrite> writes)
    {
        // The whole batch is applied before the snapshot, so values written together also appear
        // together.
        foreach (var write in writes) write.ApplyTo(_inner);
        // Looks at the stored text, not at the batch: a write to another key repeats the last
        // state, and nothing is kept until the synced key exists.
        if (_inner.TryGetString(MainDataManager.SyncDataKey, out var text))
            Saves.Add(LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(text)!);
    }

    public bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => _inner.TryGetFloat(key, out value);
    public bool TryGetString(string key, out string value) => _inner.TryGetString(key, out value);
    public void SetInt(string key, int value) => WriteAll([PreferenceWrite.Int(key, value)]);
    public void SetFloat(string key, float value) => WriteAll([PreferenceWrite.Float(key, value)]);
    public void SetString(string key, string value) => WriteAll([PreferenceWrite.String(key, value)]);
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public IReadOnlyList<string> Keys() => _inner.Keys();
    public void Dispose() => _inner.Dispose();
}

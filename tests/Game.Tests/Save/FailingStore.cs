/*
 * Wraps a preference store so that tests can make its writes fail and recover at will. Reads
 * always go to the backing store, while each write first passes Check, which counts and throws as
 * long as Failing is set.
 */
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Save;

/// <summary>A store on a full disk: while <see cref="Failing"/> every write throws the way SQLite's "database or disk is full" does, and changes nothing.</summary>
internal sealed class FailingStore : IPreferenceStore
{
    private readonly IPreferenceStore _backing;

    public FailingStore(IPreferenceStore backing) => _backing = backing;

    /// <summary>
    /// Failing is on from construction, so a test must clear it before any write can get through.
    /// </summary>
    public bool Failing { get; set; } = true;

    public int RefusedWrites { get; private set; }

    /// <summary>
    /// Callers run this before touching the backing store, which is why a refused write leaves the
    /// old values readable.
    /// </summary>
    private void Check()
    {
        if (!Failing) return;
        RefusedWrites++;
        throw new PreferenceStoreException("The preference store prefs.db could not be written: SQLite Error 13: 'database or disk is full'.");
    }

    public bool TryGetInt(string key, out int value) => _backing.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => _backing.TryGetFloat(key, out value);
    public bool TryGetString(string key, out string value) => _backing.TryGetString(key, out value);
    public bool HasKey(string key) => _backing.HasKey(key);
    public IReadOnlyList<string> Keys() => _backing.Keys();

    public void SetInt(string key, int value)
    {
        Check();
        _backing.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Check();
        _backing.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Check();
        _backing.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Check();
        _backing.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Check();
        _backing.DeleteAll();
    }

    /// <summary>
    /// A batch is refused as a whole and counts as one refused write, however many entries it has.
    /// </summary>
    public void WriteAll(IReadOnlyList<PreferenceWrite> writes)
    {
        Check();
        _backing.WriteAll(writes);
    }

    /// <summary>
    /// The backing store is left open, so disposing it stays with whoever supplied it.
    /// </summary>
    public void Dispose()
    {
    }
}

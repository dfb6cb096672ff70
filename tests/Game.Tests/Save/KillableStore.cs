using Kestrel.Engine;

namespace Kestrel.Game.Tests.Save;

/// <summary>
/// A store that dies after a number of writes, the way the game dies when it is killed: the writes
/// before the kill are in the backing store, the one the kill lands in and everything after it never
/// reach it. Each call that reaches the store is one write (a group from <see cref="WriteAll"/> is one).
/// </summary>
internal sealed class KillableStore : IPreferenceStore
{
    private readonly IPreferenceStore _backing;
    private readonly int _killAt;

    public KillableStore(IPreferenceStore backing, int killAt = int.MaxValue)
    {
        _backing = backing;
        _killAt = killAt;
    }

    /// <summary>The writes that reached the store, or were asked for after the kill.</summary>
    public int Writes { get; private set; }

    /// <summary>Asked at each write before the kill: true kills the game at that write.</summary>
    public Func<bool>? KillWhen { get; set; }

    public bool Killed { get; private set; }

    private bool Lands()
    {
        ++Writes;
        if (!Killed && (Writes > _killAt || KillWhen?.Invoke() == true)) Killed = true;
        return !Killed;
    }

    public bool TryGetInt(string key, out int value) => _backing.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => _backing.TryGetFloat(key, out value);
    public bool TryGetString(string key, out string value) => _backing.TryGetString(key, out value);
    public bool HasKey(string key) => _backing.HasKey(key);
    public IReadOnlyList<string> Keys() => _backing.Keys();

    public void SetInt(string key, int value)
    {
        if (Lands()) _backing.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        if (Lands()) _backing.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        if (Lands()) _backing.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        if (Lands()) _backing.DeleteKey(key);
    }

    public void DeleteAll()
    {
        if (Lands()) _backing.DeleteAll();
    }

    public void WriteAll(IReadOnlyList<PreferenceWrite> writes)
    {
        if (!Lands()) return;
        foreach (var write in writes) write.ApplyTo(_backing);
    }

    public void Dispose()
    {
    }
}

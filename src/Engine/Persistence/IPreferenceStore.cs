namespace Kestrel.Engine;

/// <summary>
/// A key-value store of 32-bit integers, floats and texts. A value set is durable when the call returns.
/// A write that cannot be made throws an <see cref="IOException"/> (<see cref="PreferenceStoreException"/>).
/// </summary>
public interface IPreferenceStore : IDisposable
{
    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    bool TryGetString(string key, out string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>
    /// Sets a text given as its UTF-8 bytes, which are the caller's again when this returns. The text read
    /// back is the decoded text, as if <see cref="SetString"/> had been given it.
    /// </summary>
    void SetUtf8String(string key, ReadOnlySpan<byte> utf8) => SetString(key, System.Text.Encoding.UTF8.GetString(utf8));
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    IReadOnlyList<string> Keys();

    /// <summary>
    /// Makes every change of the list, in order, as one durable write: after a crash, a kill or a failure
    /// the store holds all of them or none. A store that cannot promise that for its medium applies them one by one.
    /// </summary>
    void WriteAll(IReadOnlyList<PreferenceWrite> writes)
    {
        foreach (var write in writes) write.ApplyTo(this);
    }
}

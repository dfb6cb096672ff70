/*
 * Keeps preferences in one dictionary, where the type of the boxed value tells an int from a float
 * or a text. A text is held as a string or as a Utf8Text buffer, which is decoded at each read.
 */
namespace Kestrel.Engine;

/// <summary>A store that lives in memory only (tests, headless runs without a data folder).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public bool TryGetInt(string key, out int value)
    {
        // A value of another type counts as absent: after SetFloat on a key this returns false and
        // 0, though HasKey is true.
        if (_values.TryGetValue(key, out var v) && v is int i) { value = i; return true; }
        value = 0;
        return false;
    }

    public bool TryGetFloat(string key, out float value)
    {
        if (_values.TryGetValue(key, out var v) && v is float f) { value = f; return true; }
        value = 0;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (_values.TryGetValue(key, out var v))
        {
            if (v is string s) { value = s; return true; }
            if (v is Utf8Text bytes) { value = bytes.Decode(); return true; }
        }
        value = "";
        return false;
    }

    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value ?? "";

    /// <summary>Keeps the bytes in a buffer of the key's own, reused by the next text set as bytes under it.</summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        if (_values.TryGetValue(key, out var v) && v is Utf8Text kept && kept.TryTake(utf8)) return;
        // The spare quarter lets a text that grows a little reuse its buffer: 1,000 bytes get room
        // for 1,250.
        var text = new Utf8Text(utf8.Length + utf8.Length / 4);
        // Cannot fail, as the capacity is at least the length.
        text.TryTake(utf8);
        _values[key] = text;
    }
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    /// <summary>
    /// A copy, so keys may be deleted while going through it.
    /// </summary>
    public IReadOnlyList<string> Keys() => _values.Keys.ToArray();
    public void Dispose() { }

    private sealed class Utf8Text(int capacity)
    {
        private readonly byte[] _bytes = new byte[capacity];
        private int _length;

        public bool TryTake(ReadOnlySpan<byte> utf8)
        {
            if (utf8.Length > _bytes.Length) return false;
            utf8.CopyTo(_bytes);
            // Marks the live part; bytes of a longer earlier text may remain beyond it.
            _length = utf8.Length;
            return true;
        }

        public string Decode() => System.Text.Encoding.UTF8.GetString(_bytes, 0, _length);
    }
}

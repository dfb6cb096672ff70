using System.Text;

namespace Kestrel.Engine;

/// <summary>
/// One change of the preference store that waits to be written: a value set under a key, or the key deleted.
/// A text may come as its UTF-8 bytes instead of a string (<see cref="Utf8Value"/>, <see cref="StringValue"/>
/// null): those bytes belong to the writer, which may reuse them once the write has reached the store, so a
/// store copies them and never keeps the memory itself.
/// </summary>
public readonly record struct PreferenceWrite(string Key, PreferenceWriteKind Kind, int IntValue = 0, float FloatValue = 0f, string? StringValue = null, ReadOnlyMemory<byte> Utf8Value = default)
{
    public static PreferenceWrite Int(string key, int value) => new(key, PreferenceWriteKind.Int, IntValue: value);
    public static PreferenceWrite Float(string key, float value) => new(key, PreferenceWriteKind.Float, FloatValue: value);
    public static PreferenceWrite String(string key, string value) => new(key, PreferenceWriteKind.String, StringValue: value ?? "");
    public static PreferenceWrite Utf8String(string key, ReadOnlyMemory<byte> utf8) => new(key, PreferenceWriteKind.String, Utf8Value: utf8);
    public static PreferenceWrite Delete(string key) => new(key, PreferenceWriteKind.Delete);

    /// <summary>True for a text given as its UTF-8 bytes.</summary>
    public bool IsUtf8 => Kind == PreferenceWriteKind.String && StringValue == null;

    /// <summary>The text of a text write, decoded when it came as bytes.</summary>
    public string Text => StringValue ?? (Kind == PreferenceWriteKind.String ? Encoding.UTF8.GetString(Utf8Value.Span) : "");

    /// <summary>Applies the change to a store, one call.</summary>
    public void ApplyTo(IPreferenceStore store)
    {
        switch (Kind)
        {
            case PreferenceWriteKind.Int: store.SetInt(Key, IntValue); break;
            case PreferenceWriteKind.Float: store.SetFloat(Key, FloatValue); break;
            case PreferenceWriteKind.String when StringValue == null: store.SetUtf8String(Key, Utf8Value.Span); break;
            case PreferenceWriteKind.String: store.SetString(Key, StringValue); break;
            default: store.DeleteKey(Key); break;
        }
    }
}

namespace Kestrel.Engine;

/// <summary>One change of the preference store that waits to be written: a value set under a key, or the key deleted.</summary>
public readonly record struct PreferenceWrite(string Key, PreferenceWriteKind Kind, int IntValue = 0, float FloatValue = 0f, string? StringValue = null)
{
    public static PreferenceWrite Int(string key, int value) => new(key, PreferenceWriteKind.Int, IntValue: value);
    public static PreferenceWrite Float(string key, float value) => new(key, PreferenceWriteKind.Float, FloatValue: value);
    public static PreferenceWrite String(string key, string value) => new(key, PreferenceWriteKind.String, StringValue: value ?? "");
    public static PreferenceWrite Delete(string key) => new(key, PreferenceWriteKind.Delete);

    /// <summary>Applies the change to a store, one call.</summary>
    public void ApplyTo(IPreferenceStore store)
    {
        switch (Kind)
        {
            case PreferenceWriteKind.Int: store.SetInt(Key, IntValue); break;
            case PreferenceWriteKind.Float: store.SetFloat(Key, FloatValue); break;
            case PreferenceWriteKind.String: store.SetString(Key, StringValue ?? ""); break;
            default: store.DeleteKey(Key); break;
        }
    }
}

using Kestrel.Engine;

namespace CorbelFramework;

/// <summary>
/// One saved value under one preference key, with a default and a serialisation service. 32-bit
/// integers, floats and texts are stored natively; anything else as the service's text. Nothing is
/// cached: every read reads the store and every assignment writes it at once.
/// </summary>
public class PersistantVariable<T>
{
    private readonly ISerializationService serializationService;
    private readonly string _key;
    private readonly Type intType = typeof(int);
    private readonly Type floatType = typeof(float);
    private readonly Type stringType = typeof(string);
    private readonly T defaultValue;

    /// <summary>A variable whose default is the type's zero value, stored through the engine-record service.</summary>
    public PersistantVariable(string key) : this(key, default!, null)
    {
    }

    public PersistantVariable(string key, T defaultValue, ISerializationService? serializationService = null)
    {
        _key = key;
        this.defaultValue = defaultValue;
        this.serializationService = serializationService ?? new EngineJsonSerializationService();
    }

    public string Key => _key;

    /// <summary>
    /// Reading an absent key gives the default; a record default is handed out as a fresh copy, so a
    /// caller changing what it read never changes later defaults. Stored text the service cannot read is
    /// reported with its key and left as it is, and the read gives the default.
    /// </summary>
    public T Value
    {
        get
        {
            var type = typeof(T);
            if (type == intType) return (T)(object)Prefs.GetInt(_key, (int)(object)defaultValue!);
            if (type == floatType) return (T)(object)Prefs.GetFloat(_key, (float)(object)defaultValue!);
            if (type == stringType) return (T)(object)Prefs.GetString(_key, (string)(object)defaultValue!);
            if (!Prefs.HasKey(_key)) return AbsentValue();
            var text = Prefs.GetString(_key, "");
            try
            {
                return serializationService.Deserialize<T>(text);
            }
            catch (Exception e)
            {
                Log.Once(LogLevel.Error, $"persistant-unreadable:{_key}:{text.GetHashCode()}",
                    $"Saved value under \"{_key}\" cannot be read as {type.Name}; the stored text is kept and the default is used: {e.Message}");
                return AbsentValue();
            }
        }
        set
        {
            var type = typeof(T);
            if (type == intType) Prefs.SetInt(_key, (int)(object)value!);
            else if (type == floatType) Prefs.SetFloat(_key, (float)(object)value!);
            else if (type == stringType) Prefs.SetString(_key, (string)(object)value! ?? "");
            else Prefs.SetString(_key, serializationService.Serialize(value));
        }
    }

    public static bool HasKey(string key) => Prefs.HasKey(key);

    public static bool IsInt(Type type) => type == typeof(int);

    public static bool IsFloat(Type type) => type == typeof(float);

    public static bool IsString(Type type) => type == typeof(string);

    private T AbsentValue()
    {
        if (defaultValue is null) return serializationService.Deserialize<T>("");
        if (typeof(T).IsValueType) return defaultValue;
        return serializationService.Deserialize<T>(serializationService.Serialize(defaultValue));
    }
}

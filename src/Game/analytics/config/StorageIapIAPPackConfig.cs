using Kestrel.Engine;

namespace Kestrel.Plugins_Firebase;

/// <summary>The storage pack offer's tuning record, read by the storage handler when it loads its offer.</summary>
public class StorageIapIAPPackConfig : BaseConfig
{
    public StorageIapIAPPackConfigData? configData;

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<StorageIapIAPPackConfigData>(configString, out var body, out var problem)) return problem;
        if (body.slotCount < 1) return "slotCount is " + body.slotCount;
        if (body.gemCount < 0) return "gemCount is " + body.gemCount;
        configData = body;
        return null;
    }

    /// <summary>The body's JSON becomes the default text; the body is dropped. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(configData ?? new StorageIapIAPPackConfigData());
        configData = null;
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }

    /// <summary>Editor tool: the default text becomes the body.</summary>
    public void LoadFromJSON() => configData = JsonUtility.FromJson<StorageIapIAPPackConfigData>(defaultConfigString) ?? new StorageIapIAPPackConfigData();
}

using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The forced-update gate's record; applying it runs the gate, which starts the managers again.</summary>
public class ApplicationUpdateConfig : BaseConfig
{
    public ApplicationUpdateConfigData? configData;

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<ApplicationUpdateConfigData>(configString, out var body, out var problem)) return problem;
        var gate = FindObjectFromLibrary<ApplicationUpdateManager>();
        if (gate == null) return "the scene has no update gate to apply it to";
        configData = body;
        gate.Init(body);
        return null;
    }

    public void LoadFromJSON() => configData = JsonUtility.FromJson<ApplicationUpdateConfigData>(defaultConfigString);

    /// <summary>The body's JSON becomes the default text; the body is dropped. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(configData ?? new ApplicationUpdateConfigData());
        configData = null;
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }
}

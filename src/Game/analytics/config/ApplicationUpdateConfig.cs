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

    public void GenerateJSON()
    {
        defaultConfigString = JsonUtility.ToJson(configData ?? new ApplicationUpdateConfigData());
        Log.Info(defaultConfigString);
        configData = null;
    }
}

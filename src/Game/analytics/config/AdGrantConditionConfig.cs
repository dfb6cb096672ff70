using Kestrel.CoreGame.Plugin.Ad.AppLovin;
using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The direct ad layer's grant rule: applying it copies both values into the ad-mediation manager.</summary>
public class AdGrantConditionConfig : BaseConfig
{
    public AdGrantConditionData? adGrantConditionData;

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<AdGrantConditionData>(configString, out var body, out var problem)) return problem;
        if (body.grantConditions < 0) return "grantConditions is " + body.grantConditions;
        if (body.adShownTime < 0) return "adShownTime is " + body.adShownTime;
        var manager = FindObjectFromLibrary<AppLovinManager>();
        if (manager == null) return "the scene has no ad-mediation manager to apply it to";
        adGrantConditionData = body;
        manager.SetConfigData(body);
        return null;
    }

    public void LoadFromJSON() => adGrantConditionData = JsonUtility.FromJson<AdGrantConditionData>(defaultConfigString);

    /// <summary>Fills the body from the ad-mediation manager, the inverse of applying it.</summary>
    public void LoadFromSO()
    {
        if (FindObjectFromLibrary<AppLovinManager>() is { } manager)
            adGrantConditionData = new AdGrantConditionData { grantConditions = manager.grantConditions, adShownTime = manager.adShownTime };
    }

    /// <summary>The body's JSON becomes the default text; the body is dropped. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(adGrantConditionData ?? new AdGrantConditionData());
        adGrantConditionData = null;
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }
}

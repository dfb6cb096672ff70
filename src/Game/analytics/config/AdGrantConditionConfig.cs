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

    public void GenerateJSON()
    {
        defaultConfigString = JsonUtility.ToJson(adGrantConditionData ?? new AdGrantConditionData());
        Log.Info(defaultConfigString);
        adGrantConditionData = null;
    }
}

using Kestrel.Engine;

namespace Kestrel.Plugins_Firebase;

/// <summary>The rewarded-ad caps of players who have never paid, by day count. The body comes from content.</summary>
public class NonPayingUserAdControllerConfig : BaseConfig
{
    public AdControllerConfigData configData = new();

    public override void Init(string configString)
        => configData = JsonUtility.FromJson<AdControllerConfigData>(configString) ?? new AdControllerConfigData();

    public AdConfigData GetAdConfigData(int value) => configData.GetAdConfigData(value);
}

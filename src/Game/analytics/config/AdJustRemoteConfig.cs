using Kestrel.Engine;
using Kestrel.Plugins_Adjust;

namespace Kestrel.Plugins_Firebase;

/// <summary>
/// The attribution record. Applying it hands the body to the attribution wrapper, which keeps it and
/// reads nothing of it; nothing in the game applies it.
/// </summary>
public class AdJustRemoteConfig : BaseConfig
{
    public AdJustRemoteConfigData adJustRemoteConfigData = new();

    public override void Init(string configString)
    {
        try
        {
            adJustRemoteConfigData = JsonUtility.FromJson<AdJustRemoteConfigData>(configString) ?? new AdJustRemoteConfigData();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            // A text that does not parse leaves the body in force as it was.
            Log.Error($"AdJustRemoteConfig: the record cannot be read and is not applied: {e.Message}");
            return;
        }
        FindObjectFromLibrary<AdjustAnalyticsManager>()?.SetConfigData(adJustRemoteConfigData);
    }

    /// <summary>The body's JSON becomes the default text; the body stays. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(adJustRemoteConfigData);
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }

    /// <summary>Editor tool: the default text becomes the body.</summary>
    public void LoadFromJSON() => adJustRemoteConfigData = JsonUtility.FromJson<AdJustRemoteConfigData>(defaultConfigString) ?? new AdJustRemoteConfigData();
}

using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Events.IAPOffer;

/// <summary>The scheduled offers' tuning record; applying it hands the schedule to the offers.</summary>
public class IAPOfferConfig : BaseConfig
{
    public const string RecordKey = nameof(AllIAPOfferConfigData);

    public AllIAPOfferConfigData? configData;

    /// <summary>The remote record when the publisher has one (a data-folder override replaces it), else the default text.</summary>
    public void InitFromRemote()
    {
        string? remote = PlatformServices.IsInstalled ? PlatformServices.Current.Publisher.RemoteTuning.GetRemoteRecord(RecordKey) : null;
        Init(remote ?? GetDefaultString());
    }

    public override void Init(string configString)
    {
        try
        {
            configData = JsonUtility.FromJson<AllIAPOfferConfigData>(configString);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            Log.Error($"IAPOfferConfig: the schedule \"{RecordKey}\" cannot be read; no scheduled offer runs: {e.Message}");
            configData = null;
        }
        (IAPOffersHandler.Instance ?? FindObjectFromLibrary<IAPOffersHandler>())?.Init(configData);
    }

    public void LoadFromJSON(string json) => configData = JsonUtility.FromJson<AllIAPOfferConfigData>(json);

    public string GenerateJSON() => JsonUtility.ToJson(configData ?? new AllIAPOfferConfigData());
}

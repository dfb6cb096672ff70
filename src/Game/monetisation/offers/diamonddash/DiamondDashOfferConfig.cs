/*
 * Reads the offer's tuning from JSON into configData and writes it back as JSON. Init is the way
 * in through BaseConfig and only passes its text to LoadFromJSON.
 */
using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Events.IAPOffer.DiamondDashOffer;

/// <summary>The diamond-dash offer's tuning record. It keeps its own copy; the offer runs on its authored values.</summary>
public class DiamondDashOfferConfig : BaseConfig
{
    public DiamondDashOfferConfigData configData = new();

    public override void Init(string configString) => LoadFromJSON(configString);

    public void LoadFromJSON(string json)
    {
        try
        {
            // A JSON null becomes a fresh default object. When one of the exceptions below is
            // thrown the assignment does not happen, so configData stays as it was before the
            // call.
            configData = JsonUtility.FromJson<DiamondDashOfferConfigData>(json) ?? new DiamondDashOfferConfigData();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            Log.Error("DiamondDashOfferConfig: the record cannot be read; its copy keeps the defaults: " + e.Message);
        }
    }

    public string GenerateJSON() => JsonUtility.ToJson(configData);
}

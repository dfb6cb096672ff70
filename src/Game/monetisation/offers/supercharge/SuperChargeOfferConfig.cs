/*
 * Parses the offer's JSON record into typed data and writes it back as JSON.
 */
using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Events.IAPOffer.SuperChargeOffer;

/// <summary>The super-charge offer's tuning record. It keeps its own copy; the offer runs on its authored values.</summary>
public class SuperChargeOfferConfig : BaseConfig
{
    public SuperChargeOfferConfigData configData = new();

    public override void Init(string configString) => LoadFromJSON(configString);

    public void LoadFromJSON(string json)
    {
        try
        {
            // A JSON text of "null" parses to null and is replaced by a fresh record, so
            // configData is not null after a load.
            configData = JsonUtility.FromJson<SuperChargeOfferConfigData>(json) ?? new SuperChargeOfferConfigData();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            // The assignment was not reached, so configData still holds what it held before this
            // call.
            Log.Error("SuperChargeOfferConfig: the record cannot be read; its copy keeps the defaults: " + e.Message);
        }
    }

    public string GenerateJSON() => JsonUtility.ToJson(configData);
}

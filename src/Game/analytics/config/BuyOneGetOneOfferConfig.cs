using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Events.IAPOffer.BuyOneGetOneOffer;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// The two-pack offer's tuning record. Applying it writes the window, level, flag and both packs' rewards
/// into the offer's data; the game does not apply it at run time, so the authored offer is the one in force.
/// </summary>
public class BuyOneGetOneOfferConfig : BaseConfig
{
    public BuyOneGetOneOfferConfigData? configData;

    /// <summary>The offer's data that applying the record writes into.</summary>
    public BuyOneGetOneOfferDataSO? _buyOneGetOneOfferData;

    public override void Init(string configString)
    {
        if (TryRead(configString, out var body)) Apply(body);
    }

    /// <summary>Writes the body into the offer's data; a record that cannot be read changes nothing.</summary>
    public void SetData()
    {
        if (TryRead(defaultConfigString, out var body)) Apply(body);
    }

    public void LoadFromJSON() => TryRead(defaultConfigString, out _);

    /// <summary>Fills the body from the offer's data, the inverse of applying it.</summary>
    public void LoadFromSO()
    {
        if (_buyOneGetOneOfferData == null) return;
        var data = _buyOneGetOneOfferData;
        configData = new BuyOneGetOneOfferConfigData
        {
            isOfferActive = data.isOfferActive,
            unlockAt = data.unlockAt,
            startTime = data.startTime,
            endTime = data.endTime,
            buyOneGetOneOfferPackDataOne = Pack(data.buyOneGetOneOfferPackDataOne),
            buyOneGetOneOfferPackDataTwo = Pack(data.buyOneGetOneOfferPackDataTwo),
        };
    }

    /// <summary>The body's JSON becomes the default text; the body is dropped. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(configData ?? new BuyOneGetOneOfferConfigData());
        configData = null;
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info("BuyOneGetOneOfferConfig: " + defaultConfigString);
    }

    private bool TryRead(string json, out BuyOneGetOneOfferConfigData body)
    {
        try
        {
            // An empty record would read as an offer switched off with no window: refuse it instead.
            if (string.IsNullOrWhiteSpace(json) || json.Trim() == "null") throw new FormatException("the record is empty");
            body = JsonUtility.FromJson<BuyOneGetOneOfferConfigData>(json) ?? throw new FormatException("the record is empty");
            configData = body;
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            Log.Error("BuyOneGetOneOfferConfig: the record cannot be read; the two-pack offer keeps its data: " + e.Message);
            body = new BuyOneGetOneOfferConfigData();
            return false;
        }
    }

    private void Apply(BuyOneGetOneOfferConfigData body)
    {
        var data = _buyOneGetOneOfferData;
        if (data == null)
        {
            Log.Error("BuyOneGetOneOfferConfig: there is no two-pack offer data to apply the record to");
            return;
        }
        data.isOfferActive = body.isOfferActive;
        data.unlockAt = body.unlockAt;
        data.startTime = body.startTime ?? "";
        data.endTime = body.endTime ?? "";
        // A body without a pack leaves that pack's rewards as they are rather than selling an empty pack.
        if (body.buyOneGetOneOfferPackDataOne != null) data.buyOneGetOneOfferPackDataOne.SetReward(body.buyOneGetOneOfferPackDataOne.rewardPlayerDatas);
        if (body.buyOneGetOneOfferPackDataTwo != null) data.buyOneGetOneOfferPackDataTwo.SetReward(body.buyOneGetOneOfferPackDataTwo.rewardPlayerDatas);
    }

    private static BuyOneGetOneOfferPackConfigData Pack(BuyOneGetOneOfferPackData pack)
        => new() { rewardPlayerDatas = pack.rewardDatas.Select(r => new RewardPlayerData(r)).ToList() };
}

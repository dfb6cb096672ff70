using Kestrel.Engine;
using Kestrel.Feature.HotPlate;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Features.HotPlates;

/// <summary>
/// The hot plate's remote tuning record: whether it runs, from which level, its prices, its day's reset
/// hour and its revive prices. The round table, the fish tuning and the rewards are not remote.
/// </summary>
public class HotPlateConfig : BaseConfig
{
    public HotPlateConfigData configData = new();
    public HotPlateDataSO _hotPlateDataSO = new();

    public override void Init(string configString) => InitOrLog(configString);

    /// <summary>Applies a record whose values the game can run on; anything else changes nothing and says what is wrong.</summary>
    public override string? TryInit(string configString)
    {
        if (!TryRead<HotPlateConfigData>(configString, out var body, out var problem)) return problem;
        if (Check(body) is { } bad) return bad;
        configData = body;
        SetEventConfigData();
        return null;
    }

    private static string? Check(HotPlateConfigData body)
    {
        if (body.unlockAtLevel < 0) return "unlockAtLevel is " + body.unlockAtLevel;
        if (body.replayTicketPrice < 1) return "replayTicketPrice is " + body.replayTicketPrice;
        if (body.replayGemPrice < 1) return "replayGemPrice is " + body.replayGemPrice;
        if (body.dayResetHour is < 0 or > 23) return "dayResetHour is " + body.dayResetHour + " (0 to 23)";
        if (body.gemRevivePriceList == null || body.gemRevivePriceList.Count == 0) return "gemRevivePriceList is empty";
        for (int i = 0; i < body.gemRevivePriceList.Count; i++)
            if (body.gemRevivePriceList[i] < 1) return "gemRevivePriceList[" + i + "] is " + body.gemRevivePriceList[i];
        return null;
    }

    public void SetEventConfigData()
    {
        _hotPlateDataSO.isEnable = configData.isEnable;
        _hotPlateDataSO.unlockAtLevel = configData.unlockAtLevel;
        _hotPlateDataSO.hotplateDayResetHour = configData.dayResetHour;
        _hotPlateDataSO.replayTicketPrice = configData.replayTicketPrice;
        _hotPlateDataSO.replayGemPrice = configData.replayGemPrice;
        // Shared, not copied: the asset reads the record's list from now on.
        _hotPlateDataSO.gemRevivePriceList = configData.gemRevivePriceList;
    }

    public void SetData() => Init(defaultConfigString);

    public void GenerateJSON()
    {
        defaultConfigString = JsonUtility.ToJson(configData);
        configData = new HotPlateConfigData();
        Log.Info(defaultConfigString);
    }

    public void LoadFromJSON() => configData = JsonUtility.FromJson<HotPlateConfigData>(defaultConfigString) ?? new HotPlateConfigData();

    public void LoadFromSO() => configData = new HotPlateConfigData
    {
        isEnable = _hotPlateDataSO.isEnable,
        unlockAtLevel = _hotPlateDataSO.unlockAtLevel,
        replayTicketPrice = _hotPlateDataSO.replayTicketPrice,
        replayGemPrice = _hotPlateDataSO.replayGemPrice,
        dayResetHour = _hotPlateDataSO.hotplateDayResetHour,
        gemRevivePriceList = _hotPlateDataSO.gemRevivePriceList,
    };
}

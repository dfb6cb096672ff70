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

    public override void Init(string configString)
    {
        configData = JsonUtility.FromJson<HotPlateConfigData>(configString) ?? new HotPlateConfigData();
        SetEventConfigData();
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

    public void SetData()
    {
        configData = JsonUtility.FromJson<HotPlateConfigData>(defaultConfigString) ?? new HotPlateConfigData();
        SetEventConfigData();
    }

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

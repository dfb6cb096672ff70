using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The numbers the summary events need and nothing else keeps: energy, coins and gems spent since the
/// last session, day and level summary, energy spent since the last resource report, and the lifetime
/// counts of purchases and rewarded ads (the ad caps and energy prices tell a paying player by the
/// first). Only decreases of a balance count. Every change is saved; the saves of one frame are made
/// once, from the latest counts, in the frame's one write of the store.
/// </summary>
public class AnalyticsDataHandler : CustomBehaviour
{
    public const string PlayerLifeTimeDataKey = PrefsConstants.PLAYER_LIFETIME_DATA;

    public CurrencyDataContainer dayAnalyticsData = new();
    public CurrencyDataContainer sessionAnalyticsData = new();
    public CurrencyDataContainer levelAnalyticsData = new();
    public CurrencyDataContainer resourceEventAnalyticsData = new();

    private readonly PersistantVariable<CurrencyDataContainer> _dayData = new(PrefsConstants.DAY_ANALYTICS_DATA_KEY, null!, AnalyticsRecordSerializationService.Instance);
    private readonly PersistantVariable<CurrencyDataContainer> _sessionData = new(PrefsConstants.SESSION_ANALYTICS_DATA_KEY, null!, AnalyticsRecordSerializationService.Instance);
    private readonly PersistantVariable<CurrencyDataContainer> _levelData = new(PrefsConstants.LEVEL_ANALYTICS_DATA_KEY, null!, AnalyticsRecordSerializationService.Instance);
    private readonly PersistantVariable<CurrencyDataContainer> _resourceEventData = new(PrefsConstants.RESOURCE_EVENT_ANALYTICS_DATA_KEY, null!, AnalyticsRecordSerializationService.Instance);
    private readonly PersistantVariable<AnalyticsPlayerData> _lifeTime = new(PlayerLifeTimeDataKey, new AnalyticsPlayerData(), AnalyticsRecordSerializationService.Instance);

    private AnalyticsPlayerData? _playerData;
    private DataManager? _ledger;
    private Action? _writeRecords;

    /// <summary>Read on first use, so a feature that starts before the analytics sees the saved counts.</summary>
    private AnalyticsPlayerData PlayerData => _playerData ??= _lifeTime.Value ?? new AnalyticsPlayerData();

    /// <summary>Each container with a saved value takes it in place of the authored one.</summary>
    public void LoadData()
    {
        dayAnalyticsData = _dayData.Value ?? dayAnalyticsData;
        sessionAnalyticsData = _sessionData.Value ?? sessionAnalyticsData;
        levelAnalyticsData = _levelData.Value ?? levelAnalyticsData;
        resourceEventAnalyticsData = _resourceEventData.Value ?? resourceEventAnalyticsData;
    }

    public virtual void Init()
    {
        Log.Info("AnalyticsDataHandler Init");
        Unsubscribe();
        _ledger = FindObjectFromLibrary<DataManager>();
        _ledger?.RegisterOnRewardItemChange(CurrencyConstants.ENERGY, AddEnergyData);
        _ledger?.RegisterOnRewardItemChange(CurrencyConstants.COIN, AddCoinsData);
        _ledger?.RegisterOnRewardItemChange(CurrencyConstants.GEM, AddGemsData);
        _playerData = _lifeTime.Value ?? new AnalyticsPlayerData();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>Asks for all five records to be written; made once per frame, in the frame's write.</summary>
    public void SaveData() => Prefs.BeforeWrite(_writeRecords ??= WriteRecords);

    public void AddEnergyData(int oldValue, int newValue)
    {
        if (newValue >= oldValue) return;
        int spent = oldValue - newValue;
        dayAnalyticsData.AddCurrency(CurrencyConstants.ENERGY, spent);
        sessionAnalyticsData.AddCurrency(CurrencyConstants.ENERGY, spent);
        levelAnalyticsData.AddCurrency(CurrencyConstants.ENERGY, spent);
        resourceEventAnalyticsData.AddCurrency(CurrencyConstants.ENERGY, spent);
        SaveData();
    }

    public void AddCoinsData(int oldValue, int newValue) => AddSpend(CurrencyConstants.COIN, oldValue, newValue);

    public void AddGemsData(int oldValue, int newValue) => AddSpend(CurrencyConstants.GEM, oldValue, newValue);

    public void IncreaseIAPPurchaseCount()
    {
        PlayerData.totalIapPurchaseNumber++;
        SaveData();
    }

    public void IncreaseRewardedAdCount()
    {
        PlayerData.totalRewardedAdWatch++;
        SaveData();
    }

    public int GetTotalIAPCount() => PlayerData.totalIapPurchaseNumber;

    public int GetTotalRewardedAdCount() => PlayerData.totalRewardedAdWatch;

    /// <summary>Coins and gems count in the day, session and level containers; the resource report counts energy alone.</summary>
    private void AddSpend(string currencyId, int oldValue, int newValue)
    {
        if (newValue >= oldValue) return;
        int spent = oldValue - newValue;
        dayAnalyticsData.AddCurrency(currencyId, spent);
        sessionAnalyticsData.AddCurrency(currencyId, spent);
        levelAnalyticsData.AddCurrency(currencyId, spent);
        SaveData();
    }

    private void WriteRecords()
    {
        _dayData.Value = dayAnalyticsData;
        _sessionData.Value = sessionAnalyticsData;
        _levelData.Value = levelAnalyticsData;
        _resourceEventData.Value = resourceEventAnalyticsData;
        _lifeTime.Value = PlayerData;
    }

    private void Unsubscribe()
    {
        if (_ledger == null) return;
        _ledger.DeregisterOnRewardItemChange(CurrencyConstants.ENERGY, AddEnergyData);
        _ledger.DeregisterOnRewardItemChange(CurrencyConstants.COIN, AddCoinsData);
        _ledger.DeregisterOnRewardItemChange(CurrencyConstants.GEM, AddGemsData);
        _ledger = null;
    }
}

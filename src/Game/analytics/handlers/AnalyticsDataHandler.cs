using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The saved counters that analytics and a few features read. So far the lifetime record: purchases
/// (the ad caps and energy prices tell a paying player by it) and rewarded ads shown. The spend
/// counters of the session, day and level summaries are not in the game yet.
/// </summary>
public class AnalyticsDataHandler : CustomBehaviour
{
    public const string PlayerLifeTimeDataKey = "PlayerLifeTimeData";

    private readonly PersistantVariable<AnalyticsPlayerData> _lifeTime = new(PlayerLifeTimeDataKey, new AnalyticsPlayerData(), LibraryJsonSerializationService.service);

    private AnalyticsPlayerData? _playerData;

    /// <summary>Read on first use, so a feature that starts before the analytics sees the saved counts.</summary>
    private AnalyticsPlayerData PlayerData => _playerData ??= _lifeTime.Value ?? new AnalyticsPlayerData();

    public virtual void Init()
    {
        Log.Info("AnalyticsDataHandler Init");
        _playerData = _lifeTime.Value ?? new AnalyticsPlayerData();
    }

    public void SaveData() => _lifeTime.Value = PlayerData;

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
}

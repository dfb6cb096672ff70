using Kestrel.CoreGame.StorageSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Events.DogRescue;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame;

/// <summary>The level's bookings: a served order and its pay, the level reward and the advance.</summary>
public partial class CoreLevelManager
{
    public const string OrderServedLocation = "Order Served";
    public const string LevelCompleteLocation = "Level Complete";

    /// <summary>
    /// Books the order and pays it at the tap, before any flight: the counters are not told (each flight
    /// pushes its balance when it lands), and a quit during the flights loses nothing.
    /// </summary>
    public void OnOrderServed(string orderId)
    {
        var level = GetCurrentLevelDataSO();
        Peer<MixPanelAnalyticsHandler>()?.OrderServed(level.levelNo, orderId, level.GetOrderDifficulty(orderId));
        _levelPlayerData.servedOrderIdList.Add(orderId);
        SaveLevelPlayerData();

        var ledger = RequiredPeer<DataManager>();
        var rewards = level.GetOrderCoreRewardData(orderId) ?? new List<RewardData>();
        Peer<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", rewards, OrderServedLocation, "");
        foreach (var reward in rewards)
        {
            ledger.AddRewardValue(reward, false);
            if (ledger.IsItCurrencyOrEnergy(reward.rewardId.stringId)) Peer<AnalyticsManager>()?.ResourceEvent_Source(reward, "Core", "Order");
        }

        var dogRescue = Peer<DogRescueEventHandler>();
        if (dogRescue != null && dogRescue.IsEventStaredButNotEnded && dogRescue.IsCoreGamePlay && dogRescue.DogRescueEventDataSO.orderServeReward is { quantity: > 0 } eventReward)
            ledger.AddRewardValue(eventReward, false);
    }

    public void OnLevelCompleteWithSingleReward() => CompleteLevel(times: 1);

    public void OnLevelCompleteWithDoubleReward() => CompleteLevel(times: 2);

    private void CompleteLevel(int times)
    {
        var level = GetCurrentLevelDataSO();
        var ledger = RequiredPeer<DataManager>();
        var rewards = new List<RewardData>(level.rewardDatas);
        for (int i = 0; i < times; i++)
        {
            Peer<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", rewards, LevelCompleteLocation, "");
            foreach (var reward in rewards) ledger.AddRewardValue(reward, false);
        }

        // The last level starts over: same number, nothing served.
        int next = _levelPlayerData.levelNo < LevelCount ? level.levelNo + 1 : level.levelNo;
        _levelPlayerData = new LevelPlayerData(next);
        Peer<AnalyticsManager>()?.ProgressionEvent_LevelStart(next);
        SetCurrentLevel();
        SaveLevelPlayerData();

        var orders = Peer<GameOrderHandler>();
        orders?.Init();
        Peer<StorageView>()?.RefreshStorage();
        orders?.OnServableItemUpdate();
        RaiseLevelChange(_levelPlayerData.levelNo);
    }

    /// <summary>Reported when the last order's serve has played out.</summary>
    public void OnLevelCompleteAnalyticsEvent()
    {
        var level = GetCurrentLevelDataSO();
        // The level's spends are read before the level summary resets its counters.
        var spent = Peer<AnalyticsDataHandler>()?.levelAnalyticsData;
        Peer<MixPanelAnalyticsHandler>()?.LevelComplete(level.levelNo, level.GetAllOrderDifficulty(),
            spent?.GetCurrencyQuantity(CurrencyConstants.COIN) ?? 0, spent?.GetCurrencyQuantity(CurrencyConstants.GEM) ?? 0,
            spent?.GetCurrencyQuantity(CurrencyConstants.ENERGY) ?? 0);
        Peer<TimeBasedAnalyticsHandler>()?.LevelChange();
        Peer<LevelAnalyticsHandler>()?.Level_Complete(_levelPlayerData.levelNo);
        Peer<MarketingAnalyticsHandler>()?.LevelClear(_levelPlayerData.levelNo);
        Peer<AnalyticsManager>()?.ProgressionEvent_LevelComplete(level.levelNo);
    }
}

using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Feature.Analytics;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;
using Kestrel.Utils;

namespace Kestrel.Feature.DailyReward;

/// <summary>
/// The daily reward (the daily bonus): one card a day along a calendar. The first start of a new day
/// makes a card ready; a claim pays it (twice with an ad) and moves one day on, so a missed day is
/// neither lost nor skipped. After a calendar's last day the next begins, after the last the first.
/// </summary>
public class DailyRewardManager : CustomBehaviour
{
    public const string PlayerDataKey = "DailyRewardPlayerData";
    public const string PopupTitleTerm = "Daily Bonus";

    public DailyRewardDataSO _dailyRewardDataSO = new();

    private readonly PersistantVariable<DailyRewardPlayerData?> _persistentData = new(PlayerDataKey, null, LibraryJsonSerializationService.service);
    private DailyRewardPlayerData? _dailyRewardPlayerData;
    private bool _isPopupQueued;

    private int Level => FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;

    private DailyRewardPopup? Popup => FindObjectFromLibrary<DailyRewardPopup>();

    public virtual void Init()
    {
        if (!_dailyRewardDataSO.isDailyRewardEnabled) return;
        var data = _dailyRewardPlayerData = _persistentData.Value ?? new DailyRewardPlayerData(_dailyRewardDataSO);
        if (data.dailyRewardDayDatas.Count == 0) data.CopyDays(_dailyRewardDataSO, Math.Clamp(data.dailyRewardDataSetIndex, 0, Math.Max(_dailyRewardDataSO.dailyRewardDataSet.Count - 1, 0)));
        // Set below the unlock level too: reaching the level offers the day's card at once.
        if (FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true) data.IsRewardReady = true;
        SavePlayerData();
        // A popup not built yet is set when its turn in the queue comes.
        FindBuiltObjectFromLibrary<DailyRewardPopup>()?.SetView(GetDailyRewardDatas(), GetDay());
        if (IsRewardReady()) QueuePopup();
    }

    /// <summary>While a card waits, each level-up goes to the meta game and offers it.</summary>
    public virtual void OnLevelChange(int level)
    {
        if (!_dailyRewardDataSO.isDailyRewardEnabled || !IsRewardReady()) return;
        var game = FindObjectFromLibrary<GameManager>();
        if (game != null && game.IsInCoreGame()) game.GotoMetaGameplay();
        QueuePopup();
    }

    public bool IsRewardReady()
        => _dailyRewardPlayerData is { IsRewardReady: true } && _dailyRewardDataSO.isDailyRewardEnabled && Level >= _dailyRewardDataSO.unlockLevel;

    public List<DailyRewardData> GetDailyRewardDatas()
    {
        var days = new List<DailyRewardData>();
        if (_dailyRewardPlayerData == null) return days;
        foreach (var day in _dailyRewardPlayerData.dailyRewardDayDatas)
            days.Add(new DailyRewardData { rewards = RewardData.GetRewardDatas(day.rewardPlayerDatas) });
        return days;
    }

    /// <summary>Today's card: the days claimed of this calendar (0 once they are all claimed).</summary>
    public int GetDay()
    {
        if (_dailyRewardPlayerData == null) return 0;
        int day = _dailyRewardPlayerData.lastClaimedDay;
        return day >= _dailyRewardPlayerData.dailyRewardDayDatas.Count || day < 0 ? 0 : day;
    }

    public DailyRewardPlayerData? GetDailyRewardPlayerData() => _dailyRewardPlayerData;

    public void SavePlayerData()
    {
        if (_dailyRewardPlayerData != null) _persistentData.Value = _dailyRewardPlayerData;
    }

    /// <summary>Today's card, free.</summary>
    public void ClaimNormalRewards()
    {
        if (!IsRewardReady()) return;
        Pay(TodaysRewards());
        FindObjectFromLibrary<FeaturesAnalyticsHandler>()?.Daily_Bonus_Claimed(CommonAnalyticsConstants.FREE);
        Advance();
    }

    /// <summary>Today's card twice, after an ad.</summary>
    public void ClaimDoubleRewards()
    {
        if (!IsRewardReady()) return;
        Pay(Doubled(TodaysRewards()));
        FindObjectFromLibrary<FeaturesAnalyticsHandler>()?.Daily_Bonus_Claimed(CommonAnalyticsConstants.AD);
        Advance();
    }

    /// <summary>The card's rewards twice over, one entry per id.</summary>
    public static List<RewardData> Doubled(List<RewardData> rewards)
    {
        var twice = new List<RewardData>(rewards);
        twice.AddRange(rewards);
        return RewardData.MergeSameRewardDatas(twice);
    }

    public List<RewardData> TodaysRewards()
    {
        var days = GetDailyRewardDatas();
        int day = GetDay();
        return day < days.Count ? days[day].rewards : new List<RewardData>();
    }

    private void QueuePopup()
    {
        var popup = Popup;
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        if (popup == null || queue == null || _isPopupQueued) return;
        _isPopupQueued = true;
        queue.AddInAutoPopupList(popup, () =>
        {
            _isPopupQueued = false;
            if (!IsRewardReady() || popup.GameObject.ActiveSelf)
            {
                // Claimed since it was queued: the turn passes. The queue counts the popup open until the
                // turn ends, so it is let go on the next frame.
                if (!popup.GameObject.ActiveSelf) MainThread.Post(() => FindObjectFromLibrary<AutoPopupHandler>()?.OnPopupClose(popup));
                return;
            }
            popup.SetView(GetDailyRewardDatas(), GetDay());
            popup.ShowView();
        });
    }

    private void Pay(List<RewardData> rewards)
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange(MixPanelAnalyticsConstants.RewardType.earn, rewards, MixPanelAnalyticsConstants.Location.dailyRewards, "");
        var ledger = FindObjectFromLibrary<DataManager>();
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
        {
            string id = reward.rewardId.stringId;
            if (id == CurrencyConstants.INFINITEENERGY)
            {
                FindObjectFromLibrary<InfiniteEnergyDataHandler>()?.UpdateInfiniteEnergy(reward.quantity);
                continue;
            }
            ledger?.AddRewardValue(reward, false);
            if (ledger?.IsItCurrencyOrEnergy(id) == true)
                analytics?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.FEATURE, CommonAnalyticsConstants.ResourceEventItemId.DAILY_REWARD);
        }
    }

    private void Advance()
    {
        var data = _dailyRewardPlayerData!;
        FindBuiltObjectFromLibrary<DailyRewardPopup>()?.HideView();
        data.IsRewardReady = false;
        data.lastClaimedDay += 1;
        if (data.lastClaimedDay >= data.dailyRewardDayDatas.Count)
        {
            data.lastClaimedDay = 0;
            int next = data.dailyRewardDataSetIndex + 1;
            if (next >= _dailyRewardDataSO.dailyRewardDataSet.Count) next = 0;
            data.CopyDays(_dailyRewardDataSO, next);
        }
        SavePlayerData();
    }
}

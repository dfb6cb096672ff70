using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Utils;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The milestones user-acquisition campaigns are measured by: a level cleared, the n-th rewarded video,
/// the player still playing on day n after the first start (days of the game clock). Each goes out as a
/// parameter event without parameters, a social app event of the same name and an attribution event
/// with its token. Old users send none.
/// </summary>
public class MarketingAnalyticsHandler : CustomBehaviour
{
    public const string PlayerDataKey = "MarketingAnalyticsPlayerData";

    public MarketingAnalyticsDataSO _marketingAnalyticsDataSO = new();

    private readonly PersistantVariable<MarketingAnalyticsPlayerData> _playerDataVariable = new(PlayerDataKey, null!, LibraryJsonSerializationService.service);
    private MarketingAnalyticsPlayerData? _playerData;
    private AnalyticsManager? _analytics;

    private AnalyticsManager? Analytics => _analytics ??= FindObjectFromLibrary<AnalyticsManager>();

    private MarketingAnalyticsPlayerData PlayerData => _playerData ??= LoadOrCreate();

    protected override void Start()
    {
        base.Start();
        _analytics = FindObjectFromLibrary<AnalyticsManager>();
    }

    public virtual void Init()
    {
        _playerData = LoadOrCreate();
        Retained();
        int build = FindObjectFromLibrary<VersionLevelRewardHandler>()?.LastBuildVersion ?? 0;
        // A new player's recorded build is 0 until the version reward runs: only a real earlier build makes an old user.
        if (build >= 1 && build <= _marketingAnalyticsDataSO.lastBuildBeforeMilestones) _playerData.isItOldUser = true;
        Save();
    }

    public bool IsItOldUser() => PlayerData.isItOldUser;

    public virtual void LevelClear(int levelNo)
    {
        if (PlayerData.isItOldUser || !_marketingAnalyticsDataSO.CanContainLevelData(levelNo)) return;
        SendMilestone("LevelClear_" + AnalyticsText.Of(levelNo), _marketingAnalyticsDataSO.GetAdjustEventTokenForLevelComplete(levelNo));
    }

    public virtual void RewardedVideoWatched()
    {
        var data = PlayerData;
        if (data.isItOldUser) return;
        data.noOfVideoWatched++;
        Save();
        int count = data.noOfVideoWatched;
        if (_marketingAnalyticsDataSO.CanRewardVideoWatchedDataContainData(count))
            SendMilestone("RewardedVideo_" + AnalyticsText.Of(count), _marketingAnalyticsDataSO.GetAdjustEventTokenForRewardVideoWatched(count));
    }

    /// <summary>Whole days of the game clock since the first start's midnight.</summary>
    public int PlayerDay() => (int)(CustomeTimer.GetCurrentTime() - PlayerData.gameStartTime.DateTime).TotalDays;

    private void Retained()
    {
        var data = PlayerData;
        if (data.isItOldUser) return;
        int day = PlayerDay();
        if (data.lastDay >= day || !_marketingAnalyticsDataSO.CanRetainedDataContainData(day)) return;
        data.lastDay = day;
        SendMilestone("Retained_" + AnalyticsText.Of(day), _marketingAnalyticsDataSO.GetAdjustEventTokenForRetained(day));
        Save();
    }

    private void SendMilestone(string name, string token)
    {
        var analytics = Analytics;
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, new Dictionary<string, string>());
        analytics.FaceBookEvent(name);
        analytics.AdjustEvent(token);
    }

    private MarketingAnalyticsPlayerData LoadOrCreate()
    {
        var saved = _playerDataVariable.Value;
        if (saved != null) return saved;
        var now = CustomeTimer.GetCurrentTime();
        var offset = CustomeTimer.UserTimeZoneOffSet.Value;
        // An offset the clock could not store (its reading failed) is no offset an ISO text can carry.
        if (offset.Ticks % TimeSpan.TicksPerMinute != 0 || offset.Duration() > TimeSpan.FromHours(14)) offset = TimeSpan.Zero;
        var created = new MarketingAnalyticsPlayerData { gameStartTime = new DateTimeOffset(now.Date, offset) };
        _playerDataVariable.Value = created;
        return created;
    }

    private void Save() => _playerDataVariable.Value = PlayerData;
}

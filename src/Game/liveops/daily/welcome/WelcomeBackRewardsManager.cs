using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;
using Kestrel.Utils;

namespace Kestrel.Feature.WelcomeBack;

/// <summary>
/// The welcome back: a player who returns after whole days away is greeted with the rewards of the
/// highest tier the days reach. The day is settled at every start that pays nothing and after a claim;
/// a greeting not claimed (the game closed first) comes back at the next start, its days still growing.
/// </summary>
public class WelcomeBackRewardsManager : CustomBehaviour
{
    public const string PlayerDataKey = "WelcomeBackRewardPlayerData";
    public const string PopupTitleTerm = "Welcome Back!";

    public WelcomeBackRewardSO _welcomeBackRewardsDataSO = new();

    private readonly List<RewardData> _currentRewardList = new();
    private readonly PersistantVariable<WelcomeBackRewardsPlayerData> _playerLoginData = new(PlayerDataKey, new WelcomeBackRewardsPlayerData(), LibraryJsonSerializationService.service);
    private WelcomeBackRewardsPlayerData _playerData = new();

    public virtual void Init()
    {
        _playerData = _playerLoginData.Value ?? new WelcomeBackRewardsPlayerData();
        if (_playerData.LastLoginTime == DateTime.MinValue) ResetLogin();
        int level = FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;
        var eligible = _welcomeBackRewardsDataSO.GetEligibleRewards(OfflineDays());
        if (level < _welcomeBackRewardsDataSO.unlockLevel || eligible.Count == 0)
        {
            ResetLogin();
            return;
        }
        ResetCurrentRewardList();
        _currentRewardList.AddRange(eligible);
        var popup = FindObjectFromLibrary<RewardCollectionPopup>();
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        if (popup == null || queue == null)
        {
            Log.Warning("WelcomeBackRewardsManager: the scene has no reward popup or popup queue; the greeting waits for the next start");
            return;
        }
        queue.AddInAutoPopupList(popup, () =>
        {
            popup.RegisterTapToClaimAction(Claim);
            popup.ShowPopup(PopupTitleTerm, new List<RewardData>(_currentRewardList));
        });
    }

    public List<RewardData> GetCurrentRewardList() => _currentRewardList;

    public bool IsRewardAvailable() => _currentRewardList.Count > 0;

    public void ResetCurrentRewardList() => _currentRewardList.Clear();

    /// <summary>Whole days from the settled day to now; the clock set back gives a negative count, which no tier reaches.</summary>
    private int OfflineDays() => (int)(CustomeTimer.GetCurrentTime() - _playerData.LastLoginTime).TotalDays;

    private void ResetLogin()
    {
        var time = FindObjectFromLibrary<TimeHandler>();
        _playerData.LastLoginTime = time != null ? time.GetSessionStartTime() : CustomeTimer.GetCurrentTime().Date;
        _playerLoginData.Value = _playerData;
    }

    private void Claim()
    {
        if (_currentRewardList.Count == 0) return;
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange(MixPanelAnalyticsConstants.RewardType.earn, _currentRewardList, MixPanelAnalyticsConstants.Location.welcomeBack, "");
        var ledger = FindObjectFromLibrary<DataManager>();
        foreach (var reward in _currentRewardList) ledger?.AddRewardValue(reward.rewardId.stringId, reward.quantity, true);
        ResetCurrentRewardList();
        ResetLogin();
    }
}

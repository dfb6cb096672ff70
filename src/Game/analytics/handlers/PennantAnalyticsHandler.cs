using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;
using Kestrel.Utils;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The bridge to the publisher SDK's game analytics: the game became interactable, a level started, a
/// level finished with what the player used on it (gems spent, bubbles burst with gems and by ad), and
/// each store purchase as item transactions. The per-level counters live across restarts and are zeroed
/// only by a finished level; the saves of one frame are made once, in the frame's one write of the store.
/// </summary>
public partial class PennantAnalyticsHandler : CustomBehaviour
{
    public const string PlayerDataKey = "PennantAnalyticsDataKey";

    public MarlinAnalyticsPlayerData playerData = new();

    private readonly PersistantVariable<MarlinAnalyticsPlayerData?> _playerDataPrefs = new(PlayerDataKey, null);
    private DataManager? _ledger;
    private TaskEngine? _bus;
    private Action<int, int>? _onGemChange;
    private Action<BaseTaskTriggerData>? _onBurstByAd;
    private Action<BaseTaskTriggerData>? _onBurstByGem;
    private Action? _write;

    private static IPublisherAnalytics Sdk => PlatformServices.Current.Publisher.Analytics;

    public virtual void Init()
    {
        Unsubscribe();
        playerData = _playerDataPrefs.Value ?? new MarlinAnalyticsPlayerData();
        _ledger = FindObjectFromLibrary<DataManager>();
        _ledger?.RegisterOnRewardItemChange(CurrencyConstants.GEM, _onGemChange ??= OnGemChange);
        _bus = Manager<TaskEngine>.Instance;
        _bus?.RegisterAction(TaskID.BurstBubblesByAd, _onBurstByAd ??= OnBurstByAd);
        _bus?.RegisterAction(TaskID.BurstBubblesByGem, _onBurstByGem ??= OnBurstByGem);
    }

    public virtual void OnGameLoadComplete() => Sdk.GameInteractable();

    public virtual void OnLevelStart(int level) => Sdk.GameStarted(new GameStartedParameters { level = level.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    /// <summary>Reports the level with its counters, then zeroes them.</summary>
    public virtual void OnLevelComplete(int level)
    {
        Sdk.GameFinished(new GameFinishedParameters
        {
            level = level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            softCurrencyUsed = playerData.gemUseCount,
            egpsUsed = playerData.bubbleBurstByGemCount,
            egpsRvUsed = playerData.bubbleBurstByAdCount,
        });
        playerData.gemUseCount = 0;
        playerData.bubbleBurstByAdCount = 0;
        playerData.bubbleBurstByGemCount = 0;
        SaveData();
    }

    public void CustomEvent()
    {
    }

    /// <summary>Only spending counts; gems received are ignored.</summary>
    private void OnGemChange(int oldValue, int newValue)
    {
        if (newValue >= oldValue) return;
        playerData.gemUseCount += oldValue - newValue;
        SaveData();
    }

    private void OnBurstByAd(BaseTaskTriggerData trigger)
    {
        playerData.bubbleBurstByAdCount += trigger.value;
        SaveData();
    }

    private void OnBurstByGem(BaseTaskTriggerData trigger)
    {
        playerData.bubbleBurstByGemCount += trigger.value;
        SaveData();
    }

    private void SaveData() => Prefs.BeforeWrite(_write ??= () => _playerDataPrefs.Value = playerData);

    private void Unsubscribe()
    {
        if (_onGemChange != null) _ledger?.DeregisterOnRewardItemChange(CurrencyConstants.GEM, _onGemChange);
        if (_onBurstByAd != null) _bus?.DeregisterAction(TaskID.BurstBubblesByAd, _onBurstByAd);
        if (_onBurstByGem != null) _bus?.DeregisterAction(TaskID.BurstBubblesByGem, _onBurstByGem);
    }

    protected override void OnDestroy() => Unsubscribe();
}

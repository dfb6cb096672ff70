/*
 * Runs a balanced generator from creation or loading through its taps and cool-downs. A tap that
 * passes the checks pays energy and calls SpawnItem, which advances the cycle, asks the picker for
 * an item, places it and saves. When the cycle's timer raises its event, OnCoolDownStart blocks
 * further drops and starts CountDown, which ends in StopTimer; after a load or an interruption
 * RefreshTimer rebuilds the cool-down from its saved start instead. The canSpawn flag,
 * _totalRemainSeconds and _countdown describe one state and have to change together. Init or
 * LoadItem must come first, since Entry throws until Keep has stored the catalog entry.
 */
using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// A balanced generator: each tap costs the entry's energy and drops what the balancing picker
/// chooses; after a step's number of drops it cools down for that step's time, the steps in a loop.
/// Left alone longer than the reset gap, its cycle starts afresh.
/// </summary>
public partial class NewSimpleSourceItem : BaseItem, IStorageItem, IDraggable, IMergeableItem, IPointerSecondClick, ISellableItem, IDragStart, IDragEnd, IDeleteable
{
    public Timer? _timer;
    public GameObject? _maxTick;

    private NewSimpleSourceItemDataSO? _newSimpleSourceItemDataSO;
    private Routine? _countdown;
    /// <summary>
    /// Seconds left as counted in memory; above zero it makes SetInfoView show the recharge panel.
    /// It is not in the saved record, which holds the cool-down's start instead.
    /// </summary>
    private float _totalRemainSeconds;
    /// <summary>
    /// Full length of the running step in seconds, the divisor for the timer's fill; each use
    /// checks for zero first.
    /// </summary>
    private int _itemSpawnInterval;
    private SimpleSourcePlayerData _sourcePlayerData = new();
    private bool isAdComplete;
    /// <summary>
    /// True only while the timer is being hidden after a cool-down. A tap in that short time still
    /// counts as recharging, although canSpawn is already true.
    /// </summary>
    private bool _isTimerRunning;
    private bool isItemDisable;
    private bool _isFromPause;
    private SimpleSourceSpawnAI _simpleSourceSpawnAI = new();
    private SimpleSourceTimer _simpleSourceTimer = new();

    public override BaseItemDataSO BaseItemDataSO => Entry;

    public override ItemType ItemType => ItemType.Source;

    public SimpleSourcePlayerData PlayerData => _sourcePlayerData;

    public SimpleSourceSpawnAI SpawnAI => _simpleSourceSpawnAI;

    public float RemainingCoolDown => _totalRemainSeconds;

    public int TimerDataVersion => Entry.timerDataVersion;

    public int ItemDataVersion => Entry.itemDataVersion;

    public ItemTimerData[] ItemTimerDatas => Entry.itemTimerDatas;

    private NewSimpleSourceItemDataSO Entry => _newSimpleSourceItemDataSO ?? throw new InvalidOperationException("The generator " + Name + " has not been set up");

    public ItemProbabilityData GetProbabilityData() => Entry.GetProbabilityDataByLevel(CurrentLevel());

    public override void Init(BaseItemDataSO itemDataSO)
    {
        Keep(itemDataSO);
        // CurrentLevel and IsFirstTutorialRunning go in as delegates, not values, so the picker
        // can ask again later when the level has changed.
        _simpleSourceSpawnAI.Init(Entry, LevelManager, CurrentLevel, IsFirstTutorialRunning);
        _sourcePlayerData = new SimpleSourcePlayerData { itemId = Entry.itemId.stringId, canSpawn = true };
        _simpleSourceTimer.Init(Entry.itemTimerDatas, Entry.timerDataVersion);
        // Fills the record's two nested strings now, so GetData is complete even before the first
        // drop.
        SnapshotRecords();
        SetSprite();
        ItemHandler?.AddItem(this);
        Peer<DiscoveryHandler>()?.ShowNewSourceDiscoverPopUp(ItemId);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        var record = JsonUtility.FromJson<SimpleSourcePlayerData>(data) ?? new SimpleSourcePlayerData();
        // A record of the drop-stack generator (or of the layout) has no balancing data: a new generator.
        if (string.IsNullOrEmpty(record.aIPlayerData))
        {
            Init(itemDataSO);
            return;
        }
        Keep(itemDataSO);
        _sourcePlayerData = record;
        // The balancing is restored on both paths below; a long idle time or a new timer version
        // resets only the cool-down cycle.
        _simpleSourceSpawnAI.LoadData(record.aIPlayerData, Entry, LevelManager, CurrentLevel, IsFirstTutorialRunning);
        var saved = string.IsNullOrEmpty(record.timerData) ? null : JsonUtility.FromJson<TimerPlayerData>(record.timerData);
        // With a reset gap of 3600, a last drop 3599 s ago keeps the saved cycle and one 3600 s
        // ago starts it afresh.
        double idle = NowSeconds() - Math.Truncate(record.lastItemSpawnTime);
        if (idle >= Entry.resetTimeGap || saved == null || saved.dataVersion != Entry.timerDataVersion)
        {
            _simpleSourceTimer.Init(Entry.itemTimerDatas, Entry.timerDataVersion);
            // Read before the flag is overwritten, so the end of a cool-down is reported only if
            // one was running.
            bool wasCooling = !_sourcePlayerData.canSpawn;
            _sourcePlayerData.canSpawn = true;
            _sourcePlayerData.coolDownStartTime = 0;
            if (wasCooling) Peer<ItemAnalyticsHandler>()?.Source_Cooldown_End(ItemTypeName, ItemId);
        }
        else
        {
            // The cycle must be loaded before RefreshTimer, which reads the running step's length
            // from it.
            _simpleSourceTimer.LoadData(record.timerData, Entry.itemTimerDatas);
            RefreshTimer();
        }
        // Taken after either path, so that the record holds the cycle now in use and not the one
        // it was loaded with.
        SnapshotRecords();
        SetSprite();
        ItemHandler?.AddItem(this);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    /// <summary>
    /// Serializes the record alone: changes in the picker or the cycle timer are included only
    /// after SnapshotRecords has copied them in.
    /// </summary>
    public override string GetData() => JsonUtility.ToJson(_sourcePlayerData);

    public override void SetSprite()
    {
        base.SetSprite();
        if (_maxTick != null) _maxTick.SetActive(BaseItemDataSO.IsMaxLevel);
    }

    public bool GetCanSpawn() => _sourcePlayerData.canSpawn;

    public void OnPointerSecondClick()
    {
        bool ready = _sourcePlayerData.canSpawn && !_isTimerRunning;
        var energy = Peer<GameEnergyHandler>();
        // Energy is checked before anything else. The out-of-energy response comes only from a
        // ready generator; a cooling one ignores the tap.
        if (energy != null && !energy.HaveEnoughEnergy())
        {
            if (ready) energy.NotHaveEnoughEnergy();
            return;
        }
        // Recharging takes precedence over a full board, so a cooling generator on a full board
        // reports the recharge.
        var message = !ready ? MessageType.Recharging : BoardManager.IsEmptyCellAvailable() ? MessageType.None : MessageType.GridFull;
        if (message != MessageType.None)
        {
            FindObjectFromLibrary<HapticFeedbackController>()?.HeavyFeedback();
            ToastMessageAnimation?.PlayTextAnimation(message, Transform.Position);
            return;
        }
        Peer<DataManager>()?.SubtractRewardValue(CurrencyConstants.ENERGY, Entry.energyCount, true, paid =>
        {
            // The drop hangs on the payment's result, so a refused payment changes neither the
            // cycle nor the balancing.
            if (paid) SpawnItem();
        });
    }

    public void SpawnItem()
    {
        // LoadItem measures the idle time from this moment, so each drop postpones the reset of
        // the cycle.
        _sourcePlayerData.lastItemSpawnTime = NowSeconds();
        Peer<SoundHandler>()?.PlaySound(SoundType.ItemSpawn);
        _simpleSourceTimer.OnItemSpawn();
        string itemId = _simpleSourceSpawnAI.GetRandomItem();
        var cell = MyCell;
        if (cell != null) BoardManager.GenerateItemAtNearestCell(itemId, cell);
        // Both the cycle and the picker have moved on by now; an earlier snapshot would save a
        // state without this drop.
        SnapshotRecords();
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    /// <summary>The cycle's step is complete: the cool-down starts before the drop lands.</summary>
    private void OnCoolDownStart(int seconds)
    {
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Start(ItemTypeName, ItemId);
        _sourcePlayerData.coolDownStartTime = NowSeconds();
        _itemSpawnInterval = seconds;
        _sourcePlayerData.canSpawn = false;
        // Set before SetInfoView, which picks the recharge panel by this value.
        _totalRemainSeconds = seconds;
        _timer?.UpdateValue(1f);
        _timer?.ShowTimer();
        if (IsSelected()) SetInfoView();
        // A second routine would take two seconds off per second, so a running one is kept.
        if (_countdown is not { IsRunning: true }) _countdown = StartRoutine(CountDown());
        SaveData();
    }

    private IEnumerator CountDown()
    {
        _sourcePlayerData.canSpawn = false;
        if (_totalRemainSeconds <= 0f)
        {
            StopTimer();
            yield break;
        }
        while (true)
        {
            yield return WaitForSeconds.OneSecond;
            // Ticks are counted, not measured against the clock; RefreshTimer corrects the value
            // after a pause or a disable.
            _totalRemainSeconds -= 1f;
            if (_itemSpawnInterval > 0) _timer?.UpdateValue(Math.Max(0f, _totalRemainSeconds) / _itemSpawnInterval);
            // The price changes only when a whole minute is reached, so the text is updated just
            // there: with q = 2 it falls from 5 at 121 s to 3 at 120 s.
            if (_totalRemainSeconds > 0f && (int)_totalRemainSeconds % 60 == 0 && IsSelected())
                Peer<RechargePanelView>()?.SetSkipCostText(GetCurrentSkipCost());
            if (_totalRemainSeconds <= 0f)
            {
                StopTimer();
                yield break;
            }
        }
    }

    /// <summary>Ends a running cool-down; with no countdown running it does nothing.</summary>
    public void StopTimer()
    {
        // The held routine marks a cool-down as still open, so a second call cannot report its end
        // twice.
        if (_countdown == null) return;
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_End(ItemTypeName, ItemId);
        Peer<TutorialManager>()?.StopTutorialForcefully(TutorialType.SourceCoolDown);
        _totalRemainSeconds = 0f;
        // Raised before HideTimer, so that its callback has the last word even if it runs at once.
        _isTimerRunning = true;
        if (_timer != null && _timer.IsTimerOn()) _timer.HideTimer(() => _isTimerRunning = false);
        else _isTimerRunning = false;
        _sourcePlayerData.canSpawn = true;
        var running = _countdown;
        // Cleared before the routine is stopped, because this method is also called from inside
        // that very routine.
        _countdown = null;
        StopRoutine(running);
        SaveData();
        BoardDataHandler.SaveBoardData();
        // The remaining time is zero by now, so this brings back the ordinary item panel.
        if (IsSelected()) SetInfoView();
    }

    /// <summary>Re-derives a running cool-down from its start; one with a second or less left ends at once.</summary>
    public void RefreshTimer()
    {
        if (_sourcePlayerData.canSpawn) return;
        _timer?.ForceStopTimer();
        _itemSpawnInterval = _simpleSourceTimer.RunningCoolDownTime;
        // A 300 s step that began 120 s ago leaves 180 s. Time spent away from the board counts,
        // because only the start is used.
        _totalRemainSeconds = _itemSpawnInterval - (int)(NowSeconds() - Math.Truncate(_sourcePlayerData.coolDownStartTime));
        if (_totalRemainSeconds > 1f)
        {
            if (_countdown is not { IsRunning: true }) _countdown = StartRoutine(CountDown());
            if (_itemSpawnInterval > 0) _timer?.UpdateValue(_totalRemainSeconds / _itemSpawnInterval);
            _timer?.ShowTimer();
            return;
        }
        // StopTimer would return at once here, since no countdown is held, so the ready state is
        // set directly.
        _totalRemainSeconds = 0f;
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_End(ItemTypeName, ItemId);
        _sourcePlayerData.canSpawn = true;
        _isTimerRunning = false;
        _timer?.ActiveCommanEnergyFx(true);
        if (IsSelected()) SetInfoView();
    }

    private void Keep(BaseItemDataSO itemDataSO)
    {
        // Any other kind of entry is refused before the timer or the picker is touched.
        _newSimpleSourceItemDataSO = itemDataSO as NewSimpleSourceItemDataSO ?? throw new InvalidOperationException(itemDataSO.itemId.stringId + " is no balanced generator");
        // Detaches the old timer, so only the new one can start a cool-down on this item.
        _simpleSourceTimer.onStartTimer -= OnCoolDownStart;
        _simpleSourceTimer = new SimpleSourceTimer();
        _simpleSourceTimer.onStartTimer += OnCoolDownStart;
        _simpleSourceSpawnAI.Reset();
        _simpleSourceSpawnAI = new SimpleSourceSpawnAI();
    }

    private void SnapshotRecords()
    {
        _sourcePlayerData.aIPlayerData = _simpleSourceSpawnAI.GetAIPlayerData();
        _sourcePlayerData.timerData = _simpleSourceTimer.GetTimerPlayerData();
    }

    private static ILevelManager? LevelManager => CurrentLibrary?.GetBehaviourFromLibrary<ILevelManager>();

    /// <summary>
    /// Level 1 stands in when there is no level manager, so the drop tables have to cover it.
    /// </summary>
    private static int CurrentLevel() => LevelManager?.GetCurrentLevelNo() ?? 1;

    private static bool IsFirstTutorialRunning() => Peer<TutorialManager>()?.IsTutorialRunning(TutorialType.FTUE) ?? false;

    private bool IsSelected() => ItemFrameHandler?.CurrentFramedItem == this;

    private string ItemTypeName => Entry.itemType.ToString();

    private static double NowSeconds() => Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());

    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();
}

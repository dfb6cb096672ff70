/*
 * Runs a source through its stacks of drops. A tap goes to Drop, which lowers the current stack's
 * count; an emptied stack leads to StartCoolDown, or to Break when it was the last. The stack
 * index stays on the emptied stack throughout the cool-down and advances when that ends, whether
 * by CountDown, ReDeriveCoolDown or a paid skip. The saved record holds the counts, the index and
 * the cool-down's start time, while the seconds left and the ready flag are derived from it. Init
 * or LoadItem must run before anything that reads the catalog entry.
 */
using Kestrel.Plugins_MixPanel;
using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// A source that runs dry: each tap spends one energy and drops an item; between its stacks it cools
/// down; after the last drop of the last stack it breaks and leaves a reward item drawn from its table.
/// It does not merge: two equal ones swap.
/// </summary>
public partial class BreakableSourceItem : BaseItem, IStorageItem, ISellableItem, IDraggable, IPointerSecondClick, IDragStart, IDragEnd, IDeleteable
{
    public const string BreakLocation = "Breakable Sources";

    public Timer? _timer;
    public GameObject? _maxTick;

    private BreakableSourceItemDataSO? _breakableSourceItemDataSO;
    private Routine? _countdown;
    /// <summary>
    /// Full length of the cool-down in seconds; the timer's fill is the seconds left divided by
    /// this, so a zero length skips that update.
    /// </summary>
    private int _itemSpawnInterval;
    /// <summary>
    /// Above zero while a cool-down runs; the info panel and the skip button go by this rather than
    /// by the ready flag.
    /// </summary>
    private float _totalRemainSeconds;
    private BreakableSourcePlayerData _breakableSourcePlayerData = new();
    private bool _canSpawn;
    /// <summary>
    /// Set by OnDisable and cleared by OnEnable, so that the cool-down is derived again just once
    /// per return.
    /// </summary>
    private bool isItemDisable;

    public override BaseItemDataSO BaseItemDataSO => Entry;

    public override ItemType ItemType => ItemType.Breakable;

    public BreakableSourcePlayerData PlayerData => _breakableSourcePlayerData;

    public bool CanSpawn => _canSpawn;

    public float RemainingCoolDown => _totalRemainSeconds;

    private BreakableSourceItemDataSO Entry => _breakableSourceItemDataSO ?? throw new InvalidOperationException("The source " + Name + " has not been set up");

    public override void Init(BaseItemDataSO itemDataSO)
    {
        _breakableSourceItemDataSO = itemDataSO as BreakableSourceItemDataSO ?? throw new InvalidOperationException(itemDataSO.itemId.stringId + " is no breakable source");
        _breakableSourcePlayerData = new BreakableSourcePlayerData { itemId = Entry.itemId.stringId, stacksRemainCount = Entry.DrawStacks() };
        _canSpawn = _breakableSourcePlayerData.IsItemInCurrentStack();
        // The interval is looked up under the following stack's index, since the cool-down is the
        // wait before that stack: on stack 0 it is the interval of index 1.
        _itemSpawnInterval = Entry.GetIntervalTime(_breakableSourcePlayerData.currentStackIndex + 1);
        SetSprite();
        ItemHandler?.AddItem(this);
        Peer<DiscoveryHandler>()?.ShowNewSourceDiscoverPopUp(ItemId);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        _breakableSourceItemDataSO = itemDataSO as BreakableSourceItemDataSO ?? throw new InvalidOperationException(itemDataSO.itemId.stringId + " is no breakable source");
        _breakableSourcePlayerData = JsonUtility.FromJson<BreakableSourcePlayerData>(data) ?? new BreakableSourcePlayerData { itemId = Entry.itemId.stringId };
        // A saved record whose number of stacks differs from the entry's cannot be matched to it,
        // so the stacks are drawn anew and the source starts from the first.
        if (_breakableSourcePlayerData.stacksRemainCount.Count != Entry.sourceDropsDataList.Length)
        {
            _breakableSourcePlayerData.stacksRemainCount = Entry.DrawStacks();
            _breakableSourcePlayerData.currentStackIndex = 0;
            SaveData();
        }
        // With three stacks a saved index of 5 becomes 2. The inner Max keeps the upper bound from
        // being -1 for an entry without stacks, on which Clamp would throw.
        _breakableSourcePlayerData.currentStackIndex = Math.Clamp(_breakableSourcePlayerData.currentStackIndex, 0, Math.Max(0, Entry.sourceDropsDataList.Length - 1));
        // Needs the clamped index, and must come before ReDeriveCoolDown, which subtracts the
        // elapsed time from this interval.
        _itemSpawnInterval = Entry.GetIntervalTime(_breakableSourcePlayerData.currentStackIndex + 1);
        SetSprite();
        ReDeriveCoolDown();
        ItemHandler?.AddItem(this);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override string GetData() => JsonUtility.ToJson(_breakableSourcePlayerData);

    public override void SetSprite()
    {
        base.SetSprite();
        if (_maxTick != null) _maxTick.SetActive(BaseItemDataSO.IsMaxLevel);
    }

    /// <summary>
    /// Changes the flag alone; the countdown and the record stay as they are, and the next
    /// ReDeriveCoolDown overwrites it.
    /// </summary>
    public void SetCanSpawn(bool canSpawn) => _canSpawn = canSpawn;

    /// <summary>
    /// The cool-down from its saved start: one still running counts down; one that is over, or has a
    /// second or less left, ends at once, so the source never stays locked without a countdown.
    /// </summary>
    private void ReDeriveCoolDown()
    {
        _timer?.ForceStopTimer();
        _canSpawn = _breakableSourcePlayerData.IsItemInCurrentStack();
        // Either the stack still has drops or there is no further stack to wait for, so no
        // cool-down applies.
        if (_canSpawn || _breakableSourcePlayerData.IsLastStackEmpty()) return;
        int elapsed = (int)(NowSeconds() - Math.Truncate(_breakableSourcePlayerData.lastItemSpawnTime));
        int remaining = _itemSpawnInterval - elapsed;
        // With an interval of 300, 298 seconds elapsed leave 2 and the countdown goes on; 299
        // leave 1 and the cool-down ends here.
        if (remaining >= 2)
        {
            _totalRemainSeconds = remaining;
            if (_countdown is not { IsRunning: true }) _countdown = StartRoutine(CountDown());
            if (_itemSpawnInterval > 0) _timer?.UpdateValue((float)remaining / _itemSpawnInterval);
            _timer?.ShowTimer();
            return;
        }
        _totalRemainSeconds = 0f;
        _breakableSourcePlayerData.IncreaseCurrentStackIndex();
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_End(ItemType.Breakable.ToString(), ItemId);
        _canSpawn = true;
        _timer?.ActiveCommanEnergyFx(true);
    }

    public void OnPointerSecondClick()
    {
        var energy = Peer<GameEnergyHandler>();
        // Energy is checked before readiness, so a tap without energy gets the energy response
        // even while the source is cooling.
        if (energy != null && !energy.HaveEnoughEnergy())
        {
            energy.NotHaveEnoughEnergy();
            return;
        }
        if (_canSpawn && BoardManager.IsEmptyCellAvailable())
        {
            Peer<DataManager>()?.SubtractRewardValue(CurrencyConstants.ENERGY, 1, true, null);
            FindObjectFromLibrary<HapticFeedbackController>()?.LightFeedback();
            Drop();
            return;
        }
        BoardManager.ShowBoardFullShakeAnimation();
        FindObjectFromLibrary<HapticFeedbackController>()?.HeavyFeedback();
        // A ready source gets here only because the board is full; a cooling one reports
        // recharging even if the board is full too.
        ToastMessageAnimation?.PlayTextAnimation(_canSpawn ? MessageType.GridFull : MessageType.Recharging, Transform.Position);
    }

    private void Drop()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ItemSpawn);
        var record = _breakableSourcePlayerData;
        // The count drops before the item is looked up, so a stack of 3 asks for positions 2, 1
        // and 0.
        record.ReduceCurrentStackRemain();
        if (record.RemainItemOfCurrentStack() == 0 && !record.IsLastStackEmpty()) StartCoolDown();
        string itemId = Entry.GetItemIdByIndex(record.currentStackIndex, record.RemainItemOfCurrentStack());
        var cell = MyCell;
        if (cell != null) BoardManager.GenerateItemAtNearestCell(itemId, cell);
        // The record is stored before a possible Break destroys this item; the board save comes
        // last, so that it follows the break and its reward as well.
        SaveData();
        if (record.IsLastStackEmpty() && cell != null) Break(cell);
        BoardDataHandler.SaveBoardData();
    }

    private void StartCoolDown()
    {
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Start(ItemType.Breakable.ToString(), ItemId);
        _itemSpawnInterval = Entry.GetIntervalTime(_breakableSourcePlayerData.currentStackIndex + 1);
        _canSpawn = false;
        _totalRemainSeconds = _itemSpawnInterval;
        _timer?.UpdateValue(1f);
        _timer?.ShowTimer();
        // This start time is what a later load or return from the background counts from; Drop
        // saves it right after.
        _breakableSourcePlayerData.lastItemSpawnTime = NowSeconds();
        if (IsSelected()) SetInfoView();
        if (_countdown is not { IsRunning: true }) _countdown = StartRoutine(CountDown());
    }

    /// <summary>The source leaves its cell with the break effect; a drawn reward item takes its place.</summary>
    private void Break(Cell cell)
    {
        CoreItemMergingAnimation?.PlayBreakableEffect(cell);
        // The source gives up its cell and is destroyed before the reward is made there, which is
        // why the cell is passed in rather than read from MyCell.
        ResetCell();
        DestroyItem();
        if (!Entry.IsRewardAvailable()) return;
        string reward = Entry.GetRewardItem();
        Peer<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", new RewardData(reward, 1), BreakLocation, "");
        BoardManager.GenerateMergedItemAtCell(reward, cell);
    }

    private IEnumerator CountDown()
    {
        while (_totalRemainSeconds > 0f)
        {
            yield return WaitForSeconds.OneSecond;
            // Counts waits, not clock time, so time spent in the background is missed until
            // ReDeriveCoolDown corrects it.
            _totalRemainSeconds -= 1f;
            if (_itemSpawnInterval > 0) _timer?.UpdateValue(Math.Max(0f, _totalRemainSeconds) / _itemSpawnInterval);
            // The price falls exactly at whole minutes: 121 seconds cost 3, 120 cost 2. Zero is
            // left out because the ordinary panel replaces this one then.
            if (_totalRemainSeconds > 0f && (int)_totalRemainSeconds % 60 == 0 && IsSelected())
                Peer<RechargePanelView>()?.SetSkipCostText(GetCurrentSkipCost());
        }
        _countdown = null;
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_End(ItemType.Breakable.ToString(), ItemId);
        // Moves on to the next stack before the saves, so a reload finds drops available instead
        // of an emptied stack still waiting.
        _breakableSourcePlayerData.IncreaseCurrentStackIndex();
        HideTimer();
        SaveData();
        BoardDataHandler.SaveBoardData();
        if (IsSelected()) SetInfoView();
    }

    /// <summary>The source is ready the moment its cool-down ends; the clock's hide effect only draws.</summary>
    private void HideTimer()
    {
        _canSpawn = true;
        if (_timer != null && _timer.IsTimerOn()) _timer.HideTimer(null);
    }

    private bool IsSelected() => ItemFrameHandler?.CurrentFramedItem == this;

    /// <summary>
    /// In seconds of UTC, the same scale as the saved start time, so the two can be subtracted.
    /// </summary>
    private static double NowSeconds() => Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());

    /// <summary>
    /// Gives null when there is no current library, so callers use the result conditionally and
    /// skip that step.
    /// </summary>
    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();
}

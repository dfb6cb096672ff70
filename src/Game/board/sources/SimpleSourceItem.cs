/*
 * A generator's life starts in Init for a new one or LoadItem for a saved one; both must set the
 * catalog entry and the record before other calls. A tap goes through OnPointerSecondClick, which
 * checks energy, cool-down and board space, takes the payment and calls SpawnItem. SpawnItem uses
 * a charge, keeps the refill routine going, starts the cool-down at zero charges, places the drop
 * and saves. The charge count and stack sizes in the record drive all of this, and the cached
 * refill interval must be recomputed whenever either changes.
 */
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.CoreGame;

/// <summary>
/// A generator with drop stacks: a tap on the selected generator pays one energy and drops an item
/// into the nearest empty cell. Charges are used from the top stack down and come back one at a time,
/// bottom stack first, each after its stack's refill time, also while the game is closed. When the last
/// charge is used it cools down until the bottom stack is full again.
/// </summary>
public partial class SimpleSourceItem : BaseItem, IStorageItem, IDraggable, IMergeableItem, IPointerSecondClick, ISellableItem, IDragStart, IDragEnd, IDeleteable
{
    /// <summary>The cool-down overlay with its ready sign.</summary>
    public Timer? _timer;

    /// <summary>The mark of a top-of-chain generator.</summary>
    public GameObject? _maxTick;

    private SimpleSourceItemDataSO? _sourceItemsDataSO;
    private Routine? _refillRoutine;
    /// <summary>
    /// Cached refill time of the charge that comes back next; SetInterval derives it from the stack
    /// sizes and the charge count, so it goes stale when those change.
    /// </summary>
    private int _itemSpawnInterval;
    private float _totalSeconds_UI;
    private float _totalRemainSeconds_UI;
    private SimpleSourcePlayerData _sourcePlayerData = new();
    /// <summary>
    /// Seconds gathered toward the next charge; the refill takes one interval off for each charge
    /// it brings back.
    /// </summary>
    private int countDownTime;
    private bool isItemDisable;
    private bool _isFromPause;
    private bool isAdComplete;

    public override BaseItemDataSO BaseItemDataSO => Entry;

    public override ItemType ItemType => ItemType.Source;

    public SimpleSourcePlayerData PlayerData => _sourcePlayerData;

    /// <summary>Seconds left of the cool-down; 0 when none runs.</summary>
    public float RemainingCoolDown => _totalRemainSeconds_UI;

    /// <summary>
    /// False for a missing routine and also for one that is still referenced but has stopped
    /// running.
    /// </summary>
    public bool IsRefilling => _refillRoutine is { IsRunning: true };

    private SimpleSourceItemDataSO Entry => _sourceItemsDataSO ?? throw new InvalidOperationException("The generator " + Name + " has not been set up");

    /// <summary>
    /// Sums the current sizes, so the capacity shifts whenever an emptied stack is given a new
    /// size.
    /// </summary>
    private int Total => _sourcePlayerData.stacksLimit.Sum();

    private int BottomStack => _sourcePlayerData.stacksLimit.Count > 0 ? _sourcePlayerData.stacksLimit[0] : 0;

    private int BottomTime => Entry.sourceDropsDataList.Count > 0 ? Entry.sourceDropsDataList[0].itemSpawnTime : 0;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        _sourceItemsDataSO = itemDataSO as SimpleSourceItemDataSO ?? throw new InvalidOperationException(itemDataSO.itemId.stringId + " is no drop-stack generator");
        FillNewRecord();
        SetInterval();
        SetSprite();
        ItemHandler?.AddItem(this);
        Peer<DiscoveryHandler>()?.ShowNewSourceDiscoverPopUp(ItemId);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        _sourceItemsDataSO = itemDataSO as SimpleSourceItemDataSO ?? throw new InvalidOperationException(itemDataSO.itemId.stringId + " is no drop-stack generator");
        _sourcePlayerData = JsonUtility.FromJson<SimpleSourcePlayerData>(data) ?? new SimpleSourcePlayerData();
        // A layout record holds only the id; a record from before the stacks changed cannot be mapped onto them.
        if (_sourcePlayerData.stacksLimit.Count != Entry.sourceDropsDataList.Count)
        {
            // The new record goes into the item's saved data at once, so the mismatch is not met
            // again on the next load.
            FillNewRecord();
            SaveData();
        }
        // Stack lookups and the refill loops expect a count from 0 to Total. With stacks of 3 and
        // 5, a saved 9 becomes 8.
        _sourcePlayerData.remainingSpawnItemCount = Math.Clamp(_sourcePlayerData.remainingSpawnItemCount, 0, Total);
        SetSprite();
        RefreshTimer();
        ItemHandler?.AddItem(this);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override string GetData() => SimpleSourceRecordText.Write(_sourcePlayerData);

    public override void SetSprite()
    {
        base.SetSprite();
        if (_maxTick != null) _maxTick.SetActive(BaseItemDataSO.IsMaxLevel);
    }

    public bool GetCanSpawn() => _sourcePlayerData.canSpawn;

    public void OnPointerSecondClick()
    {
        var energy = Peer<GameEnergyHandler>();
        if (energy != null && !energy.HaveEnoughEnergy())
        {
            // Without energy a tap stops here; the prompt is held back during a cool-down, when
            // energy would not produce a drop anyway.
            if (_sourcePlayerData.canSpawn) energy.NotHaveEnoughEnergy();
            return;
        }
        var message = MessageType.None;
        if (!_sourcePlayerData.canSpawn) message = MessageType.Recharging;
        else if (!BoardManager.IsEmptyCellAvailable()) message = MessageType.GridFull;
        if (message != MessageType.None)
        {
            FindObjectFromLibrary<HapticFeedbackController>()?.HeavyFeedback();
            BoardManager.ShowBoardFullShakeAnimation();
            ToastMessageAnimation?.PlayTextAnimation(message, Transform.Position);
            return;
        }
        bool paid = false;
        // The result arrives through the callback and is read on the next line, so a drop follows
        // only if success has been reported by then.
        Peer<DataManager>()?.SubtractRewardValue(CurrencyConstants.ENERGY, 1, true, ok => paid = ok);
        if (!paid) return;
        FindObjectFromLibrary<HapticFeedbackController>()?.LightFeedback();
        SpawnItem();
        var cell = MyCell;
        if (cell != null) Manager<TaskEngine>.Instance?.InvokeAction(TaskID.ItemSpawnByEnergy, new SpawnItemByEnergyTriggerData(cell, 1));
    }

    public void SpawnItem()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ItemSpawn);
        // The lowered count doubles as the index of the charge just used: going from 8 to 7 uses
        // charge 7.
        _sourcePlayerData.remainingSpawnItemCount -= 1;
        // Sizes come first because the interval on the next line is looked up in them.
        CheckForUpdateStackRange();
        SetInterval();
        // Passing the full interval starts from zero gathered seconds; a running routine keeps
        // what it has gathered. Starting a refill removes the cool-down notification, so this must
        // come before StartCoolDown, which sets it.
        if (!IsRefilling) StartRefill(_itemSpawnInterval);
        // The bottom stack has just been given its new size, and the cool-down's length is
        // computed from that size.
        if (_sourcePlayerData.remainingSpawnItemCount == 0) StartCoolDown();
        var tutorials = Peer<TutorialManager>();
        string itemId = Entry.GetItemIdByIndex(_sourcePlayerData.stacksLimit, _sourcePlayerData.remainingSpawnItemCount, tutorials?.IsTutorialRunning(TutorialType.FTUE) ?? false);
        var cell = MyCell;
        if (cell != null) BoardManager.GenerateItemAtNearestCell(itemId, cell);
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    /// <summary>The stack whose last charge was just used gets a fresh size for its next fill.</summary>
    private void CheckForUpdateStackRange()
    {
        int below = 0;
        var stacks = _sourcePlayerData.stacksLimit;
        for (int i = 0; i < stacks.Count; i++)
        {
            // A stack is empty when the count equals the sum of the stacks below it. With sizes 3
            // and 5, a count of 3 redraws the second stack and 0 the bottom one; at 7 nothing
            // changes. Resizing only an emptied stack leaves the remaining charges in their
            // stacks.
            if (_sourcePlayerData.remainingSpawnItemCount == below)
            {
                stacks[i] = Entry.DrawStackSize(i);
                return;
            }
            below += stacks[i];
        }
    }

    private void FillNewRecord()
    {
        // The refill time stamp stays 0, which RefreshTimer reads as no time to credit.
        _sourcePlayerData = new SimpleSourcePlayerData { itemId = Entry.itemId.stringId, canSpawn = true };
        foreach (var stack in Entry.sourceDropsDataList) _sourcePlayerData.stacksLimit.Add(stack.DropCountRange.max);
        // Equals the sum of the maximum sizes just added, so a new generator starts full.
        _sourcePlayerData.remainingSpawnItemCount = Entry.GetMaxDrops();
    }

    /// <summary>
    /// With stacks of 3 and 5, a count of 2 gives the bottom stack's time, 3 the second's, and a
    /// full 8 the last stack's.
    /// </summary>
    private void SetInterval() => _itemSpawnInterval = Entry.GetIntervalForGenerateNextItem(_sourcePlayerData.stacksLimit, _sourcePlayerData.remainingSpawnItemCount);

    public override void ItemMoveAnimationEnd()
    {
        base.ItemMoveAnimationEnd();
        ShowStateAfterMove();
    }

    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();
}

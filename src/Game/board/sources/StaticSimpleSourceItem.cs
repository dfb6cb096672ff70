using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// A source with a fixed bag: each tap spends one energy and takes a random item out of the bag; an
/// empty bag cools down and is refilled; after its last bag the source breaks and leaves its rewards.
/// It merges and can be dragged, but is never stored, sold or deleted.
/// </summary>
public partial class StaticSimpleSourceItem : BaseItem, IDraggable, IPointerSecondClick, IMergeableItem, ISourceItem
{
    public GameObject? _maxTick;
    public Collider2D? collider;
    public Timer? _timer;

    protected StaticSourceItemDataSO? _staticSourceItemDataSO;
    protected StaticSourcePlayerData _staticSourcePlayerData = new();
    private Routine? _countdown;
    protected float _totalRemainSeconds;
    protected float _itemSpawnInterval;
    private bool _isFromPause;
    private bool isAdComplete;

    public override BaseItemDataSO BaseItemDataSO => Entry;

    public override ItemType ItemType => ItemType.StaticSimpleSource;

    public StaticSourcePlayerData PlayerData => _staticSourcePlayerData;

    public float RemainingCoolDown => _totalRemainSeconds;

    public bool IsCountingDown => _countdown is { IsRunning: true };

    protected StaticSourceItemDataSO Entry => _staticSourceItemDataSO ?? throw new InvalidOperationException("The source " + Name + " has not been set up");

    public override void Init(BaseItemDataSO itemDataSO)
    {
        SetDataSO(itemDataSO);
        FillNewRecord();
        SetSprite();
        ItemHandler?.AddItem(this);
        Peer<DiscoveryHandler>()?.ShowNewSourceDiscoverPopUp(ItemId);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        _staticSourcePlayerData = JsonUtility.FromJson<StaticSourcePlayerData>(data) ?? new StaticSourcePlayerData();
        SetDataSO(itemDataSO);
        SetSprite();
        // A layout record names only the item: it starts with a full first bag.
        if (_staticSourcePlayerData.remainingItemSpawn.Count == 0) FillNewRecord();
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
        ReDeriveCoolDown();
        ItemHandler?.AddItem(this);
    }

    public override string GetData() => JsonUtility.ToJson(_staticSourcePlayerData);

    public override void SetSprite()
    {
        base.SetSprite();
        if (_maxTick != null) _maxTick.SetActive(BaseItemDataSO.IsMaxLevel);
    }

    public virtual void SetDataSO(BaseItemDataSO itemDataSO)
        => _staticSourceItemDataSO = itemDataSO as StaticSourceItemDataSO ?? throw new InvalidOperationException(itemDataSO.itemId.stringId + " is no static source");

    public void SetCanSpawn(bool canSpawn) => _staticSourcePlayerData.canSpawn = canSpawn;

    private void FillNewRecord()
    {
        _staticSourcePlayerData = new StaticSourcePlayerData
        {
            itemId = Entry.itemId.stringId,
            remainingItemSpawn = Entry.GetSpawnItems(),
            coolDownCount = 1,
            canSpawn = true,
        };
    }

    /// <summary>A cool-down from its saved start: still running it counts down, over it ends at once.</summary>
    protected void ReDeriveCoolDown()
    {
        _timer?.ForceStopTimer();
        if (_staticSourcePlayerData.canSpawn) return;
        int elapsed = (int)(NowSeconds() - Math.Truncate(_staticSourcePlayerData.coolDownStartTime));
        _itemSpawnInterval = Entry.CoolDownTime;
        int remaining = Entry.CoolDownTime - elapsed;
        if (remaining > 0)
        {
            _totalRemainSeconds = remaining;
            StartTimer();
            return;
        }
        _totalRemainSeconds = 0f;
        _staticSourcePlayerData.canSpawn = true;
        OnCoolDownOver();
    }

    /// <summary>What a source does when its cool-down is over; the automatic kind starts dropping again.</summary>
    protected virtual void OnCoolDownOver() => _timer?.ActiveCommanEnergyFx(true);

    public virtual void OnPointerSecondClick()
    {
        var energy = Peer<GameEnergyHandler>();
        if (energy != null && !energy.HaveEnoughEnergy())
        {
            if (_staticSourcePlayerData.canSpawn) energy.NotHaveEnoughEnergy();
            return;
        }
        if (_staticSourcePlayerData.canSpawn && BoardManager.IsEmptyCellAvailable())
        {
            Peer<DataManager>()?.SubtractRewardValue(CurrencyConstants.ENERGY, 1, true, null);
            SpawnItem();
            return;
        }
        ToastMessageAnimation?.PlayTextAnimation(_staticSourcePlayerData.canSpawn ? MessageType.GridFull : MessageType.Recharging, Transform.Position);
    }

    public virtual void SpawnItem()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ItemDrop);
        string itemId = _staticSourcePlayerData.GetRandomItem();
        var cell = MyCell;
        if (itemId.Length > 0 && cell != null) SpawnItemAtNearestCell(itemId, cell);
        if (_staticSourcePlayerData.remainingItemSpawn.Count > 0) SaveData();
        else
        {
            _staticSourcePlayerData.canSpawn = false;
            if (_staticSourcePlayerData.coolDownCount >= Entry.totalStack)
            {
                if (cell != null) Break(cell);
                BoardDataHandler.SaveBoardData();
                return;
            }
            _itemSpawnInterval = Entry.CoolDownTime;
            _staticSourcePlayerData.coolDownStartTime = NowSeconds();
            _staticSourcePlayerData.coolDownCount += 1;
            _staticSourcePlayerData.remainingItemSpawn = Entry.GetSpawnItems();
            _totalRemainSeconds = Entry.CoolDownTime;
            StartTimer();
            SaveData();
        }
        BoardDataHandler.SaveBoardData();
    }

    public virtual void SpawnItemAtNearestCell(string itemId, Cell cell) => BoardManager.GenerateItemAtNearestCell(itemId, cell);

    /// <summary>
    /// The source goes with the degradation effect; its first reward takes its cell, the others the nearest
    /// empty cells. A reward with no free cell goes to the gift stack rather than being lost.
    /// </summary>
    private void Break(Cell cell)
    {
        if (collider != null) collider.Enabled = false;
        CoreItemMergingAnimation?.PlayItemDegradationEffect(cell.GameObject);
        ResetCell();
        DestroyItem();
        var rewards = Entry.rewardItemsAtBreakSource;
        for (int i = 0; i < rewards.Count; i++)
        {
            string id = rewards[i].stringId;
            if (i == 0) BoardManager.GenerateItemAtCell(id, cell);
            else if (Spiral.IsEmptyCellAvailable()) BoardManager.GenerateItemAtNearestCell(id, cell);
            else GiveToGiftStack(id);
        }
    }

    private static void GiveToGiftStack(string itemId)
    {
        var ledger = Peer<DataManager>();
        if (ledger != null && ledger.IsIdManagedByCharacter(itemId))
        {
            Log.Info("A broken source's reward " + itemId + " found no free cell and goes to the gift stack");
            ledger.AddRewardValue(itemId, 1, false);
            return;
        }
        Log.Error("A broken source's reward " + itemId + " found no free cell, and the gift stack that would keep it is not built yet: it is lost");
    }

    public virtual void StartTimer()
    {
        if (_itemSpawnInterval > 0) _timer?.UpdateValue(_totalRemainSeconds / _itemSpawnInterval);
        _timer?.ShowTimer();
        if (IsSelected()) SetInfoView();
        if (_countdown is not { IsRunning: true }) _countdown = StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        _staticSourcePlayerData.canSpawn = false;
        while (_totalRemainSeconds > 0f)
        {
            yield return WaitForSeconds.OneSecond;
            _totalRemainSeconds -= 1f;
            if (_itemSpawnInterval > 0) _timer?.UpdateValue(Math.Max(0f, _totalRemainSeconds) / _itemSpawnInterval);
            if (_totalRemainSeconds > 0f && (int)_totalRemainSeconds % 60 == 0 && IsSelected())
                Peer<RechargePanelView>()?.SetSkipCostText(GetCurrentSkipCost());
        }
        OnRechageItem();
    }

    /// <summary>The end of a cool-down: countdown, paid skip or booster.</summary>
    public void OnRechageItem()
    {
        StopTimer();
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    public void StopCoolDown() => OnRechageItem();

    /// <summary>
    /// Ends a running cool-down: the source is ready, and saved so, at once; the clock's hide effect only
    /// draws, so a quit, a restart or the background during it cannot bring the cool-down back.
    /// </summary>
    public virtual void StopTimer()
    {
        if (_countdown == null && _totalRemainSeconds <= 0f) return;
        _totalRemainSeconds = 0f;
        var running = _countdown;
        _countdown = null;
        _staticSourcePlayerData.canSpawn = true;
        if (_timer != null && _timer.IsTimerOn()) _timer.HideTimer(null);
        if (IsSelected()) SetInfoView();
        if (running != null) StopRoutine(running);
        SaveData();
        BoardDataHandler.SaveBoardData();
        OnCoolDownEnded();
    }

    /// <summary>After a cool-down has ended; the automatic kind starts dropping again.</summary>
    protected virtual void OnCoolDownEnded()
    {
    }

    protected bool IsSelected() => ItemFrameHandler?.CurrentFramedItem == this;

    protected static double NowSeconds() => Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());

    protected static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();
}

/*
 * Runs a bag on the board from set-up to removal. Init makes a new record and LoadItem parses a
 * saved one; one of them must run first, because BaseItemDataSO throws until an entry is kept. A
 * tap on the selected bag enters at OnPointerSecondClick, which checks energy, waiting time and
 * board space before SpawnItem takes an id out of the record, places it and saves. The drop that
 * empties the record goes on through Burst and SmokeAndGo to DestroyItem. For a timer chest,
 * _canSpawn and _countdown decide whether a tap drops anything and whether the timer shows.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// A bag: it draws one of its entry's item sets when it is made and drops one item of it, drawn from what
/// is left, into the nearest empty cell at each tap on the selected bag; emptied, it bursts and goes. An
/// energy bag costs 1 energy a drop; a timer chest must be opened and its wait must pass (or be bought off).
/// </summary>
public partial class SpecialItem : BaseItem, IStorageItem, IDraggable, IPointerSecondClick, IMergeableItem, IDragStart, IDragEnd
{
    private readonly StorageInteractionBehaviour _storageInteraction = new();

    /// <summary>Seconds the smoke plays before the emptied bag is removed.</summary>
    public const float SmokeSeconds = 0.6f;

    public Timer? _timer;
    public GameObject? smokeEffect;
    public GameObject? _maxTick;
    public Collider2D? collider;

    private bool _canSpawn;
    private Routine? _countdown;
    private int _remainingTimeToUnlock;
    private bool isItemDisable;
    private bool _isFromPause;
    private SpecialItemDataSO? _specialItemDataSO;
    private BaseItemDataSO? _itemDataSO;
    private SpecialItemPlayerData _specialItemPlayerData = new();

    public override BaseItemDataSO BaseItemDataSO => _itemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.Special;

    public bool IsTimerItem => _specialItemDataSO?.isTimerItem ?? false;

    public int RemainingSpawnItemCount => _specialItemPlayerData.GetRemainingItemSpawnCount();

    /// <summary>
    /// A bag that is not a timer chest passes here whatever _canSpawn holds; for a chest the flag
    /// alone decides.
    /// </summary>
    public bool IsTimerOver => !IsTimerItem || _canSpawn;

    public bool IsCountingDown => _countdown != null;

    public int RemainingTimeToUnlock => _remainingTimeToUnlock;

    /// <summary>
    /// This is the record's own list under a read-only type, so it shrinks with each drop; copy it
    /// if a snapshot is needed.
    /// </summary>
    public IReadOnlyList<string> RemainingItems => _specialItemPlayerData.remainingItemSpawn;

    private int CoolDownTime => _specialItemDataSO?.CoolDownTime ?? 0;

    private static double Now => Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());

    private int CurrentLevel => FindObjectFromLibrary<ILevelManager>()?.GetCurrentLevelNo() ?? 1;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        // The entry has to be kept first: FreshRecord draws from _specialItemDataSO and SetSprite
        // reads BaseItemDataSO.
        Keep(itemDataSO);
        _specialItemPlayerData = FreshRecord(itemDataSO);
        SetSprite();
        ItemHandler?.AddItem(this);
        CheckForTutorial();
        // LoadItem makes no such call, so only a newly made bag is reported as an instantiated
        // item.
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    /// <summary>A record text that yields no record is replaced by a fresh bag.</summary>
    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        Keep(itemDataSO);
        var record = string.IsNullOrEmpty(data) ? null : JsonUtility.FromJson<SpecialItemPlayerData>(data);
        // A record can parse without its list; an empty one keeps the remaining count readable.
        // Such a bag stays empty, as only a missing record gets new contents.
        if (record != null) record.remainingItemSpawn ??= new List<string>();
        _specialItemPlayerData = record ?? FreshRecord(itemDataSO);
        DeriveWaitingTime();
        SetSprite();
        ItemHandler?.AddItem(this);
        CheckForTutorial();
    }

    /// <summary>
    /// The contents come from _specialItemDataSO and not from the parameter, so Keep must have run.
    /// A drawn set with rows of quantity 2 and 1 gives three ids, hence three drops.
    /// </summary>
    private SpecialItemPlayerData FreshRecord(BaseItemDataSO entry) => new()
    {
        itemId = entry.itemId.stringId,
        clickedTime = 0,
        remainingItemSpawn = _specialItemDataSO?.GetRandomSpecialItemData() ?? new List<string>(),
    };

    public override string GetData() => JsonUtility.ToJson(_specialItemPlayerData);

    public override void SetSprite()
    {
        base.SetSprite();
        if (_maxTick != null) _maxTick.SetActive(BaseItemDataSO.IsMaxLevel);
    }

    public void OnPointerSecondClick()
    {
        var bag = _specialItemDataSO;
        // A bag that costs nothing passes without asking; for one that does, a scene without a
        // GameEnergyHandler counts as not enough energy.
        bool energyOk = bag == null || !bag.isEnergyConsumable || (FindObjectFromLibrary<GameEnergyHandler>()?.HaveEnoughEnergy() ?? false);
        if (IsTimerItem)
        {
            if (!energyOk)
            {
                // A chest still waiting is refused here without the energy notice, since energy
                // alone would not let it drop.
                if (_canSpawn) FindObjectFromLibrary<GameEnergyHandler>()?.NotHaveEnoughEnergy();
                return;
            }
            if (!_canSpawn)
            {
                FindObjectFromLibrary<HapticFeedbackController>()?.HeavyFeedback();
                BoardManager.ShowBoardFullShakeAnimation();
                return;
            }
        }
        else if (!energyOk)
        {
            FindObjectFromLibrary<GameEnergyHandler>()?.NotHaveEnoughEnergy();
            return;
        }

        var board = BoardManager;
        // Space is checked before SpawnItem, so a tap on a full board costs neither energy nor an
        // item.
        if (!board.IsEmptyCellAvailable())
        {
            board.ShowBoardFullShakeAnimation();
            FindObjectFromLibrary<HapticFeedbackController>()?.HeavyFeedback();
            ToastMessageAnimation?.PlayTextAnimation(MessageType.GridFull, Transform.Position);
            return;
        }
        FindObjectFromLibrary<HapticFeedbackController>()?.LightFeedback();
        SpawnItem();
    }

    /// <summary>One item out of the bag into the nearest empty cell; the last one bursts the bag.</summary>
    public void SpawnItem()
    {
        var cell = MyCell;
        // Leaves before anything is charged. GetRandomItem also relies on this, as it indexes the
        // list and would throw on an empty one.
        if (cell == null || RemainingSpawnItemCount == 0) return;
        // No callback is passed and the outcome is not looked at here, so a caller must have
        // checked the energy, as OnPointerSecondClick does.
        if (_specialItemDataSO is { isEnergyConsumable: true })
            FindObjectFromLibrary<DataManager>()?.SubtractRewardValue(CurrencyConstants.ENERGY, 1, true, null);
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ItemDrop);
        // The id leaves the record before the saves below. With three ids inside, the saves run
        // with two left; with one inside, none are left and the bag bursts.
        var id = _specialItemPlayerData.GetRandomItem();
        BoardManager.GenerateItemAtNearestCell(id, cell);
        SaveData();
        BoardDataHandler.SaveBoardData();
        if (RemainingSpawnItemCount == 0) Burst(cell);
    }

    /// <summary>
    /// ResetCell and the save come at once, while the object lives on for SmokeSeconds to show the
    /// smoke. Its sprite, collider and tick are therefore switched off one by one, so that it can
    /// neither be seen nor tapped meanwhile.
    /// </summary>
    private void Burst(Cell cell)
    {
        CoreItemMergingAnimation?.PlayBreakableEffect(cell);
        ResetCell();
        BoardDataHandler.SaveBoardData();
        FindObjectFromLibrary<ItemAnalyticsHandler>()?.SpecialItem_Empty(ItemId, CurrentLevel);
        if (spriteRenderer != null) spriteRenderer.GameObject.SetActive(false);
        if (collider != null) collider.Enabled = false;
        if (_maxTick != null) _maxTick.SetActive(false);
        HideTimerNow();
        StartRoutine(SmokeAndGo());
    }

    private IEnumerator SmokeAndGo()
    {
        if (smokeEffect != null)
        {
            // Switching off first restarts an effect that was already active; SetActive(true)
            // alone would change nothing then.
            smokeEffect.SetActive(false);
            smokeEffect.SetActive(true);
        }
        yield return new WaitForSeconds(SmokeSeconds);
        DestroyItem();
    }

    public void OnEnterStorage() => _storageInteraction.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteraction.OnExitStorage(this);

    public void OnWrongDrop() => _storageInteraction.WrongDrop(this);

    public void OnStartDrag() => HideTimerNow();

    public void OnEndDrag()
    {
        // The timer hidden at the drag's start comes back only while a countdown runs; an unopened
        // chest has none to show.
        if (IsTimerItem && !_canSpawn && _countdown != null) _timer?.ShowTimer();
    }

    /// <summary>
    /// An entry of another type leaves _specialItemDataSO null. The bag then counts as no timer
    /// chest, costs no energy and gets an empty new record.
    /// </summary>
    private void Keep(BaseItemDataSO itemDataSO)
    {
        _itemDataSO = itemDataSO;
        _specialItemDataSO = itemDataSO as SpecialItemDataSO;
    }

    /// <summary>One frame later, so the panel is set up: a closed or unopened chest may offer the free tutorial unlock.</summary>
    private void CheckForTutorial()
    {
        // The object must be active because the offer waits a frame in a routine, which an
        // inactive object cannot run.
        if (_canSpawn || _countdown != null || !IsTimerItem || !GameObject.ActiveInHierarchy) return;
        StartRoutine(TutorialNextFrame());
    }

    private IEnumerator TutorialNextFrame()
    {
        yield return null;
        ItemInfoView?.SetTutorialFreeUnlockButton(OnPurchaseItem);
        FindObjectFromLibrary<TutorialManager>()?.ActiveTutorial(TutorialType.RewardChest);
    }
}

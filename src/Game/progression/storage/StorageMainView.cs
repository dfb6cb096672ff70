/*
 * Draws the storage popup and passes its presses on to GameStorageHandler, which supplies the
 * counts, ids and ad minutes shown here. StorageView drives the rest: it asks for slot cells to be
 * made or deleted, starts and clears the ad countdowns, and forwards the single-slot price, the ad
 * button and the pack offer. ShowView picks the in-app tier block before the popup appears and may
 * then open the pack offer as well. Countdown objects are pooled, moving between cells and the
 * popup's own transform instead of being created for each use.
 */
using Kestrel.Plugins_InAppPurchase;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>
/// The storage popup: every slot in a grid with its item and marks, then the buttons that sell more
/// slots (one for currency, one for a rewarded ad, the next in-app tier) and the storage pack's icon.
/// </summary>
public class StorageMainView : BaseView
{
    public GameObject? _adSlotTimerPrefab;
    public GameObject? _storagePackIcon;
    public MainStorageSlotView? _prefabStorageSlotView;
    public List<SlotOfferView> _slotOfferViews = new();
    public SlotPurchaseView? _slotPurchaseView;
    public SlotAdPurchaseView? _slotAdPurchaseView;
    public Canvas? _canvas;
    /// <summary>
    /// Pool of countdown objects. An inactive one counts as free and is taken before NewTimer makes
    /// another.
    /// </summary>
    public List<GameObject> _remainingTimers = new();

    /// <summary>The grid's parent: slot cells, then the two purchase buttons last.</summary>
    public Transform? gridParent;

    public StoragePackIapOfferView? packOfferView;
    public Button? _closeButton;
    public Button? _packIconButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        _closeButton?.OnClick.AddListener(OnClose);
        _packIconButton?.OnClick.AddListener(OnOfferPackClick);
    }

    /// <summary>
    /// Takes off exactly the listeners that OnEnable added, so hiding and showing the popup again
    /// does not make one press run its handler twice.
    /// </summary>
    protected override void OnDisable()
    {
        _closeButton?.OnClick.RemoveListener(OnClose);
        _packIconButton?.OnClick.RemoveListener(OnOfferPackClick);
        base.OnDisable();
    }

    /// <summary>
    /// Cells in the order they were created; ShowTimer treats its position as an index into this
    /// list.
    /// </summary>
    [NonSerialized] private readonly List<MainStorageSlotView> _slotViews = new();

    private GameStorageHandler? Storage => FindObjectFromLibrary<GameStorageHandler>();

    /// <summary>
    /// Returns null when the template or the grid parent is missing, and the slot's pair then
    /// simply has no popup cell.
    /// </summary>
    public MainStorageSlotView? CreateSlotView(SlotData slot)
    {
        if (_prefabStorageSlotView == null || gridParent == null) return null;
        var view = Instantiate(_prefabStorageSlotView, gridParent);
        view.Bind(slot);
        view.GameObject.SetActive(true);
        _slotViews.Add(view);
        // The purchase buttons always close the grid.
        _slotPurchaseView?.Transform.SetAsLastSibling();
        // Moved after the currency button, so the ad button ends up as the very last child.
        _slotAdPurchaseView?.Transform.SetAsLastSibling();
        // The unlock effect plays only while the popup is on screen; cells built while it is
        // hidden appear at their normal scale.
        if (GameObject.ActiveInHierarchy) PlayUnlock(view);
        return view;
    }

    public void DeleteSlotView(MainStorageSlotView view)
    {
        _slotViews.Remove(view);
        Destroy(view, true);
    }

    private static void PlayUnlock(MainStorageSlotView view)
    {
        view.Transform.LocalScale = System.Numerics.Vector3.Zero;
        view.Transform.TweenScale(System.Numerics.Vector3.One, 0.25f).OnComplete(() =>
        {
            // Runs about 0.25 seconds later, when DeleteSlotView may already have destroyed the
            // cell; the delayed call 0.7 seconds on tests again for the same reason.
            if (view == null) return;
            view.unlockParticle?.SetActive(true);
            Tweens.DelayedCall(0.7f, () => { if (view != null) view.unlockParticle?.SetActive(false); });
            view.Transform.TweenPunchScale(new System.Numerics.Vector3(0.5f), 0.25f, 5, 1f);
        });
    }

    public override void ShowView()
    {
        ShowTierBlock();
        base.ShowView();
        var storage = Storage;
        if (storage != null && storage.CanAutoOpenIAPPack())
        {
            OnOfferPackClick();
            // The date is set only after an automatic opening. A press on the pack icon also goes
            // through OnOfferPackClick but leaves the date alone.
            storage.SetNewAutoOpenDate();
        }
    }

    /// <summary>Only the next tier's block shows; none once every tier is bought.</summary>
    private void ShowTierBlock()
    {
        foreach (var block in _slotOfferViews) block.offerView?.SetActive(false);
        var storage = Storage;
        if (storage == null) return;
        // The number of tiers bought doubles as the index of the next one. With three blocks and
        // one tier bought, block 1 (the second) shows; with three bought, 3 is past the end and
        // all stay hidden.
        int next = storage.GetIapSlotPurchasedCount();
        if (next < 0 || next >= _slotOfferViews.Count) return;
        var shown = _slotOfferViews[next];
        shown.offerView?.SetActive(true);
        shown.iapBasedPurchaseButton?.SetData(storage.GetIapSlotPurchasePackId() ?? "", IapLocation.Others, OnIapPurchase, null);
    }

    /// <summary>
    /// The storage must record the purchase first, because ShowTierBlock chooses the next block
    /// from the bought count.
    /// </summary>
    public void OnIapPurchase()
    {
        Storage?.OnSlotIapPurchase();
        ShowTierBlock();
    }

    public void OnClose()
    {
        FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }

    public void OnOfferPackClick() => packOfferView?.ShowView();

    public void SetIAPIconState(bool state) => _storagePackIcon?.SetActive(state);

    public void SetPackOffer(StoragePackIAPOfferSO offer) => packOfferView?.SetPopup(offer);

    public void UpdateSingleSlotPurchaseUI(bool show, RewardData price)
    {
        if (_slotPurchaseView == null) return;
        if (!show)
        {
            _slotPurchaseView.HideButton();
            return;
        }
        _slotPurchaseView.ShowButton();
        _slotPurchaseView.UpdatePriceText(price.quantity);
        var sprite = FindObjectFromLibrary<SpriteHandler>()?.GetItemSprite(price.rewardId.stringId);
        // When no sprite is found, the currency picture already on the button stays.
        if (sprite != null) _slotPurchaseView.SetCurrencyImage(sprite);
    }

    public void SetAdButton(bool show)
    {
        if (_slotAdPurchaseView == null) return;
        if (show) _slotAdPurchaseView.ShowButton(Storage?.GetAdSlotMinute() ?? 0);
        else _slotAdPurchaseView.HideButton();
    }

    // ---- Ad-slot countdowns ----

    public void ShowTimer(int position, DateTime end)
    {
        if (position < 0 || position >= _slotViews.Count || _adSlotTimerPrefab == null) return;
        var timer = _remainingTimers.Find(t => !t.ActiveSelf) ?? NewTimer();
        timer.Transform.SetParent(_slotViews[position].Transform, false);
        timer.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        timer.SetActive(true);
        timer.GetComponent<RemainingTimerClock>()?.SetEndTime(end, null);
    }

    public void HideTimers()
    {
        foreach (var timer in _remainingTimers)
        {
            // Back under the popup, a hidden timer no longer hangs from a cell that may be
            // destroyed.
            timer.SetActive(false);
            timer.Transform.SetParent(Transform, false);
        }
    }

    private GameObject NewTimer()
    {
        // ShowTimer, the one caller, has already returned if the prefab is missing, which the
        // null-forgiving mark relies on.
        var timer = EngineObject.Instantiate(_adSlotTimerPrefab!, Transform);
        _remainingTimers.Add(timer);
        return timer;
    }
}

using Kestrel.Plugins_MixPanel;
using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// The wrapped form of an ordinary item: it shows the item under a wrap, stays where it is (it cannot be
/// dragged or stored) and merges under the id of the item it wraps.
/// </summary>
public class WrapedItem : BaseItem, IMergeableItem
{
    /// <summary>Seconds the open animation plays before the wrap goes.</summary>
    public float animationWaitTime = 0.5f;

    public string animationName = "Open";

    public Animator? anim;

    private RewardData _wrapedData = new();
    private BaseItemDataSO? _baseItemDataSO;
    private BaseItemPlayerData? _baseItemPlayerData;

    public override BaseItemDataSO BaseItemDataSO => _baseItemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.Wrapped;

    /// <summary>The price of unwrapping.</summary>
    public RewardData UnlockCost => _wrapedData;

    public override void Init(BaseItemDataSO itemDataSO) => InitItem(itemDataSO);

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        _baseItemPlayerData = JsonUtility.FromJson<BaseItemPlayerData>(data);
        var saved = _baseItemPlayerData?.itemId;
        InitItem(string.IsNullOrEmpty(saved) ? itemDataSO : BoardItemDataHandler.GetBaseItemDataSO(saved));
    }

    /// <summary>A wrapped item is not reported to the discovery book; the plain item is, when it comes out.</summary>
    public void InitItem(BaseItemDataSO itemDataSO)
    {
        _baseItemDataSO = itemDataSO;
        _wrapedData = itemDataSO.wrappedUnlockCost;
        SetSprite();
        ItemHandler?.AddItem(this);
    }

    public override string GetData() => PlainItemRecordText.Write(_baseItemPlayerData, BaseItemDataSO.itemId.stringId);

    public override void OnHapticFeedback() => FindObjectFromLibrary<HapticFeedbackController>()?.HeavyFeedback();

    public override void SetInfoView()
    {
        base.SetInfoView();
        var panel = ItemInfoView;
        if (panel == null) return;
        panel.SetUnlockButton(_wrapedData, UnlockItem);
        panel.SetDescription("Open the wrap to get " + BaseItemDataSO.itemName + " now.");
    }

    /// <summary>
    /// The paid unwrap: the plain item takes the cell (and the saved board) at once, the wrap plays its
    /// opening over it, and only when that ends do the boxes around open and the wrap go.
    /// </summary>
    public void UnlockItem()
    {
        var ledger = FindObjectFromLibrary<DataManager>() ?? throw new InvalidOperationException("A wrapped item needs the DataManager of the game scene");
        var price = _wrapedData;
        ledger.SubtractRewardValue(price.rewardId.stringId, price.quantity, true, paid =>
        {
            if (!paid)
            {
                FindObjectFromLibrary<ShopView>()?.TriggerShopOpenEvent("WrappedItemOpen");
                return;
            }
            FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Sink(price.rewardId.stringId, price.quantity, "Core", "Wrapped Item Unlock");
            FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Spent", price, "Wrapped Items", "");
            ItemInfoView?.ActiveUnlockButton(false);
            FindObjectFromLibrary<ItemAnalyticsHandler>()?.WrappedItem_Gem_Spent(ItemId);
            Unwrap();
        });
    }

    private void Unwrap()
    {
        var cell = MyCell;
        if (cell == null) return;
        // The wrap plays over the plain item from now on; taps go to the plain item under it.
        SetColliderEnabled(false);
        StartRoutine(Opening(cell));
        var plain = BoardManager.GenerateItemAtCellWithoutAnimation(ItemId, cell);
        plain.GameObject.SetActive(true);
        var frame = ItemFrameHandler;
        if (frame != null && frame.currentFramedItem == this) frame.SetSelectedFrame(plain);
        BoardDataHandler.SaveBoardData();
    }

    private IEnumerator Opening(Cell cell)
    {
        anim?.Play(animationName);
        yield return new WaitForSeconds(animationWaitTime);
        FindObjectFromLibrary<RuleManager>()?.ClearNearbyBox(cell);
        ItemHandler?.RemoveItem(this);
        Destroy(this, true);
        BoardDataHandler.SaveBoardData();
    }
}

using Kestrel.Core.Ledger;
using Kestrel.Engine;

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
        InitItem(string.IsNullOrEmpty(saved) ? itemDataSO : BoardPeers.BoardItemDataHandler.GetBaseItemDataSO(saved));
    }

    /// <summary>A wrapped item is not reported to the discovery book; the plain item is, when it comes out.</summary>
    public void InitItem(BaseItemDataSO itemDataSO)
    {
        _baseItemDataSO = itemDataSO;
        _wrapedData = itemDataSO.wrappedUnlockCost;
        SetSprite();
        BoardPeers.ItemHandler?.AddItem(this);
    }

    public override string GetData() => JsonUtility.ToJson(_baseItemPlayerData ?? new BaseItemPlayerData(BaseItemDataSO.itemId.stringId));

    public override void OnHapticFeedback() => BoardServices.HeavyHaptic();

    public override void SetInfoView()
    {
        base.SetInfoView();
        var panel = BoardPeers.ItemInfoView;
        if (panel == null) return;
        panel.SetUnlockButton(_wrapedData, UnlockItem);
        panel.SetDescription("Open the wrap to get " + BaseItemDataSO.itemName + " now.");
    }

    /// <summary>The paid unwrap, from the selected-item panel, is not built yet: the wrap stays.</summary>
    public void UnlockItem() => Log.Once(LogLevel.Info, "wrapped-unlock", "Unwrapping a wrapped item is not available yet");
}

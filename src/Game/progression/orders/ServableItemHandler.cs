using CorbelFramework;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// The registry of board items that can serve orders, by item id, in registration order. Stored items
/// stay registered, so they count for orders like items on the board. Each id remembers whether an
/// order wants it, and every item of a wanted id shows its tick.
/// </summary>
public class ServableItemHandler : CustomBehaviour, IBoardItemHolder
{
    public enum ItemOrderState
    {
        None = 0,
        InOrder = 1,
        NotInOrder = 2,
    }

    public sealed class ItemData
    {
        public readonly List<BaseItem> baseItems = new();
        public ItemOrderState orderState;
    }

    private readonly Dictionary<string, ItemData> _servableItems = new(StringComparer.Ordinal);

    private GameOrderHandler? Orders => FindObjectFromLibrary<GameOrderHandler>();

    public IReadOnlyDictionary<string, ItemData> ServableItems => _servableItems;

    public void AddToServableItemList(BaseItem item)
    {
        string id = item.ItemId;
        if (!_servableItems.TryGetValue(id, out var entry))
        {
            entry = new ItemData();
            _servableItems.Add(id, entry);
        }
        entry.baseItems.Add(item);
        Recheck(id, entry);
    }

    public void RemoveFromServableItemList(BaseItem item)
    {
        string id = item.ItemId;
        if (!_servableItems.TryGetValue(id, out var entry)) return;
        entry.baseItems.Remove(item);
        Recheck(id, entry);
    }

    private void Recheck(string id, ItemData entry)
    {
        bool wanted = Orders?.IsItemAvailable(id, entry.baseItems.Count) ?? false;
        entry.orderState = wanted ? ItemOrderState.InOrder : ItemOrderState.NotInOrder;
        SyncItemState(id);
    }

    public void SyncItemState(string itemId)
    {
        if (!_servableItems.TryGetValue(itemId, out var entry) || entry.orderState == ItemOrderState.None) return;
        bool ready = entry.orderState == ItemOrderState.InOrder;
        foreach (var item in entry.baseItems)
            if (item is IServableItem servable) servable.OnItemReadyToServe(ready);
    }

    public void SetItemsInOrder(string itemId)
    {
        if (!_servableItems.TryGetValue(itemId, out var entry)) return;
        entry.orderState = ItemOrderState.InOrder;
        SyncItemState(itemId);
    }

    public int GetItemQuantityById(string itemId) => _servableItems.TryGetValue(itemId, out var entry) ? entry.baseItems.Count : 0;

    /// <summary>
    /// Takes the earliest registered item of the id out of the registry (on the board or in the storage) and
    /// hands it over; the orders are checked again when the served item is destroyed.
    /// </summary>
    public BaseItem? OnItemServe(string itemId)
    {
        if (!_servableItems.TryGetValue(itemId, out var entry)) return null;
        SyncItemState(itemId);
        if (entry.baseItems.Count == 0) return null;
        var item = entry.baseItems[0];
        entry.baseItems.RemoveAt(0);
        var frame = FindObjectFromLibrary<ItemFrameHandler>();
        if (frame != null && frame.currentFramedItem == item) frame.ResetSelectedFrame();
        return item;
    }

    public bool Holds(BaseItem item)
    {
        foreach (var entry in _servableItems.Values)
            foreach (var held in entry.baseItems)
                if (ReferenceEquals(held, item)) return true;
        return false;
    }
}

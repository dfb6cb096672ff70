/*
 * Tracks how many of an order's wanted items are on hand and tells listeners when its readiness
 * changes. The constructor turns orderData.itemIds into OrderItem objects, kept both in a list and
 * by id. Counts arrive one id at a time through IsItemAvailable, called directly or by
 * CheckForOrderAvailable with the quantities from ServableItemHandler. It marks the items, then
 * IsAllItemReadyToServe updates the ready flag and UpdateOrderState settles OrderState.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// One live order: its wanted items, how ready it is, and the listeners of its card. Items are not
/// reserved: every order is measured against every registered item of an id, so two orders that each
/// want one X are both ready while one X exists.
/// </summary>
public abstract class BaseOrder
{
    public virtual OrderType OrderType => OrderType.None;

    public OrderState OrderState { get; private set; }

    public readonly List<OrderItem> orderItems = new();
    public readonly OrderData orderData;
    /// <summary>
    /// Holds the same OrderItem objects as orderItems, grouped by id, so marking an item here also
    /// shows in the list. An id wanted twice has two entries.
    /// </summary>
    private readonly Dictionary<string, List<OrderItem>> _orderItemDict = new(StringComparer.Ordinal);
    /// <summary>
    /// The distinct ids in order of first appearance; wanted items X, Y, X give X, Y.
    /// </summary>
    private readonly List<string> _orderItemKeys = new();
    private readonly UIEvent<bool> _isOrderReadyAction = new();
    private readonly UIEvent _actionOnOrderComplete = new();
    private bool _isOrderReady;

    protected BaseOrder(OrderData orderData)
    {
        this.orderData = orderData;
        SetOrderItems();
    }

    public string OrderId => orderData.orderId;

    /// <summary>
    /// Follows the flag that only IsAllItemReadyToServe changes, whereas IsReady follows
    /// OrderState, which SetOrderState can also set. The two can therefore differ.
    /// </summary>
    public bool IsReadyToServe => _isOrderReady;

    public bool IsReady => OrderState is OrderState.FullyComplete or OrderState.RecentlyFullyComplete;

    private static ServableItemHandler? Registry => CustomBehaviour.FindObjFromLibrary<ServableItemHandler>();

    private static void ArrangeStrip() => CustomBehaviour.FindObjFromLibrary<GameOrderView>()?.ArrangeOrdersView();

    /// <summary>
    /// Runs once, from the constructor, so later changes to orderData.itemIds do not reach the
    /// order.
    /// </summary>
    private void SetOrderItems()
    {
        _orderItemDict.Clear();
        _orderItemKeys.Clear();
        foreach (var id in orderData.itemIds)
        {
            var item = new OrderItem(id.stringId);
            orderItems.Add(item);
            if (!_orderItemDict.TryGetValue(item.itemId, out var list))
            {
                list = new List<OrderItem>();
                _orderItemDict.Add(item.itemId, list);
                _orderItemKeys.Add(item.itemId);
            }
            list.Add(item);
        }
    }

    public bool IsItemAvailableInOrder(string itemId) => _orderItemDict.ContainsKey(itemId);

    /// <summary>The first <paramref name="count"/> wanted items of the id become ready, the rest not; true when any of the id exists.</summary>
    public bool IsItemAvailable(string itemId, int count)
    {
        if (!_orderItemDict.TryGetValue(itemId, out var items)) return false;
        bool changed = false;
        // For an order wanting X twice, a count of 1 readies the first X and not the second; a
        // count of 0 clears both. Only a real flip sets changed, which later selects the
        // "Recently" states.
        for (int k = 0; k < items.Count; k++)
        {
            bool ready = k < count;
            if (items[k].isReady == ready) continue;
            items[k].UpdateItemState(ready);
            changed = true;
        }
        IsAllItemReadyToServe();
        var registry = Registry;
        // All wanted ids are synced, not just the one passed in, because one item's change can
        // alter the readiness of the whole order.
        if (registry != null)
            foreach (var item in orderItems) registry.SyncItemState(item.itemId);
        UpdateOrderState(changed);
        // Tells whether the wanted id is on hand at all, not whether there is enough of it: a
        // count of 1 against two wanted still returns true.
        return count > 0;
    }

    public void CheckForOrderAvailable()
    {
        var registry = Registry;
        if (registry == null) return;
        // Each distinct id is asked once with its full quantity; ids with none on hand are not
        // passed to SetItemsInOrder.
        foreach (var id in _orderItemKeys)
            if (IsItemAvailable(id, registry.GetItemQuantityById(id))) registry.SetItemsInOrder(id);
    }

    /// <summary>
    /// Besides answering, this moves the ready flag. Listeners are called and the strip arranged
    /// only when the flag flips, so repeated checks with the same result stay quiet.
    /// </summary>
    public bool IsAllItemReadyToServe()
    {
        foreach (var item in orderItems)
        {
            if (item.isReady) continue;
            if (_isOrderReady)
            {
                _isOrderReady = false;
                _isOrderReadyAction.Invoke(false);
                ArrangeStrip();
            }
            return false;
        }
        // Already ready at an earlier check, so the order is no longer recent.
        if (_isOrderReady)
        {
            OrderState = OrderState.FullyComplete;
        }
        else
        {
            OrderState = OrderState.RecentlyFullyComplete;
            _isOrderReady = true;
            _isOrderReadyAction.Invoke(true);
            ArrangeStrip();
        }
        return true;
    }

    public void UpdateOrderState(bool isStateChanged)
    {
        int ready = 0;
        foreach (var item in orderItems)
            if (item.isReady) ready++;
        OrderState target;
        // With two wanted items, both ready gives a fully complete state, one a partially complete
        // state and none Incomplete. The "Recently" variant is chosen when this check flipped an
        // item.
        if (ready == orderItems.Count) target = isStateChanged ? OrderState.RecentlyFullyComplete : OrderState.FullyComplete;
        else if (ready > 0) target = isStateChanged ? OrderState.RecentlyPartiallyComplete : OrderState.PartiallyComplete;
        else target = OrderState.Incomplete;
        // IsAllItemReadyToServe may already have set this state and told the listeners; returning
        // here avoids a second call.
        if (OrderState == target) return;
        OrderState = target;
        _isOrderReadyAction.Invoke(IsReady);
    }

    /// <summary>
    /// Sets the state without looking at the items and leaves the ready flag alone; the next
    /// IsItemAvailable for a wanted id works the state out again.
    /// </summary>
    public void SetOrderState(OrderState newState)
    {
        if (OrderState == newState) return;
        OrderState = newState;
        _isOrderReadyAction.Invoke(IsReady);
    }

    public List<string> GetNotReadyItems()
    {
        var result = new List<string>();
        AddNotReadyItems(result);
        return result;
    }

    /// <summary>
    /// Appends without clearing, so the handlers can gather several orders into one list. An id
    /// missing twice is added twice.
    /// </summary>
    internal void AddNotReadyItems(List<string> into)
    {
        foreach (var item in orderItems)
            if (!item.isReady) into.Add(item.itemId);
    }

    /// <summary>
    /// An empty string means that nothing is missing; the handlers test for it to move on to the
    /// next order.
    /// </summary>
    public string GetFirstNotReadyItem()
    {
        foreach (var item in orderItems)
            if (!item.isReady) return item.itemId;
        return "";
    }

    internal IEnumerable<string> DistinctItemIds => _orderItemKeys;

    /// <summary>
    /// The base version only notifies the complete listeners; it changes neither the items nor
    /// OrderState.
    /// </summary>
    public virtual void OrderServe() => _actionOnOrderComplete.Invoke();

    public void RegisterOrderReadyAction(Action<bool> action) => _isOrderReadyAction.AddListener(action);

    public void UnRegisterOrderReadyAction(Action<bool> action) => _isOrderReadyAction.RemoveListener(action);

    public void RegisterOrderCompleteAction(Action action) => _actionOnOrderComplete.AddListener(action);

    public void UnRegisterOrderCompleteAction(Action action) => _actionOnOrderComplete.RemoveListener(action);
}

using Kestrel.Core.Ledger;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.LongOrderSystem;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// The one story order of the long-order feature, built once per board visit when the feature has an
/// accepted order. Once served, the order's story chain and generator leave the board, the gift box and
/// the storage.
/// </summary>
public class LongOrderHandler : BaseOrderHandler
{
    public bool isInitialized;
    public List<string> itemsToRemove = new();

    public List<string> ItemsToRemove => itemsToRemove;

    private LongOrderManager? Feature => FindObjectFromLibrary<LongOrderManager>();

    public override void Init()
    {
        if (isInitialized) return;
        isInitialized = true;
        itemsToRemove = new List<string>();
        var feature = Feature;
        if (feature == null || !feature.IsLongOrderAvailable() || feature.CurrentOrderData == null) return;
        var order = new LongOrder(feature.CurrentOrderData.orderData);
        _orders.Add(order);
        ShowOrders([order]);
    }

    public void OnOrderServe(string orderId)
    {
        var order = _orders.Find(o => o.OrderId == orderId);
        if (order != null)
        {
            order.OrderServe();
            _orders.Remove(order);
        }
        var current = Feature?.CurrentOrderData;
        itemsToRemove = current == null ? new List<string>() : [current.orderCategoryId.stringId, current.sourceCategoryId.stringId];
    }

    /// <summary>The completed view opens; <paramref name="serveOrder"/> runs when the player collects.</summary>
    public void OrderServeAnimationComplete(Action serveOrder)
    {
        var view = FindObjectFromLibrary<OrderCompletedView>();
        if (view != null) view.ShowView(serveOrder);
        else serveOrder();
    }

    public void RemoveItemFromData()
    {
        var items = FindObjectFromLibrary<ItemHandler>();
        var gifts = FindObjectFromLibrary<DataManager>()?._dataHandlers.OfType<CharacterDataHandler>().FirstOrDefault();
        var storage = FindObjectFromLibrary<GameStorageHandler>();
        foreach (var categoryId in itemsToRemove)
        {
            if (string.IsNullOrEmpty(categoryId)) continue;
            items?.RemoveItemByCategoryId(categoryId);
            gifts?.RemoveCategoryId(categoryId);
            storage?.RemoveCategoryId(categoryId);
        }
    }
}

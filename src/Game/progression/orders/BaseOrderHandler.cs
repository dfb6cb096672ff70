using CorbelFramework;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>One kind of order: its live orders in creation order and the queries over them.</summary>
public abstract class BaseOrderHandler : CustomBehaviour
{
    protected readonly List<BaseOrder> _orders = new();

    public IReadOnlyList<BaseOrder> Orders => _orders;

    public abstract void Init();

    public void RefreshOrderStatus()
    {
        foreach (var order in _orders) order.CheckForOrderAvailable();
    }

    public bool IsItemAvailable(string itemId, int count)
    {
        bool any = false;
        foreach (var order in _orders)
            if (order.IsItemAvailable(itemId, count)) any = true;
        return any;
    }

    public bool IsItemAvailableInOrder(string itemId)
    {
        foreach (var order in _orders)
            if (order.IsItemAvailableInOrder(itemId)) return true;
        return false;
    }

    public List<string> GetNotReadyOrderItemsList()
    {
        var result = new List<string>();
        AddNotReadyOrderItems(result);
        return result;
    }

    internal void AddNotReadyOrderItems(List<string> into)
    {
        foreach (var order in _orders) order.AddNotReadyItems(into);
    }

    /// <summary>The distinct ids of every item of every order, in order of first appearance.</summary>
    public List<string> GetOrderItemsList()
    {
        var result = new List<string>();
        foreach (var order in _orders)
            foreach (var id in order.DistinctItemIds)
                if (!result.Contains(id)) result.Add(id);
        return result;
    }

    public string GetFirstNotReadyItem()
    {
        foreach (var order in _orders)
        {
            var id = order.GetFirstNotReadyItem();
            if (id.Length > 0) return id;
        }
        return "";
    }

    /// <summary>Builds a card for each new order, checks it against the board, then sorts the strip once.</summary>
    protected void ShowOrders(IReadOnlyList<BaseOrder> added)
    {
        var strip = FindObjectFromLibrary<GameOrderView>();
        foreach (var order in added)
        {
            strip?.GenerateOrderView(order);
            order.CheckForOrderAvailable();
        }
        strip?.ArrangeOrdersView();
    }
}

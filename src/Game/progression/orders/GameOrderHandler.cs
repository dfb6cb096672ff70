using CorbelFramework;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// The root of the order handlers (level orders, the long order, ad orders): every question about what
/// the orders want goes to each handler in list order.
/// </summary>
public class GameOrderHandler : CustomBehaviour
{
    public List<BaseOrderHandler> _orderHandlers = new();

    public void Init()
    {
        foreach (var handler in _orderHandlers) handler.Init();
    }

    /// <summary>Every order checks again which of its items the board and the storage hold.</summary>
    public virtual void OnServableItemUpdate()
    {
        foreach (var handler in _orderHandlers) handler.RefreshOrderStatus();
    }

    /// <summary>Whether any order wants the id, with <paramref name="quantity"/> of it on hand; the strip is sorted after.</summary>
    public bool IsItemAvailable(string itemId, int quantity)
    {
        bool any = false;
        foreach (var handler in _orderHandlers)
            if (handler.IsItemAvailable(itemId, quantity)) any = true;
        FindObjectFromLibrary<GameOrderView>()?.ArrangeOrdersView();
        return any;
    }

    public bool IsItemAvailableInOrder(string itemId)
    {
        foreach (var handler in _orderHandlers)
            if (handler.IsItemAvailableInOrder(itemId)) return true;
        return false;
    }

    /// <summary>The ids of every wanted item not yet on hand, order by order, duplicates kept.</summary>
    public List<string> GetNotReadyOrderItemsList()
    {
        var result = new List<string>();
        foreach (var handler in _orderHandlers) handler.AddNotReadyOrderItems(result);
        return result;
    }

    /// <summary>The same list as <see cref="GetNotReadyOrderItemsList"/>, which the bubbles take their categories from.</summary>
    public virtual List<string> GetOrderItemsList() => GetNotReadyOrderItemsList();

    /// <summary>Fills the caller's list with the not-ready ids, for callers that ask on every merge.</summary>
    public void GetNotReadyOrderItems(List<string> into)
    {
        into.Clear();
        foreach (var handler in _orderHandlers) handler.AddNotReadyOrderItems(into);
    }

    public string GetFirstNotReadyItem()
    {
        foreach (var handler in _orderHandlers)
        {
            var id = handler.GetFirstNotReadyItem();
            if (id.Length > 0) return id;
        }
        return "";
    }

    public T? GetHandler<T>() where T : BaseOrderHandler
    {
        foreach (var handler in _orderHandlers)
            if (handler is T typed) return typed;
        return null;
    }
}

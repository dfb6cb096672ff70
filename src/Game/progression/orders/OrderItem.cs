namespace Kestrel.CoreGame.OrderSystem;

/// <summary>One wanted item of an order and whether the board (or the storage) holds it now.</summary>
public class OrderItem
{
    public string itemId;
    public bool isReady;
    private Action<bool>? _onItemReady;

    public OrderItem(string itemId) => this.itemId = itemId;

    public void UpdateItemState(bool ready)
    {
        isReady = ready;
        _onItemReady?.Invoke(ready);
    }

    /// <summary>The item's one listener (its slot on the card), replacing any earlier one.</summary>
    public void RegisterOnItemReady(Action<bool> listener) => _onItemReady = listener;

    public void UnRegisterOnItemReady() => _onItemReady = null;
}

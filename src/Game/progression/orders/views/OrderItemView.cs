/*
 * Binds one slot of a card to an order item, following its ready state with the tick and opening
 * the item's info popup on a tap.
 */
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>One wanted item on a card: its picture, and a tick while the board or the storage holds it.</summary>
public class OrderItemView : Behaviour
{
    public Engine.GameObject? orderCompleteTick;
    public Image? _itemImage;
    public Button? _button;
    private OrderItem? _orderItem;

    public string ItemId => _orderItem?.itemId ?? "";

    protected override void Awake() => _button?.OnClick.AddListener(OnItemClick);

    public void Init(OrderItem orderItem)
    {
        _orderItem = orderItem;
        if (_itemImage != null) _itemImage.Sprite = CustomBehaviour.FindObjFromLibrary<SpriteHandler>()?.GetItemSprite(orderItem.itemId);
        orderItem.RegisterOnItemReady(OnItemReady);
        // The callback reports later changes; this call shows the state the item already has, such
        // as one that was ready before the card was made.
        OnItemReady(orderItem.isReady);
        GameObject.SetActive(true);
    }

    public void OnItemReady(bool state) => orderCompleteTick?.SetActive(state);

    public void OnItemClick() => CustomBehaviour.FindObjFromLibrary<InfoPopupHandler>()?.ShowPopup(ItemId, "OrderItem");
}

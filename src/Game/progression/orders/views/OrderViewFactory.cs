using Kestrel.Engine;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>Makes the card of an order from the template of its order type.</summary>
[Serializable]
public class OrderViewFactory
{
    [Serializable]
    public class OrderViewData
    {
        public OrderType orderType;
        public BaseOrderView? orderView;
    }

    public List<OrderViewData> orderViewDataList = new();
    public Transform? parentTransform;

    public BaseOrderView? GetTemplate(OrderType type)
    {
        foreach (var data in orderViewDataList)
            if (data.orderType == type) return data.orderView;
        return null;
    }
}

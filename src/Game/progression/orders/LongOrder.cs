using Kestrel.CoreGame;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>The story order of the long-order feature.</summary>
public class LongOrder : BaseOrder
{
    public LongOrder(OrderData orderData) : base(orderData)
    {
    }

    public override OrderType OrderType => OrderType.Long;
}

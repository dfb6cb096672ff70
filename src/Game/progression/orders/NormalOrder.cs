using Kestrel.CoreGame;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>An order of the current level.</summary>
public class NormalOrder : BaseOrder
{
    public NormalOrder(OrderData orderData) : base(orderData)
    {
    }

    public override OrderType OrderType => OrderType.Normal;
}

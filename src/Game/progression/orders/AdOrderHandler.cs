namespace Kestrel.CoreGame.OrderSystem;

/// <summary>The ad orders' place among the order handlers; it holds no order.</summary>
public class AdOrderHandler : BaseOrderHandler
{
    public override void Init()
    {
    }
}

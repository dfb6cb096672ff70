using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// The root of the order handlers. Levels and orders are not built yet: there are no orders, so no
/// item is missing from one and there is nothing to re-check (each said once in the log).
/// </summary>
public class GameOrderHandler : CustomBehaviour
{
    /// <summary>The ids of the order items not yet ready, handler by handler and order by order, duplicates kept.</summary>
    public virtual List<string> GetOrderItemsList()
    {
        Log.Once(LogLevel.Info, "GameOrderHandler.GetOrderItemsList", "GameOrderHandler: there are no orders yet; no item is wanted");
        return new List<string>();
    }

    /// <summary>Every order re-checks which of its items stand ready on the board.</summary>
    public virtual void OnServableItemUpdate()
        => Log.Once(LogLevel.Info, "GameOrderHandler.OnServableItemUpdate", "GameOrderHandler: there are no orders yet to re-check");
}

using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Notifications;

/// <summary>The order-ready notification. Its saved flag and scheduling are not built yet.</summary>
public class OrderCompleteNotification : CustomBehaviour
{
    public void ClearPrefsData()
        => Log.Once(LogLevel.Info, "OrderCompleteNotification.ClearPrefsData", "The order-ready notification keeps no saved flag yet; nothing to clear");
}

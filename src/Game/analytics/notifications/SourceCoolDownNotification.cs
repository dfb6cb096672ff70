using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Notifications;

/// <summary>The generator cool-down notification. Its saved list and scheduling are not built yet.</summary>
public class SourceCoolDownNotification : CustomBehaviour
{
    public void ClearPrefsData()
        => Log.Once(LogLevel.Info, "SourceCoolDownNotification.ClearPrefsData", "The cool-down notification keeps no saved list yet; nothing to clear");
}

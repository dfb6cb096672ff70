using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>The shop's daily deals, drawn again every local day. Not in the game yet: off.</summary>
public class DailyDealsDataHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "DailyDealsDataHandler.Init", "Daily deals are not in the game yet: off");

    /// <summary>Whether a daily deal is up with stock left (the home screen's shop dot); with no deals, none is.</summary>
    public bool IsNotificationAvailable() => false;
}

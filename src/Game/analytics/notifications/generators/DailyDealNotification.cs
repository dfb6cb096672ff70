using Kestrel.CoreGame.DailyDeals;

namespace Kestrel.Notifications;

/// <summary>Fresh daily deals at the next local midnight.</summary>
public class DailyDealNotification : BaseNotification
{
    public BaseNotificationSO _baseNotificationSO = new();

    public override void GenerateNotification()
    {
        var deals = FindObjectFromLibrary<DailyDealsDataHandler>();
        var manager = LocalNotificationManager;
        if (deals == null || manager == null) return;
        // The deals answer in ticks of 100 ns; the service takes whole seconds.
        long seconds = deals.GetRemainingRefreshTime() / TimeSpan.TicksPerSecond;
        manager.SendNotification(_baseNotificationSO, (int)Math.Min(seconds, int.MaxValue));
    }
}

/*
 * Asks the energy handler how many seconds a full refill still takes and schedules one reminder
 * for that moment.
 */
using Kestrel.CoreGame.EnergySystem;

namespace Kestrel.Notifications;

/// <summary>Energy full again, when it is not full now.</summary>
public class EnergyRefillNotification : BaseNotification
{
    public BaseNotificationSO _baseNotificationSO = new();

    public override void GenerateNotification()
    {
        var manager = LocalNotificationManager;
        var energy = FindObjectFromLibrary<GameEnergyHandler>();
        if (manager == null || energy == null) return;
        int seconds = energy.GetTotalSecondsToRefillEnergyStorage();
        // A count of zero or less leaves nothing to wait for, so no reminder is sent.
        if (seconds > 0) manager.SendNotification(_baseNotificationSO, seconds);
    }
}

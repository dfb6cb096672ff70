using CorbelFramework;
using Kestrel.Utils;

namespace Kestrel.Notifications;

/// <summary>
/// An order ready to serve, some hours after the game went to the background, while the saved flag says
/// so. Nothing in the game raises the flag; each board entry clears it.
/// </summary>
public class OrderCompleteNotification : BaseNotification
{
    public const string PrefsKey = "OrderNotificationData";

    public FixHourNotificationSO _fixHourNotificationSO = new();

    public readonly PersistantVariable<bool> _persistentData = new(PrefsKey, false, LibraryJsonSerializationService.service);

    public void SetNotificationTime(bool isAnyOrderReady) => _persistentData.Value = isAnyOrderReady;

    public void ClearPrefsData() => _persistentData.Value = false;

    public override void GenerateNotification()
    {
        var manager = LocalNotificationManager;
        if (manager == null || !_persistentData.Value) return;
        manager.SendNotification(_fixHourNotificationSO, _fixHourNotificationSO.delayHourOfNotification * 3600);
    }
}

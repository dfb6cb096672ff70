/*
 * Separates a player never asked, the default value, from one who refused.
 */
namespace Kestrel.Platform.Notifications;

public enum NotificationPermission
{
    NotRequested = 0,
    Granted = 1,
    Denied = 2,
}

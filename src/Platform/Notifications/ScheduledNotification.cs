/*
 * Pairs a notification with an id; equality compares both by value.
 */
namespace Kestrel.Platform.Notifications;

public sealed record ScheduledNotification(int Id, LocalNotification Notification);

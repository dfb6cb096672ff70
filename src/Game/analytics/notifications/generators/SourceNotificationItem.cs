namespace Kestrel.Notifications;

/// <summary>The saved form of a cooling generator: its catalog id and the cell it stood in.</summary>
public sealed class SourceNotificationItem
{
    public string itemId = "";
    public int cellId = -1;
}

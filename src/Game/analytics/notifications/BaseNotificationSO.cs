namespace Kestrel.Notifications;

/// <summary>
/// The title and text of one kind of reminder, as terms shown in the player's language. Every reminder
/// goes to the game's one channel with its fixed icons, so only the title and text are read.
/// </summary>
public class BaseNotificationSO
{
    public string channelId = "";
    public string channelName = "";
    public string channelDiscription = "";
    public string smallIconName = "";
    public string largeIconName = "";
    public string title = "";
    public string text = "";
    public int minSecondToFire;
}

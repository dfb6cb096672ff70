namespace Kestrel.Plugins.Analytics;

/// <summary>The player's marketing record: old-user flag, videos counted, the last retention day sent, and the first start's midnight.</summary>
public class MarketingAnalyticsPlayerData
{
    public bool isItOldUser;
    public int noOfVideoWatched;
    public int lastDay;

    /// <summary>The game clock's midnight of the first start, with the game clock's offset from UTC.</summary>
    public DateTimeOffset gameStartTime;
}

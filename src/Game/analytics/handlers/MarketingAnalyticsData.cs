namespace Kestrel.Plugins.Analytics;

/// <summary>One marketing milestone: the level, video count or player day, and its attribution token.</summary>
public class MarketingAnalyticsData
{
    public int number;
    public string adjustEventToken = "";
}

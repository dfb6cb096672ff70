namespace Kestrel.Plugins_Marlin;

/// <summary>What the player used on the level in progress, for the publisher's game-finished call.</summary>
[Serializable]
public class MarlinAnalyticsPlayerData
{
    public int gemUseCount;
    public int bubbleBurstByAdCount;
    public int bubbleBurstByGemCount;
}

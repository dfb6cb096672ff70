namespace Kestrel.Plugins_Marlin;

/// <summary>What orders pay in the economy experiment; saved as its number.</summary>
public enum OrderRewardType
{
    oneStar = 0,
    multiStar = 1,
    coin = 2,
}

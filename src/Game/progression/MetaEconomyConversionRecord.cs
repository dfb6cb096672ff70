namespace Kestrel.Plugins_Marlin;

/// <summary>
/// What the economy switches have done to the player's balances, so that no switch takes what the player
/// holds of their own: the coins held before the game went over to the coin economy, the last conversion
/// (so a switch straight back returns what it took) and the economies whose welcome rewards were paid.
/// Stored under "MetaEconomyConversionData".
/// </summary>
[Serializable]
public class MetaEconomyConversionRecord
{
    /// <summary>Coins the player held when the game went over to the coin economy; they never convert back.</summary>
    public int keptCoins;

    public bool hasLastConversion;
    public OrderRewardType lastFrom;
    public OrderRewardType lastTo;

    /// <summary>What the last conversion took of the old currency and gave of the new.</summary>
    public int lastTaken;
    public int lastGiven;

    public List<OrderRewardType> welcomePaid = new();
}

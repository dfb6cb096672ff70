namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The economy experiment's record: which economy the game runs. The publisher's tuning sends it, and the
/// game stores the economy the player's balances are in under "MetaEconomyConfigData".
/// </summary>
[Serializable]
public class MetaEconomyConfigData
{
    public OrderRewardType orderRewardType;
}

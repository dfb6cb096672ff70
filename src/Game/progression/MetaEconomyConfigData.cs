namespace Kestrel.Plugins_Marlin;

/// <summary>The economy experiment's record: which economy the game runs.</summary>
[Serializable]
public class MetaEconomyConfigData
{
    public OrderRewardType orderRewardType;
}

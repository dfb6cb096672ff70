using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>The economy experiment's authored data: default economy, welcome rewards and the update popup's looks.</summary>
[Serializable]
public class MetaEconomyContent
{
    public const string AssetName = "MetaEconomyConfig";

    public OrderRewardType defaultEconomy;
    public int minStarCount = 2;
    public int minCoinCount = 100;
    public List<MetaEconomyRewardData> welcomeRewards = new();
    public List<EconomyLookContent> looks = new();
}

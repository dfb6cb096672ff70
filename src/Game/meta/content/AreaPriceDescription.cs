using Kestrel.Plugins_Marlin;

namespace Kestrel.MetaGame;

/// <summary>A task's price under one economy: stars ("Leaf") for the star economies, coins for the coin one.</summary>
[Serializable]
public class AreaPriceDescription
{
    public OrderRewardType economy;
    public int amount;
}

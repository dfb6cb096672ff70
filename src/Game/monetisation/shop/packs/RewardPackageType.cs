namespace Kestrel.Plugins_MixPanel;

/// <summary>Which section of the shop a pack card sells in, for the economy reports; saved by number in scene data.</summary>
public enum RewardPackageType
{
    None = 0,
    Shop_Offer = 1,
    Coin = 2,
    Gem = 3,
    MiniShop = 4,
}

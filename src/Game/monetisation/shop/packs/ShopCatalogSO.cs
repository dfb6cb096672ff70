namespace Kestrel.CoreGame;

/// <summary>The packs sold for money in the shop and the energy offer, in display order.</summary>
[Serializable]
public class ShopCatalogSO
{
    public List<ShopIAPItemDataSO> offerPacks = new();
    public List<ShopIAPItemDataSO> gemPacks = new();
    public List<ShopIAPItemDataSO> coinPacks = new();
    public List<ShopIAPItemDataSO> energyOfferPacks = new();
}

using Kestrel.CommonPurchaseSystem;

namespace Kestrel.MetaGame;

/// <summary>The price of one look of a decoration: free, an ad, or an amount of a currency ("Coin", "Gem").</summary>
[Serializable]
public class AreaLookPriceDescription
{
    public PurchaseType type = PurchaseType.Free;
    public string currency = "";
    public int amount;
}

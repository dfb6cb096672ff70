namespace Kestrel.CoreGame;

/// <summary>How many of one package the player bought today.</summary>
[Serializable]
public class PackagePurchasePlayerData
{
    public string itemId = "";
    public int purchaseCount;

    public PackagePurchasePlayerData()
    {
    }

    public PackagePurchasePlayerData(string itemId, int purchaseCount)
    {
        this.itemId = itemId;
        this.purchaseCount = purchaseCount;
    }
}

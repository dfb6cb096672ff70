namespace Kestrel.CoreGame.DailyDeals;

/// <summary>The saved stock of one deal, shared by the daily deals and the flash sale.</summary>
[Serializable]
public class DealPlayerData
{
    public string dealId = "";
    public int remainStock;

    /// <summary>Written with the record for readers of the save; ignored when read.</summary>
    public bool IsDealPurchasable => remainStock > 0;
}

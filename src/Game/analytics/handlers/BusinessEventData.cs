namespace Kestrel.Plugins.Analytics;

/// <summary>What a store product is, for the business event: its kind, its main item and the card it is sold on.</summary>
public class BusinessEventData
{
    public string iapId = "";
    public string Name = "";
    public string itemType = "";
    public string itemId = "";
    public string cardType = "";
}

/// <summary>The business records of the store's products (content/data/BusinessEventDataSO.json).</summary>
public class BusinessEventDataSO
{
    public BusinessEventData[] _businessEventData = [];

    /// <summary>The first record of the product, or none.</summary>
    public BusinessEventData? GetBusinessEventData(string productId)
    {
        foreach (var data in _businessEventData)
            if (data.iapId == productId) return data;
        return null;
    }
}

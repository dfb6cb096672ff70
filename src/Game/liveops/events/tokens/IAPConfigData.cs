namespace Kestrel.Events.TokenEvents;

/// <summary>One purchase pack of a token event and how many times it may be bought.</summary>
[Serializable]
public class IAPConfigData
{
    public string packageId = "";
    public int totalPurchaseCount;
}

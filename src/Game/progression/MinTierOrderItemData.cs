namespace Kestrel.AdOrderSystem;

/// <summary>The lowest chain level of a category that an ad order may ask for.</summary>
[Serializable]
public class MinTierOrderItemData
{
    public string itemCategory = "";
    public int minTier;
}

namespace Kestrel.AdOrderSystem;

/// <summary>The stars an ad order item of one chain level pays.</summary>
[Serializable]
public class TierWiseStarData
{
    public int tier;
    public int star;
}

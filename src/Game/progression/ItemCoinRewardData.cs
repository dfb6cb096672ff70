using CorbelFramework;

namespace Kestrel.AdOrderSystem;

/// <summary>The coins an ad order item pays in the coin economy.</summary>
[Serializable]
public class ItemCoinRewardData
{
    public ComponentId itemId = new();
    public int coin;
}

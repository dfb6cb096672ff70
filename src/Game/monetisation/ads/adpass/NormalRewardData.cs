using CorbelFramework;

namespace Kestrel.AdPass;

/// <summary>One ad-pass slot: the item level it prefers from the orders, and its own ids when no order wants that level.</summary>
public class NormalRewardData
{
    public int tier;
    public List<ComponentId> itemIds = new();
}

using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.MetaGame;

/// <summary>One entry of the book: the item and the reward its gift pays.</summary>
[Serializable]
public class DiscoveryItemDataSO
{
    public ComponentId itemId = new();
    public RewardData rewardData = new();
}

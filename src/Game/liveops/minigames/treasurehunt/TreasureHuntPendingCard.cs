using Kestrel.Core.Ledger;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>
/// A store card whose purchase has started and not come back: what it pays, and which card of which
/// chain it was, so a purchase that completes late pays it once and moves the chain on only if that card
/// is still in front.
/// </summary>
[Serializable]
public class TreasureHuntPendingCard
{
    public string productId = "";
    public int currentSetIndex;
    public int cardIndex;
    public DateTime endTime;
    public List<RewardPlayerData> rewardDatas = new();
}

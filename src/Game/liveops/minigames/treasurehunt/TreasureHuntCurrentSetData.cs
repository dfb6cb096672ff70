using Kestrel.Core.Ledger;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>The cards of the current chain still to buy, the next one first.</summary>
[Serializable]
public class TreasureHuntCurrentSetData
{
    /// <summary>Always written as 0; the chain's index lives in the progress record.</summary>
    public int currentSetIndex;

    public List<TreasureHuntCardPlayerData> treasureHuntCardDatas = new();

    public TreasureHuntCurrentSetData()
    {
    }

    public TreasureHuntCurrentSetData(TreasureHuntSetData chain)
    {
        foreach (var card in chain.cardDatas)
        {
            var saved = new TreasureHuntCardPlayerData { purchaseType = card.purchaseType };
            foreach (var reward in card.rewardDatas) saved.rewardDatas.Add(new RewardPlayerData { rewardId = reward.rewardId.stringId, quantity = reward.quantity });
            treasureHuntCardDatas.Add(saved);
        }
    }
}

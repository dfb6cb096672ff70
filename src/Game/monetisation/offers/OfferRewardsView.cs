using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer;

/// <summary>A row of reward cells an offer fills when it opens: one cell per reward, the rest hidden.</summary>
public class OfferRewardsView : Behaviour
{
    public List<RewardItemView> rewardItemViews = new();

    public void Show(IReadOnlyList<RewardData> rewards)
    {
        for (int i = 0; i < rewardItemViews.Count; i++)
        {
            if (i < rewards.Count) rewardItemViews[i].SetRewardData(rewards[i]);
            else rewardItemViews[i].GameObject.SetActive(false);
        }
    }
}

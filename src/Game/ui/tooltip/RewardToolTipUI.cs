using Kestrel.Core.Ledger;
using Kestrel.CoreGame;

namespace Kestrel.CommonDS;

/// <summary>A tooltip that lists rewards in its reward cells, one reward a cell; the spare cells hide.</summary>
public class RewardToolTipUI : BaseToolTipUI
{
    public List<RewardItemView> _rewardItemViews = new();

    public void SetReward(IReadOnlyList<RewardData> rewards)
    {
        for (int i = 0; i < _rewardItemViews.Count; i++)
        {
            var cell = _rewardItemViews[i];
            if (cell == null) continue;
            bool used = i < rewards.Count;
            if (used) cell.Init(rewards[i]);
            cell.GameObject.SetActive(used);
        }
    }
}

using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>The tooltip of what a rank pays; the next release of the pointer anywhere closes it.</summary>
public class FoodTruckRewardView : Behaviour
{
    public List<RewardItemView> rewardItemViews = new();
    private int _shownAtFrame = -1;

    public void SetView(IReadOnlyList<RewardData>? rewardDatas)
    {
        for (int i = 0; i < rewardItemViews.Count; i++)
        {
            var cell = rewardItemViews[i];
            if (rewardDatas != null && i < rewardDatas.Count)
            {
                cell.Init(rewardDatas[i]);
                if (rewardDatas[i].rewardId.stringId == RewardItemView.InfiniteEnergyId && cell._rewardText != null) cell._rewardText.Text = RewardItemView.AmountText(rewardDatas[i]);
                cell.GameObject.SetActive(true);
            }
            else
            {
                cell.GameObject.SetActive(false);
            }
        }
    }

    public void ShowRewardView()
    {
        if (GameObject.ActiveSelf) return;
        // The release of the tap that opened it is not the next release.
        _shownAtFrame = Time.FrameCount;
        GameObject.SetActive(true);
    }

    public void HideRewardView()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Time.FrameCount != _shownAtFrame && Input.GetPointerUp()) HideRewardView();
    }
}

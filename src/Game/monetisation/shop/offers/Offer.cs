using CorbelFramework;
namespace Kestrel.CoreGame;

/// <summary>One card of the offer strip: it shows its pack's rewards; its pack card sells it.</summary>
public class Offer : CustomBehaviour
{
    public string offerName = "";
    public bool IsOfferActive = true;
    public RewardItemView[] rewardItemViews = Array.Empty<RewardItemView>();
    public ShopIAPItemDataSO _shopIAPItemDataSO = new();

    public void InitView()
    {
        var rewards = _shopIAPItemDataSO.RewardDatas;
        for (int j = 0; j < rewardItemViews.Length; j++)
        {
            var view = rewardItemViews[j];
            if (j < rewards.Length)
            {
                view.SetRewardImage(rewards[j].rewardId.stringId);
                view.SetRewardText(rewards[j].quantity);
                view.GameObject.SetActive(true);
            }
            else view.GameObject.SetActive(false);
        }
    }

    /// <summary>An offer switched off in its data never shows.</summary>
    public void SetActive(bool active) => GameObject.SetActive(active && IsOfferActive);
}

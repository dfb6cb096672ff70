using Kestrel.Plugins_InAppPurchase;
using System.Collections;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// One pack of the energy offer: its rewards in its reward cells and its store button. A purchase pays
/// the pack, flies each reward from its cell 0.5 s apart and then closes the offer.
/// </summary>
public class EnergyOfferCard : Behaviour
{
    public RewardItemView[] rewardItemViews = Array.Empty<RewardItemView>();
    public IAPBasedPurchaseButton? iAPBasedPurchaseButton;
    public ShopIAPItemDataSO shopIAPItemDataSO = new();

    public void SetEnergyOfferCard(Action? onPurchase)
    {
        var rewards = shopIAPItemDataSO.RewardDatas;
        for (int j = 0; j < rewards.Length && j < rewardItemViews.Length; j++)
        {
            rewardItemViews[j].GameObject.SetActive(true);
            rewardItemViews[j].Init(rewards[j]);
        }
        iAPBasedPurchaseButton?.SetData(shopIAPItemDataSO.ProductId, IapLocation.Energy_Offer, () =>
        {
            onPurchase?.Invoke();
            AddRewardValue();
        }, null);
    }

    public void AddRewardValue()
    {
        var rewards = CustomBehaviour.FindObjFromLibrary<ShopProductGrants>()?.PayEnergyOfferPack(shopIAPItemDataSO);
        if (rewards == null) return;
        // The flights run on the ledger's object, so closing the offer does not cut them short.
        var host = CustomBehaviour.FindObjFromLibrary<DataManager>();
        host?.StartRoutine(FlyThenClose(rewards));
    }

    private IEnumerator FlyThenClose(List<RewardData> rewards)
    {
        var shop = CustomBehaviour.FindObjFromLibrary<ShopView>();
        for (int j = 0; j < rewards.Count; j++)
        {
            var from = j < rewardItemViews.Length ? rewardItemViews[j].Transform : Transform;
            shop?.PlayRewardPurchasedAnimation(rewards[j], from, null);
            yield return new WaitForSeconds(BaseShopItemView.RewardFlightGap);
        }
        CustomBehaviour.FindObjFromLibrary<EnergyOffer>()?.HideView();
    }
}

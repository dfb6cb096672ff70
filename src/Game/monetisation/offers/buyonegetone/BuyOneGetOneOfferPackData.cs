using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;

namespace Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

/// <summary>One pack of the two-pack offer: its rewards and how it is paid (a store product, or free when it names none).</summary>
public class BuyOneGetOneOfferPackData
{
    public List<RewardData> rewardDatas = new();
    public IAPPurchaseDataSO iapPurchaseDataSO = new();

    public BasePurchaseDataSO basePurchaseDataSO
        => string.IsNullOrEmpty(iapPurchaseDataSO.androidPackId) ? new FreePurchaseDataSO() : iapPurchaseDataSO;

    /// <summary>Replaces the rewards with ones built from saved-form entries.</summary>
    public void SetReward(List<RewardPlayerData> rewards) => rewardDatas = rewards.Select(r => new RewardData(r)).ToList();
}

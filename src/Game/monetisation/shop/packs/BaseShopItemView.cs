using Kestrel.Plugins_InAppPurchase;
using System.Collections;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame;

/// <summary>
/// A card that sells one pack for money. Each time it shows it binds its store button to the pack; a
/// completed purchase pays every reward and flies them one by one, 0.5 s apart, on the game manager, so
/// the flights finish even when the shop closes.
/// </summary>
public class BaseShopItemView : Behaviour
{
    public const float RewardFlightGap = 0.5f;

    public RewardPackageType _rewardPackageType;
    public ShopIAPItemDataSO _currencyShopItemDataSO = new();
    public IAPBasedPurchaseButton? _iAPBasedPurchaseButton;

    protected override void OnEnable() => OnActivate();

    protected virtual void OnActivate()
        => _iAPBasedPurchaseButton?.SetData(_currencyShopItemDataSO.ProductId, IapLocation.Shop, OnPurchased, null);

    public void OnPurchased()
    {
        var grants = CorbelFramework.CustomBehaviour.FindObjFromLibrary<ShopProductGrants>();
        if (grants == null) return;
        var rewards = grants.PayShopPack(_currencyShopItemDataSO, _rewardPackageType);
        CorbelFramework.CustomBehaviour.FindObjFromLibrary<GameManager>()?.StartRoutine(FlyRewards(rewards, Transform));
    }

    /// <summary>One flight per reward from the card, each 0.5 s after the last.</summary>
    public static IEnumerator FlyRewards(IReadOnlyList<RewardData> rewards, Transform from, Action? afterLast = null)
    {
        foreach (var reward in rewards)
        {
            CorbelFramework.CustomBehaviour.FindObjFromLibrary<ShopView>()?.PlayRewardPurchasedAnimation(reward, from, null);
            yield return new WaitForSeconds(RewardFlightGap);
        }
        afterLast?.Invoke();
    }
}

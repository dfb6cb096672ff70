using System.Globalization;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Platform.Publisher;
using Kestrel.Plugins_InAppPurchase;

namespace Kestrel.Plugins_Marlin;

public partial class PennantAnalyticsHandler
{
    public void ItemTransaction(RewardData reward, string placementId, IapLocation location)
        => ItemTransaction(new List<RewardData> { reward }, placementId, location);

    public void ItemTransaction(List<RewardData> rewards, string placementId, IapLocation location)
    {
        var store = FindObjectFromLibrary<GameIAPHandler>();
        ItemTransaction(rewards, placementId, location, store?.GetLocalizePrice(placementId) ?? 0f, store?.GetIsoCurrencyCode(placementId) ?? "");
    }

    /// <summary>
    /// One SDK item transaction per reward a real-money purchase paid; the price is shared out by each
    /// reward's item value.
    /// </summary>
    public void ItemTransaction(List<RewardData> rewards, string placementId, IapLocation location, float iapLocalCurrencyValue, string isoCurrencyCode)
    {
        var level = (FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        var values = FindObjectFromLibrary<BoardItemDataHandler>();
        var ledger = FindObjectFromLibrary<DataManager>();
        float total = values?.GetTotalValue(rewards) ?? 0f;
        foreach (var reward in rewards)
        {
            string id = reward.rewardId.stringId;
            float value = values?.GetItemValue(id) ?? 0f;
            Sdk.ItemTransaction(new ItemTransactionParameters
            {
                item = new TransactionItem { itemName = id, itemType = ItemKind(id) },
                nbUnits = reward.quantity,
                transactionType = TransactionType.In,
                level = level,
                unitCost = total == 0f ? 0d : (double)(value * iapLocalCurrencyValue / total),
                currencyUsed = PurchaseType.IAP,
                balance = ledger != null && ledger.IsItCurrencyOrEnergy(id) ? ledger.GetRewardValue(id) : 0,
                iapLocalCurrency = isoCurrencyCode,
                placement = location,
                placementId = placementId,
            });
        }
    }

    private static TransactionItemType ItemKind(string id) => id switch
    {
        "Gem" => TransactionItemType.SoftCurrency,
        "Energy" => TransactionItemType.Consumable,
        _ => TransactionItemType.Other,
    };
}

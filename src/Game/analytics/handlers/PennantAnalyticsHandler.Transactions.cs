/*
 * Reports a store purchase to the publisher SDK as incoming item transactions, one per reward. The
 * overloads form a chain: a single reward is wrapped in a list, the list overload looks up the
 * store's price and currency code, and the last one splits that price and makes the SDK calls. An
 * empty reward list sends nothing.
 */
using Kestrel.Plugins_InAppPurchase;
using System.Globalization;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Platform.Publisher;

namespace Kestrel.Plugins_Marlin;

public partial class PennantAnalyticsHandler
{
    /// <summary>A store purchase that paid one reward.</summary>
    public void ItemTransaction(RewardData reward, string placementId, IapLocation location)
        => ItemTransaction(new List<RewardData> { reward }, placementId, location);

    /// <summary>A store purchase, priced as the store shows the product.</summary>
    public void ItemTransaction(List<RewardData> rewards, string placementId, IapLocation location)
    {
        var store = FindObjectFromLibrary<GameIAPHandler>();
        // Without a store handler the price is 0 and the currency code empty, yet the rewards are
        // still reported.
        ItemTransaction(rewards, placementId, location, store?.GetLocalizePrice(placementId) ?? 0f, store?.GetIsoCurrencyCode(placementId) ?? "");
    }

    /// <summary>One item-transaction call per reward; the price is shared out by the rewards' item values.</summary>
    public void ItemTransaction(List<RewardData> rewards, string placementId, IapLocation location, float iapLocalCurrencyValue, string isoCurrencyCode)
    {
        // The level falls back to 1 when no GameManager is found.
        var level = (FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1).ToString(CultureInfo.InvariantCulture);
        var values = FindObjectFromLibrary<BoardItemDataHandler>();
        var ledger = FindObjectFromLibrary<DataManager>();
        // The total is taken over the whole list before the loop, so each share is measured
        // against the same sum; without item data it stays 0 and unit costs are null.
        float total = values?.GetTotalValue(rewards) ?? 0f;
        foreach (var reward in rewards)
        {
            var id = reward.rewardId.stringId;
            // With a price of 10, a total of 200 and an item value of 50, the unit cost is 50 * 10
            // / 200 = 2.5.
            float value = values?.GetItemValue(id) ?? 0f;
            // With no value to share by, a reward is reported without a unit cost rather than as infinite.
            double? unitCost = total > 0f ? (double)(value * iapLocalCurrencyValue / total) : null;
            Sdk.ItemTransaction(new ItemTransactionParameters
            {
                item = new TransactionItem { itemName = id, itemType = KindOf(id) },
                nbUnits = reward.quantity,
                transactionType = TransactionType.In,
                level = level,
                unitCost = unitCost,
                currencyUsed = PurchaseType.IAP,
                balance = ledger != null && ledger.IsItCurrencyOrEnergy(id) ? ledger.GetRewardValue(id) : 0,
                iapLocalCurrency = isoCurrencyCode,
                placement = location,
                placementId = placementId,
            });
        }
    }

    /// <summary>
    /// Matches the id exactly, case included; any other id, null among them, becomes Other.
    /// </summary>
    private static TransactionItemType KindOf(string id) => id switch
    {
        "Gem" => TransactionItemType.SoftCurrency,
        "Energy" => TransactionItemType.Consumable,
        _ => TransactionItemType.Other,
    };
}

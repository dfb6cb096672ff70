/*
 * Loads the pack catalog and refuses it when an entry breaks a rule. LoadCatalog hands the loaded
 * object to CheckCatalog, which only collects messages, and turns a non-empty result into one
 * exception listing them all.
 */
using Kestrel.Core.Save;

namespace Kestrel.CoreGame;

/// <summary>
/// Loads the shop's authored data and checks what the cards rely on, naming the file and the entry:
/// every pack holds a reward and names a product.
/// </summary>
public static class ShopContent
{
    public const string CatalogAsset = nameof(ShopCatalogSO);

    public static ShopCatalogSO LoadCatalog()
    {
        var catalog = DataAssetLoader.Load<ShopCatalogSO>(CatalogAsset);
        var problems = CheckCatalog(catalog);
        if (problems.Count > 0) throw new InvalidDataException(CatalogAsset + ".json: " + string.Join("; ", problems));
        return catalog;
    }

    /// <summary>
    /// Returns an empty list when the catalog passes. Checking continues after a problem, so one
    /// pack can add several messages.
    /// </summary>
    public static List<string> CheckCatalog(ShopCatalogSO catalog)
    {
        var problems = new List<string>();
        // Appends to the shared problems list; the index counts from 0, so a third gem pack
        // without a product reads "gemPacks[2] names no product".
        void Check(string list, List<ShopIAPItemDataSO> packs)
        {
            for (int i = 0; i < packs.Count; i++)
            {
                var pack = packs[i];
                if (pack.rewardDatas.Length == 0) problems.Add($"{list}[{i}] holds no reward");
                // The coin-economy list may stay empty unless the pack is marked for it, because
                // RewardDatas reads it only then.
                if (pack.IsEffectedByEconomyExperiment && pack.rewardDatasWhenCoinTask.Length == 0) problems.Add($"{list}[{i}] holds no coin-economy reward");
                if (string.IsNullOrEmpty(pack.ProductId)) problems.Add($"{list}[{i}] names no product");
                foreach (var reward in pack.rewardDatas)
                    if (reward.quantity <= 0) problems.Add($"{list}[{i}] pays {reward.quantity} of \"{reward.rewardId.stringId}\"");
            }
        }
        Check(nameof(catalog.offerPacks), catalog.offerPacks);
        Check(nameof(catalog.gemPacks), catalog.gemPacks);
        Check(nameof(catalog.coinPacks), catalog.coinPacks);
        Check(nameof(catalog.energyOfferPacks), catalog.energyOfferPacks);
        return problems;
    }
}

using Kestrel.Core.Save;
using Kestrel.CoreGame;

namespace Kestrel.AdOrderSystem;

/// <summary>
/// Reads the ad orders' configuration from content/data/AdOrderSystemDataSO.json. Its categories are
/// named by id and taken from the item catalog; a category or item the catalog does not hold is
/// reported with the file and the place in it.
/// </summary>
public static class AdOrderContent
{
    public const string AssetName = "AdOrderSystemDataSO";

    public static AdOrderSystemDataSO Load(BoardItemsDataSO catalog)
    {
        var path = Path.Combine(DataAssetLoader.ContentFolder, AssetName + ".json");
        return Parse(AssetReferences.Read(path), path, catalog);
    }

    public static AdOrderSystemDataSO Parse(string json, string file, BoardItemsDataSO catalog)
    {
        var asset = AssetReferences.Parse<AdOrderSystemDataSO>(json, file, out var names, (nameof(AdOrderSystemDataSO.categoryDataSOs), true));
        var categories = names[nameof(AdOrderSystemDataSO.categoryDataSOs)];
        asset.categoryDataSOs = new List<CategoryDataSO>(categories.Count);
        for (int i = 0; i < categories.Count; i++)
            asset.categoryDataSOs.Add(AssetReferences.Category(catalog, categories[i], $"{file}: $.categoryDataSOs[{i}]"));

        for (int i = 0; i < asset.minTierOrderItemDataList.Count; i++)
            AssetReferences.Category(catalog, asset.minTierOrderItemDataList[i].itemCategory, $"{file}: $.minTierOrderItemDataList[{i}].itemCategory");
        for (int i = 0; i < asset.itemCoinRewardDataList.Count; i++)
        {
            var itemId = asset.itemCoinRewardDataList[i].itemId.stringId;
            if (!catalog.HoldsItem(itemId))
                throw new InvalidDataException($"{file}: $.itemCoinRewardDataList[{i}].itemId: the item catalog has no item \"{itemId}\"");
        }
        return asset;
    }
}

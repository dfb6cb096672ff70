using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>
/// The item catalog as the game reads it: an ordered list of catalogs, in which the first that holds an
/// item or a category answers for it.
/// </summary>
public class BoardItemDataHandler : CustomBehaviour
{
    private const string InvalidIdMessage = "Send valid Item Id. current is : ";

    public List<BoardItemsDataSO> boardItemsDataSOs = new();
    public ItemValueDataSO _itemValueDataSO = new();

    public List<BoardItemsDataSO> BoardItemsDataSOs => boardItemsDataSOs;

    public void AddBoardItemsDataSO(BoardItemsDataSO catalog) => boardItemsDataSOs.Add(catalog);

    public void RemoveBoardItemsDataSO(BoardItemsDataSO catalog) => boardItemsDataSOs.Remove(catalog);

    /// <summary>True when some catalog holds the id; lets callers test before a look-up that would fail.</summary>
    public bool HasItem(string itemId) => CatalogOfItem(itemId) != null;

    public BaseItemDataSO GetBaseItemDataSO(string itemId) => ItemCatalog(itemId).GetBaseItemDataSO(itemId);

    public BaseItemDataSO? GetBaseItemDataSO(string categoryId, int level) => CategoryCatalog(categoryId).GetBaseItemDataSO(categoryId, level);

    public ComponentId GetCategoryByItemId(string itemId) => ItemCatalog(itemId).GetCategoryByItemId(itemId)!;

    public CategoryDataSO GetCategoryDataSO(string categoryId) => CategoryCatalog(categoryId).GetCategorySOByCategoryId(categoryId)!;

    public string GetCategoryName(string categoryId) => CategoryCatalog(categoryId).GetCategoryName(categoryId)!;

    public List<string> GetObtainData(string categoryId) => CategoryCatalog(categoryId).GetObtainData(categoryId);

    public bool IsSourceChainCatagory(string categoryId) => CategoryCatalog(categoryId).IsSourceChainCategory(categoryId);

    /// <summary>The entry before the item in its chain; "" for a first entry and for an id no catalog holds.</summary>
    public string GetPreviousItemId(string itemId)
    {
        foreach (var catalog in boardItemsDataSOs)
        {
            var category = catalog.GetCategorySOByItemId(itemId);
            if (category != null) return category.GetPreviousItemId(itemId);
        }
        return "";
    }

    public (string CategoryId, int Level) SplitItemIdToNameAndLevel(string itemId)
        => CatalogOfItem(itemId)?.SplitItemIdToNameAndLevel(itemId) ?? ("", 0);

    public float GetItemValue(string itemId) => _itemValueDataSO.GetItemValue(itemId);

    public float GetTotalValue(List<RewardData> rewards) => _itemValueDataSO.TotalValue(rewards);

    private BoardItemsDataSO? CatalogOfItem(string itemId)
    {
        foreach (var catalog in boardItemsDataSOs)
            if (catalog.HoldsItem(itemId)) return catalog;
        return null;
    }

    private BoardItemsDataSO ItemCatalog(string itemId) => CatalogOfItem(itemId) ?? throw new InvalidOperationException(InvalidIdMessage + itemId);

    private BoardItemsDataSO CategoryCatalog(string categoryId)
    {
        foreach (var catalog in boardItemsDataSOs)
            if (catalog.HoldsCategory(categoryId)) return catalog;
        throw new InvalidOperationException(InvalidIdMessage + categoryId);
    }
}

/*
 * Serves look-ups over one set of merge chains by item id, by category id, or by category and
 * level. Two ordinal, case-sensitive dictionaries, each built from categoryDataSOs when first
 * needed, answer all but the source-chain test. Some look-ups throw on an unknown id while others
 * return null or a default, so test with HoldsItem or HoldsCategory before calling one that
 * throws.
 */
using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One item catalog: a set of merge chains and the categories whose items are generators.</summary>
public class BoardItemsDataSO
{
    private const string InvalidIdMessage = "Send valid Item Id. current is : ";

    public CategoryDataSO[] categoryDataSOs = [];
    public List<ComponentId> sourceChainCatagoryList = new();

    // The catalog is read-only at run time, so the indexes are built once, on the first look-up.
    private Dictionary<string, (CategoryDataSO Category, BaseItemDataSO Entry)>? _byItemId;
    private Dictionary<string, CategoryDataSO>? _byCategoryId;

    public bool HoldsItem(string itemId) => ItemIndex.ContainsKey(itemId);

    public bool HoldsCategory(string categoryId) => CategoryIndex.ContainsKey(categoryId);

    public BaseItemDataSO GetBaseItemDataSO(string itemId)
        => ItemIndex.TryGetValue(itemId, out var found) ? found.Entry : throw new InvalidOperationException(InvalidIdMessage + itemId);

    /// <summary>
    /// Null means either that the category is unknown or that its chain has no entry of that level.
    /// </summary>
    public BaseItemDataSO? GetBaseItemDataSO(string categoryId, int level) => GetCategorySOByCategoryId(categoryId)?.GetBaseItemDataSO(level);

    public ComponentId? GetCategoryByItemId(string itemId) => ItemIndex.TryGetValue(itemId, out var found) ? found.Category.categoryId : null;

    public CategoryDataSO? GetCategorySOByItemId(string itemId) => ItemIndex.TryGetValue(itemId, out var found) ? found.Category : null;

    public CategoryDataSO? GetCategorySOByCategoryId(string categoryId) => CategoryIndex.GetValueOrDefault(categoryId);

    public string? GetCategoryName(string categoryId) => GetCategorySOByCategoryId(categoryId)?.categoryName;

    public List<string> GetObtainData(string categoryId)
        => (GetCategorySOByCategoryId(categoryId) ?? throw new InvalidOperationException(InvalidIdMessage + categoryId)).GetObtainItemList();

    /// <summary>
    /// Scans the list on each call, so a change to the list takes effect at once, without Reindex.
    /// </summary>
    public bool IsSourceChainCategory(string categoryId)
    {
        foreach (var id in sourceChainCatagoryList)
            if (id.stringId == categoryId) return true;
        return false;
    }

    /// <summary>
    /// The level comes from the entry itself, not from parsing the id or from its place in the
    /// chain; an unknown id gives ("", 0).
    /// </summary>
    public (string CategoryId, int Level) SplitItemIdToNameAndLevel(string itemId)
        => ItemIndex.TryGetValue(itemId, out var found) ? (found.Category.categoryId.stringId, found.Entry.level) : ("", 0);

    /// <summary>Forgets the indexes; for content that was changed after the first look-up (tools and tests).</summary>
    public void Reindex()
    {
        _byItemId = null;
        _byCategoryId = null;
    }

    private Dictionary<string, (CategoryDataSO Category, BaseItemDataSO Entry)> ItemIndex
    {
        get
        {
            if (_byItemId != null) return _byItemId;
            var index = new Dictionary<string, (CategoryDataSO, BaseItemDataSO)>(StringComparer.Ordinal);
            // TryAdd keeps the first entry of a duplicated id, in chain order and then entry
            // order. If chains A and B both list "x", item look-ups answer with A, yet a look-up
            // by category B and level can still return B's entry.
            foreach (var category in categoryDataSOs)
                foreach (var entry in category.baseItemDatas)
                    index.TryAdd(entry.itemId.stringId, (category, entry));
            return _byItemId = index;
        }
    }

    private Dictionary<string, CategoryDataSO> CategoryIndex
    {
        get
        {
            if (_byCategoryId != null) return _byCategoryId;
            var index = new Dictionary<string, CategoryDataSO>(StringComparer.Ordinal);
            // Of two chains with the same category id only the first is reachable by category,
            // though the second's items stay in the item index.
            foreach (var category in categoryDataSOs) index.TryAdd(category.categoryId.stringId, category);
            return _byCategoryId = index;
        }
    }
}

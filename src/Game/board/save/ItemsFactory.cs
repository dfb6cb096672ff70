using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Makes board items from their templates: new ones from a catalog entry, restored ones from a saved
/// record, old ids replaced by their successors. Its object is the parent of every board item.
/// </summary>
public class ItemsFactory : CustomBehaviour
{
    /// <summary>One template per item class in use; for a kind listed twice the last one counts.</summary>
    public BaseItem[] baseItems = [];

    public ItemIdReplaceDataSO _itemIdReplaceDataSO = new();

    private static BoardItemDataHandler Catalog => FindObjFromLibrary<BoardItemDataHandler>().Required();

    public void Init()
    {
    }

    public BaseItemDataSO GetItemDataSO(string itemId) => Catalog.GetBaseItemDataSO(itemId);

    /// <summary>A new item of the entry's own kind.</summary>
    public BaseItem GetItem(string itemId)
    {
        var entry = GetItemDataSO(itemId);
        return GenerateItem(entry.itemType, entry);
    }

    /// <summary>A new item of the given kind, set up with the id's entry (a bubble or wrapped copy of an item).</summary>
    public BaseItem GetItemByType(string itemId, ItemType itemType) => GenerateItem(itemType, GetItemDataSO(itemId));

    public BaseItem GenerateItem(ItemType itemType, BaseItemDataSO entry)
    {
        var item = GetItemByType(itemType);
        item.Init(entry);
        return item;
    }

    public BaseItem GenerateItem(ItemType itemType, string itemId, string data)
    {
        var entry = GetItemDataSO(itemId);
        var item = GetItemByType(itemType);
        item.LoadItem(data, entry);
        return item;
    }

    /// <summary>
    /// Restores an item from a cell record. An id that the replacement table maps elsewhere comes back as a
    /// fresh item of its successor, still wrapped or in a bubble when it was; otherwise the saved kind, not
    /// the entry's, chooses the class, so a bubble or wrapped copy of an item comes back as one. Unusable records fail before any object is made.
    /// </summary>
    public BaseItem LoadItem(string cellRecord) => LoadItem(cellRecord, out _);

    /// <summary>As <see cref="LoadItem(string)"/>; <paramref name="replaced"/> tells whether the saved id gave way to its successor.</summary>
    public BaseItem LoadItem(string cellRecord, out bool replaced)
    {
        replaced = false;
        var cell = JsonUtility.FromJson<CellPlayerData>(cellRecord) ?? throw new FormatException("empty cell record");
        var itemId = ReadItemId(cell.data);
        if (itemId.Length == 0) throw new FormatException("the item record names no item id");
        var kind = (ItemType)cell.itemType;
        if (NeedToReplaceItem(itemId))
        {
            // A wrapped or bubble copy stays one under its new id; any other kind follows the successor's entry.
            var newId = _itemIdReplaceDataSO.GetReplaceItemId(itemId);
            var successor = kind is ItemType.Wrapped or ItemType.Bubble && HasTemplate(kind) ? GetItemByType(newId, kind) : GetItem(newId);
            replaced = true;
            return successor;
        }
        var entry = GetItemDataSO(itemId);
        RequireTemplate(kind);
        var item = GetItemByType(kind);
        try
        {
            item.LoadItem(cell.data, entry);
        }
        catch
        {
            // A half-restored copy must not stay registered on the board.
            Destroy(item, true);
            throw;
        }
        return item;
    }

    public BaseItem LoadItemForStorage(string itemId, string data) => GenerateItemForStorage(itemId, data);

    /// <summary>Storage records carry no item kind, so the catalog entry's kind is used.</summary>
    public BaseItem GenerateItemForStorage(string itemId, string data)
    {
        if (NeedToReplaceItem(itemId))
        {
            var replacement = GetItemDataSO(_itemIdReplaceDataSO.GetReplaceItemId(itemId));
            return GenerateItem(replacement.itemType, replacement);
        }
        var entry = GetItemDataSO(itemId);
        var item = GetItemByType(entry.itemType);
        try
        {
            item.LoadItem(data, entry);
        }
        catch
        {
            Destroy(item, true);
            throw;
        }
        return item;
    }

    public bool NeedToReplaceItem(string itemId) => _itemIdReplaceDataSO.GetReplaceItemId(itemId) != itemId;

    public bool HasTemplate(ItemType itemType) => FindTemplate(itemType) != null;

    /// <summary>
    /// An uninitialised copy of the kind's template, registered and placed under the factory: an item kept
    /// from before and renewed when one is ready, else a new copy.
    /// </summary>
    public BaseItem GetItemByType(ItemType itemType)
    {
        var template = RequireTemplate(itemType);
        if (_pool.Take(template, Transform, FindObjectsFromLibrary<IBoardItemHolder>()) is { } renewed)
        {
            CacheReference(renewed, true);
            return renewed;
        }
        return Instantiate(template, Transform);
    }

    /// <summary>Keeps an item that has just been destroyed for reuse, when it is a copy of one of the templates the pool takes.</summary>
    public void KeepForReuse(BaseItem destroyed)
    {
        if (!destroyed.IsDestroyed || !BoardItemPool.TakesKind(destroyed.ItemType)) return;
        var template = FindTemplate(destroyed.ItemType);
        if (template != null && template.GetType() == destroyed.GetType()) _pool.Keep(template, destroyed);
    }

    /// <summary>How many destroyed items of the kind wait for reuse.</summary>
    public int KeptForReuse(ItemType itemType) => FindTemplate(itemType) is { } template ? _pool.CountOf(template) : 0;

    private readonly BoardItemPool _pool = new();

    /// <summary>The item id of an item record; "" when the record names none.</summary>
    public static string ReadItemId(string itemRecord)
    {
        if (string.IsNullOrWhiteSpace(itemRecord)) return "";
        return JsonUtility.FromJson<BaseItemPlayerData>(itemRecord)?.itemId ?? "";
    }

    private BaseItem? FindTemplate(ItemType itemType)
    {
        BaseItem? found = null;
        foreach (var template in baseItems)
            if (template != null && template.ItemType == itemType) found = template;
        return found;
    }

    private BaseItem RequireTemplate(ItemType itemType)
        => FindTemplate(itemType) ?? throw new InvalidOperationException("The item factory has no template for item kind " + itemType + " (" + (int)itemType + ")");
}

namespace Kestrel.CoreGame;

/// <summary>Carries removed or re-identified items of old saves forward to their successors.</summary>
public class ItemIdReplaceDataSO
{
    public ItemIdReplaceData[] itemIdReplaceData = [];

    /// <summary>The first entry's replacement for the id; the id itself when none lists it.</summary>
    public string GetReplaceItemId(string itemId)
    {
        foreach (var entry in itemIdReplaceData)
            if (entry.itemId == itemId) return entry.replaceItemId.stringId;
        return itemId;
    }
}

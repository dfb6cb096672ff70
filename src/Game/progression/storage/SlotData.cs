/*
 * Pairs a fixed position with a changing item: StorageHandler moves items between slots while each
 * slot keeps its index.
 */
namespace Kestrel.CoreGame.StorageSystem;

/// <summary>One storage slot at run time.</summary>
public class SlotData
{
    public bool IsEmpty { get; private set; } = true;
    public IStorageItem? StorageItem { get; private set; }
    public int SlotIndex { get; set; }

    public SlotData(int slotIndex) => SlotIndex = slotIndex;

    public void AddItem(IStorageItem item)
    {
        // Overwrites any item already held, which StorageHandler relies on when shifting.
        StorageItem = item;
        IsEmpty = false;
    }

    public void RemoveItem()
    {
        StorageItem = null;
        IsEmpty = true;
    }
}

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>
/// The packed storage model: the filled slots are always the first ones, so inserting pushes the later
/// items one slot back and taking one out pulls them forward.
/// </summary>
public class StorageHandler
{
    private List<SlotData> _slotDataList = new();

    public void Init(List<SlotData> slots) => _slotDataList = slots;

    public int GetSlotCount() => _slotDataList.Count;

    public void AddSlot(SlotData slot) => _slotDataList.Add(slot);

    public void DeleteLastSlot()
    {
        if (_slotDataList.Count > 0) _slotDataList.RemoveAt(_slotDataList.Count - 1);
    }

    public SlotData GetSlotData(int index) => _slotDataList[index];

    public SlotData? GetSlot(IStorageItem item) => _slotDataList.Find(s => ReferenceEquals(s.StorageItem, item));

    /// <summary>The first empty position; the slot count when every slot is filled.</summary>
    public int GetEmptyStorageSlotIndex()
    {
        for (int i = 0; i < _slotDataList.Count; i++)
            if (_slotDataList[i].IsEmpty) return i;
        return _slotDataList.Count;
    }

    public bool IsSlotAvailable() => GetEmptyStorageSlotIndex() < _slotDataList.Count;

    /// <summary>Inserts at the target, or at the first empty slot when the target lies past it; the position it took.</summary>
    public int AddItemByIndex(int target, IStorageItem item)
    {
        int empty = GetEmptyStorageSlotIndex();
        if (empty >= _slotDataList.Count) throw new InvalidOperationException("The storage has no empty slot to take an item");
        if (target < 0 || target >= empty)
        {
            _slotDataList[empty].AddItem(item);
            return empty;
        }
        for (int i = empty; i > target; i--) _slotDataList[i].AddItem(_slotDataList[i - 1].StorageItem!);
        _slotDataList[target].AddItem(item);
        return target;
    }

    /// <summary>Takes the item out of a slot, pulling the later ones forward; none from an empty slot.</summary>
    public IStorageItem? RemoveItem(int slotIndex)
    {
        if (slotIndex < 0 || slotIndex >= _slotDataList.Count || _slotDataList[slotIndex].IsEmpty) return null;
        var item = _slotDataList[slotIndex].StorageItem!;
        int empty = GetEmptyStorageSlotIndex();
        for (int i = slotIndex; i < empty - 1; i++) _slotDataList[i].AddItem(_slotDataList[i + 1].StorageItem!);
        _slotDataList[empty - 1].RemoveItem();
        item.OnExitStorage();
        return item;
    }

    public StorageData GetData()
    {
        var data = new StorageData();
        foreach (var slot in _slotDataList)
        {
            if (slot.IsEmpty) break;
            data.storageSlotDatas.Add(new StorageSlotData(slot.StorageItem!.ItemId, slot.StorageItem.GetData()));
        }
        return data;
    }
}

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>The stored items, the filled slots in slot order.</summary>
[Serializable]
public class StorageData
{
    public List<StorageSlotData> storageSlotDatas = new();
}

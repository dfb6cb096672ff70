namespace Kestrel.CoreGame.StorageSystem;

/// <summary>One stored item: its catalog id and its own record text, written and read by its kind.</summary>
[Serializable]
public class StorageSlotData
{
    public string itemId = "";
    public string data = "";

    public StorageSlotData()
    {
    }

    public StorageSlotData(string itemId, string data)
    {
        this.itemId = itemId;
        this.data = data;
    }
}

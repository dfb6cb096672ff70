namespace Kestrel.CoreGame.StorageSystem;

/// <summary>The storage's saved record, kept in the board's core-game record; the fields are written in this order.</summary>
[Serializable]
public class StoragePlayerData
{
    public StorageData storageData = new();
    public int CurrentSlotCount;
    public int SingleSlotCostIndex;
    public bool IsOldItemGiven;

    /// <summary>An earlier format's flag that the first in-app tier was bought; only read, when loading.</summary>
    public bool IsSlotIapPurchased;

    public int iapSlotPurchaseCount;
    public DateTime lastAutoOpenIAPPackDate = DateTime.MinValue;

    /// <summary>The end of each running ad slot on the local game clock, oldest first.</summary>
    public List<DateTime> adSlotsEndTime = new();
}

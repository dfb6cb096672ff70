/*
 * Sends storage events that all lead with the level; the two purchase events add the slot number.
 */
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>What the player does with the storage: opening it and buying slots.</summary>
public class StorageSystemAnalyticsHandler : AnalyticsEventHandler
{
    public const string SLOT_NO = "SlotNo";

    public void Storage_Click(int level) => Send("Storage_Click", (C.LEVEL_NO, Text(level)));

    /// <summary>
    /// The slot number is sent exactly as the caller counts it, with no shift to a 1-based number
    /// here.
    /// </summary>
    public void StoragePurchase_Attempt(int level, int slotNo) => Send("StoragePurchase_Attempt", (C.LEVEL_NO, Text(level)), (SLOT_NO, Text(slotNo)));

    public void StoragePurchase_Success(int level, int slotNo) => Send("StoragePurchase_Success", (C.LEVEL_NO, Text(level)), (SLOT_NO, Text(slotNo)));
}

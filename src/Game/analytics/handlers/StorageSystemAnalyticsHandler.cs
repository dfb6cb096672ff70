using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>What the player does with the storage: opening the popup and buying slots.</summary>
public class StorageSystemAnalyticsHandler : CustomBehaviour
{
    public void Storage_Click(int level) => Send(nameof(Storage_Click), new() { ["Level_No"] = Text(level) }, Text(level));

    public void StoragePurchase_Attempt(int level, int slotNo)
        => Send(nameof(StoragePurchase_Attempt), new() { ["Level_No"] = Text(level), ["Slot_No"] = Text(slotNo) }, Text(level), Text(slotNo));

    public void StoragePurchase_Success(int level, int slotNo)
        => Send(nameof(StoragePurchase_Success), new() { ["Level_No"] = Text(level), ["Slot_No"] = Text(slotNo) }, Text(level), Text(slotNo));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Send(string name, Dictionary<string, string> values, params string[] node)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, values);
        analytics.NodeBaseEvent(name + ":" + string.Join(":", node));
    }
}

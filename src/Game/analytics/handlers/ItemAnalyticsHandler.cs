using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// What happens to the special kinds of board items: bubbles and packages so far. Each report is a
/// key-value event of its own name and a node event of the name and the values joined by ":".
/// </summary>
public partial class ItemAnalyticsHandler : CustomBehaviour
{
    public void Bubble_Spawned(string itemType, string itemId) => TypeAndItem(nameof(Bubble_Spawned), itemType, itemId);

    public void Bubble_Gem_Spent(string itemType, string itemId) => TypeAndItem(nameof(Bubble_Gem_Spent), itemType, itemId);

    public void Bubble_Claimed(string purchaseType, string itemType, string itemId)
        => Send(nameof(Bubble_Claimed), new() { ["PurchaseType"] = purchaseType, ["ItemType"] = itemType, ["ItemId"] = itemId }, purchaseType, itemType, itemId);

    public void Package_Empty(int level, string itemId)
        => Send(nameof(Package_Empty), new() { ["ItemId"] = itemId, ["Level_No"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture) }, itemId, level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void TypeAndItem(string name, string itemType, string itemId)
        => Send(name, new() { ["ItemType"] = itemType, ["ItemId"] = itemId }, itemType, itemId);

    private void Send(string name, Dictionary<string, string> values, params string[] node)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, values);
        analytics.NodeBaseEvent(name + ":" + string.Join(":", node));
    }
}

using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// What happens to the special kinds of board items: bubbles, packages and generators' cool-downs. Each report is a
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

    public void Package_Purchase(string itemId, int level)
        => Send(nameof(Package_Purchase), new() { ["ItemId"] = itemId, ["Level_No"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture) }, itemId, level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Source_Cooldown_Start(string itemType, string itemId) => TypeAndItem(nameof(Source_Cooldown_Start), itemType, itemId);

    public void Source_Cooldown_End(string itemType, string itemId) => TypeAndItem(nameof(Source_Cooldown_End), itemType, itemId);

    public void Source_Cooldown_Gem_Spent(string itemType, string itemId) => TypeAndItem(nameof(Source_Cooldown_Gem_Spent), itemType, itemId);

    public void Source_Cooldown_Ad_Attempt(string itemType, string itemId) => TypeAndItem(nameof(Source_Cooldown_Ad_Attempt), itemType, itemId);

    public void Source_Cooldown_Ad_Success(string itemType, string itemId) => TypeAndItem(nameof(Source_Cooldown_Ad_Success), itemType, itemId);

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

using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// What happens to the special kinds of board items: special items on a timer, generators' cool-downs,
/// bubbles, wrapped items, collectable event items and packages. Whatever order the arguments come in,
/// the item goes before the level.
/// </summary>
public class ItemAnalyticsHandler : AnalyticsEventHandler
{
    public void SpecialItem_Open(int level, string itemId) => ItemAndLevel("SpecialItem_Open", itemId, level);

    public void SpecialItem_Gem_Spent(int level, string itemId) => ItemAndLevel("SpecialItem_Gem_Spent", itemId, level);

    public void SpecialItem_Timeout(int level, string itemId) => ItemAndLevel("SpecialItem_Timeout", itemId, level);

    public void SpecialItem_Empty(string itemId, int level) => ItemAndLevel("SpecialItem_Empty", itemId, level);

    public void Source_Cooldown_Start(string itemType, string itemId) => TypeAndItem("Source_Cooldown_Start", itemType, itemId);

    public void Source_Cooldown_End(string itemType, string itemId) => TypeAndItem("Source_Cooldown_End", itemType, itemId);

    public void Source_Cooldown_Gem_Spent(string itemType, string itemId) => TypeAndItem("Source_Cooldown_Gem_Spent", itemType, itemId);

    public void Source_Cooldown_Ad_Attempt(string itemType, string itemId) => TypeAndItem("Source_Cooldown_Ad_Attempt", itemType, itemId);

    public void Source_Cooldown_Ad_Success(string itemType, string itemId) => TypeAndItem("Source_Cooldown_Ad_Success", itemType, itemId);

    public void Bubble_Spawned(string itemType, string itemId) => TypeAndItem("Bubble_Spawned", itemType, itemId);

    public void Bubble_Gem_Spent(string itemType, string itemId) => TypeAndItem("Bubble_Gem_Spent", itemType, itemId);

    /// <summary>The purchase type is "Ad" after an ad, else the unlock cost's currency id.</summary>
    public void Bubble_Claimed(string purchaseType, string itemType, string itemId)
        => Send("Bubble_Claimed", (C.PurchaseType, purchaseType ?? ""), (C.ITEM_TYPE, itemType ?? ""), (C.ITEM_ID, itemId ?? ""));

    public void Bubble_Ad_Watch_Attempt(string itemType, string itemId) => TypeAndItem("Bubble_Ad_Watch_Attempt", itemType, itemId);

    public void Bubble_Ad_Success(string itemType, string itemId) => TypeAndItem("Bubble_Ad_Success", itemType, itemId);

    public void Bubble_Timeout(string itemType, string itemId) => TypeAndItem("Bubble_Timeout", itemType, itemId);

    public void WrappedItem_Spawned(string itemId) => Send("WrappedItem_Spawned", (C.ITEM_ID, itemId ?? ""));

    public void WrappedItem_Gem_Spent(string itemId) => Send("WrappedItem_Gem_Spent", (C.ITEM_ID, itemId ?? ""));

    /// <summary>A balloon-flight or dog-rescue item collected; the name is spelled as the back ends know it.</summary>
    public void ColletableItem_Collect(string itemId, int level) => ItemAndLevel("ColletableItem_Collect", itemId, level);

    public void Package_Purchase(string itemId, int level) => ItemAndLevel("Package_Purchase", itemId, level);

    public void Package_Empty(int level, string itemId) => ItemAndLevel("Package_Empty", itemId, level);

    private void TypeAndItem(string name, string itemType, string itemId) => Send(name, (C.ITEM_TYPE, itemType ?? ""), (C.ITEM_ID, itemId ?? ""));

    private void ItemAndLevel(string name, string itemId, int level) => Send(name, (C.ITEM_ID, itemId ?? ""), (C.LEVEL_NO, Text(level)));
}

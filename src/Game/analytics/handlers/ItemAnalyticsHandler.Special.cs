/*
 * Reports bag and wrapped-item events by passing Send a keyed dictionary, then the same values
 * again as trailing arguments whose order depends on the event. Event names come from nameof, so
 * renaming a public method here renames its event.
 */
using System.Globalization;

namespace Kestrel.Plugins.Analytics;

/// <summary>The reports of bags and wrapped items.</summary>
public partial class ItemAnalyticsHandler
{
    public void SpecialItem_Open(int level, string itemId) => LevelFirst(nameof(SpecialItem_Open), level, itemId);

    public void SpecialItem_Gem_Spent(int level, string itemId) => LevelFirst(nameof(SpecialItem_Gem_Spent), level, itemId);

    public void SpecialItem_Timeout(int level, string itemId) => LevelFirst(nameof(SpecialItem_Timeout), level, itemId);

    public void SpecialItem_Empty(string itemId, int level)
    {
        var levelText = level.ToString(CultureInfo.InvariantCulture);
        Send(nameof(SpecialItem_Empty), new() { ["ItemId"] = itemId, ["Level_No"] = levelText }, itemId, levelText);
    }

    public void WrappedItem_Gem_Spent(string itemId) => Send(nameof(WrappedItem_Gem_Spent), new() { ["ItemId"] = itemId }, itemId);

    /// <summary>
    /// The trailing values go level then item, so level 7 passes "7", itemId; SpecialItem_Empty
    /// passes the item first.
    /// </summary>
    private void LevelFirst(string name, int level, string itemId)
    {
        var levelText = level.ToString(CultureInfo.InvariantCulture);
        Send(name, new() { ["ItemId"] = itemId, ["Level_No"] = levelText }, levelText, itemId);
    }
}

using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.Notifications;

/// <summary>
/// The generators cooling down, with the local game time each becomes ready, for the cool-down
/// notification. The list is kept in memory: scheduling the notification itself is not built yet.
/// </summary>
public class SourceCoolDownNotification : CustomBehaviour
{
    public sealed record Entry(DateTime Time, object Item, string ItemName);

    private readonly List<Entry> _entries = new();

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>The first entry per item counts; a later one for the same item is ignored.</summary>
    public void SetNotificationData(DateTime time, BaseItem item)
    {
        if (_entries.Exists(e => ReferenceEquals(e.Item, item))) return;
        _entries.Add(new Entry(time, item, item.BaseItemDataSO.itemName));
    }

    public void RemoveNotificationData(BaseItem item)
    {
        int index = _entries.FindIndex(e => ReferenceEquals(e.Item, item));
        if (index >= 0) _entries.RemoveAt(index);
    }

    /// <summary>The list is kept in memory only, so there is no saved list to clear.</summary>
    public void ClearPrefsData() => _entries.Clear();
}

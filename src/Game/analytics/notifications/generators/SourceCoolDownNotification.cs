using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Notifications;

/// <summary>
/// Generators cooling down on the board, each with the local game time it is ready again: a reminder per
/// generator and one more when the last is ready. The list in memory is the truth and is matched by the
/// live board item; the saved copy is read once, on first use after start, so a player who quits in the
/// meta game still gets the reminders of the board left behind. Each board entry empties it and the
/// generators on the board fill it again.
/// </summary>
public class SourceCoolDownNotification : BaseNotification
{
    public BaseNotificationSO _baseNotificationSO = new();

    /// <summary>The per-generator text: a term with the generator's name as its "{Name}" parameter.</summary>
    public string _itemReadyTextTerm = "";

    public List<SourceNotificationData> _sourceNotificationDataList = new();

    public readonly PersistantVariable<List<SourceNotificationData>?> _persistentData =
        new(PrefsConstants.SOURCE_COOLDOWN_NOTIFICATION_DATA_KEY, null, LibraryJsonSerializationService.service);

    private bool _savedListRead;

    public IReadOnlyList<SourceNotificationData> Entries
    {
        get
        {
            ReadSavedListOnce();
            return _sourceNotificationDataList;
        }
    }

    public void SetNotificationData(DateTime dateTime, BaseItem item)
    {
        ReadSavedListOnce();
        if (IsItemAlredyInNotificationList(item)) return;
        _sourceNotificationDataList.Add(new SourceNotificationData
        {
            notificationTime = dateTime,
            item = item,
            savedItem = new SourceNotificationItem { itemId = item.ItemId, cellId = item.MyCell?.CellId ?? -1 },
            itemName = item.BaseItemDataSO.itemName,
        });
        Save();
    }

    public bool IsItemAlredyInNotificationList(BaseItem item)
    {
        ReadSavedListOnce();
        return _sourceNotificationDataList.Exists(e => ReferenceEquals(e.item, item));
    }

    public void RemoveNotificationData(BaseItem item)
    {
        ReadSavedListOnce();
        int index = _sourceNotificationDataList.FindIndex(e => ReferenceEquals(e.item, item));
        if (index < 0) return;
        _sourceNotificationDataList.RemoveAt(index);
        Save();
    }

    public void ClearPrefsData()
    {
        _savedListRead = true;
        _sourceNotificationDataList.Clear();
        _persistentData.Value = null;
    }

    public DateTime GetMaxNotificationTime()
    {
        ReadSavedListOnce();
        var latest = DateTime.MinValue;
        foreach (var entry in _sourceNotificationDataList)
            if (entry.notificationTime > latest) latest = entry.notificationTime;
        return latest;
    }

    public override void GenerateNotification()
    {
        var manager = LocalNotificationManager;
        if (manager == null) return;
        ReadSavedListOnce();
        var now = CustomeTimer.GetCurrentTime();
        var parameters = new Dictionary<string, string>(1);
        foreach (var entry in _sourceNotificationDataList)
        {
            parameters["Name"] = entry.itemName;
            manager.SendNotification(_baseNotificationSO, Localization.Translate(_itemReadyTextTerm, parameters), Seconds(entry.notificationTime - now));
        }
        if (_sourceNotificationDataList.Count > 0) manager.SendNotification(_baseNotificationSO, Seconds(GetMaxNotificationTime() - now));
    }

    private void ReadSavedListOnce()
    {
        if (_savedListRead) return;
        _savedListRead = true;
        var saved = _persistentData.Value;
        if (saved != null) _sourceNotificationDataList = saved;
    }

    private void Save() => _persistentData.Value = _sourceNotificationDataList;
}

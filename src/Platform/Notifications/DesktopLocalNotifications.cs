/*
 * Runs a notification schedule against the device's local clock. The constructor loads the record,
 * shows what is already due and then starts a repeating timer; each pass of ShowDue moves due
 * entries from Scheduled to Shown. Schedule accepts a notification only once permission is granted
 * and its channel is registered. Changes end in Save, which an open batch holds back so that
 * several of them become one file write.
 */
using System.Globalization;
using Kestrel.Engine;
using Kestrel.Platform.Device;

namespace Kestrel.Platform.Notifications;

/// <summary>
/// Local notifications on the desktop. The permission, the channels, the schedule and the shown
/// notifications are kept in &lt;data&gt;/notifications.json, rewritten at every change, and every
/// change is logged. While the game runs (in front or in the background) a notification whose fire
/// time has come on the device's local clock is "shown": logged and moved to <see cref="Shown"/>.
/// The permission request is answered by the world (on the desktop: granted). Notifications that came
/// due while the game was closed are logged, with their time, when the service starts, before the game
/// clears them.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications, IDisposable
{
    public const string FileName = "notifications.json";

    private readonly string _path;
    private readonly IDeviceServices _device;
    private readonly PlatformScript _world;
    private readonly NotificationsRecord _record;
    private readonly TimerScope _timers = new();

    public DesktopLocalNotifications(string dataPath, IDeviceServices device, PlatformScript world)
    {
        _path = Path.Combine(dataPath, FileName);
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _record = PlatformFiles.Load(_path, () => new NotificationsRecord());
        // The rest of the class uses these lists without null checks, so they are settled here,
        // before ShowDue first reads them.
        _record.Channels = PlatformFiles.ListOrEmpty(_record.Channels, _path, "channels");
        _record.Scheduled = PlatformFiles.ListOrEmpty(_record.Scheduled, _path, "scheduled");
        _record.Shown = PlatformFiles.ListOrEmpty(_record.Shown, _path, "shown");
        ShowDue(whileClosed: true);
        _timers.Every(1, () => ShowDue(whileClosed: false));
    }

    public NotificationPermission Permission => _record.Permission;

    public IReadOnlyList<NotificationChannel> Channels => _record.Channels;

    /// <summary>
    /// This is the live list, not a copy: Schedule, CancelAll and ShowDue change it under a caller
    /// who still holds it.
    /// </summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _record.Scheduled;

    public IReadOnlyList<ScheduledNotification> Shown => _record.Shown;

    public string FilePath => _path;

    public void RequestPermission(Action<bool>? onAnswer = null)
    {
        _timers.Next(() =>
        {
            // A grant is kept without asking the world again, while an earlier denial is asked
            // anew and can become a grant. Until this callback has run, Schedule still sees the
            // old permission.
            if (_record.Permission != NotificationPermission.Granted)
            {
                _record.Permission = _world.NotificationPermissionAnswer ? NotificationPermission.Granted : NotificationPermission.Denied;
                Log.Info($"Notifications: permission {_record.Permission.ToString().ToLowerInvariant()}.");
                Save();
            }
            onAnswer?.Invoke(_record.Permission == NotificationPermission.Granted);
        });
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id);
        // Registering an id again replaces its channel, which leaves one entry per id and moves it
        // to the end.
        _record.Channels.RemoveAll(c => c.Id == channel.Id);
        _record.Channels.Add(channel);
        Save();
        Log.Info($"Notifications: channel \"{channel.Id}\" registered.");
    }

    /// <summary>
    /// Returns 0 when nothing was scheduled. Ids in a new record start at 1, because LastId is
    /// raised before it is used.
    /// </summary>
    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (_record.Permission != NotificationPermission.Granted)
        {
            Log.Info($"Notifications: \"{notification.Title}\" not scheduled; notifications are not permitted.");
            return 0;
        }
        if (_record.Channels.All(c => c.Id != notification.ChannelId))
        {
            Log.Warning($"Notifications: \"{notification.Title}\" not scheduled; the channel \"{notification.ChannelId}\" is not registered.");
            return 0;
        }
        // The fire time is a wall-clock time of the device; its kind is dropped so the file reads the same anywhere.
        var stored = notification with { FireTime = DateTime.SpecifyKind(notification.FireTime, DateTimeKind.Unspecified) };
        // LastId is saved with the record and CancelAll does not reset it: after 1 to 3 are
        // cancelled, the next id is 4.
        var id = ++_record.LastId;
        _record.Scheduled.Add(new ScheduledNotification(id, stored));
        Save();
        Log.Info($"Notifications: {id} scheduled for {stored.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} on \"{stored.ChannelId}\": {stored.Title} / {stored.Text}");
        return id;
    }

    public void CancelAll()
    {
        int count = _record.Scheduled.Count + _record.Shown.Count;
        _record.Scheduled.Clear();
        _record.Shown.Clear();
        Save();
        Log.Info($"Notifications: all cancelled ({count}).");
    }

    /// <summary>
    /// Batches nest, and the file is written when the last open one is disposed; until then changes
    /// are in memory only.
    /// </summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new Batch(this);
    }

    public void Dispose() => _timers.Close();

    private void ShowDue(bool whileClosed)
    {
        var now = _device.LocalNow;
        // Due entries are gathered first, because removing from Scheduled inside its own foreach
        // would throw. The comparison ignores DateTimeKind, so the stored unspecified time is read
        // as local time.
        List<ScheduledNotification>? due = null;
        foreach (var s in _record.Scheduled)
            if (s.Notification.FireTime <= now) (due ??= new()).Add(s);
        // Leaves before Save, so a timer pass with nothing due does not rewrite the file.
        if (due == null) return;
        foreach (var s in due.OrderBy(s => s.Notification.FireTime))
        {
            _record.Scheduled.Remove(s);
            _record.Shown.Add(s);
            if (whileClosed)
                Log.Info($"Notification shown while the game was closed, at {s.Notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}: {s.Notification.Title} / {s.Notification.Text}");
            else Log.Info($"Notification shown: {s.Notification.Title} / {s.Notification.Text}");
        }
        Save();
    }

    private int _batchDepth;
    private bool _unsaved;

    private void Save()
    {
        if (_batchDepth > 0)
        {
            _unsaved = true;
            return;
        }
        _unsaved = false;
        PlatformFiles.TrySave(_path, _record);
    }

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        // The depth drops before Save is called, or Save would only mark the change again. With
        // two nested batches, 2 to 1 writes nothing and 1 to 0 writes once, and only if something
        // changed.
        if (--_batchDepth == 0 && _unsaved) Save();
    }

    private sealed class Batch(DesktopLocalNotifications owner) : IDisposable
    {
        private DesktopLocalNotifications? _owner = owner;

        public void Dispose()
        {
            _owner?.EndBatch();
            // Forgetting the owner makes a second Dispose do nothing; otherwise it would lower the
            // depth on behalf of another batch still open.
            _owner = null;
        }
    }

    private sealed class NotificationsRecord
    {
        public NotificationPermission Permission { get; set; }
        public int LastId { get; set; }
        public List<NotificationChannel> Channels { get; set; } = new();
        public List<ScheduledNotification> Scheduled { get; set; } = new();
        public List<ScheduledNotification> Shown { get; set; } = new();
    }
}

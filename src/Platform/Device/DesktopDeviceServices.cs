using Kestrel.Engine;

namespace Kestrel.Platform.Device;

/// <summary>
/// The desktop's own clocks and id. The device id is a random id written to &lt;data&gt;/device.json the
/// first time it is asked for and read back from then on; a file that cannot be read is reported,
/// kept aside and replaced by a new id.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    public const string FileName = "device.json";

    private readonly string _path;
    private readonly PlatformSettings _settings;
    private string? _deviceId;

    public DesktopDeviceServices(string dataPath, PlatformSettings settings)
    {
        _path = Path.Combine(dataPath, FileName);
        _settings = settings;
    }

    public long UptimeMilliseconds => BootClock.Milliseconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    public TimeSpan StandardUtcOffset => TimeZoneInfo.Local.BaseUtcOffset;

    public string DeviceId => _deviceId ??= LoadOrCreateDeviceId();

    public int ApiLevel => _settings.DeviceApiLevel;

    public string StorePageUrl => _settings.StorePageUrl;

    public string SupportEmail => _settings.SupportEmail;

    public IReadOnlyList<CommunityLink> CommunityLinks => _settings.CommunityLinks;

    private string LoadOrCreateDeviceId()
    {
        var record = PlatformFiles.Load(_path, () => new DeviceRecord());
        if (IsWellFormed(record.DeviceId)) return record.DeviceId!;
        if (record.DeviceId != null) Log.Error($"{_path} holds no usable device id; a new one is made.");
        var created = new DeviceRecord { DeviceId = Guid.NewGuid().ToString("N") };
        PlatformFiles.TrySave(_path, created);
        return created.DeviceId;
    }

    private static bool IsWellFormed(string? id) => !string.IsNullOrWhiteSpace(id) && id.Length <= 64 && id.All(char.IsAsciiLetterOrDigit);

    private sealed class DeviceRecord
    {
        public string? DeviceId { get; set; }
    }
}

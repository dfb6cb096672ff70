using System.Text.Json.Nodes;
using Kestrel.Platform.Analytics;
using Kestrel.Platform.Device;
using Kestrel.Platform.Overlay;

namespace Kestrel.Platform.Publisher;

/// <summary>What the parts of the publisher SDK share: the world they answer from, their files and their record sink.</summary>
internal sealed class PublisherContext(IPlatformOverlay overlay, PlatformScript world, string dataPath, string contentPath,
    IDeviceServices device, IRecordSink sink)
{
    public IPlatformOverlay Overlay { get; } = overlay;
    public PlatformScript World { get; } = world;
    public string DataPath { get; } = dataPath;
    public string ContentPath { get; } = contentPath;
    public IDeviceServices Device { get; } = device;
    public TimerScope Timers { get; } = new();

    /// <summary>Set by the SDK: the player's choice whether analytics may be recorded.</summary>
    public Func<bool> AnalyticsAllowed { get; set; } = static () => true;

    public string PublisherFile(string name) => Path.Combine(DataPath, "publisher", name);

    public JsonObject NewRecord(string kind) => new()
    {
        ["time"] = RecordValues.Stamp(Device.UtcNow),
        ["kind"] = kind,
    };

    /// <summary>Writes a record of what the SDK did (ads, purchases); these are kept whatever the analytics choice.</summary>
    public void Record(JsonObject record) => sink.Write(record);

    /// <summary>Writes a game analytics record, unless the player switched analytics off.</summary>
    public void RecordAnalytics(JsonObject record)
    {
        if (AnalyticsAllowed()) sink.Write(record);
    }
}

using Kestrel.Platform.Analytics;
using Kestrel.Platform.Device;
using Kestrel.Platform.Overlay;

namespace Kestrel.Platform.Publisher;

/// <summary>
/// The publisher SDK of tests and --script runs: the desktop SDK in a scripted world, with the
/// headless overlay answering for the player and a recording sink, unless others are given.
/// </summary>
public sealed class ScriptedPublisherSdk(PlatformScript script, string dataPath, string contentPath, IDeviceServices device,
    IRecordSink? sink = null, IPlatformOverlay? overlay = null)
    : DesktopPublisherSdk(overlay ?? new HeadlessOverlay(script), script, dataPath, contentPath, device, sink ?? new RecordingSink())
{
    public PlatformScript Script => World;

    /// <summary>The recording sink, when the SDK made its own.</summary>
    public RecordingSink? Recording => Sink as RecordingSink;
}

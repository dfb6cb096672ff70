using Kestrel.Platform.Analytics;
using Kestrel.Platform.Device;
using Kestrel.Platform.Overlay;

namespace Kestrel.Platform.Mediation;

/// <summary>The ad-mediation SDK of tests and --script runs: the desktop SDK in a scripted world, with the headless overlay and a recording sink unless others are given.</summary>
public sealed class ScriptedAdMediationSdk(PlatformScript script, string dataPath, IDeviceServices device, IRecordSink? sink = null, IPlatformOverlay? overlay = null)
    : DesktopAdMediationSdk(overlay ?? new HeadlessOverlay(script), script, dataPath, device, sink ?? new RecordingSink())
{
    public PlatformScript Script => World;

    public RecordingSink? Recording => Sink as RecordingSink;
}

using CorbelFramework;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The interstitial switches in force: the publisher's remote record once its start has finished, the
/// scene's default before that and when the publisher has none. Handing the pacing to the ad layer is
/// not built yet.
/// </summary>
public class FSIntegrationConfig : CustomBehaviour
{
    public FSIntegrationConfigData _defaultFSIntegrationConfigData = new();

    private FSIntegrationConfigData? _record;

    public FSIntegrationConfigData FSIntegrationConfigData => _record ?? _defaultFSIntegrationConfigData;

    protected override void Start()
    {
        if (!PlatformServices.IsInstalled) return;
        var publisher = PlatformServices.Current.Publisher;
        publisher.SubscribeInitFinished(_ => _record = publisher.RemoteTuning.GetRemoteItem<FSIntegrationConfigData>() ?? _defaultFSIntegrationConfigData);
    }
}

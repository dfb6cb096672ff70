using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The bridge to the publisher SDK's game analytics: the game became interactable, a level started, a
/// level finished. The per-level counters of gems spent and bubbles burst are not kept yet, so a
/// finished level reports none used.
/// </summary>
public partial class PennantAnalyticsHandler : CustomBehaviour
{
    private static IPublisherAnalytics Sdk => PlatformServices.Current.Publisher.Analytics;

    public virtual void Init()
        => Log.Once(LogLevel.Info, "PennantAnalyticsHandler.Init", "PennantAnalyticsHandler: the per-level counters are not kept yet; finished levels report none used");

    public virtual void OnGameLoadComplete() => Sdk.GameInteractable();

    public virtual void OnLevelStart(int level) => Sdk.GameStarted(new GameStartedParameters { level = level.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    public virtual void OnLevelComplete(int level) => Sdk.GameFinished(new GameFinishedParameters { level = level.ToString(System.Globalization.CultureInfo.InvariantCulture) });
}

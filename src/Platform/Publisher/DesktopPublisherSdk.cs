/*
 * Runs the publisher SDK's life cycle and ties its ads, store, analytics and remote tuning to one
 * shared context. The constructor loads the saved privacy choices, builds the parts and schedules
 * the end of initialisation. That step publishes the result, informs the ads and the store, then
 * calls the waiting subscribers. The parts read the result, the premium state and the analytics
 * consent through delegates, so they see later changes.
 */
using Kestrel.Engine;
using Kestrel.Platform.Analytics;
using Kestrel.Platform.Device;
using Kestrel.Platform.Overlay;

namespace Kestrel.Platform.Publisher;

/// <summary>
/// The publisher SDK on the desktop. It starts initialising when it is made and finishes after the
/// world's delay (never, when the world says so). Ads and purchases open the overlay; remote records
/// come from content/remote; the analytics calls and what the ads and the store did are written to
/// the record sink (on the desktop &lt;data&gt;/analytics/publisher.jsonl, one JSON object a line); the
/// store, the ad pacing and the privacy choices are kept under &lt;data&gt;/publisher/.
/// </summary>
public class DesktopPublisherSdk : IPublisherSdk, IDisposable
{
    private readonly PublisherContext _context;
    private readonly PublisherAds _ads;
    private readonly PublisherStore _store;
    private readonly List<Action<PublisherInitResult>> _initSubscribers = new();
    private readonly string _privacyPath;

    public DesktopPublisherSdk(IPlatformOverlay overlay, PlatformScript world, string dataPath, string contentPath,
        IDeviceServices device, IRecordSink sink)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(sink);
        _context = new PublisherContext(overlay, world, dataPath, contentPath, device, sink);
        Sink = sink;
        _privacyPath = _context.PublisherFile("privacy.json");
        Privacy = PlatformFiles.Load(_privacyPath, () => new PrivacySettings());
        // The delegate reads the property on each call, so the new object set when the privacy
        // screen closes takes effect without rewiring.
        _context.AnalyticsAllowed = () => Privacy.Analytics;
        _store = new PublisherStore(_context);
        // The store exists before the ads, which ask it for the premium state; the ads exist
        // before the analytics, whose game-finished callback is bound to this instance.
        _ads = new PublisherAds(_context, () => InitResult?.Success == true, () => _store.IsPremium);
        Analytics = new PublisherGameAnalytics(_context, _ads.OnGameFinished);
        RemoteTuning = new PublisherRemoteTuning(_context, () => InitResult);
        // With no delay set, nothing is scheduled: the result stays null and subscribers keep
        // waiting.
        if (world.PublisherInitSeconds is { } seconds) _context.Timers.After(seconds, FinishInitialisation);
        else Log.Warning("Publisher SDK: this world never lets it initialise.");
    }

    /// <summary>
    /// Also true after a failed initialisation; check the result's Success to tell the two apart.
    /// </summary>
    public bool IsInitialisationFinished => InitResult != null;

    /// <summary>The world the SDK answers from.</summary>
    public PlatformScript World => _context.World;

    public IPlatformOverlay Overlay => _context.Overlay;

    /// <summary>Where the analytics calls and the records of ads and purchases go.</summary>
    public IRecordSink Sink { get; }

    public PublisherInitResult? InitResult { get; private set; }

    public IRemoteTuning RemoteTuning { get; }

    public IPublisherAnalytics Analytics { get; }

    public IPublisherAds Ads => _ads;

    public IPublisherStore Store => _store;

    public PrivacySettings Privacy { get; private set; }

    public PublisherDebugger Debugger { get; } = new();

    /// <summary>
    /// A subscriber that comes after the finish is called at once, inside this call, and its
    /// exception reaches the caller; an earlier one is queued.
    /// </summary>
    public void SubscribeInitFinished(Action<PublisherInitResult> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        if (InitResult is { } result) onFinished(result);
        else _initSubscribers.Add(onFinished);
    }

    public void UnsubscribeInitFinished(Action<PublisherInitResult> onFinished) => _initSubscribers.Remove(onFinished);

    public void ShowPrivacySettings(Action? onClosed = null)
    {
        var screen = new PrivacyScreen("Privacy settings", new[]
        {
            new PrivacyToggle("personalisedAds", "Personalised ads", Privacy.PersonalisedAds),
            new PrivacyToggle("analytics", "Share usage analytics", Privacy.Analytics),
        });
        _context.Overlay.ShowPrivacy(screen, toggles =>
        {
            // A toggle missing from the answer keeps its current value: if only "analytics" comes
            // back as off, personalised ads stay as they were.
            bool On(string key, bool current) => toggles.FirstOrDefault(t => t.Key == key)?.IsOn ?? current;
            Privacy = new PrivacySettings
            {
                PersonalisedAds = On("personalisedAds", Privacy.PersonalisedAds),
                Analytics = On("analytics", Privacy.Analytics),
            };
            // The choices already apply in memory here, whatever the outcome of the save, and
            // onClosed runs last so that it sees them.
            PlatformFiles.TrySave(_privacyPath, Privacy);
            var r = _context.NewRecord("privacy_settings");
            r["personalisedAds"] = Privacy.PersonalisedAds;
            r["analytics"] = Privacy.Analytics;
            _context.Record(r);
            onClosed?.Invoke();
        });
    }

    public void Dispose()
    {
        _context.Timers.Close();
        _ads.Dispose();
        _initSubscribers.Clear();
        GC.SuppressFinalize(this);
    }

    private void FinishInitialisation()
    {
        var result = _context.World.PublisherInitError is { } error ? new PublisherInitResult(false, error) : new PublisherInitResult(true);
        // Set before anyone is told, because the ads and remote tuning read it through their
        // delegates.
        InitResult = result;
        if (result.Success) Log.Info("Publisher SDK initialised.");
        else Log.Error($"Publisher SDK initialisation failed: {result.Error}");
        // The ads start only on success, while the store is told of either outcome.
        if (result.Success) _ads.OnInitialised();
        _store.OnPublisherInitialised(result);
        // Looping over a copy lets a subscriber subscribe or unsubscribe during its call without
        // breaking the loop; unsubscribing then no longer stops a callback already copied.
        var subscribers = _initSubscribers.ToArray();
        _initSubscribers.Clear();
        foreach (var subscriber in subscribers)
        {
            // Each call is guarded separately, so one that throws is logged and the rest still
            // run.
            try
            {
                subscriber(result);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Publisher init-finished subscriber");
            }
        }
    }
}

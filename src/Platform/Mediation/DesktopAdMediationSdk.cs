/*
 * Simulates ad mediation with timers. SetSdkKey and Initialise come first, since loads and shows
 * are refused until Configuration reports success. Each unit has a UnitState: Load marks it
 * loading and, after the world's delay, stores an ad or raises a failure; Show takes that ad,
 * presents it through the overlay and leaves the unit empty, so the next show needs another load.
 * Results reach callers as events from timer and overlay callbacks, and a step that is recorded
 * goes to Sink before its event is raised.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Kestrel.Engine;
using Kestrel.Platform.Analytics;
using Kestrel.Platform.Device;
using Kestrel.Platform.Overlay;

namespace Kestrel.Platform.Mediation;

/// <summary>
/// The ad-mediation SDK on the desktop: one simulated network, "Desktop", that fills every unit after
/// the world's load time with the world's revenue, and plays the ad in the overlay. It refuses to
/// initialise without a well-formed SDK key. Every step is written to the record sink (on the desktop
/// &lt;data&gt;/analytics/ad-mediation.jsonl); the consent choice is kept in &lt;data&gt;/ad-mediation/consent.json.
/// </summary>
public class DesktopAdMediationSdk : IAdMediationSdk, IDisposable
{
    public const string NetworkName = "Desktop";

    private readonly IPlatformOverlay _overlay;
    private readonly IDeviceServices _device;
    private readonly string _consentPath;
    private readonly ConsentRecord _consent;
    private readonly TimerScope _timers = new();
    /// <summary>
    /// Keyed by format and id together, so one id used both as rewarded and as interstitial has two
    /// separate states.
    /// </summary>
    private readonly Dictionary<(AdOverlayKind, string), UnitState> _units = new();
    private string? _sdkKey;
    /// <summary>
    /// _initialising covers the wait between Initialise and its result. _showing spans both
    /// formats, so an interstitial is refused while a rewarded ad is up.
    /// </summary>
    private bool _initialising, _showing;

    public DesktopAdMediationSdk(IPlatformOverlay overlay, PlatformScript world, string dataPath, IDeviceServices device, IRecordSink sink)
    {
        _overlay = overlay ?? throw new ArgumentNullException(nameof(overlay));
        World = world ?? throw new ArgumentNullException(nameof(world));
        _device = device ?? throw new ArgumentNullException(nameof(device));
        Sink = sink ?? throw new ArgumentNullException(nameof(sink));
        _consentPath = Path.Combine(dataPath, "ad-mediation", "consent.json");
        _consent = PlatformFiles.Load(_consentPath, () => new ConsentRecord());
        // The stored choice applies from the start, so a consent given in an earlier run counts
        // before any consent flow.
        HasUserConsent = _consent.HasUserConsent;
    }

    public event Action<MediationSdkConfiguration>? Initialised;

    public PlatformScript World { get; }

    public IRecordSink Sink { get; }

    /// <summary>
    /// Configuration is set after a failure too, so its success flag is tested; while it is null
    /// the comparison gives false.
    /// </summary>
    public bool IsInitialised => Configuration?.IsSuccessfullyInitialised == true;

    public MediationSdkConfiguration? Configuration { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool IsConsentFlowCompleted => _consent.ConsentFlowCompleted;

    public MediationAdEvents RewardedEvents { get; } = new();

    public MediationAdEvents InterstitialEvents { get; } = new();

    /// <summary>
    /// Initialise reads the key at the moment it is called, so the key must be set before. Trimming
    /// keeps stray spaces from failing the 86-character check; null leaves the key unset.
    /// </summary>
    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey?.Trim();

    /// <summary>
    /// Changes memory and file together. A Configuration already handed out keeps the consent it
    /// was created with.
    /// </summary>
    public void SetHasUserConsent(bool hasUserConsent)
    {
        HasUserConsent = hasUserConsent;
        _consent.HasUserConsent = hasUserConsent;
        PlatformFiles.TrySave(_consentPath, _consent);
    }

    public void Initialise()
    {
        // Configuration stays set after a failure, so initialisation runs at most once per
        // instance, whatever its outcome.
        if (_initialising || Configuration != null)
        {
            Log.Warning("Ad mediation: initialisation was already started.");
            return;
        }
        _initialising = true;
        string? error = _sdkKey == null ? "no SDK key was set"
            : !MediationSdkKey.IsWellFormed(_sdkKey) ? "the SDK key is not well formed (86 letters, digits or underscores)"
            : null;
        // A missing or malformed key fails with a delay of 0 but through the same timer callback,
        // so success and failure both arrive by way of Initialised.
        _timers.After(error == null ? World.MediationInitSeconds : 0, () =>
        {
            _initialising = false;
            // Assigned before Initialised is raised, so a handler can load ads at once. Consent is
            // read here, not when Initialise was called, so a choice made during the wait is
            // included.
            Configuration = new MediationSdkConfiguration(error == null, error, HasUserConsent);
            var r = NewRecord("initialised");
            r["success"] = error == null;
            if (error != null) r["error"] = error;
            Sink.Write(r);
            if (error == null) Log.Info("Ad mediation initialised.");
            else Log.Error($"Ad mediation initialisation failed: {error}.");
            Initialised?.Invoke(Configuration);
        });
    }

    public void ShowConsentFlow(Action<MediationConsentFlowError?> onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        // A scripted error ends the flow without a screen; consent and the completed flag keep
        // their values.
        if (World.ConsentFlowError is { } scripted)
        {
            _timers.Next(() => onCompleted(new MediationConsentFlowError(scripted)));
            return;
        }
        var screen = new PrivacyScreen("Ad consent", new[] { new PrivacyToggle("personalisedAds", "Show me personalised ads", HasUserConsent) });
        _overlay.ShowPrivacy(screen, toggles =>
        {
            // Set before SetHasUserConsent, whose save writes the whole record: one write stores
            // both the completion and the choice.
            _consent.ConsentFlowCompleted = true;
            // If the overlay returns no such toggle, the present consent stands instead of turning
            // into a refusal.
            SetHasUserConsent(toggles.FirstOrDefault(t => t.Key == "personalisedAds")?.IsOn ?? HasUserConsent);
            var r = NewRecord("consent_flow_completed");
            r["hasUserConsent"] = HasUserConsent;
            Sink.Write(r);
            onCompleted(null);
        });
    }

    public void ShowMediationDebugger()
    {
        var lines = new List<string>
        {
            "Ad-mediation test suite",
            $"  SDK: {(IsInitialised ? "initialised" : Configuration?.Error is { } e ? $"failed ({e})" : _initialising ? "initialising" : "not initialised")}",
            $"  SDK key: {(_sdkKey == null ? "not set" : MediationSdkKey.IsWellFormed(_sdkKey) ? "set" : "set, not well formed")}",
            $"  Consent: {(HasUserConsent ? "given" : "not given")}, consent flow {(IsConsentFlowCompleted ? "completed" : "not completed")}",
            $"  Network: {NetworkName} (simulated), always fills",
        };
        // Sorted by format and then id, so the report does not depend on the order in which units
        // were first used.
        foreach (var ((kind, id), unit) in _units.OrderBy(u => u.Key.Item1).ThenBy(u => u.Key.Item2, StringComparer.Ordinal))
            lines.Add($"  {kind} unit {id}: {unit.Describe()}");
        if (_units.Count == 0) lines.Add("  No ad unit has been loaded yet.");
        Log.Info(string.Join(Environment.NewLine, lines));
    }

    public void LoadRewardedAd(string adUnitId) => Load(AdOverlayKind.Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdOverlayKind.Rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) => Show(AdOverlayKind.Rewarded, adUnitId, placement);

    public void LoadInterstitial(string adUnitId) => Load(AdOverlayKind.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdOverlayKind.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) => Show(AdOverlayKind.Interstitial, adUnitId, placement);

    public void Dispose()
    {
        _timers.Close();
        GC.SuppressFinalize(this);
    }

    private MediationAdEvents Events(AdOverlayKind kind) => kind == AdOverlayKind.Rewarded ? RewardedEvents : InterstitialEvents;

    private static string FormatName(AdOverlayKind kind) => kind == AdOverlayKind.Rewarded ? "REWARDED" : "INTER";

    private UnitState Unit(AdOverlayKind kind, string id)
    {
        if (!_units.TryGetValue((kind, id), out var unit)) _units[(kind, id)] = unit = new UnitState();
        return unit;
    }

    /// <summary>
    /// Looks the unit up without creating it, so a mere question adds no line to the debugger
    /// report. A unit reloaded while its previous ad still plays answers false until that ad
    /// closes.
    /// </summary>
    private bool IsReady(AdOverlayKind kind, string id) => _units.TryGetValue((kind, id), out var u) && u.Ready != null && !u.Showing;

    private void Load(AdOverlayKind kind, string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var events = Events(kind);
        if (!IsInitialised)
        {
            _timers.Next(() => events.RaiseLoadFailed(id, new MediationErrorInfo(MediationErrorCode.SdkNotInitialised, "The SDK is not initialised.")));
            return;
        }
        var unit = Unit(kind, id);
        // A repeated load is dropped without event or record while one is running or an ad is
        // waiting. Showing is not tested, so the next ad can load while the present one plays.
        if (unit.Loading || unit.Ready != null) return;
        unit.Loading = true;
        WriteUnit("load", kind, id);
        _timers.After(World.MediationLoadSeconds, () =>
        {
            // Cleared before any event is raised, so a LoadFailed handler can start a new load
            // without being stopped by the check above.
            unit.Loading = false;
            bool inStock = kind == AdOverlayKind.Rewarded ? World.RewardedAdInStock : World.InterstitialAdInStock;
            // A failure scripted for the unit wins over the stock: with NetworkError scripted and
            // nothing in stock the result is NetworkError; with no script it is NoFill. The stock
            // is read when the load ends, not when it starts.
            var failure = World.TakeMediationLoadFailure(id) ?? (inStock ? null : MediationErrorCode.NoFill);
            if (failure is { } code)
            {
                // Held back with write: false so that the error is in the record before it goes to
                // the sink.
                var r = WriteUnit("load_failed", kind, id, write: false);
                r["error"] = code.ToString();
                Sink.Write(r);
                events.RaiseLoadFailed(id, new MediationErrorInfo(code, code == MediationErrorCode.NoFill ? "No ad to show." : $"The load failed ({code})."));
                return;
            }
            // The revenue is settled here; Show copies this info, so the same amount is later
            // reported as paid.
            unit.Ready = new MediationAdInfo(id, FormatName(kind), NetworkName, "", World.MediationRevenue(id));
            var loaded = WriteUnit("loaded", kind, id, write: false);
            loaded["revenue"] = unit.Ready.Revenue;
            Sink.Write(loaded);
            events.RaiseLoaded(id, unit.Ready);
        });
    }

    private void Show(AdOverlayKind kind, string id, string? placement)
    {
        ArgumentNullException.ThrowIfNull(id);
        var events = Events(kind);
        var unit = Unit(kind, id);
        // DisplayFailed carries an ad info even when the unit has no ad, so refusals use this one
        // with zero revenue.
        var empty = new MediationAdInfo(id, FormatName(kind), NetworkName, placement ?? "", 0);
        // The first reason that holds is reported: with an ad on screen, a unit with nothing
        // loaded gets AdAlreadyShowing, not AdNotReady.
        MediationErrorCode? refusal = !IsInitialised ? MediationErrorCode.SdkNotInitialised
            : _showing ? MediationErrorCode.AdAlreadyShowing
            : unit.Ready == null ? MediationErrorCode.AdNotReady
            : null;
        // A refusal leaves unit.Ready alone, so an ad that was loaded can still be shown later.
        if (refusal is { } code)
        {
            Log.Info($"Ad mediation: {kind} unit {id} not shown ({code}).");
            _timers.Next(() => events.RaiseDisplayFailed(id, new MediationErrorInfo(code, $"The ad could not be shown ({code})."), empty));
            return;
        }
        var info = unit.Ready! with { Placement = placement ?? "" };
        // The ad is used up as soon as it is handed to the presenter, not when it closes; this is
        // what lets a new load start meanwhile.
        unit.Ready = null;
        unit.Showing = true;
        _showing = true;
        double seconds = kind == AdOverlayKind.Rewarded ? World.MediationRewardedAdSeconds : World.MediationInterstitialAdSeconds;
        AdPresenter.Present(_timers, _overlay, new AdOverlayRequest(kind, placement ?? id, seconds),
            onOpened: () =>
            {
                WriteUnit("displayed", kind, id, placement);
                events.RaiseDisplayed(id, info);
                // Revenue is paid on opening, so an ad closed before its end has still earned it.
                var paid = WriteUnit("revenue_paid", kind, id, placement, write: false);
                paid["revenue"] = info.Revenue;
                Sink.Write(paid);
                events.RaiseRevenuePaid(id, info);
            },
            onClosed: watchedToEnd =>
            {
                // Both flags are cleared before the closing events, so a handler of either one can
                // show another loaded ad at once.
                unit.Showing = false;
                _showing = false;
                if (kind == AdOverlayKind.Rewarded && watchedToEnd)
                {
                    WriteUnit("reward_received", kind, id, placement);
                    // Raised before Hidden. Without SafeRaise, a throwing reward handler would end
                    // this callback before the hidden record and event.
                    SafeRaise(() => events.RaiseRewardReceived(id, new MediationReward("Reward", 1), info));
                }
                var hidden = WriteUnit("hidden", kind, id, placement, write: false);
                hidden["watchedToEnd"] = watchedToEnd;
                Sink.Write(hidden);
                events.RaiseHidden(id, info);
            });
    }

    private static void SafeRaise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Ad-mediation event handler");
        }
    }

    /// <summary>
    /// Stamped from the device's clock, so times in the record can jump when the player moves it.
    /// </summary>
    private JsonObject NewRecord(string kind) => new()
    {
        ["time"] = RecordValues.Stamp(_device.UtcNow),
        ["kind"] = kind,
    };

    /// <summary>
    /// Fills the fields that unit records share, leaving out a null placement. With write: false
    /// the caller adds its own fields to the returned record and must write it itself.
    /// </summary>
    private JsonObject WriteUnit(string what, AdOverlayKind kind, string id, string? placement = null, bool write = true)
    {
        var r = NewRecord(what);
        r["format"] = FormatName(kind);
        r["adUnitId"] = id;
        if (placement != null) r["placement"] = placement;
        if (write) Sink.Write(r);
        return r;
    }

    /// <summary>
    /// Loading and Ready never hold together: Load starts only when neither does, and clears
    /// Loading before it sets Ready. Showing is independent of both.
    /// </summary>
    private sealed class UnitState
    {
        public bool Loading;
        public bool Showing;
        public MediationAdInfo? Ready;

        /// <summary>
        /// Showing is tested first, so a unit that reloads during its own ad reads "showing".
        /// </summary>
        public string Describe() => Showing ? "showing" : Loading ? "loading" : Ready is { } r ? $"ready, revenue {r.Revenue.ToString(CultureInfo.InvariantCulture)}" : "not loaded";
    }

    /// <summary>
    /// The content of consent.json; a fresh record means no consent and a flow not yet completed.
    /// </summary>
    private sealed class ConsentRecord
    {
        public bool HasUserConsent { get; set; }
        public bool ConsentFlowCompleted { get; set; }
    }
}

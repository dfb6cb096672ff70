using System.Text.Json.Nodes;
using Kestrel.Engine;
using Kestrel.Platform.Analytics;
using Kestrel.Platform.CrashReporting;
using Kestrel.Platform.Device;
using Kestrel.Platform.Haptics;
using Kestrel.Platform.Mediation;
using Kestrel.Platform.Notifications;
using Kestrel.Platform.Overlay;
using Kestrel.Platform.Publisher;
using Kestrel.Platform.RemoteConfig;

namespace Kestrel.Platform;

/// <summary>
/// The one place where the SDK stand-ins are made and found. The executable makes the desktop set
/// (<see cref="CreateDesktop"/>), a test or a --script run the scripted set (<see cref="CreateScripted"/>),
/// and installs it; the game reaches it through <see cref="Current"/>. A set belongs to one engine run:
/// when the engine is reset, the installed set is disposed.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    public const string PublisherRecords = "publisher";
    public const string AdMediationRecords = "ad-mediation";
    public const string CrashReportRecords = "crash-reports";

    private static PlatformServices? s_installed;
    private readonly Dictionary<string, IRecordSink> _sinks;
    private readonly List<IDisposable> _owned = new();
    private readonly string? _temporaryDataPath;
    private bool _disposed;

    static PlatformServices() => GameLoop.RuntimeReset += OnRuntimeReset;

    private PlatformServices(string dataPath, string contentPath, PlatformSettings settings, PlatformScript world, IPlatformOverlay overlay,
        IDeviceServices device, Func<string, IRecordSink> makeSink, bool scripted, string? temporaryDataPath)
    {
        DataPath = dataPath;
        ContentPath = contentPath;
        Settings = settings;
        World = world;
        Overlay = overlay;
        Device = device;
        _temporaryDataPath = temporaryDataPath;
        _sinks = new[] { PublisherRecords, AdMediationRecords, CrashReportRecords, AnalyticsBackend.EventAnalytics, AnalyticsBackend.DesignEvents,
                AnalyticsBackend.SocialNetwork, AnalyticsBackend.Attribution }
            .ToDictionary(name => name, makeSink, StringComparer.Ordinal);
        foreach (var sink in _sinks.Values)
            if (sink is QueuedJsonLinesSink queued) Own(queued);

        var publisher = scripted
            ? new ScriptedPublisherSdk(world, dataPath, contentPath, device, _sinks[PublisherRecords], overlay)
            : new DesktopPublisherSdk(overlay, world, dataPath, contentPath, device, _sinks[PublisherRecords]);
        Publisher = Own(publisher);
        AdMediation = Own(scripted
            ? new ScriptedAdMediationSdk(world, dataPath, device, _sinks[AdMediationRecords], overlay)
            : new DesktopAdMediationSdk(overlay, world, dataPath, device, _sinks[AdMediationRecords]));
        EventAnalytics = new AnalyticsBackend(AnalyticsBackend.EventAnalytics, _sinks[AnalyticsBackend.EventAnalytics], device);
        DesignEvents = new AnalyticsBackend(AnalyticsBackend.DesignEvents, _sinks[AnalyticsBackend.DesignEvents], device);
        SocialNetwork = new AnalyticsBackend(AnalyticsBackend.SocialNetwork, _sinks[AnalyticsBackend.SocialNetwork], device);
        Attribution = new AnalyticsBackend(AnalyticsBackend.Attribution, _sinks[AnalyticsBackend.Attribution], device);
        CrashReporter = Own(new CrashReporter(_sinks[CrashReportRecords], device).Install());
        Notifications = Own(new DesktopLocalNotifications(dataPath, device, world));
        Haptics = new RecordingHaptics();
        RemoteConfig = new RemoteConfigFiles(dataPath, contentPath);
    }

    /// <summary>The installed set of the current engine run.</summary>
    /// <exception cref="InvalidOperationException">No set is installed.</exception>
    public static PlatformServices Current
        => GameLoop.Runtime.TryGetService<PlatformServices>(out var services) && !services._disposed
            ? services
            : throw new InvalidOperationException("Platform services are not set up: the executable or the test must install them first.");

    public static bool IsInstalled => GameLoop.Runtime.TryGetService<PlatformServices>(out var services) && !services._disposed;

    public string DataPath { get; }

    public string ContentPath { get; }

    public PlatformSettings Settings { get; }

    /// <summary>The world the stand-ins answer from (the script of a scripted set).</summary>
    public PlatformScript World { get; }

    public IPlatformOverlay Overlay { get; }

    public IDeviceServices Device { get; }

    public IPublisherSdk Publisher { get; }

    public IAdMediationSdk AdMediation { get; }

    public IAnalyticsBackend EventAnalytics { get; }

    public IAnalyticsBackend DesignEvents { get; }

    public IAnalyticsBackend SocialNetwork { get; }

    public IAnalyticsBackend Attribution { get; }

    public ICrashReporter CrashReporter { get; }

    public ILocalNotifications Notifications { get; }

    public IHaptics Haptics { get; }

    /// <summary>The game's own configuration records: the published texts and their local overrides.</summary>
    public RemoteConfigFiles RemoteConfig { get; }

    /// <summary>The record sinks by name: "publisher", "ad-mediation", "crash-reports" and each analytics back end's name.</summary>
    public IReadOnlyDictionary<string, IRecordSink> Sinks => _sinks;

    /// <summary>
    /// The desktop set: files under the data folder (default <see cref="Application.PersistentDataPath"/>),
    /// content from <see cref="Application.ContentPath"/>, the machine's clocks, and the given overlay
    /// (the drawn one in a window). Without an overlay (a headless run) the player's part is answered
    /// by a <see cref="HeadlessOverlay"/> with the defaults: every ad watched, every purchase confirmed.
    /// </summary>
    public static PlatformServices CreateDesktop(IPlatformOverlay? overlay = null, string? dataPath = null, string? contentPath = null)
    {
        var data = dataPath ?? Application.PersistentDataPath;
        var content = contentPath ?? Application.ContentPath;
        var settings = PlatformSettings.Load(content);
        var world = PlatformScript.ForDesktop(settings);
        if (overlay == null) Log.Info("Platform: no drawn overlay; ads are watched and purchases confirmed without asking.");
        return new PlatformServices(data, content, settings, world, overlay ?? new HeadlessOverlay(world),
            new DesktopDeviceServices(data, settings), name => DesktopSink(data, name), scripted: false, temporaryDataPath: null);
    }

    /// <summary>
    /// The desktop's file for a sink: the analytics back ends' files are written in the background, so a
    /// frame pays only for building its records; the others (crash reports among them) at once.
    /// </summary>
    public static IRecordSink DesktopSink(string dataPath, string name)
    {
        var path = Path.Combine(dataPath, "analytics", name + ".jsonl");
        return name is AnalyticsBackend.EventAnalytics or AnalyticsBackend.DesignEvents or AnalyticsBackend.SocialNetwork or AnalyticsBackend.Attribution
            ? new QueuedJsonLinesSink(path)
            : new JsonLinesSink(path);
    }

    /// <summary>
    /// The scripted set: the script's world, the headless overlay (or the given one, such as the drawn
    /// overlay for a test that taps the purchase sheet), recording sinks and a device whose clocks the
    /// test moves. Without a data folder it makes a temporary one, deleted on dispose; give the same
    /// folder to a second set to play a restart. <paramref name="sinks"/> replaces the recording sinks
    /// (by sink name), for a test of the files or of a failing back end.
    /// </summary>
    public static PlatformServices CreateScripted(PlatformScript script, string? dataPath = null, string? contentPath = null, IDeviceServices? device = null,
        IPlatformOverlay? overlay = null, Func<string, IRecordSink>? sinks = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        string? temporary = null;
        if (dataPath == null) dataPath = temporary = Directory.CreateTempSubdirectory("kestrel-platform-").FullName;
        var content = contentPath ?? Application.ContentPath;
        var settings = PlatformSettings.Load(content);
        return new PlatformServices(dataPath, content, settings, script, overlay ?? new HeadlessOverlay(script), device ?? new ManualDeviceServices(),
            sinks ?? (_ => new RecordingSink()), scripted: true, temporaryDataPath: temporary);
    }

    /// <summary>
    /// The event analytics SDK's check of its dependencies. The desktop has them all: the answer is
    /// <see cref="AnalyticsDependencyStatus.Available"/>, delivered on the main thread at the next frame.
    /// </summary>
    public void CheckAnalyticsDependencies(Action<AnalyticsDependencyStatus> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        MainThread.Post(() => answer(AnalyticsDependencyStatus.Available));
    }

    /// <summary>Makes this set the current one of the engine run (disposing the one installed before).</summary>
    public PlatformServices Install()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (s_installed != null && s_installed != this) s_installed.Dispose();
        s_installed = this;
        GameLoop.Runtime.SetService(this);
        return this;
    }

    /// <summary>Every record written to the named sink so far, read back from memory or from its file.</summary>
    public IReadOnlyList<JsonObject> ReadRecords(string sinkName) => _sinks[sinkName] switch
    {
        RecordingSink recording => recording.Records,
        JsonLinesSink file => file.ReadAll(),
        QueuedJsonLinesSink queued => queued.ReadAll(),
        _ => throw new NotSupportedException($"The sink \"{sinkName}\" cannot be read back."),
    };

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (s_installed == this) s_installed = null;
        foreach (var owned in _owned) owned.Dispose();
        if (_temporaryDataPath != null)
        {
            try
            {
                Directory.Delete(_temporaryDataPath, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not delete the temporary data folder {_temporaryDataPath}: {e.Message}");
            }
        }
    }

    private T Own<T>(T disposable) where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }

    private static void OnRuntimeReset() => s_installed?.Dispose();
}

using System.Text.Json.Nodes;
using Kestrel.Engine;
using Kestrel.Platform.Analytics;
using Kestrel.Platform.Device;

namespace Kestrel.Platform.CrashReporting;

/// <summary>
/// The crash reporter over a record sink (on the desktop &lt;data&gt;/analytics/crash-reports.jsonl).
/// <see cref="Install"/> hooks the engine log (every error line becomes a report, the other lines
/// the breadcrumbs that go with it) and the process's unhandled exceptions (fatal reports). An error
/// repeated every frame is reported ten times and then once per hundred, with its count, so it
/// cannot flood the file. Safe to call from any thread.
/// </summary>
public sealed class CrashReporter(IRecordSink sink, IDeviceServices device) : ICrashReporter, IDisposable
{
    private const int BreadcrumbCount = 30;
    private const int ReportedInFull = 10;
    private const int ReportEvery = 100;

    private readonly object _lock = new();
    private readonly Queue<string> _breadcrumbs = new();
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _occurrences = new(StringComparer.Ordinal);
    [ThreadStatic] private static bool t_reporting;
    private IDisposable? _logHook;

    public IRecordSink Sink { get; } = sink;

    public string? UserId { get; private set; }

    /// <summary>Starts listening to the engine log and to unhandled exceptions.</summary>
    public CrashReporter Install()
    {
        lock (_lock)
        {
            if (_logHook != null) return this;
            _logHook = Log.AddSink(OnLogLine);
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        return this;
    }

    public void SetUserId(string userId)
    {
        lock (_lock) UserId = userId;
    }

    public void SetCustomKey(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (_lock) _keys[key] = value ?? "";
    }

    public void AddLog(string message)
    {
        lock (_lock) AddBreadcrumb(message ?? "");
    }

    public void RecordException(Exception exception, bool fatal = false)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Report(fatal ? "fatal" : "non_fatal", exception.Message, r =>
        {
            r["type"] = exception.GetType().FullName;
            r["stack"] = exception.ToString();
        });
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _logHook?.Dispose();
            _logHook = null;
        }
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
    }

    private void OnLogLine(LogEntry entry)
    {
        if (entry.Level < LogLevel.Error)
        {
            lock (_lock) AddBreadcrumb($"[{entry.Level}] {entry.Message}");
            return;
        }
        Report("error", entry.Message, r => r["frame"] = entry.Frame);
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception) RecordException(exception, fatal: true);
    }

    private void Report(string kind, string message, Action<JsonObject> fill)
    {
        // A report whose writing logs an error must not report itself again.
        if (t_reporting) return;
        JsonObject record;
        lock (_lock)
        {
            var count = _occurrences[message] = _occurrences.GetValueOrDefault(message) + 1;
            if (count > ReportedInFull && count % ReportEvery != 0) return;
            record = new JsonObject
            {
                ["time"] = RecordValues.Stamp(device.UtcNow),
                ["kind"] = kind,
                ["message"] = message,
                ["occurrences"] = count,
                ["userId"] = UserId,
                ["version"] = Application.Version,
                ["keys"] = RecordValues.ToObject(_keys),
                ["log"] = new JsonArray(_breadcrumbs.Select(b => (JsonNode?)JsonValue.Create(b)).ToArray()),
            };
            fill(record);
        }
        t_reporting = true;
        try
        {
            Sink.Write(record);
        }
        finally
        {
            t_reporting = false;
        }
    }

    private void AddBreadcrumb(string line)
    {
        _breadcrumbs.Enqueue(line);
        while (_breadcrumbs.Count > BreadcrumbCount) _breadcrumbs.Dequeue();
    }
}

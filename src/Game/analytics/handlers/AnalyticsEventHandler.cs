using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// What every feature's analytics handler shares: the facade, taken from the registry when the handler
/// starts (or already when it is created, for the handlers that are called that early), and the standard
/// event. A handler that finds no facade sends nothing and says so once; play goes on.
/// </summary>
public abstract class AnalyticsEventHandler : CustomBehaviour
{
    private AnalyticsManager? _analytics;

    /// <summary>Whether the facade is looked up when the component is created instead of when it starts.</summary>
    protected virtual bool TakesFacadeWhenCreated => false;

    protected override void Awake()
    {
        base.Awake();
        if (TakesFacadeWhenCreated) _analytics = FindObjectFromLibrary<AnalyticsManager>();
    }

    protected override void Start()
    {
        base.Start();
        _analytics ??= FindObjectFromLibrary<AnalyticsManager>();
    }

    /// <summary>The facade; looked up again while it is missing (a handler made before the facade).</summary>
    protected AnalyticsManager? Analytics
    {
        get
        {
            _analytics ??= FindObjectFromLibrary<AnalyticsManager>();
            if (_analytics == null)
                Log.Once(LogLevel.Warning, "analytics-no-facade:" + GetType().Name, $"{GetType().Name} finds no analytics facade; its events are not sent");
            return _analytics;
        }
    }

    /// <summary>The standard event whose node values are its parameter values in order.</summary>
    protected void Send(string eventName, params ReadOnlySpan<(string Key, string Value)> parameters)
        => StandardAnalyticsEvent.Send(Analytics, eventName, parameters);

    /// <summary>The standard event whose node values differ from its parameters.</summary>
    protected void SendWithNode(string eventName, ReadOnlySpan<(string Key, string Value)> parameters, params ReadOnlySpan<string> nodeValues)
        => StandardAnalyticsEvent.Send(Analytics, eventName, parameters, nodeValues);

    protected static string Text(int value) => AnalyticsText.Of(value);
}

using System.Text;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The one shape of a feature's analytics event: a new parameter dictionary in the handler's order,
/// handed to <see cref="AnalyticsManager.KeyPairValueEvent"/>, then the node text (the name, then ":"
/// and each node value) to <see cref="AnalyticsManager.NodeBaseEvent"/>. Values are passed as their
/// texts (<see cref="AnalyticsText"/>); nothing is escaped, so a ":" inside a value stays as it is.
/// </summary>
public static class StandardAnalyticsEvent
{
    [ThreadStatic] private static StringBuilder? t_node;

    /// <summary>The event whose node values are its parameter values in the same order.</summary>
    public static void Send(AnalyticsManager? analytics, string eventName, params ReadOnlySpan<(string Key, string Value)> parameters)
    {
        if (analytics == null) return;
        var pairs = Pairs(parameters);
        var node = Builder(eventName);
        foreach (var (_, value) in parameters) node.Append(':').Append(value);
        analytics.KeyPairValueEvent(eventName, pairs);
        analytics.NodeBaseEvent(node.ToString());
    }

    /// <summary>The event whose node values differ from its parameters (fewer, another order, or others).</summary>
    public static void Send(AnalyticsManager? analytics, string eventName, ReadOnlySpan<(string Key, string Value)> parameters, params ReadOnlySpan<string> nodeValues)
    {
        if (analytics == null) return;
        var pairs = Pairs(parameters);
        analytics.KeyPairValueEvent(eventName, pairs);
        analytics.NodeBaseEvent(NodeText(eventName, nodeValues));
    }

    /// <summary>The event name followed by ":" and each value.</summary>
    public static string NodeText(string eventName, params ReadOnlySpan<string> values)
    {
        if (values.IsEmpty) return eventName;
        var node = Builder(eventName);
        foreach (var value in values) node.Append(':').Append(value);
        return node.ToString();
    }

    private static Dictionary<string, string> Pairs(ReadOnlySpan<(string Key, string Value)> parameters)
    {
        var pairs = new Dictionary<string, string>(parameters.Length);
        // The same key twice (one text under two constant names) is one key: the later value stands.
        foreach (var (key, value) in parameters) pairs[key] = value;
        return pairs;
    }

    private static StringBuilder Builder(string eventName)
    {
        var node = t_node ??= new StringBuilder(128);
        if (node.Capacity > 1 << 16) node = t_node = new StringBuilder(128);
        node.Clear();
        return node.Append(eventName);
    }
}

/*
 * Turns each attribution SDK answer into game log lines: a fixed headline first, then the answer's
 * values as label and text pairs. The pairs go through Present, which drops the null ones; both
 * event outcomes reach it through EventLines, so their labels match. No instance field is read or
 * written here, so the callbacks can run in any order.
 */
using Kestrel.Engine;

namespace Kestrel.Plugins_Adjust;

/// <summary>
/// The attribution SDK's answers. Nothing registers them (the desktop back end answers nothing); each
/// only logs what it was told, one line per value present.
/// </summary>
public partial class AdjustAnalyticsManager
{
    public void AttributionChangedDelegate(string? trackerName, string? trackerToken, string? network, string? campaign, string? adgroup,
        string? creative, string? clickLabel, string? adid)
    {
        Log.Info("Attribution changed!");
        // The log keeps this argument order. With only a network and a campaign given, the
        // headline is followed by just those two lines.
        Present(("Tracker name: ", trackerName), ("Tracker token: ", trackerToken), ("Network: ", network), ("Campaign: ", campaign),
            ("Adgroup: ", adgroup), ("Creative: ", creative), ("Click label: ", clickLabel), ("ADID: ", adid));
    }

    public void EventSuccessDelegate(string? message, string? timestamp, string? adid, string? eventToken, string? callbackId, string? jsonResponse)
    {
        Log.Info("Event tracked successfully!");
        EventLines(message, timestamp, adid, eventToken, callbackId, jsonResponse);
    }

    public void EventFailureDelegate(string? message, string? timestamp, string? adid, string? eventToken, string? callbackId, string? jsonResponse, bool willRetry)
    {
        Log.Info("Event tracking failed!");
        EventLines(message, timestamp, adid, eventToken, callbackId, jsonResponse);
        // Written even when every other value is null, so a failure logs at least its headline and
        // this line.
        Log.Info("WillRetry: " + (willRetry ? "True" : "False"));
    }

    public void SessionSuccessDelegate(string? message, string? timestamp, string? adid, string? jsonResponse)
    {
        Log.Info("Session tracked successfully!");
        Present(("Message: ", message), ("Timestamp: ", timestamp), ("Adid: ", adid), ("JsonResponse: ", jsonResponse));
    }

    public void SessionFailureDelegate(string? message, string? timestamp, string? adid, string? jsonResponse, bool willRetry)
    {
        Log.Info("Session tracking failed!");
        // Session answers carry no event token or callback id, so they go straight to Present
        // instead of through EventLines.
        Present(("Message: ", message), ("Timestamp: ", timestamp), ("Adid: ", adid), ("JsonResponse: ", jsonResponse));
        Log.Info("WillRetry: " + (willRetry ? "True" : "False"));
    }

    public void DeferredDeeplinkCallback(string? deeplinkURL)
    {
        Log.Info("Deferred deeplink reported!");
        // Unlike Present, a null value gets its own line here rather than being skipped.
        Log.Info(deeplinkURL != null ? "Deeplink URL: " + deeplinkURL : "Deeplink URL is null!");
    }

    private static void EventLines(string? message, string? timestamp, string? adid, string? eventToken, string? callbackId, string? jsonResponse)
        => Present(("Message: ", message), ("Timestamp: ", timestamp), ("Adid: ", adid), ("EventToken: ", eventToken), ("CallbackId: ", callbackId),
            ("JsonResponse: ", jsonResponse));

    private static void Present(params (string Label, string? Value)[] lines)
    {
        // Only null counts as absent: an empty string still logs its bare label.
        foreach (var (label, value) in lines)
            if (value != null) Log.Info(label + value);
    }
}

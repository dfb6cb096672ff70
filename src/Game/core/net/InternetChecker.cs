using System.Collections;
using System.Globalization;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.CoreGame;

/// <summary>
/// Answers connection queries with an HTTP HEAD request to the configured time server (repeated once
/// at once when it fails). Queries that arrive while a check runs are answered by that check. A
/// successful reply's date re-bases the game clock before any query is answered; a failed check that a
/// query asked the popup for brings up the network error popup, which the next successful check closes.
/// In offline mode (--offline, or no address set) every check succeeds at once and the clock starts from
/// the device clock.
/// </summary>
public sealed class InternetChecker : CustomBehaviour
{
    /// <summary>Longer than any honest cache keeps a reply: an "Age" above it is ignored.</summary>
    public const int MaximumAgeSeconds = 24 * 60 * 60;

    private static readonly string[] HttpDateFormats =
    {
        "r",                                // IMF-fixdate: Sun, 20 Dec 2026 06:11:29 GMT
        "dddd, dd-MMM-yy HH:mm:ss 'GMT'",   // obsolete RFC 850 form
        "ddd MMM d HH:mm:ss yyyy",          // obsolete asctime form
    };

    public NetworkErrorPopup? _networkErrorPopup;

    /// <summary>Time-out of one request in seconds; also how long the popup's retry button stays disabled.</summary>
    public int _timeOutInSeconds = 5;

    /// <summary>The address that is asked (a setting, overridden by --time-server). Empty: offline mode.</summary>
    public string _URL = "";

    /// <summary>Seconds between two periodic checks.</summary>
    public float _timeBetweenCheck = 30f;

    /// <summary>Set by --offline: no time server is asked.</summary>
    public bool _isOfflineMode;

    private readonly List<InternetCheckHandle> _concurrentDistinctQueries = new();
    private Routine? _checkRoutine;
    private Routine? _periodicRoutine;
    private bool _IsInternetAvailable;
    private Action? _onInternetAvailable;

    public int TimeOutInSeconds => _timeOutInSeconds;

    /// <summary>The server time of the last successful check.</summary>
    public DateTime LastCheckTime { get; private set; }

    /// <summary>The answer of the last periodic check.</summary>
    public bool IsInternetAvailableNow => _IsInternetAvailable;

    public bool IsOfflineMode => _isOfflineMode || string.IsNullOrWhiteSpace(_URL);

    public bool IsChecking => _checkRoutine is { IsRunning: true };

    /// <summary>Joins the handle to the check under way, or starts one.</summary>
    public void CheckConnection(InternetCheckHandle handle)
    {
        if (!_concurrentDistinctQueries.Contains(handle)) _concurrentDistinctQueries.Add(handle);
        if (IsChecking) return;
        if (IsOfflineMode)
        {
            AnswerOffline();
            return;
        }
        _checkRoutine = StartRoutine(CheckRoutine());
    }

    /// <summary>Runs the action once a check succeeds; a failed check keeps it for the popup's retry.</summary>
    public void IsInternetAvailable(Action? onInternetAvailable)
    {
        _onInternetAvailable = onInternetAvailable;
        CheckConnection(new InternetCheckHandle(this, handle =>
        {
            if (!handle.IsConnectionAvailable) return;
            onInternetAvailable?.Invoke();
            // A newer action that the one just run asked for stays remembered.
            if (_onInternetAvailable == onInternetAvailable) _onInternetAvailable = null;
        }, true));
    }

    /// <summary>The popup's retry: checks again with the remembered action, or just checks when none is remembered.</summary>
    public void RetryConnection() => IsInternetAvailable(_onInternetAvailable);

    public void InternetAvailable()
        => CheckConnection(new InternetCheckHandle(this, handle => _IsInternetAvailable = handle.IsConnectionAvailable, true));

    /// <summary>The periodic check: forever, wait the interval, then check.</summary>
    public IEnumerator CheckInternet()
    {
        while (true)
        {
            yield return new WaitForSeconds(_timeBetweenCheck);
            InternetAvailable();
        }
    }

    /// <summary>Starts the periodic check (once: a second call leaves the running one alone).</summary>
    public void StartInternetCheck()
    {
        if (_periodicRoutine is { IsRunning: true }) return;
        _periodicRoutine = StartRoutine(CheckInternet());
    }

    private IEnumerator CheckRoutine()
    {
        bool connected = false;
        for (int attempt = 0; attempt < 2 && !connected; attempt++)
        {
            using var request = WebRequest.Head(_URL);
            request.Timeout = _timeOutInSeconds;
            request.Send();
            while (!request.IsDone) yield return null;
            connected = Succeeded(request) && TrySetClockFromReply(request);
        }
        FinishCheck(connected);
    }

    private static bool Succeeded(WebRequest request)
    {
        if (request.Succeeded) return true;
        Log.Info($"Connection check failed: {request.ErrorMessage}");
        return false;
    }

    /// <summary>
    /// The reply's "Date" (an HTTP date, always UTC) plus its "Age" becomes the server time. A reply
    /// without a readable date cannot set the clock and counts as a failed check.
    /// </summary>
    private bool TrySetClockFromReply(WebRequest request)
    {
        string? dateText = request.GetResponseHeader("Date");
        if (!TryParseHttpDate(dateText, out var serverTime))
        {
            Log.Warning(dateText == null
                ? $"The time server {_URL} sent no \"Date\" header; the check counts as failed"
                : $"The time server {_URL} sent a \"Date\" header that is not an HTTP date (\"{dateText}\"); the check counts as failed");
            return false;
        }
        string? ageText = request.GetResponseHeader("Age");
        if (ageText != null)
        {
            if (int.TryParse(ageText.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int age) && age <= MaximumAgeSeconds)
                serverTime = serverTime.AddSeconds(age);
            else
                Log.Warning($"The time server {_URL} sent an \"Age\" header that is not a believable number of seconds (\"{ageText}\"); it is ignored");
        }
        if (!Kestrel.Utils.Utility.IsClockDateInRange(serverTime))
        {
            // Stored, a date like this would pin saved time stamps for good (their 32-bit seconds overflow).
            Log.Warning($"The time server {_URL} says it is {serverTime.ToString("u", CultureInfo.InvariantCulture)}, outside the dates the game can keep " +
                        $"({Kestrel.Utils.Utility.EarliestClockDate:yyyy-MM-dd} to {Kestrel.Utils.Utility.LatestClockDate:yyyy-MM-dd}); the answer is refused and the check counts as failed");
            return false;
        }
        LastCheckTime = serverTime;
        CustomeTimer.SetServerTime(serverTime);
        return true;
    }

    public static bool TryParseHttpDate(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text.Trim(), HttpDateFormats, CultureInfo.InvariantCulture,
            DateTimeStyles.AllowInnerWhite | DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
    }

    private void SetClock(DateTime serverTime)
    {
        LastCheckTime = serverTime;
        CustomeTimer.SetStartTime(serverTime);
    }

    private void AnswerOffline()
    {
        Log.Once(LogLevel.Info, "internet-check-offline", _isOfflineMode
            ? "Offline mode: no time server is asked; connection checks succeed at once and the game clock runs from the device clock."
            : "No time-server address is set, so the game runs offline: connection checks succeed at once and the game clock runs from the device clock.");
        // The clock starts from the device clock once, then runs on uptime like a server-based one.
        if (CustomeTimer.startTime == DateTime.MinValue) SetClock(PlatformServices.Current.Device.UtcNow);
        else LastCheckTime = CustomeTimer.GetCurrentUtcTime();
        FinishCheck(true);
    }

    private void FinishCheck(bool connected)
    {
        _checkRoutine = null;
        var answered = _concurrentDistinctQueries.ToArray();
        _concurrentDistinctQueries.Clear();
        bool popupAsked = false;
        foreach (var handle in answered)
        {
            handle.IsConnectionAvailable = connected;
            handle.IsDone = true;
            popupAsked |= handle.ShowPopup;
            if (handle.SourceObject == null) continue;
            try
            {
                handle.OnCheckDone?.Invoke(handle);
            }
            catch (Exception e)
            {
                // One feature's failing answer must not keep the others from theirs.
                Log.Exception(e, "Answer to a connection query");
            }
        }
        var popup = _networkErrorPopup;
        if (popup == null) return;
        bool popupShown = popup.GameObject.ActiveSelf;
        if (!connected && popupAsked && !popupShown) popup.ShowView();
        else if (connected && popupShown) popup.HideView();
    }
}

using System.Collections;
using System.Globalization;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Decides once per launch whether this is the first start on a new local date, keeps the day and
/// session counters (advanced by the time-based analytics), and raises the day-change event at the next
/// local midnight. Also formats remaining times for the views.
/// </summary>
public sealed class TimeHandler : CustomBehaviour
{
    private static Action? onDayChanged;

    /// <summary>Days on which the game was started.</summary>
    public readonly PersistantVariable<int> playerDayCount = new(PrefsConstants.PLAYER_DAY_COUNT, 0);

    /// <summary>Launches of the game.</summary>
    public readonly PersistantVariable<int> playerSessionCount = new(PrefsConstants.PLAYER_SESSION_COUNT, 0);

    /// <summary>The local date of the last day on which the game started, in the culture's general date-and-time form.</summary>
    public readonly PersistantVariable<string?> gameStartTime = new(PrefsConstants.GAME_START_TIME, null);

    static TimeHandler()
    {
        GameLoop.RuntimeReset += static () => onDayChanged = null;
    }

    /// <summary>True for the whole launch when it is the first on its local date.</summary>
    public bool IsDayChanged { get; private set; }

    /// <summary>Raised once, at the next local midnight, counted in seconds of play (a pause holds the count).</summary>
    public static event Action OnDayChanged
    {
        add => onDayChanged += value;
        remove => onDayChanged -= value;
    }

    public void Init()
    {
        SetGameStartTime();
        StartRoutine(ResetDataRoutine());
    }

    /// <summary>
    /// Only a later date is a new day. The stored date is the latest day seen: a clock that went back
    /// (the device clock, on a start without a time server) gives nothing new until it passes that day
    /// again. A time server's date counts as it is, also when it is earlier than a day a moved device
    /// clock showed before.
    /// </summary>
    public void SetGameStartTime()
    {
        IsDayChanged = false;
        IsClockBehind = false;
        var today = CustomeTimer.GetCurrentTime().Date;
        string? stored = gameStartTime.Value;
        bool known = DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var latest);
        if (!known || today > latest.Date)
        {
            gameStartTime.Value = today.ToString(CultureInfo.CurrentCulture);
            IsDayChanged = true;
            return;
        }
        if (today == latest.Date) return;
        if (CustomeTimer.IsFromTimeServer)
        {
            Log.Info($"The time server's date {today:yyyy-MM-dd} is before the latest day seen, {latest:yyyy-MM-dd}; the server's date is kept");
            gameStartTime.Value = today.ToString(CultureInfo.CurrentCulture);
            return;
        }
        IsClockBehind = true;
        Log.Info($"The clock shows {today:yyyy-MM-dd}, before the latest day seen, {latest:yyyy-MM-dd}; nothing daily is new until that day has passed");
    }

    /// <summary>
    /// Whether the game clock's today is a new day after <paramref name="lastDay"/>, by the rule of the start:
    /// only a later date is a new day, so a clock moved back gives nothing new. For the features that keep
    /// the day they last settled.
    /// </summary>
    public static bool IsNewDaySince(DateTime lastDay) => CustomeTimer.GetCurrentTime().Date > lastDay.Date;

    /// <summary>True for the launch when the clock shows a day before the latest one seen: no daily stock comes back.</summary>
    public bool IsClockBehind { get; private set; }

    /// <summary>The latest local day seen at a start (today, unless the clock went back).</summary>
    public DateTime LatestDay => DateTime.TryParse(gameStartTime.Value, CultureInfo.CurrentCulture, DateTimeStyles.None, out var d) ? d.Date : CustomeTimer.GetCurrentTime().Date;

    /// <summary>The start of the last day played, read back from what <see cref="SetGameStartTime"/> stored.</summary>
    public DateTime GetSessionStartTime()
    {
        string? text = gameStartTime.Value;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)) return date;
        Log.Error($"Saved value under \"{PrefsConstants.GAME_START_TIME}\" is not a date in {CultureInfo.CurrentCulture.Name}: \"{text}\"; today's date is used");
        return CustomeTimer.GetCurrentTime().Date;
    }

    public void StartResetDataCoroutine() => StartRoutine(ResetDataRoutine());

    public static void RaiseOnDayChange() => onDayChanged?.Invoke();

    public static string FormatRemainingTimeString(int seconds) => FormatRemainingTimeString(TimeSpan.FromSeconds(seconds));

    /// <summary>Days and hours from a day on, hours and minutes from an hour on, else minutes and seconds; a span that has passed reads as zero.</summary>
    public static string FormatRemainingTimeString(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        if (span.Days >= 1) return Pair(span.Days, span.Hours);
        if (span.Hours == 0) return Pair(span.Minutes, span.Seconds);
        return Pair(span.Hours, span.Minutes);
    }

    // Countdowns write this once a second: formatted straight into the new string, with no boxed numbers.
    private static string Pair(int first, int second)
        => string.Create(CultureInfo.InvariantCulture, $"{first:00} : {second:00}");

    // Counts one-second waits rather than reading the clock, so time spent paused delays the event.
    private IEnumerator ResetDataRoutine()
    {
        // Behind the latest day seen, the next midnight reaches a day already had.
        if (IsClockBehind) yield break;
        var now = CustomeTimer.GetCurrentTime();
        double remaining = (now.Date.AddHours(24) - now).TotalSeconds;
        if (remaining <= 0) yield break;
        while (true)
        {
            yield return WaitForSeconds.OneSecond;
            remaining -= 1;
            if (remaining <= 0)
            {
                RaiseOnDayChange();
                yield break;
            }
        }
    }
}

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

    public void SetGameStartTime()
    {
        IsDayChanged = false;
        string today = CustomeTimer.GetCurrentTime().Date.ToString(CultureInfo.CurrentCulture);
        if (today != gameStartTime.Value)
        {
            gameStartTime.Value = today;
            IsDayChanged = true;
        }
    }

    /// <summary>
    /// Whether the game clock's today is a new day after <paramref name="lastDay"/>: the one rule of a
    /// day's change for the features that keep the day they last settled.
    /// </summary>
    public static bool IsNewDaySince(DateTime lastDay) => CustomeTimer.GetCurrentTime().Date != lastDay.Date;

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
        if (span.Days >= 1) return string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", span.Days, span.Hours);
        if (span.Hours == 0) return string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", span.Minutes, span.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", span.Hours, span.Minutes);
    }

    // Counts one-second waits rather than reading the clock, so time spent paused delays the event.
    private IEnumerator ResetDataRoutine()
    {
        var now = CustomeTimer.GetCurrentTime();
        double remaining = (now.Date.AddHours(24) - now).TotalSeconds;
        if (remaining <= 0) yield break;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            remaining -= 1;
            if (remaining <= 0)
            {
                RaiseOnDayChange();
                yield break;
            }
        }
    }
}

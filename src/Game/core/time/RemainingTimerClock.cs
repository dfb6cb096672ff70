using System.Collections;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// A countdown label of the timed views: it writes the time left once a second while the label is
/// shown, runs its end action once the end has passed, and pauses while hidden or without focus.
/// </summary>
public sealed class RemainingTimerClock : Behaviour
{
    public Label? _timerText;
    public Action? _timerEndAction;
    public DateTime _endTime;

    private static readonly WaitForSeconds OneSecond = new(1f);

    private Routine? _timerCoroutine;
    private long _shownKey = -1;
    private string? _shownText;
    private bool _isTimerDisable;
    private bool _isFromPause;

    public bool IsRunning => _timerCoroutine is { IsRunning: true };

    public void SetEndTime(DateTime end, Action? onEnd)
    {
        _endTime = end;
        _timerEndAction = onEnd;
        StartTimer();
    }

    /// <summary>The end is that many hours after today's local midnight; the timer does not start.</summary>
    public void SetEndTime(float hours, Action? onEnd)
    {
        _endTime = CustomeTimer.GetCurrentTime().Date.AddHours(hours);
        _timerEndAction = onEnd;
    }

    /// <summary>The end is that many seconds after today's local midnight; the timer does not start.</summary>
    public void SetEndTimeInSeconds(float seconds, Action? onEnd)
    {
        _endTime = CustomeTimer.GetCurrentTime().Date.AddSeconds(seconds);
        _timerEndAction = onEnd;
    }

    /// <summary>Starts the display, or marks a start as pending while it runs already or the label is hidden.</summary>
    public void StartTimer()
    {
        if (IsRunning || !GameObject.ActiveInHierarchy)
        {
            _isTimerDisable = true;
            return;
        }
        _timerCoroutine = StartRoutine(Display());
    }

    public void StopTimer()
    {
        StopRoutine(_timerCoroutine);
        _timerCoroutine = null;
    }

    public void RestartTimer()
    {
        StopTimer();
        StartTimer();
    }

    public void ChangeTimerEndAction(Action? onEnd) => _timerEndAction = onEnd;

    public void SetTimerEndText(string text)
    {
        if (_timerText != null) _timerText.Text = text;
    }

    /// <summary>Writes the time left; a tick that shows the same text as the last (hours away, the minutes stay) writes nothing new.</summary>
    public void SetTimerText()
    {
        var remaining = Remaining();
        long shown = ShownKey(remaining);
        if (shown == _shownKey && _shownText != null && _timerText != null && ReferenceEquals(_timerText.Text, _shownText)) return;
        _shownKey = shown;
        _shownText = Format(remaining);
        SetTimerEndText(_shownText);
    }

    /// <summary>Days and hours, hours and minutes, minutes and seconds, or seconds, without padding.</summary>
    public string GetFormatTimeString() => Format(Remaining());

    private TimeSpan Remaining()
    {
        var remaining = _endTime - CustomeTimer.GetCurrentTime();
        return remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining;
    }

    private static string Format(TimeSpan remaining)
    {
        if (remaining.TotalDays >= 1) return $"{remaining.Days}d {remaining.Hours}h";
        if (remaining.TotalHours >= 1) return $"{remaining.Hours}h {remaining.Minutes}m";
        if (remaining.TotalMinutes >= 1) return $"{remaining.Minutes}m {remaining.Seconds}s";
        return $"{remaining.Seconds}s";
    }

    /// <summary>The two numbers the text shows and which pair they are, as one number.</summary>
    private static long ShownKey(TimeSpan remaining)
    {
        if (remaining.TotalDays >= 1) return 3L << 40 | (long)remaining.Days << 8 | (uint)remaining.Hours;
        if (remaining.TotalHours >= 1) return 2L << 40 | (long)remaining.Hours << 8 | (uint)remaining.Minutes;
        if (remaining.TotalMinutes >= 1) return 1L << 40 | (long)remaining.Minutes << 8 | (uint)remaining.Seconds;
        return remaining.Seconds;
    }

    protected override void OnEnable()
    {
        if (!_isTimerDisable) return;
        _isTimerDisable = false;
        StartTimer();
    }

    protected override void OnDisable()
    {
        _isTimerDisable = true;
        StopTimer();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            StopTimer();
            _isFromPause = true;
        }
        else if (_isFromPause)
        {
            StartTimer();
        }
    }

    private IEnumerator Display()
    {
        while (true)
        {
            bool beforeEnd = CustomeTimer.GetCurrentTime() < _endTime;
            SetTimerText();
            if (!beforeEnd) break;
            yield return OneSecond;
        }
        _timerCoroutine = null;
        _timerEndAction?.Invoke();
    }
}

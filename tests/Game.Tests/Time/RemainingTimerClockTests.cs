/*
 * Checks the countdown label that RemainingTimerClock drives from the game clock. The constructor
 * fixes the clock and wires a label to the component; each test then sets an end time and plays
 * time forward. The text comes from the end time minus the clock's current time, so a countdown
 * that was hidden or lost focus shows the right remainder when it comes back.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Time;

public class RemainingTimerClockTests : CoreServicesTest
{
    private readonly RemainingTimerClock _clock;
    private readonly Label _label;

    public RemainingTimerClockTests()
    {
        CustomeTimer.SetStartTime(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        var go = GameObject.CreateUI("Countdown");
        _label = go.AddComponent<Label>();
        _clock = go.AddComponent<RemainingTimerClock>();
        _clock._timerText = _label;
    }

    /// <summary>
    /// Units below the top two are dropped, not rounded: 3725 s is 1h 2m 5s and shows "1h 2m". An
    /// end already passed is held at "0s".
    /// </summary>
    [Theory]
    [InlineData(3725, "1h 2m")]
    [InlineData(90000, "1d 1h")]
    [InlineData(3599, "59m 59s")]
    [InlineData(61, "1m 1s")]
    [InlineData(59, "59s")]
    [InlineData(-40, "0s")]
    public void The_label_shows_the_two_largest_units_without_padding(int seconds, string expected)
    {
        _clock.SetEndTime(CustomeTimer.GetCurrentTime().AddSeconds(seconds), null);

        Assert.Equal(expected, _label.Text);
    }

    [Fact]
    public void The_countdown_ticks_once_a_second_and_runs_its_end_action_once()
    {
        int ended = 0;
        _clock.SetEndTime(CustomeTimer.GetCurrentTime().AddSeconds(3), () => ended++);
        Assert.Equal("3s", _label.Text);

        // Slightly over one second, so the first tick has surely come; with the next 2.5 s the
        // total is 3.52 s, past the three-second end.
        Play(1.02);
        Assert.Equal("2s", _label.Text);
        Play(2.5);
        Assert.Equal("0s", _label.Text);
        Assert.Equal(1, ended);
        Assert.False(_clock.IsRunning);
        // More play after the end shows that the stopped countdown does not run its action again.
        Play(3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_countdown_whose_end_has_passed_shows_zero_and_ends_at_once()
    {
        int ended = 0;
        _clock.SetEndTime(CustomeTimer.GetCurrentTime().AddMinutes(-5), () => ended++);

        Assert.Equal("0s", _label.Text);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_countdown_set_while_hidden_starts_when_shown()
    {
        _clock.GameObject.SetActive(false);
        _clock.SetEndTime(CustomeTimer.GetCurrentTime().AddSeconds(90), null);
        Assert.Equal("", _label.Text);

        _clock.GameObject.SetActive(true);
        Assert.Equal("1m 30s", _label.Text);
        Assert.True(_clock.IsRunning);
    }

    [Fact]
    public void The_countdown_pauses_without_focus_and_resumes_with_it()
    {
        _clock.SetEndTime(CustomeTimer.GetCurrentTime().AddSeconds(100), null);
        Application.NotifyFocus(false);
        // Ten seconds pass on the clock while the label stands still. On focus the text drops from
        // 100 s to 90 s at once, since the remainder is worked out anew and not counted by ticks.
        Play(10);
        Assert.Equal("1m 40s", _label.Text);
        Assert.False(_clock.IsRunning);

        Application.NotifyFocus(true);
        Assert.Equal("1m 30s", _label.Text);
        Assert.True(_clock.IsRunning);
    }

    [Fact]
    public void An_end_set_from_local_midnight_counts_in_local_game_time()
    {
        // 06:00 UTC is 11:30 local at UTC+05:30; 24 hours after midnight is 12 h 30 min away.
        _clock.SetEndTime(24f, null);
        _clock.StartTimer();

        Assert.Equal("12h 30m", _label.Text);
    }
}

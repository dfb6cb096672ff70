/*
 * Runs the connection checker against a time server on the loopback address that plays scripted
 * answers, and checks the game clock, the popup and the request count. A check sends one request
 * and, if that fails, a second, so a failed check normally uses up two answers. Requests run in
 * real time on other threads while their results are picked up by stepped frames, so tests start a
 * check and then step until it is done. Handles carry one caller's result; the action form
 * remembers its action for the retry.
 */
using System.Diagnostics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using static Kestrel.Game.Tests.Network.LoopbackTimeServer;

namespace Kestrel.Game.Tests.Network;

public class InternetCheckerTests : CoreServicesTest
{
    /// <summary>
    /// The same instant as the value below; the two must be changed together.
    /// </summary>
    private const string Date = "Sun, 20 Dec 2026 06:11:29 GMT";
    private static readonly DateTime DateUtc = new(2026, 12, 20, 6, 11, 29, DateTimeKind.Utc);

    private readonly LoopbackTimeServer _server = new();
    private readonly InternetChecker _checker;
    private readonly NetworkErrorPopup _popup;

    public InternetCheckerTests()
    {
        // The popup starts hidden, so finding it active later proves that the checker showed it.
        _popup = Add<NetworkErrorPopup>("Network Error Popup", active: false);
        _popup._retryButton = GameObject.CreateUI("Retry", _popup.Transform).AddComponent<Kestrel.Engine.UI.Button>();
        _checker = Add<InternetChecker>("Internet Checker");
        _checker._URL = _server.Url;
        // One second keeps the time-out tests short; scripted silences are chosen to be longer or
        // shorter than this.
        _checker._timeOutInSeconds = 1;
        _checker._networkErrorPopup = _popup;
    }

    public override void Dispose()
    {
        // The server is stopped before the base tears down the rest.
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>Steps frames while the request runs on the thread pool, up to a real-time limit.</summary>
    private static void StepUntil(Func<bool> done, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, "the check did not finish in time");
            GameLoop.Step();
            // Frames step far faster than real time, so the short sleep gives the request thread a
            // chance to finish.
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Asks with the test as source and no action, and returns the handle once answered, so tests
    /// can read the outcome from it directly.
    /// </summary>
    private InternetCheckHandle Query()
    {
        var handle = new InternetCheckHandle(this, null, true);
        _checker.CheckConnection(handle);
        StepUntil(() => handle.IsDone);
        return handle;
    }

    /// <summary>
    /// An age of 30 moves 06:11:29 to 06:11:59. Missing, negative, non-numeric or exponent forms
    /// count as 0, and so does 31536000, a whole year in seconds. A bad age only loses the
    /// correction; the check itself still succeeds.
    /// </summary>
    [Theory]
    [InlineData("30", 30)]
    [InlineData(null, 0)]
    [InlineData("0", 0)]
    [InlineData("-5", 0)]
    [InlineData("soon", 0)]
    [InlineData("1e3", 0)]
    [InlineData("31536000", 0)]
    public void A_reply_sets_the_clock_from_its_date_plus_a_believable_age(string? age, int expectedAge)
    {
        _server.Then(Answer.Ok(Date, age));

        var handle = Query();

        Assert.True(handle.IsConnectionAvailable);
        Assert.Equal(DateUtc.AddSeconds(expectedAge), _checker.LastCheckTime);
        Assert.Equal(DateUtc.AddSeconds(expectedAge), CustomeTimer.GetCurrentUtcTime());
        Assert.Equal(new[] { "HEAD" }, _server.Methods);
    }

    /// <summary>
    /// These dates parse well but lie outside the accepted range, which begins after 4 May 2022 and
    /// ends before 2099. The start time must stay at its minimum value, meaning the clock was never
    /// set.
    /// </summary>
    [Theory]
    [InlineData("Thu, 01 Jan 2099 00:00:00 GMT", "2099-01-01 00:00:00Z")]
    [InlineData("Wed, 04 May 2022 23:59:59 GMT", "2022-05-04 23:59:59Z")]
    [InlineData("Sat, 01 Jan 2000 00:00:00 GMT", "2000-01-01 00:00:00Z")]
    public void A_server_date_outside_what_the_save_can_keep_is_refused_logged_and_never_stored(string date, string logged)
    {
        _server.Then(Answer.Ok(date));

        var handle = Query();

        Assert.False(handle.IsConnectionAvailable);
        Assert.Equal(DateTime.MinValue, CustomeTimer.startTime);
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"says it is {logged}, outside the dates the game can keep") && e.Message.Contains("refused"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("20 Dec 2026 06:11:29")]
    [InlineData("Sun, 32 Dec 2026 06:11:29 GMT")]
    [InlineData("Sun, 20 Dec 2026 06:11:29 +0100")]
    public void A_reply_without_a_readable_date_is_a_failed_check_that_still_answers(string? date)
    {
        _server.Then(Answer.Ok(date));

        var handle = Query();

        Assert.False(handle.IsConnectionAvailable);
        // An unreadable date counts as a failed attempt like any other, so the request is repeated
        // once before the check gives up.
        Assert.Equal(2, _server.Requests);
        Assert.Equal(DateTime.MinValue, CustomeTimer.startTime);
        Assert.False(_checker.IsChecking);
    }

    /// <summary>
    /// A weekday in full with a two-digit year, the C asctime layout without a zone, and the usual
    /// form with stray spaces.
    /// </summary>
    [Theory]
    [InlineData("Sunday, 20-Dec-26 06:11:29 GMT")]
    [InlineData("Sun Dec 20 06:11:29 2026")]
    [InlineData("Sun,  20 Dec 2026 06:11:29 GMT ")]
    public void The_older_http_date_forms_are_read_too(string date)
    {
        Assert.True(InternetChecker.TryParseHttpDate(date, out var utc));
        Assert.Equal(DateUtc, utc);
        // Needed beside the comparison above, because DateTime equality ignores the kind and would
        // accept a local or unspecified time.
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
    }

    [Fact]
    public void A_first_request_that_times_out_is_repeated_and_the_second_reply_sets_the_clock()
    {
        // Three seconds of silence outlast the one-second limit. The second reply carries its own
        // time, 07:00, so the clock shows which reply set it.
        _server.Then(Answer.Silent(TimeSpan.FromSeconds(3))).Then(Answer.Ok("Sun, 20 Dec 2026 07:00:00 GMT"));

        var handle = Query();

        Assert.True(handle.IsConnectionAvailable);
        Assert.Equal(2, _server.Requests);
        Assert.Equal(new DateTime(2026, 12, 20, 7, 0, 0), CustomeTimer.GetCurrentUtcTime());
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(0)]
    public void Two_failed_requests_answer_no_connection_and_show_the_popup(int status)
    {
        // Status 0 is this test's mark for a connection closed without an answer.
        var answer = status == 0 ? Answer.Dropped : Answer.Failing(status);
        _server.Then(answer);
        bool ran = false;

        _checker.IsInternetAvailable(() => ran = true);
        // Works because IsChecking is already true when the call above returns; otherwise the wait
        // would end at once.
        StepUntil(() => !_checker.IsChecking);

        Assert.False(ran);
        // A dropped connection may be tried again by the HTTP client itself; an answer never is.
        if (status != 0) Assert.Equal(2, _server.Requests);
        else Assert.True(_server.Requests >= 2);
        Assert.True(_popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Queries_made_while_a_check_runs_share_its_one_request()
    {
        // The 300 ms stay under the time-out, so the request remains open while the other queries
        // join it.
        _server.Then(Answer.Silent(TimeSpan.FromMilliseconds(300)));
        var first = new InternetCheckHandle(this, null, true);
        var second = new InternetCheckHandle(this, null, false);
        var order = new List<InternetCheckHandle>();
        first.OnCheckDone = order.Add;
        second.OnCheckDone = order.Add;

        _checker.CheckConnection(first);
        GameLoop.Step();
        _checker.CheckConnection(second);
        // A handle already waiting is not added again: first appears once in the expected order
        // though it is passed twice.
        _checker.CheckConnection(first);
        StepUntil(() => second.IsDone);

        Assert.Equal(1, _server.Requests);
        Assert.Equal(new[] { first, second }, order);
    }

    /// <summary>
    /// Without a source the handle is still completed and holds the result; only its action is
    /// skipped.
    /// </summary>
    [Fact]
    public void An_answer_runs_only_for_a_handle_with_a_source()
    {
        bool ran = false;
        var anonymous = new InternetCheckHandle(null, _ => ran = true, true);

        _checker.CheckConnection(anonymous);
        StepUntil(() => anonymous.IsDone);

        Assert.True(anonymous.IsConnectionAvailable);
        Assert.False(ran);
    }

    [Fact]
    public void After_a_failed_check_the_retry_runs_the_action_once_and_closes_the_popup()
    {
        // The first check uses both 503 answers, which leaves the good one for the retry.
        _server.Then(Answer.Failing(503)).Then(Answer.Failing(503)).Then(Answer.Ok(Date));
        int ran = 0;
        _checker.IsInternetAvailable(() => ran++);
        StepUntil(() => !_checker.IsChecking);
        Assert.True(_popup.GameObject.ActiveSelf);

        _popup.OnRetryButtonClicked();
        Assert.False(_popup.IsRetryInteractable);
        StepUntil(() => !_checker.IsChecking);

        Assert.Equal(1, ran);
        Assert.False(_popup.GameObject.ActiveSelf);
        // The action was dropped when it ran, so a further retry checks the connection but leaves
        // the count at 1.
        _checker.RetryConnection();
        StepUntil(() => !_checker.IsChecking);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// The retry can come before any action was stored, and must then neither fail nor log an
    /// error.
    /// </summary>
    [Fact]
    public void A_retry_with_nothing_remembered_only_checks()
    {
        _server.Then(Answer.Ok(Date));

        _checker.RetryConnection();
        StepUntil(() => !_checker.IsChecking);

        Assert.Equal(1, _server.Requests);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_retry_button_stays_disabled_for_the_time_out_plus_one_second()
    {
        _server.Then(Answer.Failing(500));
        _checker.InternetAvailable();
        StepUntil(() => !_checker.IsChecking);
        Assert.True(_popup.GameObject.ActiveSelf);

        _popup.OnRetryButtonClicked();
        StepUntil(() => !_checker.IsChecking);
        // Calls the handler directly, as a press on the disabled button would. The expected 4
        // requests are two for the first check and two for the first press, with none for this
        // one.
        _popup.OnRetryButtonClicked();
        int requestsAfterPresses = _server.Requests;

        // Time-out plus one second is 2 seconds, or 120 frames at 60 per second: after 60 the
        // button is still off, after 125 it is on.
        GameLoop.Step(60);
        Assert.False(_popup.IsRetryInteractable);
        GameLoop.Step(65);
        Assert.True(_popup.IsRetryInteractable);
        Assert.Equal(4, requestsAfterPresses);
    }

    [Fact]
    public void The_periodic_check_brings_the_popup_back_and_the_next_success_closes_it()
    {
        _checker._timeBetweenCheck = 2;
        // Three checks take these four answers: the first needs one, the second fails on two, the
        // third needs one.
        _server.Then(Answer.Ok(Date)).Then(Answer.Failing(500)).Then(Answer.Failing(500)).Then(Answer.Ok(Date));
        _checker.StartInternetCheck();
        // The second start must not set up a second loop, whose extra requests would break the
        // count of 4 at the end.
        _checker.StartInternetCheck();

        // The interval of 2 seconds is 120 frames, with one to spare for the first round.
        GameLoop.Step(121);
        StepUntil(() => !_checker.IsChecking);
        Assert.True(_checker.IsInternetAvailableNow);
        Assert.False(_popup.GameObject.ActiveSelf);

        GameLoop.Step(120);
        StepUntil(() => !_checker.IsChecking);
        Assert.False(_checker.IsInternetAvailableNow);
        Assert.True(_popup.GameObject.ActiveSelf);

        GameLoop.Step(120);
        StepUntil(() => !_checker.IsChecking);
        Assert.True(_checker.IsInternetAvailableNow);
        Assert.False(_popup.GameObject.ActiveSelf);
        Assert.Equal(4, _server.Requests);
    }

    [Fact]
    public void A_failing_answer_does_not_keep_the_other_queries_from_theirs()
    {
        // Queued ahead of the other handle, so its exception comes before the other's answer is
        // due. It must end up in the error log and not stop the remaining handles.
        var failing = new InternetCheckHandle(this, _ => throw new InvalidOperationException("boom"), true);
        var other = new InternetCheckHandle(this, null, true);
        bool answered = false;
        other.OnCheckDone = _ => answered = true;

        _checker.CheckConnection(failing);
        _checker.CheckConnection(other);
        StepUntil(() => other.IsDone);

        Assert.True(answered);
        Assert.Contains(Logs.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag or an empty address is enough on its own, and the flag wins over an address that is
    /// set.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "")]
    [InlineData(true, "http://127.0.0.1:9/")]
    public void Offline_every_check_succeeds_at_once_and_the_clock_starts_from_the_device_clock(bool offlineFlag, string url)
    {
        _checker._isOfflineMode = offlineFlag;
        _checker._URL = url;
        bool ran = false;

        _checker.IsInternetAvailable(() => ran = true);
        _checker.InternetAvailable();

        // No frame is stepped before this, so the action must have run inside the call itself.
        Assert.True(ran);
        Assert.Equal(Device.UtcNow, CustomeTimer.GetCurrentUtcTime());
        Assert.Equal(0, _server.Requests);

        // Started once: moving the device clock later does not move the game clock, however often it checks.
        var gameNow = CustomeTimer.GetCurrentUtcTime();
        Device.SetDeviceClock(Device.UtcNow.AddDays(3));
        _checker.InternetAvailable();
        Assert.Equal(gameNow, CustomeTimer.GetCurrentUtcTime());
        // Three checks were made by now, but the clock was started, and the message logged, by the
        // first alone.
        Assert.Single(Logs.Entries, e => e.Message.Contains("game clock runs from the device clock", StringComparison.Ordinal));
    }
}

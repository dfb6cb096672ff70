/*
 * Plays one purchase through a lost connection, with a loopback server standing in for the address
 * that InternetChecker asks. The constructor adds the analytics, the checker and its popup to the
 * store that PurchaseStage has already built. The test then buys, waits for the failed check,
 * presses Retry and waits again. Its evidence comes from the platform's own records of attempts
 * and opened sheets as well as from the grant counters.
 */
using System.Diagnostics;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Game.Tests.Network;
using Kestrel.Platform;
using Kestrel.Plugins.Analytics;
using static Kestrel.Game.Tests.Network.LoopbackTimeServer;

namespace Kestrel.Game.Tests.Purchases;

/// <summary>
/// A purchase asked for without a connection: the network popup, no attempt and no store sheet; after
/// Retry finds the connection, the purchase goes on, is reported as attempted then, and pays once.
/// </summary>
public class OfflinePurchaseTests : PurchaseStage
{
    private const string Date = "Sun, 20 Dec 2026 06:11:29 GMT";
    private readonly LoopbackTimeServer _server = new();
    private readonly InternetChecker _checker;
    private readonly NetworkErrorPopup _popup;

    public OfflinePurchaseTests()
    {
        Add<AnalyticsManager>("AnalyticsManager");
        Add<IAPAnalyticsHandler>("IAPAnalyticsHandler");
        _popup = Add<NetworkErrorPopup>("Network Error Popup", active: false);
        // No scene is loaded here, so the popup's button is made by hand and assigned.
        _popup._retryButton = GameObject.CreateUI("Retry", _popup.Transform).AddComponent<Kestrel.Engine.UI.Button>();
        _checker = Add<InternetChecker>("Internet Checker");
        _checker._URL = _server.Url;
        _checker._timeOutInSeconds = 1;
        _checker._networkErrorPopup = _popup;
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>Steps frames while the check runs on the thread pool, up to a real-time limit.</summary>
    private void PlayUntilChecked()
    {
        // Real time is measured because the check doesn't run on game frames. The loop steps a
        // frame before it first reads IsChecking, so a check that only starts in that frame is not
        // missed, and the short sleep gives the pool thread time to finish.
        var watch = Stopwatch.StartNew();
        do
        {
            Assert.True(watch.Elapsed.TotalSeconds < 10, "the connection check did not finish in time");
            Play(1.0 / 60);
            Thread.Sleep(2);
        }
        while (_checker.IsChecking);
    }

    private int Attempts() => Platform.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents)
        .Count(r => r.ToJsonString().Contains("IAP_Attempt", StringComparison.Ordinal));

    private int SheetsOpened() => Platform.ReadRecords(PlatformServices.PublisherRecords)
        .Count(r => r["kind"]?.GetValue<string>() == "purchase_started");

    [Fact]
    public void Offline_the_purchase_waits_behind_the_network_popup_and_after_a_retry_goes_on_once()
    {
        StartStore();
        // The answers are given out in order: the check started by Buy must end on a failure, and
        // the one after Retry must reach the dated answer.
        _server.Then(Answer.Failing(503)).Then(Answer.Failing(503)).Then(Answer.Ok(Date));
        Script.ConfirmNextPurchase();

        Buy(Gems);
        PlayUntilChecked();
        // An extra second gives a wrongly opened sheet time to appear before the zero counts are
        // checked.
        Play(1);

        Assert.True(_popup.GameObject.ActiveSelf);
        Assert.Equal(0, SheetsOpened());
        Assert.Equal(0, Attempts());
        // Waiting is neither success nor failure: the requester hears nothing until the retry.
        Assert.Equal((0, 0), (Granted, Failed));

        _popup.OnRetryButtonClicked();
        PlayUntilChecked();
        Play(2);

        Assert.False(_popup.GameObject.ActiveSelf);
        Assert.Equal(1, SheetsOpened());
        Assert.Equal(1, Attempts());
        Assert.Equal((1, 0), (Granted, Failed));
        Assert.Equal(1, Lifetime.GetTotalIAPCount());
        Assert.False(Buffering.GameObject.ActiveSelf);
    }
}

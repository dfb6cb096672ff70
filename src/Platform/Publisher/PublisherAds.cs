/*
 * Runs each kind of ad through a cycle of loading, showing, closing and loading again, held in a
 * few flags. OnInitialised starts the first loads, and timers finish them or try again. Both the
 * availability questions and the show calls ask the same reason methods, where null means the ad
 * may be shown, so their answers agree. A show call then either presents the ad in the overlay or
 * records a refusal, and the callback is answered later in both cases. Interstitial pacing
 * compares the scheduler's clock with times noted when ads open or close and with the saved
 * record.
 */
using Kestrel.Engine;
using Kestrel.Platform.Overlay;

namespace Kestrel.Platform.Publisher;

/// <summary>
/// Rewarded and interstitial ads on the desktop. One ad of each kind is loaded after initialisation
/// and again after each show (a failed load is retried); an ad plays in the overlay. Interstitials
/// follow the display conditions and are never shown to a premium player. What the pacing needs to
/// survive a restart (whether any interstitial was ever shown, the play time so far) is kept in
/// &lt;data&gt;/publisher/ads.json.
/// </summary>
internal sealed class PublisherAds : IPublisherAds
{
    /// <summary>
    /// Counted from the failed load; the new attempt then takes its own loading time on top.
    /// </summary>
    private const double LoadRetrySeconds = 5;

    private readonly PublisherContext _context;
    private readonly Func<bool> _ready;
    private readonly Func<bool> _premium;
    private readonly string _path;
    private readonly PacingRecord _pacing;
    private readonly double _sessionStart;
    /// <summary>
    /// Clock time up to which play is already included in the saved total; later seconds are added
    /// by PlayTime or SavePlayTime.
    /// </summary>
    private double _playAccountedUntil;
    private bool _rewardedLoaded, _rewardedLoading, _interstitialLoaded, _interstitialLoading;
    /// <summary>
    /// Both are null until such an ad has been shown in this launch; they are not saved, so the
    /// delays measured from them do not reach across a restart.
    /// </summary>
    private double? _lastInterstitialAt, _lastRewardedClosedAt;
    private int _gamesSinceInterstitial;

    public PublisherAds(PublisherContext context, Func<bool> ready, Func<bool> premium)
    {
        _context = context;
        _ready = ready;
        _premium = premium;
        _path = context.PublisherFile("ads.json");
        _pacing = PlatformFiles.Load(_path, () => new PacingRecord());
        _sessionStart = _playAccountedUntil = PlatformScheduler.Current.Now;
        // These events belong to the type and keep this object reachable until Dispose removes the
        // same two handlers.
        Application.PauseChanged += OnPause;
        Application.Quitting += SavePlayTime;
    }

    public event Action<bool>? RewardedVideoLoaded;

    public bool IsShowingAd { get; private set; }

    /// <summary>
    /// Until the game sets its own conditions every value is 0, which holds nothing back.
    /// </summary>
    public InterstitialDisplayConditions DisplayConditions { get; private set; } = new();

    private static double Now => PlatformScheduler.Current.Now;

    public void OnInitialised()
    {
        LoadRewarded();
        LoadInterstitial();
    }

    /// <summary>
    /// Games finished before the first interstitial of a launch are counted too, but PacingReason
    /// looks at the count only after one has opened, and opening resets it.
    /// </summary>
    public void OnGameFinished() => _gamesSinceInterstitial++;

    public void ReportRewardedButtonShown(string placement)
    {
        var r = _context.NewRecord("rewarded_button_shown");
        r["placement"] = placement;
        _context.Record(r);
    }

    public bool IsRewardedVideoAvailable(bool logging = false)
    {
        var reason = RewardedUnavailableReason();
        if (logging) Log.Info(reason == null ? "Rewarded video available." : $"Rewarded video not available: {reason}.");
        return reason == null;
    }

    public void ShowRewardedVideo(string placement, Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var reason = RewardedUnavailableReason();
        if (reason != null)
        {
            Log.Info($"Rewarded video at {placement} not shown: {reason}.");
            Refuse("rewarded_not_shown", placement, reason, onComplete);
            return;
        }
        // Both flags change before the overlay is asked, so a second request made meanwhile is
        // refused and the loaded video is used once.
        IsShowingAd = true;
        _rewardedLoaded = false;
        var request = new AdOverlayRequest(AdOverlayKind.Rewarded, placement, _context.World.RewardedAdSeconds);
        AdPresenter.Present(_context.Timers, _context.Overlay, request,
            onOpened: () => _context.Record(AdRecord("rewarded_shown", placement)),
            onClosed: watched =>
            {
                // The state is settled before the game's callback runs: from inside it the game
                // can ask for an interstitial, and the pacing already sees when this video closed.
                IsShowingAd = false;
                _lastRewardedClosedAt = Now;
                var r = AdRecord("rewarded_closed", placement);
                r["watched"] = watched;
                _context.Record(r);
                LoadRewarded();
                onComplete(watched);
            });
    }

    public bool IsInterstitialAvailable(bool logging = false)
    {
        var reason = InterstitialUnavailableReason(ignoreDisplayConditions: false);
        if (logging) Log.Info(reason == null ? "Interstitial available." : $"Interstitial not available: {reason}.");
        return reason == null;
    }

    public void ShowInterstitial(string placement, bool ignoreDisplayConditions, Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var reason = InterstitialUnavailableReason(ignoreDisplayConditions);
        if (reason != null)
        {
            Log.Info($"Interstitial at {placement} not shown: {reason}.");
            Refuse("interstitial_not_shown", placement, reason, onComplete);
            return;
        }
        IsShowingAd = true;
        _interstitialLoaded = false;
        var request = new AdOverlayRequest(AdOverlayKind.Interstitial, placement, _context.World.InterstitialAdSeconds);
        AdPresenter.Present(_context.Timers, _context.Overlay, request,
            onOpened: () =>
            {
                // Pacing counts from the opening, not the closing. The raised count must come
                // before SavePlayTime, which writes the whole record, so a game ended while the ad
                // is up still remembers it.
                _lastInterstitialAt = Now;
                _gamesSinceInterstitial = 0;
                _pacing.InterstitialsShown++;
                SavePlayTime();
                _context.Record(AdRecord("interstitial_shown", placement));
            },
            onClosed: _ =>
            {
                IsShowingAd = false;
                _context.Record(AdRecord("interstitial_closed", placement));
                LoadInterstitial();
                // An interstitial closed early was still shown: there is no reward to withhold.
                onComplete(true);
            });
    }

    public void SetInterstitialDisplayConditions(InterstitialDisplayConditions conditions)
    {
        // A null throws before the assignment, leaving the earlier conditions in force; new ones
        // apply from the next check.
        DisplayConditions = conditions ?? throw new ArgumentNullException(nameof(conditions));
        Log.Info($"Interstitial display conditions: {conditions}");
    }

    public void Dispose()
    {
        SavePlayTime();
        Application.PauseChanged -= OnPause;
        Application.Quitting -= SavePlayTime;
    }

    private string? RewardedUnavailableReason()
    {
        if (!_ready()) return "the publisher SDK is not initialised";
        if (IsShowingAd) return "an ad is already showing";
        // Stock is asked again here although loading asked it too, so a loaded video is still
        // refused once stock has run out. Premium is not tested: such players can watch rewarded
        // videos.
        if (!_context.World.RewardedAdInStock) return "no ad to show (no fill)";
        if (!_rewardedLoaded) return "the video is still loading";
        return null;
    }

    private string? InterstitialUnavailableReason(bool ignoreDisplayConditions)
    {
        if (!_ready()) return "the publisher SDK is not initialised";
        if (_premium()) return "the player is premium (no ads)";
        if (IsShowingAd) return "an ad is already showing";
        if (!_context.World.InterstitialAdInStock) return "no ad to show (no fill)";
        if (!_interstitialLoaded) return "the interstitial is still loading";
        // Ignoring the conditions skips the pacing only; the premium, stock and loading tests
        // above still apply.
        return ignoreDisplayConditions ? null : PacingReason();
    }

    /// <summary>
    /// Returns the first condition that still holds the ad back. Each limit is exclusive: with 60 s
    /// between interstitials and the last at 100, a request at 130.5 reports 30 s left and one at
    /// 160 passes.
    /// </summary>
    private string? PacingReason()
    {
        var c = DisplayConditions;
        double now = Now, session = now - _sessionStart;
        bool firstEver = _pacing.InterstitialsShown == 0;
        if (firstEver && c.DelayBeforeFirstInterstitialSeconds > 0 && session < c.DelayBeforeFirstInterstitialSeconds)
            return $"{Left(c.DelayBeforeFirstInterstitialSeconds - session)} s before the first interstitial";
        if (firstEver && c.CumulativeDelayBeforeFirstInterstitialSeconds > 0 && PlayTime(now) < c.CumulativeDelayBeforeFirstInterstitialSeconds)
            return $"{Left(c.CumulativeDelayBeforeFirstInterstitialSeconds - PlayTime(now))} s of play before the first interstitial";
        // Unlike the two tests above, this one also holds back a player who saw interstitials in
        // earlier launches, until the first one of this launch.
        if (_lastInterstitialAt == null && c.DelayBeforeSessionFirstInterstitialSeconds > 0 && session < c.DelayBeforeSessionFirstInterstitialSeconds)
            return $"{Left(c.DelayBeforeSessionFirstInterstitialSeconds - session)} s before this session's first interstitial";
        if (_lastInterstitialAt is { } last)
        {
            if (c.DelayBetweenInterstitialsSeconds > 0 && now - last < c.DelayBetweenInterstitialsSeconds)
                return $"{Left(c.DelayBetweenInterstitialsSeconds - (now - last))} s before the next interstitial";
            if (c.GamesBetweenInterstitials > 0 && _gamesSinceInterstitial < c.GamesBetweenInterstitials)
                return $"{c.GamesBetweenInterstitials - _gamesSinceInterstitial} more games before the next interstitial";
        }
        if (_lastRewardedClosedAt is { } rewarded && c.DelayBetweenRewardedVideoAndInterstitialSeconds > 0
            && now - rewarded < c.DelayBetweenRewardedVideoAndInterstitialSeconds)
            return $"{Left(c.DelayBetweenRewardedVideoAndInterstitialSeconds - (now - rewarded))} s after the last rewarded video";
        return null;
    }

    /// <summary>
    /// Rounds up, so 0.2 s left reads as 1 and a wait still running is never reported as 0.
    /// </summary>
    private static int Left(double seconds) => (int)Math.Ceiling(seconds);

    /// <summary>
    /// Saved total plus the seconds since the last save: 100 saved, marked at 40 and asked at 55,
    /// gives 115.
    /// </summary>
    private double PlayTime(double now) => _pacing.CumulativePlaySeconds + (now - _playAccountedUntil);

    private void Refuse(string kind, string placement, string reason, Action<bool> onComplete)
    {
        var r = AdRecord(kind, placement);
        r["reason"] = reason;
        _context.Record(r);
        // The answer goes through the timers instead of being called directly here, so a refusal,
        // like a shown ad, is answered by a callback.
        _context.Timers.Next(() => onComplete(false));
    }

    private System.Text.Json.Nodes.JsonObject AdRecord(string kind, string placement)
    {
        var r = _context.NewRecord(kind);
        r["placement"] = placement;
        return r;
    }

    private void LoadRewarded()
    {
        // Keeps to one load at a time, and makes a retry that comes due after another load has
        // started or succeeded do nothing.
        if (_rewardedLoading || _rewardedLoaded) return;
        _rewardedLoading = true;
        _context.Timers.After(_context.World.AdLoadSeconds, () =>
        {
            _rewardedLoading = false;
            _rewardedLoaded = _context.World.RewardedAdInStock;
            if (!_rewardedLoaded) _context.Timers.After(LoadRetrySeconds, LoadRewarded);
            // Raised last, so a listener that asks for availability sees the flags of this result.
            RewardedVideoLoaded?.Invoke(_rewardedLoaded);
        });
    }

    private void LoadInterstitial()
    {
        if (_interstitialLoading || _interstitialLoaded) return;
        _interstitialLoading = true;
        _context.Timers.After(_context.World.AdLoadSeconds, () =>
        {
            _interstitialLoading = false;
            _interstitialLoaded = _context.World.InterstitialAdInStock;
            if (!_interstitialLoaded) _context.Timers.After(LoadRetrySeconds, LoadInterstitial);
        });
    }

    private void OnPause(bool paused)
    {
        if (paused) SavePlayTime();
    }

    private void SavePlayTime()
    {
        double now = Now;
        // Moving the mark along with the total keeps seconds from being added twice when pausing,
        // quitting and Dispose all save. With 300 saved, a mark at 10 and the clock at 25, the
        // total becomes 315 and the mark 25.
        _pacing.CumulativePlaySeconds += Math.Max(0, now - _playAccountedUntil);
        _playAccountedUntil = now;
        PlatformFiles.TrySave(_path, _pacing);
    }

    /// <summary>
    /// The part of the pacing kept across launches; the count is only ever compared with 0, to tell
    /// whether the player has seen an interstitial before.
    /// </summary>
    private sealed class PacingRecord
    {
        public long InterstitialsShown { get; set; }
        public double CumulativePlaySeconds { get; set; }
    }
}

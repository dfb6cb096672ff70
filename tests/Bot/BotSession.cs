using System.Diagnostics;
using Kestrel.Engine;

namespace Kestrel.Bot;

/// <summary>
/// One player's session: a fresh data folder, the bot playing for the given game minutes, one quit
/// and start again at a seeded moment after a seeded pause (up to ten minutes, counted in the session's
/// time), and the watch for failures: errors in the log, a soft-lock, a stuck popup, progress lost over
/// the restart, a balance below zero or rising while the bot only waited. The live-ops days: the session
/// starts on a seeded weekday and hour, a seeded share starts as a returning player at a seeded level,
/// and a seeded share is away one to eight days over its restart (not counted in the session's time), so
/// the weekly events open, run and close under the bot. What a feature pays by itself in its reward popup,
/// and event items converted when their window is over, count neither as a rise nor as lost progress.
/// </summary>
public sealed class BotSession
{
    public static readonly DateTime DefaultStart = new(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc);
    public static readonly TimeSpan SoftLockTime = TimeSpan.FromMinutes(15);

    /// <summary>When the managed heap is first measured: the start and the first moves are behind.</summary>
    public static readonly TimeSpan HeapWarmUp = TimeSpan.FromMinutes(2);
    public const int StuckPopupPresses = 6;
    public const int EnergyRefillSeconds = 120;

    /// <summary>The shares of sessions that start as a returning player, and that are away for days over the restart.</summary>
    public const double ReturningShare = 0.3, LongAwayShare = 0.25;
    public const int ReturningLowestLevel = 8, ReturningHighestLevel = 14;

    private readonly int _seed;
    private readonly TimeSpan _length;
    private readonly string _dataFolder;
    private readonly SessionResult _result;
    private BotGame? _game;
    private PlayerBot? _bot;
    private TimeSpan _lastProgress;
    private TimeSpan _lastNonWait;
    private int _lastEnergy = -1;
    private readonly Dictionary<string, int> _moves = new();

    public BotSession(int seed, double minutes, string dataFolder)
    {
        _seed = seed;
        _length = TimeSpan.FromMinutes(minutes);
        _dataFolder = dataFolder;
        _result = new SessionResult { Seed = seed, Minutes = minutes };
    }

    /// <summary>Plays the session to its end or its first failure.</summary>
    public static SessionResult Play(int seed, double minutes, string dataFolder) => new BotSession(seed, minutes, dataFolder).Run();

    public SessionResult Run()
    {
        var clock = Stopwatch.StartNew();
        // The game draws from one shared source; without its own seed a session would replay whatever
        // the tests before it left there, and a seed would not name one run.
        RandomSource.InitState(unchecked(_seed * 6151 + 29));
        var random = new Random(unchecked(_seed * 7919 + 17));
        var pause = TimeSpan.FromSeconds(Math.Round(random.NextDouble() * Math.Min(600, _length.TotalSeconds / 3)));
        var restartAt = TimeSpan.FromMinutes((_length - pause).TotalMinutes * (0.3 + 0.4 * random.NextDouble()));
        _result.RestartAtMinute = restartAt.TotalMinutes;
        _result.PauseMinutes = pause.TotalMinutes;
        var days = new Random(unchecked(_seed * 104729 + 3));
        var start = DefaultStart.AddDays(days.Next(7)).AddHours(days.Next(24)).AddMinutes(days.Next(60));
        _result.StartLocal = (start + BotGame.StandardOffset).ToString("ddd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        if (days.NextDouble() < ReturningShare) _result.StartLevel = days.Next(ReturningLowestLevel, ReturningHighestLevel + 1);
        var away = days.NextDouble() < LongAwayShare ? TimeSpan.FromHours(24 + Math.Round(days.NextDouble() * 7 * 24)) : TimeSpan.Zero;
        _result.AwayDays = away.TotalDays;

        using var sink = Log.AddSink(OnLog);
        using var game = _game = new BotGame(_dataFolder, start);
        _bot = new PlayerBot(_seed);
        try
        {
            if (_result.StartLevel > 0) game.SaveReturningPlayer(_result.StartLevel);
            game.Launch();
            bool restarted = false;
            int gen2AtStart = GC.CollectionCount(2);
            bool heapMeasured = false;
            while (game.Elapsed < _length && _result.Passed)
            {
                if (!heapMeasured && game.Elapsed >= HeapWarmUp)
                {
                    heapMeasured = true;
                    _result.HeapBytesAfterStart = GC.GetTotalMemory(forceFullCollection: true);
                    gen2AtStart = GC.CollectionCount(2);
                }
                if (game.Elapsed.TotalMinutes >= 5 * (_result.HeapKBEveryFiveMinutes.Count + 1))
                {
                    int before = GC.CollectionCount(2);
                    _result.HeapKBEveryFiveMinutes.Add(GC.GetTotalMemory(forceFullCollection: true) / 1024);
                    gen2AtStart += GC.CollectionCount(2) - before;
                }
                if (!restarted && game.Elapsed >= restartAt)
                {
                    restarted = true;
                    Restart(pause, away);
                    continue;
                }
                Frame();
            }
            _result.Gen2Collections = GC.CollectionCount(2) - gen2AtStart;
            _result.HeapBytesAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        }
        catch (Exception e)
        {
            Fail("exception", e.ToString());
        }
        foreach (var (move, count) in _moves.OrderByDescending(m => m.Value).Take(12)) _result.TopMoves[move] = count;
        _result.LevelReached = BotScreen.Level;
        _result.Coins = BotScreen.Balance("Coin");
        _result.MergeManiaStepsFilled = _stepsByWindow.Values.Sum();
        _result.DogRescueTokensCollected = _dogRescueByWindow.Values.Sum(v => v.Tokens);
        _result.DogRescueLevelsFilled = _dogRescueByWindow.Values.Sum(v => v.Levels);
        (_result.HotPlateRuns, _result.HotPlateRoundsWon, _result.HotPlatePotsClaimed) = (_hotPlate.Runs, _hotPlate.RoundsWon, _hotPlate.PotsClaimed);
        _result.FoodTruckRacesRun = _racesByWindow.Values.Sum();
        _result.BalloonMilestonesClaimed = _balloonsByWindow.Values.Sum();
        while (_result.LevelByMinute.Count < (int)game.Elapsed.TotalMinutes) _result.LevelByMinute.Add(_result.LevelReached);
        game.Quit();
        _result.RealSeconds = clock.Elapsed.TotalSeconds;
        _game = null;
        return _result;
    }

    private void Frame()
    {
        var game = _game!;
        if (game.Pointer.IsIdle) Decide();
        game.Step();
        if (BotScreen.FeatureRewardShown) _featurePaidAt = game.Elapsed;
        if (game.Frames % 60 == 0) Watch();
    }

    private (int Coins, int Gems, int Stars, int Energy)? _waitStart;
    private TimeSpan _waitStartAt;
    private TimeSpan _featurePaidAt = TimeSpan.MinValue;

    private void Decide()
    {
        var game = _game!;
        var balances = (BotScreen.Balance("Coin"), BotScreen.Balance("Gem"), BotScreen.Balance("Leaf"), BotScreen.Balance("Energy"));
        if (_waitStart is { } before && game.Elapsed - _lastNonWait > TimeSpan.FromSeconds(8))
        {
            // A feature that paid by itself meanwhile (its reward popup showed) explains the rise.
            if (_featurePaidAt >= _waitStartAt) _waitStart = balances;
            else CheckWait(before, balances);
        }
        var move = _bot!.Act(game.Pointer);
        _result.MovesByKind[move.Kind.ToString()] = _result.MovesByKind.GetValueOrDefault(move.Kind.ToString()) + 1;
        _moves[move.ToString()] = _moves.GetValueOrDefault(move.ToString()) + 1;
        switch (move.Kind)
        {
            case BotMoveKind.Merge: _result.Merges++; break;
            case BotMoveKind.Serve: _result.OrdersServed++; break;
            case BotMoveKind.DailyTaskClaim: _result.DailyTasksClaimed++; break;
            case BotMoveKind.DailyBonus: _result.DailyBonusDays++; break;
            case BotMoveKind.Wait: _result.SecondsWaited += PlayerBot.WaitFrames / 60.0; break;
        }
        if (move.IsProgress) _lastProgress = game.Elapsed;
        if (move.Kind == BotMoveKind.Wait)
        {
            if (_waitStart == null) _waitStartAt = game.Elapsed;
            _waitStart ??= balances;
        }
        else
        {
            _waitStart = null;
            _lastNonWait = game.Elapsed;
        }
    }

    private void CheckWait((int Coins, int Gems, int Stars, int Energy) before, (int Coins, int Gems, int Stars, int Energy) after)
    {
        if (after.Coins > before.Coins || after.Gems > before.Gems || after.Stars > before.Stars)
            Fail("balance rose while waiting", $"coins {before.Coins}->{after.Coins}, gems {before.Gems}->{after.Gems}, stars {before.Stars}->{after.Stars}");
        // One wait is a second: more than one unit of refill in it is energy from nowhere.
        if (after.Energy > before.Energy + 1)
            Fail("energy rose past its refill while waiting", $"energy {before.Energy}->{after.Energy}");
    }

    private void Watch()
    {
        var game = _game!;
        int minute = (int)game.Elapsed.TotalMinutes;
        while (_result.LevelByMinute.Count < minute) _result.LevelByMinute.Add(BotScreen.Level);
        foreach (var id in new[] { "Coin", "Gem", "Leaf", "Energy" })
            if (BotScreen.Balance(id) < 0) Fail("negative balance", $"{id} is {BotScreen.Balance(id)}");
        int energy = BotScreen.Balance("Energy");
        if (_lastEnergy >= 0 && energy < _lastEnergy) _result.EnergySpent += _lastEnergy - energy;
        _lastEnergy = energy;
        if (game.Elapsed - _lastProgress > SoftLockTime)
            Fail("soft-lock", $"no merge, serve or claim for {SoftLockTime.TotalMinutes} game minutes");
        BotScreen.CountHotPlate(_hotPlate);
        BotScreen.CountMergeManiaSteps(_stepsByWindow);
        BotScreen.CountDogRescue(_dogRescueByWindow);
        BotScreen.CountFoodTruckRaces(_racesByWindow);
        BotScreen.CountBalloonMilestones(_balloonsByWindow);
        bool welcomeWaiting = BotScreen.Find<Kestrel.Feature.WelcomeBack.WelcomeBackRewardsManager>()?.IsRewardAvailable() == true;
        if (_welcomeWaiting && !welcomeWaiting) _result.WelcomeBackCollected++;
        _welcomeWaiting = welcomeWaiting;
        if (_bot!.PressesOnSamePopup >= StuckPopupPresses)
            Fail("stuck popup", $"{BotScreen.TopPopup?.GameObject.Name} stays on top after {_bot.PressesOnSamePopup} presses");
    }

    private readonly Dictionary<DateTime, int> _stepsByWindow = new();
    private readonly Dictionary<DateTime, (int Tokens, int Levels)> _dogRescueByWindow = new();
    private readonly Dictionary<DateTime, int> _racesByWindow = new();
    private readonly Dictionary<DateTime, int> _balloonsByWindow = new();
    private bool _welcomeWaiting;
    private readonly HotPlateTally _hotPlate = new();

    private void Restart(TimeSpan pause, TimeSpan away)
    {
        var game = _game!;
        // Let the last move land before the player closes the game.
        for (int i = 0; i < 120 && !game.Pointer.IsIdle; i++) game.Step();
        for (int i = 0; i < 60; i++) game.Step();
        bool tutorialHolds = BotScreen.RunningTutorial() != null;
        var before = GameSnapshot.Take();
        var beforeLog = BotScreen.Dump();
        game.Quit();
        game.Pause(pause);
        if (away > TimeSpan.Zero) game.Away(away);
        game.Launch();
        _lastEnergy = -1;
        _waitStart = null;
        var budget = game.Elapsed + TimeSpan.FromMinutes(2);
        while (game.Elapsed < budget && !(BotScreen.IsLoaded && !BotScreen.InTransition)) game.Step();
        _lastProgress = game.Elapsed;
        var balances = tutorialHolds ? new List<string>() : before.BalancesLostIn(GameSnapshot.Take(), featuresMayPay: away > TimeSpan.Zero);
        // The game comes up at home or on the board; the bot answers what shows and presses play as a player would,
        // which may be after a few hot-plate games at home.
        budget = game.Elapsed + SoftLockTime;
        while (game.Elapsed < budget && _result.Passed && !(BotScreen.OnBoard && !BotScreen.InTransition && game.Pointer.IsIdle))
            Frame();
        for (int i = 0; i < 60; i++) game.Step();
        if (tutorialHolds) return;
        // Read off any other screen, the board would look emptied: that is no lost progress.
        if (!BotScreen.OnBoard)
        {
            if (_result.Passed) Fail("no board after the restart", $"the bot did not reach the board within {SoftLockTime.TotalMinutes} game minutes of the start");
            return;
        }
        // Days away may close an event window, and an event may end over a short pause too (its top reached, its
        // window over): its leftover items are paid out and taken away, at once or at the board's entry.
        var lost = balances.Concat(before.BoardLostIn(GameSnapshot.Take(), eventItemsMayGo: away > TimeSpan.Zero)).ToList();
        if (lost.Count > 0) Fail("lost progress", string.Join("; ", lost) + "\nbefore the quit:\n" + beforeLog);
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
        {
            _result.Warnings++;
            if (_result.WarningSamples.Count < 20 && !_result.WarningSamples.Contains(entry.Message)) _result.WarningSamples.Add(entry.Message);
        }
        else if (entry.Level == LogLevel.Error)
        {
            _result.Errors.Add(entry.Message);
            Fail("error in the log", entry.Message);
        }
    }

    private void Fail(string kind, string message)
    {
        if (_result.Failures.Any(f => f.Kind == kind)) return;
        var failure = new SessionFailure
        {
            Kind = kind,
            Message = message,
            Seed = _seed,
            GameMinute = _game?.Elapsed.TotalMinutes ?? 0,
            LastActions = _bot?.LastActions.ToList() ?? new List<string>(),
        };
        // Added before the board is read, so an error while reading it cannot report again.
        _result.Failures.Add(failure);
        failure.Board = SafeDump();
    }

    private static string SafeDump()
    {
        try { return BotScreen.Dump(); }
        catch (Exception e) { return "(the board could not be read: " + e.Message + ")"; }
    }
}

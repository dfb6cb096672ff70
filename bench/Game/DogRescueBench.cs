using BenchmarkDotNet.Attributes;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Events.DogRescue;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board at level 11 with the dog rescue running, its window opened on the bench's
/// Sunday by its tuning record: the board frames with the event's card at the head of the order strip,
/// the token slot on every order card and the event's own once-a-second countdown, as
/// <see cref="LiveEventBoardFrameBench"/> times the other events' cards; and one token collected end to
/// end inside a frame's write hold (its flight landed: the count, the levels, the record, the board's
/// save) and the hold's end, the frame's durable write, as <see cref="BalloonTapBench"/> times a tap.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DogRescueBench : BoardFramesBench
{
    public const string RescueOnSunday = """{"isEnable":true,"unlockLevel":6,"startDay":0,"startOffset":0,"duration":72}""";
    private const int WarmCollections = 300;

    private DogRescueEventHandler _rescue = null!;
    private CountingStore _store = null!;
    private DogRescueItem _token = null!;
    private int _ticks;

    [GlobalSetup]
    public void Setup()
    {
        Game = BenchGame.StartOnBoard(extendedBoard: false, level: 11, remoteRecords: new Dictionary<string, string> { ["DogRescueConfigData"] = RescueOnSunday });
        _rescue = BenchGame.Find<DogRescueEventHandler>();
        _rescue.SubscribeTimerTick(_ => _ticks++);
        if (!_rescue.IsEventRunning || !_rescue.IsEventStaredButNotEnded) throw new InvalidOperationException("The dog rescue is not running");
        // The play popup its start queued is closed: the board stays uncovered.
        if (BenchGame.Find<DogRescueEventPlayPopup>() is { GameObject.ActiveSelf: true } play) play.HideView();
        Step(120);
        if (BenchGame.Find<DogRescueEventProgressView>() is not { } card || !card.GameObject.ActiveInHierarchy) throw new InvalidOperationException("The dog rescue's card is not on the board");
        if (!BenchGame.Find<GameOrderView>().GetOrderViews().OfType<NormalOrderView>().Any(c => c._orderRewardView?._dogRescueReward?.GameObject.ActiveSelf == true))
            throw new InvalidOperationException("No order card shows the token slot");
        // The flight's frames are the animation's; what is timed is what its landing does.
        BenchGame.Find<DogRescueAnimationHandler>()._dogRescueTokenAnimationPrefab = null;
        _store = new CountingStore(Prefs.Store);
        Prefs.UseStore(_store);

        for (int i = 0; i < WarmCollections; i++)
        {
            PutBack(i % 4 == 3 ? 3 : 0);
            int writes = _store.Writes;
            Collect();
            if (_store.Writes - writes != 1) throw new InvalidOperationException($"A collection made {_store.Writes - writes} durable writes");
            var run = _rescue.EventProgressData!;
            if (i % 4 == 3 ? run.currentLevel != 1 : run.actualProgress != 1) throw new InvalidOperationException("The token did not count for the event");
        }
        Console.WriteLine($"// {WarmCollections} collections: 1 durable write each; every fourth filled the first level");
        Step(600);
    }

    /// <summary>The run back to its first level with that many tokens in it, and a token on a free cell.</summary>
    private void PutBack(int progress)
    {
        var run = _rescue.EventProgressData!;
        (run.currentRewardIndex, run.currentLevel, run.actualProgress, run.remainToAddProgress) = (0, 0, progress, 0);
        BenchGame.Find<DogRescueEventProgressView>().SetView();
        var cell = Spiral.GetEmptyCell() ?? throw new InvalidOperationException("The board is full");
        _token = (DogRescueItem)Game.Board.GenerateItemAtCellWithoutAnimation("1_DogToken", cell);
        Step(30);
    }

    [IterationSetup(Target = nameof(TokenCollectedIntoALevel))]
    public void PutBackToCount() => PutBack(0);

    [Benchmark]
    public void TokenCollectedIntoALevel() => Collect();

    [IterationSetup(Target = nameof(TokenCollectedFillingALevel))]
    public void PutBackToFill() => PutBack(3);

    [Benchmark]
    public void TokenCollectedFillingALevel() => Collect();

    /// <summary>The event's countdown runs on its own second, started with the run: its ticks are watched, not counted in frames.</summary>
    protected override void StepPastATick()
    {
        int ticks = _ticks;
        while (_ticks == ticks) Step(1);
        Step(1);
    }

    private void Collect()
    {
        using (Prefs.HoldWrites())
            _token.OnPointerSecondClick();
    }
}

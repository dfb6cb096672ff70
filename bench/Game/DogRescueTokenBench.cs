using BenchmarkDotNet.Attributes;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Events.DogRescue;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board at level 11 with the dog rescue running, as <see cref="DogRescueCardBench"/>
/// opens it: one token collected end to end inside a frame's write hold (its flight landed: the count, the
/// levels, the record, the board's save) and the hold's end, the frame's durable write. Into a level: the
/// token only counts; filling: it fills the first level, so the card's bar counts up and go lights.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DogRescueTokenBench
{
    private const int WarmCollections = 300;

    private BenchGame _game = null!;
    private DogRescueEventHandler _rescue = null!;
    private CountingStore _store = null!;
    private DogRescueItem _token = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = WeeklyEventSetups.StartOnBoardWithTheDogRescue();
        _rescue = BenchGame.Find<DogRescueEventHandler>();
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
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>The run back to its first level with that many tokens in it, and a token on a free cell.</summary>
    private void PutBack(int progress)
    {
        var run = _rescue.EventProgressData!;
        (run.currentRewardIndex, run.currentLevel, run.actualProgress, run.remainToAddProgress) = (0, 0, progress, 0);
        BenchGame.Find<DogRescueEventProgressView>().SetView();
        var cell = Spiral.GetEmptyCell() ?? throw new InvalidOperationException("The board is full");
        _token = (DogRescueItem)_game.Board.GenerateItemAtCellWithoutAnimation("1_DogToken", cell);
        _game.Step(30);
    }

    [IterationSetup(Target = nameof(TokenCollectedIntoALevel))]
    public void PutBackToCount() => PutBack(0);

    [Benchmark]
    public void TokenCollectedIntoALevel() => Collect();

    [IterationSetup(Target = nameof(TokenCollectedFillingALevel))]
    public void PutBackToFill() => PutBack(3);

    [Benchmark]
    public void TokenCollectedFillingALevel() => Collect();

    private void Collect()
    {
        using (Prefs.HoldWrites())
            _token.OnPointerSecondClick();
    }
}

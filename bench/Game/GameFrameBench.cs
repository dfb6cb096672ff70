using BenchmarkDotNet.Attributes;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game's steady frame on a full extended board (63 items, a generator cooling, five bubbles
/// counting down, five order cards, the top bar, the recharge panel open with its countdown running),
/// headless. One invocation is a second of play (60 frames), so the countdown's once-a-second change is
/// in every figure; the figure is per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBench
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup() => _game = FullBoardGame.Start();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = 60)]
    public void SteadyFrame() => _game.Step(60);
}

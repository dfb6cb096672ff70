/*
 * The setup fills the loop with components, waiting routines and endless tweens, and the benchmark
 * then times single steps of that unchanging load.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Kestrel.Engine;

namespace Kestrel.Bench.Engine;

/// <summary>A steady frame: 2,000 components with an update, 500 routines waiting and 300 tweens running.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    public sealed class Ticker : Behaviour
    {
        public int Count;

        protected override void Update() => Count++;

        public IEnumerator Wait()
        {
            // Longer than a run needs: at 1/60 second a step, this wait takes 60 million steps to
            // end.
            yield return new WaitForSeconds(1_000_000f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        var tickers = new List<Ticker>();
        for (int i = 0; i < 2000; i++) tickers.Add(new GameObject($"ticker {i}").AddComponent<Ticker>());
        for (int i = 0; i < 500; i++) tickers[i].StartRoutine(tickers[i].Wait());
        // These are the first 300 of the 500 waiting tickers. Durations run from 1 to 3.99
        // seconds, so the tweens do not turn around together.
        for (int i = 0; i < 300; i++)
            tickers[i].Transform.TweenLocalMoveX(5f, 1f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        GameLoop.Step(120);
    }

    [Benchmark]
    public void SteadyFrame() => GameLoop.Step();
}

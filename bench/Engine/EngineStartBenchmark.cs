/*
 * Both benchmarks start something and stop it within the same call, without stepping the loop, so
 * nothing piles up between invocations.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Kestrel.Engine;

namespace Kestrel.Bench.Engine;

/// <summary>What starting a routine and a tween costs (each is stopped again, so the run stays steady).</summary>
[MemoryDiagnoser]
public class EngineStartBenchmark
{
    public sealed class Host : Behaviour
    {
        public IEnumerator Wait()
        {
            yield return null;
        }
    }

    private Host _host = null!;
    private Transform _transform = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        _host = new GameObject("host").AddComponent<Host>();
        _transform = new GameObject("moved").Transform;
        // Creating and killing a few tweens here, then stepping twice, keeps first-use costs out
        // of the measured calls.
        for (int i = 0; i < 16; i++) _transform.TweenLocalMoveX(1f, 1f).Kill();
        GameLoop.Step(2);
    }

    [Benchmark]
    public void StartRoutine()
    {
        // Each call to Wait creates a new iterator, so that allocation is part of the measured
        // figure.
        _host.StartRoutine(_host.Wait());
        _host.StopAllRoutines();
    }

    [Benchmark]
    public void StartTween() => _transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.OutBack).Kill();
}

/*
 * One setup prepares a four-key curve and a looping emitter. EvaluateCurve only reads the curve,
 * while ParticleFrame advances the game loop and then draws the emitter into a list of its own.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrel.Engine;

namespace Kestrel.Bench.Engine;

/// <summary>Curve evaluation and a frame of a busy particle effect (simulation and drawing).</summary>
[MemoryDiagnoser]
public class EngineEffectsBenchmark
{
    private AnimationCurve _curve = null!;
    private ParticleEmitter _emitter = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        // A fixed seed set before the emitter exists keeps the random sequence the same from run
        // to run.
        RandomSource.InitState(1);
        _curve = new AnimationCurve(new Keyframe(0, 0, 0, 3), new Keyframe(0.4f, 1.2f), new Keyframe(0.7f, 0.9f), new Keyframe(1, 1, 0.5f, 0));
        var texture = new Texture2D("spark", 64, 64);
        _emitter = new GameObject("sparks").AddComponent<ParticleEmitter>();
        _emitter.Looping = true;
        _emitter.EmissionRate = 400f;
        _emitter.StartLifetime = new FloatRange(0.3f, 0.5f);
        _emitter.Gravity = new Vector2(0, -9.8f);
        _emitter.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        _emitter.ColorOverLifetime = Gradient.Between(Color.Yellow, Color.Red.WithAlpha(0f));
        _emitter.Sprites.Add(Sprite.FromTexture(texture));
        // Not reached in steady running: 400 particles a second living 0.5 seconds at most gives
        // about 200 alive.
        _emitter.MaxParticles = 300;
        GameLoop.Step(120);
    }

    [Benchmark(OperationsPerInvoke = 1000)]
    public float EvaluateCurve()
    {
        float sum = 0f;
        // Samples run from 0 to 0.999, crossing all three segments between the keys.
        for (int i = 0; i < 1000; i++) sum += _curve.Evaluate(i * 0.001f);
        return sum;
    }

    [Benchmark]
    public int ParticleFrame()
    {
        GameLoop.Step();
        // Without this the reused list would grow with each invocation.
        _list.Clear();
        _emitter.Draw(_list, Matrix3x2.Identity);
        return _list.Count;
    }
}

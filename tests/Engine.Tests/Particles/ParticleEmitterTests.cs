/*
 * Checks particle emitters by stepping the game loop and reading back particle counts, state flags
 * and draw commands. Burst builds a short one-shot emitter that starts by itself, and Draw turns
 * its live particles into commands, one for each particle. The expected values rest on sixty
 * frames making one second, so frame counts are chosen against durations and lifetimes. Tests that
 * need full control first stop and clear the emitter, then call Emit or Play themselves.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Particles;

public class ParticleEmitterTests : EngineTest
{
    public ParticleEmitterTests() => GameLoop.Step();

    /// <summary>
    /// The burst is due at time zero and is added before the next frame, so one step is enough to
    /// emit it. The shortest life (0.3 s) exceeds the duration (0.2 s), so the cycle ends before a
    /// particle can die.
    /// </summary>
    private static ParticleEmitter Burst(GameObject go, int count = 10)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.Duration = 0.2f;
        e.StartLifetime = new FloatRange(0.3f, 0.5f);
        e.Bursts.Add(new ParticleBurst(0f, count));
        return e;
    }

    /// <summary>
    /// Drawn with the identity matrix, so for an emitter at the origin the translations read back
    /// are the particles' own positions.
    /// </summary>
    private static List<DrawCommand> Draw(ParticleEmitter e)
    {
        var list = new DrawList();
        e.Draw(list, Matrix3x2.Identity);
        return list.Commands.ToArray().ToList();
    }

    [Fact]
    public void A_burst_plays_lives_out_and_reports_its_stop()
    {
        var e = Burst(new GameObject("fx"));
        int stops = 0;
        e.Stopped += _ => stops++;
        Assert.True(e.IsPlaying);
        Assert.Equal(0.5f, e.MaxLifetime);
        GameLoop.Step();
        Assert.Equal(10, e.ParticleCount);
        Assert.Equal(10, Draw(e).Count);
        // 21 frames have now run, about 0.35 s: past the 0.2 s cycle but short of the longest life
        // of 0.5 s.
        GameLoop.Step(20);
        Assert.True(e.IsPlaying); // the cycle has ended but particles still fly
        Assert.False(e.IsEmitting);
        // At 41 frames, about 0.68 s, even a particle with the longest life is gone, which is what
        // lets the emitter stop and raise Stopped once.
        GameLoop.Step(20);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, e.ParticleCount);
        Assert.Equal(1, stops);
    }

    [Theory]
    [InlineData(3, 200, 3)]
    [InlineData(17, 200, 17)]
    [InlineData(150, 200, 150)]
    [InlineData(500, 200, 200)]
    [InlineData(40, 25, 25)]
    public void A_burst_emits_what_it_asks_for_up_to_the_emitters_most(int burst, int most, int alive)
    {
        var e = Burst(new GameObject("fx"), burst);
        e.MaxParticles = most;
        GameLoop.Step();
        // The live count is the smaller of burst and most: 500 asked with a most of 200 gives 200,
        // and 40 with 25 gives 25.
        Assert.Equal(alive, e.ParticleCount);
        Assert.Equal(alive, Draw(e).Count);
        // Lowering the most keeps the first ones.
        e.MaxParticles = 2;
        // The emitter is already at its lowered most, so this call adds nothing and the count
        // stays at 2.
        e.Emit(1);
        Assert.Equal(2, e.ParticleCount);
    }

    [Fact]
    public void Particles_meet_sprite_masks_as_their_emitter_is_set_to()
    {
        var e = Burst(new GameObject("fx"), 3);
        e.MaskInteraction = MaskInteraction.VisibleInsideMask;
        GameLoop.Step();
        Assert.All(Draw(e), c => Assert.Equal(MaskInteraction.VisibleInsideMask, c.Mask));
    }

    [Fact]
    public void Copies_of_a_template_that_destroys_itself_play_when_made_and_remove_themselves()
    {
        var template = GameObject.CreateTemplate("MergeBurst");
        Burst(template).StopAction = ParticleStopAction.Destroy;
        var copies = Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(template)).ToList();
        GameLoop.Step();
        Assert.All(copies, c => Assert.Equal(10, c.GetComponent<ParticleEmitter>()!.ParticleCount));
        GameLoop.Step(60);
        // The list still holds references to the copies, so this relies on the engine's own ==
        // operator, which reports a destroyed object as null. A check of the bare reference would
        // not see the destruction.
        Assert.All(copies, c => Assert.True(c == null));
        Assert.False(template == null);
    }

    [Fact]
    public void Particles_move_with_their_speed_and_gravity_and_take_size_and_colour_over_life()
    {
        var e = new GameObject("fx").AddComponent<ParticleEmitter>();
        // Ends the automatic play, so the single particle from Emit is the only one drawn.
        e.Stop(clear: true);
        e.StartLifetime = 2f;
        e.StartSpeed = 1f;
        e.StartSize = 1f;
        e.EmitAngle = 0f;
        e.EmitSpread = 0f;
        e.Gravity = new Vector2(0, -1);
        e.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        e.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        e.Emit(1);
        GameLoop.Step(60);
        var quad = Assert.Single(Draw(e));
        // Sixty frames are 1 s of a 2 s life. Speed 1 gives x = 1, and gravity gives y = -1/2 * 1
        // * 1 = -0.5. One decimal of precision leaves room for the error of stepping frame by
        // frame.
        Assert.Equal(1f, quad.Transform.Translation.X, 1);
        Assert.Equal(-0.5f, quad.Transform.Translation.Y, 1);
        Assert.Equal(0.5f, quad.Transform.M11, 1); // half its life: half its size
        Assert.Equal(0.5f, quad.Color.A, 1);
    }

    [Fact]
    public void The_same_seed_gives_the_same_effect()
    {
        List<Vector2> Run()
        {
            // Reseeding the shared source at the start of each run makes both the random count and
            // the random speeds repeat.
            RandomSource.InitState(42);
            var e = new GameObject("fx").AddComponent<ParticleEmitter>();
            e.Stop(clear: true);
            e.Bursts.Add(new ParticleBurst(0f, new FloatRange(5, 15)));
            e.StartSpeed = new FloatRange(1, 3);
            e.Play();
            GameLoop.Step(5);
            var result = Draw(e).Select(c => c.Transform.Translation).ToList();
            // The first emitter must be gone before the second run, or it would keep living in the
            // same scene while that run steps.
            EngineObject.DestroyImmediate(e.GameObject);
            return result;
        }
        var first = Run();
        Assert.InRange(first.Count, 5, 15);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void A_looping_emitter_emits_until_stopped()
    {
        var e = new GameObject("glow").AddComponent<ParticleEmitter>();
        e.Looping = true;
        e.EmissionRate = 30f;
        e.StartLifetime = 0.2f;
        GameLoop.Step(300);
        Assert.True(e.IsEmitting);
        // 30 particles a second that live 0.2 s give about 6 alive at once; the range allows for
        // rounding to whole frames.
        Assert.InRange(e.ParticleCount, 4, 7);
        e.Stop();
        // Stop without clear lets the remaining particles live out their 0.2 s, about 12 frames,
        // so 20 are enough.
        GameLoop.Step(20);
        Assert.False(e.IsPlaying);
        Assert.True(e.GameObject.ActiveSelf);
    }
}

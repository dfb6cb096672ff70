/*
 * Builds one canvas of UI animations and measures a single game-loop step over them. Setup runs
 * once and plays 120 frames before measurement starts; the benchmark then steps the same loop, so
 * animation state carries over from call to call. Nothing is reset in between, so a component
 * added here must keep moving by itself or later frames measure less work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Bench.Game;

/// <summary>A steady frame of 200 running motion components: idle bobs, scale and colour curves, shines and smooth fills, 40 of each.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class MotionKitBench
{
    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        var canvas = UIFactory.CreateCanvas("Kit", 0);
        // Rises from 0 to 1 and back to 0, so a loop restarts at the value it ended on. Bobs,
        // pulses and blinks share this one instance.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        var shines = canvas.GameObject.AddComponent<CommonObjectShineAnimationGroup>();
        shines.individualDelayTime = 0.02f;
        var bunch = new BunchObjectShineAnimation();
        shines.bunchAnimList.Add(bunch);
        for (int i = 0; i < 40; i++)
        {
            var bob = UIFactory.CreateImage(canvas.Transform, "Bob " + i, null, Color.White);
            var idle = bob.GameObject.AddComponent<IdleMoveAnimation>();
            idle.Offset = new Vector3(0, 20, 0);
            // Times run from 1.00 to 1.39, so the bobs drift out of step with one another.
            idle.config = new IdleAnimationConfig { time = 1f + i * 0.01f, moveCurve = curve };

            var pulse = UIFactory.CreateImage(canvas.Transform, "Pulse " + i, null, Color.White).GameObject.AddComponent<ScaleWithCurve>();
            pulse.time = 0.8f;
            pulse.isLooping = true;
            pulse.scaleCurveX = pulse.scaleCurveY = curve;
            pulse.StartAnimation(null);

            var blink = UIFactory.CreateImage(canvas.Transform, "Blink " + i, null, Color.White);
            var colour = blink.GameObject.AddComponent<UIColorAnimation>();
            colour.ObjectImage = blink;
            colour.loop = true;
            colour.endColor = Color.Red;
            colour.alphaCurve = curve;
            colour.StartAnimation();

            var shine = UIFactory.CreateImage(canvas.Transform, "Shine " + i, null, Color.White).GameObject.AddComponent<ObjectShineAnimation>();
            shine.speed = 0.5f;
            bunch.animList.Add(shine);

            var bar = UIFactory.CreateRect(canvas.Transform, "Bar " + i);
            var fill = bar.GameObject.AddComponent<UIPerfectFillSmooth>();
            fill.InstantFill(0);
            // Slow enough to stay running through the whole measurement.
            fill.Fill(1f, 0.0001f, null);
        }
        // The group was added while its list was empty; switching it off and on puts it through
        // activation again with all 40 shines listed.
        shines.GameObject.SetActive(false);
        shines.GameObject.SetActive(true);
        GameLoop.Step(120);
    }

    [Benchmark]
    public void MotionFrame() => GameLoop.Step();
}

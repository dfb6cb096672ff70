/*
 * Runs tweens, sequences, delayed calls and easing functions against the real game loop and checks
 * values at chosen frames. A test builds tweens on fresh transforms or a plain colour holder,
 * advances time with GameLoop.Step and then reads the target, the handle or a list filled by
 * callbacks. Frames last 1/60 s, so Step(30) is half a second, and the constructor uses up the
 * first frame so that this count holds. Ease.Linear is set wherever a midway value is worked out
 * by hand. Time.TimeScale and the random seed are shared engine state which some tests set before
 * stepping.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Tweening;

public class TweenTests : EngineTest
{
    public TweenTests() => GameLoop.Step(); // the first frame of a run has no time step

    /// <summary>
    /// A new object's transform is expected at position zero and scale one, which the expected
    /// values below take as their starting point.
    /// </summary>
    private static Transform NewTransform(string name = "t") => new GameObject(name).Transform;

    /// <summary>
    /// Has no GameObject behind it, so the colour tweens can reach it only through IColorTarget.
    /// </summary>
    private sealed class Tint : IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// Half of the one second gives 10 * 0.5 = 5. The last ten frames run after the end, to show
    /// that a finished tween does not call its completion again.
    /// </summary>
    [Fact]
    public void Tween_reaches_its_end_on_time_runs_its_completion_once_and_goes_inactive()
    {
        var t = NewTransform();
        int completions = 0, starts = 0;
        var tween = t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnStart(() => starts++).OnComplete(() => completions++);
        GameLoop.Step(30);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        Assert.True(tween.IsActive());
        GameLoop.Step(30);
        // Compared without a tolerance: the last frame must land on the end value itself, not on a
        // sum of frame steps.
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(1, completions);
        Assert.Equal(1, starts);
        Assert.False(tween.IsActive());
        GameLoop.Step(10);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Sixty frames at time scale 0 must use up none of the scaled tween's delay, while the
    /// unscaled one finishes its 0.5 s. With the scale back at 1, 30 frames spend the delay and 15
    /// more cover half of the move, giving 0.5.
    /// </summary>
    [Fact]
    public void Delay_holds_the_start_and_scaled_tweens_hold_under_time_scale_zero_while_unscaled_ones_run()
    {
        var scaled = NewTransform("s");
        var unscaled = NewTransform("u");
        scaled.TweenLocalMoveY(1f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        unscaled.TweenLocalMoveY(1f, 0.5f).SetUpdate(true).SetEase(Ease.Linear);
        Time.TimeScale = 0f;
        GameLoop.Step(60);
        Assert.Equal(0f, scaled.LocalPosition.Y);
        Assert.Equal(1f, unscaled.LocalPosition.Y);
        Time.TimeScale = 1f;
        GameLoop.Step(30);
        Assert.Equal(0f, scaled.LocalPosition.Y, 3);
        GameLoop.Step(15);
        Assert.Equal(0.5f, scaled.LocalPosition.Y, 2);
    }

    /// <summary>
    /// Three equal tweens are stopped halfway in three ways. Kill leaves the scale as it was, and
    /// both forms of Complete set the end scale of 2.
    /// </summary>
    [Fact]
    public void Kill_stops_where_it_is_and_complete_jumps_to_the_end_with_or_without_callbacks()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var c = NewTransform("c");
        var calls = new List<string>();
        var ta = a.TweenScale(2f, 1f).OnComplete(() => calls.Add("a done")).OnKill(() => calls.Add("a killed"));
        var tb = b.TweenScale(2f, 1f).OnComplete(() => calls.Add("b done")).OnKill(() => calls.Add("b killed"));
        var tc = c.TweenScale(2f, 1f).OnComplete(() => calls.Add("c done")).OnKill(() => calls.Add("c killed"));
        GameLoop.Step(30);
        var halfway = a.LocalScale;
        ta.Kill();
        tb.Complete();
        tc.Complete(withCallbacks: false);
        GameLoop.Step(60);
        Assert.Equal(halfway, a.LocalScale);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        Assert.Equal(new Vector3(2f), c.LocalScale);
        // OnKill runs in all three cases, after OnComplete where that runs. Passing withCallbacks:
        // false drops only the completion call, so "c killed" stands alone.
        Assert.Equal(new[] { "a killed", "b done", "b killed", "c killed" }, calls);
        Assert.False(ta.IsActive() || tb.IsActive() || tc.IsActive());
    }

    /// <summary>
    /// An id may be a string or any object, and the kill calls return how many tweens they ended.
    /// </summary>
    [Fact]
    public void Kill_by_id_and_by_target_reach_only_their_tweens()
    {
        var t = NewTransform();
        var other = NewTransform("other");
        var key = new object();
        var byString = t.TweenLocalMoveX(1f, 1f).SetId("FlipTween");
        var byObject = other.TweenLocalMoveY(1f, 1f).SetId(key);
        var untouched = other.TweenScale(3f, 1f).SetId("DistributeTween");
        Assert.Equal(1, Tweens.Kill("Flip" + "Tween"));
        Assert.Equal(1, Tweens.Kill(key));
        Assert.False(byString.IsActive() || byObject.IsActive());
        Assert.True(untouched.IsActive());
        Assert.True(Tweens.IsTweening("DistributeTween"));
        // The move on the same target was already killed by its key, so only the scale tween is
        // left to count.
        Assert.Equal(1, other.KillTweens());
        Assert.False(untouched.IsActive());
    }

    /// <summary>
    /// Ten frames start the move before its target goes, and 70 more run past its planned end. The
    /// tween must drop out without its completion call and without a logged error.
    /// </summary>
    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        var t = NewTransform();
        bool completed = false;
        var tween = t.TweenLocalMove(Vector3.One, 1f).OnComplete(() => completed = true);
        GameLoop.Step(10);
        EngineObject.Destroy(t.GameObject);
        GameLoop.Step(70);
        Assert.False(tween.IsActive());
        Assert.False(completed);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The first tween lasts 0.1 s, or 6 frames, so after 10 its storage is free for the next one.
    /// Calls through the old handle must then do nothing: the new tween stays active, does not take
    /// the id, and its handle compares unequal.
    /// </summary>
    [Fact]
    public void A_kept_handle_does_not_reach_the_new_tween_that_reuses_its_storage()
    {
        var t = NewTransform();
        var old = t.TweenLocalMoveX(1f, 0.1f);
        GameLoop.Step(10);
        Assert.False(old.IsActive());
        var fresh = t.TweenLocalMoveX(5f, 1f);
        old.Kill();
        old.SetId("stale");
        Assert.True(fresh.IsActive());
        Assert.False(Tweens.IsTweening("stale"));
        Assert.NotEqual(old, fresh);
    }

    /// <summary>
    /// Restart begins again from 0, Yoyo runs every second loop backwards, and Incremental adds the
    /// distance on each time. Three incremental loops over 1 unit therefore start the last one at 2
    /// and end at 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 0f, 1f)]
    [InlineData(LoopType.Incremental, 3, 2f, 3f)]
    public void Loops_end_where_their_type_says(LoopType type, int loops, float atStartOfLastLoop, float atEnd)
    {
        var t = NewTransform();
        int steps = 0;
        t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        // One frame into the last loop, so the value is 1/30 of the distance past that loop's
        // start. For two Yoyo loops that is about 0.967, which one decimal place rounds to 1.
        GameLoop.Step(30 * (loops - 1) + 1);
        Assert.Equal(atStartOfLastLoop, t.LocalPosition.X, 1);
        GameLoop.Step(60);
        Assert.Equal(atEnd, t.LocalPosition.X, 4);
        Assert.Equal(loops, steps);
    }

    /// <summary>
    /// A loop count of -1 means no end. 600 frames are 10 s, or 40 loops of 0.25 s, and the range
    /// leaves room for a loop boundary that falls a frame late.
    /// </summary>
    [Fact]
    public void Endless_loops_run_until_killed()
    {
        var t = NewTransform();
        int steps = 0;
        var tween = t.TweenLocalRotate(90f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        GameLoop.Step(600);
        Assert.True(tween.IsActive());
        Assert.InRange(steps, 38, 40);
        tween.Kill();
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// Append moves the end of the timeline on, Join starts together with the last appended tween,
    /// Insert uses an absolute time, and PrependInterval shifts everything already placed. Before
    /// the shift the parts are the move 0 to 0.5, the gap to 0.75 and the second move to 1.25. The
    /// 0.5 s in front makes 1.75.
    /// </summary>
    [Fact]
    public void Sequence_places_appends_joins_inserts_intervals_and_calls_on_one_timeline()
    {
        var t = NewTransform();
        var log = new List<string>();
        // Subtracts the frame spent in the constructor, so the number logged counts from the start
        // of the sequence: 0.5 s is frame 30.
        void Mark(string what) => log.Add($"{what}@{Time.FrameCount - 1}");
        var seq = Tweens.Sequence()
            .AppendCallback(() => Mark("begin"))
            .Append(t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Mark("x")))
            .Join(t.TweenScale(2f, 0.25f).OnComplete(() => Mark("scale")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Mark("after interval"))
            .Append(t.TweenLocalMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.1f, t.TweenLocalMoveY(1f, 0.1f).OnComplete(() => Mark("y")))
            .PrependInterval(0.5f);
        bool completed = false;
        seq.SetId("seq").OnComplete(() => completed = true);
        Assert.Equal(1.75f, seq.Duration(), 4);

        // One frame short of the 0.5 s put in front, so nothing may have run yet.
        GameLoop.Step(29);
        Assert.Empty(log);
        Assert.Equal(0f, t.LocalPosition.X);
        // Brings the total to 90 frames, or 1.5 s. That is 0.25 s into the second move, halfway
        // from 1 to 3.
        GameLoop.Step(61);
        // begin at 0.5 s, y ends at 0.7 s, scale at 0.75 s, x at 1 s, the interval ends at 1.25 s
        Assert.Equal(new[] { "begin@30", "y@42", "scale@45", "x@60", "after interval@75" }, log);
        Assert.Equal(2f, t.LocalPosition.X, 2); // the second move started from the first one's end
        Assert.Equal(1f, t.LocalPosition.Y);
        // Frame 106 is just past the end at 1.75 s, which is frame 105.
        GameLoop.Step(16);
        Assert.Equal(3f, t.LocalPosition.X);
        Assert.True(completed);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// The first half kills a running sequence and checks that the tween inside stops with it. The
    /// second half completes a sequence that has not played a frame, which must still run the inner
    /// calls in timeline order and its own completion last.
    /// </summary>
    [Fact]
    public void Killing_a_sequence_ends_its_tweens_and_completing_it_runs_every_call_inside()
    {
        var t = NewTransform();
        var inner = t.TweenLocalMoveX(1f, 1f);
        var seq = Tweens.Sequence().Append(inner);
        GameLoop.Step(5);
        seq.Kill();
        Assert.False(inner.IsActive());
        GameLoop.Step(60);
        // A wide range, because the move uses the default ease; it only has to have started and
        // then stayed far from its end at 1.
        Assert.InRange(t.LocalPosition.X, 0.01f, 0.5f);

        var calls = new List<string>();
        var a = NewTransform("a");
        var second = Tweens.Sequence()
            .Append(a.TweenLocalMoveX(4f, 1f).OnComplete(() => calls.Add("move")))
            .AppendCallback(() => calls.Add("call"))
            .OnComplete(() => calls.Add("sequence"));
        second.Complete();
        Assert.Equal(4f, a.LocalPosition.X);
        Assert.Equal(new[] { "move", "call", "sequence" }, calls);
    }

    /// <summary>
    /// One loop is two moves of 0.25 s, or 30 frames. At frame 33 the x move must be running again
    /// from 0, giving 0.05 / 0.25 = 0.2, and y must be back at 0 although its own move has not
    /// begun in this loop.
    /// </summary>
    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_each_loop()
    {
        var t = NewTransform();
        int calls = 0;
        Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        GameLoop.Step(33); // 0.05 s into the second loop
        Assert.Equal(0.2f, t.LocalPosition.X, 2);
        Assert.Equal(0f, t.LocalPosition.Y, 3);
        GameLoop.Step(60);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.LocalPosition);
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// The two rules fail in different ways: a tween that already belongs to a sequence is a bad
    /// argument, while adding to a sequence after its first frame is an invalid operation.
    /// </summary>
    [Fact]
    public void A_sequence_cannot_change_once_it_plays_nor_take_a_tween_twice()
    {
        var t = NewTransform();
        var move = t.TweenLocalMoveX(1f, 1f);
        var seq = Tweens.Sequence().Append(move);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(move));
        GameLoop.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }

    /// <summary>
    /// 31 frames are one more than the 0.5 s delay. At time scale 0 only the call in real time may
    /// fire; the scaled one needs its own 31 frames once the scale is back.
    /// </summary>
    [Fact]
    public void Delayed_calls_wait_in_scaled_or_real_time_and_can_be_cancelled()
    {
        var calls = new List<string>();
        Tweens.DelayedCall(0.5f, () => calls.Add("scaled"));
        Tweens.DelayedCall(0.5f, () => calls.Add("real"), ignoreTimeScale: true);
        var cancelled = Tweens.DelayedCall(0.1f, () => calls.Add("cancelled"));
        cancelled.Kill();
        Time.TimeScale = 0f;
        GameLoop.Step(31);
        Assert.Equal(new[] { "real" }, calls);
        Time.TimeScale = 1f;
        GameLoop.Step(31);
        Assert.Equal(new[] { "real", "scaled" }, calls);
    }

    /// <summary>
    /// The float goes from 2 to 4, so it is near 3 after half a second and exactly 4 at the end.
    /// </summary>
    [Fact]
    public void Counters_count_floats_and_round_whole_numbers()
    {
        float f = 2f;
        var ints = new List<int>();
        Tweens.To(() => f, v => f = v, 4f, 1f).SetEase(Ease.Linear);
        Tweens.Int(0, 3, 0.1f, ints.Add).SetEase(Ease.Linear);
        GameLoop.Step(30);
        Assert.Equal(3f, f, 2);
        GameLoop.Step(40);
        Assert.Equal(4f, f);
        Assert.Equal(3, ints[^1]);
        // Comparing the list with its sorted self shows that the rounded count never steps back;
        // repeated values are allowed.
        Assert.Equal(ints.OrderBy(i => i), ints);
        Assert.Contains(1, ints);
    }

    /// <summary>
    /// White to black passes 0.5 halfway. The fade that follows changes only the alpha, so the
    /// black from the first tween must remain.
    /// </summary>
    [Fact]
    public void Colour_and_fade_tweens_drive_anything_with_a_colour()
    {
        var tint = new Tint();
        tint.TweenColor(Color.Black, 0.5f).SetEase(Ease.Linear);
        GameLoop.Step(15);
        Assert.Equal(0.5f, tint.Color.R, 2);
        GameLoop.Step(20);
        Assert.Equal(Color.Black, tint.Color);
        tint.TweenFade(0f, 0.5f);
        GameLoop.Step(40);
        Assert.Equal(Color.Black.WithAlpha(0f), tint.Color);
    }

    /// <summary>
    /// The 40 frames outlast the 0.6 s punch and the 0.3 s shake, so both must be back exactly
    /// where they began. The fixed seed makes the random shake the same on each run.
    /// </summary>
    [Fact]
    public void Punches_and_shakes_swing_within_their_strength_and_come_back()
    {
        RandomSource.InitState(7);
        var punched = NewTransform("p");
        var shaken = NewTransform("s");
        shaken.LocalPosition = new Vector3(2, 3, 0);
        punched.TweenPunchScale(new Vector3(-0.17f), 0.6f, 5, 1f);
        shaken.TweenShakePosition(0.3f, 0.06f, 20, 90f, false, true, ShakeRandomnessMode.Full);
        float minScale = 1f, maxScale = 1f, maxOffset = 0f;
        for (int i = 0; i < 40; i++)
        {
            GameLoop.Step();
            minScale = Math.Min(minScale, punched.LocalScale.X);
            maxScale = Math.Max(maxScale, punched.LocalScale.X);
            maxOffset = Math.Max(maxOffset, Vector3.Distance(shaken.LocalPosition, new Vector3(2, 3, 0)));
        }
        // A punch of -0.17 from scale 1 can reach 0.83 at the lowest, and must come at least as
        // low as 0.9 to count as a swing.
        Assert.InRange(minScale, 0.83f, 0.9f);
        Assert.True(maxScale > 1.01f, "elasticity 1 swings back past the start");
        Assert.InRange(maxOffset, 0.02f, 0.06f * 1.0001f);
        Assert.Equal(Vector3.One, punched.LocalScale);
        Assert.Equal(new Vector3(2, 3, 0), shaken.LocalPosition);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees forward, so the midpoint is 360; the long way
    /// back would pass 180. FastBeyond360 takes 720 as given, for two whole turns with 360 halfway.
    /// </summary>
    [Fact]
    public void Rotation_takes_the_short_way_unless_told_otherwise()
    {
        var fast = NewTransform("f");
        var beyond = NewTransform("b");
        fast.LocalRotation = 350f;
        fast.TweenLocalRotate(10f, 0.5f).SetEase(Ease.Linear);
        beyond.TweenLocalRotate(720f, 0.5f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        GameLoop.Step(15);
        Assert.Equal(360f, fast.LocalRotation, 2);
        Assert.Equal(360f, beyond.LocalRotation, 2);
    }

    /// <summary>
    /// The curve reaches 1 at time 0.5, so the full distance is covered after 30 of the tween's 60
    /// frames.
    /// </summary>
    [Fact]
    public void A_curve_can_be_the_ease()
    {
        var t = NewTransform();
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 1));
        t.TweenLocalMoveX(10f, 1f).SetEase(curve);
        GameLoop.Step(30);
        Assert.Equal(10f, t.LocalPosition.X, 3);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// Reads the values from the enum, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// The values follow from the formulas: 0.5 squared is 0.25 and cubed is 0.125, and an Out form
    /// is one minus its In form, hence 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Eases_have_their_known_midpoints(Ease ease, float atHalf)
        => Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void Back_and_elastic_overshoot()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        // Searches 99 points between the ends, as the place of the elastic peak does not matter
        // here.
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutElastic, i / 100f) > 1f);
    }
}

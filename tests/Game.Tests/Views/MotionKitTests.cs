/*
 * Covers the timing and callbacks of the animation components: flying copies, clip waits, scaling,
 * sliding toggles, shines, tooltips and colour blinks. Each test sets a component's fields, starts
 * it and steps GameLoop at 60 frames a second, so frame counts stand for durations. Several
 * objects are kept inactive while their fields are set, because activation is what starts them.
 * The checks look at when a callback runs, how often, and what state is left behind.
 */
using System.Numerics;
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Views;

public class MotionKitTests : CoreServicesTest
{
    /// <summary>
    /// Copies leave at 0, 0.1 and 0.2 s and land at 0.5, 0.6 and 0.7 s, so all three are in the air
    /// between 0.2 and 0.5 s. The template is not a child of root, which lets ChildCount count
    /// copies alone.
    /// </summary>
    [Fact]
    public void Three_copies_leave_a_tenth_apart_vanish_as_they_land_and_call_back_once_with_the_last()
    {
        var root = new GameObject("Album");
        var template = new GameObject("Card");
        template.SetActive(false);
        var start = new GameObject("Start").Transform;
        var end = new GameObject("End").Transform;
        end.Position = new Vector3(10, 0, 0);
        var move = root.AddComponent<MoveWithCurve>();
        move.objToAnimate = template;
        move.startPoss = start;
        move.endPos = end;
        move.initObjects = 3;
        move.interval = 0.1f;
        move.time = 0.5f;
        int calls = 0;
        int landedFrame = -1;

        // The callback stores the absolute frame number, which is later divided by 60. Steps added
        // before this call would shift the result out of its range.
        move.Animate(() =>
        {
            calls++;
            landedFrame = Kestrel.Engine.Time.FrameCount;
        });
        int most = 0;
        for (int i = 0; i < 90; i++)
        {
            GameLoop.Step();
            most = Math.Max(most, root.Transform.ChildCount);
        }

        Assert.Equal(1, calls);
        Assert.Equal(3, most);
        Assert.Equal(0, root.Transform.ChildCount);
        // The third copy leaves at 0.2 s and flies for 0.5 s.
        Assert.InRange(landedFrame / 60f, 0.7f, 0.8f);
    }

    [Fact]
    public void A_wait_for_a_clip_the_animator_does_not_have_runs_its_action_on_the_next_step()
    {
        var handler = Add<AnimationHandler>("Animation Handler");
        var animator = new GameObject("Animator").AddComponent<Animator>();
        bool ran = false;
        Assert.Equal(0f, handler.GetAnimatorClipLength(animator, "NoSuchClip"));

        // An unknown clip has length 0, but the wait still goes through one step instead of
        // calling back at once.
        handler.WaitAndCall(animator, "NoSuchClip", () => ran = true);
        Assert.False(ran);
        GameLoop.Step();
        Assert.True(ran);
    }

    [Fact]
    public void A_looping_scale_never_runs_its_callback_and_a_single_one_does()
    {
        var go = new GameObject("Pulse");
        var scale = go.AddComponent<ScaleWithCurve>();
        scale.time = 0.2f;
        scale.isLooping = true;
        int looped = 0, single = 0;
        scale.StartAnimation(() => looped++);
        // 60 frames cover about five loops of 0.2 s without a callback. The second start comes
        // while the loop is still running and must replace it, leaving the looped callback unused.
        GameLoop.Step(60);
        scale.isLooping = false;
        scale.StartAnimation(() => single++);
        GameLoop.Step(30);
        Assert.Equal(0, looped);
        Assert.Equal(1, single);
    }

    [Fact]
    public void A_second_slide_before_the_first_ends_starts_from_the_first_slides_end_and_flips_twice()
    {
        var root = GameObject.CreateUI("Toggle");
        // The namespace is written out to select the toggle that slides a handle between two
        // points.
        var toggle = root.AddComponent<Kestrel.CoreGame.Animation.UIToggleSmooth>();
        toggle.startPoint = GameObject.CreateUI("Off", root.Transform).RectTransform;
        toggle.endPoint = GameObject.CreateUI("On", root.Transform).RectTransform;
        toggle.endPoint!.LocalPosition = new Vector3(100, 0, 0);
        toggle.handle = GameObject.CreateUI("Handle", root.Transform).RectTransform;
        toggle.fillbar = UIFactory.CreateImage(root.Transform, "Fill", null, Color.White);
        toggle.UpdateUI();

        toggle.Animate();
        GameLoop.Step(5);
        // After 5 frames the handle is still on its way from 0 to 100. The second call first puts
        // it at 100, then slides it back to 0, so two flips end at off with an empty fill.
        toggle.Animate();
        Assert.Equal(100f, toggle.handle!.LocalPosition.X, 3);
        GameLoop.Step(60);

        Assert.False(toggle.isOn);
        Assert.Equal(0f, toggle.handle.LocalPosition.X, 3);
        Assert.Equal(0f, toggle.fillbar.FillAmount, 3);
    }

    [Fact]
    public void A_shine_whose_parent_is_hidden_is_skipped_without_delaying_the_next()
    {
        var group = new GameObject("Shines");
        group.SetActive(false);
        var hiddenParent = new GameObject("Hidden Parent");
        hiddenParent.SetActive(false);
        ObjectShineAnimation Shine(string name, GameObject? parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(group.Transform, false);
            go.AddComponent<SpriteRenderer>();
            var shine = go.AddComponent<ObjectShineAnimation>();
            shine.parentObject = parent;
            return shine;
        }
        var skipped = Shine("Skipped", hiddenParent);
        var next = Shine("Next", null);
        var shines = group.AddComponent<CommonObjectShineAnimationGroup>();
        // If the skipped shine used up its turn, Next would begin half a second late. It must
        // already be sweeping after one step.
        shines.individualDelayTime = 0.5f;
        shines.bunchAnimList.Add(new BunchObjectShineAnimation { animList = { skipped, next } });

        // Activation comes last, when the list and delay are in place, because it starts the
        // group.
        group.SetActive(true);
        GameLoop.Step();

        Assert.False(skipped.IsSweeping);
        Assert.True(next.IsSweeping);
        GameLoop.Step();
        Assert.True(next.Material!.HasFloat(ObjectShineAnimation.SlideProperty));
    }

    [Fact]
    public void Showing_a_tooltip_that_is_up_does_not_restart_its_three_seconds()
    {
        var tip = new GameObject("Tooltip");
        tip.SetActive(false);
        var tooltip = tip.AddComponent<BaseToolTipUI>();
        tooltip.ShowToolTip();
        // 120 + 65 frames are 185, just past the 180 of three seconds. If the second call
        // restarted the timer, the tooltip would stay up until frame 300.
        GameLoop.Step(120);
        tooltip.ShowToolTip();
        GameLoop.Step(65);
        Assert.False(tip.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blink_without_loop_keeps_the_colour_where_its_curve_ends_and_one_played_on_show_restores_it_when_hidden(bool playOnEnable)
    {
        var go = GameObject.CreateUI("Blink");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        var blink = go.AddComponent<UIColorAnimation>();
        blink.ObjectImage = image;
        blink.endColor = Color.Black;
        blink.playOnAwake = !playOnEnable;
        blink.playOnEnable = playOnEnable;
        blink.timeBlink = 0.2f;
        // The flags are set before this activation, which starts the blink in both cases. 30
        // frames outlast its 0.2 s, so the colour has settled on black.
        go.SetActive(true);
        GameLoop.Step(30);
        Assert.Equal(0f, image.Color.R, 3);

        // Hiding restores white, R = 1, only for a blink played on enable; one played on awake
        // keeps its end colour.
        go.SetActive(false);
        Assert.Equal(playOnEnable ? 1f : 0f, image.Color.R, 3);
    }
}

/*
 * Runs views through their show and hide animations and checks the order of calls, the blocking of
 * input and the time taken. The constructor adds the back and popup handlers; each test then
 * builds a view with one animation, calls ShowView or HideView, and either fires the completion
 * callbacks by hand or steps the game loop. Durations are counted in frames and divided by 60 to
 * give seconds. Several tests set the time scale to zero, so that only an animation running on
 * real time can finish.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Views;

public class PopUpAnimationTests : CoreServicesTest
{
    private readonly BackHandler _back;

    public PopUpAnimationTests()
    {
        // Kept in a field because the tests read canBack from it; RecordingView finds its
        // BackHandler through the library instead.
        _back = Add<BackHandler>("Back Handler");
        Add<AutoPopupHandler>("Auto Popup Handler");
    }

    /// <summary>Writes every step it is asked for and calls back only when told to.</summary>
    private sealed class RecordingAnimation : BaseUiAnimation
    {
        /// <summary>
        /// The test hands this same list to the view, so animation and view steps land in one
        /// sequence and their relative order can be asserted.
        /// </summary>
        public readonly List<string> steps = new();
        public override void StartShowAnimation(Action? callback)
        {
            steps.Add("start show");
            base.StartShowAnimation(callback);
        }

        public override void StartHideAnimation(Action? callback)
        {
            // The blocker is read before the base call, so the entry shows its state on entry:
            // "blocked" means that it was switched on before this method ran.
            steps.Add("start hide, input " + (_tapBlockerImage!.ActiveSelf ? "blocked" : "free"));
            base.StartHideAnimation(callback);
        }
    }

    private sealed class RecordingView : BaseView
    {
        /// <summary>
        /// Must be assigned before ShowView, since the overrides below add to it without a null
        /// check.
        /// </summary>
        public List<string> steps = null!;
        /// <summary>
        /// Records whether the view is already the top of the back stack at this point, which pins
        /// the push as coming before the show effects.
        /// </summary>
        public override void BeforeShowFX() => steps.Add("before show fx, on back stack " + ReferenceEquals(FindObjectFromLibrary<BackHandler>()!.Top, this));
        public override void AfterShowFxComplete()
        {
            steps.Add("after show");
            base.AfterShowFxComplete();
        }

        public override void AfterHideFxComplete()
        {
            steps.Add("after hide");
            base.AfterHideFxComplete();
        }
    }

    [Fact]
    public void A_view_shows_and_hides_through_its_animation_in_order_with_input_blocked_before_the_hide_starts()
    {
        var view = Add<RecordingView>("View", active: false);
        var animation = view.GameObject.AddComponent<RecordingAnimation>();
        // The blocker starts inactive, so finding it active at the start of the hide proves that
        // hiding switched it on.
        animation._tapBlockerImage = new GameObject("Blocker");
        animation._tapBlockerImage.SetActive(false);
        view.steps = animation.steps;
        view.uiAnimation = animation;

        view.ShowView(() => animation.steps.Add("show callback"));
        // Fired by hand in place of a finished animation; "after show" and "show callback" are
        // expected only once, so nothing else may complete the show.
        animation.onShowComplete!();
        // The active flag is read when the callback runs, not here, so "active False" proves that
        // the object was switched off before the caller was told.
        view.HideView(() => animation.steps.Add("hide callback, active " + view.GameObject.ActiveSelf));
        // Back stays refused from the start of the hide until onHideComplete is fired.
        Assert.False(_back.canBack);
        animation.onHideComplete!();

        Assert.Equal(new[]
        {
            "start show", "before show fx, on back stack True", "after show", "show callback",
            "start hide, input blocked", "after hide", "hide callback, active False",
        }, animation.steps);
        Assert.True(_back.canBack);
        Assert.False(animation._tapBlockerImage.ActiveSelf);
    }

    /// <summary>
    /// In each Vector2, X holds the show value and Y the hide value. The background fades between
    /// alpha 0 and 0.6, which the show test checks at its end.
    /// </summary>
    private static PopUpAnimationDataSO Data(float intervalShow, float speedShow, float intervalHide, float speedHide) => new()
    {
        interval = new Vector2(intervalShow, intervalHide),
        speed = new Vector2(speedShow, speedHide),
        startScale = new Vector3(0, 0, 1),
        endScale = Vector3.One,
        bgColor = Gradient.Between(new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.6f)),
        bgSpeed = new Vector2(0.3f, 0.2f),
    };

    /// <summary>
    /// The count in parts includes the body: 3 gives the body, "Part 1" and "Part 2", the last two
    /// being children of the body. The animation's fields are filled before InitPopup is called,
    /// and the view gets the animation last.
    /// </summary>
    private (BaseView View, PopUpInOutAnimation Animation) StandardPopup(PopUpAnimationDataSO data, int parts)
    {
        var view = Add<BaseView>("Popup", active: false);
        var dim = UIFactory.Create<InputBlocker>(view.Transform, "Dim");
        var body = GameObject.CreateUI("Body", view.Transform);
        var group = body.AddComponent<CanvasGroup>();
        var objects = new List<RectTransform> { body.RectTransform! };
        for (int i = 1; i < parts; i++) objects.Add(GameObject.CreateUI("Part " + i, body.Transform).RectTransform!);
        var animation = view.GameObject.AddComponent<PopUpInOutAnimation>();
        animation._popUpAnimationDataSO = data;
        animation._objects = objects.ToArray();
        animation._popUpCanvasGroup = group;
        animation._blackBG = dim;
        animation.InitPopup();
        view.uiAnimation = animation;
        return (view, animation);
    }

    /// <summary>
    /// Steps first and tests afterwards, so the result is at least 1 even if the condition already
    /// held. A spent budget (600 frames, or 10 seconds) gives -1, which lies below the lower bound
    /// of each range the callers assert, so a callback that never comes fails the test.
    /// </summary>
    private static int FramesUntil(Func<bool> done, int budget = 600)
    {
        for (int frame = 1; frame <= budget; frame++)
        {
            GameLoop.Step();
            if (done()) return frame;
        }
        return -1;
    }

    [Theory]
    [InlineData(0.1f, 0.3f, 0.05f, 0.2f, 1f)]
    [InlineData(0.07f, 0.26f, 0.05f, 0.15f, 0f)]
    [InlineData(0.2f, 0.5f, 0.1f, 0.1f, 0f)]
    public void Three_parts_call_back_two_intervals_and_a_speed_after_the_show_and_three_intervals_and_a_speed_after_the_hide_even_paused(
        float intervalShow, float speedShow, float intervalHide, float speedHide, float timeScale)
    {
        Kestrel.Engine.Time.TimeScale = timeScale;
        var (view, animation) = StandardPopup(Data(intervalShow, speedShow, intervalHide, speedHide), parts: 3);
        bool shown = false, hidden = false;

        view.ShowView(() => shown = true);
        // For the first row this is 2 × 0.1 + 0.3 = 0.5 s, with about 0.083 s allowed for frame
        // rounding. The rows with time scale 0 must meet the same kind of bound.
        float showSeconds = FramesUntil(() => shown) / 60f;
        // Each of the four waits ends on a frame, so each may run up to one frame long.
        Assert.InRange(showSeconds, 2 * intervalShow + speedShow - 0.001f, 2 * intervalShow + speedShow + 5 / 60f);
        Assert.True(_back.canBack);
        // Index 2 is the last part to start, so its full scale shows that the whole row has
        // finished.
        Assert.Equal(Vector3.One, animation._objects[2].LocalScale, new Vector3Comparer(0.02f));
        Assert.Equal(0.6f, animation._blackBG!.Color.A, 2);

        view.HideView(() => hidden = true);
        Assert.False(_back.canBack);
        float hideSeconds = FramesUntil(() => hidden) / 60f;
        // The hide takes one interval more than the show: for the first row 3 × 0.05 + 0.2 = 0.35
        // s.
        Assert.InRange(hideSeconds, 3 * intervalHide + speedHide - 0.001f, 3 * intervalHide + speedHide + 4 / 60f);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(_back.canBack);
    }

    [Fact]
    public void A_start_delay_waits_real_time_so_a_delayed_popup_opens_while_the_game_is_paused()
    {
        Kestrel.Engine.Time.TimeScale = 0;
        var (view, animation) = StandardPopup(Data(0.1f, 0.2f, 0.05f, 0.1f), parts: 1);
        animation._isStartDelay = true;
        animation._startDelay = 0.5f;
        bool shown = false;

        view.ShowView(() => shown = true);

        // With a single part no interval is added, so the expected time is the 0.5 s delay plus
        // the 0.2 s speed, 0.7 s in all.
        Assert.InRange(FramesUntil(() => shown) / 60f, 0.5f + 0.2f - 0.001f, 0.7f + 2 / 60f);
    }

    [Fact]
    public void An_animation_without_its_data_completes_at_once_and_names_its_view_in_the_log()
    {
        var view = Add<BaseView>("Bare Popup", active: false);
        // Neither data nor objects are assigned, which is the case under test.
        view.uiAnimation = view.GameObject.AddComponent<PopUpInOutAnimation>();
        bool shown = false, hidden = false;

        view.ShowView(() => shown = true);
        view.HideView(() => hidden = true);

        // No frame was stepped, so both callbacks must have run inside the ShowView and HideView
        // calls.
        Assert.True(shown && hidden);
        Assert.True(_back.canBack);
        Assert.Contains(Logs.Errors, e => e.Contains("Bare Popup", StringComparison.Ordinal));
    }

    private BaseView AnimatorPopup<T>(out T animation, float clipSeconds) where T : BaseUiAnimation, new()
    {
        var view = Add<BaseView>("Animated Popup", active: false);
        var animator = view.GameObject.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("In", clipSeconds));
        animator.AddClip(new AnimationClip("Out", clipSeconds));
        animation = view.GameObject.AddComponent<T>();
        view.uiAnimation = animation;
        // The constraint on T exposes no animator or clip names, so each supported type is filled
        // in its own case; another type would come back without them.
        switch (animation)
        {
            case PopUpAnimatorAnimation a:
                a.PopUpAnimator = animator;
                (a.inAnimation, a.outAnimation) = ("In", "Out");
                break;
            case PopUpTimedAnimatorAnimation t:
                t.PopUpAnimator = animator;
                (t.inAnimation, t.outAnimation) = ("In", "Out");
                break;
        }
        return view;
    }

    [Fact]
    public void An_animator_popup_drops_a_hide_asked_for_while_its_show_plays_and_stays_open_with_input_free()
    {
        var view = AnimatorPopup<PopUpAnimatorAnimation>(out _, clipSeconds: 0.5f);
        bool shown = false, hidden = false;
        view.ShowView(() => shown = true);
        GameLoop.Step(10);
        view.HideView(() => hidden = true);

        // The 10 frames stepped before the hide request are added back, since FramesUntil counts
        // from its own call.
        Assert.Equal(0.5f, FramesUntil(() => shown) / 60f + 10 / 60f, 1);
        // Another 60 frames outlast the 0.5 s clip, so a hide that was merely postponed would have
        // shown itself by now.
        GameLoop.Step(60);
        Assert.False(hidden);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(_back.canBack);
    }

    [Fact]
    public void A_timed_animator_popup_waits_its_clip_and_an_unknown_clip_waits_nothing()
    {
        var view = AnimatorPopup<PopUpTimedAnimatorAnimation>(out var animation, clipSeconds: 0.4f);
        bool shown = false;
        view.ShowView(() => shown = true);
        // The 0.4 s clip is 24 frames; the range leaves a little room for frame rounding.
        Assert.InRange(FramesUntil(() => shown) / 60f, 0.39f, 0.45f);
        Assert.False(animation.PopUpAnimator!.Enabled);

        // Changed only after the show has ended, so the missing clip affects the hide alone.
        animation.outAnimation = "NoSuchClip";
        bool hidden = false;
        view.HideView(() => hidden = true);
        Assert.InRange(FramesUntil(() => hidden), 1, 2);
    }

    [Theory]
    [InlineData(true, 0.45f)]
    [InlineData(false, 0.35f)]
    public void The_slide_takes_its_fixed_time_each_way_in_real_time(bool show, float seconds)
    {
        Kestrel.Engine.Time.TimeScale = 0;
        var panel = new GameObject("Panel");
        var view = Add<BaseView>("Slide Popup", active: false);
        panel.Transform.SetParent(view.Transform, false);
        var slide = view.GameObject.AddComponent<PopUpAnimation>();
        slide.ViewObject = panel;
        view.uiAnimation = slide;
        bool done = false;
        // A frame has passed, as it always has in play: the first step counts that frame's time.
        GameLoop.Step();
        // For the hide case this callback stores false, so finishing the show can't end the count
        // below.
        view.ShowView(() => done = show);
        if (!show)
        {
            // 40 frames are about 0.67 s, longer than the 0.45 s show, so the hide starts from a
            // fully open panel.
            GameLoop.Step(40);
            view.HideView(() => done = true);
        }
        Assert.InRange(FramesUntil(() => done) / 60f, seconds - 0.001f, seconds + 2 / 60f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

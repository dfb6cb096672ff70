/*
 * Checks how an Animator turns named clips into poses on a small object tree. Popup builds a
 * parent with an Animator and a child carrying a Fader, so one clip can drive both the parent's
 * scale and the child's alpha. Tests then start a state, advance GameLoop by a fixed number of
 * frames and compare the pose, the events and the log. Frame counts convert to clip time at 60
 * frames a second, so 15 frames are 0.25 s.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Animation;

/// <summary>
/// Receives the value of Alpha tracks. It starts at 1, so a clip whose alpha begins at 0 visibly
/// changes it, while an untouched Fader still reads 1.
/// </summary>
public class Fader : Behaviour, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so one frame has already run before a test
    /// creates its objects.
    /// </summary>
    public AnimatorTests() => GameLoop.Step();

    /// <summary>
    /// Sets no length, so the last key decides: scale ends at 0.5 s, alpha at 0.25 s, and the clip
    /// lasts 0.5 s. The second track reaches its target by the child's name, which must stay
    /// "Panel" in Popup.
    /// </summary>
    private static AnimationClip PopIn() => new AnimationClip("In")
        .AddTrack(AnimatedProperty.Scale, AnimationCurve.Linear(0, 0, 0.5f, 1))
        .AddTrack("Panel", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 0.25f, 1));

    private static (Animator Animator, Fader Panel) Popup()
    {
        var go = new GameObject("popup");
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(go.Transform, false);
        var fader = panel.AddComponent<Fader>();
        var animator = go.AddComponent<Animator>();
        animator.AddClip(PopIn()).AddClip(new AnimationClip("Idle", 1f, loop: true).AddTrack(AnimatedProperty.Rotation, AnimationCurve.Linear(0, 0, 1, 360)));
        return (animator, fader);
    }

    [Fact]
    public void A_state_plays_its_clip_by_name_holds_its_end_and_reports_it_once()
    {
        var (animator, panel) = Popup();
        var ended = new List<string>();
        animator.StateCompleted += ended.Add;
        bool callback = false;
        animator.Play("In", () => callback = true);
        // No frame has run since Play, so Play itself must apply the clip's first pose.
        Assert.Equal(0f, animator.Transform.LocalScale.X);
        GameLoop.Step(15);
        Assert.Equal(0.5f, animator.Transform.LocalScale.X, 2);
        Assert.Equal(1f, panel.Alpha);
        Assert.True(animator.IsPlaying);
        // 35 frames in all, about 0.58 s, go past the 0.5 s end. The scale has to stay at 1, and
        // the list must hold a single "In".
        GameLoop.Step(20);
        Assert.Equal(1f, animator.Transform.LocalScale.X);
        Assert.False(animator.IsPlaying);
        Assert.True(callback);
        Assert.Equal(new[] { "In" }, ended);
    }

    [Fact]
    public void Clip_lengths_come_from_the_keys_or_the_clip_and_unknown_names_have_none()
    {
        var (animator, _) = Popup();
        Assert.Equal(0.5f, animator.GetClipLength("In"));
        Assert.Equal(1f, animator.GetClipLength("Idle"));
        Assert.Equal(0f, animator.GetClipLength("Out"));
        animator.Play("Out");
        Assert.Null(animator.CurrentState);
        Assert.Contains("no state \"Out\"", Logs.Entries.Single(e => e.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void A_looping_state_repeats_and_reports_each_round()
    {
        var (animator, _) = Popup();
        int rounds = 0;
        animator.StateCompleted += _ => rounds++;
        animator.Play("Idle");
        // 150 frames are 2.5 s of a 1 s loop: two finished rounds, and half of the third at 180
        // degrees.
        GameLoop.Step(150);
        Assert.Equal(2, rounds);
        Assert.True(animator.IsPlaying);
        Assert.Equal(180f, animator.Transform.LocalRotation, 0);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_starts_its_default_state_when_enabled_again()
    {
        var (animator, _) = Popup();
        animator.DefaultState = "In";
        animator.Play("Idle");
        GameLoop.Step(30);
        float held = animator.Transform.LocalRotation;
        animator.Enabled = false;
        GameLoop.Step(30);
        Assert.Equal(held, animator.Transform.LocalRotation);
        // Enabling starts "In" from its beginning instead of resuming "Idle", and its zero scale
        // shows without a further frame.
        animator.Enabled = true;
        Assert.Equal("In", animator.CurrentState);
        Assert.Equal(0f, animator.Transform.LocalScale.X);
    }

    [Fact]
    public void Clips_read_from_content_json_report_a_track_with_an_unknown_property()
    {
        var clip = AnimationClip.FromJson("""
            {"name":"Slide","length":1,"tracks":[
              {"path":"","property":"x","curve":{"keys":[{"time":0,"value":-5,"tangentMode":2},{"time":1,"value":0,"tangentMode":2}]}},
              {"path":"","property":"wobble","curve":{"keys":[]}}]}
            """);
        var go = new GameObject("card");
        var animator = go.AddComponent<Animator>().AddClip(clip);
        // Starts halfway through the 1 s clip: x runs from -5 to 0, so it is -2.5 at once. The
        // unknown "wobble" track is reported without stopping the valid one.
        animator.Play("Slide", 0.5f);
        Assert.Equal(-2.5f, go.Transform.LocalPosition.X, 4);
        Assert.Contains(Logs.Errors, e => e.Contains("\"Slide\"") && e.Contains("\"wobble\""));
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_objects()
    {
        var template = GameObject.CreateTemplate("T");
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(template.Transform, false);
        var original = panel.AddComponent<Fader>();
        template.AddComponent<Animator>().AddClip(PopIn()).DefaultState = "In";
        var copy = EngineObject.Instantiate(template);
        // 10 frames are about 0.167 s of the 0.25 s alpha ramp, so the copy is near 0.67. The
        // template's own panel and scale must stay at 1.
        GameLoop.Step(10);
        Assert.Equal(1f, original.Alpha);
        Assert.InRange(copy.Transform.Find("Panel")!.GameObject.GetComponent<Fader>()!.Alpha, 0.5f, 0.8f);
        Assert.Equal(Vector3.One, template.Transform.LocalScale);
    }
}

/*
 * Checks frame-by-frame character animation, with the drawn texture as evidence of which frame is
 * showing. Customer builds a graphic with a looping "Idle" of two pictures and a "Jump" that also
 * moves it upwards. Tests set an animation on track 0, step the game loop and draw into a
 * DrawList, reading the texture or the transform of its first command.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Animation;

public class CharacterGraphicTests : EngineTest
{
    /// <summary>
    /// The two sprites have separate textures, so comparing texture references tells which frame
    /// was drawn.
    /// </summary>
    private readonly Sprite _happy = new("happy", new Texture2D("happy", 64, 64), new Rect(0, 0, 64, 64));
    private readonly Sprite _blink = new("blink", new Texture2D("blink", 64, 64), new Rect(0, 0, 64, 64));

    public CharacterGraphicTests() => GameLoop.Step();

    /// <summary>
    /// "Idle" gets its length from its frames, 0.5 + 0.1 = 0.6 s. "Jump" is given 0.5 s explicitly,
    /// longer than its single 0.1 s frame, so that the position track can finish.
    /// </summary>
    private CharacterGraphic Customer()
    {
        var g = new GameObject("customer").AddComponent<CharacterGraphic>();
        g.AddAnimation(new CharacterAnimation("Idle").AddFrame(_happy, 0.5f).AddFrame(_blink, 0.1f))
         .AddAnimation(new CharacterAnimation("Jump", 0.5f).AddFrame(_happy, 0.1f)
             .AddTrack(AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 0.5f, 1)));
        return g;
    }

    /// <summary>
    /// Returns null when nothing was drawn, so a missing picture fails the comparison instead of
    /// throwing on an empty list.
    /// </summary>
    private static Texture2D? Drawn(CharacterGraphic g)
    {
        var list = new DrawList();
        g.Draw(list, Matrix3x2.Identity);
        return list.Count == 0 ? null : list.Commands[0].Texture;
    }

    [Fact]
    public void Animations_play_their_frames_on_track_0_and_complete_each_loop()
    {
        var g = Customer();
        Assert.Equal(0.6f, g.GetAnimationDuration("Idle"), 4);
        Assert.Equal(0f, g.GetAnimationDuration("Cry"));
        var entry = g.SetAnimation(0, "Idle", loop: true)!;
        int completions = 0;
        entry.Complete += _ => completions++;
        Assert.Same(_happy.Texture, Drawn(g));
        // 33 frames are 0.55 s, inside the blink that runs from 0.5 to 0.6 s. After 40 more the
        // time is about 1.22 s: two loops done, and the first picture is back.
        GameLoop.Step(33);
        Assert.Same(_blink.Texture, Drawn(g));
        GameLoop.Step(40);
        Assert.Equal(2, completions);
        Assert.Same(_happy.Texture, Drawn(g));
    }

    [Fact]
    public void A_once_through_animation_completes_once_and_holds_its_last_pose_and_time_scale_speeds_it()
    {
        var g = Customer();
        g.TimeScale = 2f;
        var completed = new List<string>();
        g.Complete += e => completed.Add(e.Name);
        g.SetAnimation(0, "Jump", loop: false);
        // 20 frames are 0.33 s, doubled by the time scale to 0.67 s and so past the 0.5 s end. At
        // normal speed the animation would still be running.
        GameLoop.Step(20);
        Assert.Equal(new[] { "Jump" }, completed);
        GameLoop.Step(20);
        Assert.Single(completed);
        var list = new DrawList();
        // Drawn with the identity matrix, so the translation is the animation's own offset: the
        // track's last value, 1.
        g.Draw(list, Matrix3x2.Identity);
        Assert.Equal(1f, list.Commands[0].Transform.Translation.Y, 4);
    }

    [Fact]
    public void An_unknown_animation_leaves_the_track_alone_and_only_track_0_exists()
    {
        var g = Customer();
        var idle = g.SetAnimation(0, "Idle", true);
        Assert.Null(g.SetAnimation(0, "Cry", false));
        Assert.Same(idle, g.Current);
        Assert.Throws<ArgumentOutOfRangeException>(() => g.SetAnimation(1, "Idle", true));
    }

    [Fact]
    public void Frames_named_in_content_json_find_their_sprites()
    {
        var anim = CharacterAnimation.FromJson("""{"name":"Wave","frames":[{"sprite":"happy","duration":0.2},{"sprite":"wave","duration":0.2}]}""");
        // The lookup returns null for "wave", which comes back in the list of missing names. Its
        // 0.2 s still counts, so the duration remains 0.4 s.
        var missing = anim.ResolveSprites(name => name == "happy" ? _happy : null);
        Assert.Equal(new[] { "wave" }, missing);
        Assert.Same(_happy, anim.Frames[0].Sprite);
        Assert.Equal(0.4f, anim.Duration, 4);
        Assert.Contains(Logs.Errors, e => e.Contains("\"wave\""));
    }
}

/*
 * Plays an area's completion reveal over four stub decorations and measures, in frames, when each
 * call reaches them. The stubs write a name and the current frame into Calls, and their animation
 * times are set by the test. The root, the area, its items and its sequence data are put together
 * before the sequence starts; the loop is then stepped for five seconds and the notes are compared
 * with the expected frames.
 */
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Meta;

/// <summary>The timing of an area's reveal sequence over decorations that note what they are asked to do.</summary>
public sealed class RevealSequenceTests : GameTest
{
    private sealed class NotingDecoration : BaseDecoreItem
    {
        public readonly List<(string What, int Frame)> Calls = new();
        /// <summary>
        /// Set per item, so the test can tell whose animation length the sequence used.
        /// </summary>
        public float AnimationTime;

        private void Note(string what) => Calls.Add((what, Kestrel.Engine.Time.FrameCount));

        public override void LoadData(string? data, Action saveDataAction) { }
        public override void LoadItem() { }
        public override void StartDecore() { }
        public override string GetData() => "";
        public override void PlayRevealAnimation() => Note("reveal");
        public override void PlayCompleteParticle() => Note("particles");
        public override float GetAnimationTime() => AnimationTime;
        public override float GetParticleTime() => 0f;
        public override void HideItem() => Note("hide");
        public override bool IsItemDecore() => true;
    }

    [Fact]
    public void The_longest_positive_delay_times_the_particles_and_the_end_comes_two_seconds_later()
    {
        CreateRoot();
        var area = Create<Area>("Area", "A1");
        var items = new[] { "T1", "T2", "T3", "T4" }.Select(id =>
        {
            var item = Create<NotingDecoration>(id, id);
            item.AnimationTime = id == "T2" ? 0.5f : 2f;
            return item;
        }).ToArray();
        area._baseDecoreItems = items;
        area._revealSequenceDatas =
        [
            new RevealSequenceData { taskId = new ComponentId("T1"), delay = 0.5f },
            new RevealSequenceData { taskId = new ComponentId("T2"), delay = 1.5f },
            new RevealSequenceData { taskId = new ComponentId("T3"), delay = 1.5f },
        ];
        CreateLibrary("Game", [area, .. items]);
        area.IniDict();
        // Stays -1 if the end callback does not run, which puts the difference below the expected
        // range.
        int ended = -1;

        area.AreaCompleteRevealSequence(() => ended = Kestrel.Engine.Time.FrameCount);
        int start = Kestrel.Engine.Time.FrameCount;
        // 300 frames at 60 a second, well past the expected end at frame 240.
        GameLoop.Step(60 * 5);

        Assert.Equal(["hide", "reveal", "particles"], items[0].Calls.Select(c => c.What));
        // T4 belongs to the area but has no entry in the sequence, so it is not even hidden.
        Assert.Empty(items[3].Calls);
        int particles = items[1].Calls.Single(c => c.What == "particles").Frame - start;
        // Frame 120 is T2's delay plus its animation: (1.5 + 0.5) * 60. T3 has the same delay but
        // a 2-second animation, which would give 210, so on a tie the earlier entry sets the time.
        // One frame of slack is allowed either way.
        Assert.InRange(particles, 119, 121);
        Assert.InRange(ended - start, 239, 241);
        Assert.InRange(items[2].Calls.Single(c => c.What == "reveal").Frame - start, 89, 91);
    }
}

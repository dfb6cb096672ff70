/*
 * Checks the flight of single item pictures in its two forms: towards the play button, which
 * slides in to receive them, and towards the gift box, which leaves that button alone. Overlapping
 * flights share one button, one tap blocker and one counter, _rewardCount, so the tests start
 * several at once and watch that shared state frame by frame. The button and the blocker may only
 * go away after the last picture has arrived.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Flights;

public class ItemFlightTests : GameTest
{
    /// <summary>
    /// A bare object at the given point; the flight needs only a transform to start from.
    /// </summary>
    private static Transform Cell(Vector3 at)
    {
        var go = new GameObject("Cell");
        go.Transform.Position = at;
        return go.Transform;
    }

    [Fact]
    public void Three_play_button_rewards_slide_the_button_in_once_shake_it_at_each_arrival_and_slide_it_out_after_the_third()
    {
        var scene = FlightScene.Build();
        var flight = scene.ItemFlight;
        var button = flight._playButton!;
        var order = new List<string>();
        int slidesIn = 0;
        bool wasShown = false;
        for (int i = 0; i < 3; i++)
        {
            // The name is a local of the loop body, so each callback keeps its own. Capturing i
            // directly would make all three report the value it has after the loop, 3.
            string name = "reward " + i;
            scene.Factory.PlayRewardCollectionAnimation(new ComponentId("3_SeaFood"), Cell(FlightScene.BoardPoint + new Vector3(i * 40, 0, 0)), () => order.Add(name));
        }
        // Taps are blocked from the call itself, before a frame passes.
        Assert.True(flight._tapBlockingGO!.ActiveSelf);

        int frames = FlightScene.StepUntil(() =>
        {
            // Counts changes from hidden to shown, so a button that left and came back between two
            // arrivals would count twice.
            if (button.GameObject.ActiveSelf && !wasShown) slidesIn++;
            wasShown = button.GameObject.ActiveSelf;
            return order.Count == 3;
        });
        Assert.True(frames > 0);
        Assert.Equal(["reward 0", "reward 1", "reward 2"], order);
        Assert.Equal(1, slidesIn);
        // The counter is already zero when the third callback has run, which is what lets the
        // button leave.
        Assert.Equal(0, flight._rewardCount);

        GameLoop.Step(40);
        Assert.False(button.GameObject.ActiveSelf);
        // The end position is where the button rests out of view and the start position is where
        // it stands while shown. The scale is checked as well, because a shake cut short could
        // leave the button at the wrong size.
        Assert.Equal(flight._playButtonEndPos, button.Transform.LocalPosition);
        Assert.False(flight._tapBlockingGO.ActiveSelf);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_reward_arriving_while_the_button_slides_out_keeps_it_shown_until_its_own_picture_is_gone()
    {
        var scene = FlightScene.Build();
        var flight = scene.ItemFlight;
        var button = flight._playButton!;
        bool first = false, second = false;
        scene.Factory.PlayRewardCollectionAnimation(new ComponentId("3_SeaFood"), Cell(FlightScene.BoardPoint), () => first = true);
        FlightScene.StepUntil(() => first);
        // Five frames after the first landing the button is on its way out but still active, the
        // moment at which the second reward has to catch it.
        GameLoop.Step(5);

        scene.Factory.PlayRewardCollectionAnimation(new ComponentId("3_SeaFood"), Cell(FlightScene.BoardPoint), () => second = true);
        GameLoop.Step(30);
        Assert.True(button.GameObject.ActiveSelf);
        // The slide out was turned back: the button stands at its shown position again, and the
        // blocker is still up for the second picture.
        Assert.Equal(flight._playButtonStartPos, button.Transform.LocalPosition);
        Assert.True(flight._tapBlockingGO!.ActiveSelf);

        FlightScene.StepUntil(() => second);
        GameLoop.Step(40);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(flight._tapBlockingGO.ActiveSelf);
    }

    [Fact]
    public void The_gift_box_form_never_moves_the_play_button_and_each_picture_runs_its_own_callback()
    {
        // The gift view must be added while the scene is being built, because the library finds
        // only what is there when it scans.
        var scene = FlightScene.Build(managers => Kestrel.Game.Tests.Save.GameScene.Add<CharacterGiftView>(managers, nameof(CharacterGiftView)));
        var flight = scene.ItemFlight;
        var button = flight._playButton!;
        var home = button.Transform.LocalPosition;
        var done = new List<int>();
        scene.Factory.PlayCharacterRewardCollectionAnimation(new ComponentId("3_SeaFood"), Cell(FlightScene.BoardPoint), () => done.Add(1));
        scene.Factory.PlayCharacterRewardCollectionAnimation(new ComponentId("3_Kitchen"), Cell(FlightScene.BoardPoint), () => done.Add(2));
        // Both pictures are counted at once, although this form does not use the button.
        Assert.Equal(2, flight._rewardCount);

        FlightScene.StepUntil(() => done.Count == 2);

        Assert.Equal([1, 2], done);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Equal(home, button.Transform.LocalPosition);
        Assert.False(flight._tapBlockingGO!.ActiveSelf);
    }

    [Fact]
    public void Without_a_gift_box_the_gift_box_form_lands_at_once()
    {
        var scene = FlightScene.Build();
        bool done = false;
        scene.Factory.PlayCharacterRewardCollectionAnimation(new ComponentId("3_SeaFood"), Cell(FlightScene.BoardPoint), () => done = true);
        // With no gift box to fly to, the callback runs inside the call and the counter stays at
        // zero, so nothing is left waiting for a landing.
        Assert.True(done);
        Assert.Equal(0, scene.ItemFlight._rewardCount);
    }
}

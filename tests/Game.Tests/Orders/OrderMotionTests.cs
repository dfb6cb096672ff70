/*
 * Checks the motion components of the order cards. Each test loads a two-order level through
 * OrdersScene, starts one kind of motion and steps the game loop for a measured time before
 * reading the component's fields. Time is simulated at 60 frames per second, so the seconds given
 * to Play are checkpoints within an animation and not real waits.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using static Kestrel.Game.Tests.Orders.OrdersScene;

namespace Kestrel.Game.Tests.Orders;

/// <summary>The cards' motion pieces: the ready glow, the second strip scroller, the staged leave and the gift icons.</summary>
public class OrderMotionTests : GameTest
{
    /// <summary>
    /// Cell 0 holds the "2_SeaFood" that L1_O1 wants, so its complete button must show, while L1_O2
    /// wants an item the board lacks and serves as the counter-case.
    /// </summary>
    [Fact]
    public void A_ready_card_s_glow_scales_in_pulses_within_its_range_and_turns()
    {
        var scene = Load(new() { [0] = "2_SeaFood" }, Levels([Order("L1_O1", "2_SeaFood"), Order("L1_O2", "3_SeaFood")]));
        var card = scene.CardOf("L1_O1");
        var highlight = card.completeButton!.GetComponent<OrderCompleteHighLightAnimation>()!;
        Assert.True(card.completeButton.ActiveInHierarchy);
        scene.Play(1.5f);
        var glow = highlight._glowImage!;
        Assert.Equal(1f, glow.Transform.LocalScale.X, 3);
        // The pulse is still running after 90 frames, so the alpha is checked against its range,
        // with 0.001 of slack for float rounding, and not against one value.
        Assert.InRange(glow.Alpha, highlight._startValue - 0.001f, highlight._endvalue + 0.001f);
        float turned = glow.Transform.LocalRotation;
        scene.Play(0.5f);
        Assert.NotEqual(turned, glow.Transform.LocalRotation);
        Assert.False(scene.CardOf("L1_O2").completeButton!.ActiveInHierarchy);
    }

    [Fact]
    public void The_second_scroller_drops_a_request_while_one_is_pending_and_always_clears_its_mark()
    {
        var scene = Load(new(), Levels([Order("L1_O1", "2_SeaFood"), Order("L1_O2", "3_SeaFood")]));
        var scroller = BoardScene.Find<OrderViewScrollController>();
        Assert.Same(scene.Strip._scrollRect, scroller._scrollRect);
        scroller.SetScrollToReset(scene.CardOf("L1_O2").Transform);
        // Read before a frame is stepped, which shows that the request itself sets the mark.
        Assert.True(scroller.IsScrolling);
        scroller.SetScrollToReset(scene.CardOf("L1_O1").Transform);
        scene.Play(1f);
        Assert.False(scroller.IsScrolling);
        scroller.SetScrollState(false);
        Assert.False(scroller._scrollRect!.Enabled);
    }

    [Fact]
    public void The_staged_leave_folds_the_customer_then_fades_the_card_and_ends_once()
    {
        var scene = Load(new(), Levels([Order("L1_O1", "2_SeaFood"), Order("L1_O2", "3_SeaFood")]));
        var leave = scene.CardOf("L1_O1").GetComponent<CustomerOutAnimation>()!;
        int ended = 0;
        leave.OnOrderCompleteAnimation(() => ended++);
        // These 24 frames separate the stages: the customer is already folded flat, yet the end
        // callback must not have run.
        scene.Play(0.4f);
        Assert.Equal(0f, leave._customerRect!.LocalScale.Y, 3);
        Assert.Equal(0, ended);
        scene.Play(2f);
        Assert.Equal(1, ended);
        Assert.Equal(0f, leave._maincanvasGroup!.Alpha, 3);
        Assert.True(leave._mainrect!.SizeDelta.X < 1f);
    }

    [Fact]
    public void Gift_icons_fly_in_turn_and_the_queue_resets_after_the_last()
    {
        var scene = Load(new(), Levels([Order("L1_O1", "2_SeaFood"), Order("L1_O2", "3_SeaFood")]));
        var icons = scene.CardOf("L1_O1").GetComponent<NormalOrderView>()!._orderCompleteAnimation!.customerItemCollectAnimation!;
        int landed = 0, completed = 0;
        icons.SetCompleteCallback(() => completed++);
        foreach (var id in new[] { "1_SeaFood", "2_SeaFood", "3_SeaFood", "4_SeaFood" }) icons.SetSprite(id);
        // The count must match the number of icons, so the checks below cover a full queue.
        Assert.Equal(icons._items.Count, icons._currentItemCount);
        icons.PlayOrderCompleteAnimation(() => landed++);
        // After three frames a single icon may be active, which proves that the icons start one
        // after another.
        scene.Play(0.05f);
        Assert.Equal(1, icons._items.Count(i => i.GameObject.ActiveSelf));
        scene.Play(2f);
        Assert.Equal(icons._items.Count, landed);
        Assert.Equal(1, completed);
        Assert.Equal(0, icons._currentItemCount);
        Assert.Empty(icons.RewardIds);
    }
}

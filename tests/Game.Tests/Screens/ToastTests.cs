/*
 * Tests the toasts that ToastMessageManager raises: common messages, event tokens, order praise
 * and item-spawn praise, along with the random choice of praise. Most tests raise a toast at a
 * known point, step the loop by frames and compare position, text and lifetime. Common toasts
 * destroy themselves at the end, while event tokens are switched off and used again, so the tests
 * distinguish between alive and active. Live supplies the toasts currently showing under the
 * manager.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Game.Tests.Screens.ScreenScene;

namespace Kestrel.Game.Tests.Screens;

public class ToastTests : GameTest
{
    /// <summary>
    /// Children without the component, and copies that are switched off, are left out. The result
    /// keeps child order, which callers rely on when they index it.
    /// </summary>
    private static List<T> Live<T>(ToastMessageManager toasts) where T : Component
        => toasts.Transform.Children.Select(c => c.GameObject.GetComponent<T>()).OfType<T>().Where(t => t.GameObject.ActiveSelf).ToList();

    [Fact]
    public void A_common_toast_sets_its_counts_rises_its_offset_fades_and_destroys_itself()
    {
        var scene = Build();
        var start = new Vector3(300, 500, 0);

        var toast = scene.Toasts.PlayCommonToastMessageAnimation(start, "Not enough Coins!", new[] { "5", "10" })!;

        // The values fill parameters by position: the first becomes Count1 and the second Count2.
        Assert.Equal("5", toast.messageText!.GetParameter("Count1"));
        Assert.Equal("10", toast.messageText.GetParameter("Count2"));
        Assert.Equal("Not enough Coins!", toast.messageText.Text);
        // 36 frames are about half the toast's life, hence a progress near 0.5. After 36 more, 72
        // in all, it must be gone.
        GameLoop.Step(36);
        Assert.InRange(toast.Progress, 0.45f, 0.55f);
        Assert.True(toast.Transform.Position.Y > start.Y);
        GameLoop.Step(36);
        Assert.False(EngineObject.IsAlive(toast));
    }

    /// <summary>
    /// A merge of a running event raises a token; a risen token's copy is played again by the next one, and
    /// plays as a new copy of the template would, frame by frame, while two at once are two copies.
    /// </summary>
    [Fact]
    public void An_event_token_that_has_risen_is_played_again_as_a_new_copy_would_play_and_two_at_once_are_two()
    {
        var scene = Build();
        var toasts = scene.Toasts;
        var shell = new Sprite("shell", null, new Rect(0, 0, 1, 1));
        var star = new Sprite("star", null, new Rect(0, 0, 1, 1));
        var template = toasts._toastMessageAnimationPrefab!;

        toasts.PlayEventTokenToastMessageAnimation(new Vector3(1, 2, 0), shell);
        Assert.Single(Live<EventTokenToastMessageAnimation>(toasts));
        GameLoop.Step(20);
        // The first token is only 20 frames into its rise and still active, so it cannot be reused
        // and a second copy has to appear.
        toasts.PlayEventTokenToastMessageAnimation(new Vector3(-3, 0, 0), shell);
        var copies = Live<EventTokenToastMessageAnimation>(toasts);
        Assert.Equal(2, copies.Count);
        GameLoop.Step(80);
        Assert.Empty(Live<EventTokenToastMessageAnimation>(toasts));
        // Switched off but alive is the condition for reuse. A destroyed copy could not be played
        // again below.
        Assert.All(copies, c => Assert.True(EngineObject.IsAlive(c), "a risen token is kept, switched off"));

        // A sibling made meanwhile, which a new copy would follow.
        var other = new GameObject("Other");
        other.Transform.SetParent(toasts.Transform, false);
        toasts.PlayEventTokenToastMessageAnimation(new Vector3(4, -1, 0), star);
        var again = Assert.Single(Live<EventTokenToastMessageAnimation>(toasts));
        // This reference copy is started with the same position and sprite, in the same frame as
        // the reused one, so both can be compared frame by frame.
        var fresh = EngineObject.Instantiate(template, toasts.Transform);
        fresh.GameObject.SetActive(true);
        fresh.PlayToastMessageAnimation(new Vector3(4, -1, 0), star);
        // The active token must be one of the two earlier copies, not a third object.
        Assert.Contains(again, copies);
        // The reference copy was added last, so the reused token must sit just before it. Had the
        // token kept its old place ahead of Other, its index would be at most ChildCount - 3 and
        // its drawing order would differ from a new copy's.
        Assert.Equal(toasts.Transform.ChildCount - 2, again.Transform.GetSiblingIndex());
        for (int frame = 0; frame < 80; frame++)
        {
            // IsAlive comes first because the reference copy destroys itself at the end, and its
            // GameObject should not be read after that.
            bool shown = EngineObject.IsAlive(fresh) && fresh.GameObject.ActiveSelf;
            Assert.Equal(shown, again.GameObject.ActiveSelf);
            if (!shown) break;
            Assert.Same(star, again.eventTokenImage!.Sprite);
            Assert.Equal(fresh.eventTokenImage!.Transform.Position, again.eventTokenImage.Transform.Position);
            Assert.Equal(fresh.eventTokenImage.Color, again.eventTokenImage.Color);
            Assert.Equal(fresh.Transform.LocalPosition, again.Transform.LocalPosition);
            GameLoop.Step(1);
        }
        Assert.False(EngineObject.IsAlive(fresh), "a copy of the template still goes once it has risen");
        Assert.False(again.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_common_toast_rises_the_same_share_of_the_screen_at_any_canvas_scale(float scale)
    {
        var scene = Build();
        var canvas = Find<CanvasRefHolder>().mainCanvas!;
        canvas.ScaleFactor = scale;
        var toast = scene.Toasts.PlayCommonToastMessageAnimation(Vector3.Zero, "Downloading..")!;

        // The toast starts at zero, so its end height is the rise itself: 150 at scale 1 and 75 at
        // scale 0.5.
        Assert.Equal(150 * canvas.ScaleFactor, toast.endPosition.Y, 1);
    }

    [Fact]
    public void Praise_toasts_are_drawn_from_every_order_toast_but_the_last()
    {
        var scene = Build();
        var data = scene.Toasts.toastMessageDataSO;
        Assert.True(data.orderToasts.Count >= 3);
        // Many draws are taken so that each candidate turns up. With three order toasts, exactly
        // two different prefabs may appear, and the last in the list is not among them.
        var drawn = Enumerable.Range(0, 200).Select(_ => data.GetOrderToastMessagePrefab()).Distinct().ToList();

        Assert.DoesNotContain(data.orderToasts[^1], drawn);
        Assert.Equal(data.orderToasts.Count - 1, drawn.Count);
        Assert.True(data.orderToastMessages.Count >= 4);
        // Message texts, unlike the prefabs, are drawn from the full list, the last one included.
        Assert.Equal(data.orderToastMessages.Count, Enumerable.Range(0, 300).Select(_ => data.GetOrderToastMessage()).Distinct().Count());
    }

    [Fact]
    public void An_item_spawn_toast_shows_at_half_scale_twice_as_high_as_an_order_toast_and_unlisted_levels_show_none()
    {
        var scene = Build();
        var data = scene.Toasts.toastMessageDataSO;
        // The level is read from the first row of the data, so the test follows changes there.
        // Level 1 must stay unlisted, because the third call below relies on it showing nothing.
        int level = data.itemSpawnDatas[0].itemLevel;

        scene.Toasts.ShowOrderToastMessage(Vector3.Zero);
        scene.Toasts.ShowItemSpawnToastMessage(level, Vector3.Zero);
        scene.Toasts.ShowItemSpawnToastMessage(1, Vector3.Zero);
        var live = Live<ToastMessageAnimatorAnimation>(scene.Toasts);

        Assert.Equal(2, live.Count);
        // Child order follows the order of the calls, so index 0 is the order toast and index 1
        // the spawn toast.
        var order = live[0].animator!.Transform;
        var spawn = live[1].animator!.Transform;
        Assert.Equal(1f, order.LocalScale.X);
        Assert.Equal(0.5f, spawn.LocalScale.X);
        // Both heights are measured from the screen position of the world origin. If the order
        // toast sits 100 above it, the spawn toast must sit 200 above.
        var origin = Camera.Main is { } cam ? cam.WorldToScreenPoint(Vector3.Zero).Y : 0f;
        Assert.Equal(2 * (order.Position.Y - origin), spawn.Position.Y - origin, 1);
        Assert.Equal(data.GetItemSpawnToastMessageByItemLevel(level), live[1].messageText!.Term);
        GameLoop.Step(120);
        Assert.Empty(Live<ToastMessageAnimatorAnimation>(scene.Toasts));
    }

    [Theory]
    [InlineData("Coin", "Not enough Coins!")]
    [InlineData("Gem", "Not enough Gems!")]
    public void A_short_coin_or_gem_spend_raises_its_toast(string id, string term)
    {
        var scene = Build();
        // 100,000 is more than the scene's balance, so the spend falls short and raises the toast.
        scene.Game.Ledger.SubtractRewardValue(id, 100_000, true, null);

        var canvas = Find<CanvasRefHolder>().mainCanvas!.Transform;
        // This toast is placed under the main canvas, not under the manager, so Live would miss
        // it. Single fails on none as well as on two.
        var toast = canvas.Children.Select(c => c.GameObject.GetComponent<CommonToastMessageAnimation>()).OfType<CommonToastMessageAnimation>().Single();
        Assert.Equal(term, toast.messageText!.Term);
    }
}

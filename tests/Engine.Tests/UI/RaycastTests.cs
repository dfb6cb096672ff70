/*
 * Checks which graphics lie under a screen point, in which order, and which component receives the
 * click. Tests build overlapping canvases, then ask HitsAt for the hits from top to bottom,
 * ReceiverAt for the handler, or Click for the whole path. Hits and receivers are checked apart
 * because a graphic can stop the pointer without anything handling the click.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class RaycastTests : UITest
{
    /// <summary>
    /// The screen point where elements placed at Vector2.Zero are centred.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    [Fact]
    public void The_top_most_graphic_wins_and_non_targets_let_hits_through()
    {
        var canvas = NewCanvas();
        var back = Add<Image>(canvas.Transform, "back", Vector2.Zero, new Vector2(400, 400));
        var button = UIFactory.CreateButton(canvas.Transform, "button", "Play");
        var hits = HitsAt(Middle);
        // The button's label does not take hits; the button's panel lies above the back image.
        Assert.Equal(new[] { "button", "back" }, hits.Select(h => h.GameObject!.Name));
        Assert.True(hits[0].Depth > hits[1].Depth);
        Assert.Same(button, ReceiverAt<IPointerClickHandler>(Middle));

        button.GetComponent<Graphic>()!.RaycastTarget = false;
        Assert.Same(back.GameObject, HitsAt(Middle)[0].GameObject);
        // The back image spans 340 to 740 across, so this corner point misses everything.
        Assert.Empty(HitsAt(new Vector2(10, 10)));
    }

    [Fact]
    public void Canvases_with_a_higher_sorting_order_are_hit_first_and_overlays_before_camera_canvases()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The camera canvas has by far the highest order, 100, and must still come last: overlays
        // are ranked ahead before orders are compared.
        var world = UIFactory.CreateCanvas("world", 100, cam);
        var low = NewCanvas("low", 0);
        var high = NewCanvas("high", 3);
        foreach (var c in new[] { world, low, high }) Add<Image>(c.Transform, c.Name + "-img", Vector2.Zero, new Vector2(300, 300));
        GameLoop.Step();
        Assert.Equal(new[] { "high-img", "low-img", "world-img" }, HitsAt(Middle).Select(h => h.GameObject!.Name));

        // No step follows, so hit testing has to use the new order straight away.
        low.SortingOrder = 7;
        Assert.Equal("low-img", HitsAt(Middle)[0].GameObject!.Name);

        low.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Assert.Equal(new[] { "high-img", "world-img" }, HitsAt(Middle).Select(h => h.GameObject!.Name));
    }

    [Fact]
    public void At_equal_sorting_order_the_canvas_that_came_up_later_is_on_top_and_takes_the_hit()
    {
        var first = NewCanvas("first", 5);
        var second = NewCanvas("second", 5);
        foreach (var c in new[] { first, second }) Add<Image>(c.Transform, c.Name + "-img", Vector2.Zero, new Vector2(300, 300));
        GameLoop.Step();
        Assert.Equal(new[] { "second-img", "first-img" }, HitsAt(Middle).Select(h => h.GameObject!.Name));
    }

    [Fact]
    public void A_popup_that_blocks_raycasts_shields_what_is_below_until_its_group_lets_them_through()
    {
        var canvas = NewCanvas();
        var below = UIFactory.CreateButton(canvas.Transform, "below", "Under");
        var popup = UIFactory.CreateRect(canvas.Transform, "popup").Stretch();
        var group = popup.GameObject.AddComponent<CanvasGroup>();
        popup.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.4f);
        Assert.Equal("popup", HitsAt(Middle)[0].GameObject!.Name);
        // The popup takes the hit but has no click handler. The click ends there and does not fall
        // through to the button below.
        Assert.Null(ReceiverAt<IPointerClickHandler>(Middle));

        group.BlocksRaycasts = false;
        Assert.Same(below, ReceiverAt<IPointerClickHandler>(Middle));

        group.BlocksRaycasts = true;
        // Created last, the blocker lies above the popup. The point near the corner shows that it
        // covers the canvas without being given a size.
        var blocker = UIFactory.Create<InputBlocker>(canvas.Transform, "blocker");
        Assert.Equal("blocker", HitsAt(new Vector2(3, 3))[0].GameObject!.Name);
        blocker.GameObject.SetActive(false);
        Assert.Equal("popup", HitsAt(new Vector2(3, 3))[0].GameObject!.Name);
    }

    [Fact]
    public void Buttons_under_a_non_interactable_group_block_the_pointer_but_ignore_clicks()
    {
        var canvas = NewCanvas();
        int clicks = 0;
        var panel = UIFactory.CreateRect(canvas.Transform, "panel").Stretch();
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = UIFactory.CreateButton(panel, "b", "Buy", () => clicks++);
        Click(Middle);
        Assert.Equal(1, clicks);

        group.Interactable = false;
        // The disabled button still takes the hit, so a click on it cannot reach something behind
        // it.
        Assert.Same(button.GameObject, HitsAt(Middle)[0].GameObject);
        Click(Middle);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        // The state changes at once, but the tint is compared only after ten steps, which leaves
        // time for a colour fade.
        GameLoop.Step(10);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.Tint);

        var inner = button.GameObject.AddComponent<CanvasGroup>();
        // The outer group is still non-interactable; the inner one cuts the button off from it, so
        // clicks count again.
        inner.IgnoreParentGroups = true;
        Click(Middle);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Masks_and_raycast_filters_limit_where_children_are_hit()
    {
        var canvas = NewCanvas();
        var view = Rect(canvas.Transform, "view", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask>();
        // The item spans 50 to 250 right of the middle and the view ends at 100. An offset of 80
        // is inside both; 150 is on the item but masked away.
        var item = Add<Image>(view, "item", new Vector2(150, 0), new Vector2(200, 100));
        Assert.Equal("item", HitsAt(Middle + new Vector2(80, 0))[0].GameObject!.Name);
        Assert.Empty(HitsAt(Middle + new Vector2(150, 0)));

        var hole = item.GameObject.AddComponent<Hole>();
        hole.Around = Middle + new Vector2(80, 0);
        Assert.Empty(HitsAt(Middle + new Vector2(80, 0)));
        // 55 is 25 away from the hole's centre, outside its radius of 20, and still within the
        // item and the mask.
        Assert.NotEmpty(HitsAt(Middle + new Vector2(55, 0)));
    }

    public sealed class Hole : Behaviour, ICanvasRaycastFilter
    {
        public Vector2 Around;
        /// <summary>
        /// Returning false discards the hit on this object. A point exactly 20 away still counts as
        /// inside the hole.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => Vector2.Distance(screenPoint, Around) > 20;
    }
}

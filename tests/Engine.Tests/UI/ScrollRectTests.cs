/*
 * Drives scroll views and paged views with simulated drags, wheel events, scrollbars and animated
 * centring, and checks where the content ends up. Column builds a vertical list and Pages a
 * horizontal pager, both with sizes that make the scroll range easy to work out. Drag plays a
 * whole pointer gesture on a handler and runs one frame per move, so the number of steps sets the
 * speed of the gesture. Layout, coasting, springing and animation advance only through
 * GameLoop.Step, so tests step the loop before reading anything that takes time.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class ScrollRectTests : UITest
{
    /// <summary>
    /// The centre of the 1080 × 1920 screen, which is also the centre of the view that Column
    /// builds.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>A 400 × 600 view in the middle of the screen over a column of 100-high items.</summary>
    private static (T Scroll, RectTransform Content, RectTransform[] Items) Column<T>(int items, Transform? parent = null) where T : ScrollRect, new()
    {
        parent ??= NewCanvas().Transform;
        var scroll = Add<T>(parent, "scroll", Vector2.Zero, new Vector2(400, 600));
        scroll.GameObject.AddComponent<RectMask>();
        scroll.GameObject.AddComponent<Image>().Color = Color.Grey;
        scroll.Horizontal = false;
        var content = UIFactory.CreateRect(scroll.Transform, "content");
        // Anchored and pivoted at the top edge, the content has y = 0 when scrolled to the top,
        // and y grows as the list scrolls down. The bottom is at items * 100 - 600.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, items * 100), Vector2.Zero);
        // A y of -i * 100 - 50 is the middle of the i-th band below the content's top: -50 for row
        // 0, -150 for row 1. It suits a pivot in the row's middle, which the loop below sets.
        var rows = Enumerable.Range(0, items)
            .Select(i => UIFactory.CreateRect(content, $"item{i}").Place(new Vector2(0.5f, 1), new Vector2(0, -i * 100 - 50), new Vector2(400, 100)))
            .ToArray();
        foreach (var r in rows) r.Pivot = new Vector2(0.5f, 0.5f);
        scroll.Content = content;
        return (scroll, content, rows);
    }

    /// <summary>
    /// The handler must also implement IDragHandler, and IEndDragHandler unless end is false, or
    /// the casts throw. One event object is reused for the whole gesture, with its position and
    /// delta updated before each move.
    /// </summary>
    private static void Drag(IBeginDragHandler begin, Vector2 from, Vector2 to, int steps, bool end = true)
    {
        // The pointer went down a hair before the drag began, as past the event system's drag threshold.
        var e = Pointer(from, press: from - (to - from) * 0.01f);
        (begin as IInitializePotentialDragHandler)?.OnInitializePotentialDrag(e);
        begin.OnBeginDrag(e);
        for (int i = 1; i <= steps; i++)
        {
            var previous = e.Position;
            e.Position = Vector2.Lerp(from, to, i / (float)steps);
            e.Delta = e.Position - previous;
            ((IDragHandler)begin).OnDrag(e);
            // A frame passes between moves so that the view can measure a speed: 200 pixels in 4
            // steps is 50 per frame.
            GameLoop.Step();
        }
        if (end) ((IEndDragHandler)begin).OnEndDrag(e);
    }

    [Fact]
    public void A_view_scaled_to_nothing_and_back_keeps_its_content_where_it_was()
    {
        var holder = UIFactory.CreateRect(NewCanvas().Transform, "popup body");
        var (scroll, content, _) = Column<ScrollRect>(2, holder);
        GameLoop.Step();
        var before = content.AnchoredPosition;

        // A popup closing and opening again scales its body through zero.
        holder.LocalScale = Vector3.Zero;
        // The position is set while the scale is zero. A NaN stored in the content now would
        // outlive the return to full scale, and AssertNear fails on NaN because the comparison is
        // false.
        scroll.VerticalNormalizedPosition = 1f;
        GameLoop.Step(3);
        holder.LocalScale = Vector3.One;
        GameLoop.Step(3);

        AssertNear(before.X, content.AnchoredPosition.X);
        AssertNear(before.Y, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_the_normalized_position_follows()
    {
        // Eighteen rows are 1800 high in a 600-high view, which leaves a range of 1200.
        var (scroll, content, _) = Column<ScrollRect>(18);
        GameLoop.Step();
        AssertNear(1f, scroll.VerticalNormalizedPosition);
        var positions = new List<Vector2>();
        scroll.OnValueChanged.AddListener(positions.Add);

        Drag(scroll, Middle, Middle + new Vector2(30, 300), 5);
        // The content moves by the 300 from the start of the drag, not the 303 from the press
        // point. The sideways 30 is dropped because Horizontal is off.
        AssertNear(300, content.AnchoredPosition.Y);
        AssertNear(0, content.AnchoredPosition.X);
        AssertNear(1f - 300f / 1200f, scroll.VerticalNormalizedPosition);
        Assert.NotEmpty(positions);

        // Normalized 0 is the bottom and 1 the top, so the content's y is (1 - value) * 1200. It
        // applies at once, with no frame in between.
        scroll.VerticalNormalizedPosition = 0;
        AssertNear(1200, content.AnchoredPosition.Y);
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        AssertNear(600, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Released_content_coasts_and_slows_down_and_clamped_content_stops_at_its_edges()
    {
        // Forty rows leave 3400 units to scroll, which keeps the edge away while the slowing down
        // is measured.
        var (scroll, content, _) = Column<ScrollRect>(40);
        GameLoop.Step();
        Drag(scroll, Middle, Middle + new Vector2(0, 200), 4);
        float releaseSpeed = scroll.Velocity.Y;
        Assert.True(releaseSpeed > 100, $"velocity {releaseSpeed}");
        float atRelease = content.AnchoredPosition.Y;
        // Ten frames are a sixth of a second, after which about 0.716 of the release speed should
        // remain.
        GameLoop.Step(10);
        float speedAfter = scroll.Velocity.Y;
        Assert.True(content.AnchoredPosition.Y > atRelease);
        // 0.135 of the speed is left after a second: after a sixth of one, 0.135^(1/6).
        AssertNear(releaseSpeed * MathF.Pow(0.135f, 10f / 60f), speedAfter, releaseSpeed * 0.02f);
        GameLoop.Step(600);
        // Decay alone would leave a tiny remainder after ten more seconds, so the exact zero shows
        // that a very low speed is cut off.
        Assert.Equal(0, scroll.Velocity.Y);

        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.VerticalNormalizedPosition = 1;
        Drag(scroll, Middle, Middle - new Vector2(0, 500), 5);
        AssertNear(0, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Elastic_content_gives_way_past_an_edge_with_resistance_and_springs_back()
    {
        var (scroll, content, _) = Column<ScrollRect>(10);
        GameLoop.Step();
        // The view starts at its top edge, so pulling down drags the content past it. The drag is
        // left open because releasing it would start the spring.
        Drag(scroll, Middle, Middle - new Vector2(0, 300), 3, end: false);
        float pulled = content.AnchoredPosition.Y;
        // A value strictly between -300 and 0 means that the content followed the pointer, but
        // only part of the way.
        Assert.True(pulled < 0 && pulled > -300, $"pulled to {pulled}");
        scroll.OnEndDrag(Pointer(Middle - new Vector2(0, 300)));
        GameLoop.Step(120);
        AssertNear(0, content.AnchoredPosition.Y, 0.5f);
        AssertNear(1f, scroll.VerticalNormalizedPosition, 1e-3f);
    }

    [Fact]
    public void Centring_puts_an_item_in_the_middle_as_far_as_the_content_allows()
    {
        var (scroll, content, items) = Column<ScrollRect>(20);
        GameLoop.Step();
        scroll.CenterOn(items[10]);
        // Row 10's middle is 1050 below the content's top. Less half the view, that is a scroll of
        // 750, within the range of 0 to 1400.
        AssertNear(Middle.Y, Center(items[10]).Y, 0.5f);

        // The end rows cannot reach the middle. Row 0 would need 50 - 300 = -250 and row 19 would
        // need 1950 - 300 = 1650, so they stop at 0 and 1400.
        scroll.CenterOn(items[0]);
        AssertNear(1f, scroll.VerticalNormalizedPosition);
        scroll.CenterOn(items[19]);
        AssertNear(0f, scroll.VerticalNormalizedPosition);

        bool done = false;
        scroll.CenterOn(items[5], 0.5f, () => done = true);
        Assert.True(scroll.IsAnimating);
        // Half a second is 30 frames, so 15 frames stop midway and the next 30 run past the end.
        GameLoop.Step(15);
        Assert.False(done);
        float halfway = Center(items[5]).Y;
        GameLoop.Step(30);
        Assert.True(done);
        AssertNear(Middle.Y, Center(items[5]).Y, 0.5f);
        Assert.NotEqual(Middle.Y, halfway);
    }

    [Fact]
    public void Centring_content_half_the_size_of_the_viewport_stays_put_without_dividing_by_zero()
    {
        // Three rows are 300 high, exactly half of the 600-high view.
        var (scroll, content, items) = Column<ScrollRect>(3);
        GameLoop.Step();
        var before = content.AnchoredPosition;
        var target = scroll.GetCenteringPosition(items[2]);
        Assert.False(float.IsNaN(target.X) || float.IsNaN(target.Y));
        bool done = false;
        scroll.CenterOn(items[2], 0.2f, () => done = true);
        GameLoop.Step(20);
        // The callback still has to fire when there is nowhere to scroll, or callers waiting for
        // it would hang.
        Assert.True(done);
        Assert.Equal(before, content.AnchoredPosition);
        // Content shorter than the view reads 0 here, whereas a longer list at its top reads 1.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_drag_interrupts_an_animated_scroll_and_still_completes_it()
    {
        var (scroll, _, items) = Column<ScrollRect>(20);
        GameLoop.Step();
        int completions = 0;
        scroll.CenterOn(items[15], 1f, () => completions++);
        // Five of the animation's 60 frames run, so the drag catches it in flight.
        GameLoop.Step(5);
        Drag(scroll, Middle, Middle + new Vector2(0, 50), 2);
        Assert.False(scroll.IsAnimating);
        // The callback fires exactly once, even though the animation never reached its target.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_scrollbar_shows_the_visible_share_and_position_and_moves_the_content()
    {
        var (scroll, content, _) = Column<ScrollRect>(24);
        var bar = UIFactory.Create<Scrollbar>(scroll.Transform.Parent!, "bar");
        // With this direction a value of 1 puts the handle at the top, in line with a normalized
        // position of 1.
        bar.Direction = SliderDirection.BottomToTop;
        bar.HandleRect = UIFactory.CreateRect(bar.Transform, "handle");
        scroll.VerticalScrollbar = bar;
        GameLoop.Step(2);
        // The handle's share is the view over the content, 600 of 2400.
        AssertNear(600f / 2400f, bar.Size);
        AssertNear(1f, bar.Value);

        scroll.VerticalNormalizedPosition = 0.25f;
        GameLoop.Step();
        AssertNear(0.25f, bar.Value);

        bar.Value = 0.5f;
        // Half of the 1800 range is 900. The bar moves the content directly, while the opposite
        // direction above is read after a frame.
        AssertNear(900, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// Passes drags on to another view, and Target must be set before the first one. It does not
    /// implement IInitializePotentialDragHandler, so Drag skips that call and the view has to
    /// scroll without it.
    /// </summary>
    public sealed class DragForwarder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public ScrollRect? Target;
        public void OnBeginDrag(PointerEventData e) => Target!.OnBeginDrag(e);
        public void OnDrag(PointerEventData e) => Target!.OnDrag(e);
        public void OnEndDrag(PointerEventData e) => Target!.OnEndDrag(e);
    }

    [Fact]
    public void Drags_forwarded_from_another_receiver_scroll_the_view()
    {
        var canvas = NewCanvas();
        var (scroll, content, _) = Column<ScrollRect>(20, canvas.Transform);
        var item = UIFactory.Create<DragForwarder>(canvas.Transform, "board item");
        item.Target = scroll;
        GameLoop.Step();
        // The gesture starts at (100, 100), outside the view, so only the pointer's movement can
        // account for the 150.
        Drag(item, new Vector2(100, 100), new Vector2(100, 250), 3);
        AssertNear(150, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_sideways_strip_in_a_list_passes_vertical_drags_and_the_wheel_to_the_list()
    {
        var (list, listContent, items) = Column<ScrollRect>(20);
        var strip = UIFactory.Create<ScrollRect>(items[1], "strip");
        strip.RectTransform!.Stretch();
        strip.Vertical = false;
        var stripContent = UIFactory.CreateRect(strip.Transform, "cards");
        stripContent.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(1600, 0), Vector2.Zero);
        strip.Content = stripContent;
        GameLoop.Step();
        var onStrip = Center(items[1]);

        // The movement is mainly sideways, so the strip takes it and the list must not pick up the
        // 20 vertical pixels.
        Drag(strip, onStrip, onStrip + new Vector2(-200, 20), 4);
        AssertNear(-200, stripContent.AnchoredPosition.X);
        AssertNear(0, listContent.AnchoredPosition.Y);

        // Now the movement is mainly vertical. The strip, which has Vertical off, hands the drag
        // to the list around it and stays where it was.
        Drag(strip, onStrip, onStrip + new Vector2(15, 180), 4);
        AssertNear(-200, stripContent.AnchoredPosition.X, 1f);
        AssertNear(180, listContent.AnchoredPosition.Y, 1f);

        // Ends the coasting left by the release, so that y is a steady baseline for the wheel
        // check.
        list.StopMovement();
        float y = listContent.AnchoredPosition.Y;
        strip.OnScroll(new PointerEventData { Position = onStrip, ScrollDelta = new Vector2(0, -1) });
        AssertNear(y + list.ScrollSensitivity, listContent.AnchoredPosition.Y, 1f);
    }

    private static (PagedScrollRect Pager, RectTransform Content) Pages(int count, int starting)
    {
        var canvas = NewCanvas();
        var holder = UIFactory.CreateRect(canvas.Transform, "holder");
        // The holder stays inactive until the content and the starting page are set, so the pager
        // first becomes active fully configured.
        holder.GameObject.SetActive(false);
        var pager = Add<PagedScrollRect>(holder, "pager", Vector2.Zero, new Vector2(500, 300));
        pager.Vertical = false;
        var content = UIFactory.CreateRect(pager.Transform, "pages");
        // Page i starts at x = i * 500, so showing it puts the content at x = -i * 500.
        content.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(count * 500, 0), Vector2.Zero);
        for (int i = 0; i < count; i++)
            UIFactory.CreateRect(content, $"page{i}").Place(new Vector2(0, 0.5f), new Vector2(i * 500, 0), new Vector2(500, 300));
        pager.Content = content;
        pager.StartingPage = starting;
        holder.GameObject.SetActive(true);
        return (pager, content);
    }

    [Fact]
    public void Pages_snap_to_the_nearest_and_a_flick_turns_one_page()
    {
        var (pager, content) = Pages(4, starting: 2);
        // Read without running a frame: activation alone must have applied the starting page.
        Assert.Equal(2, pager.CurrentPage);
        AssertNear(-1000, content.AnchoredPosition.X);
        var changes = new List<int>();
        pager.OnPageChanged.AddListener(changes.Add);

        // A slow short drag settles back on the same page.
        Drag(pager, Middle, Middle + new Vector2(-100, 0), 20);
        GameLoop.Step(40);
        // The release is at -1100, or 2.2 pages, at a slow 5 pixels per frame, so the nearest page
        // is still 2.
        Assert.Equal(2, pager.CurrentPage);
        AssertNear(-1000, content.AnchoredPosition.X, 0.5f);

        // Dragged more than half a page: the next page.
        Drag(pager, Middle, Middle + new Vector2(-300, 0), 40);
        GameLoop.Step(40);
        // The release at -1300 is 2.6 pages along, which rounds to page 3.
        Assert.Equal(3, pager.CurrentPage);
        AssertNear(-1500, content.AnchoredPosition.X, 0.5f);

        // A quick short flick back turns one page.
        Drag(pager, Middle, Middle + new Vector2(120, 0), 4);
        GameLoop.Step(40);
        // The release at -1380 is 2.76 pages along, nearer to page 3. The speed of 30 pixels per
        // frame is what turns the page back to 2.
        Assert.Equal(2, pager.CurrentPage);
        Assert.Equal(new[] { 3, 2 }, changes);

        // An index past the end stops at the last page, and without animation it takes effect at
        // once.
        pager.GoToPage(99, animate: false);
        Assert.Equal(3, pager.CurrentPage);
        AssertNear(-1500, content.AnchoredPosition.X, 0.5f);
    }
}

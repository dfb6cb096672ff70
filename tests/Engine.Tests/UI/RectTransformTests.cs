/*
 * Checks how a RectTransform turns anchors, pivot, size and anchored position into a rectangle,
 * and how it keeps them consistent when something else changes. Each test builds a small tree
 * under a parent of known size, changes one thing, then compares rect sizes, local positions or
 * world positions with figures worked out by hand. The private helper gives most tests that
 * parent, while the canvas test builds its own canvases through the base class and the UI factory.
 * Local positions are measured from the parent's pivot, so the pivot handed to the helper decides
 * which numbers to expect.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class RectTransformTests : UITest
{
    /// <summary>
    /// Both anchors coincide, so the size delta is the real size, and the zero anchored position
    /// leaves the pivot at the world origin. The tests depend on that when they read world
    /// coordinates.
    /// </summary>
    private static RectTransform Parent(Vector2 size, Vector2 pivot)
    {
        var parent = GameObject.CreateUI("parent").RectTransform!;
        parent.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), pivot, size, Vector2.Zero);
        return parent;
    }

    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → rect size and the pivot's local position in a 400 × 200 parent centred on its pivot.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 100, 50, 0, 0)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, 100, 50, -190, -80)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -10, -20, 100, 50, 190, 80)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20, -40, 0, 0, 380, 160, 0, 0)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 60, 0, 0, 400, 60, 0, 100)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 0, 0, 5, 5, 200, 200, -95, -95)]
    public void Anchors_pivot_and_size_place_the_rectangle_in_its_parent(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float expectedW, float expectedH, float expectedLocalX, float expectedLocalY)
    {
        var parent = Parent(new Vector2(400, 200), new Vector2(0.5f, 0.5f));
        var child = GameObject.CreateUI("child", parent).RectTransform!;
        // In the second row the parent spans -200 to 200 and -100 to 100, so the lower-left anchor
        // plus (10, 20) gives (-190, -80). In the fourth row the anchors span the whole parent and
        // the size delta is added to that span: 400 - 20 = 380 and 200 - 40 = 160.
        child.Set(new(aMinX, aMinY), new(aMaxX, aMaxY), new(pivotX, pivotY), new(sizeX, sizeY), new(posX, posY));

        AssertNear(new Vector2(expectedW, expectedH), child.Rect.Size);
        AssertNear(new Vector2(expectedLocalX, expectedLocalY), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
        // The rect is expressed relative to its own pivot, so its minimum is minus the pivot's
        // share of the size. With pivot (0.5, 1) and size 400 × 60 that is (-200, -60).
        AssertNear(new Vector2(-pivotX * expectedW, -pivotY * expectedH), child.Rect.Min);
    }

    [Fact]
    public void Resizing_a_parent_moves_and_stretches_children_but_keeps_their_anchored_positions()
    {
        // A lower-left pivot pins that corner at the world origin, so the later resize grows only
        // to the right and upwards.
        var parent = Parent(new Vector2(400, 200), new Vector2(0, 0));
        var stretched = GameObject.CreateUI("fill", parent).RectTransform!.Stretch(10, 10, 10, 10);
        var corner = GameObject.CreateUI("corner", parent).RectTransform!.Place(new Vector2(1, 1), new Vector2(-5, -5), new Vector2(50, 50));
        var grandchild = GameObject.CreateUI("inner", stretched).RectTransform!.Stretch();

        parent.SizeDelta = new Vector2(600, 300);

        // The insets of 10 on every side survive the resize: 600 - 20 = 580 and 300 - 20 = 280.
        // The grandchild has no insets and must follow through two levels.
        AssertNear(new Vector2(580, 280), stretched.Rect.Size);
        AssertNear(new Vector2(580, 280), grandchild.Rect.Size);
        AssertNear(new Vector2(-5, -5), corner.AnchoredPosition);
        // The top-right anchor is now at (600, 300), and the unchanged offset of (-5, -5) lands at
        // (595, 295).
        AssertNear(new Vector2(595, 295), new Vector2(corner.Position.X, corner.Position.Y));
        AssertNear(new Vector2(10, 10), stretched.OffsetMin);
        AssertNear(new Vector2(-10, -10), stretched.OffsetMax);
    }

    [Fact]
    public void Offsets_round_trip_and_edge_insets_anchor_to_the_chosen_edge()
    {
        var parent = Parent(new Vector2(400, 200), new Vector2(0.5f, 0.5f));
        var rt = GameObject.CreateUI("r", parent).RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(20, 30);
        rt.OffsetMax = new Vector2(-40, -50);
        AssertNear(new Vector2(20, 30), rt.OffsetMin);
        AssertNear(new Vector2(-40, -50), rt.OffsetMax);
        // OffsetMax runs from the upper anchor, so negative values shrink the rect: 400 - 20 - 40
        // = 340 and 200 - 30 - 50 = 120.
        AssertNear(new Vector2(340, 120), rt.Rect.Size);

        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 15, 40);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // The parent's top edge is at y = 100. An inset of 15 puts the upper edge at 85, and the
        // height of 40 puts the lower one at 45. Corner 0 is on the lower edge and corner 1 on the
        // upper.
        AssertNear(100 - 15, corners[1].Y);
        AssertNear(100 - 55, corners[0].Y);

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 123);
        // The resulting width is checked rather than SizeDelta, because the two are equal only
        // when the horizontal anchors coincide.
        AssertNear(123, rt.Rect.Width);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position_and_reparenting_can_keep_the_world_place()
    {
        var a = Parent(new Vector2(400, 200), new Vector2(0.5f, 0.5f));
        var b = Parent(new Vector2(100, 100), new Vector2(0, 0));
        // With its pivot at the lower left, b now has that corner at (500, 500), so an anchored
        // position inside it is the world position minus 500.
        b.Position = new Vector3(500, 500, 0);
        var rt = GameObject.CreateUI("moving", a).RectTransform!.Place(new Vector2(0, 0), new Vector2(10, 10), new Vector2(20, 20));

        rt.Position += new Vector3(7, -3, 0);
        // A world move feeds straight into the anchored position: (10, 10) + (7, -3) = (17, 7).
        AssertNear(new Vector2(17, 7), rt.AnchoredPosition);

        var world = rt.Position;
        rt.SetParent(b, worldPositionStays: true);
        AssertNear(new Vector2(world.X, world.Y), new Vector2(rt.Position.X, rt.Position.Y));
        // The world place is kept, so the anchored position has to change. The rect was at (-183,
        // -93), which makes it (-683, -593) under b.
        AssertNear(new Vector2(world.X - 500, world.Y - 500), rt.AnchoredPosition);

        // Now the anchored position is kept and the world place changes. Measured from a's
        // lower-left corner at (-200, -100), the local position becomes (-883, -693).
        rt.SetParent(a, worldPositionStays: false);
        AssertNear(new Vector2(world.X - 500, world.Y - 500), rt.AnchoredPosition);
        AssertNear(new Vector2(-200 + world.X - 500, -100 + world.Y - 500), new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y));
    }

    [Fact]
    public void A_template_copy_keeps_the_placement_under_its_new_parent()
    {
        var template = GameObject.CreateTemplate("Row", rectTransform: true);
        template.RectTransform!.Place(new Vector2(0, 1), new Vector2(12, -34), new Vector2(200, 80));
        var icon = GameObject.CreateUI("Icon", template.Transform).RectTransform!.Stretch(4, 4, 4, 4);

        var parent = Parent(new Vector2(800, 600), new Vector2(0.5f, 0.5f));
        var copy = EngineObject.Instantiate(template, parent.Transform);
        var rt = copy.RectTransform!;
        var copiedIcon = rt.Find("Icon") as RectTransform;

        AssertNear(new Vector2(12, -34), rt.AnchoredPosition);
        // Placed by its top-left pivot at the parent's top-left anchor.
        AssertNear(new Vector2(-400 + 12, 300 - 34), new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y));
        Assert.NotNull(copiedIcon);
        // The copied icon stretches inside the copied row with insets of 4: 200 - 8 = 192 and 80 -
        // 8 = 72.
        AssertNear(new Vector2(192, 72), copiedIcon!.Rect.Size);
        // The child found under the copy must be a new object, not the template's own icon.
        Assert.NotSame(icon, copiedIcon);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_for_overlay_and_camera_canvases()
    {
        var canvas = NewCanvas();
        var box = Rect(canvas.Transform, "box", new Vector2(0, 0), new Vector2(100, 200), new Vector2(50, 50));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(110, 230), null, out var local));
        // Local units are measured from the pivot, here the box's lower-left corner.
        AssertNear(new Vector2(10, 30), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(101, 201)));
        // The box covers x from 100 to 150, so 99 misses by one pixel where 101 hits.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(99, 201)));

        var cam = new GameObject("cam").AddComponent<Camera>();
        // The orthographic size is half the visible height, so 9.6 shows 19.2 world units.
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(3, 4, -10);
        var camCanvas = UIFactory.CreateCanvas("world ui", 0, cam);
        GameLoop.Step();
        var target = Rect(camCanvas.Transform, "target", new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(40, 40));
        // 1920 px show 19.2 world units: one canvas unit is 0.01 world units, centred on the camera.
        AssertNear(new Vector2(4, 4), new Vector2(target.Position.X, target.Position.Y), 1e-3f);
        var screen = RectTransformUtility.WorldToScreenPoint(cam, target.Position);
        // The target sits 100 canvas units right of the screen centre: 540 + 100 = 640.
        AssertNear(new Vector2(640, 960), screen, 0.05f);
        // The target reaches 20 pixels from its centre, so an offset of 15 is inside and one of 25
        // is outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(target, screen + new Vector2(15, -15), cam));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(target, screen + new Vector2(25, 0), cam));
    }
}

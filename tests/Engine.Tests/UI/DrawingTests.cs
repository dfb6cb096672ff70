/*
 * Checks the list of draw commands a canvas produces: their order, colours, clipping and
 * transforms, and when the list is rebuilt. The tests build a small tree of elements, call Draw
 * and read the commands, then change one thing and draw again. Positions are in screen pixels from
 * the bottom left, so the middle of the usual 1080 by 1920 screen is (540, 960). Command indices
 * depend on the order in which the elements were added.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class DrawingTests : UITest
{
    /// <summary>
    /// Drawing goes depth first, so the caption of the first image comes before the second image.
    /// Moving the second to the front puts its green ahead of red and of red's caption.
    /// </summary>
    [Fact]
    public void Elements_draw_parents_before_children_in_sibling_order_and_skip_inactive_ones()
    {
        var canvas = NewCanvas();
        var panel = UIFactory.CreatePanel(canvas.Transform, "panel", Color.Blue);
        var first = UIFactory.CreateImage(panel.Transform, "first", null, Color.Red);
        UIFactory.CreateLabel(first.Transform, "caption", "Hi", 30);
        var second = UIFactory.CreateImage(panel.Transform, "second", null, Color.Green);
        var hidden = UIFactory.CreateImage(panel.Transform, "hidden", null, Color.Black);
        hidden.GameObject.SetActive(false);

        var kinds = Draw(canvas).Commands.ToArray().Select(c => (c.Kind, c.Color)).ToList();
        Assert.Equal(new (DrawCommandKind, Color)[]
        {
            (DrawCommandKind.RoundedRect, Color.Blue),
            (DrawCommandKind.Quad, Color.Red),
            (DrawCommandKind.Text, Color.White),
            (DrawCommandKind.Quad, Color.Green),
        }, kinds);

        second.Transform.SetAsFirstSibling();
        var reordered = Draw(canvas).Commands.ToArray().Select(c => c.Color).ToList();
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.Red, Color.White }, reordered);
    }

    /// <summary>
    /// The four calls name places the children already hold, with -3 clamped to 0. Neither the
    /// canvas nor the hierarchy version may react, since either would cost a needless rebuild. The
    /// real move at the end shows that the check can fail.
    /// </summary>
    [Fact]
    public void Setting_the_sibling_index_a_child_already_has_leaves_its_canvas_as_drawn()
    {
        var canvas = NewCanvas();
        var panel = UIFactory.CreatePanel(canvas.Transform, "panel", Color.Blue);
        var first = UIFactory.CreateImage(panel.Transform, "first", null, Color.Red);
        var second = UIFactory.CreateImage(panel.Transform, "second", null, Color.Green);
        // Drawing clears the dirty flag, so a flag seen later comes from the calls below.
        Draw(canvas);
        int hierarchy = GameLoop.HierarchyVersion;

        first.Transform.SetSiblingIndex(0);
        second.Transform.SetSiblingIndex(1);
        second.Transform.SetAsLastSibling();
        first.Transform.SetSiblingIndex(-3);
        Assert.False(canvas.Dirty);
        Assert.Equal(hierarchy, GameLoop.HierarchyVersion);

        first.Transform.SetSiblingIndex(1);
        Assert.True(canvas.Dirty);
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.Red }, Draw(canvas).Commands.ToArray().Select(c => c.Color));
        Assert.Equal(1, first.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The image multiplies its colour's 0.8, its renderer's 0.5 and the outer group's 0.5, giving
    /// 0.2. The deep one gets 0.5 * 0.5 = 0.25, or 0.5 once its group ignores the outer one.
    /// </summary>
    [Fact]
    public void Canvas_group_alpha_multiplies_down_unless_a_group_ignores_its_parents()
    {
        var canvas = NewCanvas();
        var outer = UIFactory.CreateRect(canvas.Transform, "outer");
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UIFactory.CreateImage(outer, "image", null, Color.White.WithAlpha(0.8f));
        var inner = UIFactory.CreateRect(outer, "inner");
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        UIFactory.CreateImage(inner, "deep", null);
        image.RendererAlpha = 0.5f;

        var alphas = Draw(canvas).Commands.ToArray().Select(c => c.Color.A).ToArray();
        Assert.Equal(new[] { 0.8f * 0.5f * 0.5f, 0.25f }, alphas);

        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.5f, Draw(canvas).Commands[1].Color.A, 4);

        // A group at alpha 0 leaves out everything below it, even the inner group that still
        // ignores its parents.
        outer.GetComponent<CanvasGroup>()!.Alpha = 0;
        Assert.Equal(0, Draw(canvas).Count);
    }

    /// <summary>
    /// The mask is 200 wide around the centre, so it clips from 540 - 100 = 440 to 640 across and
    /// from 860 to 1060 up. The image at 110 spans 85 to 135 and crosses the edge at 100, so it
    /// stays; the one at 500 gets no command.
    /// </summary>
    [Fact]
    public void Rect_masks_clip_their_children_and_leave_out_those_wholly_outside()
    {
        var canvas = NewCanvas();
        var view = Rect(canvas.Transform, "view", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask>();
        Add<Image>(view, "inside", Vector2.Zero, new Vector2(50, 50));
        Add<Image>(view, "partly", new Vector2(110, 0), new Vector2(50, 50));
        Add<Image>(view, "outside", new Vector2(500, 0), new Vector2(50, 50));

        var commands = Draw(canvas).Commands.ToArray();
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.Quad, DrawCommandKind.PopClip }, commands.Select(c => c.Kind));
        var clip = UIMath.Bounds(commands[0].Local, commands[0].Transform);
        AssertNear(new Vector2(440, 860), clip.Min);
        AssertNear(new Vector2(640, 1060), clip.Max);
    }

    /// <summary>
    /// BuildCount tells a reused list from one rebuilt with equal contents, which the commands
    /// alone could not show.
    /// </summary>
    [Fact]
    public void An_unchanged_canvas_reuses_its_drawing_and_any_change_rebuilds_it()
    {
        var canvas = NewCanvas();
        var image = Add<Image>(canvas.Transform, "img", Vector2.Zero, new Vector2(100, 100));
        var label = Add<Label>(canvas.Transform, "label", new Vector2(0, 200), new Vector2(300, 60));
        label.Text = "Score";
        var batch = canvas.Batch;

        var first = Draw(canvas).Commands.ToArray();
        int builds = batch.BuildCount;
        GameLoop.Step(3);
        var again = Draw(canvas).Commands.ToArray();
        Assert.Equal(builds, batch.BuildCount);
        Assert.Equal(first, again);

        image.Transform.LocalPosition += new Vector3(5, 0, 0);
        var moved = Draw(canvas).Commands.ToArray();
        Assert.Equal(builds + 1, batch.BuildCount);
        AssertNear(first[0].Transform.Translation + new Vector2(5, 0), moved[0].Transform.Translation);

        label.Text = "Score 2";
        Assert.Equal("Score 2", Draw(canvas).Commands.ToArray().First(c => c.Kind == DrawCommandKind.Text).Text);

        image.GameObject.SetActive(false);
        Assert.Single(Draw(canvas).Commands.ToArray());

        Screen.SetSize(540, 960);
        // The image is inactive by now, so the first command is the label. Its offset of 200 is
        // halved by the smaller screen, which puts it at 480 + 100.
        var resized = Draw(canvas).Commands.ToArray();
        AssertNear(new Vector2(270, 480 + 100), resized[0].Transform.Translation, 1f);
    }

    /// <summary>
    /// The sizes give scale factors below one, and 394 by 700 does not quite have the reference
    /// shape. The layer must overshoot by 0.5 to 2 pixels on each side, so that rounding leaves no
    /// uncovered line at an edge.
    /// </summary>
    [Theory]
    [InlineData(405, 720)]
    [InlineData(540, 960)]
    [InlineData(394, 700)]
    public void A_dim_layer_reaches_past_every_edge_of_the_screen(int width, int height)
    {
        Screen.SetSize(width, height);
        var canvas = NewCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        UIFactory.Create<InputBlocker>(canvas.Transform, "dim").Color = new Color(0, 0, 0, 0.6f);
        GameLoop.Step();

        var quad = Assert.Single(Draw(canvas).Commands.ToArray(), c => c.Kind == DrawCommandKind.Quad);
        var bounds = UIMath.Bounds(quad.Local, quad.Transform);
        Assert.InRange(bounds.X, -2f, -0.5f);
        Assert.InRange(bounds.Y, -2f, -0.5f);
        Assert.InRange(bounds.XMax, width + 0.5f, width + 2f);
        Assert.InRange(bounds.YMax, height + 0.5f, height + 2f);
    }

    /// <summary>
    /// An orthographic size of 9.6 is half the view's height, so 19.2 units cover 1920 pixels and
    /// 100 pixels are one unit. The dot therefore sits one unit right of the centre, at pixel 640,
    /// and at world x = 5 + 1 = 6 after the move.
    /// </summary>
    [Fact]
    public void A_camera_canvas_draws_through_its_camera_and_rebuilds_when_the_camera_moves()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        var canvas = UIFactory.CreateCanvas("fx", 0, cam);
        Assert.False(canvas.IsOverlay);
        Assert.Same(cam, canvas.TargetCamera);
        Add<Image>(canvas.Transform, "dot", new Vector2(100, 0), new Vector2(20, 20));
        GameLoop.Step();
        var quad = Draw(canvas).Commands[0];
        AssertNear(new Vector2(640, 960), UIMath.Bounds(quad.Local, quad.Transform).Center, 0.05f);

        // The canvas follows its camera, so the dot stays where it is on the screen.
        cam.Transform.Position = new Vector3(5, 0, 0);
        GameLoop.Step();
        quad = Draw(canvas).Commands[0];
        AssertNear(new Vector2(640, 960), UIMath.Bounds(quad.Local, quad.Transform).Center, 0.05f);
        AssertNear(6f, canvas.GetComponentInChildren<Image>()!.Transform.Position.X, 1e-3f);
    }

    /// <summary>
    /// The template draws nothing itself; only its copy under the canvas does. The plain object has
    /// no graphic, so its child alone raises the count to 2.
    /// </summary>
    [Fact]
    public void A_template_copied_into_a_canvas_and_destroyed_again_shows_and_goes()
    {
        var canvas = NewCanvas();
        var template = GameObject.CreateTemplate("Card", rectTransform: true);
        template.AddComponent<Image>().Color = Color.Red;
        Assert.Equal(0, Draw(canvas).Count);

        var copy = EngineObject.Instantiate(template, canvas.Transform);
        Assert.Equal(Color.Red, Draw(canvas).Commands[0].Color);

        var plain = GameObject.CreateUI("plain", canvas.Transform);
        GameObject.CreateUI("child", plain.Transform).AddComponent<Image>();
        Assert.Equal(2, Draw(canvas).Count);
        EngineObject.Destroy(copy);
        EngineObject.Destroy(plain);
        // Destroyed objects are counted only after a frame has passed.
        GameLoop.Step();
        Assert.Equal(0, Draw(canvas).Count);
    }

    /// <summary>
    /// The scale is applied to the draw commands alone, so the transform must still read one while
    /// the drawn size is halved about the same centre.
    /// </summary>
    [Fact]
    public void Pressed_buttons_draw_smaller_around_their_pivot_without_touching_their_transform()
    {
        var canvas = NewCanvas();
        var button = UIFactory.CreateButton(canvas.Transform, "b", "Go");
        button.Transition = SelectableTransition.Scale;
        // Without a duration the full press shows in the very next draw, with no frames to step.
        button.ScaleDuration = 0;
        button.PressedScale = 0.5f;
        var before = UIMath.Bounds(Draw(canvas).Commands[0].Local, Draw(canvas).Commands[0].Transform);

        button.OnPointerDown(Pointer(new Vector2(540, 960)));
        var commands = Draw(canvas).Commands.ToArray();
        var pressed = UIMath.Bounds(commands[0].Local, commands[0].Transform);
        AssertNear(before.Size * 0.5f, pressed.Size);
        AssertNear(before.Center, pressed.Center);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        // The caption's drawn size is its font size times the matrix scale, so this shows that the
        // text shrinks along with the button.
        Assert.Equal(20f, commands[1].FontSize * (commands[1].Transform.M11), 3);
    }
}

/*
 * Builds small scenes of cameras, sprites and canvases, then reads back the commands that
 * RenderSystem.Current.Build() leaves in its DrawList. MakeCamera and MakeSprite create the
 * objects, and DrawnSprites turns a fresh build into a list of texture names, so paint order can
 * be compared as plain text. FakeCanvas stands in for a UI canvas and leaves a marker in both a
 * log and the draw list. The sorting layers, the render registry and the current render system are
 * reached through statics, so the constructor defines the layers before a test and Dispose resets
 * them afterwards.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Rendering;

public class RenderSystemTests : EngineTest
{
    public RenderSystemTests()
    {
        // Layers are listed back to front: the sorting test expects Background to be painted first
        // and Front last, whatever the orders within them.
        SortingLayers.Define("Background", "Default", "Front");
    }

    public override void Dispose()
    {
        // The layer list is static and would outlive this test, so it is cut back to the one layer
        // before the base class cleans up.
        SortingLayers.Define("Default");
        base.Dispose();
    }

    /// <summary>
    /// The default mask ~0 has every bit set, so such a camera sees objects on any layer, while 1
    /// &lt;&lt; 5 admits layer 5 alone.
    /// </summary>
    private static Camera MakeCamera(string name, float depth = 0, int cullingMask = ~0)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = cullingMask;
        return camera;
    }

    /// <summary>
    /// The two layer arguments are independent: layer is the sorting layer that decides paint
    /// order, objectLayer is the bit tested against a camera's culling mask. The texture gets the
    /// sprite's name because DrawnSprites can identify a quad only by its texture.
    /// </summary>
    private SpriteRenderer MakeSprite(string name, string layer = "Default", int order = 0, Transform? parent = null, int objectLayer = 0)
    {
        var go = new GameObject(name) { Layer = objectLayer };
        if (parent != null) go.Transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, new Texture2D(name, 4, 4), new Rect(0, 0, 4, 4));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>The sprites drawn (each has a texture of its own name), in painter's order.</summary>
    private static List<string> DrawnSprites()
    {
        // Builds anew on each call, so a test can change the scene and call again to see the
        // effect.
        var system = RenderSystem.Current;
        system.Build();
        var names = new List<string>();
        // A quad without a texture has no name to report, so it is left out.
        foreach (var c in system.DrawList.Commands)
            if (c.Kind == DrawCommandKind.Quad && c.Texture != null) names.Add(c.Texture.Name);
        return names;
    }

    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_hierarchy()
    {
        // The sprites are made out of paint order on purpose. The front layer has order -100 and
        // the background 100, so the result holds only if the layer outranks the order. The second
        // child is created before the first, so the tie at order 0 must be settled by sibling
        // index and not by age.
        MakeCamera("Camera");
        var parent = new GameObject("Parent").Transform;
        var front = MakeSprite("front layer, low order", "Front", -100);
        var high = MakeSprite("default, order 5", order: 5);
        var second = MakeSprite("default, order 0, second child", parent: parent);
        var back = MakeSprite("background, high order", "Background", 100);
        var first = MakeSprite("default, order 0, first child", parent: parent);
        first.Transform.SetSiblingIndex(0);

        Assert.Equal(new[] { back.Name, first.Name, second.Name, high.Name, front.Name }, DrawnSprites());

        // Reordering siblings after a frame was drawn must be seen by the next one.
        second.Transform.SetSiblingIndex(0);
        Assert.Equal(new[] { back.Name, second.Name, first.Name, high.Name, front.Name }, DrawnSprites());
    }

    [Fact]
    public void Cameras_draw_by_depth_and_only_the_layers_of_their_culling_mask()
    {
        // The camera with the greater depth is created first, so world before ui can come only
        // from sorting by depth. Layer 9 is in neither mask, which keeps the hidden sprite out of
        // the list.
        MakeCamera("UI camera", depth: 5, cullingMask: 1 << 5);
        MakeCamera("World camera", depth: 0, cullingMask: 1 << 0);
        var world = MakeSprite("world", objectLayer: 0);
        var ui = MakeSprite("ui", objectLayer: 5);
        var hidden = MakeSprite("hidden", objectLayer: 9);

        Assert.Equal(new[] { world.Name, ui.Name }, DrawnSprites());
    }

    [Fact]
    public void A_disabled_renderer_or_camera_draws_nothing()
    {
        var camera = MakeCamera("Camera");
        var a = MakeSprite("a");
        var b = MakeSprite("b");
        a.Enabled = false;
        Assert.Equal(new[] { b.Name }, DrawnSprites());
        camera.Enabled = false;
        Assert.Empty(DrawnSprites());
    }

    /// <summary>
    /// Records its name when drawn and adds a bare PopClip, which marks the canvas's place in the
    /// draw list without needing any UI.
    /// </summary>
    private sealed class FakeCanvas(string name, bool overlay, Camera? camera, int order, List<string> log) : ICanvasDrawSource
    {
        public bool IsOverlay => overlay;
        public Camera? TargetCamera => camera;
        public int SortingOrder => order;
        public bool IsDrawable { get; set; } = true;

        public void Draw(DrawList list)
        {
            log.Add(name);
            list.Add(DrawCommandKind.PopClip);
        }
    }

    /// <summary>
    /// Canvases are registered out of order, so the expected order has to come from camera depth,
    /// overlay mode and sorting order. The log proves the order among canvases; the sequence read
    /// from the draw list also proves that each camera's sprites come before its canvases.
    /// </summary>
    [Fact]
    public void Camera_canvases_follow_their_camera_and_overlays_come_last_by_sorting_order()
    {
        var log = new List<string>();
        var back = MakeCamera("Back", depth: 0, cullingMask: 1);
        var front = MakeCamera("Front", depth: 1, cullingMask: 1 << 5);
        var world = MakeSprite("world");
        var frontSprite = MakeSprite("front sprite", objectLayer: 5);
        var registry = RenderRegistry.Current;
        registry.Canvases.Add(new FakeCanvas("overlay 10", true, null, 10, log));
        registry.Canvases.Add(new FakeCanvas("overlay -3", true, null, -3, log));
        registry.Canvases.Add(new FakeCanvas("front canvas", false, front, 0, log));
        registry.Canvases.Add(new FakeCanvas("back canvas 2", false, back, 2, log));
        registry.Canvases.Add(new FakeCanvas("back canvas 1", false, back, 1, log));
        registry.Canvases.Add(new FakeCanvas("hidden", true, null, 0, log) { IsDrawable = false });

        var system = RenderSystem.Current;
        system.Build();
        Assert.Equal(new[] { "back canvas 1", "back canvas 2", "front canvas", "overlay -3", "overlay 10" }, log);

        // Read the whole list as a sequence of sprites and canvases.
        var sequence = new List<string>();
        // The nth PopClip belongs to the nth name in the log. This works only while the cameras
        // cover the full screen and add no PopClip of their own; an extra one would shift the
        // names and run past the end of the log.
        int canvas = 0;
        foreach (var c in system.DrawList.Commands)
        {
            if (c.Kind == DrawCommandKind.Quad && c.Texture != null) sequence.Add(c.Texture.Name);
            else if (c.Kind == DrawCommandKind.PopClip) sequence.Add(log[canvas++]);
        }
        Assert.Equal(new[] { world.Name, "back canvas 1", "back canvas 2", frontSprite.Name, "front canvas", "overlay -3", "overlay 10" }, sequence);
    }

    [Fact]
    public void A_camera_canvas_without_a_live_camera_is_drawn_as_an_overlay()
    {
        var log = new List<string>();
        var camera = MakeCamera("Camera");
        RenderRegistry.Current.Canvases.Add(new FakeCanvas("orphan", false, camera, 0, log));
        // Disabled only after the canvas was registered, so the canvas still refers to a camera
        // that no longer draws.
        camera.Enabled = false;
        RenderSystem.Current.Build();
        Assert.Equal(new[] { "orphan" }, log);
    }

    /// <summary>
    /// The blue fill being the very first command shows that the red camera added no quad: its
    /// colour went to ClearColor instead. The second camera covers the left half of the screen, so
    /// its fill is half the screen's width and its drawing is enclosed in a clip.
    /// </summary>
    [Fact]
    public void The_first_full_screen_camera_sets_the_clear_colour_and_later_ones_fill_their_viewport()
    {
        var first = MakeCamera("First");
        first.BackgroundColor = Color.Red;
        var second = MakeCamera("Second", depth: 1);
        second.BackgroundColor = Color.Blue;
        second.Viewport = new Rect(0, 0, 0.5f, 1);
        var system = RenderSystem.Current;
        system.Build();
        Assert.Equal(Color.Red, system.ClearColor);
        var commands = system.DrawList.Commands.ToArray();
        Assert.Equal(DrawCommandKind.Quad, commands[0].Kind);
        Assert.Equal(Color.Blue, commands[0].Color);
        Assert.Equal(new Rect(0, 0, Screen.Width / 2f, Screen.Height), commands[0].Local);
        Assert.Equal(DrawCommandKind.PushClip, commands[1].Kind);
        Assert.Equal(DrawCommandKind.PopClip, commands[^1].Kind);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        MakeCamera("Camera");
        for (int i = 0; i < 50; i++) MakeSprite("s" + i, order: i % 7);
        var system = RenderSystem.Current;
        // Runs the loop first, so that lists grow and one-time work is done before counting
        // starts. The counter covers this thread only, so tests on other threads do not disturb
        // it.
        GameLoop.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) system.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_sprite_is_drawn_around_its_pivot_through_transform_and_camera()
    {
        var camera = MakeCamera("Camera");
        // The orthographic size is half the view's height in units: Height / 200 makes the whole
        // view Height / 100 units high.
        camera.OrthographicSize = Screen.Height / 200f; // 100 pixels to a unit
        var r = MakeSprite("s");
        r.Sprite = new Sprite("s", new Texture2D("s", 4, 4), new Rect(0, 0, 4, 4), new Vector2(0, 0), pixelsPerUnit: 2f);
        r.Transform.LocalPosition = new Vector3(1, 0, 0);
        r.FlipX = true;
        RenderSystem.Current.Build();
        var quad = RenderSystem.Current.DrawList.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Quad);
        // Four pixels at 2 pixels per unit make 2 units, and a pivot at (0, 0) starts the
        // rectangle at the origin. The flip does not show here; it is in the transform.
        Assert.Equal(new Rect(0, 0, 2, 2), quad.Local);
        // Flipped, the corner (2, 2) lands at x = 1 - 2 = -1 unit and y = 2 units, which is 100
        // pixels left of the screen's centre and 200 from it in y.
        var corner = Vector2.Transform(new Vector2(2, 2), quad.Transform);
        // Mirrored about the pivot: the far corner lies left of the sprite's position.
        Assert.Equal(new Vector2(Screen.Width / 2f + 100 - 200, Screen.Height / 2f + 200), corner);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        MakeCamera("Camera");
        var r = MakeSprite("panel");
        // The border reads left, bottom, right, top. At 100 pixels per unit it becomes 0.1, 0.2,
        // 0.3 and 0.4 units, sizes the corners keep however large the panel is.
        r.Sprite = new Sprite("panel", new Texture2D("p", 100, 100), new Rect(0, 0, 100, 100), null, 100f, new Vector4(10, 20, 30, 40));
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(4, 2);
        RenderSystem.Current.Build();
        var quads = RenderSystem.Current.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToArray();
        // Quads come row by row from the bottom left, so 0 is the bottom left corner, 4 the middle
        // and 8 the top right. The 4 by 2 panel is centred and spans -2 to 2 and -1 to 1; its
        // middle is 4 - 0.1 - 0.3 = 3.6 wide. The right border starts at texel 70 of 100, hence a
        // Uv.X of 0.7.
        Assert.Equal(9, quads.Length);
        var bottomLeft = quads[0];
        Assert.Equal(-2f, bottomLeft.Local.X, 4);
        Assert.Equal(-1f, bottomLeft.Local.Y, 4);
        Assert.Equal(0.1f, bottomLeft.Local.Width, 4);
        Assert.Equal(0.2f, bottomLeft.Local.Height, 4);
        Assert.Equal(0.1f, bottomLeft.Uv.Width, 4);
        var topRight = quads[8];
        Assert.Equal(2f - 0.3f, topRight.Local.X, 4);
        Assert.Equal(1f - 0.4f, topRight.Local.Y, 4);
        Assert.Equal(0.7f, topRight.Uv.X, 4);
        var middle = quads[4];
        Assert.Equal(4f - 0.4f, middle.Local.Width, 4);
    }
}

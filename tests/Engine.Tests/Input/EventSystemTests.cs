/*
 * Plays scripted pointer input through the event system and compares the callbacks that reach the
 * objects. The constructor makes _input the source and sets up a camera with a physics raycaster.
 * A test then queues steps on _input, runs frames with Play and reads the list kept by PointerLog.
 * Screen turns world positions into pixels so that the steps land on the colliders. The last tests
 * check the text form of such scripts, its limits and its memory use.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Input;

/// <summary>
/// Writes one word per callback in order of arrival, so a test can compare a whole gesture at once.
/// Having the click and the drag handlers together also lets a list prove that something did not
/// happen, such as a click after a drag.
/// </summary>
public class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events = new();

    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnInitializePotentialDrag(PointerEventData e) => Events.Add("init");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
}

public class EventSystemTests : EngineTest
{
    private readonly ScriptedInputSource _input = new();
    private readonly Camera _camera;

    /// <summary>
    /// Runs after the base constructor has reset the runtime, so the source and the camera belong
    /// to the fresh one.
    /// </summary>
    public EventSystemTests()
    {
        EventSystem.Current.Source = _input;
        var go = new GameObject("camera");
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        _camera = go.AddComponent<Camera>();
        _camera.OrthographicSize = 5f;
        go.AddComponent<Physics2DRaycaster>();
    }

    private Vector2 Screen(float x, float y)
    {
        var p = _camera.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The collider is what the raycaster can hit, and PointerLog is what receives the events. The
    /// position is set after the parent and is relative to it.
    /// </summary>
    private static PointerLog Item(string name, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider2D>();
        return go.AddComponent<PointerLog>();
    }

    /// <summary>
    /// Steps that need more frames than given stay queued for the next call, which is how a test
    /// can stop in the middle of a drag.
    /// </summary>
    private void Play(int frames = 20) => GameLoop.Step(frames);

    [Fact]
    public void A_drag_runs_down_init_begin_drag_up_end_and_never_clicks()
    {
        var item = Item("item", Vector3.Zero);
        var p = Screen(0, 0);
        // The 5 pixel move stays under the drag threshold and the 30 pixel move passes it. That
        // frame gives both "begin" and "drag", and the move to 40 gives the second "drag".
        _input.Press(p).Wait(1)
            .MoveTo(p + new Vector2(5, 0)).Wait(1)   // under the threshold: nothing yet
            .MoveTo(p + new Vector2(30, 0)).Wait(1)  // begins the drag and drags at once
            .MoveTo(p + new Vector2(40, 0)).Wait(1)
            .Wait(1)                                 // no movement, no drag event
            .Release();
        Play();
        Assert.Equal(new[] { "down", "init", "begin", "drag", "drag", "up", "end" }, item.Events);
    }

    [Fact]
    public void A_press_released_without_a_drag_clicks_even_after_a_small_move()
    {
        var item = Item("item", Vector3.Zero);
        var p = Screen(0, 0);
        // A move of (6, 6) is about 8.5 pixels long, still short enough to count as a click.
        _input.Press(p).Wait(1).MoveTo(p + new Vector2(6, 6)).Release();
        Play();
        Assert.Equal(new[] { "down", "init", "up", "click" }, item.Events);
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_up_the_hierarchy_and_drags_stay_with_their_receiver()
    {
        var board = Item("board", new Vector3(0, 0, 1));
        // Enlarged so that the board also lies under the release point at (3, 3), where it could
        // wrongly receive events.
        board.Transform.LocalScale = new Vector3(10, 10, 1);
        // The holder has handlers but no collider, and its child cell has a collider but no
        // handlers. A hit on the cell must therefore climb to the parent to be heard.
        var holder = new GameObject("holder").AddComponent<PointerLog>();
        var plain = new GameObject("cell");
        plain.Transform.SetParent(holder.Transform, false);
        plain.AddComponent<BoxCollider2D>();

        _input.Drag(Screen(0, 0), Screen(3, 3), frames: 4);
        Play();
        Assert.Equal(new[] { "down", "init", "begin", "drag", "drag", "drag", "drag", "up", "end" }, holder.Events);
        Assert.Empty(board.Events);

        // Pressed on the cell, released over the board: up goes to the pressed receiver, no click anywhere.
        holder.Events.Clear();
        // No move on the screen can reach this threshold, so the gesture stays a press on one
        // object and a release over another, without turning into a drag.
        EventSystem.Current.DragThreshold = 100000f;
        _input.Press(Screen(0, 0)).Wait(1).MoveTo(Screen(3, 3)).Release();
        Play();
        Assert.Equal(new[] { "down", "init", "up" }, holder.Events);
        Assert.Empty(board.Events);
    }

    /// <summary>
    /// Stands for a user interface layer: it reports its object wherever the area contains the
    /// pointer. Its priority has to place it ahead of the physics raycaster for the left tap to be
    /// blocked.
    /// </summary>
    private sealed class Panel(GameObject hit, Rect area) : IPointerRaycaster
    {
        public int Priority => 100;
        public bool IsRaycastActive => true;

        public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
        {
            if (area.Contains(screenPosition)) results.Add(new RaycastResult(hit, Vector3.Zero, 0, 0, 0, this));
        }
    }

    [Fact]
    public void The_ui_lies_over_the_world_and_blocks_it_even_without_handlers()
    {
        var left = Item("left", new Vector3(-2, 0, 0));
        var right = Item("right", new Vector3(2, 0, 0));
        var blocker = new GameObject("panel");
        // The panel reaches from the left edge to the middle of the screen, so it covers the item
        // at x = -2 but not the one at x = 2. The blocker has no handlers, yet the tap must stop
        // there and not fall through to the left item.
        EventSystem.Current.AddRaycaster(new Panel(blocker, new Rect(0, 0, Screen(0, 0).X, 1920)));
        _input.Tap(Screen(-2, 0)).Tap(Screen(2, 0));
        Play();
        Assert.Empty(left.Events);
        Assert.Equal(new[] { "down", "init", "up", "click" }, right.Events);
        Assert.Same(right.GameObject, EventSystem.Current.HoveredObject);
    }

    [Fact]
    public void Switching_input_off_during_a_drag_ends_it_without_a_click_and_stops_events()
    {
        var item = Item("item", Vector3.Zero);
        var p = Screen(0, 0);
        _input.Press(p).Wait(1).MoveTo(p + new Vector2(50, 0));
        // Three frames are enough to press and pass the threshold, and the pointer is still held
        // at the end.
        Play(3);
        Assert.True(EventSystem.Current.IsDragging);
        // The gesture is closed inside this assignment: "up" and "end" are expected with no frame
        // stepped in between. The full name is needed because the plain word Input means the
        // enclosing test namespace here.
        Kestrel.Engine.Input.InputEnabled = false;
        Assert.Equal(new[] { "down", "init", "begin", "drag", "up", "end" }, item.Events);
        _input.Release().Tap(p);
        Play();
        // Still the six entries from before, so the release and the tap played while input was off
        // reached nobody.
        Assert.Equal(6, item.Events.Count);
        Kestrel.Engine.Input.InputEnabled = true;
        _input.Tap(p);
        Play();
        Assert.Equal(new[] { "down", "init", "up", "click" }, item.Events.Skip(6));
    }

    [Fact]
    public void Polling_reports_went_down_held_and_went_up_on_their_frames_and_the_back_key_once()
    {
        var seen = new List<string>();
        void Sample()
        {
            // The frame is stepped first and read afterwards, so the letters describe that very
            // frame: D went down, H held, U went up, B back key.
            GameLoop.Step();
            seen.Add($"{(Kestrel.Engine.Input.GetPointerDown() ? "D" : "")}{(Kestrel.Engine.Input.GetPointer() ? "H" : "")}" +
                     $"{(Kestrel.Engine.Input.GetPointerUp() ? "U" : "")}{(Kestrel.Engine.Input.BackPressed ? "B" : "")}");
        }
        _input.Press(new Vector2(10, 10)).Wait(2).Release().Back();
        for (int i = 0; i < 5; i++) Sample();
        // The press makes frame 1 "DH", the wait leaves "H" in frame 2, and the release and the
        // back key share frame 3. Both are gone again in frame 4.
        Assert.Equal(new[] { "DH", "H", "UB", "", "" }, seen);
        Assert.Equal(new Vector2(10, 10), Kestrel.Engine.Input.PointerPosition);
    }

    [Fact]
    public void Scripts_parse_into_the_same_frames_and_name_the_line_of_a_mistake()
    {
        var item = Item("item", Vector3.Zero);
        var p = Screen(0, 0);
        EventSystem.Current.Source = ScriptedInputSource.Parse($"""
            # a tap, then a drag
            at 3
            tap {p.X} {p.Y}
            wait 2
            drag {p.X} {p.Y} {p.X + 100} {p.Y} 3
            """);
        Play(30);
        // The tap gives the first four entries, and the drag over 3 frames gives three "drag"
        // entries.
        Assert.Equal(new[] { "down", "init", "up", "click", "down", "init", "begin", "drag", "drag", "drag", "up", "end" }, item.Events);

        var e = Assert.Throws<FormatException>(() => ScriptedInputSource.Parse("move 1 2\npress\nhop 3", "moves.txt"));
        Assert.Contains("moves.txt line 3", e.Message);
        Assert.Throws<FormatException>(() => ScriptedInputSource.Parse("move 1 x"));
    }

    /// <summary>
    /// A wait may be 0 frames, but a drag needs at least 1. The number 99999999999 does not fit an
    /// int and must still be reported as out of range, not as something that is no number.
    /// </summary>
    [Theory]
    [InlineData("wait 99999999999", "FRAMES must be from 0 to 5184000 (a day at 60 frames a second, 10 hours at 144), found 99999999999")]
    [InlineData("wait 5184001", "FRAMES must be from 0 to 5184000")]
    [InlineData("at -1", "FRAME must be from 0 to 5184000")]
    [InlineData("drag 0 0 10 10 20000000", "FRAMES must be from 1 to 5184000")]
    [InlineData("drag 0 0 10 10 0", "FRAMES must be from 1 to 5184000")]
    [InlineData("tap 1e30 5", "X must be from 0 to 1080")]
    [InlineData("move 5 NaN", "Y must be a number, found \"NaN\"")]
    [InlineData("press 5 -1", "Y must be from 0 to 1920")]
    [InlineData("scroll 1e9", "AMOUNT must be from -10000 to 10000")]
    [InlineData("wait 2.5", "FRAMES must be a whole number, found \"2.5\"")]
    public void A_script_number_out_of_range_is_refused_with_its_line(string line, string message)
    {
        // A valid line goes first, so the message has to count lines to say 2.
        var e = Assert.Throws<FormatException>(() => ScriptedInputSource.Parse("tap 10 10\n" + line, "play.txt"));
        Assert.StartsWith("play.txt line 2: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_drag_over_a_day_of_frames_is_one_queued_glide()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var script = ScriptedInputSource.Parse("drag 0 0 1000 0 5184000\nwait 5184000");
        // The limit is 1 MiB for 5184000 frames, about a fifth of a byte per frame, so parsing
        // cannot store an entry for every frame.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);

        script.Poll();
        Assert.True(script.PointerHeld);
        script.Poll();
        script.Poll();
        // The first poll presses at 0 and the next two each move one step of 1000 / 5184000
        // pixels, so X is 2000 / 5184000, compared to five decimals.
        Assert.Equal(2000f / 5184000, script.PointerPosition.X, 5);
    }
}

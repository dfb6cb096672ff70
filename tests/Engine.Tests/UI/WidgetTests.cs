/*
 * Exercises buttons, events, toggles, sliders, scrollbars and text fields by calling their pointer
 * handlers directly and checking values, visuals and notifications. Most tests place a widget on a
 * canvas, attach a listener that records into a list, and compare the list at the end, so both the
 * order and the absence of events are checked. Calling handlers directly bypasses hit-testing, and
 * the pointer position matters only to widgets that read it. Fades and typed text need frames, so
 * those tests run GameLoop.Step before asserting.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class WidgetTests : UITest
{
    [Fact]
    public void Buttons_click_while_interactable_and_show_hover_and_press()
    {
        var canvas = NewCanvas();
        int clicks = 0;
        var button = UIFactory.CreateButton(canvas.Transform, "b", "OK", () => clicks++);
        var e = Pointer(new Vector2(540, 960));

        button.OnPointerEnter(e);
        // Ten frames let the colour change finish, since the tint is compared exactly.
        GameLoop.Step(10);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(ColorBlock.Default.Highlighted, button.TargetGraphic!.Tint);
        button.OnPointerDown(e);
        Assert.True(button.IsPressed);
        GameLoop.Step(10);
        Assert.Equal(ColorBlock.Default.Pressed, button.TargetGraphic!.Tint);
        Assert.Equal(button.PressedScale, button.VisualScale);
        button.OnPointerUp(e);
        button.OnPointerClick(e);
        GameLoop.Step(10);
        Assert.Equal(1, clicks);
        Assert.Equal(1f, button.VisualScale);

        button.Interactable = false;
        // Neither a pointer click nor a call to Press gets through while the button is not
        // interactable.
        button.OnPointerClick(e);
        button.Press();
        Assert.Equal(1, clicks);
        button.Interactable = true;
        // Being inactive blocks Press too, even though Interactable is true again.
        button.GameObject.SetActive(false);
        button.Press();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var ev = new UIEvent();
        var calls = new List<int>();
        ev.AddListener(() => calls.Add(1));
        ev.AddListener(() => throw new InvalidOperationException("boom"));
        // Kept in a variable because RemoveListener needs an equal delegate, and a second lambda
        // with the same body would not be one.
        Action third = () => calls.Add(3);
        ev.AddListener(third);
        ev.Invoke();
        Assert.Equal(new[] { 1, 3 }, calls);
        Assert.Contains(Logs.Errors, m => m.Contains("boom"));
        ev.RemoveListener(third);
        ev.Invoke();
        // The failing listener is still attached and throws again, yet the first one adds its 1.
        // The third is gone.
        Assert.Equal(new[] { 1, 3, 1 }, calls);
        ev.RemoveAllListeners();
        Assert.Equal(0, ev.ListenerCount);
    }

    public sealed class Counter : Behaviour
    {
        public int Count;
        public void Hit() => Count++;
    }

    [Fact]
    public void Template_copies_rebind_listeners_that_are_methods_of_components_in_the_copy()
    {
        var template = GameObject.CreateTemplate("Row", rectTransform: true);
        var counter = template.AddComponent<Counter>();
        var button = GameObject.CreateUI("Button", template.Transform).AddComponent<Button>();
        GameObject.CreateUI("Bg", button.Transform).AddComponent<Image>();
        // A method of a component is used, not a lambda, so that the delegate's target is an
        // object with a counterpart in the copy.
        button.OnClick.AddListener(counter.Hit);

        var canvas = NewCanvas();
        var copy = EngineObject.Instantiate(template, canvas.Transform);
        var copiedButton = copy.GetComponentInChildren<Button>()!;
        copiedButton.Press();
        // The copy's button must reach the copy's counter. If the listener still pointed at the
        // template, the two counts would be swapped.
        Assert.Equal(1, copy.GetComponent<Counter>()!.Count);
        Assert.Equal(0, counter.Count);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var canvas = NewCanvas();
        var group = UIFactory.Create<ToggleGroup>(canvas.Transform, "group");
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UIFactory.Create<Toggle>(group.Transform, $"t{i}");
            t.Graphic = UIFactory.CreateImage(t.Transform, "check", null);
            // With no fade the check mark's alpha is right immediately, so the test needs no
            // frames.
            t.FadeDuration = 0;
            return t;
        }).ToArray();
        var changes = new List<(int, bool)>();
        for (int i = 0; i < 3; i++)
        {
            // The loop variable is shared by all the lambdas. Without this copy each would report
            // index 3.
            int index = i;
            toggles[i].OnValueChanged.AddListener(v => changes.Add((index, v)));
        }
        toggles[0].OnPointerClick(Pointer(Vector2.Zero));
        Assert.True(toggles[0].IsOn);
        Assert.Equal(1f, toggles[0].Graphic!.RendererAlpha);
        Assert.Equal(0f, toggles[1].Graphic!.RendererAlpha);

        foreach (var t in toggles) t.Group = group;
        toggles[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // Turning on toggle 2 switches off toggle 0 first, so (0, false) comes before (2, true).
        // Toggle 1 was already off and reports nothing.
        Assert.Equal(new[] { (0, true), (0, false), (2, true) }, changes);

        // Clicking the only toggle that is on leaves it on until the group allows switching off.
        toggles[2].OnPointerClick(Pointer(Vector2.Zero));
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        toggles[2].OnPointerClick(Pointer(Vector2.Zero));
        Assert.False(group.AnyTogglesOn());

        toggles[1].SetIsOnWithoutNotify(true);
        // Three earlier changes plus (2, false) make four. The silent set of toggle 1 adds none.
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void Sliders_clamp_round_and_follow_the_pointer_along_their_track()
    {
        var canvas = NewCanvas();
        var slider = Add<Slider>(canvas.Transform, "slider", Vector2.Zero, new Vector2(400, 40));
        var fill = UIFactory.CreateRect(slider.Transform, "fill").Stretch();
        slider.FillRect = fill;
        slider.MaxValue = 10;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 12;
        // Values above the maximum are clamped, and the listener receives the clamped 10, not 12.
        Assert.Equal(10, slider.Value);
        AssertNear(400, fill.Rect.Width);
        slider.Value = 2.5f;
        AssertNear(100, fill.Rect.Width);
        // Switching to whole numbers rounds the current value at once and notifies. 2.5 becomes 2,
        // while 7.5 below becomes 8, so halves go to the even number.
        slider.WholeNumbers = true;
        Assert.Equal(2, slider.Value);

        // Press a quarter along the track (which runs from screen x 340 to 740).
        slider.OnPointerDown(Pointer(new Vector2(340 + 300, 960)));
        // The press is 300 of 400 units along the track, or 7.5 of 10, which rounds to 8.
        Assert.Equal(8, slider.Value);
        slider.Direction = SliderDirection.RightToLeft;
        slider.OnDrag(Pointer(new Vector2(340 + 100, 960)));
        // Measured from the right end, the pointer is again 300 units along. The value stays 8, so
        // no event is recorded.
        Assert.Equal(8, slider.Value);
        // The fill follows the rounded value, 8 / 10 of 400, not the pointer.
        AssertNear(320, fill.Rect.Width);
        // Lowering the maximum pulls the current value down to 4 and notifies.
        slider.MaxValue = 4;
        Assert.Equal(4, slider.Value);
        Assert.Equal(new[] { 10f, 2.5f, 2f, 8f, 4f }, values);

        slider.Interactable = false;
        slider.OnDrag(Pointer(new Vector2(740, 960)));
        Assert.Equal(4, slider.Value);
    }

    [Fact]
    public void Scrollbars_size_their_handle_page_on_track_presses_and_drag_their_handle()
    {
        var canvas = NewCanvas();
        var bar = Add<Scrollbar>(canvas.Transform, "bar", Vector2.Zero, new Vector2(40, 400));
        bar.Direction = SliderDirection.BottomToTop;
        var handle = UIFactory.CreateRect(bar.Transform, "handle");
        // With no size of its own, the handle takes its height from the bar: 0.25 of 400 is 100.
        handle.SizeDelta = Vector2.Zero;
        bar.HandleRect = handle;
        bar.Size = 0.25f;
        bar.Value = 0;
        AssertNear(100, handle.Rect.Height);

        // The track runs from screen y 760 to 1160; a press near the top pages up.
        bar.OnPointerDown(Pointer(new Vector2(540, 1150)));
        // A press on the track beyond the handle moves by one handle size, from 0 to 0.25, instead
        // of jumping to the pointer.
        AssertNear(0.25f, bar.Value);

        // The handle has moved, so its centre is read again. A press on the handle must grab it
        // without paging.
        bar.OnPointerDown(Pointer(new Vector2(540, Center(handle).Y)));
        bar.OnBeginDrag(Pointer(new Vector2(540, Center(handle).Y)));
        bar.OnDrag(Pointer(new Vector2(540, 1160)));
        // The handle has 300 units of travel and is 75 along it. Dragging from 885 to 1160 adds
        // 275, which is past the end, so the value stops at 1.
        AssertNear(1f, bar.Value);

        bar.NumberOfSteps = 3;
        bar.Value = 0.4f;
        // Three steps allow 0, 0.5 and 1, and 0.4 is nearest to 0.5.
        Assert.Equal(0.5f, bar.Value);
    }

    /// <summary>
    /// Input that the test sets by hand. Poll changes nothing, so typed text stays in place and is
    /// delivered again on each frame until the test replaces it.
    /// </summary>
    private sealed class FakeInput : IInputSource
    {
        public Vector2 PointerPosition { get; set; }
        public bool PointerHeld { get; set; }
        public float ScrollDelta => 0;
        public bool BackPressed => false;
        public string TypedText { get; set; } = "";
        public void Poll() { }
    }

    [Fact]
    public void Text_fields_take_typed_text_within_their_content_type_and_limit_and_end_on_enter_or_a_press_elsewhere()
    {
        var input = new FakeInput();
        EventSystem.Current.Source = input;
        var canvas = NewCanvas();
        var field = Add<InputField>(canvas.Transform, "name", Vector2.Zero, new Vector2(400, 80));
        var text = UIFactory.CreateLabel(field.Transform, "text", "", 30);
        text.RectTransform!.Stretch();
        var placeholder = UIFactory.CreateLabel(field.Transform, "hint", "Your name", 30);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 5;
        field.ContentType = InputContentType.Alphanumeric;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Assert.True(placeholder.Enabled);

        input.TypedText = "ab";
        GameLoop.Step();
        // Typing before the field has focus is ignored.
        Assert.Equal("", field.Text);

        field.OnPointerClick(Pointer(new Vector2(540, 960)));
        Assert.True(field.IsFocused);
        input.TypedText = "a b!c12345";
        GameLoop.Step();
        // The space and the exclamation mark are dropped before the limit of 5 applies. Counting
        // them first would leave only "abc".
        Assert.Equal("abc12", field.Text);
        Assert.Equal("abc12", text.Text);
        Assert.False(placeholder.Enabled);
        Assert.NotNull(field.Transform.Find("text/Caret"));

        // Two backspaces turn "abc12" into "abc", then the 9 is added, all within one frame.
        input.TypedText = "\b\b9";
        GameLoop.Step();
        Assert.Equal("abc9", field.Text);

        // Cleared so that the backspaces and the 9 are not typed again in the next frame.
        input.TypedText = "";
        // The field covers x from 340 to 740 and y from 920 to 1000, so a press at (10, 10) is
        // elsewhere and ends the edit.
        input.PointerPosition = new Vector2(10, 10);
        input.PointerHeld = true;
        GameLoop.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abc9" }, ended);

        field.ContentType = InputContentType.IntegerNumber;
        // Changing the content type filters the existing text at once, and only the digit of
        // "abc9" remains.
        Assert.Equal("9", field.Text);
        field.OnPointerClick(Pointer(new Vector2(540, 960)));
        input.PointerHeld = false;
        input.TypedText = "-12\n3";
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        GameLoop.Step();
        // The minus is dropped because a 9 already precedes it. The newline submits "912" and ends
        // the edit, so the 3 after it is not typed.
        Assert.Equal("912", field.Text);
        Assert.Equal(new[] { "912" }, submitted);
        Assert.False(field.IsFocused);
    }
}

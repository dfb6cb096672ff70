/*
 * Records the widgets of a debugger page as data: each call appends one widget record to a private
 * list, which readers see in call order.
 */
namespace Kestrel.Platform.Publisher;

/// <summary>The SDK's screen object a debugger page fills with its simple widgets, top to bottom.</summary>
public sealed class DebuggerScreen
{
    private readonly List<DebuggerWidget> _widgets = new();

    /// <summary>
    /// This is a live view of the list, so widgets added later appear in it too.
    /// </summary>
    public IReadOnlyList<DebuggerWidget> Widgets => _widgets;

    public void Label(string text) => _widgets.Add(new DebuggerWidget.LabelWidget(text ?? ""));

    /// <summary>
    /// A null text becomes empty, but a null action throws before anything is added.
    /// </summary>
    public void Button(string text, Action action) => _widgets.Add(new DebuggerWidget.ButtonWidget(text ?? "", action ?? throw new ArgumentNullException(nameof(action))));

    public void ButtonWithInput(string label, string hint, Action<string> action, Func<string> value)
        => _widgets.Add(new DebuggerWidget.ButtonWithInputWidget(label ?? "", hint ?? "", action ?? throw new ArgumentNullException(nameof(action)), value ?? throw new ArgumentNullException(nameof(value))));

    public void Toggle(string text, bool isOn, Action<bool> action) => _widgets.Add(new DebuggerWidget.ToggleWidget(text ?? "", isOn, action ?? throw new ArgumentNullException(nameof(action))));
}

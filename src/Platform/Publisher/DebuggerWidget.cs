namespace Kestrel.Platform.Publisher;

/// <summary>One widget a debugger page asked for, in the order asked.</summary>
public abstract record DebuggerWidget(string Text)
{
    public sealed record LabelWidget(string Text) : DebuggerWidget(Text);

    public sealed record ButtonWidget(string Text, Action Action) : DebuggerWidget(Text);

    /// <summary>A row that shows <paramref name="Value"/>'s text in a field and passes a submitted text to <paramref name="Action"/>.</summary>
    public sealed record ButtonWithInputWidget(string Text, string Hint, Action<string> Action, Func<string> Value) : DebuggerWidget(Text);

    public sealed record ToggleWidget(string Text, bool IsOn, Action<bool> Action) : DebuggerWidget(Text);
}

namespace Kestrel.Platform.Publisher;

/// <summary>
/// A page of the publisher SDK's debugger screen that the game defines: the SDK finds every subclass,
/// orders them by <see cref="GetOrderIndex"/> (equal indexes by type name), titles each tab with
/// <see cref="GetTitle"/> and lets the page fill itself with the screen's widgets.
/// </summary>
public abstract class CustomDebugger
{
    public abstract string GetTitle();

    public abstract int GetOrderIndex();

    public abstract void SetupScreen(DebuggerScreen screen);
}

namespace Kestrel.Engine;

/// <summary>Ends a hold of preference writes made by <see cref="Prefs.HoldWrites"/>: the held writes then land together.</summary>
public readonly struct WriteHold : IDisposable
{
    private readonly bool _active;

    internal WriteHold(bool active) => _active = active;

    public void Dispose()
    {
        if (_active) Prefs.EndHold();
    }
}

namespace Kestrel.Core.Save;

/// <summary>Ends a deferral of saves made by <see cref="MainDataManager.DeferSaves"/>.</summary>
public readonly struct SaveScope : IDisposable
{
    private readonly MainDataManager? _owner;

    internal SaveScope(MainDataManager owner) => _owner = owner;

    public void Dispose() => _owner?.EndDeferral();
}

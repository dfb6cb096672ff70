using Kestrel.Engine;

namespace Kestrel.Core.Save;

/// <summary>
/// Ends a deferral of saves made by <see cref="MainDataManager.DeferSaves"/>: the deferred save is made,
/// then every preference write made inside the scope lands in the store as one write.
/// </summary>
public readonly struct SaveScope : IDisposable
{
    private readonly MainDataManager? _owner;
    private readonly WriteHold _writes;

    internal SaveScope(MainDataManager owner, WriteHold writes)
    {
        _owner = owner;
        _writes = writes;
    }

    public void Dispose()
    {
        try
        {
            _owner?.EndDeferral();
        }
        finally
        {
            _writes.Dispose();
        }
    }
}

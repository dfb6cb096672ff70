namespace Kestrel.AssetManagement;

/// <summary>
/// The answer of a load: returned at once, done later. Whoever asked keeps it for as long as the asset (or
/// anything made from it) is in use, and gives it back to <see cref="ILoader.Unload{T}"/>. A load that
/// failed is done without an asset.
/// </summary>
public class LoadOperationHandle<T> where T : class
{
    public AssetAddress assetAddress;

    /// <summary>Fraction loaded, 0 to 1.</summary>
    public float progress;

    public bool IsDone;

    /// <summary>The asset system's own load operation, kept only when the load succeeded.</summary>
    public object? loadHandle;

    private T? _data;

    public LoadOperationHandle(AssetAddress assetAddress) => this.assetAddress = assetAddress;

    /// <summary>The loaded asset; none before the load is done, when it failed, or after it was unloaded.</summary>
    public T? data => _data;

    /// <summary>Ends the load, with its asset and the system's operation on success or with neither on failure.</summary>
    public void Finish(T? asset, object? operation)
    {
        _data = asset;
        loadHandle = asset == null ? null : operation;
        IsDone = true;
    }

    /// <summary>Forgets the asset once the handle has been given back.</summary>
    public void Release()
    {
        _data = null;
        loadHandle = null;
    }
}

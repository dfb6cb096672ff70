namespace Kestrel.Engine;

/// <summary>
/// A load of an address: progress while its files arrive, then the asset (or an error). Keep the
/// handle while the asset is in use and give it to <see cref="AssetDelivery.Release"/> afterwards.
/// </summary>
public sealed class AssetHandle<T> : AsyncOperation where T : class
{
    internal AssetHandle(string key) => Key = key;

    public string Key { get; }

    /// <summary>The loaded asset; null before the load ends, after a failure and after release.</summary>
    public T? Result { get; private set; }

    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null && !IsReleased;

    public bool IsReleased { get; internal set; }

    internal void Report(float progress) => ReportProgress(progress);

    internal void Succeed(T result)
    {
        Result = result;
        Complete();
    }

    internal void Fail(string error)
    {
        Error = error;
        Complete();
    }

    internal void Drop() => Result = null;

    /// <summary>Ends a load whose handle was released before it finished, without an asset.</summary>
    internal void Abandon()
    {
        Result = null;
        Complete();
    }
}

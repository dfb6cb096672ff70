namespace Kestrel.Engine;

/// <summary>The answer of an asset query (an address check, a download size), ready on a later frame.</summary>
public sealed class AssetOperation<T> : AsyncOperation
{
    internal AssetOperation(string key) => Key = key;

    public string Key { get; }

    public T? Result { get; private set; }

    /// <summary>What went wrong; null when the query succeeded.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null;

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
}

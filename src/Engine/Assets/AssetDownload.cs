namespace Kestrel.Engine;

/// <summary>A download of an address's files into the cache: bytes and progress as they arrive, then success or an error.</summary>
public sealed class AssetDownload : AsyncOperation
{
    internal AssetDownload(string key) => Key = key;

    public string Key { get; }

    /// <summary>The bytes that had to be fetched when the download began (0 when everything was cached).</summary>
    public long TotalBytes { get; internal set; }

    public long DownloadedBytes { get; internal set; }

    /// <summary>What went wrong; null while running and after success.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null;

    internal void Advance(long bytes)
    {
        DownloadedBytes += bytes;
        ReportProgress(TotalBytes <= 0 ? 1f : Math.Min(0.999f, DownloadedBytes / (float)TotalBytes));
    }

    internal void Succeed() => Complete();

    internal void Fail(string error)
    {
        Error = error;
        Complete();
    }
}

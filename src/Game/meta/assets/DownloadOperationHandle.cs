namespace Kestrel.AssetManagement;

/// <summary>The answer of a download: progress while the files arrive, then done with its outcome.</summary>
public class DownloadOperationHandle
{
    public AssetAddress assetAddress;

    /// <summary>True when the download finished without error.</summary>
    public bool downloadStatus;

    public bool IsDone;

    /// <summary>Fraction downloaded, 0 to 1; on success it keeps the last fraction read before the end.</summary>
    public float progress;

    /// <summary>The bytes that had to be downloaded, as the size query reported them.</summary>
    public double totalBytes;

    public DownloadOperationHandle(AssetAddress assetAddress) => this.assetAddress = assetAddress;

    /// <summary>A download that could not even start: already done, failed, nothing downloaded.</summary>
    public static DownloadOperationHandle InvalidResponse() => new(AssetAddress.Default) { IsDone = true, downloadStatus = false, progress = 0f };
}

namespace Kestrel.AssetManagement;

/// <summary>The answer of an address check or a download check: returned at once, done on a later frame.</summary>
public class AssetOperationHandle
{
    public AssetAddress assetAddress;

    /// <summary>True when the check itself completed; false when the asset system reported an error.</summary>
    public bool status;

    public bool IsDone;

    /// <summary>Meaningful for the download check with <see cref="status"/> true.</summary>
    public bool IsDownloaded;

    /// <summary>Meaningful for the address check with <see cref="status"/> true; either check sets it false when it fails.</summary>
    public bool IsValidAddress;

    /// <summary>
    /// Set when the check failed because the game's own content is broken (a file the catalog names is
    /// missing), not the connection: waiting or retrying cannot mend it.
    /// </summary>
    public string? contentFault;

    public AssetOperationHandle(AssetAddress assetAddress) => this.assetAddress = assetAddress;
}

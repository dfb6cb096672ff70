namespace Kestrel.AssetManagement;

/// <summary>Fetches an address's content into the local cache; served by one scene component.</summary>
public interface IDownloader
{
    DownloadOperationHandle DownloadAsset(AssetAddress address);
}

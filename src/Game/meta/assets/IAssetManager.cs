namespace Kestrel.AssetManagement;

/// <summary>Checks on addresses; served by one scene component, found through the registry.</summary>
public interface IAssetManager
{
    /// <summary>Does nothing; kept for the asset systems that need a start.</summary>
    void Init();

    /// <summary>Does nothing that lasts: the content's location is set where the assets are configured.</summary>
    void SetRemoteURL(string remoteURL);

    /// <summary>Whether everything the address needs is already in the local cache.</summary>
    AssetOperationHandle IsAssetDownloaded(AssetAddress address);

    /// <summary>Whether the catalog knows the address.</summary>
    AssetOperationHandle IsValidAddress(AssetAddress address);
}

namespace Kestrel.AssetManagement;

/// <summary>Loads assets by their address; the scene's loader component serves it, found through the registry.</summary>
public interface ILoader
{
    /// <summary>Starts loading and returns the handle at once; test <see cref="LoadOperationHandle{T}.IsDone"/> before waiting.</summary>
    LoadOperationHandle<T> LoadAsset<T>(AssetAddress address) where T : class;

    /// <summary>Gives back an asset loaded through <see cref="LoadAsset{T}"/>.</summary>
    void Unload<T>(LoadOperationHandle<T> loadHandle) where T : class;
}

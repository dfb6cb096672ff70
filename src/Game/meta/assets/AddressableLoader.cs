using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.AssetManagement;

/// <summary>
/// Loads and gives back assets over the engine's asset delivery. A finished load keeps the delivery's
/// handle in <see cref="LoadOperationHandle{T}.loadHandle"/>; a failed one keeps none, logs why and is
/// done without an asset. Unloading releases the delivery's handle and lets go of what nothing holds.
/// </summary>
public class AddressableLoader : CustomBehaviour, ILoader
{
    public LoadOperationHandle<T> LoadAsset<T>(AssetAddress address) where T : class
    {
        var handle = new LoadOperationHandle<T>(address);
        StartRoutine(Load(handle));
        return handle;
    }

    public void Unload<T>(LoadOperationHandle<T> loadHandle) where T : class
    {
        ArgumentNullException.ThrowIfNull(loadHandle);
        StartRoutine(Release(loadHandle));
    }

    private static IEnumerator Load<T>(LoadOperationHandle<T> handle) where T : class
    {
        var load = AssetDelivery.Current.Load<T>(handle.assetAddress.assetKey);
        while (true)
        {
            if (load.IsDone)
            {
                if (load.Succeeded) handle.Finish(load.Result, load);
                else
                {
                    Log.Error(load.Error ?? "The load of \"" + handle.assetAddress + "\" ended without an asset");
                    handle.Finish(null, null);
                }
                yield break;
            }
            yield return null;
            handle.progress = load.Progress;
        }
    }

    private static IEnumerator Release<T>(LoadOperationHandle<T> handle) where T : class
    {
        var delivery = AssetDelivery.Current;
        if (handle.loadHandle is AssetHandle<T> operation && !operation.IsReleased) delivery.Release(operation);
        handle.Release();
        delivery.UnloadUnused();
        yield return null;
    }
}

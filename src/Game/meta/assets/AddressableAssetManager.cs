using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.AssetManagement;

/// <summary>
/// The address checks over the engine's asset delivery. Each check returns its handle at once and fills
/// it from a routine on this component (so the component must stay active until the handle is done);
/// a failure of the asset system is logged with its text and reported through the handle, never thrown.
/// </summary>
public class AddressableAssetManager : CustomBehaviour, IAssetManager
{
    public void Init()
    {
    }

    public void SetRemoteURL(string remoteURL) => StartRoutine(WaitOneFrame());

    private static IEnumerator WaitOneFrame()
    {
        yield return null;
    }

    public AssetOperationHandle IsValidAddress(AssetAddress address)
    {
        var handle = new AssetOperationHandle(address);
        StartRoutine(CheckAddress(handle));
        return handle;
    }

    public AssetOperationHandle IsAssetDownloaded(AssetAddress address)
    {
        var handle = new AssetOperationHandle(address);
        StartRoutine(CheckDownloaded(handle));
        return handle;
    }

    private static IEnumerator CheckAddress(AssetOperationHandle handle)
    {
        var request = AssetDelivery.Current.CheckAddress(handle.assetAddress.assetKey);
        while (!request.IsDone) yield return null;
        if (!request.Succeeded)
        {
            handle.IsValidAddress = false;
            handle.status = false;
            handle.IsDone = true;
            Log.Error(request.Error!);
            yield break;
        }
        handle.IsValidAddress = request.Result;
        handle.status = true;
        handle.IsDone = true;
    }

    private static IEnumerator CheckDownloaded(AssetOperationHandle handle)
    {
        var request = AssetDelivery.Current.GetDownloadSize(handle.assetAddress.assetKey);
        while (!request.IsDone) yield return null;
        if (request.Succeeded)
        {
            handle.IsDownloaded = request.Result <= 0;
            handle.status = true;
            handle.IsDone = true;
            yield break;
        }
        handle.IsValidAddress = false;
        handle.status = false;
        // Working out what an address still needs reads only the catalog and the content folder: its
        // failure is broken content, never a lost connection.
        handle.contentFault = request.Error;
        handle.IsDone = true;
        Log.Error(request.Error!);
    }
}

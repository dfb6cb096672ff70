using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.AssetManagement;

/// <summary>
/// Downloads over the engine's asset delivery: the size first, then every file the address needs, with
/// the progress copied into the handle each frame. A failed size query or transfer ends the handle
/// failed with progress 0 and logs the asset system's text.
/// </summary>
public class AddressableDownloader : CustomBehaviour, IDownloader
{
    public DownloadOperationHandle DownloadAsset(AssetAddress address)
    {
        var handle = new DownloadOperationHandle(address);
        StartRoutine(Download(handle));
        return handle;
    }

    private static IEnumerator Download(DownloadOperationHandle handle)
    {
        var delivery = AssetDelivery.Current;
        var size = delivery.GetDownloadSize(handle.assetAddress.assetKey);
        while (!size.IsDone) yield return null;
        if (!size.Succeeded)
        {
            Log.Error(size.Error!);
            Fail(handle);
            yield break;
        }
        handle.totalBytes = size.Result;
        var download = delivery.Download(handle.assetAddress.assetKey);
        while (true)
        {
            if (download.IsDone)
            {
                handle.IsDone = true;
                if (download.Succeeded) handle.downloadStatus = true;
                else
                {
                    handle.progress = 0f;
                    handle.downloadStatus = false;
                    Log.Error(download.Error!);
                }
                yield break;
            }
            yield return null;
            if (!download.IsDone) handle.progress = download.Progress;
        }
    }

    private static void Fail(DownloadOperationHandle handle)
    {
        handle.IsDone = true;
        handle.downloadStatus = false;
        handle.progress = 0f;
    }
}

using System.Collections;
using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Loads the board's scene object by its asset address ("CoreGamePlay") and hands it to the caller. The
/// mode switch makes the board from the templates the game manager holds, so nothing calls this yet; a
/// scene without an asset loader says so once in the log and loads nothing.
/// </summary>
public class CoreGameLoader : CustomBehaviour
{
    private Action<GameObject>? _onLoadComplete;
    private LoadOperationHandle<GameObject>? _loadOperationHandle;

    /// <summary>The handle of the last load; none before the first.</summary>
    public LoadOperationHandle<GameObject>? LoadOperationHandle => _loadOperationHandle;

    /// <summary>Starts the load; <paramref name="onLoadComplete"/> gets the board's object once it is loaded, checked once a second.</summary>
    public void LoadGame(Action<GameObject> onLoadComplete)
    {
        _onLoadComplete = onLoadComplete;
        var loader = FindObjectFromLibrary<ILoader>();
        if (loader == null)
        {
            Log.Once(LogLevel.Warning, "CoreGameLoader.no-loader",
                "CoreGameLoader: the scene has no asset loader, so the board cannot be loaded by its address \"" + AssetAddress.CoreGamePlayKey + "\"");
            return;
        }
        _loadOperationHandle = loader.LoadAsset<GameObject>(AssetAddress.GenerateCoreGamePlayAddress());
        StartRoutine(WaitForLoad(_loadOperationHandle));
    }

    private IEnumerator WaitForLoad(LoadOperationHandle<GameObject> handle)
    {
        while (!handle.IsDone) yield return WaitForSeconds.OneSecond;
        if (!ReferenceEquals(handle, _loadOperationHandle)) yield break;
        if (handle.data == null)
        {
            // The loader has logged why; the caller's action needs a board, so it is not called.
            Log.Error("CoreGameLoader: the board could not be loaded from \"" + handle.assetAddress + "\"");
            yield break;
        }
        _onLoadComplete?.Invoke(handle.data);
    }
}

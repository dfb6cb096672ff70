using System.Collections;
using Kestrel.AssetManagement;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame.TaskSystem;

namespace Kestrel.MetaGame;

public partial class AreaManager
{
    /// <summary>
    /// The start-up load of the current area, downloading it first when its content is not cached. An area
    /// that cannot be placed (an id the scan did not find, a load that failed or gave no area) is logged and
    /// the start goes on without one: the record stays as it was, so nothing saved is lost.
    /// </summary>
    public virtual void InitData(Action? onInit)
    {
        string areaId = _areaPlayerData._currentAreaIdPrefs;
        var state = FindObjectFromLibrary<AreaAssetStateHandler>()?.GetAssetState(areaId) ?? AssetState.NONE;
        switch (state)
        {
            case AssetState.DOWNLOADED:
                LoadArea(areaId, onInit);
                break;
            case AssetState.NOT_DOWNLOAD:
                DownloadArea(areaId, () => LoadArea(areaId, onInit));
                break;
            default:
                Log.Error("Not Valid AreaId " + areaId + ": the area's content is not on offer; the game starts without an area");
                onInit?.Invoke();
                break;
        }
    }

    public void DownloadArea(string areaId, Action onDownload)
    {
        var popup = FindObjectFromLibrary<AssetUpdateAvailablePopup>();
        if (popup == null)
        {
            Log.Error("AreaManager: the scene has no AssetUpdateAvailablePopup to download " + areaId);
            return;
        }
        popup.ShowPopup(areaId, onDownload);
    }

    private void LoadArea(string areaId, Action? onInit)
    {
        var loader = FindObjectFromLibrary<ILoader>();
        if (loader == null)
        {
            Log.Error("AreaManager: the scene has no asset loader to load " + areaId);
            onInit?.Invoke();
            return;
        }
        _currentAreaLoadOperationHandle = loader.LoadAsset<GameObject>(AssetAddress.GenerateAreaAddress(areaId));
        StartRoutine(LoadCurrentArea(_currentAreaLoadOperationHandle, onInit));
    }

    private IEnumerator LoadCurrentArea(LoadOperationHandle<GameObject> handle, Action? onInit)
    {
        while (!handle.IsDone) yield return WaitForSeconds.OneSecond;
        var template = handle.data?.GetComponent<Area>();
        if (template == null)
        {
            Log.Error("AreaManager: the area " + handle.assetAddress + " could not be loaded; the game goes on without an area");
            FindObjectFromLibrary<ILoader>()?.Unload(handle);
            if (ReferenceEquals(_currentAreaLoadOperationHandle, handle)) _currentAreaLoadOperationHandle = null;
            onInit?.Invoke();
            yield break;
        }
        _currentArea = Instantiate(template, _currentAreaParentTransform);
        _currentArea.GameObject.SetActive(true);
        onInit?.Invoke();
        ShowCurrentArea(restoreTasks: true);
    }

    // The placed area takes its records, the task and dialog systems their data, and the decorations show as saved.
    private void ShowCurrentArea(bool restoreTasks)
    {
        var area = _currentArea!;
        area.Init(EntryData(area.AreaId));
        if (restoreTasks)
        {
            var tasks = FindObjectFromLibrary<TaskManager>();
            tasks?.InitData(area.taskAreaData);
            FindObjectFromLibrary<DialogSystemHandler>()?.Init(area.dailogEpisodeDataSO, tasks?.GetCurrentConversationIndex() ?? 0);
        }
        area.LoadArea();
    }

    private string? EntryData(string areaId)
    {
        if (_areaPlayerData._allAreaProgressDict.TryGetValue(areaId, out var entry)) return entry.data;
        Log.Once(LogLevel.Warning, "area-no-entry:" + areaId, "The area record has no entry for " + areaId + "; its decorations load locked");
        return null;
    }

    /// <summary>
    /// Starts a freshly loaded area as the current one. The new task record and the area record are saved
    /// in one write, so a quit in between never leaves the new area's tasks beside the old area. Returns
    /// false (and changes nothing) when the handle holds no area.
    /// </summary>
    public bool UnlockNewArea(LoadOperationHandle<GameObject> handle)
    {
        var template = handle.data?.GetComponent<Area>();
        if (template == null)
        {
            Log.Error("AreaManager.UnlockNewArea: the load of " + handle.assetAddress + " holds no area");
            return false;
        }
        string areaId = template.id.stringId;
        var main = FindObjectFromLibrary<MainDataManager>();
        using (main != null ? main.DeferSaves() : default)
        {
            FindObjectFromLibrary<TaskManager>()?.UnlockNewArea(template.taskAreaData);
            FindObjectFromLibrary<DialogSystemHandler>()?.SetNewEpisodeData(template.dailogEpisodeDataSO);
            _areaPlayerData._currentAreaIdPrefs = areaId;
            if (_areaPlayerData._allAreaProgressDict.ContainsKey(areaId))
                Log.Warning("AreaManager.UnlockNewArea: " + areaId + " was started before; its saved progress is kept");
            else _areaPlayerData._allAreaProgressDict[areaId] = new AreaPlayerData(DefaultMapOf(template));
            SaveData();
        }

        var loader = FindObjectFromLibrary<ILoader>();
        if (_currentArea != null) Destroy(_currentArea, true);
        if (_currentAreaLoadOperationHandle != null) loader?.Unload(_currentAreaLoadOperationHandle);
        _currentAreaLoadOperationHandle = handle;
        _currentArea = Instantiate(template, _currentAreaParentTransform);
        _currentArea.GameObject.SetActive(true);
        if (_newAreaUnlockParticles != null) _newAreaUnlockParticles.Play();
        ShowCurrentArea(restoreTasks: false);

        FindObjectFromLibrary<AreasView>()?.UpdateView();
        _onNewAreaUnlock?.Invoke(AreaUtility.AreaIdToAreaNo(areaId));
        return true;
    }

    // One locked record per decoration, taken from the loaded object itself (never shown).
    private static string DefaultMapOf(Area template)
    {
        template.IniDict();
        return template.GetData();
    }

    /// <summary>Loads a completed area beside the current one and plays its reveal; ignored while a visit loads or is shown.</summary>
    public void VisitArea(string areaId, Action? exitAction)
    {
        if (_visitAreaLoadOperationHandle != null) return;
        var loader = FindObjectFromLibrary<ILoader>();
        if (loader == null)
        {
            Log.Error("AreaManager: the scene has no asset loader to visit " + areaId);
            exitAction?.Invoke();
            return;
        }
        _visitAreaLoadOperationHandle = loader.LoadAsset<GameObject>(AssetAddress.GenerateAreaAddress(areaId));
        StartRoutine(LoadVisit(_visitAreaLoadOperationHandle, exitAction));
    }

    private IEnumerator LoadVisit(LoadOperationHandle<GameObject> handle, Action? exitAction)
    {
        while (!handle.IsDone) yield return WaitForSeconds.OneSecond;
        FindObjectFromLibrary<AreasView>()?.HideView();
        FindObjectFromLibrary<TransitionView>()?.HideView();
        var template = handle.data?.GetComponent<Area>();
        if (template == null)
        {
            // Logged, given back and forgotten, so the player is back where the visit began and may visit again.
            Log.Error("area id is not valid!! : " + handle.assetAddress);
            FindObjectFromLibrary<ILoader>()?.Unload(handle);
            _visitAreaLoadOperationHandle = null;
            exitAction?.Invoke();
            yield break;
        }
        _currentArea?.GameObject.SetActive(false);
        _currentVisitArea = Instantiate(template, _visitedAreaParentTransform);
        _currentVisitArea.GameObject.SetActive(true);
        _currentVisitArea.Init(EntryData(_currentVisitArea.AreaId));
        _currentVisitArea.LoadArea();
        _currentVisitArea.PlayRevealSequence(exitAction);
    }

    public void UnloadVisitedArea()
    {
        if (_currentVisitArea == null) return;
        _currentArea?.GameObject.SetActive(true);
        Destroy(_currentVisitArea, true);
        if (_visitAreaLoadOperationHandle != null) FindObjectFromLibrary<ILoader>()?.Unload(_visitAreaLoadOperationHandle);
        _currentVisitArea = null;
        _visitAreaLoadOperationHandle = null;
    }
}

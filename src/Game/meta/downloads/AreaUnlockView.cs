/*
 * Walks the player from the download to the unlock of the next area. ShowView picks the area and
 * its asset address, which the download and the load both reuse, so it has to run before either
 * button is handled. A download goes through WithConnection and then ShowProgress, which ends by
 * offering the unlock or the download again; the unlock goes through the transition, LoadNextArea
 * and WaitForLoad. The stored download handle doubles as the flag for a running transfer: ShowView
 * resumes it while it is set.
 */
using System.Collections;
using Kestrel.AssetManagement;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// Offers the area after the current one once that is finished: its download (when its content is not
/// cached) with a bar and the percentage, then its unlock, which loads the area behind the transition
/// and starts it. Closing the view during a download leaves the download running; opening it again
/// shows its progress instead of starting over.
/// </summary>
public class AreaUnlockView : BaseView
{
    public Button? _downloadButton;
    public GameObject? _downloadButtonGO;
    public ScaleWithCurve? _downloadButtonAnimation;
    public Button? _unlockButton;
    public GameObject? _unlockButtonGO;
    public ScaleWithCurve? _unlockButtonAnimation;
    public Button? _closeButton;
    public Slider? _downloadFillBar;
    public Label? _fillBarText;
    public GameObject? _downloadFillBarGO;
    public Image? areaImage;
    public LocalizedLabel? areaText;

    private string _nextAreaId = "";
    private AssetAddress _assetAddress;
    /// <summary>
    /// Non-null from the start of a transfer until ShowProgress has seen it finish; ShowView
    /// branches on it.
    /// </summary>
    private DownloadOperationHandle? _currentDownloadHandle;
    private LoadOperationHandle<GameObject>? _currentloadHandle;

    public string NextAreaId => _nextAreaId;

    public DownloadOperationHandle? CurrentDownloadHandle => _currentDownloadHandle;

    protected override void Awake()
    {
        _downloadButton?.OnClick.AddListener(OnDownloadButtonClick);
        _unlockButton?.OnClick.AddListener(OnUnlockClick);
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    public override void ShowView()
    {
        base.ShowView();
        // The early return keeps _nextAreaId and _assetAddress at the values the running download
        // was started with, and leaves the buttons as they were.
        if (_currentDownloadHandle != null)
        {
            Resume(_currentDownloadHandle);
            return;
        }
        _downloadButtonGO?.SetActive(false);
        _unlockButtonGO?.SetActive(false);
        _downloadFillBarGO?.SetActive(false);
        var areas = FindObjectFromLibrary<AreaManager>();
        // Without an area manager the next area is worked out from FirstAreaId.
        _nextAreaId = AreaUtility.GetNextAreaId(areas?.AreaPlayerData._currentAreaIdPrefs ?? AreaManager.FirstAreaId);
        _assetAddress = AssetAddress.GenerateAreaAddress(_nextAreaId);
        var sprites = FindObjectFromLibrary<AreaSpriteHandler>();
        if (areaImage != null && sprites != null) areaImage.Sprite = sprites.GetAreaEmptySprite(_nextAreaId);
        if (areaText != null && sprites != null) areaText.Term = sprites.GetAreaName(_nextAreaId);

        var state = FindObjectFromLibrary<AreaAssetStateHandler>()?.GetAssetState(_nextAreaId) ?? AssetState.NONE;
        switch (state)
        {
            case AssetState.DOWNLOADED:
                OfferUnlock();
                break;
            case AssetState.NOT_DOWNLOAD:
                OfferDownload();
                break;
            // Reached by each other state, including the NONE that stands in when the scene has no
            // state handler; both buttons are still hidden here.
            default:
                throw new InvalidOperationException("Not Valid AreaId " + _assetAddress.assetKey);
        }
    }

    private void Resume(DownloadOperationHandle handle)
    {
        WithConnection(connected =>
        {
            // Offline, the view closes but the handle is kept, so the next ShowView tries to
            // resume again.
            if (connected) StartRoutine(ShowProgress(handle));
            else HideView();
        });
    }

    public void OnDownloadButtonClick()
    {
        // Blocks a second click while the connection check is pending; only OfferDownload makes
        // the button clickable again.
        if (_downloadButton != null) _downloadButton.Interactable = false;
        ButtonAnimations.HideScaled(_downloadButtonGO, _downloadButtonAnimation);
        WithConnection(connected =>
        {
            if (!connected)
            {
                OfferDownload();
                return;
            }
            var downloader = FindObjectFromLibrary<IDownloader>();
            if (downloader == null)
            {
                Log.Error("AreaUnlockView: the scene has no downloader for " + _nextAreaId);
                OfferDownload();
                return;
            }
            _currentDownloadHandle = downloader.DownloadAsset(_assetAddress);
            StartRoutine(ShowProgress(_currentDownloadHandle));
        });
    }

    private IEnumerator ShowProgress(DownloadOperationHandle handle)
    {
        _downloadFillBarGO?.SetActive(true);
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            yield return wait;
            // The wait comes before this test, so even a finished handle keeps the bar up for one
            // 0.1-second step.
            if (handle.IsDone) break;
            // Progress is scaled by 100 for the slider: 0.25 sets Value to 25.
            if (_downloadFillBar != null) _downloadFillBar.Value = handle.progress * 100f;
            if (_fillBarText != null) _fillBarText.Text = DownloadProgressText.Format(handle.progress);
        }
        _downloadFillBarGO?.SetActive(false);
        // Cleared on failure as well as success, so a later ShowView asks for the asset state
        // afresh instead of resuming a finished transfer.
        _currentDownloadHandle = null;
        if (handle.downloadStatus)
        {
            FindObjectFromLibrary<AreaAssetStateHandler>()?.SetAssetState(handle.assetAddress.assetKey, AssetState.DOWNLOADED);
            OfferUnlock();
        }
        else OfferDownload();
    }

    public void OnUnlockClick()
    {
        ButtonAnimations.HideScaled(_unlockButtonGO, _unlockButtonAnimation);
        var transition = FindObjectFromLibrary<TransitionView>();
        // With a transition the load waits for its callback; without one it starts at once and the
        // later null-conditional hides do nothing.
        if (transition == null) LoadNextArea(null);
        else transition.ShowView(() => LoadNextArea(transition));
    }

    private void LoadNextArea(TransitionView? transition)
    {
        var loader = FindObjectFromLibrary<ILoader>();
        if (loader == null)
        {
            Log.Error("AreaUnlockView: the scene has no asset loader for " + _nextAreaId);
            transition?.HideView();
            OfferUnlock();
            return;
        }
        _currentloadHandle = loader.LoadAsset<GameObject>(_assetAddress);
        StartRoutine(WaitForLoad(_currentloadHandle, transition));
    }

    private IEnumerator WaitForLoad(LoadOperationHandle<GameObject> handle, TransitionView? transition)
    {
        var wait = new WaitForSeconds(0.1f);
        while (!handle.IsDone)
        {
            Log.Info("Area load progress " + handle.progress);
            yield return wait;
        }
        _currentloadHandle = null;
        var areas = FindObjectFromLibrary<AreaManager>();
        // The tests run left to right: UnlockNewArea is called only with loaded data and an
        // existing manager, and its false answer counts as a failed load too.
        if (handle.data == null || areas == null || !areas.UnlockNewArea(handle))
        {
            // Only a loaded area is handed on; otherwise the player gets the unlock offer back.
            Log.Error("AreaUnlockView: " + _nextAreaId + " could not be loaded; the unlock is offered again");
            FindObjectFromLibrary<ILoader>()?.Unload(handle);
            transition?.HideView();
            OfferUnlock();
            yield break;
        }
        // The view closes before the transition lifts, so it is not seen again when the screen is
        // uncovered.
        HideView();
        transition?.HideView();
        Log.Info("Load Done");
    }

    public void OnCloseClick() => HideView();

    /// <summary>
    /// Answers true straight away when the scene has no checker; otherwise the answer arrives
    /// through the check's callback, after the buffering screen is hidden.
    /// </summary>
    private void WithConnection(Action<bool> answer)
    {
        var checker = FindObjectFromLibrary<InternetChecker>();
        if (checker == null)
        {
            answer(true);
            return;
        }
        var buffering = FindObjectFromLibrary<BufferingScreen>();
        buffering?.ShowView();
        checker.CheckConnection(new InternetCheckHandle(this, handle =>
        {
            buffering?.HideView();
            answer(handle.IsConnectionAvailable);
        }, showPopup: true));
    }

    /// <summary>
    /// Also the way back from a failed check or transfer, hence the restored Interactable.
    /// </summary>
    private void OfferDownload()
    {
        if (_downloadButton != null) _downloadButton.Interactable = true;
        ButtonAnimations.ShowScaled(_downloadButtonGO, _downloadButtonAnimation);
        _unlockButtonGO?.SetActive(false);
    }

    private void OfferUnlock()
    {
        _downloadButtonGO?.SetActive(false);
        ButtonAnimations.ShowScaled(_unlockButtonGO, _unlockButtonAnimation);
    }
}

/*
 * Takes a missing area from the download button to a finished transfer and then hands over to the
 * caller's callback. Both a click and a retry enter StartDownload, which passes the connection
 * check before Download starts the transfer and ShowProgress polls it. Success records the area as
 * downloaded, runs the callback and closes the popup; a failed transfer deactivates this object
 * and leaves the failure popup to call Redownload. ShowPopup must come first, since it sets the
 * area id and callback used throughout.
 */
using System.Collections;
using Kestrel.AssetManagement;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// Downloads the area the player is in when its content is missing at start-up, over the loading screen:
/// a download button, then a bar with the percentage. A failed transfer opens the failure popup, whose
/// button starts the download again; once the content is cached the area loads. It must be answered: the
/// back key does nothing.
/// </summary>
public class AssetUpdateAvailablePopup : BaseView
{
    public Button? _downloadButton;
    /// <summary>The button with its shadow, hidden and shown together.</summary>
    public GameObject? _downloadButtonGO;
    public ScaleWithCurve? _downloadButtonAnimation;
    public GameObject? _downloadFillBarGO;
    public Image? _downloadFillBar;
    public Label? _downloadFillBarText;

    private string _areaId = "";
    /// <summary>
    /// Kept through failed attempts and cleared only on success, so a retry still ends in the
    /// caller's action.
    /// </summary>
    private Action? _onDownloadAction;
    private DownloadOperationHandle? _currentDownloadHandle;
    private AssetAddress _assetAddress;

    public DownloadOperationHandle? CurrentDownloadHandle => _currentDownloadHandle;

    protected override void Awake() => _downloadButton?.OnClick.AddListener(OnDownaloadButtonClick);

    public void ShowPopup(string areaId, Action? onDownload)
    {
        _areaId = areaId;
        _onDownloadAction = onDownload;
        OfferDownload();
        _downloadFillBarGO?.SetActive(false);
        ShowView();
    }

    public override void OnBack()
    {
    }

    public void OnDownaloadButtonClick()
    {
        // Stays off through the check, the transfer and retries until OfferDownload turns it on
        // again.
        if (_downloadButton != null) _downloadButton.Interactable = false;
        ButtonAnimations.HideScaled(_downloadButtonGO, _downloadButtonAnimation);
        StartDownload();
    }

    private void StartDownload()
    {
        var checker = FindObjectFromLibrary<InternetChecker>();
        // A scene without a checker is treated as connected.
        if (checker == null)
        {
            Download();
            return;
        }
        checker.CheckConnection(new InternetCheckHandle(this, handle =>
        {
            if (handle.IsConnectionAvailable) Download();
            else OfferDownload();
        }, showPopup: true));
    }

    private void Download()
    {
        var downloader = FindObjectFromLibrary<IDownloader>();
        if (downloader == null)
        {
            Log.Error("AssetUpdateAvailablePopup: the scene has no downloader for " + _areaId);
            OfferDownload();
            return;
        }
        _assetAddress = new AssetAddress(_areaId);
        _currentDownloadHandle = downloader.DownloadAsset(_assetAddress);
        StartRoutine(ShowProgress(_currentDownloadHandle));
    }

    private IEnumerator ShowProgress(DownloadOperationHandle handle)
    {
        _downloadFillBarGO?.SetActive(true);
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            yield return wait;
            if (handle.IsDone) break;
            // The image takes the fraction itself: 0.25 gives a FillAmount of 0.25, not 25.
            if (_downloadFillBar != null) _downloadFillBar.FillAmount = handle.progress;
            if (_downloadFillBarText != null) _downloadFillBarText.Text = DownloadProgressText.Format(handle.progress);
        }
        _downloadFillBarGO?.SetActive(false);
        _currentDownloadHandle = null;
        if (handle.downloadStatus)
        {
            FindObjectFromLibrary<AreaAssetStateHandler>()?.SetAssetState(_areaId, AssetState.DOWNLOADED);
            // Taken out of the field before the call, so an action set during the call is not
            // wiped afterwards; the popup hides only once the call returns.
            var action = _onDownloadAction;
            _onDownloadAction = null;
            action?.Invoke();
            HideView();
            yield break;
        }
        var failed = FindObjectFromLibrary<AssetDownloadFailedPopup>();
        if (failed == null)
        {
            Log.Error("AssetUpdateAvailablePopup: the download of " + _areaId + " failed and the scene has no failure popup");
            OfferDownload();
            yield break;
        }
        // Deactivates the object without HideView; Redownload brings this same popup back with its
        // area and callback intact.
        GameObject.SetActive(false);
        failed.ShowPopup(Redownload);
    }

    private void Redownload()
    {
        // The popup is active again before the check, as its bar or its download button has to be
        // visible for the outcome.
        GameObject.SetActive(true);
        StartDownload();
    }

    private void OfferDownload()
    {
        if (_downloadButton != null) _downloadButton.Interactable = true;
        ButtonAnimations.ShowScaled(_downloadButtonGO, _downloadButtonAnimation);
    }
}

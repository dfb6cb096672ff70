/*
 * Drives one area card through its faces and its download. SetView must run first: it builds the
 * asset address from areaId and picks the face, and for a complete area CheckForDownloadArea then
 * chooses between download and visit. A press on download goes through WithConnection to the
 * downloader, and ShowProgress polls the returned handle until it is done, then records the result
 * or offers the button again. The handle in _currentDownloadHandle is the shared state: while it
 * is set, a second download is refused and OnEnable can pick the progress display up again.
 */
using System.Collections;
using System.Globalization;
using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame.TaskSystem;

namespace Kestrel.MetaGame;

/// <summary>
/// One card of the area list. A locked area shows its picture before restoration; the running one its
/// progress and an edit button; a complete one its restored picture and either a download (with a bar
/// that moves once a second) or a visit.
/// </summary>
public class AreaView : Behaviour
{
    public const float DownloadPollSeconds = 1f;

    /// <summary>
    /// Must be set before SetView, which derives the address, the name and the state from it;
    /// AreasView assigns it right after creating the card.
    /// </summary>
    public string areaId = "";
    public Button? _downloadButton;
    public ScaleWithCurve? _downloadButtonAnimation;
    public Image? _downloadFillBar;
    public Label? _downloadFillProgressText;
    public GameObject? _downloadFillBarGO;
    public GameObject? _downloadViewGO;
    public GameObject? _lockedAreaViewGO;
    public GameObject? _unlockedAreaViewGO;
    public GameObject? _completeAreaViewGO;
    public GameObject? _viewButtonGO;
    public Image? _lockedImage;
    public Image? _emptyImage;
    public Image? _completeImage;
    public Image? _editFillBar;
    public Label? _progressText;
    public LocalizedLabel[] _headersText = [];
    public LocalizedLabel[] _areasNumberText = [];
    public Button? _viewButton;
    public Button? _editButton;

    /// <summary>
    /// Set when a download starts and cleared by ShowProgress once the handle is done, so non-null
    /// doubles as the "downloading" flag.
    /// </summary>
    private DownloadOperationHandle? _currentDownloadHandle;
    private AssetAddress _assetAddress;
    private bool _listening;

    /// <summary>
    /// Reads the face on display and not the area's state, so it is only as current as the last
    /// SetView.
    /// </summary>
    public bool IsRunningView => _unlockedAreaViewGO != null && _unlockedAreaViewGO.ActiveSelf;

    public DownloadOperationHandle? CurrentDownloadHandle => _currentDownloadHandle;

    private static T? Peer<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    protected override void OnEnable()
    {
        // The card can be enabled many times; without this flag one press would run its handler
        // once per enabling.
        if (!_listening)
        {
            _listening = true;
            _downloadButton?.OnClick.AddListener(OnDownloadButtonClick);
            _viewButton?.OnClick.AddListener(OnViewButtonClick);
            _editButton?.OnClick.AddListener(OnEditButtonClick);
        }
        if (_currentDownloadHandle is { } handle)
            WithConnection(connected =>
            {
                // The connection answer may come after the download has ended or another has
                // begun, so only a handle that is still the current one gets a progress routine.
                if (connected && ReferenceEquals(handle, _currentDownloadHandle)) StartRoutine(ShowProgress(handle));
            });
    }

    public void SetAreaNumberHeading(int index)
    {
        foreach (var parameter in _areasNumberText)
            parameter?.SetParameter("Count", index.ToString(CultureInfo.InvariantCulture));
    }

    public void SetHeaderText(string name)
    {
        // The name is a localization term such as "Area : 3", so it goes to Term and not to the
        // visible text.
        foreach (var header in _headersText)
            if (header != null) header.Term = name;
    }

    /// <summary>Shows the card's face for the area's state; the running card hands itself to <paramref name="onRunning"/>.</summary>
    public void SetView(Action<AreaView>? onRunning)
    {
        _assetAddress = AssetAddress.GenerateAreaAddress(areaId);
        var sprites = Peer<AreaSpriteHandler>();
        var areas = Peer<AreaManager>();
        if (sprites != null) SetHeaderText(sprites.GetAreaName(areaId));
        // Without an AreaManager the state cannot be known, and the card falls back to the locked
        // face.
        if (areas == null || areas.IsAreaLocked(areaId))
        {
            if (_lockedImage != null) _lockedImage.Sprite = sprites?.GetAreaEmptySprite(areaId);
            _lockedAreaViewGO?.SetActive(true);
            _unlockedAreaViewGO?.SetActive(false);
            _completeAreaViewGO?.SetActive(false);
            return;
        }
        _lockedAreaViewGO?.SetActive(false);
        switch (areas.GetAreaState(areaId))
        {
            case AreaState.Complete:
                if (_completeImage != null) _completeImage.Sprite = sprites?.GetAreaCompleteSprite(areaId);
                _unlockedAreaViewGO?.SetActive(false);
                _completeAreaViewGO?.SetActive(true);
                CheckForDownloadArea();
                break;
            case AreaState.Running:
                int percent = Peer<TaskManager>()?.GetCompletedTaskPercentage() ?? 0;
                if (_emptyImage != null) _emptyImage.Sprite = sprites?.GetAreaEmptySprite(areaId);
                if (_progressText != null) _progressText.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
                // The fill runs from 0 to 1 while the label shows whole percent: 37 finished
                // percent gives "37%" and a fill of 0.37.
                if (_editFillBar != null) _editFillBar.FillAmount = percent / 100f;
                _unlockedAreaViewGO?.SetActive(true);
                _completeAreaViewGO?.SetActive(false);
                onRunning?.Invoke(this);
                break;
        }
    }

    /// <summary>A complete area offers its download until its content is cached, then its visit.</summary>
    public void CheckForDownloadArea()
    {
        string key = _assetAddress.assetKey;
        var state = Peer<AreaAssetStateHandler>()?.GetAssetState(key) ?? AssetState.NONE;
        if (state is AssetState.INVALID_ADDRESS or AssetState.NONE)
        {
            // The rest of the list still works; this card offers neither a download nor a visit.
            Log.Once(LogLevel.Error, "area-card-invalid:" + key, "Not Valid AreaId " + key);
            _downloadViewGO?.SetActive(false);
            _viewButtonGO?.SetActive(false);
            return;
        }
        bool downloaded = state == AssetState.DOWNLOADED;
        bool downloading = _currentDownloadHandle != null;
        _downloadViewGO?.SetActive(!downloaded);
        // While a download runs its view stays up for the bar but the button is hidden, so
        // refreshing the card midway does not offer a second start.
        _downloadButton?.GameObject.SetActive(!downloaded && !downloading);
        _viewButtonGO?.SetActive(downloaded);
    }

    public void OnDownloadButtonClick()
    {
        if (_currentDownloadHandle != null) return;
        if (_downloadButton != null)
        {
            // The handle is not set until the connection answer arrives, so the guard above cannot
            // stop a second press during the check or the scale-out; switching the button off
            // does.
            _downloadButton.Interactable = false;
            ButtonAnimations.HideScaled(_downloadButton.GameObject, _downloadButtonAnimation);
        }
        WithConnection(connected =>
        {
            var downloader = Peer<IDownloader>();
            if (!connected || downloader == null)
            {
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
        var wait = new WaitForSeconds(DownloadPollSeconds);
        while (!handle.IsDone)
        {
            yield return wait;
            // The download may finish during the wait; leaving here skips one last write to a bar
            // that is about to be hidden.
            if (handle.IsDone) break;
            if (_downloadFillBar != null) _downloadFillBar.FillAmount = handle.progress;
            if (_downloadFillProgressText != null) _downloadFillProgressText.Text = DownloadProgressText.Format(handle.progress);
        }
        _downloadFillBarGO?.SetActive(false);
        // Cleared before the outcome is handled, because OnDownloadButtonClick ignores presses
        // while a handle is held and a retry after failure would do nothing.
        _currentDownloadHandle = null;
        if (handle.downloadStatus)
        {
            // Recorded so that a later CheckForDownloadArea finds DOWNLOADED and goes straight to
            // the visit button.
            Peer<AreaAssetStateHandler>()?.SetAssetState(handle.assetAddress.assetKey, AssetState.DOWNLOADED);
            _downloadViewGO?.SetActive(false);
            _viewButtonGO?.SetActive(true);
        }
        else OfferDownload();
    }

    private void OfferDownload()
    {
        if (_downloadButton == null) return;
        // Undoes both halves of the press, the lost interactability and the hidden button, after a
        // missing connection, a missing downloader or a failed download.
        _downloadButton.Interactable = true;
        ButtonAnimations.ShowScaled(_downloadButton.GameObject, _downloadButtonAnimation);
    }

    /// <summary>Visits the complete area behind the transition; leaving the visit comes back to the list.</summary>
    public void OnViewButtonClick()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        Peer<HomeView>()?.HideView();
        Peer<TopView>()?.HideTopBar();
        var list = Peer<AreasView>();
        void Visit() => Peer<AreaManager>()?.VisitArea(areaId, () => list?.ShowView());
        var transition = Peer<TransitionView>();
        // With a transition the visit is handed over as its callback; without one it starts at
        // once.
        if (transition == null) Visit();
        else transition.ShowView(Visit);
    }

    /// <summary>Edits the running area; leaving edit mode comes back to the list.</summary>
    public void OnEditButtonClick()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        Peer<HomeView>()?.HideView();
        Peer<TopView>()?.HideTopBar();
        var list = Peer<AreasView>();
        list?.HideView();
        var editMode = Peer<AreaEditMode>();
        if (editMode == null) return;
        // ShowIcons sets no exit action of its own, so this replaces whatever an earlier edit
        // left, and AreaEditModeOff runs it last.
        editMode.SetExitAction(() => list?.ShowView());
        // With the collider off a long press cannot start; it would enter edit mode again and
        // replace this exit action with the one that returns to the home screen.
        editMode.DisableAreaCollider();
        editMode.ShowIcons();
    }

    private void WithConnection(Action<bool> answer)
    {
        var checker = Peer<InternetChecker>();
        if (checker == null)
        {
            // No checker counts as connected, and the answer then runs before this method returns;
            // otherwise it comes through the check's callback.
            answer(true);
            return;
        }
        checker.CheckConnection(new InternetCheckHandle(this, handle => answer(handle.IsConnectionAvailable), showPopup: true));
    }
}

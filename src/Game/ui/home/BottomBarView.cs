/*
 * Connects the home screen's bottom buttons to the views and managers they open. Awake attaches
 * the click handlers, and ShowView refreshes the level number and the area lock each time the bar
 * is shown. Other behaviours are looked up through Peer at the moment of use, so a missing one
 * makes its action do nothing instead of failing. The area lock depends on the sprite download: it
 * is set when the bar is shown and lifted by a callback when the download ends.
 */
using Kestrel.MetaGame.TaskSystem;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// The home screen's bottom bar: the large play button with the board level, and the buttons to the
/// shop, the discovery book, the to-do tasks, the area list and the card album (hidden until the album
/// is available). A lock covers the area button while the area pictures download.
/// </summary>
public class BottomBarView : CustomBehaviour
{
    public const string DownloadingTerm = "Downloading..";

    /// <summary>
    /// The object that is switched on and off as the lock; _areaLockButton below is the button that
    /// receives its clicks.
    /// </summary>
    public Engine.GameObject? areaLockButton;
    public Transform? _levelButtonTransform;
    public Label? _levelNumberText;
    public Engine.GameObject? collectionIcon;

    public Button? _playButton;
    public Button? _shopButton;
    public Button? _discoveryButton;
    public Button? _taskButton;
    public Button? _areaButton;
    public Button? _areaLockButton;
    public Button? _collectionButton;

    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();

    protected override void Awake()
    {
        _playButton?.OnClick.AddListener(OnPlayButtonClick);
        _shopButton?.OnClick.AddListener(OnShopButtonClicked);
        _discoveryButton?.OnClick.AddListener(OnDiscoveryButtonClicked);
        _taskButton?.OnClick.AddListener(OnTaskButtonClicked);
        _areaButton?.OnClick.AddListener(OnAreaButtonClicked);
        _areaLockButton?.OnClick.AddListener(OnAreaLockButtonClicked);
        _collectionButton?.OnClick.AddListener(OnCollectionButtonClick);
    }

    public void ShowView()
    {
        // Level 1 is shown when there is no game manager.
        int level = Peer<GameManager>()?.CurrentCoreGameLevel ?? 1;
        if (_levelNumberText != null) _levelNumberText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
        SetLoadSpriteOnAreaButton();
    }

    public void SetLoadSpriteOnAreaButton()
    {
        var sprites = Peer<AreaSpriteHandler>();
        // With no sprite handler there is nothing to wait for, so the area button is left
        // unlocked.
        if (sprites == null || sprites.IsSpritesDownloaded)
        {
            areaLockButton?.SetActive(false);
            return;
        }
        areaLockButton?.SetActive(true);
        // Showing the bar again during the download registers the callback again; it only switches
        // the lock off, so a repeated call changes nothing more.
        sprites.RegisterDownloadDoneAction(OnAreaExploreSpriteDownload);
    }

    public void OnAreaExploreSpriteDownload() => areaLockButton?.SetActive(false);

    public Transform? GetPlayBottonPosition() => _levelButtonTransform;

    /// <summary>
    /// Only switches the icon on; nothing in this class hides it again.
    /// </summary>
    public void ActiveCollectionIcon() => collectionIcon?.SetActive(true);

    public void OnPlayButtonClick()
    {
        // Play starts before the analytics values are read, so the level and currency ranges
        // reported below include whatever this call changes.
        Peer<GameManager>()?.StartTesseraPlay();
        var sound = Peer<SoundHandler>();
        sound?.PlayCoreBackgroundMusic();
        sound?.PlaySound(SoundType.ButtonClick);
        var analytics = Peer<MiscellaneousAnalyticsHandler>();
        if (analytics == null) return;
        var ledger = Peer<DataManager>();
        var ranges = Peer<AnalyticsCurrencyRangeFinder>();
        // An empty string is reported as the range when there is no range finder.
        string Range(string id) => ranges?.GetRangeOfCurency(id) ?? "";
        analytics.PlayClick(
            Peer<TimeHandler>()?.playerSessionCount.Value ?? 0,
            ledger?.GetRewardValue(CurrencyConstants.XP_LEVEL) ?? 0,
            Peer<GameManager>()?.CurrentCoreGameLevel ?? 1,
            Range(CurrencyConstants.ENERGY), Range(CurrencyConstants.COIN), Range(CurrencyConstants.GEM), Range(CurrencyConstants.LEAF));
    }

    public void OnShopButtonClicked()
    {
        var shop = Peer<ShopView>();
        shop?.ShowView();
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        // The name tells this entry to the shop from the board's button, which sends
        // "ShopButtonCore".
        shop?.TriggerShopOpenEvent("ShopButtonMap");
    }

    public void OnDiscoveryButtonClicked()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        Peer<DiscoveryView>()?.ShowView();
    }

    public void OnTaskButtonClicked() => Peer<TodoTaskPopup>()?.ShowView();

    public void OnAreaButtonClicked()
    {
        Peer<AreasView>()?.ShowView();
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public void OnAreaLockButtonClicked()
    {
        // The toast starts at the lock's position, or at the origin when no lock object is set.
        var at = areaLockButton != null ? areaLockButton.Transform.Position : System.Numerics.Vector3.Zero;
        Peer<ToastMessageManager>()?.PlayCommonToastMessageAnimation(at, DownloadingTerm);
    }

    public void OnCollectionButtonClick() => Peer<CollectionView>()?.ShowView();
}

using CorbelFramework;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.Plugins_Marlin;
using Kestrel.MetaGame.TaskSystem;

namespace Kestrel.CoreGame;

/// <summary>
/// The board screen: the back-to-map, to-do and shop buttons around the board. It is made and destroyed
/// with the board and sits at the bottom of the back stack while the board is up, so the back key on
/// the bare board returns to the map.
/// </summary>
public class GameplayView : CustomBehaviour, IBack
{
    /// <summary>The dot on the to-do button.</summary>
    public Engine.GameObject? _notificationIcon;

    public Button? _backToMapButton;
    public Button? _todoButton;
    public Button? _shopButton;

    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();

    protected override void Awake()
    {
        _backToMapButton?.OnClick.AddListener(OnBackToMapClick);
        _todoButton?.OnClick.AddListener(OnTodoButtonClick);
        _shopButton?.OnClick.AddListener(OnShopButtonClicked);
    }

    /// <summary>Called when the board is set up.</summary>
    public void ShowPopup()
    {
        GameObject.SetActive(true);
        Peer<BackHandler>()?.Add(this);
        SetActiveTodoButton();
    }

    public void HidePopup()
    {
        GameObject.SetActive(false);
        Peer<BackHandler>()?.Remove(this);
    }

    protected override void OnDestroy() => Peer<BackHandler>()?.Remove(this);

    public void SetActiveTodoButton() => _notificationIcon?.SetActive(Peer<TaskManager>()?.IsEnoughCurrencyForTask() ?? false);

    public void ScrollShopToDailyDealsForTutorial() => Peer<ShopView>()?.SetScrollToDailyDealForTutorial();

    public void OnBack() => OnBackToMapClick();

    public void OnBackToMapClick()
    {
        if (Peer<FSIntegrationConfig>()?.FSIntegrationConfigData.triggerMeta == true)
            Peer<AdManager>()?.ShowInterstitialAd(new InterstitialAdData(InterstitialAdPlaceType.META));
        Peer<GameManager>()?.GotoMetaGameplay();
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public void OnTodoButtonClick()
    {
        OnBackToMapClick();
        Peer<TodoTaskPopup>()?.ShowView();
    }

    public void OnShopButtonClicked()
    {
        var shop = Peer<ShopView>();
        shop?.ShowView();
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        shop?.TriggerShopOpenEvent("ShopButtonCore");
    }
}

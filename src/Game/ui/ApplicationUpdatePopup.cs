using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Platform;

namespace Kestrel.CoreGame;

/// <summary>Tells the player that a newer build exists. Forced, it has only the update button; the back key does nothing.</summary>
public sealed class ApplicationUpdatePopup : BaseView
{
    /// <summary>The scene object of the later button.</summary>
    public GameObject? updateLater;

    public Button? _updateNowButton;
    public Button? _updateLaterButton;

    protected override void Awake()
    {
        _updateNowButton?.OnClick.AddListener(OnUpdateNowClick);
        _updateLaterButton?.OnClick.AddListener(OnUpdateLaterClick);
    }

    public bool IsForced => updateLater is { ActiveSelf: false };

    public void SetPopupAsForceUpdate() => updateLater?.SetActive(false);

    /// <summary>Opens the game's store page; the popup stays.</summary>
    public void OnUpdateNowClick() => Application.OpenUrl(StorePageUrl);

    public void OnUpdateLaterClick()
    {
        HideView();
        FindObjectFromLibrary<GameManager>()?.InitManagers();
    }

    public override void OnBack()
    {
    }

    private static string StorePageUrl
        => PlatformServices.IsInstalled && PlatformServices.Current.Device.StorePageUrl is { Length: > 0 } url ? url : Constants.APP_URL;
}

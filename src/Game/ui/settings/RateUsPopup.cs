using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Platform;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// One to five stars and a submit button. Four or five are remembered and no more is asked; fewer are
/// thanked with a toast. No store page opens. The close action (the settings reopening) runs after every hide.
/// </summary>
public class RateUsPopup : BaseView
{
    public const string ThanksTerm = "RateUs/Thanks";

    public Transform[] _starsTransform = Array.Empty<Transform>();
    public GameObject? _submitButton;
    public Action? _popupCloseAction;
    public int _star;

    /// <summary>The five star slots, in star order; each passes its number.</summary>
    public Button[] _starButtons = Array.Empty<Button>();
    public Button? _closeButton;

    private static int Level => CustomBehaviour.FindObjFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1;

    protected override void Awake()
    {
        for (int i = 0; i < _starButtons.Length; i++)
        {
            int star = i + 1;
            _starButtons[i].OnClick.AddListener(() => OnStarClick(star));
        }
        _submitButton?.GetComponentInChildren<Button>(true)?.OnClick.AddListener(OnSubmitButtonClick);
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    public override void ShowView()
    {
        _star = 0;
        _submitButton?.SetActive(false);
        SetStars();
        SetStarScale(Vector3.Zero);
        FindObjectFromLibrary<PopUpAnalyticsHandler>()?.RateUs_Show(Level);
        base.ShowView();
    }

    public void SetStars()
    {
        for (int i = 0; i < _starsTransform.Length; i++)
        {
            var star = _starsTransform[i];
            bool shown = i < _star;
            star.GameObject.SetActive(shown);
            if (shown) continue;
            // A grow still running from an earlier tap must not bring a hidden star back.
            star.KillTweens();
            star.LocalScale = Vector3.Zero;
        }
    }

    public void SetStarScale(Vector3 scale)
    {
        foreach (var star in _starsTransform) star.LocalScale = scale;
    }

    public void OnStarClick(int star)
    {
        _star = Math.Clamp(star, 1, 5);
        SetStars();
        StarsEnableAnimation();
        _submitButton?.SetActive(true);
    }

    /// <summary>Each shown star grows to full size, one after another; a star already at full size does not visibly move.</summary>
    public void StarsEnableAnimation()
    {
        for (int i = 0; i < _star && i < _starsTransform.Length; i++)
            _starsTransform[i].TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetDelay(i * 0.05f);
    }

    public void OnSubmitButtonClick()
    {
        if (_star < 4)
        {
            HideView();
            ShowThanks();
            return;
        }
        FindObjectFromLibrary<PopUpAnalyticsHandler>()?.RateUs_FiveStar_Click(Level);
        HideView();
        Click();
        FindObjectFromLibrary<RateUsPopupManager>()?.FiveStarClicked();
    }

    public void OnCloseButtonClick()
    {
        Click();
        FindObjectFromLibrary<PopUpAnalyticsHandler>()?.RateUs_Close(Level);
        HideView();
    }

    public override void AfterHideFxComplete()
    {
        base.AfterHideFxComplete();
        _popupCloseAction?.Invoke();
    }

    public void RegisterPopupCloseAction(Action? action) => _popupCloseAction = action;

    /// <summary>The game's store page; nothing opens it.</summary>
    public string GetURL() => PlatformServices.IsInstalled && PlatformServices.Current.Device.StorePageUrl is { Length: > 0 } url ? url : Constants.APP_URL;

    /// <summary>Raised at the middle of the screen, where the world's origin is seen, above the settings that reopen.</summary>
    private void ShowThanks() => PopupToast.Show(this, ThanksTerm);

    private void Click() => FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
}

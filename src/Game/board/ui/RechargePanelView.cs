using System.Collections;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The bar that stands in for the selected-item panel while a selected generator cools down: the
/// generator's name, the time left, a skip for a currency, a rewarded ad and, in the cool-down tutorial,
/// a free skip. The generator fills it and owns what its buttons do; the panel shows and forwards.
/// </summary>
public class RechargePanelView : CustomBehaviour
{
    public const string InfoLocation = "RechargePanelView";

    public Label? _skipCostText;
    public Label? _timerText;
    public AdButton? _adButton;
    public Image? _skipCostImage;
    public Label? _titleText;
    public Button? _infoButton;
    public Button? _skipButton;
    public Button? _freeSkipButton;

    private Action? _onSkipButtonClick;
    private Action? _onAdButtonClick;
    private Action? _onTutorialFreeButtonClick;
    private ComponentId _itemId = new();
    private Routine? _countdown;

    /// <summary>The generator shown.</summary>
    public string ItemId => _itemId.stringId;

    public bool HasAdAction => _onAdButtonClick != null;

    protected override void Awake()
    {
        _infoButton?.OnClick.AddListener(OnInfoButtonClick);
        _skipButton?.OnClick.AddListener(OnSkipButtonClick);
        _freeSkipButton?.OnClick.AddListener(OnTutorialSkipButton);
        _adButton?._adButton?.OnClick.AddListener(OnAdButtonClick);
    }

    /// <summary>
    /// Shows the panel for a generator. The actions of the generator shown before are forgotten, so a
    /// generator that offers no ad never runs another's; the generator sets its own after this call.
    /// </summary>
    public void SetView(string skipCurrencyId, ComponentId itemId)
    {
        _itemId = itemId;
        _onSkipButtonClick = null;
        _onAdButtonClick = null;
        _onTutorialFreeButtonClick = null;
        ActiveAdButtton(false);
        FindObjectFromLibrary<ItemInfoView>()?.HideView();
        if (_skipCostImage != null) _skipCostImage.Sprite = FindObjectFromLibrary<SpriteHandler>()?.GetItemSprite(skipCurrencyId);
        var catalog = FindObjectFromLibrary<BoardItemDataHandler>();
        if (_titleText != null && catalog != null && catalog.HasItem(itemId.stringId)) _titleText.Text = catalog.GetBaseItemDataSO(itemId.stringId).itemName;
        FindObjectFromLibrary<BoardManager>()?.DestroySoldItem();
        ShowView();
    }

    public void ShowView() => GameObject.SetActive(true);

    public void HideView() => GameObject.SetActive(false);

    public void SetSkipButton(RewardData skipCost, Action onSkip)
    {
        SetSkipCostText(skipCost.quantity);
        _onSkipButtonClick = onSkip;
    }

    /// <summary>The price; with an ad action kept and an ad available, the ad button shows above a price of 0.</summary>
    public void SetSkipCostText(int cost)
    {
        if (_skipCostText != null) _skipCostText.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (FindObjectFromLibrary<AdController>()?.IsAdAvailable(AdLocation.SourceCooldown) ?? false)
            ActiveAdButtton(cost > 0 && HasAdAction);
    }

    public void SetTutorialFreeButton(Action action)
    {
        ActiveAdButtton(false);
        _onTutorialFreeButtonClick = action;
        _freeSkipButton?.GameObject.SetActive(true);
    }

    public void SetAdButton(Action onAd)
    {
        _onAdButtonClick = onAd;
        _adButton?.ActiveButton();
    }

    public void ActiveAdButtton(bool show) => _adButton?.GameObject.SetActive(show);

    /// <summary>Counts the seconds down once a second; at 0 it reads "00 : 00".</summary>
    public void StartTimerForActionText(int seconds)
    {
        ResetActionTextTimer();
        if (GameObject.ActiveInHierarchy) _countdown = StartRoutine(Countdown(seconds));
        else SetTime(seconds);
    }

    public void ResetActionTextTimer()
    {
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
    }

    public void OnInfoButtonClick()
    {
        FindObjectFromLibrary<InfoPopupHandler>()?.ShowPopup(ItemId, InfoLocation);
        Click();
    }

    public void OnSkipButtonClick()
    {
        _onSkipButtonClick?.Invoke();
        Click();
    }

    public void OnTutorialSkipButton()
    {
        _onTutorialFreeButtonClick?.Invoke();
        _freeSkipButton?.GameObject.SetActive(false);
        Click();
    }

    public void OnAdButtonClick()
    {
        _onAdButtonClick?.Invoke();
        Click();
    }

    private IEnumerator Countdown(int seconds)
    {
        while (seconds > 0)
        {
            SetTime(seconds);
            yield return WaitForSeconds.OneSecond;
            seconds--;
        }
        SetTime(0);
        _countdown = null;
    }

    private void SetTime(int seconds)
    {
        if (_timerText != null) _timerText.Text = seconds > 0 ? TimeHandler.FormatRemainingTimeString(seconds) : "00 : 00";
    }

    private static void Click() => FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
}

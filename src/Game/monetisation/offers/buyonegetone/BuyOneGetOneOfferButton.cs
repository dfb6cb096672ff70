using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

/// <summary>The two-pack offer's home button with its countdown.</summary>
public class BuyOneGetOneOfferButton : CustomBehaviour
{
    public RemainingTimerClock? remainingTimerClock;
    public Button? _button;

    protected override void Awake() => _button?.OnClick.AddListener(OnButtonClick);

    /// <summary>The countdown's end hides the button, unless a bought first pack still waits for its gift.</summary>
    public void SetButton(DateTime end) => remainingTimerClock?.SetEndTime(end, () =>
    {
        if (FindObjectFromLibrary<BuyOneGetOneOfferHandler>()?.IsPackTwoOwed != true) HideButton();
    });

    public void ShowButton() => GameObject.SetActive(true);

    public void HideButton() => GameObject.SetActive(false);

    public void OnButtonClick() => FindObjectFromLibrary<BuyOneGetOneOfferPopup>()?.ShowView();
}

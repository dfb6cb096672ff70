/*
 * Displays the two gem packs, sends a completed purchase to the callback it was opened with, and
 * closes itself. The ShowView overload with parameters stores the callback, binds each pack to its
 * label and button, and then opens the view. A purchase goes through OnPackPurchased to
 * RewardAnimation, which hides the view directly. The close button and the back action both go
 * through the exit popup instead.
 */
using System.Collections;
using System.Globalization;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Events.IAPOffer.DiamondDashOffer;

/// <summary>Two gem packs side by side, the second with its printed benefit; closing asks first.</summary>
public class DiamondDashOfferView : BaseView
{
    /// <summary>Opens above the screen whose shortage opened it (the energy screen among them).</summary>
    public override void ShowView()
    {
        Transform.SetAsLastSibling();
        base.ShowView();
    }

    public Label? packOneGemText;
    public IAPBasedPurchaseButton? packOnePurchaseButton;
    public Label? packTwoBenefitPercentageText;
    public Label? packTwoGemText;
    public IAPBasedPurchaseButton? packTwoPurchaseButton;
    public ReConfirmationPopup? diamondDashExitPopup;
    public Button? _closeButton;

    /// <summary>
    /// Replaced at each opening and read only when a purchase completes, so both buttons use the
    /// latest callback.
    /// </summary>
    private Action<RewardData>? _onPurchase;

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    public void ShowView(DiamondDashOfferPackData packOne, DiamondDashOfferPackData packTwo, int packTwoBenefitPercentage, Action<RewardData>? onPurchase)
    {
        _onPurchase = onPurchase;
        Bind(packOne, packOneGemText, packOnePurchaseButton);
        if (packTwoBenefitPercentageText != null) packTwoBenefitPercentageText.Text = packTwoBenefitPercentage.ToString(CultureInfo.InvariantCulture) + "%";
        Bind(packTwo, packTwoGemText, packTwoPurchaseButton);
        ShowView();
    }

    /// <summary>
    /// The success callback captures this pack and its label, so each button pays its own pack and
    /// the gems fly from that pack's amount. The invariant culture keeps the digits the same on
    /// every device.
    /// </summary>
    private void Bind(DiamondDashOfferPackData pack, Label? gemText, IAPBasedPurchaseButton? button)
    {
        if (gemText != null) gemText.Text = pack.RewardData.quantity.ToString(CultureInfo.InvariantCulture);
        button?.SetData(pack.IAPPurchaseDataSO.androidPackId, IapLocation.Gems_Offer, () => OnPackPurchased(pack, gemText), null);
    }

    /// <summary>Paid at once, in the purchase's own save; the gems then fly and the view closes.</summary>
    private void OnPackPurchased(DiamondDashOfferPackData pack, Label? gemText)
    {
        // Runs before the routine starts, so the payment does not depend on the animation
        // finishing.
        _onPurchase?.Invoke(pack.RewardData);
        FindObjectFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(pack.RewardData, pack.IAPPurchaseDataSO.androidPackId, IapLocation.Gems_Offer);
        StartRoutine(RewardAnimation(gemText != null ? gemText.Transform : Transform));
    }

    /// <summary>
    /// Purely visual and about one second long: half a second before the flight and half a second
    /// after. The flight uses the Gem id whatever reward the pack holds.
    /// </summary>
    private IEnumerator RewardAnimation(Transform from)
    {
        yield return new WaitForSeconds(0.5f);
        FindObjectFromLibrary<FxItemFactory>()?.PlayCurrencyCollectAnimation(new CorbelFramework.ComponentId("Gem"), FlightSpace.WorldPointOf(from), 5, 0f, null);
        yield return new WaitForSeconds(0.5f);
        HideView();
    }

    /// <summary>
    /// HideView is handed to the exit popup as its callback, so this view stays open for now;
    /// without that popup it closes at once.
    /// </summary>
    public void OnCloseButtonClick()
    {
        if (diamondDashExitPopup != null) diamondDashExitPopup.ShowPopup(HideView);
        else HideView();
    }

    public override void OnBack() => OnCloseButtonClick();
}

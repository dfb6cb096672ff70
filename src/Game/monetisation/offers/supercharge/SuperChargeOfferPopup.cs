/*
 * Shows the amount and price of the pack it is handed, and leads the player on after buying or
 * declining. ShowPopup is the entry to use, since it sets the label, the callback and the button
 * before the view opens. A purchase runs the callback and then a short animation that closes the
 * popup. Close and back both lead through the optional confirmation to OnGiveUp, which may show an
 * interstitial and then opens the energy screen.
 */
using System.Collections;
using System.Globalization;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Events.IAPOffer.SuperChargeOffer;

/// <summary>The super- or ultra-charge popup: the pack's energy and price; declining asks first, then opens the energy screen.</summary>
public class SuperChargeOfferPopup : BaseView
{
    /// <summary>Opens above the screen whose shortage opened it (the energy screen among them).</summary>
    public override void ShowView()
    {
        Transform.SetAsLastSibling();
        base.ShowView();
    }

    public IAPBasedPurchaseButton? purchaseButton;
    public Label? energyText;
    public ReConfirmationPopup? superChargeExitPopup;
    public Action? onPurchase;
    public Button? _closeButton;

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    public void ShowPopup(int energyCount, IAPPurchaseDataSO purchaseData, Action? onPurchase)
    {
        if (energyText != null) energyText.Text = energyCount.ToString(CultureInfo.InvariantCulture);
        this.onPurchase = onPurchase;
        // No fail action is passed, so a failed purchase leaves this popup open.
        purchaseButton?.SetData(purchaseData.androidPackId, IapLocation.Energy_Offer, OnPurchase, null);
        ShowView();
    }

    /// <summary>Paid at once, in the purchase's own save; then the energy flies and the popup closes.</summary>
    public void OnPurchase()
    {
        // The payment comes before the routine, so an interrupted animation cannot cost the player
        // the energy.
        onPurchase?.Invoke();
        StartRoutine(RewardAnimation());
    }

    private IEnumerator RewardAnimation()
    {
        yield return new WaitForSeconds(0.5f);
        FindObjectFromLibrary<FxItemFactory>()?.PlayCurrencyCollectAnimation(new CorbelFramework.ComponentId(SuperChargeOfferHandler.EnergyId), FlightSpace.WorldPointOf(Transform), 5, 0f, null);
        // Leaves the flight time before the popup closes: energy starts at about 0.5 s and the
        // view hides at about 1 s after the purchase.
        yield return new WaitForSeconds(0.5f);
        HideView();
    }

    public void OnCloseClick() => AskToGiveUp();

    public override void OnBack() => AskToGiveUp();

    private void AskToGiveUp()
    {
        // Without a confirmation popup assigned, declining takes effect at once.
        if (superChargeExitPopup != null) superChargeExitPopup.ShowPopup(OnGiveUp);
        else OnGiveUp();
    }

    public void OnGiveUp()
    {
        HideView();
        var ads = FindObjectFromLibrary<AdManager>();
        // A missing ad manager, a missing config or a false flag all skip the ad and go straight
        // to the energy screen.
        if (ads != null && FindObjectFromLibrary<FSIntegrationConfig>()?.FSIntegrationConfigData.triggerOutOfEnergy == true)
            ads.ShowInterstitialAd(new InterstitialAdData(InterstitialAdPlaceType.OUT_OF_ENERGY, OnInterstitialComplete, OnInterstitialFail));
        else OnInterstitialComplete();
    }

    public void OnInterstitialComplete() => ShowEnergyPurchaseView();

    /// <summary>
    /// A failed ad continues exactly like a completed one, so the player still reaches the energy
    /// screen.
    /// </summary>
    public void OnInterstitialFail() => ShowEnergyPurchaseView();

    /// <summary>The energy screen, and the energy offer once it is closed.</summary>
    private void ShowEnergyPurchaseView()
    {
        var screen = FindObjectFromLibrary<EnergyPurchaseView>();
        if (screen == null) return;
        // Attached before the screen opens, so the follow-up offer is in place by the time the
        // screen can be closed.
        if (FindObjectFromLibrary<Kestrel.CoreGame.EnergyOffer>() is { } offer) screen.OnHideAction(offer.ShowView);
        screen.ShowView();
    }
}

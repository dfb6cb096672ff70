/*
 * Lists the gallery pages for the purchase offers, the vault and their home buttons as pairs of
 * open and close actions. Building the list only stores these actions: handlers, sample data and
 * end times are looked up when a page is opened, so the game scene must be loaded by then.
 * ViewGalleryEntries appends this list to its own, and ViewGalleryTour runs each open action,
 * takes its shots and then runs the close action. The vault pages share one handler, so each sets
 * its own sample before showing the popup.
 */
using Kestrel.CoreGame;
using Kestrel.Events;
using Kestrel.Events.IAPOffer;
using Kestrel.Events.IAPOffer.BuyOneGetOneOffer;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Events.IAPOffer.SuperChargeOffer;
using Kestrel.Feature.BonusBank;

namespace Kestrel.Scenes;

/// <summary>The offers' gallery pages: every popup in the states a player meets, the give-up confirmation and the home screen's offer buttons.</summary>
public static class OfferGalleryEntries
{
    /// <summary>
    /// The "!" only silences the compiler. An object that is not in the scene surfaces as an
    /// exception where the result is used, which the tour logs against the page being opened.
    /// </summary>
    private static T Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// Hours may be fractional or negative: 47.5 becomes 1 day, 23 hours and 30 minutes, while the
    /// last-chance page passes -1 for a span below zero. Call it before ShowView, so that the popup
    /// opens on this sample.
    /// </summary>
    private static void Vault(int collected, int capacity, bool free, double hoursLeft)
        => Find<BonusBankHandler>().ShowSample(collected, capacity, free, TimeSpan.FromHours(hoursLeft));

    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Popup<OneTimeOffer>("one-time-offer"),
        ViewGalleryEntry.Popup<IAPOfferPopUp>("season-sale", popup =>
        {
            var offer = Find<IAPOffersHandler>().offers[0];
            // Counted from the moment the page opens, so the countdown starts near 12 days and 5
            // hours whenever the tour runs.
            popup.SetView(offer.offerCardDatas, CustomeTimer.GetCurrentTime().AddDays(12).AddHours(5), null);
        }),
        ViewGalleryEntry.Popup<BuyOneGetOneOfferPopup>("two-pack", popup => popup.SetPopup(Find<BuyOneGetOneOfferHandler>().buyOneGetOneOfferData)),
        ViewGalleryEntry.Screen<BuyOneGetOneOfferPopup>("two-pack-gift", popup =>
        {
            popup.SetPopup(Find<BuyOneGetOneOfferHandler>().buyOneGetOneOfferData);
            popup.ShowView();
            popup.closeButton!.GameObject.SetActive(false);
            popup.buyOneGetOneOfferPackViewOne!.SetDisableButton(true);
            popup.buyOneGetOneOfferPackViewTwo!.SetDisableButton(false);
        }, popup => popup.HideView()),
        ViewGalleryEntry.Screen<SuperChargeOfferHandler>("super-charge", handler => Popup(handler, false), handler => Hide(handler, false)),
        ViewGalleryEntry.Screen<SuperChargeOfferHandler>("ultra-charge", handler => Popup(handler, true), handler => Hide(handler, true)),
        ViewGalleryEntry.Screen<DiamondDashOfferHandler>("diamond-dash", dash => Find<DiamondDashOfferView>().ShowView(dash.packOne, dash.packTwo, dash.packTwoBenefitPercentage, null), _ => Find<DiamondDashOfferView>().HideView()),
        ViewGalleryEntry.Screen<BonusBankPopup>("vault-filling", popup => { Vault(120, 300, false, 0); popup.ShowView(); }, CloseVault),
        ViewGalleryEntry.Screen<BonusBankPopup>("vault-full-free", popup => { Vault(50, 50, true, 47.5); popup.ShowView(); }, CloseVault),
        ViewGalleryEntry.Screen<BonusBankPopup>("vault-full-paid", popup => { Vault(300, 300, false, 31); popup.ShowView(); }, CloseVault),
        ViewGalleryEntry.Screen<BonusBankPopup>("vault-last-chance", popup => { Vault(300, 300, false, -1); popup.ShowView(); }, CloseVault),
        ViewGalleryEntry.Screen<ReConfirmationPopup>("give-up", popup => popup.ShowPopup(null), popup => popup.OnRethinkClick()),
        ViewGalleryEntry.Screen<HomeView>("home-offer-buttons", home =>
        {
            home.Init();
            // BonusBankBuilder leaves this button's holder inactive, so the page shows it
            // explicitly.
            Find<BonusBankButton>().ShowButton();
            Find<OneTimeOffer>().eventAnnoucmentButton!.SetActive(true);
            Find<IAPOfferButton>().GameObject.SetActive(true);
            Find<IAPOfferButton>().SetEndTime(CustomeTimer.GetCurrentTime().AddDays(3), null);
            Find<BuyOneGetOneOfferButton>().ShowButton();
            Find<BuyOneGetOneOfferButton>().SetButton(CustomeTimer.GetCurrentTime().AddHours(20));
        }, home => home.HideView()),
    };

    /// <summary>An empty vault closes without asking.</summary>
    private static void CloseVault(BonusBankPopup popup)
    {
        // Must precede HideView: in the other order the popup would be asked to close while the
        // handler still holds the page's sample, such as 300 of 300.
        Vault(0, 300, false, 0);
        popup.HideView();
    }

    /// <summary>
    /// Both charge offers use the same popup class, so a search by type could not tell them apart;
    /// the handler's ids do.
    /// </summary>
    private static SuperChargeOfferPopup ChargePopup(SuperChargeOfferHandler handler, bool ultra)
        => CorbelFramework.CustomBehaviour.FindObjFromLibraryById<SuperChargeOfferPopup>(ultra ? handler.ultraChargeOfferId : handler.superChargeOfferId)!;

    /// <summary>
    /// The flag picks popup, energy count and purchase data together. Hide needs the same flag, or
    /// it would close the other popup.
    /// </summary>
    private static void Popup(SuperChargeOfferHandler handler, bool ultra)
        => ChargePopup(handler, ultra).ShowPopup(ultra ? handler.configData.ultraChargeEnergyCount : handler.configData.energyCount,
            ultra ? handler.ultraChargeIAPPurchaseDataSO : handler.superChargeIAPPurchaseDataSO, null);

    private static void Hide(SuperChargeOfferHandler handler, bool ultra) => ChargePopup(handler, ultra).HideView();
}

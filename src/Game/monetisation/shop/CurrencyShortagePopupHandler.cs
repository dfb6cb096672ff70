using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Events.IAPOffer.SuperChargeOffer;
using Kestrel.Plugins_Marlin;

namespace Kestrel;

/// <summary>
/// The currency-shortage path: when a spend fails for lack of a currency, it tells the player and opens
/// the screen that sells it. Short coins and gems raise their toast; short stars open the
/// not-enough-stars popup; short energy opens the energy purchase popup. The shop and the offers are not
/// built yet, so those paths say once in the log that nothing opens; the ledger has already answered the spender.
/// </summary>
public class CurrencyShortagePopupHandler : CustomBehaviour
{
    /// <summary>Whether the next energy shortage shows the energy offer first; once per run.</summary>
    public bool CanShowEnergyOfferFirst = true;

    /// <summary>Opens the shortage path of the id and returns at once; ids without a path open nothing.</summary>
    public void HandlePopup(string rewardId)
    {
        switch (rewardId)
        {
            case "Coin":
                OnNotEnoughCoin();
                break;
            case "Gem":
                OnNotEnoughGems();
                break;
            case "Leaf":
                OnNotEnoughLeaf();
                break;
            case "Energy":
                OnNotEnoughEnergy();
                break;
        }
    }

    public const string NotEnoughCoinsTerm = "Not enough Coins!";
    public const string NotEnoughGemsTerm = "Not enough Gems!";

    private void OnNotEnoughCoin()
    {
        FindObjectFromLibrary<ShopView>()?.OpenPopupOnContent("Coin");
        Toast(NotEnoughCoinsTerm);
    }

    /// <summary>A due diamond-dash offer comes first, but never over an open shop.</summary>
    private void OnNotEnoughGems()
    {
        var shop = FindObjectFromLibrary<ShopView>();
        var shopOpen = shop != null && shop.GameObject.ActiveSelf;
        if (!shopOpen && FindObjectFromLibrary<DiamondDashOfferHandler>() is { } dash && dash.IsDiamondDashOfferAvailable())
        {
            dash.ActiveOffer();
            return;
        }
        shop?.OpenPopupOnContent("Gem");
        Toast(NotEnoughGemsTerm);
    }

    private void OnNotEnoughLeaf()
    {
        var popup = FindObjectFromLibrary<NotEnoughLeafPopup>();
        if (popup != null) popup.ShowView();
        else NotYet("Leaf", "the not-enough-stars popup");
    }

    /// <summary>The shortage toast rises from the middle of the screen.</summary>
    private void Toast(string term) => FindObjectFromLibrary<ToastMessageManager>()?.PlayCommonToastMessageAnimation(ToastMessageManager.ScreenCentre, term);

    /// <summary>
    /// A due super-charge offer; else, once a run, the energy offer and then, closed unbought, the energy
    /// screen; else the energy screen and then, closed unbought, the energy offer.
    /// </summary>
    private void OnNotEnoughEnergy()
    {
        if (FindObjectFromLibrary<SuperChargeOfferHandler>() is { } superCharge && superCharge.IsSuperChargeOfferAvailable())
        {
            superCharge.ActiveOffer();
            return;
        }
        var offer = FindObjectFromLibrary<EnergyOffer>();
        // The energy offer's record may have switched it off for this run: the energy screen comes alone.
        if (offer == null)
        {
            ShowEnergyPurchaseScreen();
            return;
        }
        if (CanShowEnergyOfferFirst)
        {
            CanShowEnergyOfferFirst = false;
            offer.OnHideAction(ShowEnergyPurchaseScreen);
            offer.ShowView();
            return;
        }
        FindObjectFromLibrary<EnergyPurchaseView>()?.OnHideAction(offer.ShowView);
        ShowEnergyPurchaseScreen();
    }

    private void ShowEnergyPurchaseScreen()
    {
        var screen = FindObjectFromLibrary<EnergyPurchaseView>();
        if (screen == null)
        {
            NotYet("Energy", "the energy purchase screen");
            return;
        }
        var ads = FindObjectFromLibrary<AdManager>();
        if (ads != null && FindObjectFromLibrary<FSIntegrationConfig>()?.FSIntegrationConfigData.triggerOutOfEnergy == true)
            ads.ShowInterstitialAd(new InterstitialAdData(InterstitialAdPlaceType.OUT_OF_ENERGY, screen.ShowView, screen.ShowView));
        else screen.ShowView();
    }

    private static void NotYet(string rewardId, string what)
        => Log.Once(LogLevel.Info, "CurrencyShortagePopupHandler." + rewardId, $"Not enough \"{rewardId}\": {what} is not built yet, so nothing opens");
}

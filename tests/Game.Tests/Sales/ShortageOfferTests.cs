/*
 * Opens offers through the currency shortage path and checks what a player sees and is paid.
 * StartOffers starts the scene and initialises both offer handlers; each test then calls
 * HandlePopup with a currency name and plays time forward before it looks at a view. Balances are
 * read from the ledger before a purchase and compared afterwards, so the starting amounts do not
 * matter. The view properties look their object up at each use, so the same names still work after
 * Restart.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Events;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Events.IAPOffer.SuperChargeOffer;

namespace Kestrel.Game.Tests.Sales;

/// <summary>The super-charge and diamond-dash offers as the shortage path opens them, over the scripted store.</summary>
public class ShortageOfferTests : OfferScene
{
    private static CurrencyShortagePopupHandler Shortage => Find<CurrencyShortagePopupHandler>();
    /// <summary>
    /// Both charge popups share one class, so a lookup by type could not tell them apart; the
    /// component id does.
    /// </summary>
    private static SuperChargeOfferPopup ChargePopup(string id) => CorbelFramework.CustomBehaviour.FindObjFromLibraryById<SuperChargeOfferPopup>(new CorbelFramework.ComponentId(id))!;
    private static SuperChargeOfferPopup Super => ChargePopup("SuperChargeOfferPopup");
    private static SuperChargeOfferPopup Ultra => ChargePopup("UltraChargeOfferPopup");
    private static DiamondDashOfferView Dash => Find<DiamondDashOfferView>();

    /// <summary>
    /// The default level 5 lies above the level from which diamond dash appears, so tests that pass
    /// no level can meet either offer.
    /// </summary>
    private void StartOffers(int level = 5)
    {
        Start(level);
        Find<SuperChargeOfferHandler>().Init();
        Find<DiamondDashOfferHandler>().Init();
    }

    [Fact]
    public void The_first_energy_shortage_of_a_day_offers_super_charge_whose_purchase_pays_once_and_later_days_offer_ultra_charge()
    {
        StartOffers();
        int energy = Ledger.GetRewardValue("Energy");
        Shortage.HandlePopup("Energy");
        Play(1);
        Assert.True(Super.GameObject.ActiveSelf);
        Assert.Equal("800", Super.energyText!.Text);

        Buy(Super.purchaseButton!);
        Assert.Equal(energy + 800, Ledger.GetRewardValue("Energy"));
        Assert.False(Super.GameObject.ActiveSelf);

        Shortage.HandlePopup("Energy");
        Play(1);
        Assert.False(Super.GameObject.ActiveSelf || Ultra.GameObject.ActiveSelf, "once a local day");
        Assert.True(Find<EnergyOffer>().GameObject.ActiveSelf, "the energy offer comes instead");
        // Both energy views are closed in turn, with time played after each, so neither is left
        // open when the day changes.
        Find<EnergyOffer>().HideView();
        Play(1);
        Find<EnergyPurchaseView>().HideView();
        Play(1);

        // The clock moves a full day before the restart, which ends the once-a-day limit while the
        // saved purchase remains.
        Device.Advance(TimeSpan.FromDays(1));
        Restart(level: 5);
        Find<SuperChargeOfferHandler>().Init();
        Shortage.HandlePopup("Energy");
        Play(1);
        Assert.True(Ultra.GameObject.ActiveSelf);
        Assert.Equal("2000", Ultra.energyText!.Text);
        Buy(Ultra.purchaseButton!);
        // The balance is still measured from the start of the test: 800 from the first day plus
        // 2000 from the second, so the restart must have kept the first payment.
        Assert.Equal(energy + 2800, Ledger.GetRewardValue("Energy"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Giving_up_super_charge_opens_the_energy_screen_with_or_without_an_interstitial(bool interstitialOn)
    {
        StartOffers();
        Find<Kestrel.Plugins_Marlin.FSIntegrationConfig>().FSIntegrationConfigData.triggerOutOfEnergy = interstitialOn;
        // With no interstitial in stock, the row that switches the trigger on checks that a
        // missing ad does not block the way to the energy screen.
        Script.InterstitialAdInStock = false;
        Shortage.HandlePopup("Energy");
        Play(1);
        // Closing only asks for confirmation; the offer stays active until the player gives it up
        // there.
        Super.OnCloseClick();
        Play(1);
        var confirm = Find<ReConfirmationPopup>();
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.True(Super.GameObject.ActiveSelf, "thinking again keeps the offer");

        confirm.OnGiveUPClick();
        Play(2);
        Assert.False(Super.GameObject.ActiveSelf);
        Assert.True(Find<EnergyPurchaseView>().GameObject.ActiveSelf);
        Find<EnergyPurchaseView>().HideView();
        Play(1);
        Assert.True(Find<EnergyOffer>().GameObject.ActiveSelf, "closing the energy screen offers the energy packs");
    }

    /// <summary>
    /// The rows sit on both sides of the limit: level 3 sees nothing and level 4 sees the offer.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Below_its_level_a_player_never_sees_diamond_dash(int level, bool shown)
    {
        StartOffers(level);
        Shortage.HandlePopup("Gem");
        Play(1);
        Assert.Equal(shown, Dash.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_gem_shortage_offers_both_gem_packs_once_a_day_and_buying_pack_two_pays_it_once_and_closes_the_view()
    {
        StartOffers();
        int gems = Ledger.GetRewardValue("Gem");
        Shortage.HandlePopup("Gem");
        Play(1);
        Assert.True(Dash.GameObject.ActiveSelf);
        Assert.Equal(("180", "540", "20%"), (Dash.packOneGemText!.Text, Dash.packTwoGemText!.Text, Dash.packTwoBenefitPercentageText!.Text));
        Assert.Equal(("₹179.00", "₹449.00"), (Dash.packOnePurchaseButton!._iapPriceText!.Text, Dash.packTwoPurchaseButton!._iapPriceText!.Text));

        // The confirmation is scripted before the click because the click starts the purchase.
        Script.ConfirmNextPurchase();
        Dash.packTwoPurchaseButton.OnButtonClick();
        // At half a second the gems are paid while the view is still open; by two seconds it has
        // closed. The balance is checked again then to show that closing does not pay a second
        // time.
        Play(0.5);
        Assert.Equal(gems + 540, Ledger.GetRewardValue("Gem"));
        Assert.True(Dash.GameObject.ActiveSelf);
        Play(1.5);
        Assert.False(Dash.GameObject.ActiveSelf);
        Assert.Equal(gems + 540, Ledger.GetRewardValue("Gem"));

        Shortage.HandlePopup("Gem");
        Play(1);
        Assert.False(Dash.GameObject.ActiveSelf);
    }
}

using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Events.IAPOffer.SuperChargeOffer;
using Kestrel.Game.Tests.Startup;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.Purchases;

/// <summary>Which screen a shortage opens, with stand-in offers that are due or not.</summary>
public class CurrencyShortageTests : CoreServicesTest
{
    private readonly List<string> _opened = new();

    private sealed class DashOffer : DiamondDashOfferHandler
    {
        public bool due;
        public Action? opened;
        public override bool IsDiamondDashOfferAvailable() => due;
        public override void ActiveOffer() => opened?.Invoke();
    }

    private sealed class SuperOffer : SuperChargeOfferHandler
    {
        public bool due;
        public Action? opened;
        public override bool IsSuperChargeOfferAvailable() => due;
        public override void ActiveOffer() => opened?.Invoke();
    }

    private sealed class Screen : EnergyPurchaseView
    {
        public Action? opened;
        public override void ShowView() => opened?.Invoke();
    }

    private sealed class Ads : AdManager
    {
        public Action<InterstitialAdPlaceType>? asked;
        /// <summary>
        /// Completes the ad at once, inside the call, so anything that waits for adCompletedAction
        /// runs before HandlePopup returns. The place is reported first, which keeps the ad ahead
        /// of the energy screen in the recorded order.
        /// </summary>
        public override void ShowInterstitialAd(InterstitialAdData data)
        {
            asked?.Invoke(data.adPlace);
            data.adCompletedAction?.Invoke();
        }
    }

    /// <summary>
    /// A gem shortage opens the dash offer only if it is due and the shop is closed. An energy
    /// shortage prefers the super-charge offer; without it the energy screen opens, after an
    /// interstitial if that is switched on. The last two rows have every offer due and still open
    /// nothing: ids match exactly, so "energy" is not "Energy".
    /// </summary>
    [Theory]
    [InlineData("Gem", true, false, false, false, "dash offer")]
    [InlineData("Gem", true, true, false, false, "")]
    [InlineData("Gem", false, false, false, false, "")]
    [InlineData("Energy", false, false, true, false, "super-charge offer")]
    [InlineData("Energy", false, false, false, false, "energy screen")]
    [InlineData("Energy", false, false, false, true, "interstitial OUT_OF_ENERGY, energy screen")]
    [InlineData("InfiniteEnergy", true, false, true, true, "")]
    [InlineData("energy", true, false, true, true, "")]
    public void A_shortage_opens_the_screen_that_sells_what_is_missing(string rewardId, bool dashDue, bool shopOpen, bool superDue, bool interstitialOn, string expected)
    {
        Add<DashOffer>("DiamondDashOfferHandler").With(o => { o.due = dashDue; o.opened = () => _opened.Add("dash offer"); });
        Add<SuperOffer>("SuperChargeOfferHandler").With(o => { o.due = superDue; o.opened = () => _opened.Add("super-charge offer"); });
        Add<Screen>("EnergyPurchaseView", active: false).opened = () => _opened.Add("energy screen");
        Add<Ads>("AdManager").asked = place => _opened.Add("interstitial " + place);
        Add<FSIntegrationConfig>("FSIntegrationConfig")._defaultFSIntegrationConfigData.triggerOutOfEnergy = interstitialOn;
        Add<ShopView>("ShopView", active: shopOpen);
        var handler = Add<CurrencyShortagePopupHandler>("CurrencyShortagePopupHandler");

        handler.HandlePopup(rewardId);

        // Joining the list checks order and count together, and an empty string means that nothing
        // opened.
        Assert.Equal(expected, string.Join(", ", _opened));
    }
}

internal static class StandInExtensions
{
    /// <summary>
    /// Returns the same target, so two fields can be set in the expression that adds the component.
    /// </summary>
    public static T With<T>(this T target, Action<T> set)
    {
        set(target);
        return target;
    }
}

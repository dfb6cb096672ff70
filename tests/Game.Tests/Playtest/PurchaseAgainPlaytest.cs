/*
 * Buys through real button taps, then taps again while the popup is still open for the reward
 * flight. Each test brings an offer on screen, notes the balances, buys with a Tap, repeats with
 * TapAgain and plays on until the flights are over. The closing checks pair the balances with
 * Sales and Pending as (1, 0): one sale recorded and nothing left waiting in the store.
 */
using Kestrel.Core.Events;
using Kestrel.MetaGame;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine.UI;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Core.Ledger;
using Kestrel.Feature.BonusBank;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// Purchase buttons tapped again while the bought rewards fly, from the real game's home screen through the
/// pointer: the second tap must start no purchase, so each product is charged and paid exactly once.
/// </summary>
public class PurchaseAgainPlaytest : OffersStartScene
{
    /// <summary>
    /// Compared with fixed numbers rather than a value noted earlier, so the tests rely on starting
    /// with no recorded sales.
    /// </summary>
    private int Sales => Find<AnalyticsDataHandler>().GetTotalIAPCount();

    private int Pending => Kestrel.Platform.PlatformServices.Current.Publisher.Store.PendingPurchaseCount;

    /// <summary>
    /// Maximum, collected and unpaid counts are all set to the same number, so the vault is full
    /// and owes all of it: 40 here means a purchase pays 40 gems.
    /// </summary>
    private static BonusBankPlayerData FullPaidVault(int gems) => new()
    {
        isFirstRewardClaime = true,
        maxRewardCount = gems,
        collectedRewardCount = gems,
        unpaidVaultRewardCount = gems,
        endTime = new DateTime(2026, 12, 21, 12, 0, 0),
        taskPlayerData = new TaskPlayerData { taskID = TaskID.EnergySpend, taskTotalProgress = 2, rewardPlayerData = new RewardPlayerData { rewardId = new("Gem"), quantity = 5 } },
    };

    [Fact]
    public void A_full_paid_vault_tapped_again_during_its_claim_flight_is_bought_and_paid_once()
    {
        Launch(6, FullPaidVault(40));
        var vault = Find<BonusBankPopup>();
        Shows(vault, "a full paid vault opens by itself at the start");
        int gems = Gems;

        // The short settle of 0.1 seconds hands control back in mid-flight. The gems are already
        // in the balance then, while the popup is still open to be tapped.
        Tap(vault._IapClaimButton!.button, settle: 0.1);
        Assert.Equal(gems + 40, Gems);
        Assert.True(vault.GameObject.ActiveSelf, "the gems are still flying");
        TapAgain(vault._IapClaimButton.button);
        TapAgain(vault._IapClaimButton.button);
        Play(4);

        Assert.Equal(gems + 40, Gems);
        Assert.Equal((1, 0), (Sales, Pending));
        Assert.False(vault.GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_once_ever_offer_tapped_again_during_its_reward_flights_is_bought_and_paid_once()
    {
        Launch(5);
        var offer = Find<OneTimeOffer>();
        Shows(offer, "the one-time offer opens on a new day");
        var (gems, energy) = (Gems, Energy);

        // As the popup closes once the flights end, a longer settle would leave nothing to tap
        // again.
        Tap(offer.iAPBasedPurchaseButton!.button, settle: 0.1);
        Assert.True(offer.GameObject.ActiveSelf, "the rewards are still flying");
        TapAgain(offer.iAPBasedPurchaseButton.button);
        TapAgain(offer.iAPBasedPurchaseButton.button);
        Play(3);

        // One purchase pays 700 gems and 300 energy, so a second payment would show as 1400 and
        // 600.
        Assert.Equal((gems + 700, energy + 300), (Gems, Energy));
        Assert.Equal((1, 0), (Sales, Pending));
        Assert.False(offer.GameObject.ActiveSelf || offer.eventAnnoucmentButton!.ActiveSelf);
    }

    [Fact]
    public void A_purchase_the_store_takes_a_minute_to_complete_lifts_the_cover_after_twenty_seconds_and_is_paid_once_when_it_arrives()
    {
        Launch(5);
        var offer = Find<OneTimeOffer>();
        Shows(offer, "the one-time offer opens on a new day");
        var (gems, energy) = (Gems, Energy);
        var cover = Find<BufferingScreen>();
        // The purchase completes 60 seconds after it starts. The cover is checked at about 1 and
        // 21 seconds, and the last 45 seconds of play carry the test past the completion.
        Script.CompleteNextPurchaseLate(60);

        Tap(offer.iAPBasedPurchaseButton!.button, settle: 1);
        Assert.True(cover.GameObject.ActiveSelf, "the cover waits for the store");
        Play(20);
        Assert.False(cover.GameObject.ActiveSelf, "the cover lifts after a bounded wait");
        // Lifting the cover neither pays nor records a sale, as the purchase is still on its way.
        Assert.Equal((gems, energy, 0), (Gems, Energy, Sales));
        // With the cover gone the button can be reached while the first purchase is still open,
        // and this tap must not start another.
        TapAgain(offer.iAPBasedPurchaseButton.button);

        Play(45);
        Assert.Equal((gems + 700, energy + 300), (Gems, Energy));
        Assert.Equal((1, 0), (Sales, Pending));
        Assert.True(Find<RewardCollectionPopup>().GameObject.ActiveSelf, "the late purchase is shown as it is paid");
        Assert.False(offer.eventAnnoucmentButton!.ActiveSelf);
    }

    /// <summary>Closes the day's one-time offer and opens the energy screen from the top bar's energy counter.</summary>
    private EnergyPurchaseView OpenTheEnergyScreen(bool onTheBoard = false)
    {
        // The offer opens by itself on a new day and has to be closed before the screens beneath
        // it can be used.
        var offer = Find<OneTimeOffer>();
        Shows(offer, "the one-time offer opens on a new day");
        Tap(offer._closeButton);
        if (onTheBoard)
        {
            Tap(Find<BottomBarView>()._playButton);
            // Being in the core game is not enough, as the transition may still cover the board,
            // so both conditions are awaited.
            Assert.True(PlayUntil(() => Game!.IsInCoreGame() && Uncovered()), "the board opens");
            Play(1);
        }
        Tap(Find<TopView>().energyView!.baseButton);
        var screen = Find<EnergyPurchaseView>();
        Shows(screen, "the energy counter opens the energy screen");
        return screen;
    }

    [Fact]
    public void The_diamond_dash_packs_tapped_again_during_the_flight_sell_one_pack_once()
    {
        Launch(5);
        var screen = OpenTheEnergyScreen();
        // Takes the whole gem balance, so the gem button on the energy screen runs into a shortage
        // and brings up the offer.
        Ledger.SubtractRewardValue("Gem", Gems, true, null);
        Tap(screen.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Gem Button"));
        var dash = Find<DiamondDashOfferView>();
        Shows(dash, "a gem shortage offers diamond dash");

        Tap(dash.packOnePurchaseButton!.button, settle: 0.1);
        // The balance was zero before the purchase, so whatever is here came from the pack. It
        // becomes the figure that later taps must not change.
        int paid = Gems;
        Assert.True(paid > 0 && dash.GameObject.ActiveSelf, "paid, and the gems are still flying");
        TapAgain(dash.packOnePurchaseButton.button);
        // The other pack is tapped too, because a purchase in progress must hold back the whole
        // view and not only the button that started it.
        TapAgain(dash.packTwoPurchaseButton!.button);
        Play(3);

        Assert.Equal(paid, Gems);
        Assert.Equal((1, 0), (Sales, Pending));
    }

    [Fact]
    public void The_energy_offer_tapped_again_during_the_flight_sells_one_pack_once()
    {
        Launch(5);
        // This offer is reached from the board, by closing the energy screen there without buying.
        var screen = OpenTheEnergyScreen(onTheBoard: true);
        Tap(screen.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Close"));
        var offer = Find<EnergyOffer>();
        Shows(offer, "closing the energy screen offers the energy packs");
        int energy = Energy;

        Tap(offer._energyOfferCards[0].iAPBasedPurchaseButton!.button, settle: 0.1);
        int paid = Energy;
        Assert.True(paid > energy && offer.GameObject.ActiveSelf, "paid, and the energy is still flying");
        // Goes through the bought card and its neighbours alike, so neither a repeat nor a
        // different pack may be sold during the flight.
        foreach (var card in offer._energyOfferCards) TapAgain(card.iAPBasedPurchaseButton!.button);
        Play(3);

        // Compared with the energy read just after the first tap, so any later payment would show.
        Assert.Equal(paid, Energy);
        Assert.Equal((1, 0), (Sales, Pending));
    }
}

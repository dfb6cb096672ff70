using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Events;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.BonusBank;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The vault and the shortage offers as a returning player meets them from the game's own start, played
/// through the pointer on the home screen and the board, with purchases answered by the scripted store.
/// </summary>
public class OffersVaultPlaytest : OffersStartScene
{
    private static BonusBankPopup Vault => Find<BonusBankPopup>();

    /// <summary>A free vault as the save holds it: <paramref name="collected"/> of <paramref name="capacity"/> gems, 5 a cycle of 2 energy spent.</summary>
    private static BonusBankPlayerData FreeVault(int collected, int capacity) => new()
    {
        maxRewardCount = capacity,
        collectedRewardCount = collected,
        taskPlayerData = new TaskPlayerData { taskID = TaskID.EnergySpend, taskTotalProgress = 2, rewardPlayerData = new RewardPlayerData { rewardId = new("Gem"), quantity = 5 } },
    };

    /// <summary>Every later vault as small as the free one, so a few taps fill it.</summary>
    private static void SmallPaidVaults()
    {
        var trade = Find<BonusBankHandler>().bonusBankDataSO.iapRewardData;
        trade.maxRewardCount = 10;
        trade.taskData.taskTotalProgress = 2;
        trade.taskData.rewardData.quantity = 5;
    }


    [Fact]
    public void A_new_day_start_shows_a_full_free_vault_before_the_one_time_offer_and_each_pays_once()
    {
        Launch(6, FreeVault(10, 10));
        var offer = Find<OneTimeOffer>();
        Shows(Vault, "a full free vault opens by itself at the start");
        Assert.False(offer.GameObject.ActiveSelf, "the full vault comes before the one-time offer");
        Assert.True(offer.eventAnnoucmentButton!.ActiveSelf, "the one-time offer's button is already on the home screen");
        int gems = Gems;

        Tap(Vault._freeClaimButton, settle: 3);
        Assert.Equal(gems + 10, Gems);
        Shows(Vault, "the first paid vault is introduced at once");
        Assert.Equal(BonusBankPopup.FillingTerm, Vault._suggestionText!.Term);
        Assert.False(offer.GameObject.ActiveSelf, "the vault's introduction comes before the one-time offer");
        Tap(Vault._closeButton);
        Assert.False(Vault.GameObject.ActiveSelf);

        Shows(offer, "the one-time offer follows the vault");
        int energy = Energy;
        Script.ConfirmNextPurchase();
        Tap(offer.iAPBasedPurchaseButton!.button, settle: 3);
        Assert.Equal((gems + 10 + 700, energy + 300), (Gems, Energy));
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.False(offer.eventAnnoucmentButton.ActiveSelf);
        Play(3);
        Assert.Equal(gems + 710, Gems);
        Assert.False(Find<BonusBankHandler>().IsRewardFree);

        // The next day's start: the offer is gone for good, the vault is an empty paid one, nothing paid again.
        Device.Advance(TimeSpan.FromDays(1));
        Relaunch();
        Play(3);
        Assert.False(Find<OneTimeOffer>().GameObject.ActiveSelf || Find<OneTimeOffer>().eventAnnoucmentButton!.ActiveSelf, "shown: " + Shown());
        Assert.False(Vault.GameObject.ActiveSelf);
        Assert.Equal((0, false), (Find<BonusBankHandler>().CollectedRewardCount, Find<BonusBankHandler>().IsRewardFree));
        Assert.Equal(gems + 710, Gems);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void On_a_later_start_the_same_day_the_home_screens_offer_button_opens_the_one_time_offer()
    {
        Launch(5);
        var offer = Find<OneTimeOffer>();
        Shows(offer, "the first start of the day opens the offer by itself");
        Tap(offer._closeButton);

        Relaunch();
        Play(3);
        offer = Find<OneTimeOffer>();
        Assert.False(offer.GameObject.ActiveSelf, "a later start the same day opens nothing by itself");
        Tap(offer._announcementButton);
        Assert.True(offer.GameObject.ActiveSelf, "the home screen's button opens the offer");
    }

    /// <summary>Closes the day's one-time offer and takes the play button onto the board.</summary>
    private SimpleSourceItem OntoTheBoard()
    {
        var offer = Find<OneTimeOffer>();
        Shows(offer, "the one-time offer opens on the new day");
        Tap(offer._closeButton);
        Tap(Find<BottomBarView>()._playButton);
        Assert.True(PlayUntil(() => Game!.IsInCoreGame() && Game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board) && Uncovered()), "the board opens");
        Play(1);
        var source = Find<ItemHandler>().GetBoardItems().OfType<SimpleSourceItem>().First();
        // The first tap selects the generator; each later one is a use.
        TapItem(source);
        return source;
    }


    [Fact]
    public void Generator_taps_fill_a_small_vault_whose_free_claim_starts_a_paid_vault_that_fills_and_is_bought_once()
    {
        Launch(6, FreeVault(0, 10));
        SmallPaidVaults();
        var bank = Find<BonusBankHandler>();
        var source = OntoTheBoard();
        int energy = Energy;

        TapItem(source);
        TapItem(source);
        Assert.Equal((energy - 2, 5), (Energy, bank.CollectedRewardCount));
        Assert.False(Vault.GameObject.ActiveSelf);
        TapItem(source);
        TapItem(source);
        Assert.Equal(10, bank.CollectedRewardCount);
        Shows(Vault, "the full vault opens over the board");
        Assert.True(Vault._freeClaimButton!.GameObject.ActiveSelf);
        Assert.False(Vault._closeButton!.GameObject.ActiveSelf, "a full free vault must be claimed");
        int gems = Gems;

        Tap(Vault._freeClaimButton, settle: 3);
        Assert.Equal(gems + 10, Gems);
        Shows(Vault, "the first paid vault is introduced at once");
        Assert.Equal((0, 10, false), (bank.CollectedRewardCount, bank.MaxRewardCount, bank.IsRewardFree));
        Tap(Vault._closeButton);
        Assert.False(Vault.GameObject.ActiveSelf);

        for (int i = 0; i < 4; i++) TapItem(source);
        Shows(Vault, "the full paid vault opens");
        Assert.Equal(BonusBankPopup.FullTerm, Vault._suggestionText!.Term);
        Assert.True(Vault._timer!.GameObject.ActiveSelf, "its claim window counts down");
        Script.ConfirmNextPurchase();
        Tap(Vault._IapClaimButton!.button, settle: 4);
        Assert.Equal(gems + 20, Gems);
        Assert.False(Vault.GameObject.ActiveSelf);
        Assert.False(Find<BonusBankButton>().GameObject.ActiveSelf, "a bought vault is over until the next start");

        // Spending on pays nothing more into the bought vault.
        TapItem(source);
        TapItem(source);
        Play(2);
        Assert.Equal(gems + 20, Gems);
        Assert.True(bank.IsFeatureEnd);
        Assert.Empty(Logs.Errors);
    }

    private static Kestrel.Events.IAPOffer.SuperChargeOffer.SuperChargeOfferPopup Charge(string id)
        => CustomBehaviour.FindObjFromLibraryById<Kestrel.Events.IAPOffer.SuperChargeOffer.SuperChargeOfferPopup>(new ComponentId(id))!;

    private void RunOutOfEnergy()
    {
        Ledger.SubtractRewardValue("Energy", Energy, true, null);
        Play(0.5);
        Assert.Equal(0, Energy);
    }

    private void CloseEnergyScreens()
    {
        var screen = Find<EnergyPurchaseView>();
        Shows(screen, "the energy screen opens");
        Tap(screen.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Close"));
        var offer = Find<EnergyOffer>();
        Shows(offer, "closing the energy screen offers the energy packs");
        Tap(offer._closeButton);
        Assert.False(screen.GameObject.ActiveSelf || offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_generator_tap_without_energy_offers_super_charge_once_a_local_day_declined_it_leads_to_the_energy_screen_and_bought_it_pays_once()
    {
        Launch(5);
        var source = OntoTheBoard();
        var super = Charge("SuperChargeOfferPopup");
        RunOutOfEnergy();
        TapItem(source);
        Shows(super, "the day's first energy shortage offers super-charge");
        Assert.Equal("800", super.energyText!.Text);

        // Declined: the give-up confirmation, then (after the out-of-energy interstitial) the energy screen.
        Tap(super._closeButton);
        var confirm = Find<ReConfirmationPopup>();
        Shows(confirm, "closing asks whether to give the offer up");
        Tap(confirm._giveUpButton, settle: 2);
        Assert.False(super.GameObject.ActiveSelf);
        CloseEnergyScreens();

        // The same local day: the shortage goes straight on to the energy offer (first in a run), then the energy screen.
        TapItem(source);
        Assert.False(super.GameObject.ActiveSelf, "once a local day");
        var offer = Find<EnergyOffer>();
        Shows(offer, "the energy offer comes instead");
        Tap(offer._closeButton);
        var screen = Find<EnergyPurchaseView>();
        Shows(screen, "closed unbought, the energy screen follows");
        Tap(screen.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Close"));
        Assert.False(super.GameObject.ActiveSelf || offer.GameObject.ActiveSelf || screen.GameObject.ActiveSelf);

        // Past local midnight, without a restart: offered again, and bought.
        Device.Advance(TimeSpan.FromHours(13));
        Play(1);
        // The old day's daily challenge pays the energy task that the spending finished.
        CollectRewards();
        RunOutOfEnergy();
        TapItem(source);
        Shows(super, "a new local day offers super-charge again");
        Script.ConfirmNextPurchase();
        Tap(super.purchaseButton!.button, settle: 3);
        Assert.False(super.GameObject.ActiveSelf);
        Assert.Equal(800, Energy);
        Play(3);
        Assert.Equal(800, Energy);
        Assert.Empty(Logs.Errors);
    }
}

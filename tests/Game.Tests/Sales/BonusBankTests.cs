/*
 * Drives the vault in the loaded game scene by raising energy-spend triggers, pressing the popup's
 * claim and purchase buttons and moving the device clock, then checks the handler, the ledger and
 * the saved record. StartWith makes both vaults small before Bank.Init, so ten triggers can fill
 * one, and FillPaidVault goes on through the free claim to a full paid vault. Starting the scene
 * does not start the vault, so every Restart is followed by Bank.Init. The lookups run again on
 * each access, which lets the same names reach the new objects after a restart.
 */
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Events;
using Kestrel.Feature.BonusBank;

namespace Kestrel.Game.Tests.Sales;

/// <summary>The vault in the real game scene: counting, the free claim, the paid vault and its window, across restarts.</summary>
public class BonusBankTests : OfferScene
{
    private static BonusBankHandler Bank => Find<BonusBankHandler>();
    private static BonusBankPopup Popup => Find<BonusBankPopup>();
    private static BonusBankButton HomeButton => Find<BonusBankButton>();

    private static void Spend(int energy) => TaskEngine.Instance!.InvokeAction(TaskID.EnergySpend, new BaseTaskTriggerData(energy));

    /// <summary>
    /// Writes the same capacity, gems per cycle and energy per cycle into the free and the paid
    /// trade, and only then calls Bank.Init, so the handler starts on these numbers. The default
    /// level 6 is the first at which the vault shows.
    /// </summary>
    private void StartWith(int capacity, int gemsPerCycle, int cycle, int level = 6)
    {
        Start(level);
        foreach (var trade in new[] { Bank.bonusBankDataSO.freeRewardData, Bank.bonusBankDataSO.iapRewardData })
        {
            trade.maxRewardCount = capacity;
            trade.taskData.taskTotalProgress = cycle;
            trade.taskData.rewardData.quantity = gemsPerCycle;
        }
        Bank.Init();
    }

    /// <summary>
    /// Reads the stored JSON back instead of asking the handler, so an assertion on it proves that
    /// the value was written.
    /// </summary>
    private static BonusBankPlayerData Saved()
        => Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<BonusBankPlayerData>(Prefs.GetString(BonusBankHandler.PlayerDataKey, ""));

    [Fact]
    public void Spending_fills_the_vault_one_cycle_a_trigger_and_a_full_vault_opens_its_window_again_on_more_spending()
    {
        StartWith(capacity: 100, gemsPerCycle: 10, cycle: 20);
        // One trigger completes at most one cycle: 45 energy against a cycle of 20 gives 10 gems
        // and leaves 25 as progress, not 20 gems and 5.
        Spend(45);
        Assert.Equal((10, 25), (Bank.CollectedRewardCount, Bank.CurrentTaskPlayerData.taskCurrentProgress));
        // The kept 25 plus 1 makes 26, which completes a second cycle and leaves 6.
        Spend(1);
        Assert.Equal((20, 6), (Bank.CollectedRewardCount, Bank.CurrentTaskPlayerData.taskCurrentProgress));
        Assert.Equal(TaskState.None, Bank.CurrentTaskPlayerData.taskState);

        // Each trigger of 20 completes exactly one cycle, so eight of them take the vault from 20
        // gems to its capacity: 20 + 8 * 10 = 100.
        for (int i = 0; i < 8; i++) Spend(20);
        Assert.True(Bank.IsBankFull);
        Assert.Equal(100, Bank.CollectedRewardCount);
        var firstEnd = Bank.EndTime;
        Assert.Equal(CustomeTimer.GetCurrentTime().AddSeconds(Bank.bonusBankDataSO.claimTimeInSeconds), firstEnd, TimeSpan.FromSeconds(1));
        Assert.True(Popup.GameObject.ActiveSelf, "the full vault's popup opens by itself");

        // Spending on a full vault adds no gems but counts the claim window from now again, so the
        // end moves by the ten minutes that have passed.
        Device.Advance(TimeSpan.FromMinutes(10));
        Spend(20);
        Assert.Equal(100, Bank.CollectedRewardCount);
        Assert.Equal(firstEnd.AddMinutes(10), Bank.EndTime, TimeSpan.FromSeconds(1));
        Assert.Equal(Bank.CollectedRewardCount, Saved().collectedRewardCount);
    }

    [Fact]
    public void The_free_vault_cannot_be_closed_pays_once_when_claimed_and_shows_the_first_paid_vault_at_once()
    {
        StartWith(capacity: 50, gemsPerCycle: 5, cycle: 20);
        // Ten triggers of one cycle each, at 5 gems a cycle, reach the capacity of 50.
        for (int i = 0; i < 10; i++) Spend(20);
        Settle();
        Assert.True(Popup.GameObject.ActiveSelf);
        Popup.HideView();
        Settle(1);
        Assert.True(Popup.GameObject.ActiveSelf, "a full free vault must be claimed");
        int gems = Ledger.GetRewardValue("Gem");

        // The second click comes with no frame in between, so the claim must already be spent by
        // then: the ledger may rise by 50, not 100.
        Popup.OnFreeClaimButtonClicked();
        Popup.OnFreeClaimButtonClicked();
        Settle();

        Assert.Equal(gems + 50, Ledger.GetRewardValue("Gem"));
        Assert.False(Bank.IsRewardFree);
        Assert.True(Popup.GameObject.ActiveSelf, "the empty paid vault is introduced");
        Assert.Equal(0, Bank.CollectedRewardCount);
        Assert.Equal(BonusBankPopup.FillingTerm, Popup._suggestionText!.Term);
    }

    /// <summary>Fills the free vault, claims it and fills the first paid vault: its window is open, its purchase offered.</summary>
    private void FillPaidVault()
    {
        StartWith(capacity: 50, gemsPerCycle: 5, cycle: 20);
        for (int i = 0; i < 10; i++) Spend(20);
        Settle();
        Popup.OnFreeClaimButtonClicked();
        Settle();
        // The claim left the popup open on the empty paid vault; it is closed before the vault is
        // filled.
        Popup.HideView();
        Settle(1);
        // The paid trade was given the same numbers as the free one, so the same ten triggers fill
        // it.
        for (int i = 0; i < 10; i++) Spend(20);
        Settle();
        Assert.True(Bank.IsBankFull);
        Assert.True(Popup._IapClaimButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bought_paid_vault_pays_its_gems_once_and_its_button_goes_until_the_next_start()
    {
        FillPaidVault();
        int gems = Ledger.GetRewardValue("Gem");

        Buy(Popup._IapClaimButton!);
        Settle();

        Assert.Equal(gems + 50, Ledger.GetRewardValue("Gem"));
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.False(HomeButton.GameObject.ActiveSelf);
        Assert.True(Saved().isFeatureEnd);

        // The end of the feature is saved, so the next start brings an empty paid vault, not a
        // second free one, and does not pay the bought gems again.
        Restart(level: 6);
        Bank.Init();
        Assert.Equal((0, false), (Bank.CollectedRewardCount, Bank.IsRewardFree));
        Assert.Equal(gems + 50, Ledger.GetRewardValue("Gem"));
    }

    [Fact]
    public void A_paid_vault_whose_window_ended_while_closed_offers_its_last_chance_and_closing_it_asks_before_it_is_lost()
    {
        FillPaidVault();
        Popup.HideView();
        Settle(1);
        // Takes the clock past the end of the claim window while the full vault is still unbought.
        Device.Advance(TimeSpan.FromHours(49));

        Restart(level: 6);
        Bank.Init();
        Settle();
        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal(BonusBankPopup.LastChanceTerm, Popup._suggestionText!.Term);
        Assert.True(Popup._IapClaimButton!.GameObject.ActiveSelf);
        Assert.True(Bank.IsFeatureEnd, "the button's countdown end closed the window");

        // The close button leads to a confirmation here; only giving up there hides the popup and
        // the home button.
        Popup.OnCloseButtonClicked();
        Settle(1);
        var confirm = Find<ReConfirmationPopup>();
        Assert.True(confirm.GameObject.ActiveSelf);
        confirm.OnGiveUPClick();
        Settle(1);
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.False(HomeButton.GameObject.ActiveSelf);

        Restart(level: 6);
        Bank.Init();
        Assert.Equal(0, Bank.CollectedRewardCount);
    }

    [Fact]
    public void A_vault_bought_at_its_last_chance_whose_purchase_arrives_after_a_new_vault_began_is_still_paid_once()
    {
        FillPaidVault();
        Device.Advance(TimeSpan.FromHours(49));
        int gems = Ledger.GetRewardValue("Gem");
        // The first start after the window offers the last chance, and the second one begins a
        // new, empty vault. The old vault's 50 gems are then owed only through the saved record.
        Restart(level: 6);
        Bank.Init();
        Restart(level: 6);
        Bank.Init();
        Assert.Equal(0, Bank.CollectedRewardCount);

        // The store's completion of that purchase, with no request waiting for it any more.
        var store = Find<Kestrel.CoreGame.IAP.GameIAPHandler>();
        // The first late grant pays the old vault's 50 gems and clears the unpaid count; the
        // repeated grant finds nothing owed. Neither touches the count of the new vault.
        store.GrantLate(Bank.ProductId);
        store.GrantLate(Bank.ProductId);

        Assert.Equal(gems + 50, Ledger.GetRewardValue("Gem"));
        Assert.Equal(0, Bank.CollectedRewardCount);
        Assert.Equal(0, Saved().unpaidVaultRewardCount);
    }

    [Fact]
    public void Below_its_level_the_vault_stays_hidden_until_the_level_is_reached_and_then_introduces_itself()
    {
        Start(level: 5);
        Bank.Init();
        Assert.False(HomeButton.GameObject.ActiveSelf);
        // Sets the level and then tells the handler by hand, so the vault must appear during the
        // run, without another Init.
        Find<Kestrel.CoreGame.GameManager>().CurrentCoreGameLevel = 6;
        Bank.OnLevelChange(6);
        Settle();
        Assert.True(HomeButton.GameObject.ActiveSelf);
        Assert.True(Popup.GameObject.ActiveSelf);
    }
}

/*
 * Replays each kind of sale again and again, letting one more save land each time before all later
 * saves fail, and compares the state after a restart. Run prepares the sale on a plain memory
 * store, swaps in DyingStore just for the tap, then restarts over the plain store. State boils
 * balances, saved records and pending store purchases down to one string, so two outcomes can be
 * compared directly. An unbroken run supplies both the number of writes to cut at and the finished
 * state to expect.
 */
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Events.IAPOffer;
using Kestrel.Events.IAPOffer.BuyOneGetOneOffer;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Events.IAPOffer.SuperChargeOffer;
using Kestrel.Feature.BonusBank;

namespace Kestrel.Game.Tests.Sales;

/// <summary>
/// The game dies at each successive save while an offer is bought or a vault claimed: after a restart
/// (the store still holding a purchase it was never told was granted), the player has what they had
/// before or what the sale gives, once; a bought offer is always paid.
/// </summary>
public class OfferKillAtEachWriteTests : OfferScene
{
    /// <summary>
    /// TwoPackGift and FreeVault are claimed without a store purchase; the others go through the
    /// store, which holds them to a stricter rule in the test.
    /// </summary>
    public enum Sale { OneTime, SuperCharge, DiamondDash, SeasonCard, TwoPackOne, TwoPackGift, FreeVault, PaidVault }

    /// <summary>Lands the first writes, then fails every later one, as a game killed at that point would.</summary>
    private sealed class DyingStore : IPreferenceStore
    {
        private readonly IPreferenceStore _backing;
        /// <summary>
        /// How many writes reach the backing store before every further one throws.
        /// </summary>
        private readonly int _landing;

        public DyingStore(IPreferenceStore backing, int landing)
        {
            _backing = backing;
            _landing = landing;
        }

        /// <summary>
        /// Counts the writes asked for, including those that failed.
        /// </summary>
        public int Writes { get; private set; }
        public bool Died => Writes > _landing;

        private void Write(Action write)
        {
            // The count goes up before the check, so with a landing of 2 the first two writes go
            // through and the third throws. A landing of 0 fails the very first, and int.MaxValue
            // never fails.
            if (++Writes > _landing) throw new PreferenceStoreException("killed");
            write();
        }

        /// <summary>
        /// Reads pass straight through and keep working after the kill, so the game sees exactly
        /// what has landed.
        /// </summary>
        public bool TryGetInt(string key, out int value) => _backing.TryGetInt(key, out value);
        public bool TryGetFloat(string key, out float value) => _backing.TryGetFloat(key, out value);
        public bool TryGetString(string key, out string value) => _backing.TryGetString(key, out value);
        public bool HasKey(string key) => _backing.HasKey(key);
        public IReadOnlyList<string> Keys() => _backing.Keys();
        public void SetInt(string key, int value) => Write(() => _backing.SetInt(key, value));
        public void SetFloat(string key, float value) => Write(() => _backing.SetFloat(key, value));
        public void SetString(string key, string value) => Write(() => _backing.SetString(key, value));
        public void DeleteKey(string key) => Write(() => _backing.DeleteKey(key));
        public void DeleteAll() => Write(_backing.DeleteAll);
        /// <summary>
        /// A batch counts as one write, so it lands whole or not at all and no kill falls inside
        /// it.
        /// </summary>
        public void WriteAll(IReadOnlyList<PreferenceWrite> writes) => Write(() => { foreach (var w in writes) w.ApplyTo(_backing); });
        /// <summary>
        /// Leaves the backing store alone, because the restart goes on using it.
        /// </summary>
        public void Dispose() { }
    }

    private static int LevelFor(Sale sale) => sale == Sale.SeasonCard ? 10 : 9;

    private static void Spend(int energy) => TaskEngine.Instance!.InvokeAction(TaskID.EnergySpend, new BaseTaskTriggerData(energy));

    /// <summary>Starts every offer as the load does, and readies the one the sale needs.</summary>
    private void Prepare(Sale sale)
    {
        Find<OneTimeOffer>().Init();
        Find<SuperChargeOfferHandler>().Init();
        Find<DiamondDashOfferHandler>().Init();
        Find<IAPOffersHandler>().Init(new AllIAPOfferConfigData
        {
            isEnable = true,
            iapOffersData = { new IAPOfferConfigData { offerId = "SeasonSale", minLevel = 1, maxPurchaseCount = 3, startTime = "2026-12-01 00:00:00", endTime = "2027-03-01 00:00:00" } },
        });
        // The schedule given to Init is acted on only by this check, which makes the season offer
        // available.
        Find<IAPOffersHandler>().CheckForStartOffer();
        var twoPack = Find<BuyOneGetOneOfferHandler>();
        twoPack.buyOneGetOneOfferData.startTime = "2026-12-01 00:00:00";
        twoPack.buyOneGetOneOfferData.endTime = "2027-03-01 00:00:00";
        twoPack.Init();
        var bank = Find<BonusBankHandler>();
        bank.Init();
        // Gives the offers time to open their popups before the chosen sale is set up.
        Play(2);
        switch (sale)
        {
            case Sale.SuperCharge:
                Find<SuperChargeOfferHandler>().ActiveOffer();
                break;
            case Sale.DiamondDash:
                Find<DiamondDashOfferHandler>().ActiveOffer();
                break;
            case Sale.TwoPackGift:
                // The gift can be claimed only after pack one is bought. Buying it here keeps the
                // writes of that purchase out of the ones being cut.
                Buy((IAPBasedPurchaseButton)Find<BuyOneGetOneOfferPopup>().buyOneGetOneOfferPackViewOne!.basePurchaseButton!);
                break;
            case Sale.FreeVault:
                CloseOfferPopups();
                for (int i = 0; i < 10; i++) Spend(20);
                break;
            case Sale.PaidVault:
                CloseOfferPopups();
                for (int i = 0; i < 10; i++) Spend(20);
                Settle();
                // The paid vault comes only after the free one has been claimed, so it is filled
                // and claimed first.
                Find<BonusBankPopup>().OnFreeClaimButtonClicked();
                Settle();
                // A trigger completes at most one cycle, so filling the vault depends on the
                // number of triggers, not just on the energy spent. The assertion below stops the
                // test if the authored capacity outgrows these thirty.
                for (int i = 0; i < 30; i++) Spend(30);
                Assert.True(bank.IsBankFull, $"vault {bank.CollectedRewardCount}/{bank.MaxRewardCount} free {bank.IsRewardFree}");
                break;
        }
        Settle();
    }

    /// <summary>The offers that opened by themselves at the start step aside for the vault.</summary>
    private void CloseOfferPopups()
    {
        // Closing one popup can let another that was waiting open, so all three are hidden again
        // in each round, with a second between rounds.
        for (int round = 0; round < 3; round++)
        {
            Find<OneTimeOffer>().HideView();
            Find<IAPOffersHandler>().offers[0].offerPopup!.HideView();
            Find<BuyOneGetOneOfferPopup>().HideView();
            Settle(1);
        }
    }

    private static void Act(Sale sale, Kestrel.Platform.PlatformScript script)
    {
        // The scripted store is told to confirm just where a purchase follows; the gift and the
        // free vault never ask it.
        if (sale is not (Sale.TwoPackGift or Sale.FreeVault)) script.ConfirmNextPurchase();
        switch (sale)
        {
            case Sale.OneTime: Find<OneTimeOffer>().iAPBasedPurchaseButton!.OnButtonClick(); break;
            case Sale.SuperCharge:
                CorbelFramework.CustomBehaviour.FindObjFromLibraryById<SuperChargeOfferPopup>(new CorbelFramework.ComponentId("SuperChargeOfferPopup"))!.purchaseButton!.OnButtonClick();
                break;
            case Sale.DiamondDash:
                Find<DiamondDashOfferView>().packOnePurchaseButton!.OnButtonClick();
                break;
            case Sale.SeasonCard: Find<IAPOffersHandler>().offers[0].offerPopup!.cardViewList[1].purchaseButton!.OnButtonClick(); break;
            case Sale.TwoPackOne: Find<BuyOneGetOneOfferPopup>().buyOneGetOneOfferPackViewOne!.basePurchaseButton!.OnButtonClick(); break;
            case Sale.TwoPackGift: Find<BuyOneGetOneOfferPopup>().buyOneGetOneOfferPackViewTwo!.basePurchaseButton!.OnButtonClick(); break;
            case Sale.FreeVault: Find<BonusBankPopup>().OnFreeClaimButtonClicked(); break;
            case Sale.PaidVault: Find<BonusBankPopup>()._IapClaimButton!.OnButtonClick(); break;
        }
    }

    /// <summary>Balances and every offer's saved record, as a restarted game sees them once the store has delivered what waits.</summary>
    private string State()
    {
        // The store hands over waiting purchases while frames run, so time must pass before the
        // balances are read.
        Play(3);
        var keys = new[] { OneTimeOffer.OFFER_PLAYERDATA_KEY, "SuperChargeOfferPlayerData", IAPOffersHandler.PlayerDataKey, "BuyOneGetOneOfferPlayerData", BonusBankHandler.PlayerDataKey };
        // Whether the full-vault popup is still due is a display mark, not what the player owns.
        var records = System.Text.RegularExpressions.Regex.Replace(string.Join(" ", keys.Select(k => k + "=" + Prefs.GetString(k, ""))), "\"CanShowPopup\":(true|false)", "");
        // The pending count is part of the state, so a purchase that was paid but never closed
        // with the store differs from a finished one.
        return $"gems {Ledger.GetRewardValue("Gem")} coins {Ledger.GetRewardValue("Coin")} energy {Ledger.GetRewardValue("Energy")} {records} pending {Platform0.Publisher.Store.PendingPurchaseCount}";
    }

    private Kestrel.Platform.PlatformServices Platform0 => Kestrel.Platform.PlatformServices.Current;

    /// <summary>Plays the sale with the game killed after <paramref name="landing"/> writes; returns the writes asked for and the state after a restart.</summary>
    private (int writes, string state) Run(Sale sale, int landing)
    {
        var backing = new MemoryPreferenceStore();
        Prefs.UseStore(backing);
        Start(LevelFor(sale));
        Prepare(sale);
        // Flushes what the preparation wrote while the plain store is still in place, so that only
        // writes from the tap onward count towards the landing.
        Prefs.Save();
        var dying = new DyingStore(backing, landing);
        Prefs.UseStore(dying);
        // Taps answer inside a frame, as every input does.
        MainThread.Post(() => Act(sale, Script));
        Settle();
        // Passing the store makes Restart skip its own save. Without that, values the killed run
        // still held in memory could be written after all.
        Restart(LevelFor(sale), store: backing);
        Find<OneTimeOffer>().Init();
        Find<BonusBankHandler>().Init();
        return (dying.Writes, State());
    }

    [Theory]
    [InlineData(Sale.OneTime)]
    [InlineData(Sale.SuperCharge)]
    [InlineData(Sale.DiamondDash)]
    [InlineData(Sale.SeasonCard)]
    [InlineData(Sale.TwoPackOne)]
    [InlineData(Sale.TwoPackGift)]
    [InlineData(Sale.FreeVault)]
    [InlineData(Sale.PaidVault)]
    public void A_kill_at_any_write_of_a_sale_leaves_it_undone_or_done_once_and_a_bought_sale_is_always_paid(Sale sale)
    {
        // With no limit the sale runs to its end, giving the number of writes and the finished
        // state.
        var (writes, after) = Run(sale, int.MaxValue);
        // A sale that wrote nothing would leave nothing to cut, and the upper bound keeps the
        // number of replays small.
        Assert.InRange(writes, 1, 60);
        // With no write landed, a bought sale must still reach the finished state, because the
        // store kept the purchase and delivers it after the restart. For the two claims this run
        // gives the untouched state instead.
        var (_, killedFirst) = Run(sale, 0);
        bool bought = sale is not (Sale.TwoPackGift or Sale.FreeVault);
        if (bought) Assert.Equal(after, killedFirst);
        // Stops short of the full count, since letting all writes land is the unbroken run again.
        // With 4 writes, the kills come after 0, 1, 2 and 3.
        for (int landing = 1; landing < writes; landing++)
        {
            var (_, seen) = Run(sale, landing);
            // A purchase has one acceptable outcome, while a claim may also be wholly undone,
            // since the player can simply claim it again. Anything in between fails.
            if (bought) Assert.True(seen == after, $"killed after write {landing} of {writes}: {seen}\nafter: {after}");
            else Assert.True(seen == after || seen == killedFirst, $"killed after write {landing} of {writes}: {seen}\nbefore: {killedFirst}\nafter: {after}");
        }
    }
}

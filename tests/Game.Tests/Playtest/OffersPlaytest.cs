/*
 * Plays four offers from first showing to payout: the one-time offer, the two-pack, a sale
 * scheduled by a JSON file, and the gem-shortage offer. Open starts or restarts the scene and
 * hands the event system a scripted pointer, TapButton sends a tap to where a button is drawn, and
 * Play advances the game so taps, popups and store answers take effect. A purchase is confirmed in
 * the script before the tap that asks for it, and the payout is checked as a change in the
 * ledger's balances. The offers are started by hand after Open, through Init or ApplySchedule, and
 * are looked up again after a restart.
 */
using System.Globalization;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Events.IAPOffer;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Events.IAPOffer.BuyOneGetOneOffer;
using Kestrel.Game.Tests.Sales;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The offers played as a player would, in the real game scene, through the pointer and the scripted
/// store: every tap lands on what is drawn, so a button hidden, covered or off screen fails the play.
/// </summary>
public class OffersPlaytest : OfferScene
{
    private ScriptedInputSource _pointer = null!;

    /// <summary>
    /// Read from the ledger at each call, so a test that compares before and after must copy the
    /// value to a local first.
    /// </summary>
    private int Gems => Ledger.GetRewardValue("Gem");
    private int Coins => Ledger.GetRewardValue("Coin");
    private int Energy => Ledger.GetRewardValue("Energy");

    /// <summary>The scene at a level with the pointer as its input, after a first start or a restart.</summary>
    private void Open(int level, bool newDay, bool restart)
    {
        if (restart) Restart(level, newDay);
        else Start(level, newDay);
        // Made anew on each Open and installed only after the start, so that _pointer is the
        // source the current event system reads; otherwise TapButton would tap into a source
        // nobody polls.
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
    }

    /// <summary>
    /// Fails on a missing or inactive button, then taps a screen position, not the button itself,
    /// so anything drawn over it takes the tap. The 0.3 seconds must be enough for the pointer to
    /// finish; settle then leaves time for what the tap sets off, such as a purchase.
    /// </summary>
    private void TapButton(Button? button, double settle = 1)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not shown");
        _pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
        Play(0.3);
        Assert.True(_pointer.IsIdle);
        Play(settle);
    }

    [Fact]
    public void A_level_5_player_on_a_new_day_gets_the_one_time_offer_buys_it_and_never_sees_it_again()
    {
        Open(5, newDay: true, restart: false);
        var offer = Find<OneTimeOffer>();
        offer.Init();
        Play(1);
        Assert.True(offer.GameObject.ActiveSelf, "the offer opens by itself on a new day");
        Assert.True(offer.eventAnnoucmentButton!.ActiveSelf);
        int gems = Gems, coins = Coins, energy = Energy;

        // The confirmation is queued first because the tap itself starts the purchase, and the
        // store then answers from the script.
        Script.ConfirmNextPurchase();
        TapButton(offer.iAPBasedPurchaseButton!.button, settle: 3);
        Assert.Equal((gems + 700, coins + 2500, energy + 300), (Gems, Coins, Energy));
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.False(offer.eventAnnoucmentButton.ActiveSelf);

        // The next day, a few levels on: no popup, no button, nothing paid again.
        Device.Advance(TimeSpan.FromDays(1));
        Open(8, newDay: true, restart: true);
        // Looked up again, since the variable still refers to the instance found before the
        // restart.
        offer = Find<OneTimeOffer>();
        offer.Init();
        Play(2);
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.False(offer.eventAnnoucmentButton!.ActiveSelf);
        Assert.Equal(gems + 700, Gems);
    }

    [Fact]
    public void The_two_pack_pays_pack_one_reopens_without_its_close_button_after_a_restart_and_pays_pack_two()
    {
        Open(9, newDay: true, restart: false);
        var offer = Find<BuyOneGetOneOfferHandler>();
        // The window has to be set before Init; from a day ago to twenty days ahead, the offer
        // counts as running.
        Window(offer, TimeSpan.FromDays(-1), TimeSpan.FromDays(20));
        offer.Init();
        Play(2);
        var popup = Find<BuyOneGetOneOfferPopup>();
        Assert.True(popup.GameObject.ActiveSelf, "the offer opens by itself on a new day");
        int gems = Gems, energy = Energy, coins = Coins;

        // The locked gift says why, and gives nothing.
        TapButton(popup.buyOneGetOneOfferPackViewTwo!.disableButton);
        Assert.Equal((gems, coins), (Gems, Coins));

        Script.ConfirmNextPurchase();
        TapButton(popup.buyOneGetOneOfferPackViewOne!.basePurchaseButton!.button, settle: 2);
        Assert.Equal((gems + 400, energy + 300), (Gems, Energy));
        Assert.False(popup.closeButton!.GameObject.ActiveInHierarchy);

        Open(9, newDay: false, restart: true);
        offer = Find<BuyOneGetOneOfferHandler>();
        // The handler found after the restart needs its window set again, just as on the first
        // start.
        Window(offer, TimeSpan.FromDays(-1), TimeSpan.FromDays(20));
        offer.Init();
        Play(2);
        popup = Find<BuyOneGetOneOfferPopup>();
        Assert.True(popup.GameObject.ActiveSelf, "the owed gift reopens the popup, also on the same day");
        Assert.False(popup.closeButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(gems + 400, Gems);

        TapButton(popup.buyOneGetOneOfferPackViewTwo!.basePurchaseButton!.button, settle: 3);
        // Counted from the balance before pack one: 400 gems came with that pack, so pack two must
        // add the other 400.
        Assert.Equal((gems + 800, coins + 2000), (Gems, Coins));
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(Find<BuyOneGetOneOfferButton>().GameObject.ActiveSelf);
    }

    [Fact]
    public void A_schedule_from_the_data_folder_shows_its_button_about_eleven_seconds_later_sells_a_card_and_hides_at_its_end_and_after_a_restart()
    {
        Open(10, newDay: false, restart: false);
        var remote = Directory.CreateDirectory(Path.Combine(Kestrel.Platform.PlatformServices.Current.DataPath, "remote")).FullName;
        // Written before ApplySchedule, which reads it. The sale starts in 10 seconds and runs for
        // 120, and the level 10 player is above its minimum of 7. The doubled braces in the
        // interpolated part come out as single ones.
        File.WriteAllText(Path.Combine(remote, "AllIAPOfferConfigData.json"),
            "{ \"isEnable\": true, \"iapOffersData\": [ { \"offerId\": \"SeasonSale\", \"minLevel\": 7, \"maxPurchaseCount\": 3, "
            + $"\"startTime\": \"{At(TimeSpan.FromSeconds(10))}\", \"endTime\": \"{At(TimeSpan.FromSeconds(130))}\" }} ] }}");
        ApplySchedule();
        var offer = Find<IAPOffersHandler>().offers[0];
        var button = CorbelFramework.CustomBehaviour.FindObjFromLibraryById<IAPOfferButton>(offer.id)!;
        var popup = offer.offerPopup!;
        // Half a second after the start the button must still be hidden; 1.5 seconds more makes
        // 12, by when it must be shown.
        Play(10.5);
        Assert.False(button.GameObject.ActiveSelf);
        Play(1.5);
        Assert.True(button.GameObject.ActiveSelf, "the button shows about eleven seconds after the start");
        Assert.True(popup.GameObject.ActiveSelf, "the schedule's first showing opens its popup");

        // Closed once it is up, then opened again from its home button, and a card bought.
        Play(1);
        TapButton(popup._closeButton);
        Assert.False(popup.GameObject.ActiveSelf);
        TapButton(button._button);
        Assert.True(popup.GameObject.ActiveSelf);
        int gems = Gems, energy = Energy;
        Script.ConfirmNextPurchase();
        TapButton(popup.cardViewList[0].purchaseButton!.button, settle: 2);
        Assert.Equal((gems + 150, energy + 300), (Gems, Energy));

        // The end hides the button; the popup left open stays until the player closes it.
        Device.Advance(TimeSpan.FromMinutes(2));
        Play(2);
        Assert.False(button.GameObject.ActiveSelf);
        TapButton(popup._closeButton);
        Assert.False(popup.GameObject.ActiveSelf);

        Open(10, newDay: true, restart: true);
        ApplySchedule();
        Play(2);
        offer = Find<IAPOffersHandler>().offers[0];
        Assert.False(CorbelFramework.CustomBehaviour.FindObjFromLibraryById<IAPOfferButton>(offer.id)!.GameObject.ActiveSelf);
        Assert.False(offer.offerPopup!.GameObject.ActiveSelf);
        Assert.Equal(gems + 150, Gems);
    }

    [Fact]
    public void A_gem_shortage_from_the_energy_screen_opens_diamond_dash_once_a_local_day_and_a_pack_bought_pays_its_gems()
    {
        Open(5, newDay: true, restart: false);
        Find<DiamondDashOfferHandler>().Init();
        var dash = Find<DiamondDashOfferView>();
        var energyScreen = Find<Kestrel.CoreGame.EnergySystem.EnergyPurchaseView>();
        energyScreen.ShowView();
        Play(1);
        Assert.True(energyScreen.GameObject.ActiveSelf);
        // Inactive children are searched too, and Single throws unless exactly one button has this
        // name.
        var gemButton = energyScreen.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Gem Button");

        SpendAllGems();
        TapButton(gemButton);
        Assert.True(dash.GameObject.ActiveSelf, "the day's first gem shortage offers diamond-dash");
        Script.ConfirmNextPurchase();
        TapButton(dash.packOnePurchaseButton!.button, settle: 3);
        // The balance was zero before the purchase, so this is the pack's whole payment.
        Assert.Equal(180, Gems);

        // Either popup may still be up after the purchase and would cover the gem button. Closing
        // the offer can bring up the confirmation, so that one is checked second.
        if (dash.GameObject.ActiveSelf) TapButton(dash._closeButton);
        if (Find<ReConfirmationPopup>().GameObject.ActiveSelf) TapButton(Find<ReConfirmationPopup>()._giveUpButton);
        // The 180 gems just bought have to go, or the next tap would not be a shortage.
        SpendAllGems();
        if (!gemButton.GameObject.ActiveInHierarchy)
        {
            energyScreen.ShowView();
            Play(1);
        }
        TapButton(gemButton);
        Assert.False(dash.GameObject.ActiveSelf, "once a local day");
    }

    private void SpendAllGems()
    {
        Ledger.SubtractRewardValue("Gem", Gems, true, null);
        Play(0.5);
        Assert.Equal(0, Gems);
    }

    /// <summary>As the load's end does: the schedule record (the data folder's override first), then the offers' start.</summary>
    private static void ApplySchedule()
    {
        // The schedule must be loaded before the offers start, because the start works from it.
        Find<IAPOfferConfig>().InitFromRemote();
        Find<IAPOffersHandler>().CheckForStartOffer();
    }

    private static void Window(BuyOneGetOneOfferHandler offer, TimeSpan start, TimeSpan end)
    {
        offer.buyOneGetOneOfferData.startTime = At(start);
        offer.buyOneGetOneOfferData.endTime = At(end);
    }

    /// <summary>
    /// Counts from the game's own UTC clock, and the invariant culture keeps the text the same on
    /// any machine. Fractions of a second are cut off: 10 seconds from 12:00:00.7 is written as
    /// 12:00:10, only 9.3 seconds away.
    /// </summary>
    private static string At(TimeSpan fromNow)
        => (Kestrel.CoreGame.CustomeTimer.GetCurrentUtcTime() + fromNow).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}

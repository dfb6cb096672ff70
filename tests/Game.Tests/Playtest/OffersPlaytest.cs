using System.Globalization;
using Kestrel.Engine;
using Kestrel.Engine.UI;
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

    private int Gems => Ledger.GetRewardValue("Gem");
    private int Coins => Ledger.GetRewardValue("Coin");
    private int Energy => Ledger.GetRewardValue("Energy");

    /// <summary>The scene at a level with the pointer as its input, after a first start or a restart.</summary>
    private void Open(int level, bool newDay, bool restart)
    {
        if (restart) Restart(level, newDay);
        else Start(level, newDay);
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
    }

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

        Script.ConfirmNextPurchase();
        TapButton(offer.iAPBasedPurchaseButton!.button, settle: 3);
        Assert.Equal((gems + 700, coins + 2500, energy + 300), (Gems, Coins, Energy));
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.False(offer.eventAnnoucmentButton.ActiveSelf);

        // The next day, a few levels on: no popup, no button, nothing paid again.
        Device.Advance(TimeSpan.FromDays(1));
        Open(8, newDay: true, restart: true);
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
        Window(offer, TimeSpan.FromDays(-1), TimeSpan.FromDays(20));
        offer.Init();
        Play(2);
        popup = Find<BuyOneGetOneOfferPopup>();
        Assert.True(popup.GameObject.ActiveSelf, "the owed gift reopens the popup, also on the same day");
        Assert.False(popup.closeButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(gems + 400, Gems);

        TapButton(popup.buyOneGetOneOfferPackViewTwo!.basePurchaseButton!.button, settle: 3);
        Assert.Equal((gems + 800, coins + 2000), (Gems, Coins));
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(Find<BuyOneGetOneOfferButton>().GameObject.ActiveSelf);
    }

    private static void Window(BuyOneGetOneOfferHandler offer, TimeSpan start, TimeSpan end)
    {
        offer.buyOneGetOneOfferData.startTime = At(start);
        offer.buyOneGetOneOfferData.endTime = At(end);
    }

    private static string At(TimeSpan fromNow)
        => (Kestrel.CoreGame.CustomeTimer.GetCurrentUtcTime() + fromNow).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}

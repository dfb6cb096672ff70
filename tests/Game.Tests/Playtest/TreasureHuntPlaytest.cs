using Kestrel.Feature.TreasureHunt;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The treasure hunt in the real game, headless, through the pointer and the scripted store and ads: the
/// home button, the cards taken in order (free, ad, store), taps that cannot pay twice, a restart keeping
/// the place, the chain's end and the next chain at midnight.
/// </summary>
public class TreasureHuntPlaytest : OffersStartScene
{
    private static TreasureHuntPopup Popup => Find<TreasureHuntPopup>();
    private static TreasureHuntHandler Hunt => Find<TreasureHuntHandler>();

    private static int Coins => Ledger.GetRewardValue("Coin");

    private static TreasureHuntCardView Front => Popup._treasureHuntCardViewList[0];

    /// <summary>The front card's purchase button the player sees, lock and all.</summary>
    private static TreasureHuntPurchaseButton FrontButton => Front._currentPurchaseButton!;

    private void OpenPopup()
    {
        // The day's free hot-plate game opens by itself at a start; the player closes it first.
        if (!Popup.GameObject.ActiveSelf && PlayUntil(() => Find<Kestrel.Feature.HotPlate.HotPlateStartView>().GameObject.ActiveSelf, 8 * 60))
        {
            Play(1);
            Pointer.Back();
            Play(1.5);
        }
        if (!Popup.GameObject.ActiveSelf) Tap(Find<TreasureHuntButton>()._button, settle: 1.5);
        Assert.True(PlayUntil(() => Popup.GameObject.ActiveSelf && Front.GameObject.ActiveInHierarchy && FrontButton._canClick, 4 * 60), "the popup opens with its front card ready; shown: " + Shown());
        Play(0.5);
    }

    private void TakeFront(double settle = 3.5)
    {
        Tap(FrontButton.button, settle: 0.1);
        Play(settle);
    }

    [Fact]
    public void The_cards_are_taken_in_order_free_ad_and_store_each_paid_once_and_a_restart_keeps_the_place()
    {
        Launch(level: 8);
        var button = Find<TreasureHuntButton>();
        // The day's bonus, claimed first, gives the hunt's own popup time to open over the button.
        Assert.True(button.GameObject.ActiveInHierarchy || Popup.GameObject.ActiveSelf && button.GameObject.ActiveSelf, "the hunt's button shows at level 8; shown: " + Shown());
        OpenPopup();
        Assert.Equal(3, Popup._treasureHuntCardViewList.Count(v => v.GameObject.ActiveSelf));
        Assert.Equal(new[] { true, false, false }, Popup._treasureHuntCardViewList.Select(v => v._currentPurchaseButton!._canClick));

        // Free: 50 coins and 10 energy, even when the button is tapped twice.
        int coins = Coins, energy = Energy, gems = Gems;
        var free = FrontButton.button!;
        Tap(free, settle: 0);
        Tap(free, settle: 3.5);
        Assert.Equal((coins + 50, energy + 10), (Coins, Energy));
        Assert.Equal(1, Hunt.CurrentUnlockedCardIndex);
        Assert.True(PlayUntil(() => FrontButton._canClick, 3 * 60), "the next card moves to the front");
        Assert.Equal(TreasureHuntPurchaseType.Ad, Front._cardData!.purchaseType);
        Assert.Equal(TreasureHuntPurchaseType.Free, Popup._treasureHuntCardViewList[2]._cardData!.purchaseType);

        // The ad: a skipped ad unlocks the card again, a watched one pays 30 energy.
        Script.SkipNextAd();
        TakeFront(settle: 3);
        Assert.True(PlayUntil(() => FrontButton._canClick, 8 * 60), "a skipped ad gives the card back");
        Assert.Equal(energy + 10, Energy);
        Script.WatchNextAd();
        TakeFront(settle: 8);
        Assert.Equal(energy + 40, Energy);
        Assert.True(PlayUntil(() => FrontButton._canClick, 3 * 60));

        // The store card: a cancelled sheet unlocks it; a confirmed one pays once.
        Script.CancelNextPurchase();
        TakeFront(settle: 2);
        Assert.True(PlayUntil(() => FrontButton._canClick, 3 * 60), "a cancelled purchase gives the card back");
        Assert.Equal(gems, Gems);
        Script.ConfirmNextPurchase();
        TakeFront(settle: 4);
        Assert.Equal(gems + 120, Gems);
        Assert.Equal(3, Hunt.CurrentUnlockedCardIndex);
        Assert.Null(Prefs.GetString(TreasureHuntHandler.PendingCardsKey, "[]") is "[]" or "" ? null : Prefs.GetString(TreasureHuntHandler.PendingCardsKey, ""));

        var saved = Newtonsoft.Json.Linq.JObject.Parse(Prefs.GetString("TreasureHuntProgressData", ""));
        Assert.Equal(new[] { "isCurrentSetComplete", "dataId", "currentSetIndex", "lastCollectedCardIndex", "endTime", "treasureHuntCurrentSetData" }, saved.Properties().Select(p => p.Name));
        Assert.Equal(3, (int)saved["lastCollectedCardIndex"]!);

        Relaunch();
        OpenPopup();
        Assert.Equal(new[] { TreasureHuntPurchaseType.Free, TreasureHuntPurchaseType.Ad, TreasureHuntPurchaseType.IAP_199 },
            Popup._treasureHuntCardViewList.Where(v => v.GameObject.ActiveSelf).OrderBy(v => v.hierarchyCount).Select(v => v._cardData!.purchaseType));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_last_card_opens_the_end_view_and_at_midnight_the_next_chain_replaces_it()
    {
        Launch(level: 8);
        OpenPopup();
        for (int card = 0; card < 6; card++)
        {
            switch (Front._cardData!.purchaseType)
            {
                case TreasureHuntPurchaseType.Ad: Script.WatchNextAd(); break;
                case TreasureHuntPurchaseType.Free: break;
                default: Script.ConfirmNextPurchase(); break;
            }
            TakeFront(settle: card % 3 == 1 ? 8 : 4);
            if (card < 5) Assert.True(PlayUntil(() => FrontButton._canClick, 3 * 60), "card " + (card + 2) + " comes to the front");
        }
        var end = Find<TreasureHuntEndView>();
        Assert.True(PlayUntil(() => end.GameObject.ActiveSelf, 3 * 60), "the end view opens; shown: " + Shown());
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.True(Hunt.IsAllRewardClaimInCurrentSet());
        Play(1);
        Tap(end.GetComponentsInChildren<Button>().First(b => b.Name == "Great Button"));
        Assert.False(end.GameObject.ActiveSelf);
        // The day's other popups come after the hunt's; the player closes each with the back key.
        for (int i = 0; i < 6 && Shown().Length > 0; i++)
        {
            ((ScriptedInputSource)EventSystem.Current.Source!).Back();
            Play(1.5);
        }
        Tap(Find<TreasureHuntButton>()._button, settle: 1.5);
        Assert.True(end.GameObject.ActiveSelf, "the button opens the end view while the chain is bought; shown: " + Shown() + "; popup " + Popup.GameObject.ActiveSelf);
        Tap(end.GetComponentsInChildren<Button>().First(b => b.Name == "Great Button"));

        // Midnight with the game running: the second chain.
        var untilMidnight = Hunt.EndTime - Kestrel.CoreGame.CustomeTimer.GetCurrentTime();
        Device.Advance(untilMidnight + TimeSpan.FromSeconds(1));
        Play(2);
        Assert.False(Hunt.IsAllRewardClaimInCurrentSet());
        Assert.Equal(1, Hunt._treasureHuntProgressData.currentSetIndex);
        Assert.Equal(0, Hunt.CurrentUnlockedCardIndex);
        OpenPopup();
        Assert.Equal(new[] { "Energy", "Coin" }, Front._cardData!.rewardDatas.Select(r => r.rewardId));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_store_card_whose_purchase_completes_after_a_restart_is_paid_once_and_moves_the_chain_on()
    {
        Launch(level: 8);
        OpenPopup();
        TakeFront();
        Assert.True(PlayUntil(() => FrontButton._canClick, 3 * 60));
        Script.WatchNextAd();
        TakeFront(settle: 8);
        Assert.True(PlayUntil(() => FrontButton._canClick, 3 * 60));
        Assert.Equal(TreasureHuntPurchaseType.IAP_049, Front._cardData!.purchaseType);
        int gems = Gems;

        // The store takes its time; the player quits before it answers.
        Script.CompleteNextPurchaseLate(600);
        TakeFront(settle: 1);
        Assert.Equal(gems, Gems);
        Relaunch();
        Assert.True(PlayUntil(() => Gems == gems + 120, 20 * 60), "the late purchase pays its card");
        Play(3);
        Assert.Equal(gems + 120, Gems);
        Assert.Equal(3, Hunt.CurrentUnlockedCardIndex);
        Relaunch();
        Play(3);
        Assert.Equal(gems + 120, Gems);
        Assert.Equal(3, Hunt.CurrentUnlockedCardIndex);
        Assert.Empty(Logs.Errors);
    }
}

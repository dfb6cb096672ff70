using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.HotPlate;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>
/// The hot plate in the real game, headless, offline, through the pointer and the scripted ads: a level-6
/// player reaching level 7, the first free game under its tutorial, a claim from round 2, a ticket game
/// lost to the fish with its revives, a gem game lost to a restart, a gem game won to the last round, and
/// the free game coming back at midnight.
/// </summary>
public class HotPlatePlaytest : LiveEventsStage
{
    private readonly Random _picks = new(46);

    private static HotPlateManager Manager => Find<HotPlateManager>();
    private static HotPlateView View => Find<HotPlateView>();
    private static HotPlateStartView StartScreen => Find<HotPlateStartView>();
    private static HotPlateGameOverView GameOver => Find<HotPlateGameOverView>();
    private static HotPlateButton HomeButton => Find<HotPlateButton>();
    private static RewardCollectionPopup RewardPopup => Find<RewardCollectionPopup>();
    private static HotPlateConfirmCloseView Confirm => Find<HotPlateConfirmCloseView>();

    private static int Balance(string id) => Ledger.GetRewardValue(id);

    /// <summary>Every balance the pot can pay into, to tell "nothing paid" from a payment.</summary>
    private static string Balances() => string.Join(",", new[] { "Coin", "Gem", "Energy", HotPlateManager.TicketId }.Select(id => id + "=" + Balance(id)));

    private static Button ButtonOf(Kestrel.Engine.GameObject holder) => holder.GetComponentInChildren<Button>()!;

    private static Button Named(BaseView view, string name) => view.GetComponentsInChildren<Button>(true).First(b => b.Name == name);

    private enum Outcome { NextRound, Fish, Won }

    /// <summary>Taps one of the round's plates, chosen by the test's seed, and waits for what follows.</summary>
    private Outcome PickPlate()
    {
        Assert.True(PlayUntil(() => View.hotPlateList.Count > 0 && View.hotPlateList.All(p => p._plateButton!.Interactable), 6 * 60), "the plates wait for a pick; shown: " + Shown());
        int round = Manager.hotPlateCurrentData.roundNumber;
        // Under the tutorial's hand the plate it points at; else one chosen by the seed.
        var plate = Find<TutorialManager>().IsTutorialRunning(TutorialType.HotPlate) ? View.hotPlateList[0] : View.hotPlateList[_picks.Next(View.hotPlateList.Count)];
        Tap(plate._plateButton, settle: 0.2);
        Assert.True(PlayUntil(() => GameOver.GameObject.ActiveSelf || RewardPopup.GameObject.ActiveSelf
            || Manager.hotPlateCurrentData.roundNumber > round && View.hotPlateList.All(p => p._plateButton!.Interactable), 10 * 60),
            "the plate's round ends; shown: " + Shown() + $"; round {Manager.hotPlateCurrentData.roundNumber} of {round}, plates {string.Join(",", View.hotPlateList.Select(p => p.plateId + ":" + p._plateButton!.Interactable))}, fish {Manager.isFishRevealInThisRound}, reward {Manager.clickPlateReward?.rewardId.stringId}, tutorial {Find<TutorialManager>().IsAnyTutorialActive()}, pot {Manager.hotPlateCurrentData.rewardDataList.Count}");
        Play(1);
        if (GameOver.GameObject.ActiveSelf) return Outcome.Fish;
        return RewardPopup.GameObject.ActiveSelf ? Outcome.Won : Outcome.NextRound;
    }

    private Outcome PlayToTheFish()
    {
        var outcome = Outcome.NextRound;
        while (outcome == Outcome.NextRound) outcome = PickPlate();
        return outcome;
    }

    private void OpenFromHome()
    {
        DismissPopups();
        Tap(HomeButton._button, settle: 1.5);
        Assert.True(StartScreen.GameObject.ActiveSelf, "the home button opens the play view with its start screen; shown: " + Shown());
    }

    [Fact]
    public void A_player_meets_the_hot_plate_at_level_seven_and_plays_its_free_ticket_and_gem_games()
    {
        SetLocalTime(LocalNow.Date.AddDays(1).AddHours(10));
        Launch(6, TutorialType.HotPlate);
        DismissPopups();
        // Seeded once the start is over: what the start draws (its views, their idle motions) does not move the plates.
        RandomSource.InitState(8);
        Assert.False(HomeButton.GameObject.ActiveInHierarchy);
        Ledger.AddRewardValue(HotPlateManager.TicketId, 1, false);

        // On the board the level completes (as its claim button completes it): level 7, and the record holds
        // that moment, so the free game does not wait yet and nothing is queued.
        EnterTheBoard();
        var at = Kestrel.CoreGame.CustomeTimer.GetCurrentTime();
        Find<CoreLevelManager>().OnLevelCompleteWithSingleReward();
        Play(0.05);
        Assert.Equal(7, Game!.CurrentCoreGameLevel);
        var saved = Newtonsoft.Json.Linq.JObject.Parse(Prefs.GetString(HotPlateManager.SavedDataKey, ""));
        Assert.Equal(new[] { "nextFreeHotPlateAvailableTime" }, saved.Properties().Select(p => p.Name));
        Assert.Equal(at, (DateTime)saved["nextFreeHotPlateAvailableTime"]!);
        Assert.DoesNotContain(Find<AutoPopupHandler>().autoOpenViewList, p => p.popup == View);
        Tap(Find<GameplayView>()._backToMapButton, settle: 3);
        DismissPopups();
        Assert.True(HomeButton.GameObject.ActiveInHierarchy);
        Assert.True(HomeButton._freeTextContainer!.ActiveSelf, "the free label once the free game waits");
        Assert.False(HomeButton._timerContainer!.ActiveSelf);

        // The next start queues the view; the player has not met it, so its tutorial starts in its place.
        Relaunch();
        var tutorials = Find<TutorialManager>();
        Assert.True(PlayUntil(() => tutorials.IsTutorialRunning(TutorialType.HotPlate), 20 * 60), "the hot plate's tutorial starts; shown: " + Shown());
        Play(1);
        Assert.False(View.GameObject.ActiveSelf);
        Tap(HomeButton._button, settle: 1.5);
        Assert.True(StartScreen.GameObject.ActiveSelf);
        Assert.True(StartScreen.freeButtonGo!.ActiveSelf);
        Assert.False(StartScreen.ticketButtonGo!.ActiveSelf || StartScreen.gemButtonGo!.ActiveSelf || StartScreen.timerContainer!.ActiveSelf);
        Tap(ButtonOf(StartScreen.freeButtonGo), settle: 1.5);
        Assert.False(StartScreen.GameObject.ActiveSelf);
        Assert.Equal(1, Manager.hotPlateCurrentData.roundNumber);
        Assert.False(View.exitAndClaimButton!.Interactable);
        Assert.False(Manager.IsFreeHotPlateAvailable());

        // Round 1 under the tutorial's last hand: its reward flies into the pot, and in round 2 the pot can be claimed.
        Assert.Equal(Outcome.NextRound, PickPlate());
        Assert.True(tutorials.IsTutorialCompleted(TutorialType.HotPlate));
        Assert.Equal(2, Manager.hotPlateCurrentData.roundNumber);
        var pot = Manager.hotPlateCurrentData.rewardDataList.Select(r => (r.rewardId.stringId, r.quantity)).ToList();
        Assert.Equal(pot.Count, View.rewardsHolder!.rewardItemsCount);
        Assert.True(View.exitAndClaimButton.Interactable);
        var expected = pot.Aggregate(new Dictionary<string, int>(), (sum, r) => { sum[r.stringId] = (sum.TryGetValue(r.stringId, out var v) ? v : 0) + r.quantity; return sum; });
        var wants = new[] { "Coin", "Gem", "Energy", HotPlateManager.TicketId }.ToDictionary(id => id, id => Balance(id) + (expected.TryGetValue(id, out var q) ? q : 0));
        Tap(View.exitAndClaimButton, settle: 1.5);
        var claim = Find<HotPlateExitAndClaimView>();
        Tap(Named(claim, "Claim Button"), settle: 0.1);
        Assert.True(PlayUntil(() => RewardPopup.GameObject.ActiveSelf && !View.GameObject.ActiveSelf, 4 * 60), "the pot shows under Congratulations; shown: " + Shown());
        Play(1);
        Assert.Equal(HotPlateManager.CongratulationsTitle, RewardPopup._titleText!.Term);
        Tap(RewardPopup._claimButton, settle: 4);
        Assert.Equal(wants, wants.Keys.ToDictionary(id => id, Balance));
        Assert.NotEmpty(pot);

        // A ticket game: the fish, the ad revive once, then gems at 10 and at 20 with the mini shop when short
        // (the player holds 25 gems, as a new one does).
        int spare = Balance("Gem") - 25;
        if (spare > 0) Ledger.SubtractRewardValue("Gem", spare, true, null);
        OpenFromHome();
        Assert.True(StartScreen.ticketButtonGo!.ActiveSelf);
        Assert.True(StartScreen.timerContainer!.ActiveSelf);
        Assert.Equal("1", StartScreen.ticketPriceText!.Text);
        Tap(ButtonOf(StartScreen.ticketButtonGo), settle: 1.5);
        Assert.Equal(0, Balance(HotPlateManager.TicketId));
        Assert.Equal(1, Manager.hotPlateCurrentData.safeRoundCount);
        string afterTicket = Balances();

        Assert.Equal(Outcome.Fish, PlayToTheFish());
        Assert.True(GameOver.adReviveButtonGO!.ActiveSelf);
        Script.WatchNextAd();
        Tap(ButtonOf(GameOver.adReviveButtonGO), settle: 8);
        Assert.False(GameOver.GameObject.ActiveSelf);
        Assert.Equal(Outcome.Fish, PlayToTheFish());
        Assert.False(GameOver.adReviveButtonGO.ActiveSelf, "one ad revive a run");
        Assert.Equal("10", GameOver.gemPriceText!.Text);
        int gems = Balance("Gem");
        Tap(Named(GameOver, "Gem Revive Button"), settle: 1.5);
        Assert.Equal(gems - 10, Balance("Gem"));
        Assert.Equal(Outcome.Fish, PlayToTheFish());
        Assert.Equal("20", GameOver.gemPriceText.Text);
        Assert.True(Balance("Gem") < 20);
        Tap(Named(GameOver, "Gem Revive Button"), settle: 1.5);
        var shop = Find<MiniShop>();
        Assert.True(shop.GameObject.ActiveSelf, "too few gems open the mini shop");
        Pointer.Back();
        Play(1.5);
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.True(GameOver.GameObject.ActiveSelf);
        var top = Find<TopView>();
        Assert.Equal((false, true), (top.coinView!.Transform.Parent!.GameObject.ActiveSelf, top.gemView!.Transform.Parent!.GameObject.ActiveSelf));

        // Give up, continue, give up, exit: the run and its pot are gone, nothing paid.
        Tap(Named(GameOver, "Give Up Button"), settle: 1.5);
        Assert.True(Confirm.GameObject.ActiveSelf);
        Tap(Named(Confirm, "Continue Button"), settle: 1.5);
        Assert.True(GameOver.GameObject.ActiveSelf);
        Assert.Equal("20", GameOver.gemPriceText.Text);
        Tap(Named(GameOver, "Give Up Button"), settle: 1.5);
        Tap(Named(Confirm, "Exit Button"), settle: 2);
        Assert.False(View.GameObject.ActiveSelf || Confirm.GameObject.ActiveSelf || GameOver.GameObject.ActiveSelf);
        Assert.Equal(afterTicket.Replace("Gem=" + gems, "Gem=" + (gems - 10)), Balances());

        // Out of tickets a game costs 20 gems; a restart in the middle of it loses the game and its pot.
        Ledger.AddRewardValue("Gem", 300, true);
        OpenFromHome();
        Assert.True(StartScreen.gemButtonGo!.ActiveSelf);
        Assert.Equal("20", StartScreen.gemPriceText!.Text);
        gems = Balance("Gem");
        Tap(ButtonOf(StartScreen.gemButtonGo), settle: 1.5);
        Assert.Equal(gems - 20, Balance("Gem"));
        Assert.Equal(Outcome.NextRound, PickPlate());
        string lost = Balances();
        Relaunch();
        Play(3);
        Assert.False(View.GameObject.ActiveSelf, "a started game is not queued again: the free game is used");
        Assert.Equal(lost, Balances());

        // Gem games until one is won to the last round: its pot and the grand prize under Congratulations.
        Outcome last = Outcome.Fish;
        for (int game = 0; game < 12 && last != Outcome.Won; game++)
        {
            OpenFromHome();
            Tap(ButtonOf(StartScreen.gemButtonGo), settle: 1.5);
            last = PlayToTheFish();
            if (last != Outcome.Fish) break;
            Tap(Named(GameOver, "Give Up Button"), settle: 1.5);
            Tap(Named(Confirm, "Exit Button"), settle: 2);
        }
        Assert.Equal(Outcome.Won, last);
        var won = Manager.hotPlateCurrentData.rewardDataList;
        Assert.Contains(won, r => r.rewardId.stringId == "Gem" && r.quantity >= 50);
        Assert.Equal(HotPlateManager.CongratulationsTitle, RewardPopup._titleText!.Term);
        Tap(RewardPopup._claimButton, settle: 4);
        Assert.False(View.GameObject.ActiveSelf);

        // The home button counts to midnight; the start screen open over it turns to the free game when it comes.
        OpenFromHome();
        Assert.True(StartScreen.gemButtonGo.ActiveSelf);
        var midnight = Kestrel.CoreGame.CustomeTimer.GetCurrentTime().Date.AddDays(1);
        Assert.Equal(midnight, Manager.NextFreeHotPlateTime);
        Device.Advance(midnight - Kestrel.CoreGame.CustomeTimer.GetCurrentTime() - TimeSpan.FromSeconds(3));
        Assert.True(PlayUntil(() => StartScreen.timerText!.Text == "1s", 3 * 60), "the start screen counts the last seconds");
        Assert.True(StartScreen.gemButtonGo.ActiveSelf);
        Assert.True(PlayUntil(() => StartScreen.freeButtonGo.ActiveSelf, 3 * 60), "the free game, without reopening the screen");
        Assert.True(Manager.IsFreeHotPlateAvailable());
        Assert.False(StartScreen.gemButtonGo.ActiveSelf || StartScreen.timerContainer.ActiveSelf);
        Play(1);
        Pointer.Back();
        Play(1.5);
        Assert.True(HomeButton._freeTextContainer.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }
}

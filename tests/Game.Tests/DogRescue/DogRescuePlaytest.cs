/*
 * Plays whole runs of the event through taps on the launched game, from the first meeting to the
 * conversion of leftover tokens. A case sets the clock and saves a run first, then launches,
 * because the start decides from both what to open. The helpers place tokens from the gift stack,
 * collect them and serve orders, waiting on a condition where the game needs time. Record is the
 * handler's live state and Saved is what Prefs holds, so restarts can be checked against both.
 * Rewards enter the ledger when their popup opens, and its claim button adds nothing more.
 */
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Events;
using Kestrel.Events.DogRescue;
using Kestrel.Game.Tests.LiveEvents;
using Kestrel.Game.Tests.Playtest;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.DogRescue;

/// <summary>The dog rescue played through the pointer in the real game, offline, on the device stand-in's clock.</summary>
public class DogRescuePlaytest : LiveEventsStage
{
    /// <summary>Thursday 24 December 2026, 09:00 local.</summary>
    private static readonly DateTime Thursday = new(2026, 12, 24, 9, 0, 0);

    /// <summary>
    /// Looked up at each use instead of being kept, so a read after Relaunch does not go to an
    /// object from the launch before.
    /// </summary>
    private static DogRescueEventHandler Handler => Find<DogRescueEventHandler>();
    private static DogRescueEventProgressData Record => Handler.EventProgressData!;
    private static DogRescueEventProgressView Progress => Find<DogRescueEventProgressView>();

    /// <summary>
    /// Parsed afresh from Prefs at each call, so it shows what a restart would find and not what
    /// the handler holds in memory.
    /// </summary>
    private static DogRescueEventProgressData Saved()
        => LibraryJsonSerializationService.service.Deserialize<DogRescueEventProgressData>(Prefs.GetString(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY, ""))!;

    /// <summary>
    /// Single insists on exactly one authored level with this number. The ids let a player be saved
    /// with all the level's orders already served.
    /// </summary>
    private static string[] OrderIds(int level)
        => DataAssetLoader.Load<AllLevelDataSO>(nameof(AllLevelDataSO)).levelDataSOs.Single(l => l.levelNo == level).orderDatas.Select(o => o.orderId).ToArray();

    /// <summary>The gift stack as saved, bottom first: the last one comes out first.</summary>
    private static Dictionary<string, string> GiftStack(params string[] gifts)
        => new() { ["DataManager"] = LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["CharacterGiftData"] = LibraryJsonSerializationService.service.Serialize(new GiftRewardData { giftRewardList = gifts.ToList() }) }) };

    /// <summary>The picture on top, made for the first meeting.</summary>
    private static PictureView? ShownPicture => Find<BackHandler>().Top is PictureView { GameObject.ActiveInHierarchy: true } picture ? picture : null;

    /// <summary>
    /// Leaves a conversation the way a player in a hurry does: skip to the last line, wait for
    /// Continue, tap it. Both waits have a limit, so a dialog that never opens fails here with the
    /// list of what is shown.
    /// </summary>
    private void GoThroughDialog()
    {
        var dialogs = Find<DialogsView>();
        Assert.True(PlayUntil(() => dialogs.GameObject.ActiveInHierarchy && dialogs._skipButton!.GameObject.ActiveInHierarchy, 10 * 60), "the dialog plays; shown: " + Shown());
        Tap(dialogs._skipButton);
        Assert.True(PlayUntil(() => dialogs.IsContinueShown, 5 * 60));
        Tap(dialogs._continueButton);
    }

    /// <summary>Run 1 of this Thursday's window, started, with the changes of <paramref name="with"/>.</summary>
    private static void SaveRun(Action<DogRescueEventProgressData>? with = null)
    {
        // The start is Thursday's midnight, the opening of the current window; an older one would
        // make the handler renew the run instead of continuing it. The record must be saved before
        // the game is launched.
        var run = new DogRescueEventProgressData { eventStartTime = Thursday.Date, dataId = "Default", isEventAnnounced = true, isEventStart = true, EventRunCount = 1 };
        with?.Invoke(run);
        Prefs.SetString(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY, LibraryJsonSerializationService.service.Serialize(run));
    }

    /// <summary>
    /// Counts tokens that are alive and lie on a cell. One handed to the storage has its cell reset
    /// and drops out.
    /// </summary>
    private static List<DogRescueItem> Tokens() => Find<ItemHandler>().GetBoardItems().OfType<DogRescueItem>().Where(t => t.MyCell != null && EngineObject.IsAlive(t)).ToList();

    private static RewardCollectionPopup Rewards => Find<RewardCollectionPopup>();

    /// <summary>
    /// Sorted by id in ordinal order, so expected lists do not depend on the popup's order; digits
    /// come before letters, which puts "1_Bag" ahead of "Coin".
    /// </summary>
    private static (string, int)[] Paid() => Rewards._rewardDatas.Select(r => (r.rewardId.stringId, r.quantity)).OrderBy(r => r.stringId, StringComparer.Ordinal).ToArray();

    /// <summary>The design events of the dog rescue sent so far, as node texts.</summary>
    private static List<string> Reports()
        => Kestrel.Platform.PlatformServices.Current.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents)
            .Select(r => r["name"]?.ToString() ?? "").Where(n => n.StartsWith("DogRescue_", StringComparison.Ordinal)).ToList();

    /// <summary>Starts a level-6 player on Thursday morning with this run saved and these gifts waiting; returns on the board.</summary>
    private void StartOnTheBoard(params string[] gifts)
    {
        // The clock is set before the launch, since the start already checks the event's window.
        SetLocalTime(Thursday);
        Launch(new LevelPlayerData { levelNo = 6 }, GiftStack(gifts));
        DismissPopups();
        EnterTheBoard();
        CloseOverTheBoard();
    }

    /// <summary>The gift button puts the newest gift on the board; returns the token it placed.</summary>
    private DogRescueItem PlaceFromTheGiftStack()
    {
        // The new token is found by comparing the board before and after the tap; Single fails if
        // none or more than one appeared.
        var before = Tokens();
        Tap(Find<CharacterGiftView>()._giftButton, settle: 1.5);
        return Assert.Single(Tokens().Except(before));
    }

    /// <summary>Selects the token, then collects it with a second tap; returns how many tokens flew.</summary>
    private int Collect(DogRescueItem token)
    {
        // The short settle after the second tap leaves the flight still running, so its token
        // count can be read before it lands and goes away.
        TapItem(token);
        TapItem(token, settle: 0.1);
        var flight = Find<DogRescueAnimationHandler>().GetComponentInChildren<Kestrel.CoreGame.Animation.DogRescueEventTokenCollectAnimation>();
        Assert.NotNull(flight);
        int flying = flight!._currancyCount;
        Assert.True(PlayUntil(() => !EngineObject.IsAlive(token), 5 * 60), "the token leaves the board when its flight lands");
        // Leaves time after the landing for the progress to be counted, so callers can check the
        // bar and the record at once.
        Play(1.5);
        return flying;
    }

    /// <summary>The first order card with its items put on the board, served with its complete button.</summary>
    private void ServeAnOrder()
    {
        var card = Find<GameOrderView>().GetOrderViews().OfType<NormalOrderView>().First(c => c.order != null);
        // Only the items still missing are made, each on an empty cell, so the order becomes ready
        // without any merging.
        foreach (var item in card.order!.orderItems.Where(i => !i.isReady)) Find<BoardManager>().GenerateItemAtCell(item.itemId, Spiral.GetEmptyCell()!);
        // The complete button appears some time after the last item is placed, so it is waited for
        // before the tap.
        Assert.True(PlayUntil(() => card.CompleteButtonTransform is { } b && b.GameObject.ActiveInHierarchy, 5 * 60), "the order can be served");
        Play(0.5);
        Pointer.Tap(FtuePlay.ScreenOf(card.CompleteButtonTransform!));
        Play(3);
    }

    [Fact]
    public void On_the_board_a_served_order_pays_a_token_that_is_placed_collected_fills_two_levels_and_go_pays_them_once()
    {
        SaveRun();
        StartOnTheBoard("3_DogToken", "3_DogToken");
        Assert.True(Progress.GameObject.ActiveInHierarchy, "the progress view leads the order strip");
        // Nothing is collected yet: the bar stands at 0 of the first goal, 4, and go is hidden
        // because no level waits to be paid.
        Assert.Equal(("0/4", false), (Progress._progressText!.Text, Progress._goButton!.ActiveSelf));
        var gifts = Find<CharacterDataHandler>();

        // A served order pays its token into the gift stack; its card showed the token's slot.
        var cards = Find<GameOrderView>().GetOrderViews().OfType<NormalOrderView>().ToList();
        Assert.All(cards, card => Assert.True(card._orderRewardView!._dogRescueReward!.GameObject.ActiveSelf, "the order card shows the event's token"));
        ServeAnOrder();
        Assert.Equal(1, gifts.GetItemCount("1_DogToken"));

        // The gift button places it; the second tap flies one token, and the bar counts it.
        var one = PlaceFromTheGiftStack();
        // The order's token went onto the stack last, above the two 3_DogToken gifts, so it is the
        // first to come out.
        Assert.Equal("1_DogToken", one.ItemId);
        Assert.Equal(1, Collect(one));
        Assert.Equal("1/4", Progress._progressText.Text);
        Assert.Equal((0, 1, 0), (Saved().currentLevel, Saved().actualProgress, Saved().remainToAddProgress));

        // A token worth 7 flies five, fills the first level and carries 4 into the next; go lights.
        Assert.Equal(5, Collect(PlaceFromTheGiftStack()));
        // 1 collected before and 7 now make 8: the goal of 4 is filled and 4 are left in the
        // second level.
        Assert.Equal((1, 0, 4), (Saved().currentLevel, Saved().currentRewardIndex, Saved().actualProgress));
        // The bar stays on the level waiting to be paid, so it reads 4/4 and not the second
        // level's 4 of 6.
        Assert.Equal("4/4", Progress._progressText.Text);
        Assert.True(Progress._goButton.ActiveSelf, "go lights with a level to pay");
        // Another 7 while the first level waits: the second fills too, the rest (5) carries into the third.
        Collect(PlaceFromTheGiftStack());
        // 4 + 7 = 11 fills the second goal of 6 and leaves 5 for the third. Two levels are now
        // unpaid, and nothing is pending.
        Assert.Equal((2, 0, 5, 0), (Saved().currentLevel, Saved().currentRewardIndex, Saved().actualProgress, Saved().remainToAddProgress));
        Assert.Equal("4/4", Progress._progressText.Text);

        // Go tapped twice pays both levels once, merged, under the event's title; the pay and the record land in one write.
        int coins = Ledger.GetRewardValue("Coin"), energy = Ledger.GetRewardValue("Energy"), gems = Ledger.GetRewardValue("Gem");
        var store = new Kestrel.Game.Tests.Daily.GroupRecordingStore(Prefs.Store);
        // The recording store wraps the current one and is put in place just before go is tapped,
        // so the groups it holds come from the payment and what follows it.
        Prefs.UseStore(store);
        // The position is taken once, so the second tap lands on the same spot even if the button
        // has gone by then.
        var go = FtuePlay.ScreenOf(Progress._goButton.Transform);
        Pointer.Tap(go);
        Play(0.2);
        Pointer.Tap(go);
        Play(1);
        Assert.True(PlayUntil(() => Rewards.GameObject.ActiveSelf, 10 * 60), "go pays in the reward popup; shown: " + Shown());
        Assert.Equal(DogRescueEventHandler.RewardPopupTitle, Rewards._titleText!.Term);
        // Both levels arrive as one list with one entry per reward id, their quantities added
        // together.
        Assert.Equal(new[] { ("Coin", 100), ("Energy", 50), ("Gem", 5) }, Paid());
        // The ledger already holds the rewards while the popup is still open. The same sums are
        // checked after the claim, which must not add them again.
        Assert.Equal((coins + 100, energy + 50, gems + 5), (Ledger.GetRewardValue("Coin"), Ledger.GetRewardValue("Energy"), Ledger.GetRewardValue("Gem")));
        Assert.Equal(2, Saved().currentRewardIndex);
        var recordWrites = store.Groups.Where(g => g.Contains(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY)).ToList();
        // Exactly one write group touches the event's record, and the synced data with the
        // balances is in that same group. Written apart, a stop in between could leave a level
        // marked paid without its reward, or paid and still waiting.
        Assert.Single(recordWrites);
        Assert.Contains(MainDataManager.SyncDataKey, recordWrites[0]);
        Play(2);
        Tap(Rewards._claimButton, settle: 3);
        var play = Find<DogRescueEventPlayPopup>();
        Assert.True(PlayUntil(() => play.GameObject.ActiveSelf, 10 * 60), "the claim opens the play popup; shown: " + Shown());
        Assert.Equal((coins + 100, energy + 50, gems + 5), (Ledger.GetRewardValue("Coin"), Ledger.GetRewardValue("Energy"), Ledger.GetRewardValue("Gem")));
        // With both levels paid the view moves on to the third, whose 5 of 8 were carried over
        // earlier.
        Assert.Equal("5/8", play._progressText!.Text);
        Tap(play._closeButton);
        Assert.True(PlayUntil(() => !play.GameObject.ActiveSelf));
        Assert.Equal(("5/8", false), (Progress._progressText.Text, Progress._goButton.ActiveSelf));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_restart_with_tokens_pending_and_a_level_unpaid_keeps_both_and_pays_the_level_once()
    {
        // The third level waits to be paid and the fourth holds 2: a 7 is measured against the waiting goal and stays pending.
        SaveRun(r => (r.currentRewardIndex, r.currentLevel, r.actualProgress) = (2, 3, 2));
        StartOnTheBoard("3_DogToken");
        // Three levels are filled and two paid, so the bar shows the full third level and go is
        // lit.
        Assert.Equal(("8/8", true), (Progress._progressText!.Text, Progress._goButton!.ActiveSelf));
        Collect(PlaceFromTheGiftStack());
        // The 7 are kept as pending and the fourth level stays at 2; nothing is lost while the
        // third waits.
        Assert.Equal((2, 3, 2, 7), (Saved().currentRewardIndex, Saved().currentLevel, Saved().actualProgress, Saved().remainToAddProgress));

        Relaunch();
        // Read from the live record this time, which shows that the relaunched handler took all
        // four numbers over.
        Assert.Equal((2, 3, 2, 7), (Record.currentRewardIndex, Record.currentLevel, Record.actualProgress, Record.remainToAddProgress));
        DismissPopups();
        EnterTheBoard();
        CloseOverTheBoard();
        Assert.Equal(("8/8", true), (Progress._progressText!.Text, Progress._goButton!.ActiveSelf));
        // Balances are read after the restart and before go, so the differences below come from
        // this one payment.
        int coins = Ledger.GetRewardValue("Coin"), pouches = Find<CharacterDataHandler>().GetItemCount("1_Bag");
        Tap(Progress._goTapButton);
        Assert.True(PlayUntil(() => Rewards.GameObject.ActiveSelf, 10 * 60), "go pays the waiting level; shown: " + Shown());
        Assert.Equal(new[] { ("1_Bag", 1), ("Coin", 150) }, Paid());
        Play(2);
        Tap(Rewards._claimButton, settle: 3);
        // The paid index has caught up with the level. Paying does not touch the 2 in the fourth
        // level or the 7 pending.
        Assert.Equal((3, 3, 2, 7), (Saved().currentRewardIndex, Saved().currentLevel, Saved().actualProgress, Saved().remainToAddProgress));

        Relaunch();
        DismissPopups();
        EnterTheBoard();
        CloseOverTheBoard();
        // Nothing waits any more, so the bar shows the fourth level, 2 of 10. The pending 7 are
        // not part of that count.
        Assert.Equal(("2/10", false), (Progress._progressText!.Text, Progress._goButton!.ActiveSelf));
        // The level was marked paid before this second restart, so no reward popup may open for it
        // again.
        Assert.False(Rewards.GameObject.ActiveSelf);
        // The pouch waits in the gift stack.
        Assert.Equal((coins + 150, pouches + 1), (Ledger.GetRewardValue("Coin"), Find<CharacterDataHandler>().GetItemCount("1_Bag")));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>The end dialog played through, then the end popup; returns it once shown.</summary>
    private DogRescueEventEndPopup ThroughTheEndDialog()
    {
        GoThroughDialog();
        var end = Find<DogRescueEventEndPopup>();
        // The end popup opens only after the dialog is left, so it is waited for here and not
        // before.
        Assert.True(PlayUntil(() => end.GameObject.ActiveSelf, 10 * 60), "the end popup follows the dialog; shown: " + Shown());
        return end;
    }

    private void CloseTheEndPopup(DogRescueEventEndPopup end)
    {
        // The popup gets a second to finish opening before its close button is tapped.
        Play(1);
        Tap(end._closeButton, settle: 1.5);
        Assert.True(PlayUntil(() => !end.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_last_level_ends_the_run_again_at_the_windows_end_then_leftovers_pay_once_and_next_thursday_starts_run_two()
    {
        // Four levels are paid, the fifth waits, and the sixth holds 14 of 15, so a single token
        // ends the run.
        SaveRun(r => (r.currentRewardIndex, r.currentLevel, r.actualProgress) = (4, 5, 14));
        // The last gift comes out first: the two 1_DogToken, then the 3_DogToken. The 2_DogToken
        // stays in the stack, so leftovers end up on the board, in the stack and in the storage.
        StartOnTheBoard("2_DogToken", "3_DogToken", "1_DogToken", "1_DogToken");
        var gifts = Find<CharacterDataHandler>();
        var kept = PlaceFromTheGiftStack();
        var last = PlaceFromTheGiftStack();
        var stored = PlaceFromTheGiftStack();
        // As the mover does when the storage takes a dropped item: its cell is freed.
        Find<GameStorageHandler>().OnDropItem(0, stored, accepted => { if (accepted) stored.ResetCell(); });
        Play(1);
        // Read before the last token is collected, as the base for each later balance in this
        // case.
        int coins = Ledger.GetRewardValue("Coin"), gems = Ledger.GetRewardValue("Gem");

        // The last level fills: completion and the hours left are reported, and the fifth and sixth levels pay, merged.
        Collect(last);
        Assert.True(PlayUntil(() => Rewards.GameObject.ActiveSelf, 10 * 60), "the run's end pays what is left; shown: " + Shown());
        Assert.Equal(new[] { ("Coin", 500), ("Energy", 100), ("Gem", 40), ("InfiniteEnergy", 900) }, Paid());
        // Both indexes stand at 6: the end of the run has paid the fifth level along with the
        // sixth. canReplaceEventItem marks the leftover tokens as due for conversion.
        Assert.Equal((6, 6, true, true), (Saved().currentRewardIndex, Saved().currentLevel, Saved().isEventComplete, Saved().canReplaceEventItem));
        Assert.Contains("DogRescue_Reward_Claimed:6:6", Reports());
        // From Thursday 09:00 to Monday midnight is 87 hours. Some time has been played since, so
        // 86 whole hours are left to report.
        Assert.Contains("DogRescue_RemainingTime:6:86", Reports());
        Play(2);
        Tap(Rewards._claimButton, settle: 3);
        Assert.True(PlayUntil(() => Game!.IsInMeta() && Uncovered(), 15 * 60), "the run's end takes the player home");
        var end = ThroughTheEndDialog();
        Assert.Equal((DogRescueEventEndPopup.CompletedTerm, "15/15"), (end._messageBoxText!.Term, end._progressText!.Text));
        Assert.True(Saved().isEventEnded);
        Assert.False(Find<DogRescueEventIcon>().GameObject.ActiveSelf);
        CloseTheEndPopup(end);
        // Closed before the window's end, the finished run stays.
        Assert.Equal((1, true), (Saved().EventRunCount, Saved().isEventComplete));
        // Closing the end popup pays nothing on top of the 500 coins and 40 gems.
        Assert.Equal((coins + 500, gems + 40), (Ledger.GetRewardValue("Coin"), Ledger.GetRewardValue("Gem")));

        // Monday 00:00 runs the end steps again: nothing is left to pay, the dialog and the end popup come back.
        SetLocalTime(new DateTime(2026, 12, 28, 0, 0, 2));
        Play(1.5);
        end = ThroughTheEndDialog();
        // The paid index already covers all the levels, so the repeated end steps open no reward
        // popup.
        Assert.False(Rewards.GameObject.ActiveSelf);
        CloseTheEndPopup(end);
        // Closed after the window's end, the popup renews the record: run 2 is prepared but not
        // started, and the conversion is still due.
        Assert.Equal((2, false, true), (Saved().EventRunCount, Saved().isEventStart, Saved().canReplaceEventItem));
        Assert.Equal(coins + 500, Ledger.GetRewardValue("Coin"));

        // The next board entry turns the tokens left on the board, in the gift stack and in storage into coins, in one write.
        var store = new Kestrel.Game.Tests.Daily.GroupRecordingStore(Prefs.Store);
        // Installed right before the board is entered, so the conversion's writes are recorded
        // from the start.
        Prefs.UseStore(store);
        EnterTheBoard();
        Assert.True(PlayUntil(() => Rewards.GameObject.ActiveSelf, 10 * 60), "the leftovers are paid in the reward popup; shown: " + Shown());
        Assert.Equal(DogRescueEventHandler.RewardPopupTitle, Rewards._titleText!.Term);
        // 10 for the 1_DogToken on the board, 30 for the 2_DogToken in the gift stack and 70 for
        // the 3_DogToken in the storage make 110 coins.
        Assert.Equal(new[] { ("Coin", 10 + 30 + 70) }, Paid());
        Assert.Equal(coins + 500 + 110, Ledger.GetRewardValue("Coin"));
        Assert.False(EngineObject.IsAlive(kept) && kept.MyCell != null, "the token on the board is gone");
        // One check per place: the board, the gift stack and the storage must each have given up
        // their token.
        Assert.Equal((0, 0, 0), (Find<ItemHandler>().GetItemCountByItemId("1_DogToken"), gifts.GetItemCount("2_DogToken"), Find<GameStorageHandler>().GetItemCount("3_DogToken")));
        var conversion = Assert.Single(store.Groups, g => g.Contains(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY));
        // The coins and the cleared flag share one write group, so tokens cannot be turned into
        // coins a second time after a stop between the two.
        Assert.Contains(MainDataManager.SyncDataKey, conversion);
        Assert.False(Saved().canReplaceEventItem);
        Play(2);
        Tap(Rewards._claimButton, settle: 3);
        Tap(Find<GameplayView>()._backToMapButton);
        Assert.True(PlayUntil(() => Game!.IsInMeta() && Uncovered()));
        // A second entry proves the conversion is over: the flag is cleared, no popup opens and
        // the coins stay the same.
        EnterTheBoard();
        Play(2);
        Assert.False(Rewards.GameObject.ActiveSelf);
        Assert.Equal(coins + 500 + 110, Ledger.GetRewardValue("Coin"));

        // The next Thursday starts run 2 with its play popup at once, without the picture.
        SetLocalTime(Thursday.AddDays(7));
        Relaunch();
        var play = Find<DogRescueEventPlayPopup>();
        bool pictured = false;
        // The watcher notes the picture in any round, so one that appears briefly and is closed
        // again is still caught.
        CloseTheStartsPopupsUntil(() => play.GameObject.ActiveSelf, () => pictured |= ShownPicture != null);
        Assert.False(pictured, "the picture is for the first meeting only");
        // The count is still 2, because the record was renewed when the end popup closed. This
        // Thursday only starts that run and gives it the new window's date.
        Assert.Equal((2, true, false, Thursday.Date.AddDays(7)), (Saved().EventRunCount, Saved().isEventStart, Saved().isEventEnded, Saved().eventStartTime));
        Assert.Equal("0/4", play._progressText!.Text);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>Closes what the start opens by itself (a day's reward popup is claimed) until <paramref name="shown"/> holds; <paramref name="watch"/> runs each round.</summary>
    private void CloseTheStartsPopupsUntil(Func<bool> shown, Action? watch = null)
    {
        // Ten rounds at most, so a start that keeps opening other popups fails at the assert below
        // instead of looping on.
        for (int i = 0; i < 10 && !shown(); i++)
        {
            watch?.Invoke();
            // A reward popup is left through its claim button, while other popups are dismissed.
            // The condition stops the dismissing as soon as a reward popup or the awaited view
            // appears.
            if (Rewards.GameObject.ActiveSelf) Tap(Rewards._claimButton, settle: 3);
            else DismissPopups(() => shown() || Rewards.GameObject.ActiveSelf);
            // The next popup may take a moment to open, so each round waits for one before the
            // loop looks again.
            PlayUntil(() => shown() || Rewards.GameObject.ActiveSelf, 2 * 60);
        }
        Assert.True(shown(), "shown: " + Shown());
    }

    /// <summary>
    /// The reward popup also serves other payments, such as a day's reward, so its title has to
    /// tell them apart.
    /// </summary>
    private static bool PaysForTheEvent() => Rewards.GameObject.ActiveSelf && Rewards._titleText!.Term == DogRescueEventHandler.RewardPopupTitle;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_not_completed_ends_at_monday_midnight_on_the_board_or_at_a_later_start_paying_the_waiting_level(bool playing)
    {
        // The first level is filled but unpaid and the second holds 2 of 6. This is the run that
        // both ways of ending have to settle.
        SaveRun(r => (r.currentRewardIndex, r.currentLevel, r.actualProgress) = (0, 1, 2));
        var monday = new DateTime(2026, 12, 28);
        if (playing)
        {
            // Launched two minutes before the window closes, the event still runs, and midnight
            // then passes while the player is on the board.
            SetLocalTime(monday.AddMinutes(-2));
            Launch(new LevelPlayerData { levelNo = 6 }, new Dictionary<string, string>());
            DismissPopups();
            EnterTheBoard();
            CloseOverTheBoard();
            Assert.True(Progress._goButton!.ActiveSelf);
            var card = Find<GameOrderView>().GetOrderViews().OfType<NormalOrderView>().First();
            int before = Ledger.GetRewardValue("Coin");
            // The clock jumps past midnight, and playing on lets the running game notice it
            // without a restart.
            SetLocalTime(monday.AddSeconds(1));
            Play(1.5);
            Assert.False(card._orderRewardView!._dogRescueReward!.GameObject.ActiveSelf, "the order cards drop the token at the window's end");
            Assert.True(PlayUntil(PaysForTheEvent, 10 * 60), "the end pays the waiting level; shown: " + Shown());
            Assert.Equal(before + 100, Ledger.GetRewardValue("Coin"));
        }
        else
        {
            // The window closed ten hours before this launch, so the start itself has to find the
            // saved run overdue and end it.
            SetLocalTime(monday.AddHours(10));
            Launch(new LevelPlayerData { levelNo = 6 }, new Dictionary<string, string>());
            CloseTheStartsPopupsUntil(PaysForTheEvent);
        }
        Assert.Equal(new[] { ("Coin", 100) }, Paid());
        Assert.Equal(1, Saved().currentRewardIndex);
        // Taken after the payment, so the comparison at the end shows that the claim, the dialog
        // and the end popup add no coins.
        int coins = Ledger.GetRewardValue("Coin");
        Play(2);
        Tap(Rewards._claimButton, settle: 3);
        Assert.True(PlayUntil(() => Game!.IsInMeta() && Uncovered(), 15 * 60), "the end is shown at home");
        var end = ThroughTheEndDialog();
        // A run that was not completed gets the other message and shows the level it stopped in, 2
        // of 6.
        Assert.Equal((DogRescueEventEndPopup.MissedTerm, "2/6"), (end._messageBoxText!.Term, end._progressText!.Text));
        // Ended and completed are separate flags: this run is ended only. The conversion of
        // leftover tokens is due all the same.
        Assert.Equal((true, false, true), (Saved().isEventEnded, Saved().isEventComplete, Saved().canReplaceEventItem));
        CloseTheEndPopup(end);
        // The window is over, so closing the end popup prepares run 2.
        Assert.Equal(2, Saved().EventRunCount);
        Assert.Equal(coins, Ledger.GetRewardValue("Coin"));
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_claim_before_the_reward_popups_turn_pays_nothing_twice_and_runs_its_follow_up(bool runEnds)
    {
        SaveRun(r => (r.currentRewardIndex, r.currentLevel, r.actualProgress) = (0, 1, 2));
        StartOnTheBoard();
        var queue = Find<AutoPopupHandler>();
        var play = Find<DogRescueEventPlayPopup>();
        int coins = Ledger.GetRewardValue("Coin");
        int played = 0;

        // The queue is held (a queued action runs), so neither claim has had its turn yet.
        MainThread.Post(() =>
        {
            // Holding the queue and making both claims happen inside one posted action, so no
            // popup can take its turn between them.
            queue.SetCanShowAutoOpenPopup(false);
            Handler.ClaimRemainingReward(() => { played++; play.ShowView(); });
            // The second claim comes either from the end of the run, which claims before its own
            // steps, or from another direct call with its own follow-up.
            if (runEnds) Handler.EndEvent();
            else Handler.ClaimRemainingReward(() => played++);
        });
        Play(0.5);
        Assert.False(Rewards.GameObject.ActiveSelf);
        // Asking for a claim pays nothing yet: the level stays unpaid and the coins unchanged
        // until the claim has its turn in the queue.
        Assert.Equal((0, coins), (Saved().currentRewardIndex, Ledger.GetRewardValue("Coin")));

        MainThread.Post(() => queue.SetCanShowAutoOpenPopup(true));
        Assert.True(PlayUntil(() => Rewards.GameObject.ActiveSelf, 10 * 60), "the first claim's popup takes the waiting level");
        Assert.Equal(new[] { ("Coin", 100) }, Paid());
        // The first claim takes the level at its turn and moves the paid index to 1, which leaves
        // nothing for the second.
        Assert.Equal((1, coins + 100), (Saved().currentRewardIndex, Ledger.GetRewardValue("Coin")));
        Play(2);
        Tap(Rewards._claimButton, settle: 3);
        // The follow-up runs after the reward popup is claimed; here it opens the play popup,
        // which must be closed before the second claim can be watched.
        Assert.True(PlayUntil(() => play.GameObject.ActiveSelf, 10 * 60), "the first claim's follow-up opens the play popup");
        Tap(play._closeButton, settle: 1.5);

        // At its turn the second claim finds nothing left: no popup opens and its follow-up runs at once.
        if (runEnds)
        {
            Assert.True(PlayUntil(() => Saved().isEventEnded && Game!.IsInMeta() && Uncovered(), 15 * 60), "the end steps follow; shown: " + Shown());
            Assert.Equal(DogRescueEventEndPopup.MissedTerm, ThroughTheEndDialog()._messageBoxText!.Term);
        }
        else Assert.True(PlayUntil(() => played == 2, 5 * 60), "the second follow-up runs");
        Assert.False(Rewards.GameObject.ActiveSelf);
        // Paid index and coins stand where the first claim left them, whichever way the second one
        // was made.
        Assert.Equal((1, coins + 100), (Saved().currentRewardIndex, Ledger.GetRewardValue("Coin")));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_level_five_player_reaching_level_six_on_the_board_meets_the_event_through_its_picture_dialog_and_tutorial()
    {
        SetLocalTime(Thursday);
        // With all orders of level 5 already served, the level is complete as soon as the board
        // opens, and claiming its reward is enough to reach level 6.
        Launch(new LevelPlayerData { levelNo = 5, servedOrderIdList = OrderIds(5).ToList() }, GiftStack("2_SeaFood", "2_Beverage"), TutorialType.DogRescuePlayButtonClick);
        // One level short, the event has not started inside its window, and its icon is hidden.
        Assert.False(Handler.IsEventStaredButNotEnded);
        Assert.False(Find<DogRescueEventIcon>().GameObject.ActiveSelf);
        DismissPopups();

        // Level 5's rewards claimed on the board reach level 6, the event's: the player is taken home.
        EnterTheBoard();
        var complete = Find<LevelCompleteView>();
        Assert.True(PlayUntil(() => complete.GameObject.ActiveInHierarchy, 10 * 60), "level 5 is complete; shown: " + Shown());
        Play(1);
        Tap(complete._claimButton, settle: 2);
        Assert.True(PlayUntil(() => Game!.IsInMeta() && Uncovered(), 15 * 60), "the event takes the player home");
        // The event started on reaching the level during play, without a restart.
        Assert.True(Record.isEventStart);
        Assert.Equal((1, "Default"), (Saved().EventRunCount, Saved().dataId));

        // What level 6 opens besides (the vault) is closed; then the picture, the dialog and the tutorial: the icon, then go.
        for (int i = 0; i < 20 && ShownPicture == null; i++)
        {
            // Back is pressed only for an ordinary view on top. The loop ends as soon as the
            // picture is there, so the picture itself is not closed this way.
            if (Find<BackHandler>().Top is BaseView { GameObject.ActiveInHierarchy: true }) Pointer.Back();
            Play(0.5);
        }
        Assert.True(PlayUntil(() => ShownPicture != null, 15 * 60), "the picture of the puppy shows; shown: " + Shown());
        // Kept in a variable, because the property gives null once the picture is no longer on
        // top, and the checks after the tap need the same object.
        var picture = ShownPicture!;
        Tap(picture._tapButton, settle: 1);
        // The picture takes two taps: the first plays its animation and leaves it open, the second
        // lets the dialog follow.
        Assert.True(picture.isAfterTapAnimationPlayed && picture.GameObject.ActiveSelf, "the first tap makes the puppy jump");
        Tap(picture._tapButton, settle: 1.5);
        GoThroughDialog();
        var tutorials = Find<TutorialManager>();
        var icon = Find<DogRescueEventIcon>();
        Assert.True(PlayUntil(() => tutorials.IsTutorialRunning(TutorialType.DogRescuePlayButtonClick), 10 * 60), "the tutorial starts");
        Assert.True(icon.GameObject.ActiveInHierarchy);
        // At 09:00 on Thursday 87 hours remain, 3 days and 15 hours. Playing has used up some of
        // them, so hours and minutes are left open in the pattern.
        Assert.Matches(@"^3d \d+h \d+m$", icon._remainingTimerText!.Text);
        Play(1.5);
        Tap(icon._button, settle: 1.5);
        var play = Find<DogRescueEventPlayPopup>();
        Assert.True(play.GameObject.ActiveSelf, "the icon opens the play popup; shown: " + Shown());
        Assert.Equal("0/4", play._progressText!.Text);
        Play(1);
        Tap(play._goButton);
        // Go does double duty here: it leads to the board and completes the tutorial that pointed
        // at it.
        Assert.True(PlayUntil(OnTheBoard), "go opens the board");
        Assert.True(tutorials.IsTutorialCompleted(TutorialType.DogRescuePlayButtonClick));
        Play(1);
        Assert.True(Progress.GameObject.ActiveInHierarchy, "the progress view leads the order strip");
        Assert.Equal(("0/4", false), (Progress._progressText!.Text, Progress._goButton!.ActiveSelf));

        // Every order card shows the token its order will pay.
        var cards = Find<GameOrderView>().GetOrderViews().OfType<NormalOrderView>().ToList();
        // Assert.All passes on an empty list, so the cards must be shown to exist first.
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.True(card._orderRewardView!._dogRescueReward!.GameObject.ActiveSelf, "the order card shows the event's token"));
        Assert.Empty(Logs.Errors);
    }
}

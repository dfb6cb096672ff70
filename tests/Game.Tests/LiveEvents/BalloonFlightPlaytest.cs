/*
 * Plays the balloon event through taps and drags in a launched game: joining, dropping balloons
 * from a generator, merging, collecting, being paid and converting leftovers. The helpers bring
 * the game to a known place, and each test then compares the handler's live record with the one
 * parsed from the saved text. To start from a rare state, tests either change the live record or
 * write the saved one and relaunch. Points pass through two stages: collecting adds them to
 * remainingPointToAdd, and the popup's climb moves them to progressPoint and pays.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Events.BalloonRise;
using Kestrel.Events.DogRescue;
using Kestrel.Game.Tests.Playtest;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>The balloon flight played through the pointer in the real game, on the device stand-in's clock.</summary>
public class BalloonFlightPlaytest : LiveEventsStage
{
    /// <summary>
    /// Nine in the morning on the first day of the event's window, which runs for 72 hours from the
    /// start of that Tuesday.
    /// </summary>
    private static readonly DateTime Tuesday = new(2026, 12, 22, 9, 0, 0);
    private const string Key = "BalloonRiseEventPlayerData";

    /// <summary>
    /// These look the object up at each use, so after a relaunch they refer to the new run's
    /// objects and not to ones kept from the old run.
    /// </summary>
    private static BalloonRiseHandler Handler => Find<BalloonRiseHandler>();
    private static BalloonRisePopup Popup => Find<BalloonRisePopup>();
    private static BalloonRiseProgressView Progress => Find<BalloonRiseProgressView>();
    private static BalloonRisePlayerData Record => Handler.Record!;

    /// <summary>
    /// Parses a fresh object from the stored text at each call. Changing the result changes nothing
    /// in the game until SaveRecord writes it, and comparing it with Record shows whether a change
    /// was saved.
    /// </summary>
    private static BalloonRisePlayerData Saved()
        => Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<BalloonRisePlayerData>(Prefs.GetString(Key, ""))!;

    /// <summary>
    /// Writes past the running handler, whose own record stays as it was; the tests therefore
    /// relaunch afterwards to have the new values loaded.
    /// </summary>
    private static void SaveRecord(BalloonRisePlayerData record)
        => Prefs.SetString(Key, Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(record));

    /// <summary>
    /// A balloon without a cell is left out, so one that has moved into storage does not count as
    /// standing on the board.
    /// </summary>
    private static List<BalloonItem> Balloons() => Find<ItemHandler>().GetBoardItems().OfType<BalloonItem>().Where(b => b.MyCell != null).ToList();

    /// <summary>The design events the balloons and their collection sent, as node texts.</summary>
    private static List<string> Reports()
        => Kestrel.Platform.PlatformServices.Current.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents)
            .Select(r => r["name"]?.ToString() ?? "").Where(n => n.StartsWith("BalloonFlight_", StringComparison.Ordinal) || n.StartsWith("ColletableItem_", StringComparison.Ordinal)).ToList();

    /// <summary>Starts on Tuesday morning at level 10; the popup opens by itself and the player joins when it has shown.</summary>
    private void JoinOnTuesday(params TutorialType[] open)
    {
        // The clock is set before the launch, so the game already starts inside the window.
        SetLocalTime(Tuesday);
        Launch(10, open);
        DismissUntilThePopup();
        Assert.True(PlayUntil(() => Popup.GameObject.ActiveSelf), "the balloon popup opens by itself; shown: " + Shown());
        Assert.True(PlayUntil(() => Handler.IsUserParticipant), "the player joins once the popup has shown");
        Play(2);
    }

    /// <summary>The start's popups closed (a reward popup claimed) until the balloon popup shows.</summary>
    private void DismissUntilThePopup()
    {
        // Reward popups are closed through their claim button and others through DismissPopups,
        // which stops as soon as either awaited popup shows. That keeps the balloon popup from
        // being dismissed by accident. Ten rounds bound the wait; the caller checks whether the
        // popup really came.
        var rewards = Find<RewardCollectionPopup>();
        for (int i = 0; i < 10 && !Popup.GameObject.ActiveSelf; i++)
        {
            if (rewards.GameObject.ActiveSelf) Tap(rewards._claimButton, settle: 3);
            else DismissPopups(() => Popup.GameObject.ActiveSelf || rewards.GameObject.ActiveSelf);
            Play(1);
        }
    }

    private void CloseThePopup()
    {
        Tap(Popup._closeButton);
        Assert.True(PlayUntil(() => !Popup.GameObject.ActiveSelf), "the popup closes");
        DismissPopups();
    }

    /// <summary>A generator that can drop, selected with a first tap.</summary>
    private SimpleSourceItem SelectAGenerator()
    {
        CloseOverTheBoard();
        // Takes a generator that can spawn and has a cell, since one that cannot spawn would make
        // the later taps do nothing.
        var generator = Find<ItemHandler>().GetBoardItems().OfType<SimpleSourceItem>().First(g => g.GetCanSpawn() && g.MyCell != null);
        TapItem(generator);
        return generator;
    }

    /// <summary>Taps the generator until a balloon more stands on the board; returns it and the taps it took.</summary>
    private BalloonItem TapUntilABalloon(SimpleSourceItem generator, out int taps)
    {
        // Balloons already on the board are remembered, and the new one is whatever was not among
        // them; merely counting would not tell which one dropped.
        var before = Balloons();
        // The count includes the tap that dropped the balloon. A balloon is due every eight taps,
        // so twenty is ample and still ends the loop when none comes.
        for (taps = 1; taps <= 20; taps++)
        {
            TapItem(generator, settle: 0.8);
            if (Balloons().Except(before).FirstOrDefault() is { } dropped) return dropped;
        }
        throw new Xunit.Sdk.XunitException("twenty generator taps dropped no balloon; counted " + Record.TaskPoint);
    }

    /// <summary>Selects the balloon with a tap, then collects it with a second.</summary>
    private void Collect(BalloonItem balloon)
    {
        // The first tap only selects, so a single tap would leave the balloon on the board.
        TapItem(balloon);
        TapItem(balloon, settle: 2.5);
    }

    /// <summary>
    /// Follows one player through the whole loop, with a restart in the middle: two drops, a merge,
    /// a collection, then a second collection that reaches the first milestone at 15 points.
    /// </summary>
    [Fact]
    public void Joined_on_tuesday_taps_drop_balloons_that_merge_collect_and_climb_to_a_paid_milestone()
    {
        JoinOnTuesday(TutorialType.BalloonRiseEvent);
        var tutorials = Find<TutorialManager>();
        Assert.True(PlayUntil(() => tutorials.IsAnyTutorialActive()), "the balloon tutorial shows the hand on Go");
        Assert.True(Find<Kestrel.BalloonRiseEventButton>().GameObject.ActiveInHierarchy, "the home screen's button shows with the popup");
        Assert.Equal("0/15", Popup.scoreText!.Text);
        Tap(Popup._goButton);
        Assert.True(PlayUntil(OnTheBoard), "Go opens the board");
        // Following the hand and tapping Go is what completes the tutorial.
        Assert.True(tutorials.IsTutorialCompleted(TutorialType.BalloonRiseEvent));
        Play(1);
        CloseOverTheBoard();
        Assert.True(Progress.GameObject.ActiveInHierarchy, "the board shows the balloon progress");
        Assert.Equal("0/15", Progress._progressText!.Text);

        var generator = SelectAGenerator();
        var first = TapUntilABalloon(generator, out int taps);
        // Eight is the authored task total. The counter is back at 0 after the drop, which is why
        // the second balloon takes eight taps as well.
        Assert.Equal(8, taps);
        Assert.Equal("1_Balloon", first.ItemId);
        Assert.Equal(0, Record.TaskPoint);
        var near = Spiral.GetNearestCell(generator.MyCell!, 2);
        Assert.Contains(first.MyCell!, near);
        var second = TapUntilABalloon(generator, out taps);
        Assert.Equal(8, taps);

        // Dropping one level 1 balloon on the other leaves a single balloon of level 2.
        Drag(FtuePlay.ScreenOf(first.Transform), FtuePlay.ScreenOf(second.Transform));
        var merged = Assert.Single(Balloons());
        Assert.Equal("2_Balloon", merged.ItemId);

        Collect(merged);
        Assert.Empty(Balloons());
        // Collecting pays nothing yet: the 5 points wait and progressPoint stays 0. The board's
        // bar shows the sum of both, hence "5/15".
        Assert.Equal((0, 5), (Record.progressPoint, Record.remainingPointToAdd));
        Assert.Equal(5, Saved().remainingPointToAdd);
        Assert.Equal("5/15", Progress._progressText!.Text);
        // The list is exact, so it also shows that dropping and merging send no report of these
        // kinds.
        Assert.Equal(new[] { "BalloonFlight_Started:10", "ColletableItem_Collect:2_Balloon:10", "BalloonFlight_Balloon_Collected:2_Balloon" }, Reports());
        Assert.False(Progress._goButton!.GameObject.ActiveSelf);

        // Points pending at a restart are kept; with ten more waiting one balloon lights Go.
        Tap(Find<GameplayView>()._backToMapButton);
        Assert.True(PlayUntil(() => Game!.IsInMeta() && Uncovered()));
        var record = Saved();
        // 13 waiting points and the 2 of a level 1 balloon make exactly 15, the first milestone.
        record.remainingPointToAdd = 13;
        SaveRecord(record);
        Play(0.1);
        Relaunch();
        Assert.Equal(13, Record.remainingPointToAdd);
        DismissPopups();
        EnterTheBoard();
        Collect(TapUntilABalloon(SelectAGenerator(), out _));
        Assert.Equal("15/15", Progress._progressText!.Text);
        Assert.True(Progress._goButton!.GameObject.ActiveSelf, "Go lights at the milestone");

        // Read before Go, because the payment reaches the ledger before the player claims
        // anything.
        int coins = Ledger.GetRewardValue("Coin");
        Tap(Progress._goButton);
        Assert.True(PlayUntil(() => Popup.GameObject.ActiveSelf), "Go opens the popup");
        var rewards = Find<RewardCollectionPopup>();
        Assert.True(PlayUntil(() => rewards.GameObject.ActiveSelf, 15 * 60), "the climb pays the milestone; shown: " + Shown());
        Assert.Equal(new[] { ("Coin", 50) }, rewards._rewardDatas.Select(r => (r.rewardId.stringId, r.quantity)));
        Assert.Equal(coins + 50, Ledger.GetRewardValue("Coin"));
        // The climb has moved the 15 waiting points into progressPoint, emptied the waiting amount
        // and marked milestone 1 as claimed, in the saved record too.
        Assert.Equal((15, 0, 1), (Saved().progressPoint, Saved().remainingPointToAdd, Saved().lastClaimedMilestoneLevel));
        Assert.True(PlayUntil(() => Reports().Contains("BalloonFlight_Milestone_Completed:1:10"), 60), "the milestone is reported: " + string.Join(", ", Reports()));
        Play(2);
        Tap(rewards._claimButton, settle: 3);
        // The same total as before the tap: claiming closes the popup and must not pay a second
        // time.
        Assert.Equal(coins + 50, Ledger.GetRewardValue("Coin"));
        // The bar's target moves on to 30 after the claim, and with 15 points Go goes dark again.
        Assert.True(PlayUntil(() => Progress._progressText!.Text == "15/30", 10 * 60), "the claim moves the board's bar to the next milestone: " + Progress._progressText!.Text);
        Assert.False(Progress._goButton!.GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Guards the save made by the drop itself. Without it, a restart could bring back the spent
    /// counter without the balloon, or the balloon without the reset counter.
    /// </summary>
    [Fact]
    public void A_balloon_dropped_by_the_last_tap_before_the_game_closes_is_on_the_board_again_at_the_next_start()
    {
        JoinOnTuesday();
        CloseThePopup();
        EnterTheBoard();
        var generator = SelectAGenerator();
        // With 7 counted, the next tap is the eighth and drops a balloon.
        Record.TaskPoint = 7;
        TapItem(generator);
        var dropped = Assert.Single(Balloons());
        // The cell's number is kept because the balloon object belongs to the run that is about to
        // end.
        int cell = dropped.MyCell!.CellId;

        // Nothing else touches the board before the player closes the game.
        Relaunch();
        DismissPopups();
        EnterTheBoard();
        Assert.Equal(new[] { ("1_Balloon", cell) }, Balloons().Select(b => (b.ItemId, b.MyCell!.CellId)));
        Assert.Equal(0, Saved().TaskPoint);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The number of tokens is the smaller of the points and 5: 2 points fly 2 tokens, 12 points
    /// fly 5.
    /// </summary>
    [Theory]
    [InlineData("1_Balloon", 2, 2)]
    [InlineData("3_Balloon", 12, 5)]
    public void A_collected_balloon_flies_a_token_a_point_up_to_five_and_its_points_wait(string id, int points, int tokens)
    {
        JoinOnTuesday();
        CloseThePopup();
        EnterTheBoard();
        CloseOverTheBoard();
        // Placed directly on an empty cell, so the test can choose the balloon's level without
        // dropping and merging.
        var balloon = Find<BoardManager>().GenerateItemAtCellWithoutAnimation(id, Spiral.GetEmptyCell()!);
        Play(1);
        TapItem(balloon);

        // Collect would play on for 2.5 after this tap; here only 0.2 passes, so the token flight
        // can still be found.
        Pointer.Tap(FtuePlay.ScreenOf(balloon.Transform));
        Play(0.2);
        var flight = Find<DogRescueAnimationHandler>().GetComponentInChildren<DogRescueEventTokenCollectAnimation>();
        Assert.NotNull(flight);
        Assert.Equal(tokens, flight!._currancyCount);
        // The points are already saved while the tokens are in the air, so closing the game during
        // the flight loses none.
        Assert.Equal(points, Saved().remainingPointToAdd);
        Assert.Empty(Balloons());
    }

    /// <summary>
    /// The balloon counter follows generator taps, not energy spent; if it followed the spending,
    /// unlimited energy would stop the drops.
    /// </summary>
    [Fact]
    public void A_generator_tap_under_unlimited_energy_spends_nothing_and_still_counts_for_the_balloons()
    {
        JoinOnTuesday();
        CloseThePopup();
        EnterTheBoard();
        var generator = SelectAGenerator();
        Find<Kestrel.CoreGame.EnergySystem.InfiniteEnergyDataHandler>().UpdateInfiniteEnergy(900);
        // Both values are read after the selecting tap and just before the counted one, so the
        // difference comes from one tap.
        int energy = Ledger.GetRewardValue("Energy"), counted = Record.TaskPoint;

        TapItem(generator);
        Assert.Equal(energy, Ledger.GetRewardValue("Energy"));
        Assert.Equal(counted + 1, Saved().TaskPoint);
    }

    /// <summary>
    /// Checks the order within one tap: the generator's own item takes the last free cell first,
    /// and the balloon due on the same tap then has nowhere to land.
    /// </summary>
    [Fact]
    public void On_a_board_the_generators_drop_fills_the_eighth_taps_balloon_goes_to_the_gift_stack_with_its_flight()
    {
        JoinOnTuesday();
        CloseThePopup();
        EnterTheBoard();
        var generator = SelectAGenerator();
        // The board full but for one cell, which the tap's own drop takes.
        var board = Find<BoardManager>();
        while (Spiral.GetEmptyCellCount() > 1) board.SpawnItemWithNoOrderSync("1_SeaFood", Spiral.GetEmptyCell()!);
        Play(1);
        // Makes the next tap the eighth, so the ordinary drop and the balloon fall on the same
        // tap.
        Record.TaskPoint = 7;
        var gifts = Find<CharacterDataHandler>();
        // The gift stack may already hold balloons, so the check is for one more than this and not
        // for a fixed number.
        int stacked = gifts.GetItemCount("1_Balloon");
        var flight = Find<Kestrel.CoreGame.Animation.FxItemFactory>()._rewardCollectionAnimationPrefab!;
        int flown = flight._rewardCount;

        // Only a short time is played, so the checks see the board right after the drop.
        TapItem(generator, settle: 0.1);
        Assert.Equal(0, Spiral.GetEmptyCellCount());
        Assert.Empty(Balloons());
        Assert.Equal(stacked + 1, gifts.GetItemCount("1_Balloon"));
        Assert.True(flight._rewardCount > flown, "the balloon flies to the gift box");
        // A balloon sent to the gift stack uses up the eight taps just like one on the board.
        Assert.Equal(0, Saved().TaskPoint);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Reaching_the_top_pays_every_milestone_merged_once_ends_the_event_and_converts_the_board_balloons_at_once()
    {
        JoinOnTuesday();
        CloseThePopup();
        var record = Saved();
        // 100 points lie between milestone 4 at 75 and milestone 5 at 105, so 4 is the matching
        // last claimed level.
        record.progressPoint = 100;
        record.lastClaimedMilestoneLevel = 4;
        SaveRecord(record);
        Play(0.1);
        Relaunch();
        DismissPopups();
        EnterTheBoard();
        var generator = SelectAGenerator();
        // Two balloons are dropped: one is collected to reach the top, the other stays behind to
        // be converted when the event ends.
        var kept = TapUntilABalloon(generator, out _);
        var collected = TapUntilABalloon(generator, out _);
        // The balances are read after the generator taps and before the payout, so the later
        // differences hold only milestones and conversion.
        int coins = Ledger.GetRewardValue("Coin"), gems = Ledger.GetRewardValue("Gem");
        // Balloons collected earlier in the window wait for the popup: 228 points, two short of the top.
        Record.remainingPointToAdd = 228;

        // The last balloon adds 2 points: 100 + 228 + 2 = 330, the top of the ladder.
        Collect(collected);
        Assert.True(Progress._goButton!.GameObject.ActiveSelf, "330 points light Go");
        Tap(Progress._goButton);
        Assert.True(PlayUntil(() => Popup.GameObject.ActiveSelf), "Go opens the popup");
        var rewards = Find<RewardCollectionPopup>();
        Assert.True(PlayUntil(() => rewards.GameObject.ActiveSelf, 60 * 60), "the climb pays; shown: " + Shown());
        // Milestones 5 to 10, merged by reward id in first-seen order.
        Assert.Equal(new[] { ("1_Bag", 1), ("Coin", 820), ("Energy", 200), ("Gem", 93), ("HotPlateTicket", 1), ("InfiniteEnergy", 900) },
            rewards._rewardDatas.Select(r => (r.rewardId.stringId, r.quantity)).OrderBy(r => r.Item1, StringComparer.Ordinal));
        // The end and the last claimed level are saved while the reward popup is still open, so a
        // restart at this point would not pay the milestones again.
        Assert.True(Saved().isEventEnd);
        Assert.Equal(10, Saved().lastClaimedMilestoneLevel);
        // Passes when the balloon object is gone or merely has no cell; either way it no longer
        // stands on the board.
        Assert.False(EngineObject.IsAlive(kept) && kept.MyCell != null, "the balloon left on the board is converted at once");
        Assert.False(Progress.GameObject.ActiveInHierarchy);
        // The milestones' 820 coins and the kept balloon's 5, in the ledger before any claim.
        Assert.Equal(coins + 820 + 5, Ledger.GetRewardValue("Coin"));
        Assert.Equal(gems + 93, Ledger.GetRewardValue("Gem"));

        Play(2);
        Tap(rewards._claimButton, settle: 3);
        Tap(Popup._closeButton);
        Assert.True(PlayUntil(() => !Popup.GameObject.ActiveSelf));
        // Then the kept balloon's conversion, in its own reward popup.
        Assert.True(PlayUntil(() => rewards.GameObject.ActiveSelf && rewards._rewardDatas.Count == 1, 10 * 60), "the leftover balloon's reward shows; shown: " + Shown());
        // A level 1 balloon converts to 5 coins. They were in the ledger already; this second
        // popup only shows them.
        Assert.Equal(("Coin", 5), (rewards._rewardDatas[0].rewardId.stringId, rewards._rewardDatas[0].quantity));
        Play(2);
        Tap(rewards._claimButton, settle: 3);
        Assert.True(PlayUntil(() => !rewards.GameObject.ActiveSelf, 10 * 60));

        // Back home, the end view that the top queued says so; the window still runs, so the ended record stays.
        Tap(Find<GameplayView>()._backToMapButton);
        // Other popups may come first at home, so they are cleared until the end view shows.
        DismissUntilThePopup();
        Assert.True(PlayUntil(() => Popup.GameObject.ActiveSelf && Popup._dialogText!.Term == BalloonRisePopup.ReachedTopTerm, 15 * 60), "the end view opens at home; shown: " + Shown());
        Assert.False(Popup._goButton!.GameObject.ActiveSelf);
        Tap(Popup._closeButton);
        Assert.True(Saved().isEventEnd);
        // The start time still names this week's Tuesday: a finished ladder does not move the
        // record to the next window while the current one runs.
        Assert.Equal(Tuesday.Date, Saved().eventStartTime);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Leftover balloons are converted on entering the board, not when the window ends, so the test
    /// checks the record between the two and enters the board twice.
    /// </summary>
    [Fact]
    public void A_window_that_ends_while_away_shows_the_end_view_and_the_balloons_held_are_converted_once_at_the_next_board_entry()
    {
        JoinOnTuesday();
        CloseThePopup();
        EnterTheBoard();
        var generator = SelectAGenerator();
        var onBoard = TapUntilABalloon(generator, out _);
        var stored = TapUntilABalloon(generator, out _);
        // As the mover does when the storage takes a dropped item: its cell is freed.
        Find<GameStorageHandler>().OnDropItem(0, stored, accepted => { if (accepted) stored.ResetCell(); });
        // The third place a balloon can be held; with one on the board and one in storage, the
        // total below is 3.
        Find<CharacterDataHandler>().AddItemInGift("2_Balloon");
        Play(1);
        Assert.Equal(3, BalloonRiseHandler.GetTotalEventItemCount("1_Balloon") + BalloonRiseHandler.GetTotalEventItemCount("2_Balloon"));
        _ = onBoard;

        // Five minutes past the end: 72 hours from the start of Tuesday the 22nd is midnight at
        // the start of Friday the 25th.
        SetLocalTime(new DateTime(2026, 12, 25, 0, 5, 0));
        Relaunch();
        DismissUntilThePopup();
        Assert.True(PlayUntil(() => Popup.GameObject.ActiveSelf), "the end view opens; shown: " + Shown());
        Assert.True(PlayUntil(() => Popup._dialogText!.Term == BalloonRisePopup.TryHarderTerm, 10 * 60), "the dialog says so");
        Assert.Equal(BalloonRisePopup.ZeroTime, Popup._remainingTimerClock!._timerText!.Text);
        Assert.False(Popup._goButton!.GameObject.ActiveSelf);
        Assert.True(Saved().isEventEnd);
        // Read after the relaunch and before the board is entered, so the conversion is the only
        // payment measured.
        int coins = Ledger.GetRewardValue("Coin");

        CloseThePopup();
        // Closing the end view resets the record for the window a week later, neither joined nor
        // ended. canReplaceEventItem stays true through that reset; it is what still lets the old
        // balloons be converted.
        Assert.Equal((new DateTime(2026, 12, 29), false, false, true), (Saved().eventStartTime, Saved().isPlayerParticipated, Saved().isEventEnd, Saved().canReplaceEventItem));
        EnterTheBoard();
        var rewards = Find<RewardCollectionPopup>();
        Assert.True(PlayUntil(() => rewards.GameObject.ActiveSelf, 10 * 60), "the leftover balloons are paid in the reward popup; shown: " + Shown());
        // Two level 1 balloons at 5 coins each and one of level 2 at 12 are merged into a single
        // reward of 22.
        Assert.Equal(new[] { ("Coin", 5 + 5 + 12) }, rewards._rewardDatas.Select(r => (r.rewardId.stringId, r.quantity)));
        Assert.Equal(coins + 22, Ledger.GetRewardValue("Coin"));
        Assert.Equal(0, BalloonRiseHandler.GetTotalEventItemCount("1_Balloon") + BalloonRiseHandler.GetTotalEventItemCount("2_Balloon"));
        // Cleared once the conversion has been made, so the second board entry below pays nothing.
        Assert.False(Saved().canReplaceEventItem);
        Play(2);
        Tap(rewards._claimButton, settle: 3);

        Tap(Find<GameplayView>()._backToMapButton);
        Assert.True(PlayUntil(() => Game!.IsInMeta() && Uncovered()));
        // The second entry repeats the step that paid before; an unchanged balance and no reward
        // popup show the conversion happened once.
        EnterTheBoard();
        Play(2);
        Assert.Equal(coins + 22, Ledger.GetRewardValue("Coin"));
        Assert.False(rewards.GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }
}

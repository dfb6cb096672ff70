/*
 * Plays the merge mania event in the running game: merges on the board bank points, the return to
 * the home screen moves them into the bar, filled steps pay rewards, and an end view closes the
 * run. Each test sets the device clock, launches a saved player and acts through taps and drags.
 * It then compares the screen, the live record and the saved text. The clock has to be set before
 * a launch or relaunch, because the offline game takes its time at the start. Some tests write the
 * record directly to reach a state that would take many merges.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Events;
using Kestrel.Events.MergeMania;
using Kestrel.Game.Tests.Playtest;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>Merge mania played through the pointer in the real game, on the device stand-in's clock.</summary>
public class MergeManiaPlaytest : LiveEventsStage
{
    /// <summary>
    /// Runs start at midnight on a Monday, so nine in the morning lies inside the window that
    /// opened that day.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 12, 21, 9, 0, 0);

    /// <summary>
    /// Looked up on each use, so that after a relaunch the tests reach the new game's objects and
    /// not those of the game that was quit.
    /// </summary>
    private static MergeManiaEventHandler Handler => Find<MergeManiaEventHandler>();
    private static MergeManiaEventBarView Bar => Find<MergeManiaEventBarView>();
    private static MergeManiaEventProgressData Record => Handler.EventProgressData!;

    /// <summary>
    /// Parses the stored text afresh on each call, so it shows what a restart would load, apart
    /// from the live Record that may hold unsaved changes.
    /// </summary>
    private static MergeManiaEventProgressData Saved()
        => Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<MergeManiaEventProgressData>(Prefs.GetString("MergeManiaEventData", ""))!;

    /// <summary>
    /// Level 5 is enough for the event to run; the last test shows that level 4 is not. The clock
    /// only moves forward, so this throws if the device is already past that Monday morning.
    /// </summary>
    private void StartOnMonday(params TutorialType[] open)
    {
        SetLocalTime(Monday);
        Launch(5, open);
    }

    /// <summary>Merges two equal items that stand on cells, with the pointer; false when the board has no pair.</summary>
    private bool MergeAPair()
    {
        // Items at their top level are left out because two of them would not merge. With no group
        // of two or more, the null passes through to the check below.
        var pair = Find<ItemHandler>().GetBoardItems()
            .Where(i => i is IMergeableItem && i.MyCell != null && i.GameObject.ActiveInHierarchy && !i.BaseItemDataSO.IsMaxLevel)
            .GroupBy(i => i.ItemId).FirstOrDefault(g => g.Count() >= 2)?.Take(2).ToArray();
        if (pair == null) return false;
        Drag(FtuePlay.ScreenOf(pair[0].Transform), FtuePlay.ScreenOf(pair[1].Transform));
        return true;
    }

    private void BackHome()
    {
        Tap(Find<GameplayView>()._backToMapButton);
        Assert.True(PlayUntil(() => Game!.IsInMeta() && Uncovered()), "the meta game opens");
    }

    /// <summary>
    /// Follows points through both stages: a merge adds to remainToAddProgress and saves it, and
    /// only the bar's animation at home turns that into actualProgress.
    /// </summary>
    [Fact]
    public void A_new_run_leads_through_the_bar_to_the_board_and_merges_fly_home_into_the_bar()
    {
        StartOnMonday(TutorialType.MergeManiaEvent);
        var tutorials = Find<TutorialManager>();
        // Dismissing stops once a tutorial is active, so the back key is not pressed against the
        // tutorial this test waits for.
        DismissPopups(() => tutorials.IsAnyTutorialActive());
        Assert.True(PlayUntil(() => tutorials.IsAnyTutorialActive()), "the merge-mania tutorial starts; shown: " + Shown());
        Assert.True(Record.isEventStart);
        Assert.True(Bar.GameObject.ActiveInHierarchy);
        Assert.Equal("0/50", Bar._progressText!.Text);

        Tap(Bar._barButton, settle: 1.5);
        var play = Find<MergeManiaEventPlayView>();
        Assert.True(play.GameObject.ActiveSelf, "the bar opens the play view; shown: " + Shown());
        Assert.Equal("40", play._finalRewardText!.Text);
        Assert.Equal("x100", play._rewardCountText!.Text);
        Tap(play._mergeButton);
        Assert.True(PlayUntil(OnTheBoard), "Merge opens the board");
        Assert.True(tutorials.IsTutorialCompleted(TutorialType.MergeManiaEvent));
        Play(1);

        var toasts = Find<ToastMessageManager>().Transform;
        // Counted before the merge, since a toast shows up here only as one more child of the
        // toast manager.
        int before = toasts.ChildCount;
        Assert.True(MergeAPair(), "the board has a pair to merge");
        Assert.True(toasts.ChildCount > before, "the merge shows the token toast");
        Assert.True(MergeAPair());
        // Two merges at two points each leave 4 waiting, in the live record and already in the
        // store before the player goes home.
        Assert.Equal(4, Record.remainToAddProgress);
        Assert.Equal(4, Saved().remainToAddProgress);

        BackHome();
        Assert.True(PlayUntil(() => Record.remainToAddProgress == 0 && !Bar._isAnimationRunning, 10 * 60), "the points fly into the bar");
        Assert.Equal(4, Record.actualProgress);
        Assert.Equal("4/50", Bar._progressText!.Text);
        Assert.Equal(4, Saved().actualProgress);

        // Points pending at a restart move in at the next meta entry, once.
        Record.remainToAddProgress = 6;
        // Setting the field changes only the object in memory; the relaunch reads the store, so
        // the record is written there by hand.
        Prefs.SetString("MergeManiaEventData", Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(Record));
        Play(0.1);
        Relaunch();
        // The pattern also copes with a record that is still null just after the restart, where
        // Record's members would throw.
        Assert.True(PlayUntil(() => Handler.EventProgressData is { remainToAddProgress: 0 } && !Bar._isAnimationRunning, 10 * 60), "pending points move in after the restart");
        Assert.Equal(10, Record.actualProgress);
        Play(2);
        // 4 points plus the 6 pending make 10. Checked again after two more seconds, because a
        // second transfer would give 16.
        Assert.Equal(10, Saved().actualProgress);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// A screen that hides the home screen while the bar counts (the treasure hunt does, and a tap that began
    /// before the bar's blocker came up still lands) stops the bar's count with the bar; the pass must still
    /// end, or the back key and every tap stay held.
    /// </summary>
    [Fact]
    public void The_home_screen_hidden_while_the_bar_counts_still_finishes_the_pass_and_holds_nothing_back()
    {
        SetLocalTime(Monday);
        Launch(11);
        DismissPopups();
        Assert.True(PlayUntil(() => Handler.EventProgressData is { isEventStart: true } && !Bar._isAnimationRunning), "the run starts");
        Record.remainToAddProgress = 200;
        Prefs.SetString("MergeManiaEventData", Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(Record));
        Play(0.1);
        Relaunch();
        // A running animation alone may not have counted yet; the changed text proves the home
        // screen gets hidden in mid-count.
        Assert.True(PlayUntil(() => Bar._isAnimationRunning && Bar._progressText!.Text is not "0/50", 10 * 60), "the bar starts counting");

        // What the treasure hunt's popup does as it opens.
        Find<HomeView>().HideView();
        Assert.True(PlayUntil(() => !Bar.GameObject.ActiveInHierarchy, 60), "the home screen goes");
        // Guards the test itself: had the points run out before the bar was hidden, the next check
        // would pass without trying the hidden case.
        Assert.True(Record.remainToAddProgress > 0, "the bar was hidden with passes to go");
        Assert.True(PlayUntil(() => !Bar._isAnimationRunning && Record.remainToAddProgress == 0, 3 * 60), "the pass ends with the bar hidden");
        // Steps of 50 and 80 filled, 70 into the third.
        Assert.Equal((2, 70), (Record.currentRewardIndex, Record.actualProgress));
        Assert.False(Find<BackHandler>().IsHeldBy(Bar), "the bar holds the back key no more");

        // The bar's own count stopped while hidden, so its text has to be brought up to the record
        // when it shows again.
        Find<HomeView>().ShowView();
        Play(0.5);
        Assert.Equal("70/100", Bar._progressText!.Text);
        Assert.Equal(70, Saved().actualProgress);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>Steps of 5 and 10, two points already in the first and thirteen waiting.</summary>
    private static void UseTwoShortSteps()
    {
        var set = new EventGoalDataSO
        {
            dataId = "Short",
            eventGoalDatas = new[]
            {
                new EventGoalData { goalCount = 5, rewardData = new RewardData("Coin", 25) },
                new EventGoalData { goalCount = 10, rewardData = new RewardData("InfiniteEnergy", 3600) },
            },
        };
        // The asset's list, the handler's current set and the record's id all have to name the
        // same set. Needs a launched game, as it edits the live record: 3 of the 13 points finish
        // the first step and 10 fill the second, leaving none.
        Handler._eventDataSO.eventGoalDatas = new[] { set };
        Handler._currantEventGoalDataSO = set;
        Record.eventDataId = "Short";
        Record.actualProgress = 2;
        Record.remainToAddProgress = 13;
    }

    [Fact]
    public void Thirteen_points_fill_two_steps_pass_by_pass_pay_both_once_and_end_with_the_completed_text()
    {
        StartOnMonday();
        DismissPopups();
        UseTwoShortSteps();
        int coins = Ledger.GetRewardValue("Coin");

        // Going to the board and back makes a fresh entry into the meta game, which is what moves
        // the waiting points.
        EnterTheBoard();
        BackHome();
        var rewards = Find<RewardCollectionPopup>();
        Assert.True(PlayUntil(() => rewards.GameObject.ActiveSelf, 15 * 60), "the filled steps are paid in one popup; shown: " + Shown());
        // Index 2 is one past the last of the two steps, so the run is complete with no progress
        // left over.
        Assert.Equal((2, 0, 0, true), (Record.currentRewardIndex, Record.actualProgress, Record.remainToAddProgress, Record.isEventComplete));
        Assert.Equal(new[] { ("Coin", 25), ("InfiniteEnergy", 3600) }, rewards._rewardDatas.Select(r => (r.rewardId.stringId, r.quantity)));
        // The coins are in the ledger while the popup is still open, before its claim button is
        // tapped.
        Assert.Equal(coins + 25, Ledger.GetRewardValue("Coin"));
        Assert.Equal(2, Record.lastClaimRewardIndex);

        Play(2);
        Tap(rewards._claimButton, settle: 2);
        Assert.True(PlayUntil(() => !rewards.GameObject.ActiveSelf, 10 * 60), "the claim closes the popup");
        var end = Find<MergeManiaEventEndView>();
        Assert.True(PlayUntil(() => end.GameObject.ActiveSelf, 10 * 60), "the end view follows; shown: " + Shown());
        Assert.Equal(MergeManiaEventEndView.CompletedTerm, end._descriptionText!.Term);
        Assert.False(Bar.GameObject.ActiveInHierarchy);

        // A second pass (the next meta entry) pays nothing again.
        Handler.ClaimReward();
        Play(2);
        Assert.Equal(coins + 25, Ledger.GetRewardValue("Coin"));

        Tap(end._closeButton);
        Assert.True(Saved().isEventEnd, "before the window end the finished run stays");
        Assert.False(Bar.GameObject.ActiveInHierarchy);

        // Next Monday a new run starts.
        SetLocalTime(Monday.AddDays(7));
        Relaunch();
        // The relaunch happens at nine, yet the new run is dated from midnight of its Monday.
        Assert.Equal(new DateTime(2026, 12, 28), Record.eventStartTime);
        Assert.Equal((false, false, 0), (Record.isEventEnd, Record.isEventComplete, Record.currentRewardIndex));
        Assert.True(Bar.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// An unfinished run whose window has passed by early Thursday: the restart shows the missed
    /// text, and closing the view prepares the next Monday's record, not yet started.
    /// </summary>
    [Fact]
    public void After_the_window_the_missed_rewards_end_view_shows_and_closing_it_renews_the_record()
    {
        StartOnMonday();
        Assert.True(Record.isEventStart);

        SetLocalTime(new DateTime(2026, 12, 24, 0, 5, 0));
        Relaunch();
        var end = Find<MergeManiaEventEndView>();
        DismissPopups(() => end.GameObject.ActiveSelf);
        Assert.True(PlayUntil(() => end.GameObject.ActiveSelf, 10 * 60), "the end view shows; shown: " + Shown());
        Assert.Equal(MergeManiaEventEndView.MissedTerm, end._descriptionText!.Term);
        // The end is saved as soon as the view shows, so it does not depend on the player closing
        // it.
        Assert.True(Saved().isEventEnd);

        Tap(end._closeButton);
        Assert.Equal((new DateTime(2026, 12, 28), false, false), (Saved().eventStartTime, Saved().isEventStart, Saved().isEventEnd));
        Assert.False(Bar.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Each case breaks one condition only: switched off at a sufficient level, then switched on
    /// one level too low.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void Switched_off_or_below_its_level_merges_earn_nothing_and_show_no_toast(bool enabled, int level)
    {
        SetLocalTime(Monday);
        // Made before the launch, so that the game loads its data from the altered copy.
        string? content = enabled ? null : ContentWithMergeManiaOff();
        try
        {
            Launch(level);
            DismissPopups();
            EnterTheBoard();
            var toasts = Find<ToastMessageManager>().Transform;
            int before = toasts.ChildCount;
            Assert.True(MergeAPair());
            Assert.Equal(before, toasts.ChildCount);
            Assert.Equal(0, Handler.RemainToAddProgress);
            BackHome();
            Play(2);
            Assert.False(Bar.GameObject.ActiveInHierarchy);
            // Switched off, the event saves no record at all; below its level it still saves one
            // dated to the current Monday.
            Assert.Equal(enabled, Prefs.HasKey("MergeManiaEventData"));
            if (enabled) Assert.Equal(new DateTime(2026, 12, 21), Saved().eventStartTime);
            Assert.Empty(Logs.Errors);
        }
        finally
        {
            // The folder setting is static and would outlive this test, so it is cleared before
            // the temporary copy is deleted.
            DataAssetLoader.ContentFolder = null!;
            if (content != null) Directory.Delete(content, true);
        }
    }

    /// <summary>The game's data with merge mania switched off, as its remote record can switch it.</summary>
    private static string ContentWithMergeManiaOff()
    {
        string from = DataAssetLoader.ContentFolder;
        string root = Directory.CreateTempSubdirectory("kestrel-merge-mania-off-").FullName;
        // Folders come first because File.Copy does not create them. Beside the data folder, only
        // the parent's own files and those directly in "remote" are copied.
        foreach (var dir in Directory.GetDirectories(Path.GetDirectoryName(from)!, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(Path.GetDirectoryName(from)!, dir)));
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(from)!).Concat(Directory.GetFiles(Path.Combine(Path.GetDirectoryName(from)!, "remote"))))
            File.Copy(file, Path.Combine(root, Path.GetRelativePath(Path.GetDirectoryName(from)!, file)));
        string to = Path.Combine(root, "data");
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        var asset = Path.Combine(to, "MergeManiaEventDataSO.json");
        // The match is on exact text, including the space after the colon. If the asset were
        // written differently, nothing would be replaced and the event would stay on.
        File.WriteAllText(asset, File.ReadAllText(asset).Replace("\"isEnable\": true", "\"isEnable\": false"));
        // The loader gets the inner data folder, while the caller gets the root, so that deleting
        // it removes the whole copy.
        DataAssetLoader.ContentFolder = to;
        return root;
    }
}

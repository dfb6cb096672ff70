using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Events.FoodTruckEvent;
using Kestrel.Game.Tests.Playtest;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>The food-truck race played through the pointer in the real game, on the device stand-in's clock, from its announcement to the next week's.</summary>
public class FoodTruckRacePlaytest : LiveEventsStage
{
    // Friday 2026-12-25 00:00 opens the week's window; it closes on Monday 2026-12-28 00:00.
    private static readonly DateTime Thursday = new(2026, 12, 24, 10, 0, 0);
    private static readonly DateTime Friday = new(2026, 12, 25, 0, 0, 0);

    private static FoodTruckEventHandler Handler => Find<FoodTruckEventHandler>();
    private static FoodTruckEventPlayerData Record => Handler.EventPlayerData!;

    // Looked up at each use: a restart builds the scene afresh.
    private static FoodTruckAnnouncementPopup Announce => Find<FoodTruckAnnouncementPopup>();
    private static FoodTruckEventButton Button => Find<FoodTruckEventButton>();
    private static FoodTruckParticipatePopup Invite => Find<FoodTruckParticipatePopup>();
    private static FoodTruckRaceView Race => Find<FoodTruckRaceView>();
    private static FoodTruckEventProgressView Progress => Find<FoodTruckEventProgressView>();
    private static FoodTruckRankView Rank => Find<FoodTruckRankView>();
    private static FoodTruckEndPopup End => Find<FoodTruckEndPopup>();

    private static FoodTruckEventPlayerData Saved()
        => LibraryJsonSerializationService.service.Deserialize<FoodTruckEventPlayerData>(Prefs.GetString("FoodTruckEventPlayerData", ""))!;

    /// <summary>The design events' node texts written so far.</summary>
    private static List<string> Reports()
        => Kestrel.Platform.PlatformServices.Current.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents).Where(r => (string?)r["kind"] == "event").Select(r => r["name"]!.GetValue<string>()).ToList();

    private static bool Shows(Component view) => view.GameObject.ActiveInHierarchy;

    /// <summary>Waits for a view while closing whatever else opens by itself at the start.</summary>
    private void WaitFor(Component view, string what)
    {
        static bool Paying() => Find<RewardCollectionPopup>() is { } rewards && rewards.GameObject.ActiveInHierarchy;
        for (int round = 0; round < 12 && !Shows(view); round++)
        {
            // A welcome back after days away pays in the reward popup, which is claimed, not closed.
            if (Paying()) Tap(Find<RewardCollectionPopup>()._claimButton, settle: 3);
            else DismissPopups(() => Shows(view) || Paying());
            PlayUntil(() => Shows(view) || Paying(), 2 * 60);
        }
        Assert.True(Shows(view), what + "; shown: " + Shown());
    }

    /// <summary>Moves the device clock, and so the running game's clock, forward to that local time, and lets a second tick.</summary>
    private void Until(DateTime local)
    {
        SetLocalTime(local);
        Play(1.5);
    }

    /// <summary>A generator tapped twice with the pointer (select, then drop an item); the energy it spent.</summary>
    private int TapAGenerator()
    {
        var generator = Find<ItemHandler>().GetBoardItems().OfType<SimpleSourceItem>().First(i => i.MyCell != null && i.GameObject.ActiveInHierarchy);
        int energy = Ledger.GetRewardValue("Energy");
        var at = FtuePlay.ScreenOf(generator.Transform);
        Pointer.Tap(at);
        Play(0.4);
        Pointer.Tap(at);
        Play(0.8);
        return energy - Ledger.GetRewardValue("Energy");
    }

    [Fact]
    public void A_week_of_races_from_the_announcement_through_a_won_and_a_lost_race_to_the_next_announcement()
    {
        SetLocalTime(Thursday);
        Launch(12);
        WaitFor(Announce, "the announcement opens by itself");
        Assert.True(Saved().IsEventAnnounced);
        Assert.True(Shows(Button), "the race's button shows in the event column");
        Assert.Contains(Button._remainingTimerClock!._timerText!.Text, new[] { "13h 59m", "14h 0m" });
        Tap(Announce._awesomeButton);
        Assert.False(Shows(Announce));

        // The same day again: the announcement does not open a second time.
        Relaunch();
        DismissPopups();
        Play(3);
        Assert.False(Shows(Announce), "the announcement opens once a day");
        Assert.True(Shows(Button));

        // The window opens while the game runs: the button's countdown starts the event and offers race 1.
        Until(Friday.AddMinutes(1));
        WaitFor(Invite, "race 1 is offered at the window's opening");
        Assert.Equal("Race 1", Invite._titleI2!.Text);
        Assert.True(Saved().isEventStart);

        RandomSource.InitState(42);
        Tap(Invite._letsGoButton);
        Assert.True(PlayUntil(() => Shows(Race) && !Race._tapBlocker!.ActiveSelf, 10 * 60), "joining opens the race; shown: " + Shown());
        var racers = Saved().playerRaceDataList;
        Assert.Equal(new[] { PlayerID.You, PlayerID.Bot1, PlayerID.Bot2, PlayerID.Bot3, PlayerID.Bot4 }, racers.Select(r => r.playerID));
        var rivals = racers.Skip(1).ToList();
        Assert.Equal(4, rivals.Select(r => r.playerName).Distinct().Count());
        Assert.Equal(4, rivals.Select(r => r.avatarIndex).Distinct().Count());
        Assert.DoesNotContain(0, rivals.Select(r => r.avatarIndex));
        Assert.All(racers, r => Assert.Equal(0, r.playerScore));

        // Energy spent on the board moves the progress view and what waits, not the score.
        Tap(Race._letsGoButton);
        Assert.True(PlayUntil(OnTheBoard), "Go opens the board");
        Assert.True(Shows(Progress), "the board shows the race's progress");
        Assert.Equal("0/80", Progress._progressText!.Text);
        int spent = TapAGenerator() + TapAGenerator();
        Assert.True(spent > 0, "the generator taps spent energy");
        Assert.Equal(spent, Saved().remainToAddScore);
        Assert.Equal(0, Saved().playerRaceDataList[0].playerScore);
        Assert.Equal(spent + "/80", Progress._progressText.Text);

        // Twenty minutes on, the rest of the 80 spent: opening the race moves the trucks and the rivals.
        Until(Friday.AddMinutes(25));
        TaskEngine.Instance!.InvokeAction(TaskID.EnergySpend, new BaseTaskTriggerData { value = 80 - spent });
        Play(0.2);
        Tap(Progress._button, settle: 0.2);
        Assert.True(Shows(Race), "the progress view opens the race");
        Assert.True(PlayUntil(() => Shows(Rank), 10 * 60), "reaching the goal first shows the rank view; shown: " + Shown());
        Assert.Equal(80, Saved().playerRaceDataList[0].playerScore);
        Assert.Contains(Saved().playerRaceDataList.Skip(1), r => r.playerScore > 0);
        Assert.Equal(new[] { PlayerID.You }, Saved().playerNamesByRank);
        Assert.True(Rank._rankList[0].ActiveSelf);

        // Two taps on claim pay once; the pay and the race's end land in the same write.
        int coins = Ledger.GetRewardValue("Coin"), gems = Ledger.GetRewardValue("Gem");
        string syncBefore = Prefs.GetString("PlayerSyncData", "");
        Tap(Rank._claimButton, settle: 0.1);
        Tap(Rank._claimButton, settle: 0.1);
        string? syncAtEnd = null, syncBeforeEnd = null;
        for (int frame = 0; frame < 10 * 60 && syncAtEnd == null; frame++)
        {
            string sync = Prefs.GetString("PlayerSyncData", "");
            Play(1.0 / 60);
            if (Saved().CurrentRaceIndex == 1)
            {
                syncBeforeEnd = sync;
                syncAtEnd = Prefs.GetString("PlayerSyncData", "");
            }
        }
        Assert.NotNull(syncAtEnd);
        Assert.Equal(syncBefore, syncBeforeEnd);
        Assert.NotEqual(syncBefore, syncAtEnd);
        Assert.True(PlayUntil(() => !Shows(Rank), 5 * 60));
        Assert.Equal((coins + 150, gems + 15), (Ledger.GetRewardValue("Coin"), Ledger.GetRewardValue("Gem")));
        Assert.Equal(["Food_Truck_Eligible", "Food_Truck_Race_Completed:1:1"], Reports().Where(n => n.StartsWith("Food_Truck_", StringComparison.Ordinal) && !n.StartsWith("Food_Truck_Started", StringComparison.Ordinal)));

        // Race 2 is offered; joined and restarted mid-race, it comes back with the same racers and scores.
        Assert.True(PlayUntil(() => Shows(Invite), 5 * 60), "race 2 is offered; shown: " + Shown());
        Assert.Equal("Race 2", Invite._titleI2!.Text);
        Tap(Invite._letsGoButton);
        Assert.True(PlayUntil(() => Shows(Race) && !Race._tapBlocker!.ActiveSelf, 10 * 60), "race 2 opens");
        Tap(Race._closeButton);
        Until(Friday.AddHours(4));
        var before = LibraryJsonSerializationService.service.Serialize(Saved().playerRaceDataList);
        Relaunch();
        WaitFor(Race, "a race under way reopens at the start");
        Assert.Equal("Race 2", Race._titleI2!.Text);
        var again = Saved().playerRaceDataList;
        Assert.Equal(LibraryJsonSerializationService.service.Deserialize<List<PlayerRaceData>>(before).Select(r => (r.playerID, r.playerName, r.avatarIndex)), again.Select(r => (r.playerID, r.playerName, r.avatarIndex)));
        Assert.Equal(Race._foodTruckRacePlayerViewList.Select(r => r.PlayerScore), again.Select(r => r.playerScore));
        Assert.True(PlayUntil(() => !Race._tapBlocker!.ActiveSelf, 10 * 60));
        Tap(Race._closeButton);

        // Three rivals reach 150 first: the week ends, with no race 3.
        Until(Friday.AddHours(42));
        // What the new day brings (the next treasure-hunt chain) the player closes.
        DismissPopups();
        Tap(Button._button, settle: 0.2);
        Assert.True(Shows(Race));
        Assert.True(PlayUntil(() => Shows(End), 15 * 60), "the end popup follows the lost race; shown: " + Shown());
        Assert.Equal((true, 2), (Saved().isEventEnd, Saved().CurrentRaceIndex));
        Assert.Equal(FoodTruckEndPopup.DoneTerm, End.descriptionText!.Term);
        Assert.False(Shows(Invite));
        Assert.False(Shows(Button), "the button goes with the week");
        Assert.Equal("Food_Truck_Race_Lost:Bot", Reports().Last(n => n.StartsWith("Food_Truck_", StringComparison.Ordinal)));
        Tap(End._closeButton);
        Play(2);
        Assert.False(Shows(Invite), "no race 3");
        Assert.True(Saved().isEventEnd, "before the window's end the ended week stays");

        // After Monday 00:00 a fresh record for the next window; the next Thursday, a new announcement.
        SetLocalTime(new DateTime(2026, 12, 28, 0, 30, 0));
        Relaunch();
        DismissPopups();
        Assert.Equal((new DateTime(2027, 1, 1), false, false, 0), (Saved().eventStartTime, Saved().isEventStart, Saved().isEventEnd, Saved().CurrentRaceIndex));
        Assert.False(Shows(Button));
        SetLocalTime(new DateTime(2026, 12, 31, 10, 0, 0));
        Relaunch();
        WaitFor(Announce, "the next week is announced");
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Reaching_level_12_on_the_board_mid_window_leads_home_to_race_1_and_never_joining_ends_with_the_fail_text()
    {
        SetLocalTime(Friday.AddHours(5));
        SaveFinishedDogRescue(Thursday);
        Launch(11);
        DismissPopups();
        Assert.False(Shows(Button), "below its level the race does not show");
        Assert.False(Saved().isEventStart);

        EnterTheBoard();
        Game!.OnCoreGameLevelChange(12);
        Assert.True(PlayUntil(() => Game!.IsInMeta() && Uncovered()), "the level that unlocks the race leads home");
        WaitFor(Invite, "race 1 is offered");
        Assert.True(Saved().isEventStart);
        Assert.True(Shows(Button));
        Pointer.Back();
        Play(1);
        Assert.True(Shows(Invite), "the back key leaves the invitation open");
        Tap(Invite._closeButton);

        // The window closes without a race joined: the next start ends the week with the fail text, and closing it starts the next week.
        SetLocalTime(new DateTime(2026, 12, 28, 8, 0, 0));
        // As the level manager would have saved the new level.
        SaveReturningPlayer(12);
        Relaunch();
        WaitFor(End, "the end popup opens at the first start after the window");
        Assert.Equal(FoodTruckEndPopup.FailTerm, End.descriptionText!.Term);
        Tap(End._closeButton);
        Assert.Equal((new DateTime(2027, 1, 1), false, false), (Saved().eventStartTime, Saved().isEventStart, Saved().isEventEnd));
        Assert.Empty(Logs.Errors);
    }
}

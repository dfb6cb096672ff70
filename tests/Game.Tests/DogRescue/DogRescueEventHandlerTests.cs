/*
 * Exercises the event handler alone, with a goal set built in code and the progress record kept in
 * Prefs. Start fixes the clock, stores an optional earlier record, and only then initialises the
 * handler, because the clock and the record decide whether a run begins, continues or is renewed.
 * Cases then add tokens or query the handler, and read the outcome both from its live record and
 * through Saved, which parses what was written. A level that is filled but not yet paid shows as
 * currentLevel being ahead of currentRewardIndex.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Events;
using Kestrel.Events.DogRescue;
using Kestrel.Game.Tests.Startup;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.DogRescue;

/// <summary>The dog rescue's record, window and reward levels on a fixed game clock, without the scene's views.</summary>
public class DogRescueEventHandlerTests : CoreServicesTest
{
    private const string Key = "DogRescueEventData";

    /// <summary>Thursday 24 December 2026, local time.</summary>
    private static DateTime Thursday(int hour = 9) => new(2026, 12, 24, hour, 0, 0);

    /// <summary>
    /// Level i pays 10 * (i + 1) coins, so goals 4, 6, 8 pay 10, 20 and 30.
    /// </summary>
    private static DogRescueEventGoalDataSO Set(string id, params int[] goals) => new()
    {
        dataId = id,
        eventGoalDatas = goals.Select((g, i) => new DogRescueEventGoalData { goalCount = g, rewardDatas = [new RewardData("Coin", 10 * (i + 1))] }).ToArray(),
    };

    private DogRescueEventHandler Start(DateTime local, DogRescueEventProgressData? saved = null, bool enabled = true, int level = 6)
    {
        // The timer is set in UTC, so the device's offset is taken off the local time. Without
        // that, the window's edges would move with the offset.
        CustomeTimer.SetStartTime(local - Device.StandardUtcOffset);
        if (saved != null) Prefs.SetString(Key, LibraryJsonSerializationService.service.Serialize(saved));
        var handler = Add<DogRescueEventHandler>(nameof(DogRescueEventHandler));
        handler._eventDataSO = new DogRescueEventDataSO
        {
            eventActivateData = new EventActivateData { isEnable = enabled, unlockLevel = 6, startDay = DayOfWeek.Thursday, duration = 96 },
            _defaultDogRescueEventGoalDataSO = Set("Default", 4, 6, 8),
        };
        handler.Init(level);
        return handler;
    }

    private static DogRescueEventProgressData Saved() => LibraryJsonSerializationService.service.Deserialize<DogRescueEventProgressData>(Prefs.GetString(Key, ""))!;

    [Fact]
    public void A_first_start_in_the_window_saves_run_one_of_this_thursday_in_the_records_own_form()
    {
        var handler = Start(Thursday());

        Assert.True(handler.IsEventRunning);
        Assert.True(handler.IsEventUnlocked());
        // At 09:00 the window has been open for 9 hours, so its start is negative, and 96 - 9 = 87
        // hours remain.
        Assert.Equal(-9 * 3600, handler.GetEventStartTimeInSecond());
        Assert.Equal(87 * 3600, handler.GetEventEndTimeInSecond());
        // The whole text is compared, so a renamed, reordered or added field fails here; players'
        // saved records depend on this form.
        Assert.Equal("""{"eventStartTime":"2026-12-24T00:00:00","dataId":"Default","isEventAnnounced":true,"isEventStart":true,"isEventComplete":false,"isEventEnded":false,"currentRewardIndex":0,"currentLevel":0,"actualProgress":0,"remainToAddProgress":0,"EventRunCount":1,"canReplaceEventItem":false}""",
            Prefs.GetString(Key, ""));
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 5)]
    public void Switched_off_nothing_is_loaded_and_below_its_level_nothing_is_announced(bool enabled, int level)
    {
        var handler = Start(Thursday(), enabled: enabled, level: level);

        Assert.False(handler.IsEventStaredButNotEnded);
        Assert.False(handler.IsEventRunning);
        Assert.False(handler.IsEventUnlocked());
        // None of these calls may start or announce the event. Switched off, no record is even
        // written; below the level a record exists and holds the window's start, but neither flag
        // is set.
        handler.IncreaseRemainingProgress(3);
        handler.AddProgressToEventIfNeeded();
        handler.OnCoreGamePlayStart();
        Assert.Equal(enabled, Prefs.HasKey(Key));
        if (enabled) Assert.Equal((false, false, new DateTime(2026, 12, 24)), (Saved().isEventAnnounced, Saved().isEventStart, Saved().eventStartTime));
    }

    [Fact]
    public void A_new_window_renews_an_announced_run_keeping_the_conversion_due_and_keeps_an_unannounced_one()
    {
        // The saved run belongs to the previous Thursday and had been announced. It gives way to
        // run 2 at level 0, while canReplaceEventItem is carried over so that the old tokens can
        // still be converted.
        var old = new DogRescueEventProgressData { eventStartTime = new DateTime(2026, 12, 17), isEventAnnounced = true, isEventStart = true, isEventEnded = true, EventRunCount = 1, canReplaceEventItem = true, currentLevel = 3 };
        Start(Thursday(), old);
        Assert.Equal((2, true, 0, new DateTime(2026, 12, 24)), (Saved().EventRunCount, Saved().canReplaceEventItem, Saved().currentLevel, Saved().eventStartTime));

        Prefs.DeleteAll();
        // A run the player never saw announced does not count as used: it keeps number 1 and only
        // its start moves to the new window.
        var quiet = new DogRescueEventProgressData { eventStartTime = new DateTime(2026, 12, 17), EventRunCount = 1, dataId = "Default" };
        Start(Thursday(), quiet, level: 5);
        Assert.Equal((1, new DateTime(2026, 12, 24)), (Saved().EventRunCount, Saved().eventStartTime));
    }

    public static TheoryData<string, int, int, int, int, int, int, int> Fills => new()
    {
        // goals 4, 6, 8 — before: paid index, level, progress, pending → after: level, progress, pending
        { "a few tokens wait in the level being filled", 0, 0, 0, 3, 0, 3, 0 },
        { "tokens filling two levels carry the rest into the third", 0, 0, 0, 11, 2, 1, 0 },
        { "the exact goal fills the level and leaves nothing", 0, 0, 1, 3, 1, 0, 0 },
        { "while a level waits to be paid, tokens short of the next level stay pending", 0, 1, 2, 3, 1, 2, 3 },
        { "while a level waits to be paid, enough tokens fill the next one", 0, 1, 2, 5, 2, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Collected_tokens_move_into_the_levels(string why, int paid, int level, int progress, int pending, int levelAfter, int progressAfter, int pendingAfter)
    {
        var handler = Start(Thursday(), new DogRescueEventProgressData
        {
            eventStartTime = Thursday(0), dataId = "Default", isEventAnnounced = true, isEventStart = true, EventRunCount = 1,
            currentRewardIndex = paid, currentLevel = level, actualProgress = progress,
        });

        handler.IncreaseRemainingProgress(pending);
        handler.AddProgressToEventIfNeeded();

        var record = handler.EventProgressData!;
        Assert.True((levelAfter, progressAfter, pendingAfter) == (record.currentLevel, record.actualProgress, record.remainToAddProgress), why);
        // The written record is checked against the same numbers as the live one, since a restart
        // would continue from what was written.
        Assert.Equal((levelAfter, progressAfter, pendingAfter), (Saved().currentLevel, Saved().actualProgress, Saved().remainToAddProgress));
        Assert.False(record.isEventComplete);
    }

    [Fact]
    public void Filling_the_last_level_completes_the_run_and_pays_what_is_left_once()
    {
        var handler = Start(Thursday(), new DogRescueEventProgressData { eventStartTime = Thursday(0), dataId = "Default", isEventAnnounced = true, isEventStart = true, EventRunCount = 1 });

        // 18 is 4 + 6 + 8, exactly the whole set.
        handler.IncreaseRemainingProgress(18);
        handler.AddProgressToEventIfNeeded();

        var record = Saved();
        // Level and paid index both end at 3: completing the run also settles the levels that were
        // waiting, so no reward remains.
        Assert.Equal((3, 3, 0, true, true, true), (record.currentLevel, record.currentRewardIndex, record.actualProgress, record.isEventComplete, record.isEventEnded, record.canReplaceEventItem));
        Assert.False(handler.IsRewardRemaining());
        // Level 3 lies past the last goal, and the lookup then stays on the last one, 8.
        Assert.Equal(8, handler.GetCurrentEventGoalData().goalCount);
    }

    [Fact]
    public void A_saved_set_that_no_longer_exists_runs_on_the_default_set_and_an_empty_condition_list_is_taken()
    {
        var data = new DogRescueEventDataSO { _dogRescueEventGoalDataSOs = [Set("First", 1), Set("Second", 2)], _defaultDogRescueEventGoalDataSO = Set("Default", 3) };
        // Without an id the first set in the list is taken. Ids are matched by exact case, so
        // "second" finds nothing and falls back to the default set, as does data without a list.
        Assert.Equal("First", data.GetCurrantEventGoalData().dataId);
        Assert.Equal("Second", data.GetCurrantEventGoalData("Second").dataId);
        Assert.Equal("Default", data.GetCurrantEventGoalData("second").dataId);
        Assert.Equal("Default", new DogRescueEventDataSO { _defaultDogRescueEventGoalDataSO = Set("Default", 3) }.GetCurrantEventGoalData().dataId);
        Assert.Equal(8, Set("Default", 4, 6, 8).GetEventGoalData(3).goalCount);
    }

    /// <summary>
    /// 93784 seconds are 1 day, 2 hours, 3 minutes and 4 seconds, and the seconds are dropped as
    /// soon as hours are shown. A time already past reads as "0s".
    /// </summary>
    [Theory]
    [InlineData(93784, "1d 2h 3m")]
    [InlineData(7384, "2h 3m")]
    [InlineData(184, "3m 4s")]
    [InlineData(59, "59s")]
    [InlineData(-5, "0s")]
    public void The_remaining_time_reads_in_its_two_largest_units(int seconds, string text)
        => Assert.Equal(text, DogRescueEventHandler.FormatRemaining(TimeSpan.FromSeconds(seconds)));
}

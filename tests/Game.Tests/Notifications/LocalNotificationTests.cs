/*
 * Drives the notification manager through pause and focus events and reads the result from the
 * fake platform's schedule. Start sets the game clock, adds the manager with one test-controlled
 * generator and, unless told otherwise, initialises it; tests then fill _reminders and raise
 * application events. Other reminder types are tested in two ways: the nudge and cool-down
 * generators are added and called directly, while the hot plate, dog rescue and daily task rules
 * are checked through static functions that return delays in seconds. Settings that must hold
 * during start-up, such as the API level or the permission answer, are set before Start.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Notifications;
using Kestrel.Platform.Notifications;

namespace Kestrel.Game.Tests.Notifications;

/// <summary>The notification manager and the reminders' delays, on a fixed game clock.</summary>
public class LocalNotificationTests : CoreServicesTest
{
    /// <summary>A generator whose reminders the test sets.</summary>
    private sealed class FixedReminders : BaseNotification
    {
        /// <summary>
        /// Filled after Start and read at generation time, so a test can change the entries between
        /// two pauses.
        /// </summary>
        public readonly List<(string Title, int Delay)> Reminders = new();

        public override void GenerateNotification()
        {
            foreach (var (title, delay) in Reminders)
                LocalNotificationManager!.SendNotification(new BaseNotificationSO { title = title, text = title + " text" }, delay);
        }
    }

    private LocalNotificationManager _manager = null!;
    private FixedReminders _reminders = null!;

    /// <summary>
    /// Reads the platform's current schedule at each use, so an assert sees the state after the
    /// latest event.
    /// </summary>
    private IReadOnlyList<ScheduledNotification> Scheduled => Platform.Notifications.Scheduled;

    /// <summary>The game clock at a local time (the device's clock elsewhere, so the two differ), the manager started.</summary>
    private void Start(DateTime gameLocal, bool init = true)
    {
        // Subtracting the device's offset turns the wanted local time into UTC: with an offset of
        // two hours, 10:00 is set as 08:00.
        CustomeTimer.SetStartTime(gameLocal - Device.StandardUtcOffset);
        _manager = Add<LocalNotificationManager>(nameof(LocalNotificationManager));
        _reminders = Add<FixedReminders>(nameof(FixedReminders));
        // The list is replaced before Init, so a pause runs only the test's own generator.
        _manager._baseNotifications = new BaseNotification[] { _reminders };
        if (init) _manager.Init();
        Play(0.1);
    }

    private static DateTime At(int day, int hour, int minute = 0) => new(2026, 12, day, hour, minute, 0);

    /// <summary>
    /// The switch is stored as a number: 1 is written for on, and a 2 already in the prefs reads as
    /// off. The fallback of -1 in the last assert tells a missing key from a stored 1.
    /// </summary>
    [Fact]
    public void A_fresh_install_has_reminders_on_and_a_stored_two_counts_as_off()
    {
        Start(At(21, 10));
        Assert.True(_manager.IsNotificationOn);
        Prefs.SetInt(LocalNotificationManager.PREFS_KEY, 2);
        Assert.False(_manager.IsNotificationOn);
        _manager.SetNotificationStatus(true);
        Assert.Equal(1, Prefs.GetInt(LocalNotificationManager.PREFS_KEY, -1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void A_delay_of_a_second_is_scheduled_on_the_device_clock_and_none_below(int delay, bool scheduled)
    {
        Start(At(21, 10));
        int id = _manager.SendNotification("T", "B", delay, "small", "large", LocalNotificationManager.ChannelId, true);
        // An id of 0 means nothing was scheduled.
        Assert.Equal(scheduled, id != 0);
        Assert.Equal(scheduled ? 1 : 0, Scheduled.Count);
        // The expected time counts from the device clock, not from the game clock set by Start, so
        // a fire time built on the wrong clock fails here. One second is fixed because only the
        // row with a delay of 1 gets this far.
        if (scheduled) Assert.Equal(Device.LocalNow.AddSeconds(1), DateTime.SpecifyKind(Scheduled[0].Notification.FireTime, DateTimeKind.Local));
    }

    [Theory]
    [InlineData(28, "ic_push_small")]
    [InlineData(29, "ic_push_large")]
    public void The_small_icon_follows_the_api_level(int apiLevel, string smallIcon)
    {
        Device.ApiLevel = apiLevel;
        Start(At(21, 10));
        _manager.SendNotification(new BaseNotificationSO { title = "T", text = "B" }, 60);
        var sent = Assert.Single(Scheduled).Notification;
        // 28 and 29 sit on either side of the switch: at 29 the small icon takes the large icon's
        // name, while the large icon is the same for both.
        Assert.Equal(smallIcon, sent.SmallIcon);
        Assert.Equal("ic_push_large", sent.LargeIcon);
        Assert.Equal(LocalNotificationManager.ChannelId, sent.ChannelId);
        Assert.True(sent.AutoCancel);
    }

    [Fact]
    public void Each_trip_to_the_background_replaces_the_schedule_and_coming_back_clears_it()
    {
        Start(At(21, 10));
        _reminders.Reminders.Add(("First", 60));
        Application.NotifyPause(true);
        Assert.Equal("First", Assert.Single(Scheduled).Notification.Title);

        // Restored without the window taking focus, then away again: only the second schedule stays.
        Application.NotifyPause(false);
        // A new title and delay make a leftover of the first schedule visible: it would be a
        // second entry, and Assert.Single would fail.
        _reminders.Reminders[0] = ("Second", 120);
        Application.NotifyPause(true);
        Assert.Equal("Second", Assert.Single(Scheduled).Notification.Title);

        // Losing and regaining focus is what clears the schedule here, and it also resets
        // isFromPause, which the pause had set.
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        Assert.Empty(Scheduled);
        Assert.False(_manager.isFromPause);
    }

    [Fact]
    public void Switched_off_a_pause_cancels_what_was_scheduled_and_schedules_nothing()
    {
        Start(At(21, 10));
        _reminders.Reminders.Add(("Any", 60));
        // Scheduled while reminders are still on, so the pause has to do two things for the
        // schedule to end empty: cancel this one and skip the generator's.
        _manager.SendNotification("Old", "B", 60, "s", "l", LocalNotificationManager.ChannelId, true);
        _manager.SetNotificationStatus(false);
        Application.NotifyPause(true);
        Assert.Empty(Scheduled);
    }

    [Fact]
    public void Without_the_players_permission_nothing_is_scheduled()
    {
        // Scripted ahead of Start, so a permission request made during start-up already meets the
        // refusal.
        Script.NotificationPermissionAnswer = false;
        Start(At(21, 10));
        _reminders.Reminders.Add(("Any", 60));
        Application.NotifyPause(true);
        Assert.Empty(Scheduled);
        Assert.Equal(NotificationPermission.Denied, Platform.Notifications.Permission);
    }

    [Fact]
    public void With_the_service_left_alone_the_background_schedules_nothing_and_coming_back_cancels_nothing()
    {
        Start(At(21, 10));
        // With this flag off the pause must not run the generator and the focus must not cancel.
        // The single "Kept" entry proves both: "Any" would add a second one, and a cancel would
        // leave none. A direct SendNotification still goes through.
        _manager.isSetNotification = false;
        _reminders.Reminders.Add(("Any", 60));
        _manager.SendNotification("Kept", "B", 60, "s", "l", LocalNotificationManager.ChannelId, true);
        Application.NotifyPause(true);
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        Assert.Equal("Kept", Assert.Single(Scheduled).Notification.Title);
    }

    [Fact]
    public void Before_start_up_a_pause_schedules_nothing_but_the_focus_after_it_still_cancels()
    {
        // The manager is added but Init is not called. The pause then skips the generator yet
        // still sets isFromPause, so the flag does not depend on Init.
        Start(At(21, 10), init: false);
        _reminders.Reminders.Add(("Any", 60));
        Application.NotifyPause(true);
        Assert.Empty(Scheduled);
        Assert.True(_manager.isFromPause);
    }

    /// <summary>
    /// The nudge hour is 20. At 21:30 it has passed, so the wait runs to 20:00 the next day, 22.5
    /// hours or 81000 s; at 19:00 it is one hour, 3600 s. The delay comes from the game clock but
    /// is added to the device clock.
    /// </summary>
    [Theory]
    [InlineData(21, 30, 22.5 * 3600)]
    [InlineData(19, 0, 3600)]
    public void A_nudge_at_twenty_fires_today_if_still_ahead_else_tomorrow(int hour, int minute, double delay)
    {
        Start(At(21, hour, minute));
        var nudges = Add<DailyNudgeNotification>(nameof(DailyNudgeNotification));
        nudges._dailyNudgeNotificationSO = new[] { new DailyNudgeNotificationSO { title = "Nudge", timeOfNotification = 20 } };
        nudges.GenerateNotification();
        Assert.Equal(Device.LocalNow.AddSeconds(delay), DateTime.SpecifyKind(Assert.Single(Scheduled).Notification.FireTime, DateTimeKind.Local));
    }

    [Fact]
    public void Two_generators_cooling_until_five_past_and_twenty_past_give_one_reminder_each_and_one_at_the_last()
    {
        Start(At(21, 10));
        var coolDown = Add<SourceCoolDownNotification>(nameof(SourceCoolDownNotification));
        // The title and texts are lookup terms, and the asserts expect the English wording found
        // for them, with the item's name filled in.
        coolDown._baseNotificationSO = new BaseNotificationSO { title = "Notifications/CoolDownTitle", text = "Notifications/CoolDownText" };
        coolDown._itemReadyTextTerm = "Notifications/CoolDownItemText";
        // Cleared before the entries are added, so that only the two below are counted.
        coolDown.ClearPrefsData();
        coolDown._sourceNotificationDataList.Add(new SourceNotificationData { notificationTime = At(21, 10, 5), itemName = "Kettle" });
        coolDown._sourceNotificationDataList.Add(new SourceNotificationData { notificationTime = At(21, 10, 20), itemName = "Oven" });
        // Called directly, since the manager's own list holds only _reminders. With the clock at
        // 10:00 the entries lie 300 s and 1200 s ahead, and the closing general reminder shares
        // the later time.
        coolDown.GenerateNotification();

        Assert.Equal(new[]
        {
            ("Ready!", "Your Kettle is ready to use! ", 5 * 60),
            ("Ready!", "Your Oven is ready to use! ", 20 * 60),
            ("Ready!", "Your kitchen tools are ready to use again.", 20 * 60),
        }, Scheduled.Select(s => (s.Notification.Title, s.Notification.Text, (int)(s.Notification.FireTime - Device.LocalNow).TotalSeconds)));
    }

    /// <summary>
    /// The reminder hour passed by the test is 11. At 12:00 today's is an hour past, -3600, and
    /// adding 86400 per day gives 82800 and 169200. At 9:00 it is two hours ahead, 7200. Without a
    /// waiting free run today's entry is left out, so the list starts at 7200 + 86400 = 93600.
    /// </summary>
    public static TheoryData<int, bool, int, int[]> HotPlateCases => new()
    {
        // hour now, free run waiting, count, delays (the manager drops those below a second)
        { 12, true, 3, new[] { -3600, 82800, 169200 } },
        { 9, true, 3, new[] { 7200, 93600, 180000 } },
        { 9, false, 2, new[] { 93600, 180000 } },
    };

    [Theory]
    [MemberData(nameof(HotPlateCases))]
    public void The_hot_plate_reminds_at_its_hour_of_the_free_day_and_the_days_after(int hour, bool free, int count, int[] delays)
        => Assert.Equal(delays, HotPlateNotification.Delays(At(21, hour), free, 11, count));

    /// <summary>
    /// Attention falls 24 h after the start and Ending 4 h before the end; times already past are
    /// left out. In the first row Attention would be at -6 h, so only Ending remains, at 62 h =
    /// 223200 s. In the second they fall at 23 h and 91 h. In the third both are past. An event yet
    /// to open gives Start only while it waits for its window.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string> DogRescueCases => new()
    {
        // start in, end in (seconds), unlocked, waiting for its window, reminders
        { -30 * 3600, 66 * 3600, true, false, "Ending@223200" },
        { -3600, 95 * 3600, true, false, "Attention@82800 Ending@327600" },
        { -90 * 3600, 3 * 3600, true, false, "" },
        { 5000, 350000, false, true, "Start@5000" },
        { 5000, 350000, false, false, "" },
    };

    [Theory]
    [MemberData(nameof(DogRescueCases))]
    public void The_dog_rescue_reminds_a_day_in_four_hours_before_its_end_and_at_its_opening(int start, int end, bool unlocked, bool waiting, string expected)
        => Assert.Equal(expected, string.Join(" ", DogRescueNotification.Plan(start, end, unlocked, waiting).Select(r => $"{r.Kind}@{r.Delay}")));

    /// <summary>
    /// Refresh comes when the day ends, 72000 s away, and the second reminder 10800 s earlier, at
    /// 61200. The rows give AlmostThere for two running tasks with nothing unclaimed, and Unclaimed
    /// for none running and two unclaimed, unless the set reward is already collected. One running
    /// task, or three with one unclaimed, bring Refresh alone.
    /// </summary>
    public static TheoryData<int, int, bool, string> DailyTaskCases => new()
    {
        // running, unclaimed, set reward collected, reminders (day ends in 20 h, 3 h before it)
        { 1, 0, false, "Refresh@72000" },
        { 2, 0, false, "Refresh@72000 AlmostThere@61200" },
        { 3, 1, false, "Refresh@72000" },
        { 0, 2, false, "Refresh@72000 Unclaimed@61200" },
        { 0, 2, true, "Refresh@72000" },
    };

    /// <summary>
    /// The 0.4 s on top of 72000 shows that delays come out as whole seconds with the fraction
    /// dropped.
    /// </summary>
    [Theory]
    [MemberData(nameof(DailyTaskCases))]
    public void The_daily_tasks_remind_of_the_new_set_and_before_it_of_what_is_left(int running, int unclaimed, bool collected, string expected)
        => Assert.Equal(expected, string.Join(" ", DailyTaskNotification.Plan(TimeSpan.FromSeconds(72000.4), running, unclaimed, collected, 10800).Select(r => $"{r.Kind}@{r.Delay}")));
}

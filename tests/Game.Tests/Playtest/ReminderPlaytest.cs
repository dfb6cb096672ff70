/*
 * Checks which reminders the game schedules when it goes to the background, and that coming back
 * clears them. Each test launches the game at level 3, drives it with taps and reads the
 * platform's list of scheduled notifications through Scheduled. Minimise or a quit fills that list
 * and Restore or a new start empties it, so a test must read it in between. Time is the test
 * device's clock: the tests move it forward to make a reminder due, then look for the line the
 * platform logs when it shows one.
 */
using System.Globalization;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Notifications;
using Kestrel.Platform;
using Kestrel.Platform.Notifications;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The reminders in the real game, headless: a generator tapped into its cool-down, the window minimised
/// and restored, the settings' switch turned off by the pointer and kept over a restart, a reminder that
/// comes due while minimised and those due while the game was closed.
/// </summary>
public class ReminderPlaytest : OffersStartScene
{
    private static IReadOnlyList<ScheduledNotification> Scheduled => PlatformServices.Current.Notifications.Scheduled;

    private static void Minimise() => Application.NotifyPause(true);

    /// <summary>
    /// Lifts the pause, then loses and regains focus, so the game ends up unpaused and focused as a
    /// window brought back does.
    /// </summary>
    private static void Restore()
    {
        Application.NotifyPause(false);
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
    }

    /// <summary>
    /// SpecifyKind only marks the fire time as local and leaves its clock reading alone, so the
    /// difference is the wait on the device's clock. It is negative for a reminder already past
    /// due.
    /// </summary>
    private TimeSpan FromNow(ScheduledNotification s) => DateTime.SpecifyKind(s.Notification.FireTime, DateTimeKind.Local) - Device.LocalNow;

    /// <summary>
    /// Needs the board open. Takes the first generator that can spawn and still has items left, and
    /// taps it until it can spawn no more; First throws when the board has none.
    /// </summary>
    private SimpleSourceItem TapIntoCoolDown()
    {
        var source = BotScreen().OfType<SimpleSourceItem>().First(s => s.GetCanSpawn() && s.PlayerData.remainingSpawnItemCount > 0);
        // The first tap only selects the generator; the taps in the loop use it.
        TapItem(source, 0.2);
        // The loop also ends after 60 taps or when the board has no empty cell. If the generator
        // could still spawn then, the assertion below fails instead of the test hanging.
        for (int tap = 0; tap < 60 && source.GetCanSpawn() && Kestrel.Bot.BotScreen.HasEmptyCell; tap++) TapItem(source, 0.2);
        Assert.False(source.GetCanSpawn(), "the generator cools down");
        return source;
    }

    private static IEnumerable<BaseItem> BotScreen() => Kestrel.Bot.BotScreen.Items;

    [Fact]
    public void Minimised_the_game_schedules_what_is_due_restored_it_clears_them_and_the_switch_turned_off_schedules_nothing()
    {
        Launch(level: 3);
        Tap(Find<BottomBarView>()._playButton, settle: 3);
        Assert.True(PlayUntil(() => Kestrel.Bot.BotScreen.OnBoard && Uncovered()), "the board opens");
        var source = TapIntoCoolDown();
        var energy = Find<GameEnergyHandler>();
        Assert.True(Energy < 100);

        Minimise();
        // Copied to a list while minimised, because the schedule is emptied on return.
        var texts = Scheduled.Select(s => s.Notification.Text).ToList();
        Assert.Contains($"Your {source.BaseItemDataSO.itemName} is ready to use! ", texts);
        Assert.Contains("New daily deals are waiting in the shop.", texts);
        var byTitle = Scheduled.ToLookup(s => s.Notification.Title);
        // One second of slack either way covers the time between scheduling and reading: a refill
        // of 600 seconds accepts 599 to 601.
        Assert.InRange(FromNow(Assert.Single(byTitle["Energy full!"])).TotalSeconds, energy.GetTotalSecondsToRefillEnergyStorage() - 1, energy.GetTotalSecondsToRefillEnergyStorage() + 1);
        Assert.Equal(2, byTitle["Ready!"].Count());
        // The shop's reminder is due at the next midnight of the game's own clock: at 22:30 that
        // is 1.5 hours, so 5399 to 5401 seconds pass.
        var midnight = CustomeTimer.GetCurrentTime().Date.AddDays(1) - CustomeTimer.GetCurrentTime();
        Assert.InRange(FromNow(Assert.Single(byTitle["Fresh deals!"])).TotalSeconds, midnight.TotalSeconds - 1, midnight.TotalSeconds + 1);
        Assert.Single(byTitle["Lunch rush!"]);
        Assert.Single(byTitle["Dinner time"]);
        // Compared in hours rounded to two decimals: 23.996 passes as 24, 23.99 does not.
        Assert.Equal(24, FromNow(Assert.Single(byTitle["We miss you!"])).TotalHours, 2);
        Assert.Equal(72, FromNow(Assert.Single(byTitle["Your café is waiting"])).TotalHours, 2);
        // The order of the generators: energy first, the fix hours last.
        Assert.Equal("Energy full!", Scheduled[0].Notification.Title);
        Assert.Equal("Your café is waiting", Scheduled[^1].Notification.Title);

        Restore();
        Assert.Empty(Scheduled);

        Tap(Find<GameplayView>()._backToMapButton, settle: 3);
        Assert.True(PlayUntil(() => Kestrel.Bot.BotScreen.AtHome && Uncovered()), "home again");
        Tap(Find<HomeView>()._settingButton);
        var settings = Find<SettingPopup>();
        Assert.True(settings._notificationSlider!.isOn);
        Tap(settings._notificationButton);
        Assert.False(settings._notificationSlider.isOn);
        Tap(settings._closeButton);
        // Minimised a second time with the switch off: the same step that filled the schedule
        // above must now leave it empty.
        Minimise();
        Assert.Empty(Scheduled);
        Restore();

        Relaunch();
        Assert.False(Find<LocalNotificationManager>().IsNotificationOn);
        Tap(Find<HomeView>()._settingButton);
        // Looked up again, since the popup found before belongs to the run that ended.
        settings = Find<SettingPopup>();
        Assert.False(settings._notificationSlider!.isOn);
        Tap(settings._notificationButton);
        Tap(settings._closeButton);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_reminder_due_while_minimised_is_shown_once_and_those_due_while_the_game_was_closed_at_the_next_start()
    {
        Launch(level: 3);
        Minimise();
        // The reminder is picked and kept before time moves, as the schedule changes once it is
        // shown.
        var first = Scheduled.OrderBy(s => s.Notification.FireTime).First().Notification;
        // Moves the clock by the remaining wait plus one second: a reminder due in 4 hours moves
        // it 4 hours and 1 second, just past the fire time.
        Device.Advance(DateTime.SpecifyKind(first.FireTime, DateTimeKind.Local) - Device.LocalNow + TimeSpan.FromSeconds(1));
        Play(3);
        // Single fails on no line as well as on two, which is what proves the reminder was shown
        // once.
        Assert.Single(Logs.Entries, e => e.Message == $"Notification shown: {first.Title} / {first.Text}");
        Restore();
        Assert.Empty(Scheduled);

        // Closing the window schedules as going to the background does; a day later the game starts again.
        Application.Quit();
        Play(0.1);
        // ToList fixes the selection now; a deferred query would run again after the clock has
        // moved and the schedule has changed. The 25 hours take in the reminder due after 24 hours
        // and leave out the one due after 72.
        var pending = Scheduled.Where(s => s.Notification.FireTime <= Device.LocalNow.AddHours(25)).ToList();
        // Without this an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(pending);
        Device.Advance(TimeSpan.FromHours(25));
        Relaunch();
        foreach (var s in pending)
        {
            var at = s.Notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            Assert.True(Logs.Contains($"Notification shown while the game was closed, at {at}: {s.Notification.Title} / {s.Notification.Text}"), s.Notification.Title);
        }
        Assert.Empty(Scheduled);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_cooling_generators_are_saved_by_id_and_cell_remind_after_a_quit_from_the_board_and_board_entry_rebuilds_them_once()
    {
        Launch(level: 3);
        // Set to the opposite of what is expected, so the "false" read below can only have been
        // written after this point.
        Prefs.SetString(OrderCompleteNotification.PrefsKey, "true");
        Tap(Find<BottomBarView>()._playButton, settle: 3);
        Assert.True(PlayUntil(() => Kestrel.Bot.BotScreen.OnBoard && Uncovered()), "the board opens");
        Assert.Equal("false", Prefs.GetString(OrderCompleteNotification.PrefsKey, ""));
        var source = TapIntoCoolDown();
        var saved = Newtonsoft.Json.Linq.JArray.Parse(Prefs.GetString("SourceCoolDownNotificationData", ""));
        var entry = (Newtonsoft.Json.Linq.JObject)Assert.Single(saved);
        // Pins the names and the order of the saved fields, since the sequences are compared
        // element by element.
        Assert.Equal(new[] { "notificationTime", "item", "itemName" }, entry.Properties().Select(p => p.Name));
        Assert.Equal(source.ItemId, (string?)entry["item"]!["itemId"]);
        Assert.Equal(source.MyCell!.CellId, (int)entry["item"]!["cellId"]!);
        Assert.Equal(source.BaseItemDataSO.itemName, (string?)entry["itemName"]);
        // Built before the restart, while the generator of this run is still at hand.
        string itemText = $"Your {source.BaseItemDataSO.itemName} is ready to use! ";

        // The player quits from the board; the next start opens at home, where the board is not loaded.
        Application.Quit();
        Play(0.1);
        Relaunch();
        Minimise();
        // The board has not been opened in this run, so the reminder has to come from the saved
        // record.
        Assert.Single(Scheduled, s => s.Notification.Text == itemText);
        Restore();

        Tap(Find<BottomBarView>()._playButton, settle: 3);
        Assert.True(PlayUntil(() => Kestrel.Bot.BotScreen.OnBoard && Uncovered()), "the board opens");
        Play(2);
        Minimise();
        // Entering the board sets the cooling generator up again. One reminder here and one saved
        // entry below show that this replaced the record and did not add a second.
        Assert.Single(Scheduled, s => s.Notification.Text == itemText);
        Assert.Single(Newtonsoft.Json.Linq.JArray.Parse(Prefs.GetString("SourceCoolDownNotificationData", "")));
        Restore();
        Assert.Empty(Logs.Errors);
    }
}

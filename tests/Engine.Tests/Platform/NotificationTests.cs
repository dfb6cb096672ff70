/*
 * Checks that desktop local notifications survive a restart, by running several services one after
 * another over the same temporary data folder. Permitted gives most tests a service with a
 * registered channel and granted permission; the schedule then goes to notifications.json, and a
 * second NewService on that folder plays the next launch. Due times follow the test's manual
 * device clock, so a test moves time with Device.Advance and then steps frames, or opens a new
 * service, to let the service notice.
 */
using System.Text.Json;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Notifications;

namespace Kestrel.Engine.Tests.Platform;

public class NotificationTests : PlatformTest
{
    private static readonly NotificationChannel Channel = new("Notifications", "Notifications", "Notifications") { Importance = 4, EnableVibration = true };

    private DesktopLocalNotifications NewService() => Own(new DesktopLocalNotifications(DataPath, Device, Script));

    /// <summary>
    /// Permission is answered on a frame, not inside RequestPermission, so the step must come
    /// before the check. Tests that need a refusal set the script first and use NewService instead.
    /// </summary>
    private DesktopLocalNotifications Permitted()
    {
        var service = NewService();
        service.RegisterChannel(Channel);
        service.RequestPermission();
        GameLoop.Step();
        Assert.Equal(NotificationPermission.Granted, service.Permission);
        return service;
    }

    [Fact]
    public void The_schedule_is_kept_in_the_data_folder_read_back_next_launch_and_cleared_by_cancel_all()
    {
        var service = Permitted();
        var fire = Device.LocalNow.AddHours(3);
        int first = service.Schedule(new LocalNotification("Energy is full", "Come back and merge!", fire, "Notifications") { SmallIcon = "ic_push_small" });
        int second = service.Schedule(new LocalNotification("Daily reward", "Your reward is waiting.", fire.AddHours(21), "Notifications"));

        Assert.NotEqual(0, first);
        Assert.NotEqual(first, second);
        // The service is still open here, so outside a batch the file must already hold both
        // entries without waiting for Dispose.
        using (var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataPath, "notifications.json"))))
            Assert.Equal(2, file.RootElement.GetProperty("scheduled").GetArrayLength());
        Assert.True(Logs.Contains("scheduled for"));

        var relaunched = NewService();
        Assert.Equal(NotificationPermission.Granted, relaunched.Permission);
        Assert.Equal(new[] { "Energy is full", "Daily reward" }, relaunched.Scheduled.Select(s => s.Notification.Title));
        Assert.Equal(fire, relaunched.Scheduled[0].Notification.FireTime);
        Assert.Equal("ic_push_small", relaunched.Scheduled[0].Notification.SmallIcon);
        // The relaunched service built its channel from the file, so this passes only if channels
        // compare by value and each property survives the round trip.
        Assert.Equal(Channel, Assert.Single(relaunched.Channels));

        relaunched.CancelAll();
        Assert.Empty(NewService().Scheduled);
    }

    [Fact]
    public void A_notifications_file_with_null_lists_reads_them_as_empty_and_still_schedules()
    {
        // The permission and last id are valid while the three lists are null, so a reader that
        // rejects the whole file would lose the granted permission and fail below.
        WriteData("notifications.json", """{"permission": "Granted", "lastId": 4, "channels": null, "scheduled": null, "shown": null}""");
        var service = NewService();
        Assert.Equal(NotificationPermission.Granted, service.Permission);
        Assert.Empty(service.Scheduled);
        Assert.True(Logs.Contains("\"scheduled\" is null"));
        service.RegisterChannel(Channel);
        Assert.NotEqual(0, service.Schedule(new LocalNotification("Energy is full", "Come back and merge!", Device.LocalNow.AddHours(1), "Notifications")));
        Assert.Single(NewService().Scheduled);
    }

    [Fact]
    public void Nothing_is_scheduled_without_permission_or_on_an_unknown_channel()
    {
        Script.NotificationPermissionAnswer = false;
        var service = NewService();
        service.RegisterChannel(Channel);
        bool? granted = null;
        service.RequestPermission(g => granted = g);
        GameLoop.Step();
        Assert.False(granted);
        // Schedule reports a refusal by returning 0 instead of throwing, which is why valid ids
        // must never be 0. The channel is registered here, so only the missing permission can
        // cause it.
        Assert.Equal(0, service.Schedule(new LocalNotification("t", "x", Device.LocalNow.AddHours(1), "Notifications")));

        Script.NotificationPermissionAnswer = true;
        service.RequestPermission();
        GameLoop.Step();
        // Permission is now granted, which leaves the unregistered channel name as the only reason
        // for the 0.
        Assert.Equal(0, service.Schedule(new LocalNotification("t", "x", Device.LocalNow.AddHours(1), "Elsewhere")));
        Assert.Empty(service.Scheduled);
    }

    [Fact]
    public void A_notification_whose_time_comes_while_the_game_runs_is_shown_and_logged()
    {
        var service = Permitted();
        service.Schedule(new LocalNotification("Order ready", "Serve it now.", Device.LocalNow.AddMinutes(10), "Notifications"));
        // 1.5 seconds is 91 frames, far short of the ten minutes, so nothing may be shown yet. The
        // later jump of 11 minutes passes the fire time, and the same stepping then delivers it.
        StepSeconds(1.5);
        Assert.Empty(service.Shown);

        Device.Advance(TimeSpan.FromMinutes(11));
        StepSeconds(1.5);
        Assert.Equal("Order ready", Assert.Single(service.Shown).Notification.Title);
        Assert.Empty(service.Scheduled);
        Assert.True(Logs.Contains("Notification shown: Order ready"));
    }

    [Fact]
    public void A_batch_stores_the_whole_rebuild_once_at_its_end()
    {
        var service = Permitted();
        string path = Path.Combine(DataPath, "notifications.json");
        var before = File.GetLastWriteTimeUtc(path);
        // Moving the file's time back an hour makes a later write visible even where the file
        // system keeps coarse times. The value is read again afterwards because the stored time
        // may be rounded.
        File.SetLastWriteTimeUtc(path, before.AddHours(-1));
        var marked = File.GetLastWriteTimeUtc(path);
        using (service.BeginBatch())
        {
            service.CancelAll();
            for (int i = 0; i < 5; i++) service.Schedule(new LocalNotification("t" + i, "x", Device.LocalNow.AddHours(i + 1), "Notifications"));
            // Six changes have been made by now, one cancel and five schedules, and none may have
            // touched the file; disposing the batch writes them.
            Assert.Equal(marked, File.GetLastWriteTimeUtc(path));
        }
        Assert.NotEqual(marked, File.GetLastWriteTimeUtc(path));
        Assert.Equal(5, NewService().Scheduled.Count);
    }

    [Fact]
    public void Notifications_due_while_the_game_was_closed_are_logged_with_their_time_when_it_starts()
    {
        var service = Permitted();
        var fire = Device.LocalNow.AddHours(2);
        service.Schedule(new LocalNotification("Energy is full", "Come back and merge!", fire, "Notifications"));
        service.Schedule(new LocalNotification("Later", "Not yet.", fire.AddDays(3), "Notifications"));
        // Closing the service first keeps it from showing the notification itself. The test base
        // disposes it again at the end, so a second Dispose must be harmless.
        service.Dispose();

        // Three hours pass the first fire time at two hours but not the second, which lies at 2 +
        // 72 = 74 hours, so one entry moves to Shown and the other stays scheduled.
        Device.Advance(TimeSpan.FromHours(3));
        var relaunched = NewService();
        Assert.True(Logs.Contains($"Notification shown while the game was closed, at {fire.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)}: Energy is full / Come back and merge!"));
        Assert.Equal("Later", Assert.Single(relaunched.Scheduled).Notification.Title);
        Assert.Equal("Energy is full", Assert.Single(relaunched.Shown).Notification.Title);
    }
}

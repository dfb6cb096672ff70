/*
 * Checks the static game clock CustomeTimer against a scripted device whose uptime, wall clock and
 * time zone each test moves by hand. SetStartTime pairs a UTC time with the uptime of that moment;
 * later readings add the uptime passed since, and local time adds an offset kept in Prefs. The
 * clock's state is static, so each test sets it before reading, except the last, which checks what
 * a loop reset leaves.
 */
using Kestrel.CoreGame;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Time;

public class GameClockTests : CoreServicesTest
{
    private static readonly DateTime ServerTime = new(2026, 12, 20, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_clock_counts_uptime_from_the_server_time_and_ignores_the_device_clock()
    {
        Device.Restart();
        // The device already has 500 s of uptime when the start time is set. A clock that added
        // total uptime would read 11:08:20 below instead of 11:00:00.
        Device.Advance(TimeSpan.FromSeconds(500));
        CustomeTimer.SetStartTime(ServerTime);

        Device.Advance(TimeSpan.FromSeconds(3600));
        Assert.Equal(new DateTime(2026, 12, 20, 11, 0, 0), CustomeTimer.GetCurrentUtcTime());

        // The player moves the device's clock a week on and a year back: the game clock stays.
        Device.SetDeviceClock(new DateTime(2026, 12, 27, 9, 0, 0));
        Assert.Equal(new DateTime(2026, 12, 20, 11, 0, 0), CustomeTimer.GetCurrentUtcTime());
        Device.SetDeviceClock(new DateTime(2025, 1, 1));
        Assert.Equal(new DateTime(2026, 12, 20, 11, 0, 0), CustomeTimer.GetCurrentUtcTime());
    }

    [Fact]
    public void Local_time_keeps_the_standard_offset_of_the_first_reading_for_good()
    {
        CustomeTimer.SetStartTime(ServerTime);
        // 10:00 UTC plus the device's +05:30 gives 15:30. This first reading also stores the
        // offset, so it must come before the zone is changed.
        Assert.Equal(new DateTime(2026, 12, 20, 15, 30, 0), CustomeTimer.GetCurrentTime());

        // Moving to another zone and a daylight-saving switch change nothing once the offset is stored.
        Device.StandardUtcOffset = TimeSpan.FromHours(1);
        Device.DaylightSaving = TimeSpan.FromHours(1);
        Assert.Equal(new DateTime(2026, 12, 20, 15, 30, 0), CustomeTimer.GetCurrentTime());
        Assert.Equal("05:30:00", CustomeTimer.UserTimeZoneOffSet.Value.ToString());
    }

    [Fact]
    public void Local_time_follows_the_stored_offset_when_it_is_rewritten_or_wiped_and_reads_without_allocating()
    {
        CustomeTimer.SetStartTime(ServerTime);
        Assert.Equal(new DateTime(2026, 12, 20, 15, 30, 0), CustomeTimer.GetCurrentTime());

        // Another writer of the same key (a restored save) is seen at the next reading.
        CustomeTimer.UserTimeZoneOffSet.Value = TimeSpan.FromHours(-3);
        Assert.Equal(new DateTime(2026, 12, 20, 7, 0, 0), CustomeTimer.GetCurrentTime());

        // A wiped store takes the device's offset again and stores it.
        Kestrel.Engine.Prefs.DeleteKey(CustomeTimer.userTimeZoneOffset);
        Device.StandardUtcOffset = TimeSpan.FromHours(2);
        Assert.Equal(new DateTime(2026, 12, 20, 12, 0, 0), CustomeTimer.GetCurrentTime());
        Assert.Equal(TimeSpan.FromHours(2), CustomeTimer.UserTimeZoneOffSet.Value);

        // An unmeasured reading first, so that one-time allocations stay out of the count.
        CustomeTimer.GetCurrentTime();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) CustomeTimer.GetCurrentTime();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_failure_inside_the_clock_logs_and_gives_the_device_time()
    {
        // Any positive uptime added to DateTime.MaxValue overflows. Moving startTick back by 10
        // makes the elapsed time positive without waiting, so the addition throws inside the
        // clock.
        CustomeTimer.startTime = DateTime.MaxValue;
        CustomeTimer.SetTickTime();
        CustomeTimer.startTick -= 10;

        Assert.Equal(Device.UtcNow, CustomeTimer.GetCurrentUtcTime());
        Assert.Contains(Logs.Errors, e => e.StartsWith("CustomeTImer GetCurrentUtcTime : ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_launch_starts_from_the_minimum_date_until_its_first_check()
    {
        CustomeTimer.SetStartTime(ServerTime);
        // The start time set above is static and would outlive the launch; the loop reset has to
        // clear it.
        Kestrel.Engine.GameLoop.Reset(Clock);
        using var platform = Kestrel.Platform.PlatformServices.CreateScripted(Script, device: Device).Install();

        Assert.Equal(DateTime.MinValue, CustomeTimer.startTime);
        Assert.Equal(0, CustomeTimer.startTick);
    }
}

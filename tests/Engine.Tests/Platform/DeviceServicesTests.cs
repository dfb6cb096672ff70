/*
 * Checks the device services behind the platform layer: the stored device id, clocks, links and
 * the settings they come from. The desktop version works with the real clock and with files in the
 * data and content paths, so its time checks use ranges. The manual version moves only when told
 * to, which allows exact values. Settings are loaded first and handed to the desktop services, and
 * problems in either file show up as logged errors rather than exceptions.
 */
using Kestrel.Platform;
using Kestrel.Platform.Device;

namespace Kestrel.Engine.Tests.Platform;

public class DeviceServicesTests : PlatformTest
{
    [Fact]
    public void The_desktop_device_id_is_made_once_and_kept()
    {
        var settings = PlatformSettings.Load(ContentPath);
        var id = new DesktopDeviceServices(DataPath, settings).DeviceId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The second instance shares nothing with the first but the data path and settings, so an
        // equal id must have been read back from disk.
        Assert.Equal(id, new DesktopDeviceServices(DataPath, settings).DeviceId);
    }

    [Fact]
    public void An_unreadable_device_file_is_set_aside_and_a_new_id_made()
    {
        WriteData(DesktopDeviceServices.FileName, "\u0000garbage");
        var id = new DesktopDeviceServices(DataPath, PlatformSettings.Load(ContentPath)).DeviceId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The damaged file is kept under a new name with a "corrupt" suffix instead of being
        // overwritten, so its content can still be looked at.
        Assert.Single(Directory.GetFiles(DataPath, "device.json.corrupt-*"));
        Assert.Contains(Logs.Errors, e => e.Contains("device.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_clocks_and_links_are_the_machines_and_the_settings()
    {
        var device = new DesktopDeviceServices(DataPath, PlatformSettings.Load(ContentPath));
        long before = device.UptimeMilliseconds;
        Thread.Sleep(20);
        long after = device.UptimeMilliseconds;
        // The lower bound is a little under the 20 ms slept, to allow for coarse clocks, and the
        // wide upper bound tolerates a busy machine.
        Assert.InRange(after - before, 15, 5000);
        Assert.True(before > 0);
        // The base offset leaves out daylight saving time, so the expected value does not change
        // with the season.
        Assert.Equal(TimeZoneInfo.Local.BaseUtcOffset, device.StandardUtcOffset);
        Assert.InRange(device.UtcNow, DateTime.UtcNow.AddSeconds(-5), DateTime.UtcNow.AddSeconds(5));
        Assert.Equal("https://kestrel-game.example/store", device.StorePageUrl);
        Assert.Equal(new CommunityLink("Community", "https://kestrel-game.example/community"), Assert.Single(device.CommunityLinks));
    }

    [Fact]
    public void Setting_the_manual_device_clock_leaves_the_uptime_alone_while_time_passing_moves_both()
    {
        var device = new ManualDeviceServices(new DateTime(2026, 12, 20, 6, 0, 0), new TimeSpan(5, 30, 0));
        long uptime = device.UptimeMilliseconds;
        // Uptime is kept apart from the clock the player can change, so it can measure elapsed
        // time even when the clock is set forward.
        device.SetDeviceClock(new DateTime(2027, 1, 1));
        Assert.Equal(uptime, device.UptimeMilliseconds);
        device.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(uptime + 90_000, device.UptimeMilliseconds);
        Assert.Equal(new DateTime(2027, 1, 1, 0, 1, 30), device.UtcNow);
        // The set clock is taken as UTC. 90 seconds bring it to 0:01:30, and the offset of 5:30
        // makes local time 5:31:30.
        Assert.Equal(new DateTime(2027, 1, 1, 5, 31, 30), device.LocalNow);
        Assert.Throws<ArgumentOutOfRangeException>(() => device.Advance(TimeSpan.FromSeconds(-1)));
    }

    /// <summary>
    /// The second value is text that the logged error must contain. A value that breaks a rule is
    /// named by its path, such as communityLinks[0], whereas a value of the wrong JSON type makes
    /// the whole file unreadable.
    /// </summary>
    [Theory]
    [InlineData("""{"storePageUrl": "javascript:alert(1)"}""", "storePageUrl")]
    [InlineData("""{"communityLinks": [{"name": "", "url": "https://kestrel-game.example"}]}""", "communityLinks[0]")]
    [InlineData("""{"publisher": {"rewardedAdSeconds": -1}}""", "publisher.rewardedAdSeconds")]
    [InlineData("""{"storePageUrl": 5}""", "could not be read")]
    [InlineData("""{"supportEmail": "help@kestrel-game.example?cc=all@kestrel-game.example"}""", "supportEmail")]
    public void Bad_settings_are_reported_with_the_file_and_the_defaults_used(string text, string reason)
    {
        WriteContent(PlatformSettings.FileName, text);
        var settings = PlatformSettings.Load(ContentPath);
        Assert.Equal("", settings.StorePageUrl);
        Assert.Empty(settings.CommunityLinks);
        Assert.Contains(Logs.Errors, e => e.Contains("settings.json", StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_settings_are_valid()
    {
        var settings = PlatformSettings.Load(ShippedContentPath);
        // Load reports bad settings by logging and using defaults, so an empty error list is what
        // shows that the values below come from the shipped settings.
        Assert.Empty(Logs.Errors);
        Assert.StartsWith("https://", settings.StorePageUrl);
        Assert.NotEmpty(settings.CommunityLinks);
        Assert.True(ExternalLinks.IsPlainMailAddress(settings.SupportEmail));
    }
}

/*
 * Follows a set of platform services through its life: creation, installation as the current set,
 * replacement, and disposal by hand or by an engine reset. It also compares what the scripted and
 * desktop sets put behind the same interface.
 */
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Haptics;
using Kestrel.Platform.Overlay;

namespace Kestrel.Engine.Tests.Platform;

public class PlatformServicesTests : PlatformTest
{
    [Fact]
    public void The_installed_set_is_found_for_its_engine_run_and_disposed_when_the_engine_resets()
    {
        Assert.False(PlatformServices.IsInstalled);
        Assert.Throws<InvalidOperationException>(() => PlatformServices.Current);

        // No data path is given, so the set makes a temporary folder of its own and must delete it
        // when disposed.
        var services = PlatformServices.CreateScripted(Script, contentPath: ContentPath).Install();
        Assert.Same(services, PlatformServices.Current);
        var temporary = services.DataPath;
        Assert.True(Directory.Exists(temporary));
        bool? initialised = null;
        services.Publisher.SubscribeInitFinished(r => initialised = r.Success);
        StepSeconds(0.1);
        Assert.True(initialised);

        GameLoop.Reset(new FixedStepClock());
        Assert.False(PlatformServices.IsInstalled);
        Assert.False(Directory.Exists(temporary));
    }

    [Fact]
    public void Installing_a_new_set_disposes_the_one_before_it()
    {
        var first = PlatformServices.CreateScripted(Script, DataPath, ContentPath).Install();
        var second = PlatformServices.CreateScripted(Script, DataPath, ContentPath).Install();
        Assert.Same(second, PlatformServices.Current);
        // Installing the second set disposed the first, which can no longer be put back.
        Assert.Throws<ObjectDisposedException>(() => first.Install());
        second.Dispose();
        // This folder was passed in by the caller, so disposing the set must leave it alone,
        // unlike a temporary one.
        Assert.True(Directory.Exists(DataPath));
    }

    [Fact]
    public void The_scripted_set_records_pulses_and_the_desktop_set_uses_the_data_folder()
    {
        using var scripted = PlatformServices.CreateScripted(Script, DataPath, ContentPath);
        scripted.Haptics.Pulse(HapticStrength.Heavy);
        scripted.Haptics.Pulse(HapticStrength.Light);
        var haptics = Assert.IsType<RecordingHaptics>(scripted.Haptics);
        Assert.Equal(new[] { HapticStrength.Heavy, HapticStrength.Light }, haptics.Pulses);
        Assert.False(haptics.IsAvailable);
        // The using statement disposes this set again at the end of the method, so Dispose must
        // accept a second call.
        scripted.Dispose();

        using var desktop = PlatformServices.CreateDesktop(dataPath: DataPath, contentPath: ContentPath);
        Assert.Equal(DataPath, desktop.DataPath);
        Assert.Equal(32, desktop.Device.DeviceId.Length);
        Assert.True(File.Exists(Path.Combine(DataPath, "device.json")));
    }
}

using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Device;

namespace Kestrel.Game.Tests.Board;

/// <summary>
/// A board test with the scripted platform on a device whose clocks the test moves: the game clock runs
/// from the device, ads play as the script says.
/// </summary>
public abstract class BubbleTest : GameTest
{
    protected BubbleTest()
    {
        Device = new ManualDeviceServices(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        Script = new PlatformScript { RewardedAdSeconds = 1 };
        Platform = PlatformServices.CreateScripted(Script, device: Device).Install();
        CustomeTimer.SetStartTime(Device.UtcNow);
    }

    protected ManualDeviceServices Device { get; }
    protected PlatformScript Script { get; }
    protected PlatformServices Platform { get; }

    /// <summary>Time passes on the device and in the game together, frame by frame.</summary>
    protected void Play(double seconds)
    {
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            _played++;
            Device.Advance(TimeSpan.FromMilliseconds(_played * 1000 / 60 - (_played - 1) * 1000 / 60));
            GameLoop.Step();
        }
    }

    private long _played;

    /// <summary>The board comes back after a restart of the game, with the store kept and the platform made anew.</summary>
    private protected BoardScene Restart(int level, params string[] wanted)
    {
        RestartKeepingStore();
        return BubbleStage.Load(level, null, wanted);
    }

    /// <summary>A fresh runtime over the same store and device, as a restart of the game finds them; the caller loads its board.</summary>
    private protected void RestartKeepingStore()
    {
        var store = Prefs.Store;
        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        PlatformServices.CreateScripted(Script, device: Device).Install();
        CustomeTimer.SetStartTime(Device.UtcNow);
    }

    public override void Dispose()
    {
        Platform.Dispose();
        base.Dispose();
    }
}

using BenchmarkDotNet.Attributes;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Platform;
using Kestrel.Platform.Device;

namespace Kestrel.Bench.Game;

/// <summary>
/// The offers' countdowns on screen: six running countdown labels (a scheduled offer's, the two-pack's
/// and the vault's, each on its home button and in its popup), a few hours to go, the game clock moving
/// with the frames. One benchmark is a frame between the once-a-second ticks, the other a whole second
/// of frames with its six ticks (their new texts and waits).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class OfferCountdownBench
{
    private const int Countdowns = 6;
    private ManualDeviceServices _device = null!;
    private PlatformServices _platform = null!;
    private long _frames;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Prefs.UseMemoryStore();
        _device = new ManualDeviceServices(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc), new TimeSpan(5, 30, 0));
        _platform = PlatformServices.CreateScripted(new PlatformScript(), device: _device).Install();
        CustomeTimer.SetStartTime(_device.UtcNow);
        var canvas = UIFactory.CreateCanvas("Offers", 0);
        for (int i = 0; i < Countdowns; i++)
        {
            var label = UIFactory.CreateLabel(canvas.Transform, "Timer " + i, "", 30, Color.White);
            var clock = label.GameObject.AddComponent<RemainingTimerClock>();
            clock._timerText = label;
            clock.SetEndTime(CustomeTimer.GetCurrentTime().AddHours(3 + i), null);
        }
        Step(120);
        int allocating = 0;
        for (int i = 0; i < 120; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(1);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        Console.WriteLine($"// Frames that allocated: {allocating} of 120 (two seconds of ticks)");
    }

    [GlobalCleanup]
    public void Cleanup() => _platform.Dispose();

    /// <summary>Lines the frames up just after a tick, so the next 58 frames wait for the next one.</summary>
    [IterationSetup(Target = nameof(FramesBetweenTicks))]
    public void AfterATick() => Step((int)(60 - _frames % 60) + 1);

    [Benchmark(OperationsPerInvoke = 58)]
    public void FramesBetweenTicks() => Step(58);

    [Benchmark(OperationsPerInvoke = 60)]
    public void SecondOfFramesWithItsTicks() => Step(60);

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _frames++;
            _device.Advance(TimeSpan.FromMilliseconds(_frames * 1000 / 60 - (_frames - 1) * 1000 / 60));
            GameLoop.Step();
        }
    }
}

/*
 * The setup installs a scripted platform with a hand-driven clock, loads a small scene holding the
 * ad facade and the time handler, and makes one check before measuring. The benchmark repeats that
 * same check. Objects are found through the scene's library, so they must be scanned before
 * anything looks them up.
 */
using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Scenes;

namespace Kestrel.Bench.Game;

/// <summary>
/// The cap check a bubble view makes at every refresh: a location whose window is already open, with
/// the authored caps. It should neither allocate nor write the store.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AdCapBench
{
    private AdController _caps = null!;
    private PlatformServices _platform = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Prefs.UseMemoryStore();
        // A fixed date keeps the result independent of the day the benchmark runs; the game timer
        // is started from the same clock below.
        var device = new ManualDeviceServices(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        _platform = PlatformServices.CreateScripted(new PlatformScript(), device: device).Install();
        CustomeTimer.SetStartTime(device.UtcNow);
        SceneManager.Register(1, "Game", _ =>
        {
            new GameObject("Root Library").AddComponent<RootLibrary>();
            var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
            library.SceneId = new SceneId("Game");
            var managers = new GameObject("Managers").Transform;
            AdsBuilder.AddFacade(managers);
            var time = new GameObject("TimeHandler").AddComponent<TimeHandler>();
            time.id = new ComponentId(nameof(TimeHandler));
            // Comes last, once the components exist and the time handler has its id.
            library.ScanBehaviours();
        });
        SceneManager.LoadSceneNow("Game");
        // Set before Init and the first check, so both see a day count of 2.
        CustomBehaviour.FindObjFromLibrary<TimeHandler>()!.playerDayCount.Value = 2;
        _caps = CustomBehaviour.FindObjFromLibrary<AdController>()!;
        _caps.Init();
        // This first check also guards the measurement: a refusal would time a different path, so
        // the setup stops instead.
        if (!_caps.IsAdAvailable(AdLocation.Bubble)) throw new InvalidOperationException("The authored caps offer no bubble ad");
    }

    [GlobalCleanup]
    public void Cleanup() => _platform.Dispose();

    [Benchmark]
    public bool IsAdAvailableForABubble() => _caps.IsAdAvailable(AdLocation.Bubble);
}

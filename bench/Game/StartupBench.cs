using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Scenes;

namespace Kestrel.Bench.Game;

/// <summary>
/// A returning player's start, headless on a fixed 60 Hz clock with a stored language and offline: the
/// loading scene, the game scene behind it, the SDK gate, the load with every manager, the loading bar,
/// the transition and the board, up to the first frame on which the board is open and the cover gone.
/// The fixed waits (0.2 s, 1.3 s, the bar's four seconds, the transition's animations) cost only their
/// frames here, so the figure is the work of the start plus about 450 idle frames.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12)]
public class StartupBench
{
    private PlatformServices? _platform;
    private int _frames;

    [IterationSetup]
    public void Setup()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Prefs.UseMemoryStore();
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        _platform = PlatformServices.CreateScripted(new PlatformScript(), device: new ManualDeviceServices()).Install();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// first mode after {_frames} frames");
        _platform?.Dispose();
    }

    [Benchmark(Description = "Start to the first interactive frame")]
    public int StartToFirstMode()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        for (_frames = 1; _frames < 20 * 60; _frames++)
        {
            GameLoop.Step();
            var library = CustomBehaviour.CurrentLibrary;
            if (library?.GetBehaviourFromLibrary<GameManager>() is { } game && game.IsInCoreGame() && game.CurrentOpenBoard != null
                && library.GetBehaviourFromLibrary<TransitionView>() is { } cover && !cover.GameObject.ActiveSelf)
                return _frames;
        }
        throw new InvalidOperationException("The game did not reach its first mode");
    }
}

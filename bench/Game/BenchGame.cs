using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Scenes;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game, started headless the way a returning player starts it: the loading scene and the game
/// scene as the game builds them, the scripted platform on a device clock that moves with the frames,
/// offline, on a memory store that holds a player past the first-time tutorial at a given level; then
/// the play button's way onto the board, or the home screen alone. The benchmarks of whole-game costs share it.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private const int FrameBudget = 30 * 60;
    private readonly ManualDeviceServices _device;
    private readonly PlatformServices _platform;
    private long _frames;

    private BenchGame(bool extendedBoard, int level, IReadOnlyDictionary<string, string>? remoteRecords = null)
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Prefs.UseMemoryStore();
        ReturningPlayerSave.Write(level);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        _device = new ManualDeviceServices(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc), new TimeSpan(5, 30, 0));
        _platform = PlatformServices.CreateScripted(new PlatformScript(), device: _device).Install();
        var remote = Directory.CreateDirectory(Path.Combine(_platform.DataPath, "remote")).FullName;
        File.WriteAllText(Path.Combine(remote, "BoardExtensionConfigData.json"), "{ \"isBoardExtended\": " + (extendedBoard ? "true" : "false") + " }");
        foreach (var (stem, text) in remoteRecords ?? new Dictionary<string, string>()) File.WriteAllText(Path.Combine(remote, stem + ".json"), text);
    }

    public GameManager Game => Find<GameManager>();

    public BoardManager Board => Find<BoardManager>();

    public static T Find<T>() where T : class
        => CustomBehaviour.FindObjFromLibrary<T>() ?? throw new InvalidOperationException($"The game scene has no {typeof(T).Name}");

    /// <summary>
    /// Starts the game and opens the board; throws when either takes longer than a player would wait.
    /// <paramref name="rows"/> other than the extended board's gives the extended board that many rows of
    /// seven cells, built as the game builds its boards, to see how costs grow with the board.
    /// </summary>
    public static BenchGame StartOnBoard(bool extendedBoard = true, int level = 11, int rows = BoardTemplateBuilder.ExtendedRows, IReadOnlyDictionary<string, string>? remoteRecords = null)
    {
        var game = StartAtHome(level, extendedBoard, remoteRecords);
        if (extendedBoard && rows != BoardTemplateBuilder.ExtendedRows)
        {
            var template = BoardTemplateBuilder.Build(rows, "ExtendedBoard").AddComponent<CoreGamePlayManager>();
            template.id = new ComponentId(nameof(CoreGamePlayManager));
            game.Game._extendedCoreGamePlayManager = template;
        }
        game.Game.StartTesseraPlay();
        game.StepUntil(() => game.Game.IsInCoreGame() && game.Game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board) && Settled(), "the board");
        return game;
    }

    /// <summary>
    /// Starts the game up to the home screen of the meta game; throws when that takes longer than a player would wait.
    /// <paramref name="remoteRecords"/> are tuning overrides by record stem, as the data folder's remote files give them.
    /// </summary>
    public static BenchGame StartAtHome(int level = 11, bool extendedBoard = true, IReadOnlyDictionary<string, string>? remoteRecords = null)
    {
        var game = new BenchGame(extendedBoard, level, remoteRecords);
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        game.StepUntil(() => CustomBehaviour.FindObjFromLibrary<GameManager>() is { } g && g.IsInMeta() && Settled(), "the home screen");
        return game;
    }

    private static bool Settled() => CustomBehaviour.FindObjFromLibrary<TransitionView>() is { } cover && !cover.GameObject.ActiveSelf;

    private void StepUntil(Func<bool> done, string what)
    {
        for (int frame = 0; frame < FrameBudget; frame++)
        {
            Step();
            if (done()) return;
        }
        throw new InvalidOperationException($"The game did not reach {what} within {FrameBudget} frames");
    }

    /// <summary>One frame, with the device's clocks moved on by the frame's whole milliseconds.</summary>
    public void Step()
    {
        _frames++;
        _device.Advance(TimeSpan.FromMilliseconds(_frames * 1000 / 60 - (_frames - 1) * 1000 / 60));
        GameLoop.Step();
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    public void Dispose()
    {
        _platform.Dispose();
        LaunchOptions.Current = new LaunchOptions();
    }
}

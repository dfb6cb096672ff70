using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Scenes;

namespace Kestrel.Bot;

/// <summary>
/// The real game, headless, as one player's device runs it: a data folder of its own with the file
/// store and the record files, the scripted platform, offline, on the fixed 60 Hz step, and a device
/// clock that moves with the frames and runs on while the game is closed. Only the pointer and the back key reach the game.
/// The engine is one per process, so one game runs at a time in a process.
/// </summary>
public sealed class BotGame : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>The device's standard time zone: local game time is UTC plus this.</summary>
    public static readonly TimeSpan StandardOffset = new(5, 30, 0);

    private readonly PlatformScript _script = new();
    private SqlitePreferenceStore? _store;
    private PlatformServices? _platform;
    private long _frames;

    public BotGame(string dataFolder, DateTime startUtc)
    {
        DataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
        Device = new ManualDeviceServices(startUtc, StandardOffset);
    }

    public string DataFolder { get; }
    public ManualDeviceServices Device { get; }
    public ScriptedInputSource Pointer { get; private set; } = new();

    /// <summary>Frames played since the first launch, across restarts.</summary>
    public long Frames => _frames;

    /// <summary>Game time played and waited, across restarts and pauses.</summary>
    public TimeSpan Elapsed { get; private set; }

    public bool IsRunning => _platform != null;

    /// <summary>Starts the game from its loading scene, reading whatever the data folder holds.</summary>
    public void Launch()
    {
        if (IsRunning) throw new InvalidOperationException("The game is already running.");
        GameLoop.Reset(new FixedStepClock(FrameSeconds));
        Application.PersistentDataPath = DataFolder;
        _store = Prefs.OpenFileStore(DataFolder);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        // The records go to the data folder's files as on a player's desktop: kept in memory, a long session's
        // records would be most of what its heap grows by.
        _platform = PlatformServices.CreateScripted(_script, dataPath: DataFolder, device: Device,
            sinks: name => PlatformServices.DesktopSink(DataFolder, name)).Install();
        Pointer = new ScriptedInputSource();
        EventSystem.Current.Source = Pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
    }

    /// <summary>One frame on the device and in the game.</summary>
    public void Step()
    {
        _frames++;
        // Whole milliseconds, without the rounding of each frame adding up.
        long due = _frames * 1000 / 60 - (_frames - 1) * 1000 / 60;
        Device.Advance(TimeSpan.FromMilliseconds(due));
        Elapsed += TimeSpan.FromMilliseconds(due);
        GameLoop.Step();
    }

    /// <summary>The player closes the game: the quit is announced as the window's close does, then the process state goes.</summary>
    public void Quit()
    {
        if (!IsRunning) return;
        Application.Quit();
        GameLoop.Step();
        Close();
    }

    /// <summary>
    /// Before the first start: the store holds a returning player at the level, past every tutorial, the
    /// way the developers' level setter leaves it (the level record and the current level); with more
    /// saved managers (by id, their texts) and features' records (by key, their texts).
    /// </summary>
    public void SaveReturningPlayer(int level, IReadOnlyDictionary<string, string>? managers = null, IReadOnlyDictionary<string, string>? records = null)
    {
        if (IsRunning) throw new InvalidOperationException("Save the player before the game starts.");
        using var store = Prefs.OpenFileStore(DataFolder);
        var json = Kestrel.Utils.LibraryJsonSerializationService.service;
        var games = new Dictionary<string, Kestrel.Core.Save.GameData> { [BoardTemplateBuilder.CoreGameId] = new() { levelData = json.Serialize(new LevelPlayerData { levelNo = level }) } };
        using (Prefs.HoldWrites())
        {
            Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
            Prefs.SetInt(PrefsConstants.CURRENT_COREGAME_LEVEL, level);
            var saved = new Dictionary<string, string>
            {
                ["TutorialManager"] = json.Serialize(Enum.GetValues<Kestrel.CoreGame.Tutorial.TutorialType>().Skip(1)
                    .Select(t => new Kestrel.CoreGame.Tutorial.TutorialPlayerData { type = t, state = Kestrel.CoreGame.Tutorial.TutorialState.Completed, repeatedTime = 1 }).ToList()),
                ["PlayerGameDataManager"] = json.Serialize(games),
            };
            foreach (var (id, text) in managers ?? new Dictionary<string, string>()) saved[id] = text;
            Prefs.SetString(Kestrel.Core.Save.MainDataManager.SyncDataKey, json.Serialize(saved));
            foreach (var (key, text) in records ?? new Dictionary<string, string>()) Prefs.SetString(key, text);
        }
        Prefs.UseMemoryStore();
    }

    /// <summary>Days pass with the game closed, outside the session's playing time.</summary>
    public void Away(TimeSpan time)
    {
        if (IsRunning) throw new InvalidOperationException("Quit the game before time passes outside it.");
        Device.Advance(time);
    }

    /// <summary>Time passes with the game closed.</summary>
    public void Pause(TimeSpan time)
    {
        if (IsRunning) throw new InvalidOperationException("Quit the game before time passes outside it.");
        Device.Advance(time);
        Elapsed += time;
    }

    private void Close()
    {
        _platform?.Dispose();
        _platform = null;
        Prefs.UseMemoryStore();
        _store?.Dispose();
        _store = null;
        GameLoop.Reset(new FixedStepClock(FrameSeconds));
    }

    public void Dispose() => Close();
}

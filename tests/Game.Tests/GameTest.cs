using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Game.Tests;

/// <summary>
/// Gives every test a fresh runtime on a fixed 60 Hz clock, a memory store and a log capture. The fresh
/// runtime also clears the registry's process-wide state (current library, root library, kept
/// libraries, manager instances), which listens for the runtime being replaced.
/// </summary>
public abstract class GameTest : IDisposable
{
    // The game's files (the asset cache, ...) go to a folder of the test run, never the player's.
    private static readonly string s_dataFolder = Directory.CreateTempSubdirectory("kestrel-game-tests-").FullName;

    protected GameTest()
    {
        Application.PersistentDataPath = s_dataFolder;
        Clock = new FixedStepClock(1.0 / 60.0);
        Runtime = GameLoop.Reset(Clock);
        Prefs.UseMemoryStore();
        Logs = Log.Capture();
    }

    protected FixedStepClock Clock { get; }
    protected EngineRuntime Runtime { get; }
    protected LogCapture Logs { get; }

    public virtual void Dispose() => Logs.Dispose();

    protected static RootLibrary CreateRoot() => new GameObject("Root Library").AddComponent<RootLibrary>();

    /// <summary>A library outside any scene load: its data is set before it comes up, as a scene's would be.</summary>
    protected static StandardBehaviourLibrary CreateLibrary(string sceneId, params CustomBehaviour?[] behaviours)
    {
        var go = new GameObject("Scene Library");
        go.SetActive(false);
        var library = go.AddComponent<StandardBehaviourLibrary>();
        library.SceneId = new SceneId(sceneId);
        library.behaviours.AddRange(behaviours);
        go.SetActive(true);
        return library;
    }

    protected static T Create<T>(string name, string? stringId = null) where T : CustomBehaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        if (stringId != null) component.id = new ComponentId(stringId);
        go.SetActive(true);
        return component;
    }

    /// <summary>
    /// Registers a scene authored the way the game's builders do it: a library with the scene id (and
    /// optionally the root library and a keeping handle), the scene's objects, then the scan.
    /// </summary>
    protected static void RegisterScene(int index, string name, string sceneId, Action<Scene> build, bool withRoot = false, bool keepLibrary = false)
    {
        SceneManager.Register(index, name, scene =>
        {
            if (withRoot) new GameObject("Root Library").AddComponent<RootLibrary>();
            var libraryObject = new GameObject("Scene Library " + sceneId);
            var library = libraryObject.AddComponent<StandardBehaviourLibrary>();
            if (keepLibrary) libraryObject.AddComponent<LibraryDDOLHandle>();
            library.SceneId = new SceneId(sceneId);
            build(scene);
            library.ScanBehaviours();
        });
    }
}

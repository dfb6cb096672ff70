using Kestrel.Engine;

namespace CorbelFramework;

/// <summary>The one registry of scene libraries for the whole run, keyed by scene id text.</summary>
[ExecutionOrder(FrameworkConstants.RootLibraryExecutionOrder)]
public sealed class RootLibrary : Behaviour
{
    public static RootLibrary? Instance;

    private readonly Dictionary<string, ILibrary> _libLookUp = new(StringComparer.Ordinal);

    static RootLibrary()
    {
        GameLoop.RuntimeReset += static () => Instance = null;
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Log.Info("RootLibrary already exists, there must be only one RootLibrary in the game; deleting this one");
            DestroyImmediate(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Adds the library under its scene id text; a second library under the same text fails.</summary>
    public void AddSceneLibrary(ILibrary library) => _libLookUp.Add(library.SceneId.Text, library);

    /// <summary>The library registered under the text; a text without an entry fails.</summary>
    public ILibrary GetSceneLibraryById(string sceneId) => _libLookUp[sceneId];

    public void RemoveFromLibrary(SceneId sceneId) => _libLookUp.Remove(sceneId.Text);

    internal bool IsRegistered(ILibrary library) => _libLookUp.TryGetValue(library.SceneId.Text, out var held) && ReferenceEquals(held, library);
}

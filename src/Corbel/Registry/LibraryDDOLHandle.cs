using Kestrel.Engine;

namespace CorbelFramework;

/// <summary>
/// Keeps the scene library on its object alive across scene loads. When the scene loads again, the
/// reloaded copy's components are folded into the kept library and the copy's library object is
/// removed before it comes up. It runs before the library on its object, so the copy never registers.
/// </summary>
[ExecutionOrder(FrameworkConstants.LibraryHandleExecutionOrder)]
public class LibraryDDOLHandle : Behaviour
{
    private static readonly Dictionary<SceneId, ILibrary> libraries = new();

    static LibraryDDOLHandle()
    {
        GameLoop.RuntimeReset += static () => libraries.Clear();
    }

    /// <summary>Drops dead entries from every kept library.</summary>
    public static void PurgeLibraries()
    {
        foreach (var library in libraries.Values) library.PurgeLibrary();
    }

    protected override void Awake()
    {
        var library = GameObject.GetComponent<ILibrary>()
            ?? throw new InvalidOperationException($"LibraryDDOLHandle on ({GameObject.Name}) needs a scene library on the same object");
        var sceneId = library.SceneId;
        if (libraries.TryGetValue(sceneId, out var kept) && IsAlive(kept))
        {
            var reloaded = new List<CustomBehaviour?>();
            foreach (var behaviour in library.GetBehaviourSyncData())
                if (behaviour != null) reloaded.Add(behaviour);
            kept.SyncLibrary(reloaded);
            DestroyImmediate(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        libraries[sceneId] = library;
    }

    private static bool IsAlive(ILibrary library) => library is not EngineObject engineObject || EngineObject.IsAlive(engineObject);
}

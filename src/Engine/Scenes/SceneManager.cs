namespace Kestrel.Engine;

/// <summary>
/// Scenes are built by code: each is registered under a number and a name with a builder that creates
/// its objects. Loading runs the builder, then awakes the new objects in execution order. Loads and
/// unloads happen at the start of a later frame, never inside the caller's callback.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, SceneRegistration> s_byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, SceneRegistration> s_byIndex = new();

    private static SceneState S => GameLoop.Runtime.Scenes;

    /// <summary>Raised after a scene's objects have awoken and been enabled, before their start.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    public static void Register(int buildIndex, string name, Action<Scene> build)
    {
        var reg = new SceneRegistration(buildIndex, name, build);
        s_byName[name] = reg;
        s_byIndex[buildIndex] = reg;
    }

    public static bool IsRegistered(string name) => s_byName.ContainsKey(name);

    internal static void ResetRegistrations()
    {
        s_byName.Clear();
        s_byIndex.Clear();
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    public static int SceneCount => S.Loaded.Count;

    public static Scene GetSceneAt(int index) => S.Loaded[index];

    public static Scene GetActiveScene() => S.Active ?? EnsureDefaultScene();

    public static void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"{scene} is not loaded");
        S.Active = scene;
    }

    public static Scene? GetSceneByName(string name) => S.Loaded.FirstOrDefault(s => s.Name == name);

    public static Scene? GetSceneByBuildIndex(int index) => S.Loaded.FirstOrDefault(s => s.BuildIndex == index);

    /// <summary>Where an object made now goes: the scene being built, else the active scene.</summary>
    internal static Scene SceneForNewObjects => S.Building ?? GetActiveScene();

    internal static IEnumerable<Scene> AllScenesIncludingPersistent()
    {
        if (!GameLoop.HasRuntime) yield break;
        foreach (var s in S.Loaded.ToArray()) yield return s;
        if (S.Persistent != null) yield return S.Persistent;
    }

    private static Scene EnsureDefaultScene()
    {
        var scene = new Scene("Untitled", -1) { IsLoaded = true };
        S.Loaded.Add(scene);
        S.Active = scene;
        return scene;
    }

    internal static void MoveToPersistentScene(GameObject root)
    {
        if (root.Transform.ParentInternal != null || root.IsTemplateRoot) return;
        var persistent = S.Persistent ??= new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        root.OwnerScene?.RemoveRoot(root);
        root.OwnerScene = persistent;
        persistent.AddRoot(root);
    }

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(name), mode, 0);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(buildIndex), mode, 0);

    /// <summary>Loads over a couple of frames; the operation completes after the scene's objects have awoken.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(name), mode, 2);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Queue(Find(buildIndex), mode, 2);

    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        S.Pending.Add(new PendingSceneOperation { Operation = op, Unload = scene, FramesLeft = 0 });
        return op;
    }

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name) ?? throw new ArgumentException($"Scene \"{name}\" is not loaded");
        return UnloadSceneAsync(scene);
    }

    public static AsyncOperation UnloadSceneAsync(int buildIndex)
    {
        var scene = GetSceneByBuildIndex(buildIndex) ?? throw new ArgumentException($"Scene {buildIndex} is not loaded");
        return UnloadSceneAsync(scene);
    }

    private static SceneRegistration Find(string name)
        => s_byName.TryGetValue(name, out var reg) ? reg : throw new ArgumentException($"Scene \"{name}\" is not registered");

    private static SceneRegistration Find(int index)
        => s_byIndex.TryGetValue(index, out var reg) ? reg : throw new ArgumentException($"Scene {index} is not registered");

    private static AsyncOperation Queue(SceneRegistration reg, LoadSceneMode mode, int frames)
    {
        var op = new AsyncOperation();
        S.Pending.Add(new PendingSceneOperation { Operation = op, Load = reg, Mode = mode, FramesLeft = frames });
        return op;
    }

    /// <summary>
    /// Builds more objects into a loaded scene the way its builder made the first ones: new roots go into
    /// that scene, and nothing the build adds comes up (awakes, is enabled) before the build is done; then
    /// what stands active comes up in execution order. For parts of a scene made only when first needed.
    /// </summary>
    public static void BuildInto(Scene scene, Action build)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"{scene} is not loaded");
        var previousBuilding = S.Building;
        S.Building = scene;
        try
        {
            GameLoop.Runtime.Lifecycle.BuildDormant(build);
        }
        finally
        {
            S.Building = previousBuilding;
        }
    }

    /// <summary>Builds a scene at once, outside the frame loop (tests, tools).</summary>
    public static Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single) => DoLoad(Find(name), mode);

    internal static void ProcessPending()
    {
        var pending = S.Pending;
        if (pending.Count == 0) return;
        var ready = new List<PendingSceneOperation>();
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.FramesLeft > 0)
            {
                p.FramesLeft--;
                p.Operation.ReportProgress(p.Operation.Progress + (0.9f - p.Operation.Progress) * 0.5f);
                continue;
            }
            ready.Add(p);
        }
        foreach (var p in ready)
        {
            pending.Remove(p);
            try
            {
                if (p.Load != null) DoLoad(p.Load, p.Mode);
                else if (p.Unload != null) DoUnload(p.Unload);
            }
            finally
            {
                p.Operation.Complete();
            }
        }
    }

    private static Scene DoLoad(SceneRegistration reg, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var s in S.Loaded.ToArray()) DoUnload(s);

        var scene = new Scene(reg.Name, reg.BuildIndex) { IsLoaded = true, IsBuilding = true };
        S.Loaded.Add(scene);
        var previousBuilding = S.Building;
        S.Building = scene;
        try
        {
            reg.Build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene \"{reg.Name}\"");
            // A scene built halfway never works: the start ends with the reason (for content, the file and line) instead of sticking.
            Application.QuitWithError(e is InvalidDataException or FileNotFoundException
                ? $"The game cannot start: {e.Message.TrimEnd('.')}. Restore that file (reinstall the game) and start again."
                : $"The game cannot start: the scene \"{reg.Name}\" could not be built ({e.Message}).");
        }
        finally
        {
            S.Building = previousBuilding;
            scene.IsBuilding = false;
        }
        if (mode == LoadSceneMode.Single || S.Active == null || !S.Active.IsLoaded) S.Active = scene;
        GameLoop.Runtime.Lifecycle.AwakeRoots(scene.RootObjectsInternal.ToArray());
        Handlers.Notify(SceneLoaded, h => h(scene, mode), "SceneLoaded");
        return scene;
    }

    private static void DoUnload(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var root in scene.RootObjectsInternal.ToArray())
            GameLoop.Runtime.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        S.Loaded.Remove(scene);
        if (ReferenceEquals(S.Active, scene)) S.Active = S.Loaded.FirstOrDefault();
        Handlers.Notify(SceneUnloaded, h => h(scene), "SceneUnloaded");
    }
}

using System.Numerics;
using Kestrel.Engine;

namespace CorbelFramework;

/// <summary>
/// Base of the registry components. Every look-up, registration and removal goes through one
/// process-wide current library: the library that indexed a scene list or registered a component
/// last, whichever scene the caller belongs to. Components of another scene are reached through the
/// other-scene look-ups, which go through the <see cref="RootLibrary"/> by scene id.
/// Each operation has an instance form, whose failure names the caller's object, and most have a
/// static form for plain classes and components outside the registry.
/// </summary>
public abstract class CustomBehaviour : Behaviour
{
    private const string StaticNoLibraryMessage =
        "Scene library instance not found, Make sure to scan behaviours from scene library in editor or isntantiate from CustomBehaviour";
    private const string NullDestroyMessage = "Object you want to destory is null";

    private static ILibrary? _myLibrary;

    // The current library when it is the standard one, as it always is in the game: a look-up through it
    // is a plain call, where one through the interface is a generic virtual call that the runtime resolves
    // anew every time, at a cost larger than the look-up's own (a merge makes some eighty).
    private static StandardBehaviourLibrary? _standardLibrary;

    /// <summary>Set in scene data. A copy of a template carries a copy of the template's record.</summary>
    public ComponentId id = new();

    public int poolState;

    static CustomBehaviour()
    {
        // A fresh engine run has none of the old run's libraries.
        GameLoop.RuntimeReset += static () => SetLibrary(null);
    }

    /// <summary>The current library; nothing clears it during a run, so it may belong to a scene that has unloaded since.</summary>
    public ILibrary? ml => _myLibrary;

    /// <summary>The current library, for code outside any component.</summary>
    public static ILibrary? CurrentLibrary => _myLibrary;

    public static void SetLibrary(ILibrary? library)
    {
        _myLibrary = library;
        _standardLibrary = library as StandardBehaviourLibrary;
    }

    /// <summary>Meant for pooling, which the standard library refuses; nothing calls it.</summary>
    public virtual void OnPooled() => GameObject.SetActive(false);

    /// <summary>Makes sure the id record exists and notes the instance id of this component's object in it.</summary>
    public void RefreshIds()
    {
        id ??= new ComponentId();
        id._goInsId = GameObject.InstanceId;
    }

    internal int GoInsId => id?._goInsId ?? 0;

    // The keys of this component's class, looked up once; private, so a template copy starts without it.
    private BehaviourKeys? _keys;

    internal BehaviourKeys Keys => _keys ??= BehaviourKeys.Of(GetType());

    private ILibrary Library
        => _myLibrary ?? throw new InvalidOperationException(
            "Scene library not assigned at (" + GameObject.Name + ") Make sure to scan behaviours from scene library in editor or isntantiate from CustomBehaviour");

    private static ILibrary StaticLibrary => _myLibrary ?? throw new InvalidOperationException(StaticNoLibraryMessage);

    // ---- Look-ups, instance forms ----

    public T? FindObjectFromLibrary<T>() where T : class => _standardLibrary is { } standard ? standard.GetBehaviourFromLibrary<T>() : Library.GetBehaviourFromLibrary<T>();

    /// <summary>
    /// As <see cref="FindObjectFromLibrary{T}"/>, but a part of the scene that waits to be built when first
    /// asked for stays unbuilt: for a caller that only brings an existing view up to date.
    /// </summary>
    public T? FindBuiltObjectFromLibrary<T>() where T : class => _standardLibrary is { } standard ? standard.GetBuiltBehaviourFromLibrary<T>() : Library.GetBehaviourFromLibrary<T>();

    public BehaviourList<T>? FindObjectsFromLibrary<T>() where T : class => _standardLibrary is { } standard ? standard.GetBehavioursFromLibrary<T>() : Library.GetBehavioursFromLibrary<T>();

    public T? FindObjectFromLibraryById<T>(ComponentId componentId) where T : class
        => _standardLibrary is { } standard ? standard.GetBehaviourFromLibraryById<T>(componentId.stringId) : Library.GetBehaviourFromLibraryById<T>(componentId.stringId);

    public T? FindObjectFromOtherSceneLibrary<T>(string sceneId) where T : class => Library.GetComponentFromOtherSceneLibrary<T>(sceneId);

    public T? FindObjectFromOtherSceneLibraryById<T>(ComponentId componentId, string sceneId) where T : class
        => Library.GetComponentFromOtherSceneLibraryById<T>(componentId, sceneId);

    public BehaviourList<T>? FindObjectsFromOtherSceneLibrary<T>(string sceneId) where T : class => Library.GetComponentsFromOtherSceneLibrary<T>(sceneId);

    /// <summary>The first registered <typeparamref name="T"/> on this component's own object.</summary>
    public T? GetComponentFromMyObject<T>() where T : class => _standardLibrary is { } standard ? standard.GetBehaviourOfObject<T>(GoInsId) : Library.GetBehaviourOfObject<T>(GoInsId);

    public BehaviourList<T>? GetComponentsFromMyObject<T>() where T : class => _standardLibrary is { } standard ? standard.GetBehavioursOfObject<T>(GoInsId) : Library.GetBehavioursOfObject<T>(GoInsId);

    /// <summary>The first registered <typeparamref name="T"/> on another object; nothing when it has no registered component.</summary>
    public T? GetComponentFromOtherObject<T>(GameObject obj) where T : class
        => _standardLibrary is { } standard ? standard.GetBehaviourOfObjectSafe<T>(obj.InstanceId) : Library.GetBehaviourOfObjectSafe<T>(obj.InstanceId);

    // ---- Look-ups, static forms ----

    public static T? FindObjFromLibrary<T>() where T : class => _standardLibrary is { } standard ? standard.GetBehaviourFromLibrary<T>() : StaticLibrary.GetBehaviourFromLibrary<T>();

    public static BehaviourList<T>? FindObjsFromLibrary<T>() where T : class => _standardLibrary is { } standard ? standard.GetBehavioursFromLibrary<T>() : StaticLibrary.GetBehavioursFromLibrary<T>();

    public static T? FindObjFromLibraryById<T>(ComponentId componentId) where T : class
        => _standardLibrary is { } standard ? standard.GetBehaviourFromLibraryById<T>(componentId.stringId) : StaticLibrary.GetBehaviourFromLibraryById<T>(componentId.stringId);

    public static T? FindObjFromOtherSceneLibrary<T>(string sceneId) where T : class => StaticLibrary.GetComponentFromOtherSceneLibrary<T>(sceneId);

    public static T? FindObjFromOtherSceneLibraryById<T>(ComponentId componentId, string sceneId) where T : class
        => StaticLibrary.GetComponentFromOtherSceneLibraryById<T>(componentId, sceneId);

    public static BehaviourList<T>? FindObjsFromOtherSceneLibrary<T>(string sceneId) where T : class => StaticLibrary.GetComponentsFromOtherSceneLibrary<T>(sceneId);

    public static T? GetComponentFromObjectOf<T>(CustomBehaviour component) where T : class
        => _standardLibrary is { } standard ? standard.GetBehaviourOfObject<T>(component.GoInsId) : StaticLibrary.GetBehaviourOfObject<T>(component.GoInsId);

    public static BehaviourList<T>? GetComponentsFromObjectOf<T>(CustomBehaviour component) where T : class
        => StaticLibrary.GetBehavioursOfObject<T>(component.GoInsId);

    // ---- Copies that are registered ----

    /// <summary>Copies the template with its whole object and registers every registry component of the copy, inactive ones included.</summary>
    public new T Instantiate<T>(T template) where T : CustomBehaviour => Register(EngineObject.Instantiate(template));

    /// <summary>
    /// As <see cref="Instantiate{T}(T)"/>, the copy carrying the given id. It gets a record of its own
    /// with that text, so copies made from one id never share the object instance id they note.
    /// </summary>
    public T Instantiate<T>(T template, ComponentId componentId) where T : CustomBehaviour
    {
        var copy = EngineObject.Instantiate(template);
        copy.id = new ComponentId(componentId.stringId);
        return Register(copy);
    }

    public new T Instantiate<T>(T template, Transform? parent) where T : CustomBehaviour => Register(EngineObject.Instantiate(template, parent));

    public new T Instantiate<T>(T template, Transform? parent, bool worldPositionStays) where T : CustomBehaviour
        => Register(EngineObject.Instantiate(template, parent, worldPositionStays));

    public new T Instantiate<T>(T template, Vector3 position, float rotation) where T : CustomBehaviour
        => Register(EngineObject.Instantiate(template, position, rotation));

    public new T Instantiate<T>(T template, Vector3 position, float rotation, Transform? parent) where T : CustomBehaviour
        => Register(EngineObject.Instantiate(template, position, rotation, parent));

    private T Register<T>(T copy) where T : CustomBehaviour
    {
        CacheReference(copy, true);
        return copy;
    }

    // ---- Copies that are never looked up ----

    public static T PlainInstantiate<T>(T template) where T : EngineObject => EngineObject.Instantiate(template);

    public static T PlainInstantiate<T>(T template, Transform? parent) where T : EngineObject => EngineObject.Instantiate(template, parent);

    public static T PlainInstantiate<T>(T template, Transform? parent, bool worldPositionStays) where T : EngineObject
        => EngineObject.Instantiate(template, parent, worldPositionStays);

    public static T PlainInstantiate<T>(T template, Vector3 position, float rotation) where T : EngineObject
        => EngineObject.Instantiate(template, position, rotation);

    public static T PlainInstantiate<T>(T template, Vector3 position, float rotation, Transform? parent) where T : EngineObject
        => EngineObject.Instantiate(template, position, rotation, parent);

    // ---- Registration and removal ----

    /// <summary>
    /// Registers the component, or with <paramref name="wholeHierarchy"/> every registry component on its
    /// object and all descendants (inactive ones included), parents before children.
    /// </summary>
    public void CacheReference<T>(T component, bool wholeHierarchy) where T : CustomBehaviour
    {
        var library = Library;
        if (!wholeHierarchy)
        {
            library.AddBehaviour(component);
            return;
        }
        var hierarchy = RentHierarchy(component);
        if (_standardLibrary is { } standard)
            foreach (var behaviour in hierarchy) standard.AddBehaviour(behaviour);
        else
            foreach (var behaviour in hierarchy) library.AddBehaviour(behaviour);
        ReturnHierarchy(hierarchy);
    }

    /// <summary>Removes the same set as <see cref="CacheReference{T}"/> from every index.</summary>
    public void DeCacheReference<T>(T component, bool wholeHierarchy) where T : CustomBehaviour
    {
        var library = Library;
        if (!wholeHierarchy)
        {
            library.CleanReferencesExplicitlyOf(component);
            return;
        }
        // Children first: the copy's entries then leave from the end of each list, where they were added.
        var hierarchy = RentHierarchy(component);
        for (int i = hierarchy.Count - 1; i >= 0; i--) library.CleanReferencesExplicitlyOf(hierarchy[i]);
        ReturnHierarchy(hierarchy);
    }

    /// <summary>
    /// Destroys at once, not at the end of the frame. With <paramref name="destroyWholeObject"/> the
    /// object's hierarchy leaves the registry first and the object is then destroyed; otherwise the
    /// component alone is destroyed and then removed.
    /// </summary>
    public void Destroy<T>(T component, bool destroyWholeObject) where T : CustomBehaviour
    {
        if (component == null) throw new InvalidOperationException(NullDestroyMessage);
        if (destroyWholeObject)
        {
            DeCacheReference(component, true);
            DestroyImmediate(component.GameObject);
        }
        else
        {
            DestroyImmediate(component);
            DeCacheReference(component, false);
        }
    }

    /// <summary>Gives this component a new id and re-files it in the id index.</summary>
    public void SetId(ComponentId componentId) => Library.SetComponentId(this, componentId);

    public void Pool(CustomBehaviour component) => Library.Pool(component);

    public T GetPooled<T>() where T : CustomBehaviour => Library.GetPooled<T>();

    // The list of a hierarchy's components, kept for the next registration or removal (an item's at every
    // merge); the library calls nothing back while filing, so one list is never wanted twice at once.
    [ThreadStatic] private static List<CustomBehaviour>? t_hierarchy;

    private static List<CustomBehaviour> RentHierarchy(CustomBehaviour component)
    {
        var list = t_hierarchy ?? new List<CustomBehaviour>();
        t_hierarchy = null;
        component.GameObject.GetComponentsInChildren(true, list);
        return list;
    }

    private static void ReturnHierarchy(List<CustomBehaviour> list)
    {
        list.Clear();
        if (list.Capacity <= 256) t_hierarchy = list;
    }
}

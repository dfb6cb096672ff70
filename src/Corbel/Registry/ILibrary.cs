namespace CorbelFramework;

/// <summary>
/// A scene library: the indexes of a scene's registry components by type, by object instance id and
/// by custom string id, and the operations that register, remove and find them.
/// </summary>
public interface ILibrary
{
    SceneId SceneId { get; }

    /// <summary>The first <typeparamref name="T"/> registered, or nothing.</summary>
    T? GetBehaviourFromLibrary<T>() where T : class;

    /// <summary>The first <typeparamref name="T"/> filed under the object; an object without an entry fails.</summary>
    T? GetBehaviourOfObject<T>(int objectInstanceId) where T : class;

    /// <summary>As <see cref="GetBehaviourOfObject{T}"/>, but nothing when the object has no entry.</summary>
    T? GetBehaviourOfObjectSafe<T>(int objectInstanceId) where T : class;

    /// <summary>The first <typeparamref name="T"/> filed under the custom id; an id without an entry fails.</summary>
    T? GetBehaviourFromLibraryById<T>(string id) where T : class;

    /// <summary>The live list of <typeparamref name="T"/>, or nothing (never an empty list).</summary>
    BehaviourList<T>? GetBehavioursFromLibrary<T>() where T : class;

    /// <summary>The live list of <typeparamref name="T"/> on the object, or nothing; an object without an entry fails.</summary>
    BehaviourList<T>? GetBehavioursOfObject<T>(int objectInstanceId) where T : class;

    void AddBehaviour<T>(T component) where T : CustomBehaviour;

    void CleanReferencesExplicitlyOf(CustomBehaviour component);

    T? GetComponentFromOtherSceneLibrary<T>(string sceneId) where T : class;

    T? GetComponentFromOtherSceneLibraryById<T>(ComponentId id, string sceneId) where T : class;

    BehaviourList<T>? GetComponentsFromOtherSceneLibrary<T>(string sceneId) where T : class;

    T GetPooled<T>() where T : CustomBehaviour;

    void Pool(CustomBehaviour component);

    void LogIdLookup();

    void LogLookup();

    void LogGOLookup();

    /// <summary>Replaces the component list and rebuilds every index from nothing.</summary>
    void SetBehaviours(IReadOnlyList<CustomBehaviour?> behaviours);

    /// <summary>Gives the component a new id and re-files it in the id index (type and object indexes stay).</summary>
    void SetComponentId(CustomBehaviour component, ComponentId id);

    /// <summary>Indexes the given components in addition to what is indexed already.</summary>
    void SyncLibrary(IReadOnlyList<CustomBehaviour?> behaviours);

    /// <summary>The library's own component list.</summary>
    IReadOnlyList<CustomBehaviour?> GetBehaviourSyncData();

    /// <summary>Drops dead entries from every index; keys stay.</summary>
    void PurgeLibrary();
}

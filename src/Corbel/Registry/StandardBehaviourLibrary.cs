using System.Text;
using Kestrel.Engine;

namespace CorbelFramework;

/// <summary>
/// A scene's library. Its component list is filled when the scene is authored (see
/// <see cref="ScanBehaviours"/>); when the library comes up, before every other component of its
/// scene, it registers with the <see cref="RootLibrary"/> under its scene id, purges the libraries kept
/// across loads and indexes its list three ways: by type, by object instance id and by custom string id.
/// </summary>
[ExecutionOrder(FrameworkConstants.SceneLibraryExecutionOrder)]
public class StandardBehaviourLibrary : Behaviour, ILibrary
{
    private const string NoRootMessage =
        "RootLibrary instance not found, either create one or check script execution order for Root Library to execute before scene library";

    [SerializeField] private SceneId _sceneId;

    /// <summary>The scanned scene list, in scan order. Scene data.</summary>
    public List<CustomBehaviour?> behaviours = new();

    private TypeLookUp _typeLookUp = new();
    private readonly Dictionary<string, TypeLookUp> _idLookup = new(StringComparer.Ordinal);
    private readonly Dictionary<int, TypeLookUp> _goLookup = new();

    // Object indexes emptied by a removal, kept for the next objects filed: the items made and destroyed
    // all game long then do not build a new index each time. A kept index keeps its keys, whose lists are
    // empty and answer as none, so an object filed in it finds only its own components.
    private readonly Stack<TypeLookUp> _spareObjectIndexes = new();
    private const int MostSpareObjectIndexes = 64;
    private RootLibrary? _rootLibrary;

    internal TypeLookUp TypeIndex => _typeLookUp;

    /// <summary>How many objects have an index of their own (any with a component filed).</summary>
    internal int ObjectIndexCount => _goLookup.Values.Count(l => !ReferenceEquals(l, TypeLookUp.Emptied));

    public SceneId SceneId
    {
        get => _sceneId;
        set => _sceneId = value;
    }

    /// <summary>
    /// The authoring scan: fills the list with every registry component of this library's scene,
    /// inactive ones included, root by root in hierarchy order. A scene builder calls it once it has
    /// made all its objects.
    /// </summary>
    public void ScanBehaviours()
    {
        behaviours.Clear();
        var scene = GameObject.Scene;
        if (scene == null) return;
        var found = new List<CustomBehaviour>();
        foreach (var root in scene.GetRootGameObjects())
        {
            root.GetComponentsInChildren(true, found);
            behaviours.AddRange(found);
        }
    }

    protected override void Awake()
    {
        _rootLibrary = RootLibrary.Instance;
        if (_rootLibrary == null)
        {
            _rootLibrary = null;
            throw new InvalidOperationException(NoRootMessage);
        }
        _rootLibrary.AddSceneLibrary(this);
        LibraryDDOLHandle.PurgeLibraries();
        IndexList(behaviours);
    }

    protected override void OnDestroy()
    {
        // Only the library that holds the entry may remove it: a copy whose registration failed must not
        // unregister the library that is up under the same id.
        if (_rootLibrary != null && _rootLibrary.IsRegistered(this)) _rootLibrary.RemoveFromLibrary(_sceneId);
    }

    // ---- Parts built when first asked for ----

    // Parts of the scene not built yet, by the types a caller asks for them by; null once none waits, so a
    // look-up that finds what it asks for never looks here, and one that finds nothing looks only while
    // some part waits.
    private Dictionary<Type, Action>? _unbuilt;
    private HashSet<Type>? _missedWhileUnbuilt;
    private bool _buildingPart;

    /// <summary>
    /// A part of the scene (closed views, say) that is built the first time it is asked for: a look-up of
    /// one of <paramref name="types"/>, or of an id no registered component has, runs
    /// <paramref name="build"/> once, which registers what it made (<see cref="RegisterBuilt"/>), and then
    /// answers. Until then it takes no memory but the build's closure.
    /// </summary>
    public void AddUnbuiltPart(Action build, params Type[] types)
    {
        if (types.Length == 0) throw new ArgumentException("A part built when first asked for needs the types it is asked for by", nameof(types));
        _unbuilt ??= new Dictionary<Type, Action>();
        _missedWhileUnbuilt ??= new HashSet<Type>();
        foreach (var type in types)
            if (!_unbuilt.TryAdd(type, build)) throw new ArgumentException(type.Name + " is already the type of a part built when first asked for", nameof(types));
    }

    /// <summary>Whether a part asked for by <typeparamref name="T"/> still waits to be built.</summary>
    public bool IsUnbuilt<T>() => _unbuilt != null && _unbuilt.ContainsKey(typeof(T));

    /// <summary>Builds every part that still waits (a tour of every view, say).</summary>
    public void BuildEveryPart()
    {
        while (_unbuilt is { Count: > 0 } unbuilt) BuildPart(unbuilt.First().Value);
    }

    /// <summary>
    /// Registers every registry component of a built part's root, inactive ones included, parents before
    /// children, in the index and in the library's list, as the scan does for the scene's first objects.
    /// </summary>
    public void RegisterBuilt(GameObject root)
    {
        var found = new List<CustomBehaviour>();
        root.GetComponentsInChildren(true, found);
        foreach (var component in found)
        {
            if (_missedWhileUnbuilt != null)
                foreach (var key in component.Keys.Types)
                    if (_missedWhileUnbuilt.Contains(key))
                        Log.Error(key.Name + " was looked up before the part that has one was built (" + root.Name
                                  + "), so the look-up missed it: name it among the types that part is built for");
            AddBehaviour(component);
        }
        behaviours.AddRange(found);
    }

    private void BuildPart(Action build)
    {
        var unbuilt = _unbuilt!;
        foreach (var type in unbuilt.Where(p => p.Value == build).Select(p => p.Key).ToList()) unbuilt.Remove(type);
        if (unbuilt.Count == 0) _unbuilt = null;
        bool wasBuilding = _buildingPart;
        _buildingPart = true;
        try
        {
            build();
        }
        finally
        {
            _buildingPart = wasBuilding;
            if (_unbuilt == null) _missedWhileUnbuilt = null;
        }
    }

    // A look-up found nothing while parts wait: the part it names is built, and it is asked again.
    private bool BuildPartFor(Type type)
    {
        if (_unbuilt == null) return false;
        if (_unbuilt.TryGetValue(type, out var build))
        {
            BuildPart(build);
            return true;
        }
        if (!_buildingPart) _missedWhileUnbuilt?.Add(type);
        return false;
    }

    // ---- Look-ups ----

    public T? GetBehaviourFromLibrary<T>() where T : class
        => _typeLookUp.GetBehaviour<T>() ?? (_unbuilt != null && BuildPartFor(typeof(T)) ? _typeLookUp.GetBehaviour<T>() : null);

    /// <summary>The first registered <typeparamref name="T"/> without building a part that waits: for a caller that only refreshes what is already there.</summary>
    public T? GetBuiltBehaviourFromLibrary<T>() where T : class => _typeLookUp.GetBehaviour<T>();

    public T? GetBehaviourOfObject<T>(int objectInstanceId) where T : class => _goLookup[objectInstanceId].GetBehaviour<T>();

    public T? GetBehaviourOfObjectSafe<T>(int objectInstanceId) where T : class
        => _goLookup.TryGetValue(objectInstanceId, out var lookUp) ? lookUp.GetBehaviour<T>() : null;

    public T? GetBehaviourFromLibraryById<T>(string id) where T : class
    {
        // An id is only known once its component is made: any part still waiting may have it.
        if (_unbuilt != null && !_idLookup.ContainsKey(id)) BuildEveryPart();
        if (!_idLookup.TryGetValue(id, out var lookUp))
            throw new InvalidOperationException("No component of id " + id + " present in lookup, Make sure to scan library once or instantiate via CustomBehaviour");
        return lookUp.GetBehaviour<T>();
    }

    public BehaviourList<T>? GetBehavioursFromLibrary<T>() where T : class
    {
        if (_unbuilt == null) return _typeLookUp.GetBehavioursFromContainer<T>();
        // A list asked for while parts wait must not have missed members in them: built later, they are reported.
        if (!BuildPartFor(typeof(T)) && !_buildingPart) _missedWhileUnbuilt?.Add(typeof(T));
        return _typeLookUp.GetBehavioursFromContainer<T>();
    }

    public BehaviourList<T>? GetBehavioursOfObject<T>(int objectInstanceId) where T : class => _goLookup[objectInstanceId].GetBehavioursFromContainer<T>();

    public T? GetComponentFromOtherSceneLibrary<T>(string sceneId) where T : class => OtherLibrary(sceneId).GetBehaviourFromLibrary<T>();

    public T? GetComponentFromOtherSceneLibraryById<T>(ComponentId id, string sceneId) where T : class
        => OtherLibrary(sceneId).GetBehaviourFromLibraryById<T>(id.stringId);

    public BehaviourList<T>? GetComponentsFromOtherSceneLibrary<T>(string sceneId) where T : class => OtherLibrary(sceneId).GetBehavioursFromLibrary<T>();

    private ILibrary OtherLibrary(string sceneId)
        => (_rootLibrary ?? throw new InvalidOperationException(NoRootMessage)).GetSceneLibraryById(sceneId);

    // ---- Registration and removal ----

    public void AddBehaviour<T>(T component) where T : CustomBehaviour
    {
        CustomBehaviour.SetLibrary(this);
        component.RefreshIds();
        _typeLookUp.AddBehaviour(component);
        FileInObjectIndex(component);
        component.RefreshIds();
        if (!ComponentId.IsNotACustomId(component.id)) FileIn(_idLookup, component.id.stringId, component);
    }

    public void CleanReferencesExplicitlyOf(CustomBehaviour component)
    {
        _typeLookUp.CleanReferencesExplicitlyOf(component);
        var ofObject = _goLookup[component.GoInsId];
        ofObject.CleanReferencesExplicitlyOf(component);
        // An object whose last component has left keeps only a shared empty index, so the indexes of the
        // items made and destroyed all game long do not stay behind; its look-ups still find nothing.
        if (ofObject.IsEmpty && !ReferenceEquals(ofObject, TypeLookUp.Emptied))
        {
            _goLookup[component.GoInsId] = TypeLookUp.Emptied;
            if (_spareObjectIndexes.Count < MostSpareObjectIndexes) _spareObjectIndexes.Push(ofObject);
        }
        if (!ComponentId.IsNotACustomId(component.id)) _idLookup[component.id.stringId].CleanReferencesExplicitlyOf(component);
    }

    /// <summary>
    /// Re-files the component under a new id (type and object indexes stay). The component gets a record
    /// of its own with the new text, so it never shares an object instance id with the caller's record.
    /// </summary>
    public void SetComponentId(CustomBehaviour component, ComponentId id)
    {
        if (!ComponentId.IsNotACustomId(component.id)) _idLookup[component.id.stringId].CleanReferencesExplicitlyOf(component);
        component.id = new ComponentId(id.stringId);
        component.RefreshIds();
        if (!ComponentId.IsNotACustomId(component.id)) FileIn(_idLookup, component.id.stringId, component);
    }

    public void SetBehaviours(IReadOnlyList<CustomBehaviour?> list)
    {
        TypeLookUp.EnsureAllPresent(list);
        behaviours = new List<CustomBehaviour?>(list);
        _typeLookUp = new TypeLookUp();
        _idLookup.Clear();
        _goLookup.Clear();
        IndexList(behaviours);
    }

    public void SyncLibrary(IReadOnlyList<CustomBehaviour?> list) => IndexList(list);

    public IReadOnlyList<CustomBehaviour?> GetBehaviourSyncData() => behaviours;

    public void PurgeLibrary()
    {
        _typeLookUp.CleanAllNullReferencesOnSceneChange();
        foreach (var lookUp in _goLookup.Values) lookUp.CleanAllNullReferencesOnSceneChange();
        foreach (var lookUp in _idLookup.Values) lookUp.CleanAllNullReferencesOnSceneChange();
    }

    /// <summary>Drops the dead entries of one index.</summary>
    public void PurgeLookups(TypeLookUp lookUp) => lookUp.CleanAllNullReferencesOnSceneChange();

    public T GetPooled<T>() where T : CustomBehaviour => throw new InvalidOperationException("No components are pooled natively in Standard Library");

    public void Pool(CustomBehaviour component) => throw new InvalidOperationException("Pooling components natively in Standard Library is Not Allowed");

    /// <summary>Indexing is additive: nothing indexed before is cleared. A missing or dead entry stops it before anything is filed.</summary>
    private void IndexList(IReadOnlyList<CustomBehaviour?> list)
    {
        TypeLookUp.EnsureAllPresent(list);
        for (int i = 0; i < list.Count; i++)
        {
            CustomBehaviour.SetLibrary(this);
            list[i]!.RefreshIds();
        }
        for (int i = 0; i < list.Count; i++) _typeLookUp.AddBehaviour(list[i]!);
        for (int i = 0; i < list.Count; i++)
        {
            var component = list[i]!;
            component.RefreshIds();
            FileInObjectIndex(component);
            if (!ComponentId.IsNotACustomId(component.id)) FileIn(_idLookup, component.id.stringId, component);
        }
    }

    private void FileInObjectIndex(CustomBehaviour component)
    {
        int objectId = component.GoInsId;
        if (!_goLookup.TryGetValue(objectId, out var lookUp) || ReferenceEquals(lookUp, TypeLookUp.Emptied))
        {
            lookUp = _spareObjectIndexes.Count > 0 ? _spareObjectIndexes.Pop() : new TypeLookUp();
            _goLookup[objectId] = lookUp;
        }
        lookUp.AddBehaviour(component);
    }

    private static void FileIn<TKey>(Dictionary<TKey, TypeLookUp> map, TKey key, CustomBehaviour component) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var lookUp) || ReferenceEquals(lookUp, TypeLookUp.Emptied))
        {
            lookUp = new TypeLookUp();
            map[key] = lookUp;
        }
        lookUp.AddBehaviour(component);
    }

    // ---- Debug dumps ----

    public void LogLookup() => Log.Info(LogLookup(_typeLookUp.lookup, "Behv Lookup"));

    public void LogIdLookup()
    {
        var text = new StringBuilder();
        foreach (var (id, lookUp) in _idLookup) text.Append(LogLookup(lookUp.lookup, "Id Lookup " + id));
        Log.Info(text.ToString());
    }

    public void LogGOLookup()
    {
        var text = new StringBuilder();
        foreach (var (objectId, lookUp) in _goLookup) text.Append(LogLookup(lookUp.lookup, string.Format("GO Lookup {0}", objectId)));
        Log.Info(text.ToString());
    }

    internal static string LogLookup(IReadOnlyDictionary<Type, BehaviourIndexList> map, string title)
    {
        var text = new StringBuilder("Showinggg => " + title + " <=  ");
        foreach (var (type, list) in map)
        {
            var entries = new StringBuilder();
            for (int i = 0; i < list.Count; i++)
            {
                var entry = list.EntryAt(i);
                if (entry == null)
                {
                    Log.Error("UNCLEAN REF");
                    entries.Append(" (missing) -- ").Append(entry?.id?.stringId).Append(". ").Append('\n');
                    continue;
                }
                entries.Append(' ').Append(entry.GameObject.Name).Append(" -- ").Append(entry.id.stringId).Append(". ").Append('\n');
            }
            text.AppendFormat("Type {0}, TotalInstances {1} GOS =>[ {2} ] ", type.FullName, list.Count, entries).Append("\n\n\n");
        }
        return text.ToString();
    }
}

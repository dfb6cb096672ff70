/*
 * Decides when a behaviour gets its callbacks. Awake and enable run as soon as its object is
 * active in the hierarchy, unless a dormant build holds them back; enabling also puts it on the
 * update lists and in a queue for the next start pass. Deactivation and destruction undo this, and
 * scheduled destruction waits for the end-of-frame pass. Awoken, EnabledCallbackState and Started
 * record how far a behaviour has come and change before the matching callback runs, so a callback
 * that re-enters this code does not trigger itself again.
 */
using System.Reflection;

namespace Kestrel.Engine;

/// <summary>Runs the life cycle of behaviours: awake, enable, start, update, late update, disable, destroy.</summary>
internal sealed class LifecycleSystem
{
    private readonly EngineRuntime _runtime;
    private int _sequence;
    /// <summary>
    /// Behaviours enabled but not yet started. DoDisable takes nothing out, so an entry may be here
    /// twice or be disabled by now; RunStarts skips those.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly UpdateList _update = new();
    private readonly UpdateList _lateUpdate = new();
    private readonly List<EngineObject> _destroyAtEndOfFrame = new();
    private readonly List<(EngineObject Obj, float Time)> _delayedDestroy = new();
    private readonly List<Behaviour> _scratch = new();

    /// <summary>
    /// Shared by every runtime, hence the lock; the answers depend only on the type, so they stay
    /// valid after a reset.
    /// </summary>
    private static readonly Dictionary<Type, TypeInfo> s_typeInfo = new();

    public LifecycleSystem(EngineRuntime runtime) => _runtime = runtime;

    internal readonly record struct TypeInfo(int Order, bool HasUpdate, bool HasLateUpdate);

    internal static TypeInfo InfoOf(Type type)
    {
        lock (s_typeInfo)
        {
            if (s_typeInfo.TryGetValue(type, out var info)) return info;
            int order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
            info = new TypeInfo(order, Overrides(type, "Update"), Overrides(type, "LateUpdate"));
            s_typeInfo[type] = info;
            return info;
        }
    }

    private static TypeInfo InfoOf(Behaviour b)
    {
        if (!b.HasLifecycleInfo)
        {
            b.LifecycleInfo = InfoOf(b.GetType());
            b.HasLifecycleInfo = true;
        }
        return b.LifecycleInfo;
    }

    private static bool Overrides(Type type, string method)
    {
        // Finds the most derived parameterless method of that name, so an override in a class
        // between Behaviour and the type counts as well. The name is a plain string: rename the
        // callback and this has to follow.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    public int UpdateCount => _update.Count;

    public void AssignSequence(Behaviour b) => b.CreationSequence = ++_sequence;

    public void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        AssignSequence(b);
        if (_dormant != null)
        {
            b.Dormant = true;
            _dormant.Add(b);
            return;
        }
        // Awake thus runs inside AddComponent, before it returns. In a template or a scene still
        // being built the object is not active in the hierarchy, so nothing runs yet.
        if (c.GameObject.ActiveInHierarchy) Activate(b);
    }

    // The behaviours made during a build into a loaded scene: none comes up before the build is done.
    private List<Behaviour>? _dormant;

    /// <summary>
    /// Runs <paramref name="build"/> as a scene's build runs: the behaviours it adds do not come up while it
    /// runs (whatever their objects' state), then those on objects active in the hierarchy come up in
    /// execution order, as a freshly loaded scene's do.
    /// </summary>
    public void BuildDormant(Action build)
    {
        // An inner build joins the outer one, whose list then brings its behaviours up as well.
        if (_dormant != null)
        {
            build();
            return;
        }
        var made = _dormant = new List<Behaviour>();
        try
        {
            build();
        }
        finally
        {
            // Also runs when the build throws, in which case the activation below is skipped. With
            // the list dropped first, behaviours added by an Awake come up directly and do not
            // change the list being walked.
            _dormant = null;
            foreach (var b in made) b.Dormant = false;
        }
        made.Sort(CompareOrder);
        foreach (var b in made)
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) Activate(b);
    }

    /// <summary>Brings every behaviour of a freshly loaded scene up, in execution order.</summary>
    public void AwakeRoots(IReadOnlyList<GameObject> roots)
    {
        var list = new List<Behaviour>();
        foreach (var root in roots)
            if (root.ActiveInHierarchy) CollectActive(root, list);
        // Sorted over all roots at once: order -10 on the last root awakes before order 0 on the
        // first.
        list.Sort(CompareOrder);
        // Callbacks of an earlier behaviour may have destroyed or deactivated a later one, so the
        // state is read again for each.
        foreach (var b in list)
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) Activate(b);
    }

    private static int CompareOrder(Behaviour a, Behaviour b)
    {
        // List.Sort is not stable, so the creation sequence decides ties: (order 0, sequence 7),
        // (0, 3), (-5, 9) come out as 9, 3, 7.
        int c = InfoOf(a).Order.CompareTo(InfoOf(b).Order);
        return c != 0 ? c : a.CreationSequence.CompareTo(b.CreationSequence);
    }

    private static void CollectActive(GameObject go, List<Behaviour> into)
    {
        // Skips an inactive object with its whole subtree. Ancestors of the first object are not
        // looked at, so callers check those. Disabled behaviours are taken too, since Awake does
        // not wait for Enabled.
        if (!go.ActiveSelf) return;
        foreach (var c in go.ComponentList)
            if (c is Behaviour b && !b.IsDestroyed) into.Add(b);
        foreach (var child in go.Transform.ChildList) CollectActive(child.GameObject, into);
    }

    private static void CollectAll(GameObject go, List<Behaviour> into)
    {
        // Ignores the active flags: on a deactivation SetActive has already cleared the flag, and
        // CollectActive would find nothing.
        foreach (var c in go.ComponentList)
            if (c is Behaviour b && !b.IsDestroyed) into.Add(b);
        foreach (var child in go.Transform.ChildList) CollectAll(child.GameObject, into);
    }

    private void Activate(Behaviour b)
    {
        if (b.Dormant) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, static x => x.InvokeAwake(), "Awake");
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnabledCallbackState) DoEnable(b);
    }

    // Lists for the behaviours of an object coming up, going down or being destroyed, kept for the next:
    // an item or a burst is made and destroyed at every merge. A callback that brings up another object
    // while one is in use takes another list.
    private readonly Stack<List<Behaviour>> _spareLists = new();

    private List<Behaviour> RentList() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<Behaviour>();

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        if (list.Capacity <= 256 && _spareLists.Count < 8) _spareLists.Push(list);
    }

    public void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        var list = RentList();
        try
        {
            ChangeActive(go, active, list);
        }
        finally
        {
            ReturnList(list);
        }
    }

    private void ChangeActive(GameObject go, bool active, List<Behaviour> list)
    {
        if (active)
        {
            CollectActive(go, list);
            list.Sort(CompareOrder);
            foreach (var b in list)
                if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) Activate(b);
        }
        else
        {
            CollectAll(go, list);
            foreach (var b in list)
            {
                if (b.EnabledCallbackState) DoDisable(b);
                // Done whatever the enabled state, because OnBehaviourEnabledChanged makes no such
                // call when a behaviour alone is disabled.
                _runtime.Routines.StopAll(b);
            }
        }
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            if (!b.Awoken) Activate(b);
            else if (!b.EnabledCallbackState) DoEnable(b);
        }
        else if (b.EnabledCallbackState) DoDisable(b);
    }

    private void DoEnable(Behaviour b)
    {
        b.EnabledCallbackState = true;
        var info = InfoOf(b);
        // Entered on the lists before the callback, so an OnEnable that disables its own behaviour
        // finds the entries to remove.
        if (info.HasUpdate) _update.Add(b, info.Order);
        if (info.HasLateUpdate) _lateUpdate.Add(b, info.Order);
        if (!b.Started) _pendingStart.Add(b);
        b.EngineEnable();
        Guard(b, static x => x.InvokeOnEnable(), "OnEnable");
    }

    private void DoDisable(Behaviour b)
    {
        b.EnabledCallbackState = false;
        var info = InfoOf(b);
        if (info.HasUpdate) _update.Remove(b, info.Order);
        if (info.HasLateUpdate) _lateUpdate.Remove(b, info.Order);
        Guard(b, static x => x.InvokeOnDisable(), "OnDisable");
        b.EngineDisable();
    }

    public void RunStarts()
    {
        // Components enabled during a Start get their own Start in this pass as well.
        for (int guard = 0; _pendingStart.Count > 0 && guard < 64; guard++)
        {
            _startBatch.Clear();
            // Copied because a Start that enables something adds to the pending list while the
            // batch is walked. After 64 rounds the rest waits for the next call.
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            if (_startBatch.Count > 1) _startBatch.Sort(CompareOrder);
            foreach (var b in _startBatch)
            {
                if (b.Started || b.IsDestroyed) continue;
                if (!b.IsActiveAndEnabled) continue; // started when enabled again
                b.Started = true;
                Guard(b, static x => x.InvokeStart(), "Start");
            }
        }
        // The batch is only scratch: kept, it would hold the last-started objects, and all they reference,
        // after they are destroyed.
        _startBatch.Clear();
    }

    public void RunUpdate() => _update.Run(static b => b.InvokeUpdate(), "Update");

    public void RunLateUpdate() => _lateUpdate.Run(static b => b.InvokeLateUpdate(), "LateUpdate");

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        // Zero or less means the coming end-of-frame pass. At game time 10, a delay of 2 falls due
        // in the first pass at time 12 or later.
        if (delay <= 0) _destroyAtEndOfFrame.Add(obj);
        else _delayedDestroy.Add((obj, _runtime.Time.Time + delay));
    }

    public void RunEndOfFrameDestroys()
    {
        // Walked backwards so that RemoveAt does not shift entries still to come; objects due
        // together are therefore destroyed last scheduled first.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].Time > _runtime.Time.Time) continue;
            _destroyAtEndOfFrame.Add(_delayedDestroy[i].Obj);
            _delayedDestroy.RemoveAt(i);
        }
        // The count is read anew each round, so an object that an OnDestroy schedules without
        // delay goes in the same pass.
        for (int i = 0; i < _destroyAtEndOfFrame.Count; i++) DestroyNow(_destroyAtEndOfFrame[i]);
        _destroyAtEndOfFrame.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        // Transform is itself a Component, so its case has to stand before that one.
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Log.Error($"Destroying the transform of {t.Name} is not allowed; destroy its object instead");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            // Both callbacks run before the destroyed flag is set, so they still see a live
            // component. One that never awoke gets no OnDestroy.
            if (b.EnabledCallbackState) DoDisable(b);
            if (b.Awoken) Guard(b, static x => x.InvokeOnDestroy(), "OnDestroy");
            _runtime.Routines.StopAll(b);
        }
        c.IsDestroyed = true;
        c.OnDestroyedInternal();
        c.GameObjectOrNull?.RemoveComponentInternal(c);
    }

    private void DestroyGameObject(GameObject go)
    {
        var all = RentList();
        try
        {
            DestroyGameObject(go, all);
        }
        finally
        {
            ReturnList(all);
        }
    }

    private void DestroyGameObject(GameObject go, List<Behaviour> all)
    {
        CollectAll(go, all);
        // The whole subtree is disabled before the first OnDestroy, which may itself destroy a
        // later entry; hence the check in the second round.
        foreach (var b in all)
            if (b.EnabledCallbackState) DoDisable(b);
        foreach (var b in all)
        {
            if (b.Awoken && !b.IsDestroyed) Guard(b, static x => x.InvokeOnDestroy(), "OnDestroy");
            _runtime.Routines.StopAll(b);
        }
        // Detached only after the callbacks, so they still find the object in its place in the
        // hierarchy.
        var parent = go.Transform.ParentInternal;
        if (parent != null) parent.ChildList.Remove(go.Transform);
        else go.OwnerScene?.RemoveRoot(go);
        MarkDestroyed(go);
        GameLoop.HierarchyVersion++;
    }

    private static void MarkDestroyed(GameObject go)
    {
        foreach (var child in go.Transform.ChildList) MarkDestroyed(child.GameObject);
        foreach (var c in go.ComponentList)
        {
            c.IsDestroyed = true;
            c.OnDestroyedInternal();
        }
        go.IsDestroyed = true;
    }

    /// <summary>Sends a pause, focus or quit notice to every awoken behaviour on an active object.</summary>
    public void Broadcast(Action<Behaviour> action, string what)
    {
        // Gathered first, since an action may change the scenes and roots being walked. The order
        // is that of the hierarchy, not the execution order, and disabled behaviours are included.
        _scratch.Clear();
        foreach (var scene in SceneManager.AllScenesIncludingPersistent())
            foreach (var root in scene.RootObjectsInternal)
                if (root.ActiveInHierarchy) CollectActive(root, _scratch);
        foreach (var b in _scratch)
            if (b.Awoken && !b.IsDestroyed) Guard(b, action, what);
        _scratch.Clear();
    }

    internal static void Guard(Behaviour b, Action<Behaviour> call, string what)
    {
        // The exception is logged and goes no further, so the caller carries on as after a normal
        // return: an Awake that throws can still be followed by OnEnable and is not tried again.
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{what} of {b.GetType().Name} on {b.GameObjectOrNull?.Name}");
        }
    }
}

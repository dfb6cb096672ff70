namespace Kestrel.Engine;

/// <summary>
/// Base of everything the engine owns (objects, components, data assets). A destroyed object keeps
/// existing as a C# reference but compares equal to null and converts to false, so game code can
/// hold references to it and test them the usual way. Two destroyed objects compare equal to each other.
/// Note: <c>is null</c> and <c>?.</c> bypass the overload; use <c>== null</c> or the bool conversion.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextInstanceId;
    private string _name = "";

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_nextInstanceId);
    }

    /// <summary>Stable for the life of the object; never reused (a renewed copy gets a new one).</summary>
    public int InstanceId { get; private set; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A destroyed object made new again: a new instance id, alive.</summary>
    internal void RenewIdentity()
    {
        InstanceId = Interlocked.Increment(ref s_nextInstanceId);
        IsDestroyed = false;
    }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj)
    {
        if (obj is EngineObject other) return this == other;
        return obj is null && IsDestroyed;
    }

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        GameLoop.Runtime.Lifecycle.ScheduleDestroy(obj!, delay);
    }

    /// <summary>Destroys the object now: disable and destroy callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        GameLoop.Runtime.Lifecycle.DestroyNow(obj!);
    }

    /// <summary>Keeps a root object (and its hierarchy) alive when scenes are loaded singly.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go == null) return;
        SceneManager.MoveToPersistentScene(go.Transform.Root.GameObject);
    }

    public static T Instantiate<T>(T original) where T : EngineObject
        => ObjectCloner.Instantiate(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
        => ObjectCloner.Instantiate(original, parent, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
        => ObjectCloner.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, float rotationZ) where T : EngineObject
        => ObjectCloner.Instantiate(original, null, false, position, rotationZ);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, float rotationZ, Transform? parent) where T : EngineObject
        => ObjectCloner.Instantiate(original, parent, false, position, rotationZ);

    /// <summary>
    /// Makes <paramref name="destroyedCopy"/>, a destroyed copy of <paramref name="original"/>, a new copy of
    /// it under <paramref name="parent"/> without making its objects again: afterwards it is as
    /// <see cref="Instantiate{T}(T, Transform?)"/> would have made it, with new instance ids. False, and the
    /// destroyed copy left as it was, when its shape is no longer the template's. A holder of the old copy
    /// sees the new one alive: only reuse a copy that nothing holds any more.
    /// </summary>
    public static bool TryRenew<T>(T original, T destroyedCopy, Transform? parent) where T : Component
        => ObjectCloner.Renew(original, destroyedCopy, parent);

    /// <summary>Every live component of type <typeparamref name="T"/> in the loaded scenes (active objects only unless asked).</summary>
    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in SceneManager.AllScenesIncludingPersistent())
            foreach (var root in scene.RootObjectsInternal)
                root.CollectComponentsInChildren(result, includeInactive);
        return result;
    }

    public static T? FindAnyObjectByType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsByType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }
}

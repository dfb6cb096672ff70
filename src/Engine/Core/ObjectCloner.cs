using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestrel.Engine;

/// <summary>
/// Copies an object hierarchy with its components. Authored state is copied: public fields,
/// [SerializeField] fields and auto-property backing fields. References to objects or components inside
/// the copied hierarchy are re-pointed to their copies; references outside it (other scene objects,
/// data assets, sprites) are kept. Lists, arrays, dictionaries and [Serializable] plain records are
/// copied deeply; other plain objects are shared. A delegate bound to a component inside the hierarchy
/// is re-bound to the copy; a lambda cannot be re-bound and is left out of the copy (logged once).
/// </summary>
internal static class ObjectCloner
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> s_plans = new();
    private static readonly HashSet<Type> s_engineBases = new() { typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(Transform) };

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, float? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("The object to copy has been destroyed", nameof(original));

        if (original is not GameObject && original is not Component)
            return (T)CloneAsset(original);

        var sourceRoot = original as GameObject ?? ((Component)(object)original).GameObject;
        var map = RentMap();
        GameObject copyRoot;
        T copy;
        try
        {
            copyRoot = CopyStructure(sourceRoot, null, map);
            CopyFields(map);
            copyRoot.Name = CloneName(sourceRoot.Name);

            foreach (var pair in map)
                if (pair.Key is Component src && pair.Value is Component dst) dst.OnCloned(src);
            copy = (T)map[original];
        }
        finally
        {
            ReturnMap(map);
        }

        Place(copyRoot, sourceRoot, parent, worldPositionStays, position, rotation);
        return copy;
    }

    // Place the copy, then bring it to life, so its awake sees where it stands.
    private static void Place(GameObject copyRoot, GameObject sourceRoot, Transform? parent, bool worldPositionStays, Vector3? position, float? rotation)
    {
        copyRoot.IsTemplateRoot = false;
        if (parent != null)
        {
            copyRoot.Transform.SetParentRaw(parent);
            if (worldPositionStays && !sourceRoot.IsInTemplate)
            {
                copyRoot.Transform.Position = sourceRoot.Transform.Position;
                copyRoot.Transform.Rotation = sourceRoot.Transform.Rotation;
            }
            GameLoop.HierarchyVersion++;
        }
        else
        {
            copyRoot.OwnerScene = SceneManager.SceneForNewObjects;
            copyRoot.OwnerScene.AddRoot(copyRoot);
        }
        if (position is { } p) copyRoot.Transform.Position = p;
        if (rotation is { } r) copyRoot.Transform.Rotation = r;

        if (copyRoot.ActiveInHierarchy) GameLoop.Runtime.Lifecycle.OnHierarchyActiveChanged(copyRoot, true);
    }

    /// <summary>
    /// Makes a destroyed copy of a template into a new copy of it under <paramref name="parent"/>, as
    /// <see cref="Instantiate{T}"/> would make one, without making its objects again. Every object gets a
    /// new instance id and comes back alive; every component is cleared and constructed again, then given
    /// the template's authored state with its references re-pointed into the copy, so nothing of the old
    /// copy's life stays (its fields, routines, tweens, life-cycle state). False, with the destroyed copy
    /// left as it was, when it is not a destroyed copy of this template's shape: an object, component or
    /// child added or taken away since, a UI transform, or a component that has no constructor without arguments.
    /// </summary>
    public static bool Renew<T>(T original, T destroyedCopy, Transform? parent) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(destroyedCopy);
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("The object to copy has been destroyed", nameof(original));
        if (!destroyedCopy.IsDestroyed || destroyedCopy.GameObjectOrNull is not { IsDestroyed: true } copyRoot) return false;
        var sourceRoot = original.GameObject;
        var map = RentMap();
        try
        {
            if (!PairShapes(sourceRoot, copyRoot, map) || !ReferenceEquals(map.GetValueOrDefault(original), destroyedCopy)) return false;
            RenewObjects(sourceRoot, copyRoot, root: true);
            CopyFields(map);
            copyRoot.Name = CloneName(sourceRoot.Name);
            foreach (var pair in map)
                if (pair.Key is Component src && pair.Value is Component dst) dst.OnCloned(src);
            // A paused tween of the old copy would otherwise move the new one.
            if (GameLoop.Runtime.TryGetService<TweenManager>(out var tweens))
                foreach (var pair in map)
                    if (pair.Value is EngineObject renewed) tweens.KillTweensOf(renewed);
        }
        finally
        {
            ReturnMap(map);
        }
        Place(copyRoot, sourceRoot, parent, false, null, null);
        return true;
    }

    /// <summary>Maps the template's objects and live components onto the destroyed copy's; false when their shapes differ.</summary>
    private static bool PairShapes(GameObject source, GameObject copy, Dictionary<object, object> map)
    {
        if (source.Transform is RectTransform || copy.Transform is RectTransform) return false;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        int at = 0;
        var copies = copy.ComponentList;
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            while (at < copies.Count && copies[at] is Transform) at++;
            if (at == copies.Count || copies[at].GetType() != c.GetType() || RenewerFor(c.GetType()) == null) return false;
            map[c] = copies[at++];
        }
        while (at < copies.Count && copies[at] is Transform) at++;
        if (at != copies.Count) return false;
        var children = copy.Transform.ChildList;
        int child = 0;
        foreach (var sourceChild in source.Transform.ChildList)
        {
            if (sourceChild.IsDestroyed) continue;
            if (child == children.Count || !ReferenceEquals(children[child].ParentInternal, copy.Transform)) return false;
            if (!PairShapes(sourceChild.GameObject, children[child++].GameObject, map)) return false;
        }
        return child == children.Count;
    }

    private static void RenewObjects(GameObject source, GameObject copy, bool root)
    {
        copy.RenewAsCopyOf(source, root);
        copy.Transform.RenewAsCopyOf(source.Transform, root);
        int at = 0;
        var copies = copy.ComponentList;
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            while (copies[at] is Transform) at++;
            var renewed = copies[at++];
            RenewerFor(c.GetType())!(renewed);
            renewed.AttachTo(copy);
            if (renewed is Behaviour b)
            {
                GameLoop.Runtime.Lifecycle.AssignSequence(b);
                SetEnabledRaw(b, ((Behaviour)c).Enabled);
            }
        }
        int child = 0;
        var children = copy.Transform.ChildList;
        foreach (var sourceChild in source.Transform.ChildList)
            if (!sourceChild.IsDestroyed) RenewObjects(sourceChild.GameObject, children[child++].GameObject, root: false);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<object>?> s_renewers = new();

    /// <summary>
    /// Clears every field of a component, the engine's own included, and runs its constructor again, so it
    /// is as a new one before its template's state is copied in; none for a type without a constructor
    /// that takes no arguments (a copy of it is made from an uninitialised object, which cannot be redone).
    /// </summary>
    private static Action<object>? RenewerFor(Type type) => s_renewers.GetOrAdd(type, static t =>
    {
        var constructor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor == null) return null;
        var method = new System.Reflection.Emit.DynamicMethod("Renew" + t.Name, null, [typeof(object)], typeof(ObjectCloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var declaring = t; declaring != null && declaring != typeof(object); declaring = declaring.BaseType)
            foreach (var field in declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
                il.Emit(System.Reflection.Emit.OpCodes.Castclass, t);
                if (field.FieldType.IsValueType)
                {
                    il.Emit(System.Reflection.Emit.OpCodes.Ldflda, field);
                    il.Emit(System.Reflection.Emit.OpCodes.Initobj, field.FieldType);
                }
                else
                {
                    il.Emit(System.Reflection.Emit.OpCodes.Ldnull);
                    il.Emit(System.Reflection.Emit.OpCodes.Stfld, field);
                }
            }
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
        il.Emit(System.Reflection.Emit.OpCodes.Castclass, t);
        il.Emit(System.Reflection.Emit.OpCodes.Call, constructor);
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        return method.CreateDelegate<Action<object>>();
    });

    // The map of originals to copies and the list of component pairs, kept for the next copy: an item or
    // a burst copied at every merge then makes only its own objects. A copy made while one is being made
    // (a component's clone hook copying something) gets maps of its own.
    [ThreadStatic] private static Dictionary<object, object>? t_map;
    [ThreadStatic] private static List<(object Src, object Dst)>? t_pairs;

    private static Dictionary<object, object> RentMap()
    {
        var map = t_map ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        t_map = null;
        return map;
    }

    private static void ReturnMap(Dictionary<object, object> map)
    {
        // A large hierarchy's copy (a whole board) does not keep its map's size alive.
        if (map.Count > 1024) return;
        map.Clear();
        t_map = map;
    }

    private static GameObject CopyStructure(GameObject source, Transform? copyParent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform, null, template: true)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        if (!source.ActiveSelf) SetActiveSelfRaw(copy, false);
        if (copyParent != null)
        {
            copy.IsTemplateRoot = false;
            copy.Transform.SetParentRaw(copyParent);
        }
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalFrom(source.Transform);

        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            Component clone;
            try
            {
                clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            }
            catch (MissingMethodException)
            {
                clone = (Component)RuntimeHelpers.GetUninitializedObject(c.GetType());
            }
            copy.AddClonedComponent(clone);
            if (clone is Behaviour b)
            {
                GameLoop.Runtime.Lifecycle.AssignSequence(b);
                SetEnabledRaw(b, ((Behaviour)c).Enabled);
            }
            map[c] = clone;
        }
        foreach (var child in source.Transform.ChildList)
            if (!child.IsDestroyed) CopyStructure(child.GameObject, copy.Transform, map);
        return copy;
    }

    private static void CopyFields(Dictionary<object, object> map)
    {
        var pairs = t_pairs ?? new List<(object Src, object Dst)>();
        t_pairs = null;
        foreach (var pair in map)
            if (pair.Key is Component) pairs.Add((pair.Key, pair.Value));
        foreach (var (src, dst) in pairs)
        {
            var type = src.GetType();
            var copier = CopierFor(type);
            if (copier.CopyValues is { } copyValues)
            {
                copyValues(src, dst);
                foreach (var field in copier.OtherFields)
                    field.SetValue(dst, CloneValue(field.GetValue(src), map, type, field.Name));
            }
            else
            {
                foreach (var field in PlanFor(type))
                    field.SetValue(dst, CloneValue(field.GetValue(src), map, type, field.Name));
            }
        }
        if (pairs.Count <= 1024)
        {
            pairs.Clear();
            t_pairs = pairs;
        }
    }

    /// <summary>
    /// How a component type's fields are copied. Through reflection every value-type field (a number, a
    /// colour, a vector, a flag) is boxed on the way; a type copied often (a board item at every merge)
    /// gets a compiled copy of those fields instead, and only its other fields go through reflection.
    /// The value fields are copied as they are, as reflection copies them.
    /// </summary>
    private sealed class FieldCopier
    {
        public int Copies;
        public Action<object, object>? CopyValues;
        public FieldInfo[] OtherFields = [];
        public bool Compiled;
    }

    // Copies of one type before its value fields get a compiled copy: a type copied once or twice at start
    // (a screen, a popup) is not worth the compilation.
    private const int CopiesBeforeCompiling = 8;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldCopier> s_copiers = new();

    private static FieldCopier CopierFor(Type type)
    {
        var copier = s_copiers.GetOrAdd(type, static _ => new FieldCopier());
        if (copier.Compiled || ++copier.Copies < CopiesBeforeCompiling) return copier;
        lock (copier)
        {
            if (copier.Compiled) return copier;
            var plan = PlanFor(type);
            var values = plan.Where(f => f.FieldType.IsValueType && !f.IsInitOnly).ToArray();
            if (values.Length > 0)
            {
                try
                {
                    var src = System.Linq.Expressions.Expression.Parameter(typeof(object), "src");
                    var dst = System.Linq.Expressions.Expression.Parameter(typeof(object), "dst");
                    var typedSrc = System.Linq.Expressions.Expression.Variable(type, "s");
                    var typedDst = System.Linq.Expressions.Expression.Variable(type, "d");
                    var body = new List<System.Linq.Expressions.Expression>
                    {
                        System.Linq.Expressions.Expression.Assign(typedSrc, System.Linq.Expressions.Expression.Convert(src, type)),
                        System.Linq.Expressions.Expression.Assign(typedDst, System.Linq.Expressions.Expression.Convert(dst, type)),
                    };
                    foreach (var f in values)
                        body.Add(System.Linq.Expressions.Expression.Assign(System.Linq.Expressions.Expression.Field(typedDst, f), System.Linq.Expressions.Expression.Field(typedSrc, f)));
                    var lambda = System.Linq.Expressions.Expression.Lambda<Action<object, object>>(
                        System.Linq.Expressions.Expression.Block(new[] { typedSrc, typedDst }, body), src, dst);
                    var compiled = lambda.Compile();
                    copier.OtherFields = plan.Except(values).ToArray();
                    copier.CopyValues = compiled;
                }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
                {
                    // Reflection still copies every field; only the boxing is not spared.
                    Log.Once(LogLevel.Warning, "clone-compile:" + type.FullName, $"The fields of {type.Name} are copied through reflection: {e.Message}");
                }
            }
            Volatile.Write(ref copier.Compiled, true);
        }
        return copier;
    }

    private static EngineObject CloneAsset(EngineObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = (EngineObject)CreateLike(original);
        map[original] = copy;
        foreach (var field in PlanFor(original.GetType()))
            field.SetValue(copy, CloneValue(field.GetValue(original), map, original.GetType(), field.Name));
        copy.Name = original.Name + "(Clone)";
        return copy;
    }

    private static object CreateLike(object original)
    {
        try
        {
            return Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(original.GetType());
        }
    }

    internal static FieldInfo[] PlanFor(Type type)
    {
        // Read without the lock: every component of every copy asks, and a plan once made never changes.
        if (s_plans.TryGetValue(type, out var known)) return known;
        lock (s_plans)
        {
            if (s_plans.TryGetValue(type, out var plan)) return plan;
            var chain = new List<Type>();
            for (var t = type; t != null && t != typeof(object) && !s_engineBases.Contains(t); t = t.BaseType) chain.Add(t);
            chain.Reverse();
            var fields = new List<FieldInfo>();
            foreach (var t in chain)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (IsAuthored(f)) fields.Add(f);
            plan = fields.ToArray();
            s_plans.TryAdd(type, plan);
            return plan;
        }
    }

    private static bool IsAuthored(FieldInfo f)
    {
        if (f.IsDefined(typeof(NonSerializedAttribute))) return false;
        if (f.IsPublic) return true;
        if (f.IsDefined(typeof(SerializeFieldAttribute))) return true;
        return f.Name.StartsWith('<') && f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);
    }

    private static object? CloneValue(object? value, Dictionary<object, object> map, Type owner, string field)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return CloneDelegate(d, map, owner, field);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        if (map.TryGetValue(value, out var seen)) return seen;

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CloneValue(array.GetValue(i), map, owner, field), i);
            return copy;
        }
        if (type.IsGenericType && value is IList list && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CloneValue(item, map, owner, field));
            return copy;
        }
        if (type.IsGenericType && value is IDictionary dict && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry e in dict) copy[CloneValue(e.Key, map, owner, field)!] = CloneValue(e.Value, map, owner, field);
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsArray)
        {
            var copy = CreateLike(value);
            map[value] = copy;
            foreach (var f in PlanForRecord(type)) f.SetValue(copy, CloneValue(f.GetValue(value), map, owner, field));
            return copy;
        }
        return value;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> s_recordPlans = new();

    private static FieldInfo[] PlanForRecord(Type type)
    {
        if (s_recordPlans.TryGetValue(type, out var known)) return known;
        lock (s_recordPlans)
        {
            if (s_recordPlans.TryGetValue(type, out var plan)) return plan;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsDefined(typeof(NonSerializedAttribute))));
            plan = fields.ToArray();
            s_recordPlans.TryAdd(type, plan);
            return plan;
        }
    }

    private static Delegate? CloneDelegate(Delegate d, Dictionary<object, object> map, Type owner, string field)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            Delegate? rebuilt;
            if (part.Target is null) rebuilt = part;
            else if (part.Target is EngineObject target)
                rebuilt = map.TryGetValue(target, out var mapped) ? Delegate.CreateDelegate(part.GetType(), mapped, part.Method) : part;
            else
            {
                Log.Once(LogLevel.Warning, $"clone-lambda:{owner.FullName}.{field}",
                    $"Copy of {owner.Name}.{field} leaves out a lambda listener; bind a method of a component so copies can re-bind it");
                rebuilt = null;
            }
            result = Delegate.Combine(result, rebuilt);
        }
        return result;
    }

    private static void SetActiveSelfRaw(GameObject go, bool value) => go.SetActiveSelfRaw(value);

    private static void SetEnabledRaw(Behaviour b, bool value) => b.SetEnabledRaw(value);

    // The copies of one template share their name's text.
    private static readonly ConditionalWeakTable<string, string> s_cloneNames = new();

    private static string CloneName(string name) => s_cloneNames.GetValue(name, static n => n + "(Clone)");
}

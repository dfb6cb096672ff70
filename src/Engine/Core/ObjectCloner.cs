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
            if (CopierFor(s_copiers, type, PlanFor, record: false) is { } copy) copy(src, dst, map, null, null);
            else
                foreach (var field in PlanFor(type))
                    field.SetValue(dst, CloneValue(field.GetValue(src), map, type, field.Name));
        }
        if (pairs.Count <= 1024)
        {
            pairs.Clear();
            t_pairs = pairs;
        }
    }

    /// <summary>
    /// Copies the planned fields of one object into another of its type, references re-pointed through the
    /// map. A record's copy names the component field it was reached from (<paramref name="owner"/>,
    /// <paramref name="field"/>) in what it logs; a component's names its own fields.
    /// </summary>
    private delegate void FieldCopy(object src, object dst, Dictionary<object, object> map, Type? owner, string? field);

    /// <summary>
    /// How a type's fields are copied. Through reflection every field is read and written through its
    /// field description and every value-type field (a number, a colour, a vector, a flag) boxed on the
    /// way; a type copied often (a board item and its records at every merge) gets a compiled copy of all
    /// its planned fields instead: values and texts copied as they are, objects of the engine looked up in
    /// the map of copies, everything else (lists, arrays, records, delegates, anything typed as an object or
    /// an interface) handed to <see cref="CloneValue"/> as reflection hands it.
    /// </summary>
    private sealed class FieldCopier
    {
        public int Copies;
        public FieldCopy? Copy;
        public bool Compiled;
    }

    // Copies of one type before it gets a compiled copy: a type copied once or twice at start (a screen, a
    // popup) is not worth the compilation.
    private const int CopiesBeforeCompiling = 8;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldCopier> s_copiers = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldCopier> s_recordCopiers = new();

    /// <summary>The compiled copy of the type's planned fields, or none while it is still copied through reflection.</summary>
    private static FieldCopy? CopierFor(System.Collections.Concurrent.ConcurrentDictionary<Type, FieldCopier> copiers, Type type, Func<Type, FieldInfo[]> planFor, bool record)
    {
        var copier = copiers.GetOrAdd(type, static _ => new FieldCopier());
        if (copier.Compiled) return copier.Copy;
        if (Interlocked.Increment(ref copier.Copies) < CopiesBeforeCompiling) return null;
        lock (copier)
        {
            if (copier.Compiled) return copier.Copy;
            try
            {
                copier.Copy = CompileCopy(type, planFor(type), record);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or InvalidProgramException)
            {
                // Reflection still copies every field, only more slowly.
                Log.Once(LogLevel.Warning, "clone-compile:" + type.FullName, $"The fields of {type.Name} are copied through reflection: {e.Message}");
            }
            Volatile.Write(ref copier.Compiled, true);
        }
        return copier.Copy;
    }

    private static readonly MethodInfo s_mapObject = typeof(ObjectCloner).GetMethod(nameof(MapObject), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo s_cloneValue = typeof(ObjectCloner).GetMethod(nameof(CloneValue), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo s_typeFromHandle = typeof(Type).GetMethod(nameof(Type.GetTypeFromHandle))!;

    /// <summary>
    /// Emits the copy of <paramref name="fields"/> from one <paramref name="type"/> to another, each field
    /// given what <see cref="CloneValue"/> gives for its value, as the reflection path sets it (read-only
    /// fields included); none for a type whose fields hold pointers, which only reflection can box.
    /// </summary>
    private static FieldCopy? CompileCopy(Type type, FieldInfo[] fields, bool record)
    {
        if (type.IsValueType || fields.Any(f => f.FieldType.IsPointer || f.FieldType.IsByRef || f.FieldType.IsFunctionPointer || f.FieldType.IsByRefLike)) return null;
        var method = new System.Reflection.Emit.DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object), typeof(Dictionary<object, object>), typeof(Type), typeof(string)], typeof(ObjectCloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var src = il.DeclareLocal(type);
        var dst = il.DeclareLocal(type);
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
        il.Emit(System.Reflection.Emit.OpCodes.Castclass, type);
        il.Emit(System.Reflection.Emit.OpCodes.Stloc, src);
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_1);
        il.Emit(System.Reflection.Emit.OpCodes.Castclass, type);
        il.Emit(System.Reflection.Emit.OpCodes.Stloc, dst);
        foreach (var field in fields)
        {
            var fieldType = field.FieldType;
            il.Emit(System.Reflection.Emit.OpCodes.Ldloc, dst);
            il.Emit(System.Reflection.Emit.OpCodes.Ldloc, src);
            il.Emit(System.Reflection.Emit.OpCodes.Ldfld, field);
            if (fieldType.IsValueType || fieldType == typeof(string))
            {
                // As they are: a value is copied whole, references inside a struct included, as reflection copies it.
            }
            else if (typeof(EngineObject).IsAssignableFrom(fieldType))
            {
                il.Emit(System.Reflection.Emit.OpCodes.Ldarg_2);
                il.Emit(System.Reflection.Emit.OpCodes.Call, s_mapObject);
                il.Emit(System.Reflection.Emit.OpCodes.Castclass, fieldType);
            }
            else
            {
                il.Emit(System.Reflection.Emit.OpCodes.Ldarg_2);
                if (record)
                {
                    il.Emit(System.Reflection.Emit.OpCodes.Ldarg_3);
                    il.Emit(System.Reflection.Emit.OpCodes.Ldarg_S, (byte)4);
                }
                else
                {
                    il.Emit(System.Reflection.Emit.OpCodes.Ldtoken, type);
                    il.Emit(System.Reflection.Emit.OpCodes.Call, s_typeFromHandle);
                    il.Emit(System.Reflection.Emit.OpCodes.Ldstr, field.Name);
                }
                il.Emit(System.Reflection.Emit.OpCodes.Call, s_cloneValue);
                if (fieldType != typeof(object)) il.Emit(System.Reflection.Emit.OpCodes.Castclass, fieldType);
            }
            il.Emit(System.Reflection.Emit.OpCodes.Stfld, field);
        }
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        return method.CreateDelegate<FieldCopy>();
    }

    /// <summary>What <see cref="CloneValue"/> gives for an object of the engine: its copy when it is inside the copied hierarchy, else itself.</summary>
    private static EngineObject? MapObject(EngineObject? value, Dictionary<object, object> map)
        => value is not null && map.TryGetValue(value, out var mapped) ? (EngineObject)mapped : value;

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
        var kind = KindOf(type);
        if (kind == ValueKind.AsIs) return value;
        if (map.TryGetValue(value, out var seen)) return seen;

        switch (kind)
        {
            case ValueKind.FlatArray:
            {
                // Values and texts come back as they are, so the elements are copied whole.
                var array = (Array)value;
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                map[value] = copy;
                Array.Copy(array, copy, array.Length);
                return copy;
            }
            case ValueKind.ReferenceArray:
            {
                var array = (object?[])value;
                var copy = (object?[])Array.CreateInstance(type.GetElementType()!, array.Length);
                map[value] = copy;
                for (int i = 0; i < array.Length; i++) copy[i] = CloneValue(array[i], map, owner, field);
                return copy;
            }
            case ValueKind.Array:
            {
                var array = (Array)value;
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                map[value] = copy;
                for (int i = 0; i < array.Length; i++) copy.SetValue(CloneValue(array.GetValue(i), map, owner, field), i);
                return copy;
            }
            case ValueKind.List:
            {
                var copy = (IList)Activator.CreateInstance(type)!;
                map[value] = copy;
                foreach (var item in (IList)value) copy.Add(CloneValue(item, map, owner, field));
                return copy;
            }
            case ValueKind.Dictionary:
            {
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                map[value] = copy;
                foreach (DictionaryEntry e in (IDictionary)value) copy[CloneValue(e.Key, map, owner, field)!] = CloneValue(e.Value, map, owner, field);
                return copy;
            }
            case ValueKind.Record:
            {
                var copy = CreateLike(value);
                map[value] = copy;
                if (CopierFor(s_recordCopiers, type, PlanForRecord, record: true) is { } copyFields) copyFields(value, copy, map, owner, field);
                else
                    foreach (var f in PlanForRecord(type)) f.SetValue(copy, CloneValue(f.GetValue(value), map, owner, field));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>How <see cref="CloneValue"/> copies a value of a type: decided once a type, every copy of an item asking it again.</summary>
    private enum ValueKind : byte
    {
        /// <summary>A value (boxed in a field typed as an object): the same box.</summary>
        AsIs,
        /// <summary>A one-dimensional array of values or texts.</summary>
        FlatArray,
        /// <summary>A one-dimensional array of references.</summary>
        ReferenceArray,
        /// <summary>Any other array.</summary>
        Array,
        List,
        Dictionary,
        /// <summary>A [Serializable] plain record, copied field by field.</summary>
        Record,
        /// <summary>Any other plain object, shared by the copy.</summary>
        Shared,
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ValueKind> s_kinds = new();

    private static ValueKind KindOf(Type type) => s_kinds.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsEnum || t.IsValueType) return ValueKind.AsIs;
        if (t.IsArray)
        {
            if (!t.IsSZArray) return ValueKind.Array;
            var element = t.GetElementType()!;
            if (element.IsValueType || element == typeof(string)) return ValueKind.FlatArray;
            return element.IsPointer || element.IsFunctionPointer ? ValueKind.Array : ValueKind.ReferenceArray;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return ValueKind.List;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return ValueKind.Dictionary;
        return t.IsDefined(typeof(SerializableAttribute), false) ? ValueKind.Record : ValueKind.Shared;
    });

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

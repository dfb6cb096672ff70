using System.Runtime.CompilerServices;

namespace CorbelFramework;

/// <summary>
/// A type index: from a key type to the list of components filed under it (see <see cref="BehaviourKeys"/>
/// for the keys of a component). A list is made the first time something is filed under its key;
/// keys and lists are never deleted, so a list may be empty.
/// </summary>
public sealed class TypeLookUp
{
    internal const string NullEntryMessage = "Null object detected,Make sure to Scan library after making all scene edits";

    private readonly Dictionary<Type, BehaviourIndexList> _behaviourLookup = new(TypeComparer.Instance);

    /// <summary>The index of an object none of whose components is filed any more; nothing is ever filed in it.</summary>
    internal static readonly TypeLookUp Emptied = new();

    /// <summary>True when no list holds an entry, live or dead.</summary>
    public bool IsEmpty
    {
        get
        {
            foreach (var list in _behaviourLookup.Values)
                if (list.Count > 0) return false;
            return true;
        }
    }

    /// <summary>The map itself, in the order its keys were first filed.</summary>
    public IReadOnlyDictionary<Type, BehaviourIndexList> lookup => _behaviourLookup;

    /// <summary>Checks the whole list first (a missing or destroyed entry stops it with nothing filed), then files every component.</summary>
    public void GenerateLookUp(IReadOnlyList<CustomBehaviour?> list)
    {
        EnsureAllPresent(list);
        for (int i = 0; i < list.Count; i++) AddBehaviour(list[i]!);
    }

    public void AddBehaviour(CustomBehaviour component)
    {
        var keys = component.Keys;
        var types = keys.Types;
        for (int i = 0; i < types.Length; i++)
        {
            if (!_behaviourLookup.TryGetValue(types[i], out var list))
            {
                list = keys.Factories[i]();
                _behaviourLookup.Add(types[i], list);
            }
            list.Add(component);
        }
    }

    /// <summary>The earliest filed live <typeparamref name="T"/>, or nothing.</summary>
    public T? GetBehaviour<T>() where T : class
        // The list under typeof(T) is always a BehaviourList<T>: it was made for that key.
        => _behaviourLookup.TryGetValue(typeof(T), out var list) ? Unsafe.As<BehaviourList<T>>(list).FirstAlive() : null;

    /// <summary>The live list of <typeparamref name="T"/>, or nothing when there is none or it holds no live entry at its head.</summary>
    public BehaviourList<T>? GetBehavioursFromContainer<T>() where T : class
        => _behaviourLookup.TryGetValue(typeof(T), out var list) ? Unsafe.As<BehaviourList<T>>(list).LiveOrNull() : null;

    /// <summary>Removes the component from every list of its keys; removing a destroyed one also drops the other dead entries there.</summary>
    public void CleanReferencesExplicitlyOf(CustomBehaviour component)
    {
        foreach (var key in component.Keys.Types)
            if (_behaviourLookup.TryGetValue(key, out var list)) list.Remove(component);
    }

    public void CleanAllNullReferencesOnSceneChange()
    {
        foreach (var list in _behaviourLookup.Values) list.DropDead();
    }

    public void CleanNullReferencesFor(BehaviourIndexList list) => list.DropDead();

    /// <summary>Files every entry of another index under the same keys here.</summary>
    public void AppendLookUp(TypeLookUp other)
    {
        foreach (var (key, source) in other._behaviourLookup)
        {
            if (!_behaviourLookup.TryGetValue(key, out var list))
            {
                list = BehaviourKeys.ListFactory(key)();
                _behaviourLookup.Add(key, list);
            }
            for (int i = 0; i < source.Count; i++) list.Add(source.EntryAt(i));
        }
    }

    internal static void EnsureAllPresent(IReadOnlyList<CustomBehaviour?> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == null) throw new InvalidOperationException(NullEntryMessage);
    }
}

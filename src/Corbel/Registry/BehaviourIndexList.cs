namespace CorbelFramework;

/// <summary>
/// The untyped face of one index list, for code that walks an index without knowing its key type
/// (dumps, merges). Game code reads the typed <see cref="BehaviourList{T}"/> instead.
/// </summary>
public abstract class BehaviourIndexList
{
    private protected BehaviourIndexList()
    {
    }

    /// <summary>The key type the list is filed under.</summary>
    public abstract Type ItemType { get; }

    public abstract int Count { get; }

    /// <summary>The entry at a position; a dead entry is returned as it stands (it compares equal to null).</summary>
    public abstract CustomBehaviour EntryAt(int index);

    /// <summary>Adds a component unless the list holds it already; true when added.</summary>
    internal abstract bool Add(CustomBehaviour component);

    /// <summary>Removes every entry that the engine deems equal to the component (all dead entries when it is destroyed).</summary>
    internal abstract void Remove(CustomBehaviour component);

    /// <summary>Drops the entries whose component no longer exists.</summary>
    internal abstract void DropDead();
}

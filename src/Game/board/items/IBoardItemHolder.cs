namespace Kestrel.CoreGame;

/// <summary>
/// A component that can keep a board item after the item has been destroyed: a selection, a hint, a drag,
/// a tutorial step, an animation's list. The item pool reuses no item that one of them still holds, since
/// the holder would see the new item as the one it kept.
/// </summary>
public interface IBoardItemHolder
{
    /// <summary>True while the component keeps this very item (compared by reference: a destroyed item compares equal to null).</summary>
    bool Holds(BaseItem item);

    /// <summary>Whether the list holds this very item, by reference.</summary>
    static bool Lists(List<BaseItem> items, BaseItem item)
    {
        foreach (var held in items)
            if (ReferenceEquals(held, item)) return true;
        return false;
    }
}

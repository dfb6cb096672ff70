namespace Kestrel.CoreGame;

/// <summary>
/// A closed crate that hides one item and opens when something is merged next to it. Boxes come from
/// starting layouts, which do not place any yet; opening them is not built yet.
/// </summary>
public abstract class BoxItem : BaseItem
{
    public override ItemType ItemType => ItemType.Box;

    /// <summary>Replaces the box with the item it hides.</summary>
    public abstract void OpenBox();
}

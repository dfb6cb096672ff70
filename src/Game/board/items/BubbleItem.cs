namespace Kestrel.CoreGame;

/// <summary>
/// A locked copy of an item that a merge may leave next to it. No merge spawns one yet; the drop rules
/// already keep bubbles in place and out of storage.
/// </summary>
public abstract class BubbleItem : BaseItem
{
    public override ItemType ItemType => ItemType.Bubble;
}



namespace Kestrel.CoreGame;

/// <summary>A static source whose every drop comes wrapped.</summary>
public class StaticWrapedSourceItem : StaticSimpleSourceItem
{
    public override ItemType ItemType => ItemType.StaticWrappedSource;

    public override void SpawnItemAtNearestCell(string itemId, Cell cell)
        => BoardManager.GenerateItemAtNearestCell(itemId, ItemType.Wrapped, cell);
}

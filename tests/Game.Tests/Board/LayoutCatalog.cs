/*
 * Builds the catalog in memory, new at each call, so a change made by one test does not reach
 * another. Entries refer to each other by id text: each cup names its successor, and the kettle's
 * drops name cups, so an id has to be changed in all these places together.
 */
using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Board;

/// <summary>A small catalog for layout tests: a chain of cups and a kettle generator with three stacks (1–3, 2–4, 1–2).</summary>
public static class LayoutCatalog
{
    public static BoardItemsDataSO Build()
    {
        // Makes one level of the chain: Cup(1, "Cup_2") is Cup_1 leading to Cup_2. Level 3 passes
        // "None", as the catalog has no fourth cup.
        static SimpleItemDataSO Cup(int level, string next)
            => new() { categoryId = new("Cups"), itemId = new("Cup_" + level), itemType = ItemType.Simple, level = level, nextItemId = new(next) };
        var kettle = new SimpleSourceItemDataSO
        {
            categoryId = new("Kettles"),
            itemId = new("Kettle_1"),
            itemType = ItemType.Source,
            level = 1,
            nextItemId = new(ComponentId.None),
            sourceItemDataList = [new SourceItemData { itemId = new("Cup_1"), probability = 3 }, new SourceItemData { itemId = new("Cup_2"), probability = 1 }],
            sourceDropsDataList =
            [
                new SourceDropsData { itemSpawnTime = 60, DropCountRange = new IntRange(1, 3) },
                new SourceDropsData { itemSpawnTime = 90, DropCountRange = new IntRange(2, 4), staticItemIds = [new("Cup_3")] },
                new SourceDropsData { itemSpawnTime = 120, DropCountRange = new IntRange(1, 2) },
            ],
        };
        return new BoardItemsDataSO
        {
            categoryDataSOs =
            [
                new CategoryDataSO { categoryId = new("Cups"), categoryName = "Cups", baseItemDatas = [Cup(1, "Cup_2"), Cup(2, "Cup_3"), Cup(3, "None")] },
                new CategoryDataSO { categoryId = new("Kettles"), categoryName = "Kettles", baseItemDatas = [kettle] },
            ],
        };
    }
}

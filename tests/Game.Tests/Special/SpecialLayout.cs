/*
 * Builds the saved-board text that the special-item tests load: Plain and Bag make a cell's kind
 * and record, and Of puts them into a full grid.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Special;

/// <summary>Board records whose cells hold items of any kind with their own saved records.</summary>
internal static class SpecialLayout
{
    public static string Of(int rows, Dictionary<int, (ItemType Kind, string Data)> cells)
    {
        var record = new Dictionary<int, string>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < 7; c++)
            {
                // Row 3, column 3 gives key 33. Keys outside the grid, such as 7 or 38, are not
                // visited and so leave no trace.
                int key = r * 10 + c;
                // The item's record is stored as a string inside the cell's record; a cell without
                // an item is an empty string.
                record[key] = cells.TryGetValue(key, out var cell) ? JsonUtility.ToJson(new CellPlayerData { itemType = (int)cell.Kind, data = cell.Data }) : "";
            }
        return LibraryJsonSerializationService.service.Serialize(record);
    }

    public static (ItemType, string) Plain(string id, ItemType kind = ItemType.Simple) => (kind, JsonUtility.ToJson(new BaseItemPlayerData(id)));

    /// <summary>
    /// A clickedTime of 0 stands for a bag not yet opened.
    /// </summary>
    public static (ItemType, string) Bag(string id, double clickedTime, params string[] inside)
        => (ItemType.Special, JsonUtility.ToJson(new SpecialItemPlayerData { itemId = id, clickedTime = clickedTime, remainingItemSpawn = inside.ToList() }));
}

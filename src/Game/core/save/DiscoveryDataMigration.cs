using CorbelFramework;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Core.Save;

/// <summary>
/// The older save's discovery lists (category id → items with their states) laid onto the book's record.
/// They are added to what the record holds already: a build that kept the old key untouched may have let
/// the player discover and claim more since, and a state never goes back. Entries the book cannot place (an
/// unknown category or item, or a place past the record's 32 flags) are skipped, each said in the log.
/// </summary>
public static class DiscoveryDataMigration
{
    public static string Migrate(string legacyText, DiscoveryHandler book)
    {
        var serializer = new LibraryJsonSerializationService();
        var lists = serializer.Deserialize<Dictionary<string, List<DiscoveryItemData>?>>(legacyText)
            ?? throw new InvalidDataException("the text holds no discovery lists");
        var record = serializer.Deserialize<DiscoveryPlayerData>(book.GetData()) ?? new DiscoveryPlayerData();
        foreach (var category in record.discoveryCategoryPlayerDatas.Values) category?.UnpackAll();
        foreach (var (categoryId, items) in lists)
        {
            var entries = book.GetDiscoveryCategoryDataSO(categoryId);
            if (entries == null)
            {
                Log.Warning($"PlayerDataParser: the older discovery list of \"{categoryId}\" is skipped: the book has no such category");
                continue;
            }
            var flags = record.GetOrAdd(categoryId);
            flags.UnpackAll();
            foreach (var item in items ?? [])
            {
                if (item == null) continue;
                int index = Array.FindIndex(entries.discoveryItemDataSOs, e => e.itemId.stringId == item.itemId);
                if (index < 0 || index >= DiscoveryCategoryPlayerData.Bits)
                {
                    Log.Warning($"PlayerDataParser: the older discovery entry \"{item.itemId}\" of \"{categoryId}\" is skipped: "
                        + (index < 0 ? "its category does not list it" : $"its place {index} is past the record's {DiscoveryCategoryPlayerData.Bits} flags"));
                    continue;
                }
                flags.SetData(index, item.itemState);
            }
        }
        return serializer.Serialize(record);
    }
}

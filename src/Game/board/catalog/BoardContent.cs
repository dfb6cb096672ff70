/*
 * Turns the JSON files under one folder into typed objects, with checks that name the file and
 * place of a problem. The catalog is read in steps because its entries are of different classes:
 * ParseCatalog takes the mixed lists out, parses what remains, and lets ParseEntry pick a class
 * for each entry. The sprite, value, replacement and animation files go straight to
 * DataAssetLoader. LoadBubbleCostTiers needs the loaded catalog, since it compares the price
 * tables with the levels found there. The class itself keeps only the folder override between
 * calls.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// Reads the board's authored content from content/items: the item catalog, the sprite catalog, the
/// item values, the id replacements, the animation settings and the starting layouts. Every problem is
/// reported with the file and the place in it.
/// </summary>
public static class BoardContent
{
    public const string CatalogFile = "BoardItemsDataSO.json";
    public const string SpritesFile = "AllSpriteDataSO.json";
    public const string ValuesFile = "ItemValueDataSO.json";
    public const string ReplaceFile = "ItemIdReplaceDataSO.json";
    public const string AnimationFile = "BoardAnimationSettings.json";
    public const string BubbleTiersFile = "BubbleDataSO.json";

    /// <summary>
    /// While this is null, the getter builds the path from Application.ContentPath on each read,
    /// which is how it follows a changed content folder.
    /// </summary>
    private static string? s_folder;

    /// <summary>"items" in the game's content folder (it follows that folder when it changes), unless set.</summary>
    public static string Folder
    {
        get => s_folder ?? Path.Combine(Application.ContentPath, "items");
        set => s_folder = value;
    }

    public static BoardItemsDataSO LoadCatalog() => ParseCatalog(Read(CatalogFile), PathOf(CatalogFile));

    /// <summary>
    /// The catalog text: categories whose chains hold entries of several kinds. Each entry's
    /// <c>itemType</c> chooses its catalog class, and the entry is then read as that class.
    /// </summary>
    public static BoardItemsDataSO ParseCatalog(string json, string file)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file} (line {(e.LineNumber ?? 0) + 1}): not valid JSON: {e.Message}", e);
        }
        if (root is not JsonObject rootObject) throw new InvalidDataException($"{file}: expected an object");

        var categoryNodes = rootObject["categoryDataSOs"] as JsonArray ?? throw new InvalidDataException($"{file}: $.categoryDataSOs: expected a list of categories");
        // The list must be gone before the rest is parsed as BoardItemsDataSO, because its entries
        // need their class chosen one by one. The detached array stays usable through
        // categoryNodes.
        rootObject.Remove("categoryDataSOs");
        var catalog = DataAssetLoader.Parse<BoardItemsDataSO>(rootObject.ToJsonString(), file);

        var categories = new List<CategoryDataSO>();
        for (int c = 0; c < categoryNodes.Count; c++)
        {
            var place = $"$.categoryDataSOs[{c}]";
            if (categoryNodes[c] is not JsonObject categoryObject) throw new InvalidDataException($"{file}: {place}: expected an object");
            // A category without a list of entries is accepted and ends up with an empty array.
            var entryNodes = categoryObject["baseItemDatas"] as JsonArray ?? new JsonArray();
            // The entries are removed from a copy, so the category's own node stays as it was
            // read.
            var withoutEntries = categoryObject.DeepClone().AsObject();
            withoutEntries.Remove("baseItemDatas");
            var category = DataAssetLoader.Parse<CategoryDataSO>(withoutEntries.ToJsonString(), $"{file} {place}");

            var entries = new List<BaseItemDataSO>();
            // Both indexes count from zero: the sixth entry of the third category is reported at
            // $.categoryDataSOs[2].baseItemDatas[5].
            for (int e = 0; e < entryNodes.Count; e++)
                entries.Add(ParseEntry(entryNodes[e], $"{file} {place}.baseItemDatas[{e}]"));
            category.baseItemDatas = entries.ToArray();
            categories.Add(category);
        }
        catalog.categoryDataSOs = categories.ToArray();
        return catalog;
    }

    public static AllSpriteDataSO LoadSprites(SpriteLibrary library)
    {
        var sprites = DataAssetLoader.LoadFile<AllSpriteDataSO>(PathOf(SpritesFile));
        // The file holds only picture names, so the library's picture is filled in here. Entries
        // without a name keep itemSprite as parsed, and AllSpriteDataSO.Init skips those where it
        // is null.
        foreach (var category in sprites.spriteDatasSO)
            foreach (var data in category.spriteDatas)
                if (!string.IsNullOrEmpty(data.picture)) data.itemSprite = library.Picture(data.picture);
        return sprites;
    }

    public static ItemValueDataSO LoadItemValues() => DataAssetLoader.LoadFile<ItemValueDataSO>(PathOf(ValuesFile));

    public static ItemIdReplaceDataSO LoadItemIdReplacements() => DataAssetLoader.LoadFile<ItemIdReplaceDataSO>(PathOf(ReplaceFile));

    public static BoardAnimationSettings LoadAnimationSettings() => DataAssetLoader.LoadFile<BoardAnimationSettings>(PathOf(AnimationFile));

    /// <summary>
    /// The bubble cost tiers. A tier whose price table is shorter than the highest level a bubble can hold
    /// in the catalog is reported with the file and tier; such a bubble is priced at the tier's top price.
    /// </summary>
    public static BubbleDataSO[] LoadBubbleCostTiers(BoardItemsDataSO catalog)
    {
        var file = PathOf(BubbleTiersFile);
        var tiers = DataAssetLoader.LoadFile<BubbleCostTiers>(file).bubbleDataSOs;
        if (tiers.Length == 0) throw new InvalidDataException($"{file}: $.bubbleDataSOs: at least one cost tier is needed");
        // Only entries that can generate a bubble count. If there are none this stays 0, and no
        // tier is reported as too short.
        int highest = 0;
        foreach (var category in catalog.categoryDataSOs)
            foreach (var entry in category.baseItemDatas)
                if (entry.bubbleData.canBubbleGenerate) highest = Math.Max(highest, entry.level);
        for (int i = 0; i < tiers.Length; i++)
        {
            // An empty table stops the load, as it has no last price to fall back on. A short one
            // is only logged: 8 prices with bubbles up to level 10 gives an error line, and the
            // tier is still returned.
            if (tiers[i].unlockCost.Length == 0) throw new InvalidDataException($"{file}: $.bubbleDataSOs[{i}].unlockCost: the tier has no prices");
            if (tiers[i].unlockCost.Length < highest)
                Log.Error($"{file}: $.bubbleDataSOs[{i}].unlockCost: {tiers[i].unlockCost.Length} prices, but bubbles of level {highest} can spawn; they are priced at the last entry");
        }
        return tiers;
    }

    /// <summary>A starting layout as its board-record text, checked to be one.</summary>
    public static string LoadLayout(string name)
    {
        // The full path serves the messages only; Read takes the name relative to Folder and adds
        // the folder itself.
        var file = PathOf(Path.Combine("layouts", name + ".json"));
        var text = Read(Path.Combine("layouts", name + ".json")).Trim();
        try
        {
            // The layout is JSON inside JSON: each cell number maps to a string that holds its own
            // record. The parsed map is used just for checking, and the caller gets the trimmed
            // text.
            var map = LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(text);
            if (map == null) throw new InvalidDataException($"{file}: empty layout");
            // An empty string passes as a cell without a record; any other must parse to a
            // CellPlayerData.
            foreach (var (key, record) in map)
                if (record.Length != 0 && JsonUtility.FromJson<CellPlayerData>(record) == null)
                    throw new InvalidDataException($"{file}: cell {key}: not a cell record");
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or JsonException)
        {
            // Newtonsoft and System.Text.Json have separate exception types, and both leave here
            // as InvalidDataException. The ones thrown inside the try are not caught, so they keep
            // their more exact message.
            throw new InvalidDataException($"{file}: not a board record: {e.Message}", e);
        }
        return text;
    }

    private static BaseItemDataSO ParseEntry(JsonNode? node, string place)
    {
        if (node is not JsonObject entry) throw new InvalidDataException($"{place}: expected an object");
        // The kind is read before the entry is parsed because it decides the class. A missing,
        // textual or fractional value is rejected.
        var kindNode = entry["itemType"];
        if (kindNode is not JsonValue kindValue || !kindValue.TryGetValue<int>(out var kindNumber))
            throw new InvalidDataException($"{place}.itemType: expected an item kind number");
        var text = entry.ToJsonString();
        // Casting an undefined number to the enum does not fail, so unknown kinds reach the last
        // arm and throw there. A new kind used in the catalog needs its own arm. Source alone
        // depends on a second field: with itemProbabilityDatas present it becomes
        // NewSimpleSourceItemDataSO, otherwise SimpleSourceItemDataSO.
        return (ItemType)kindNumber switch
        {
            ItemType.Special => DataAssetLoader.Parse<SpecialItemDataSO>(text, place),
            ItemType.SourceCoolDownBooster => DataAssetLoader.Parse<SourceCoolDownBoosterDataSO>(text, place),
            ItemType.InfiniteEnergyBooster => DataAssetLoader.Parse<InfiniteEnergyBoosterItemDataSO>(text, place),
            ItemType.RewardSelection => DataAssetLoader.Parse<RewardSelectionItemDataSO>(text, place),
            ItemType.Simple => DataAssetLoader.Parse<SimpleItemDataSO>(text, place),
            ItemType.Source => entry["itemProbabilityDatas"] != null ? DataAssetLoader.Parse<NewSimpleSourceItemDataSO>(text, place) : DataAssetLoader.Parse<SimpleSourceItemDataSO>(text, place),
            ItemType.Breakable => DataAssetLoader.Parse<BreakableSourceItemDataSO>(text, place),
            ItemType.StaticSimpleSource or ItemType.StaticWrappedSource => DataAssetLoader.Parse<StaticSourceItemDataSO>(text, place),
            ItemType.AutomaticStaticSimpleSource => DataAssetLoader.Parse<AutomaticSourceItemDataSO>(text, place),
            ItemType.Collectable or ItemType.Balloon => DataAssetLoader.Parse<CollectableItemDataSO>(text, place),
            ItemType.Package => DataAssetLoader.Parse<PackageItemDataSO>(text, place),
            ItemType.CrystalBooster => DataAssetLoader.Parse<CrystalItemDataSO>(text, place),
            ItemType.ScissorsBooster => DataAssetLoader.Parse<ScissorsItemDataSO>(text, place),
            var other => throw new InvalidDataException($"{place}.itemType: the catalog has no entry class for item kind {other} ({kindNumber})"),
        };
    }

    private static string PathOf(string name) => Path.Combine(Folder, name);

    private static string Read(string name)
    {
        var path = PathOf(name);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder is an IOException too, so it is reported here with its full
            // path, and the cause is kept as the inner exception.
            throw new InvalidDataException($"{path}: the board content cannot be read ({e.Message})", e);
        }
    }
}

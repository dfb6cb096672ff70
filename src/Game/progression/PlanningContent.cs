/*
 * Loads planning data as JSON from one folder and checks it against the item catalog, throwing
 * InvalidDataException at the first fault it finds. Weightage takes two steps: a table file lists
 * asset names, and each name leads to a file whose chain id is swapped for the catalog's category.
 * Level bands and level plans load directly and are then checked for order and duplicates.
 * RebuildWeightage is the one entry point that also computes, filling in the weights after
 * loading.
 */
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.ItemWeightageCalculator;

/// <summary>
/// Reads the designers' planning assets from content/planning, which the running game never loads: the
/// chains' weightage assets (weightage/&lt;name&gt;.json, named in AllItemWeightageDataSO.json), the chains
/// by level band (ItemUnlockDataByLevelSO.json) and the level plans (levels/*.json). Chains are named by
/// their category id and taken from the item catalog; every fault is reported with the file and the place.
/// </summary>
public static class PlanningContent
{
    public const string AllWeightageFile = "AllItemWeightageDataSO.json";
    public const string UnlockFile = "ItemUnlockDataByLevelSO.json";
    public const string WeightageFolder = "weightage";
    public const string LevelsFolder = "levels";

    /// <summary>
    /// Worked out at the first read and then kept; setting Folder replaces it for later loads.
    /// </summary>
    private static string? s_folder;

    /// <summary>content/planning, unless set.</summary>
    public static string Folder
    {
        get => s_folder ??= Path.Combine(Application.ContentPath, "planning");
        set => s_folder = value;
    }

    /// <summary>Loads every chain's weightage asset and rebuilds its weights, then the table of them.</summary>
    public static AllItemWeightageDataSO RebuildWeightage(BoardItemsDataSO catalog)
    {
        var all = LoadAllItemWeightage(catalog);
        // Every category is computed before the table is printed, since the loaders only fill in
        // the authored values and the chain.
        foreach (var category in all.itemWeightageDataByCategorySOs) category.SetItemWeightageData();
        all.PrintAllItemWeightage();
        return all;
    }

    public static AllItemWeightageDataSO LoadAllItemWeightage(BoardItemsDataSO catalog)
    {
        const string member = nameof(AllItemWeightageDataSO.itemWeightageDataByCategorySOs);
        var path = Path.Combine(Folder, AllWeightageFile);
        // Parse hands back the references under the member as names, here a list (true), because
        // the JSON holds names where the class holds objects. The array is filled from them below,
        // in the same order.
        var all = AssetReferences.Parse<AllItemWeightageDataSO>(AssetReferences.Read(path), path, out var names, (member, true));
        var assets = names[member];
        all.itemWeightageDataByCategorySOs = new ItemWeightageDataByCategorySO[assets.Count];
        for (int i = 0; i < assets.Count; i++)
        {
            var file = Path.Combine(Folder, WeightageFolder, assets[i] + ".json");
            // Checked here so that the message points to the entry in the table that names the
            // file, not just to the absent file.
            if (!File.Exists(file)) throw new InvalidDataException($"{path}: $.{member}[{i}]: there is no weightage asset {file}");
            all.itemWeightageDataByCategorySOs[i] = ParseCategory(AssetReferences.Read(file), file, catalog);
        }
        return all;
    }

    /// <summary>
    /// Takes the text apart from its file name, which serves only to place errors. The chain is a
    /// single reference (false), yet its name still arrives in a list, so an empty list means it
    /// was left out.
    /// </summary>
    public static ItemWeightageDataByCategorySO ParseCategory(string json, string file, BoardItemsDataSO catalog)
    {
        const string member = nameof(ItemWeightageDataByCategorySO.categoryDataSO);
        var asset = AssetReferences.Parse<ItemWeightageDataByCategorySO>(json, file, out var names, (member, false));
        if (names[member].Count == 0) throw new InvalidDataException($"{file}: $.{member}: the chain to weigh is missing");
        asset.categoryDataSO = AssetReferences.Category(catalog, names[member][0], $"{file}: $.{member}");
        // Written as a negated comparison so that NaN is turned away along with zero and
        // negatives; NaN <= 0 would be false and let it through.
        if (!(asset.probability > 0))
            throw new InvalidDataException($"{file}: $.probability: the weightage of \"{asset.categoryId}\" needs a probability above 0, not {asset.probability}");
        return asset;
    }

    public static ItemUnlockDataByLevelSO LoadItemUnlockData(BoardItemsDataSO catalog)
    {
        var path = Path.Combine(Folder, UnlockFile);
        var asset = DataAssetLoader.LoadFile<ItemUnlockDataByLevelSO>(path);
        var bands = asset.itemUnlockDataByLevels;
        for (int i = 0; i < bands.Count; i++)
        {
            // Limits must rise strictly: 5, 10, 20 pass, while 5, 5 or 10, 5 stop at the second
            // band. The first band has nothing before it to compare with.
            if (i > 0 && bands[i].maxLevel <= bands[i - 1].maxLevel)
                throw new InvalidDataException($"{path}: $.itemUnlockDataByLevels[{i}].maxLevel: the bands must rise, {bands[i].maxLevel} follows {bands[i - 1].maxLevel}");
            // The lookup is made for its check alone: its result is dropped, and the band keeps
            // the id it was loaded with.
            for (int c = 0; c < bands[i].itemCategorys.Count; c++)
                AssetReferences.Category(catalog, bands[i].itemCategorys[c].stringId, $"{path}: $.itemUnlockDataByLevels[{i}].itemCategorys[{c}]");
        }
        return asset;
    }

    /// <summary>The level plans in level order; two plans of one level are a fault.</summary>
    public static List<DynamicLevelDataSO> LoadLevelPlans()
    {
        var folder = Path.Combine(Folder, LevelsFolder);
        if (!Directory.Exists(folder)) throw new InvalidDataException($"{folder}: the folder of level plans is missing");
        // Each plan travels with its file name so that a clash can name both files after sorting.
        var plans = new List<(DynamicLevelDataSO Plan, string File)>();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            plans.Add((DataAssetLoader.LoadFile<DynamicLevelDataSO>(file), file));
        // Sorting puts equal levels side by side, so comparing neighbours finds every duplicate.
        // Gaps are accepted: levels 1, 2, 4 load, and an empty folder gives an empty list.
        plans.Sort((a, b) => a.Plan.levelNo.CompareTo(b.Plan.levelNo));
        for (int i = 1; i < plans.Count; i++)
            if (plans[i].Plan.levelNo == plans[i - 1].Plan.levelNo)
                throw new InvalidDataException($"{plans[i].File}: $.levelNo: level {plans[i].Plan.levelNo} is planned in {plans[i - 1].File} too");
        return plans.Select(static p => p.Plan).ToList();
    }
}

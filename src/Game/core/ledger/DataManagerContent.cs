using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;

namespace Kestrel.Core.Ledger;

/// <summary>
/// The reward ledger as the content describes it (content/data/DataManager.json): its id, its sync flag
/// and its balance stores in order. <see cref="Build"/> makes the ledger and its stores the way a scene
/// holds them.
/// </summary>
[Serializable]
public class DataManagerContent
{
    public const string AssetName = "DataManager";

    public string id = "DataManager";
    public bool syncWithPlayfab;
    public List<DataHandlerContent> dataHandlers = new();

    private static readonly Dictionary<string, Type> s_storeKinds = new(StringComparer.Ordinal)
    {
        [nameof(CurrencyDataHandler)] = typeof(CurrencyDataHandler),
        [nameof(EnergyDataHandler)] = typeof(EnergyDataHandler),
        [nameof(EventTicketDataHandler)] = typeof(EventTicketDataHandler),
        [nameof(InfiniteEnergyDataHandler)] = typeof(InfiniteEnergyDataHandler),
        [nameof(CollectionPacketDataHandler)] = typeof(CollectionPacketDataHandler),
        [nameof(CharacterDataHandler)] = typeof(CharacterDataHandler),
    };

    /// <summary>The id list that stands for every item id of the board's catalog (the gift stack owns them all).</summary>
    public const string CatalogItemIds = "BoardItemCatalog";

    /// <summary>
    /// Makes the ledger under <paramref name="parent"/> with one child object per store, each store's
    /// ids read from its data asset. Content that names an unknown store or a faulty id asset is
    /// reported with the file and path.
    /// </summary>
    public static DataManager Build(Transform? parent)
    {
        var file = Path.Combine(DataAssetLoader.ContentFolder, AssetName + ".json");
        var content = DataAssetLoader.LoadFile<DataManagerContent>(file);
        var ledgerObject = new GameObject("DataManager");
        if (parent != null) ledgerObject.Transform.SetParent(parent, false);
        var ledger = ledgerObject.AddComponent<DataManager>();
        ledger.id = new ComponentId(content.id);
        ledger.syncWithPlayfab = content.syncWithPlayfab;
        for (int i = 0; i < content.dataHandlers.Count; i++)
        {
            var entry = content.dataHandlers[i];
            if (!s_storeKinds.TryGetValue(entry.handler, out var kind))
                throw new InvalidDataException($"{file}: $.dataHandlers[{i}].handler: \"{entry.handler}\" is no balance store (known: {string.Join(", ", s_storeKinds.Keys)})");
            var ids = entry.rewardIds == CatalogItemIds ? CharacterDataHandler.CatalogRewardIds() : DataAssetLoader.Load<RewardIdsSO>(entry.rewardIds);
            var problems = ids.Problems().ToList();
            if (problems.Count > 0)
                throw new InvalidDataException($"{Path.Combine(DataAssetLoader.ContentFolder, entry.rewardIds + ".json")}: {string.Join("; ", problems)}");
            var storeObject = new GameObject(entry.handler);
            storeObject.Transform.SetParent(ledgerObject.Transform, false);
            var store = (BaseDataHandler)storeObject.AddComponent(kind);
            store.id = new ComponentId(entry.id);
            store._prefsKeyString = new ComponentId(entry.prefsKey);
            store.isSyncWithPlayFab = entry.isSyncWithPlayFab;
            store.rewardIdHelperSO = ids;
            if (store is CharacterDataHandler gifts) CharacterDataHandler.Configure(gifts);
            ledger._dataHandlers.Add(store);
        }
        return ledger;
    }
}

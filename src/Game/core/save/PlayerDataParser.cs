using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Core.Save;

/// <summary>
/// Moves a store of the older layout, one preference key per kind of state, into the current save once:
/// every legacy key present is read and handed to the manager that owns that state now, then the legacy
/// keys go and the game is saved. It runs at every start right after the load and does nothing on a store
/// without legacy keys. A legacy text that cannot be read is kept under a backup key and the rest still
/// moves.
/// </summary>
public class PlayerDataParser : CustomBehaviour
{
    public const string StorageKey = "StoragePlayerData", AreaKey = "AllAreaProgressData", CurrentAreaKey = "CurrentAreaId";
    public const string CurrentSlotCountKey = "CurrentSlotCount", SingleSlotCostIndexKey = "SingleSlotCostIndex";
    public const string DiscoveryKey = "DiscoveryData", AreaTaskKey = "areaPlayerData", TutorialKey = "TutorialData";

    public ComponentId coreGameComponentId = new();
    public PrefsKeys levelDataKey = PrefsKeys.COREGAME_LEVEL_KEY;
    public PrefsKeys boardDataKey = PrefsKeys.COREGAME_BOARD_DATA_KEY;
    public PrefsKeys giftDataKey = PrefsKeys.Gift;
    public PrefsKeys currencyDataKey = PrefsKeys.Currency;
    public PrefsKeys _energyDataKey = PrefsKeys.EnergySystemEnergy;
    public PrefsKeys infiniteEnergyDataKey = PrefsKeys.InfinateEnergy;

    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    private readonly List<string> _migrated = new();
    private readonly List<(string Key, string Text, Action HandOver)> _handOvers = new();
    private bool canChangeData;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    /// <summary>Reads every legacy key present, in a fixed order, then hands the contents over and saves.</summary>
    public void ParseData()
    {
        _migrated.Clear();
        _handOvers.Clear();
        canChangeData = false;
        string gameId = coreGameComponentId.stringId;
        var games = Peer<PlayerGameDataManager>();

        Read(StorageKey, text =>
        {
            var slots = serializationService.Deserialize<StorageData>(text) ?? throw new InvalidDataException("the text holds no storage slot list");
            var record = new StoragePlayerData
            {
                storageData = slots,
                CurrentSlotCount = Prefs.GetInt(CurrentSlotCountKey, 0),
                SingleSlotCostIndex = Prefs.GetInt(SingleSlotCostIndexKey, 0),
            };
            var json = serializationService.Serialize(record);
            Log.Info("Storagedata : " + json);
            return () => games?.SetStorageData(gameId, json, true);
        });
        Read(levelDataKey.ToString(), text =>
        {
            var level = serializationService.Deserialize<LevelPlayerData>(text) ?? throw new InvalidDataException("the text holds no level record");
            var json = serializationService.Serialize(level);
            Log.Info("LevelData : " + json);
            return () => games?.SetLevelData(gameId, json, true);
        });
        Read(boardDataKey.ToString(), text =>
        {
            Log.Info("boardPlayerData : " + text);
            return () => games?.SetBoardData(gameId, text, true);
        });
        Read(infiniteEnergyDataKey.ToString(), text =>
        {
            Log.Info("infiniteEnergyPlayerData : " + text);
            return HandTo<InfiniteEnergyDataHandler>(text, "Parse  InfiniteEnergyDataHandler  ", h => h.SetData, h => h.GetData());
        });
        Read(giftDataKey.ToString(), text =>
        {
            var gift = serializationService.Deserialize<GiftRewardData>(text) ?? throw new InvalidDataException("the text holds no gift stack");
            var json = serializationService.Serialize(gift);
            Log.Info("giftRewardData : " + json);
            return HandTo<CharacterDataHandler>(json, "Parse CharacterDataHandler  ", h => h.SetData, h => h.GetData());
        });
        Read(currencyDataKey.ToString(), text => HandTo<CurrencyDataHandler>(Balances(text, "_currencyRewardItemDataDict : "), "Parse CurrencyDataHandler ", h => h.SetData, h => h.GetData()));
        Read(_energyDataKey.ToString(), text => HandTo<EnergyDataHandler>(Balances(text, "_energyRewardItemDataDict : "), "Parse EnergyDataHandler ", h => h.SetData, h => h.GetData()));
        Read(AreaKey, text =>
        {
            var progress = serializationService.Deserialize<Dictionary<string, AreaPlayerData>>(text) ?? throw new InvalidDataException("the text holds no area map");
            var record = new AreaData { _currentAreaIdPrefs = Prefs.GetString(CurrentAreaKey, AreaManager.FirstAreaId), _allAreaProgressDict = progress };
            var json = serializationService.Serialize(record);
            Log.Info("areaPlayerData : " + json);
            return HandToManager<AreaManager>(json, "Parse AreaManager ");
        });
        Read(DiscoveryKey, text =>
        {
            var book = Peer<DiscoveryHandler>() ?? throw new InvalidOperationException("DiscoveryHandler is not in the game scene");
            var json = DiscoveryDataMigration.Migrate(text, book);
            Log.Info("discoveryPlayerData : " + json);
            return HandToManager<DiscoveryHandler>(json, "Parse DiscoveryHandler ");
        });
        // The task record is read when everything is handed over, beside the tutorials.
        if (Prefs.HasKey(AreaTaskKey))
        {
            canChangeData = true;
            _migrated.Add(AreaTaskKey);
        }
        SaveData();
    }

    /// <summary>A balance map (reward id to {"value": n}) as the ledger's stores write it.</summary>
    private string Balances(string text, string logLabel)
    {
        var map = serializationService.Deserialize<Dictionary<string, RewardItemData>>(text) ?? throw new InvalidDataException("the text holds no balance map");
        var json = serializationService.Serialize(map);
        Log.Info(logLabel + json);
        return json;
    }

    /// <summary>Reads one legacy key when present; a text that cannot be read is kept under a backup key and skipped.</summary>
    private void Read(string key, Func<string, Action> parse)
    {
        if (!Prefs.HasKey(key)) return;
        var text = Prefs.GetString(key, "");
        canChangeData = true;
        _migrated.Add(key);
        try
        {
            _handOvers.Add((key, text, parse(text)));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            UnreadableSaveText.Keep(key, text, e);
        }
    }

    private Action HandTo<T>(string text, string logLabel, Func<T, Action<string>> set, Func<T, string> get) where T : class
        => () =>
        {
            var owner = Peer<T>();
            if (owner == null) throw new InvalidOperationException(typeof(T).Name + " is not in the game scene");
            set(owner)(text);
            Log.Info(logLabel + get(owner));
        };

    private Action HandToManager<T>(string text, string logLabel) where T : class, IDataManager
        => HandTo<T>(text, logLabel, m => m.SetData, m => m.GetData());

    /// <summary>Hands everything read to its manager, then deletes the legacy keys and saves, all in one write.</summary>
    public void SaveData()
    {
        if (!canChangeData) return;
        canChangeData = false;
        using var together = Prefs.HoldWrites();
        foreach (var (key, text, handOver) in _handOvers) Run(key, text, handOver);
        if (Prefs.HasKey(AreaTaskKey))
        {
            var text = Prefs.GetString(AreaTaskKey, "");
            Run(AreaTaskKey, text, HandToManager<Kestrel.MetaGame.TaskSystem.TaskManager>(text, "Parse TaskManager "));
        }
        if (Prefs.HasKey(TutorialKey))
        {
            var text = Prefs.GetString(TutorialKey, "");
            Run(TutorialKey, text, HandToManager<TutorialManager>(text, "Parse TutorialManager "));
        }
        DeletePrefs();
        Log.Info("PlayerDataParser: the older save is moved into the current one: " + string.Join(", ", _migrated));
        Peer<MainDataManager>()?.SaveData();
    }

    /// <summary>A part its owner refuses is kept under a backup key before the legacy key goes, so it is never lost.</summary>
    private static void Run(string key, string text, Action handOver)
    {
        try
        {
            handOver();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            UnreadableSaveText.Keep(key, text, e);
        }
    }

    public void DeletePrefs()
    {
        foreach (var key in _migrated)
            if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
    }
}

using Kestrel.CoreGame.Tutorial;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// Chooses what a balanced generator drops. The first ten drops are plain weighted draws; after that
/// only the items whose share lags behind their weight by more than the threshold are drawn (or, when
/// none lags, every item not ahead by more than it), so the shares stay close to the table. The record
/// is kept while the table in use (its version and level range) stays the same.
/// </summary>
public partial class SimpleSourceSpawnAI
{
    public const int FreeDraws = 10;

    public AllItemPlayerData allItemPlayerData = new();

    /// <summary>Raised with the new total after every drop; every item line recomputes its share from it.</summary>
    public event Action<int>? onItemSpawn;

    private ItemProbabilityData _itemProbabilityData = new();
    private NewSimpleSourceItemDataSO _entry = new();
    private Func<int> _currentLevel = () => 1;
    private Func<bool> _isFirstTutorialRunning = () => false;
    private ILevelManager? _levelManager;

    public ItemProbabilityData CurrentTable => _itemProbabilityData;

    /// <summary>A new record for the player's level; level changes outside its range rebuild it.</summary>
    public void Init(NewSimpleSourceItemDataSO entry, ILevelManager? levelManager, Func<int> currentLevel, Func<bool> isFirstTutorialRunning)
    {
        Keep(entry, levelManager, currentLevel, isFirstTutorialRunning);
        SetNewData();
    }

    /// <summary>Reads the saved record; one of another version or level range is rebuilt.</summary>
    public void LoadData(string data, NewSimpleSourceItemDataSO entry, ILevelManager? levelManager, Func<int> currentLevel, Func<bool> isFirstTutorialRunning)
    {
        Keep(entry, levelManager, currentLevel, isFirstTutorialRunning);
        AllItemPlayerData? record = null;
        try
        {
            record = string.IsNullOrEmpty(data) ? null : LibraryJsonSerializationService.service.Deserialize<AllItemPlayerData>(data);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException)
        {
            Kestrel.Engine.Log.Error("A balanced generator's drop record of " + entry.itemId.stringId + " is unreadable and starts afresh: " + e.Message);
        }
        int level = _currentLevel();
        _itemProbabilityData = _entry.GetProbabilityDataByLevel(level);
        if (record != null && record.dataVersion == _entry.itemDataVersion && !CanRequiredProbabilityDataChange(record, level))
        {
            allItemPlayerData = record;
            foreach (var line in allItemPlayerData.itemDatas.Values) onItemSpawn += line.OnItemSpawn;
            return;
        }
        SetNewData();
    }

    public string GetRandomItem()
    {
        string id;
        if (_isFirstTutorialRunning() && _itemProbabilityData.itemInfos.Count > 0) id = _itemProbabilityData.itemInfos[0].itemId.stringId;
        else if (allItemPlayerData.totalSpawnCount < FreeDraws) id = SpawnRandomItem();
        else id = SpawnItemWithAlgo();
        allItemPlayerData.totalSpawnCount += 1;
        if (allItemPlayerData.itemDatas.TryGetValue(id, out var line)) line.spawnCount += 1;
        onItemSpawn?.Invoke(allItemPlayerData.totalSpawnCount);
        return id;
    }

    public string GetAIPlayerData() => LibraryJsonSerializationService.service.Serialize(allItemPlayerData);

    public void UpdateLevel(int level)
    {
        if (!CanRequiredProbabilityDataChange(allItemPlayerData, level)) return;
        SetNewData(level);
    }

    public void Reset() => _levelManager?.DeRegisterOnLevelChangeAction(UpdateLevel);

    private static bool CanRequiredProbabilityDataChange(AllItemPlayerData record, int level)
        => level < record.levelRange.min || level > record.levelRange.max;

    private void Keep(NewSimpleSourceItemDataSO entry, ILevelManager? levelManager, Func<int> currentLevel, Func<bool> isFirstTutorialRunning)
    {
        Reset();
        _entry = entry;
        _levelManager = levelManager;
        _currentLevel = currentLevel;
        _isFirstTutorialRunning = isFirstTutorialRunning;
        _levelManager?.RegisterOnLevelChangeAction(UpdateLevel);
    }

    /// <summary>
    /// A fresh record for the table of the level. The total starts again with the counts: a total kept
    /// from the old table would make every share lag for hundreds of drops, and an item weighted at or
    /// below the threshold would never be drawn again.
    /// </summary>
    private void SetNewData(int? level = null)
    {
        foreach (var old in allItemPlayerData.itemDatas.Values) onItemSpawn -= old.OnItemSpawn;
        _itemProbabilityData = _entry.GetProbabilityDataByLevel(level ?? _currentLevel());
        allItemPlayerData = new AllItemPlayerData
        {
            dataVersion = _entry.itemDataVersion,
            levelRange = new IntRange(_itemProbabilityData.levelRange.min, _itemProbabilityData.levelRange.max),
        };
        foreach (var info in _itemProbabilityData.itemInfos)
        {
            var line = new ItemData
            {
                itemName = info.itemId.stringId,
                itemOrignalProb = info.probability,
                itemThreshold = _itemProbabilityData.threshold,
            };
            allItemPlayerData.itemDatas[info.itemId.stringId] = line;
            onItemSpawn += line.OnItemSpawn;
        }
    }

    private string SpawnRandomItem()
    {
        var infos = _itemProbabilityData.itemInfos;
        var weights = new int[infos.Count];
        for (int i = 0; i < weights.Length; i++) weights[i] = infos[i].probability;
        return infos[ProbabilityCalculator.Calculate(weights)].itemId.stringId;
    }

    private string SpawnItemWithAlgo()
    {
        var lines = allItemPlayerData.itemDatas.Values;
        var candidates = lines.Where(l => l.IsItemBelowThreshold).ToList();
        if (candidates.Count == 0) candidates = lines.Where(l => l.itemDeviation <= l.itemThreshold).ToList();
        if (candidates.Count == 0 || candidates.All(c => c.itemOrignalProb <= 0)) return SpawnRandomItem();
        return candidates[ProbabilityCalculator.Calculate(candidates.Select(c => c.itemOrignalProb).ToArray())].itemName;
    }
}

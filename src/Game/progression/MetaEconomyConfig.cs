using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Feature.DailyTask;
using Kestrel.MetaGame;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;
using Kestrel.TaskSystem;
using Kestrel.Utils;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The economy experiment: which of the three meta economies the game runs (orders pay one star, several
/// stars or coins, and area tasks cost the same currency). The publisher's tuning chooses; the game
/// remembers the economy the player's balances are in, and when the choice changes it converts the meta
/// currency once, into what the tasks ahead would have cost in the new currency.
/// </summary>
public partial class MetaEconomyConfig : CustomBehaviour
{
    /// <summary>Used when the publisher's tuning has no choice (scene data).</summary>
    public MetaEconomyConfigData _defaultEconomyExperimentConfigData = new();

    /// <summary>Task prices per area in area order (scene data, made from the areas' tasks by <see cref="FillData"/>).</summary>
    public List<AreaTaskPriceData> areaTaskPriceDataList = new();

    public List<TaskAreaData> taskAreaDataList = new();
    public List<MetaEconomyRewardData> _metaEconomyRewardDataList = new();
    public int minStarCount = 2;
    public int minCoinCount = 100;

    /// <summary>The economy in force: the publisher's record once its initialisation has finished, none before.</summary>
    public MetaEconomyConfigData? _economyExperimentConfigData;
    public bool isFirstTimeInit;

    private readonly PersistantVariable<MetaEconomyConfigData?> _storedRecord = new(PrefsConstants.META_ECONOMY_CONFIG_DATA, null);
    private readonly PersistantVariable<MetaEconomyConversionRecord?> _conversionRecord = new(PrefsConstants.META_ECONOMY_CONVERSION_DATA, null);
    private IPublisherSdk? _publisher;
    private bool _storeHeldGame;

    public OrderRewardType CurrentEconomyExperimentType => (_economyExperimentConfigData ?? _defaultEconomyExperimentConfigData).orderRewardType;

    /// <summary>The economy the player's balances are in, or none before the first start stored it.</summary>
    public OrderRewardType? StoredEconomyType => _storedRecord.Value?.orderRewardType;

    protected override void OnEnable()
    {
        if (!PlatformServices.IsInstalled) return;
        _publisher = PlatformServices.Current.Publisher;
        _publisher.SubscribeInitFinished(OnPublisherInitFinished);
    }

    protected override void OnDisable()
    {
        _publisher?.UnsubscribeInitFinished(OnPublisherInitFinished);
        _publisher = null;
    }

    private void OnPublisherInitFinished(PublisherInitResult result)
    {
        isFirstTimeInit = false;
        _economyExperimentConfigData = _publisher?.RemoteTuning.GetRemoteItem<MetaEconomyConfigData>() ?? _defaultEconomyExperimentConfigData;
        if (PersistantVariable<MetaEconomyConfigData?>.HasKey(_storedRecord.Key)) return;
        // Read before the saved game loads (which writes its keys even for a new player): a store that
        // already holds a game is an older player's, not a new one.
        _storeHeldGame = HoldsSavedGame();
        _storedRecord.Value = new MetaEconomyConfigData { orderRewardType = _economyExperimentConfigData.orderRewardType };
        isFirstTimeInit = true;
    }

    private static bool HoldsSavedGame()
        => Prefs.HasKey(MainDataManager.SyncDataKey) || Prefs.HasKey(nameof(PrefsKeys.COREGAME_LEVEL_KEY)) || Prefs.HasKey(nameof(PrefsKeys.Currency));

    /// <summary>
    /// At load completion: a new player of the coin economy starts without coins; when the economy changed
    /// since the balances were stored, the update popup is queued and converts them when its turn comes.
    /// </summary>
    public virtual void CheckForConvertion()
    {
        var current = CurrentEconomyExperimentType;
        if (isFirstTimeInit && current == OrderRewardType.coin)
        {
            if (_storeHeldGame) Log.Info("MetaEconomyConfig: an older save without an economy record keeps its coins");
            else Ledger.SubtractRewardValue(CurrencyConstants.COIN, Ledger.GetRewardValue(CurrencyConstants.COIN), true, null);
        }
        var stored = StoredEconomyType;
        if (stored == null || stored == current) return;
        var popup = FindObjectFromLibrary<MetaEconomyUpdatePopup>();
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        if (popup == null || queue == null)
        {
            Log.Error("MetaEconomyConfig: the economy changed from " + stored + " to " + current + ", but the update popup or the popup queue is missing; the balances are converted at a later start");
            return;
        }
        var old = stored.Value;
        queue.AddInAutoPopupList(popup, () => ConvertAndShow(popup, old, current));
    }

    private void ConvertAndShow(MetaEconomyUpdatePopup popup, OrderRewardType old, OrderRewardType current)
    {
        // The conversion, its record and the welcome rewards land in the store together or not at all.
        using var together = FindObjectFromLibrary<MainDataManager>()?.DeferSaves();
        var (taken, given) = ConvertCurrency();
        popup.ShowView(old, current, taken, given);
    }

    /// <summary>
    /// Converts the balances from the stored economy to the current one and stores the current one; gives
    /// what it took of the old currency and what it gave of the new.
    /// </summary>
    public (int Taken, int Given) ConvertCurrency()
    {
        FindObjectFromLibrary<DailyTaskManager>()?.CompleteLeafAndCoinTask();
        var from = StoredEconomyType ?? CurrentEconomyExperimentType;
        var to = CurrentEconomyExperimentType;
        var result = from != to ? Convert(from, to, apply: true) : (0, 0);
        _storedRecord.Value = new MetaEconomyConfigData { orderRewardType = to };
        return result;
    }

    /// <summary>
    /// The welcome rewards of an economy the first time the player comes to it, marked as paid; none when
    /// they were paid before (a player switched back and forth is welcomed once per economy).
    /// </summary>
    public List<RewardData>? TakeWelcomeRewards(OrderRewardType type)
    {
        var record = _conversionRecord.Value ?? new MetaEconomyConversionRecord();
        if (record.welcomePaid.Contains(type)) return null;
        record.welcomePaid.Add(type);
        _conversionRecord.Value = record;
        return GetNewEconomyRewardData(type);
    }

    /// <summary>The conversion worked out and logged step by step, changing no balance (for a developer panel).</summary>
    public int GetConvertCurrency(OrderRewardType from, OrderRewardType to) => Convert(from, to, apply: false).Given;

    public List<RewardData>? GetNewEconomyRewardData(OrderRewardType type)
        => _metaEconomyRewardDataList.Find(entry => entry.orderRewardType == type)?.rewardDataList;

    public int GetAreaIndex(string? areaId) => areaTaskPriceDataList.FindIndex(area => area.areaId == areaId);

    /// <summary>"Coin" in the coin economy, "Leaf" (stars) in the two star economies.</summary>
    public static string CurrencyOf(OrderRewardType type) => type == OrderRewardType.coin ? CurrencyConstants.COIN : CurrencyConstants.LEAF;

    /// <summary>
    /// Rebuilds the price table from the areas' task data: one entry per area, and per task a copy of its
    /// prices, in order (the scene builder runs it, so the table always matches the areas).
    /// </summary>
    public void FillData()
    {
        areaTaskPriceDataList = taskAreaDataList.Select(area => new AreaTaskPriceData
        {
            areaId = area.areaId.stringId,
            taskPriceDataList = area.baseTaskDatas.Select(task => new TaskPriceData
            {
                requiredCurrenciesDataList = task.requiredCurrenciesDataList.Select(price => new RequiredCurrencyData
                {
                    economyExperimentType = price.economyExperimentType,
                    requiredCurrencyData = new RewardData(price.requiredCurrencyData.rewardId.stringId, price.requiredCurrencyData.quantity),
                }).ToList(),
            }).ToList(),
        }).ToList();
    }

    private DataManager Ledger => FindObjectFromLibrary<DataManager>()
        ?? throw new InvalidOperationException("MetaEconomyConfig needs the DataManager of the game scene");
}

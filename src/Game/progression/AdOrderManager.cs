using System.Text.Json;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins_Marlin;
using Kestrel.Utils;

namespace Kestrel.AdOrderSystem;

/// <summary>
/// Extra orders offered in a level, made of items the player already has on the board at a minimum
/// level of their chain, paying a star. The feature is unfinished and dormant: nothing in the game
/// calls it, not even <see cref="Init"/>. What it holds is its saved record, its configuration and the
/// rules of when an ad order may be offered, which board item it may ask for and what it pays; making
/// an order is not written yet.
/// </summary>
public class AdOrderManager : CustomBehaviour
{
    private AdOrderSystemPlayerData _adOrderSystemPlayerData = new();

    /// <summary>The configuration (scene data).</summary>
    public AdOrderSystemDataSO _adOrderSystemDataSO = new();

    private bool _initialised;
    private bool _listening;

    public AdOrderSystemPlayerData AdOrderSystemPlayerData => _adOrderSystemPlayerData;

    private T Peer<T>() where T : class
        => FindObjectFromLibrary<T>() ?? throw new InvalidOperationException("AdOrderManager needs " + typeof(T).Name + " in the game scene");

    public void Init()
    {
        _initialised = true;
        Listen();
        LoadData();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_initialised) Listen();
    }

    protected override void OnDisable()
    {
        if (_listening) FindObjectFromLibrary<GameManager>()?.DeRegisterCoreGameLevelCompleteAction(OnLevelComplete);
        _listening = false;
        base.OnDisable();
    }

    private void Listen()
    {
        if (_listening) return;
        Peer<GameManager>().RegisterCoreGameLevelCompleteAction(OnLevelComplete);
        _listening = true;
    }

    /// <summary>
    /// The saved record, or a new empty one when none is stored. A record that cannot be read is kept
    /// under a backup key and the ad orders start afresh.
    /// </summary>
    public void LoadData()
    {
        _adOrderSystemPlayerData = new AdOrderSystemPlayerData();
        const string key = PrefsConstants.AD_ORDER_PLAYER_DATA;
        if (!Prefs.HasKey(key)) return;
        var text = Prefs.GetString(key, "");
        AdOrderSystemPlayerData? record;
        try
        {
            record = SerializeUtility.DeserializeObject<AdOrderSystemPlayerData?>(text);
        }
        catch (JsonException e)
        {
            UnreadableSaveText.Keep(key, text, e);
            return;
        }
        if (record == null) return;
        record.adOrderplayerDataList ??= new();
        record.adOrderplayerDataList.RemoveAll(static order => order == null);
        foreach (var order in record.adOrderplayerDataList) order.orderItemList ??= new();
        _adOrderSystemPlayerData = record;
    }

    public void SaveData() => Prefs.SetString(PrefsConstants.AD_ORDER_PLAYER_DATA, SerializeUtility.SerializeObject(_adOrderSystemPlayerData));

    /// <summary>
    /// Every core level change starts the level's count afresh. The reset is saved at once, so a restart
    /// does not bring back the count of the level before.
    /// </summary>
    public void OnLevelComplete(int levelNo)
    {
        if (_adOrderSystemPlayerData.noOfAdOrdersCompleted == 0) return;
        _adOrderSystemPlayerData.noOfAdOrdersCompleted = 0;
        SaveData();
    }

    public bool CanAdOrderAvailable()
        => Peer<GameManager>().CurrentCoreGameLevel >= _adOrderSystemDataSO.unlockAtLevel
           && !IsAnyOrderRunning()
           && _adOrderSystemPlayerData.noOfAdOrdersCompleted < _adOrderSystemDataSO.noOfAdOrdersPerLevel;

    public bool IsAnyOrderRunning() => _adOrderSystemPlayerData.adOrderplayerDataList is { Count: > 0 };

    /// <summary>
    /// The id of a board item picked uniformly among those at or above their chain's minimum level (a
    /// chain without a minimum qualifies whole); "" when none qualifies or no board is open.
    /// </summary>
    public string GetRandomOrderItemIdFromGrid()
    {
        var items = FindObjectFromLibrary<ItemHandler>()?.GetBoardItems();
        if (items == null) return "";
        var candidates = new List<BaseItem>(items.Count);
        foreach (var item in items)
        {
            var entry = item.BaseItemDataSO;
            if (entry.level >= _adOrderSystemDataSO.GetMinTierForItemCategory(entry.categoryId.stringId)) candidates.Add(item);
        }
        return candidates.Count == 0 ? "" : candidates[RandomSource.Range(0, candidates.Count)].ItemId;
    }

    public bool IsAnyItemDiscovered(IEnumerable<string> itemIds)
    {
        var book = Peer<DiscoveryHandler>();
        foreach (var itemId in itemIds)
            if (book.IsItemAlreadyDiscoverd(itemId)) return true;
        return false;
    }

    /// <summary>One star in the one-star economy; the other economies have no ad-order reward (null).</summary>
    public List<RewardData>? GetOrderRewardData(List<string> orderItemIds)
        => Peer<MetaEconomyConfig>().CurrentEconomyExperimentType == OrderRewardType.oneStar
            ? [new RewardData(CurrencyConstants.LEAF, 1)]
            : null;

    /// <summary>Making an ad order is not written yet: nothing happens.</summary>
    public void GenerateOrder()
        => Log.Once(LogLevel.Info, "AdOrderManager.GenerateOrder", "Ad orders are not made yet: no order is generated");

    public string GetOrderItemId() => "";

    /// <summary>No ad order data exists yet.</summary>
    public OrderData? GetOrderData() => null;
}

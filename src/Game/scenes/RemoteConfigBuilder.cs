/*
 * Fills the remote-configuration manager's list with records for the game's features while the
 * scene is being assembled. Build goes through the features in turn: Add creates a record on a new
 * object, Existing picks up one the scene already has, and the record then takes its feature's
 * data before its default text is written. Chain and ShareBubbleTiers gather the board data that
 * two of the records need. The manager and the records fetched through Existing must be present
 * beforehand, or Build throws. It is meant to run once per scene, since nothing checks the list
 * for records already in it.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Plugin.Ad.AppLovin;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;
using Kestrel.Feature.BonusBank;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Scenes;

/// <summary>
/// The game scene's tuning records and the remote-configuration manager's list of them. Each record's
/// default text is written from the data it applies to, so the two agree, and quietly: the editor tool
/// that does the same logs the text, which would put one line a record on every start's standard error.
/// Each record's key stem is its body's type name, which names its files under remote/.
/// </summary>
public static class RemoteConfigBuilder
{
    /// <summary>After every manager, popup and board template of the scene exists.</summary>
    public static void Build(Transform managers, Transform popups, GameManager game)
    {
        // Checked before anything is created, so a scene without the manager fails with no
        // half-built record objects left behind.
        var manager = managers.GameObject.GetComponentInChildren<FirebaseRemoteConfigManager>(true)
            ?? throw new InvalidOperationException("The game scene needs its remote-configuration manager before its records");
        manager.configType = ConfigType.Live;
        var root = new GameObject("Remote Config Records");
        root.Transform.SetParent(managers, false);
        var list = manager.baseConfigList;

        var attribution = Add<AdJustRemoteConfig>(root, list, nameof(AdJustRemoteConfigData));
        attribution.WriteDefaultConfigString();

        var bubbles = Existing<BubbleSpawnConfig>(managers, list, nameof(BubbleSpawnConfigData));
        bubbles.WriteDefaultConfigString();

        var storagePack = Add<StorageIapIAPPackConfig>(root, list, nameof(StorageIapIAPPackConfigData));
        var pack = DataAssetLoader.Load<StoragePurchaseDataSO>(nameof(StoragePurchaseDataSO)).storagePackIAPOfferSO;
        // The values come from the authored purchase asset, with gemCount taken from the quantity
        // of its gem reward. They have to be set before the default text is written from them.
        storagePack.configData = new StorageIapIAPPackConfigData { isEnable = pack.isEnable, slotCount = pack.noOfSlot, gemCount = pack.gemReward.quantity };
        storagePack.WriteDefaultConfigString();
        storagePack.LoadFromJSON();

        // Passing null keeps this record out of the list; the manager reaches it through
        // applicationVersionUpdateRCConfig instead.
        var update = Add<ApplicationUpdateConfig>(root, null, nameof(ApplicationUpdateConfigData));
        update.WriteDefaultConfigString();
        manager.applicationVersionUpdateRCConfig = update;

        var grant = Add<AdGrantConditionConfig>(root, list, nameof(AdGrantConditionData));
        var mediation = managers.GameObject.GetComponentInChildren<AppLovinManager>(true);
        // Without an ad mediation manager the record keeps the data it was created with, and its
        // default text is written from that.
        if (mediation != null) grant.adGrantConditionData = new AdGrantConditionData { grantConditions = mediation.grantConditions, adShownTime = mediation.adShownTime };
        grant.WriteDefaultConfigString();

        var bank = Add<BonusBankConfig>(root, list, nameof(BonusBankConfigData));
        bank._bonusBankDataSO = managers.GameObject.GetComponentInChildren<BonusBankHandler>(true)?.bonusBankDataSO;
        bank.LoadFromSO();
        bank.WriteDefaultConfigString();

        // This call also changes the scene: the extended board is pointed at the standard board's
        // tiers before the price record takes the same array.
        var tiers = ShareBubbleTiers(game);
        var bubblePrices = Add<BubbleUnlockConfig>(root, list, nameof(BubbleUnlockConfigData));
        bubblePrices._bubbleDataSOs = tiers;
        bubblePrices.LoadFromSO();
        // The text is serialised from _configData here, after LoadFromSO and before the field is
        // cleared; moving either step would change what is written.
        bubblePrices.defaultConfigString = JsonUtility.ToJson(bubblePrices._configData);
        bubblePrices._configData = null;

        var collectables = Add<CollectableItemConfig>(root, list, nameof(CollectableItemConfigData));
        // May be null, in which case Chain gives four empty arrays and the record is still added.
        var catalog = managers.GameObject.GetComponentInChildren<BoardItemDataHandler>(true);
        collectables.coinsItemDataSOs = Chain(catalog, CurrencyConstants.COIN);
        collectables.energyItemDataSOs = Chain(catalog, CurrencyConstants.ENERGY);
        collectables.gemsItemDataSOs = Chain(catalog, CurrencyConstants.GEM);
        collectables.xpItemDataSOs = Chain(catalog, CurrencyConstants.XP_POINT);
        collectables.LoadDataFromSO();
        collectables.WriteDefaultConfigString();

        var energy = Add<EnergyConfig>(root, list, nameof(EnergyConfigData));
        energy._energyData = managers.GameObject.GetComponentInChildren<GameEnergyHandler>(true)?.energyDataSO;
        energy.LoadFromSO();
        energy.WriteDefaultConfigString();

        var energyOffer = Add<EnergyOfferConfig>(root, list, nameof(EnergyOfferConfigData));
        energyOffer.energyOffer = new ComponentId(nameof(EnergyOffer));
        // The offer is on by default only if its popup exists under popups. Popups are built
        // inactive, so the search has to pass true to find it.
        energyOffer._configData = new EnergyOfferConfigData { isEnable = popups.GameObject.GetComponentInChildren<EnergyOffer>(true) != null };
        energyOffer.WriteDefaultConfigString();

        var twoPack = Existing<BuyOneGetOneOfferConfig>(managers, list, nameof(BuyOneGetOneOfferConfigData));
        // Default text already on the scene's record is kept; it is written here only when null or
        // empty.
        if (string.IsNullOrEmpty(twoPack.defaultConfigString)) twoPack.WriteDefaultConfigString();

        // The live features' records: a feature in the game has its authored data as its record's default;
        // until a feature is in the game its record's default is the empty body.
        var bonus = Add<DailyRewardConfig>(root, list, nameof(DailyRewardConfigData));
        // When no manager is found, configData stays as the record was created; the text is
        // written either way. The challenge, rescue and welcome records follow the same pattern.
        if (managers.GameObject.GetComponentInChildren<Kestrel.Feature.DailyReward.DailyRewardManager>(true) is { } bonusManager)
            bonus.configData = DailyRewardConfig.From(bonusManager._dailyRewardDataSO);
        bonus.WriteDefaultConfigString();
        var challenge = Add<DailyTaskConfig>(root, list, nameof(DailyTaskConfigData));
        if (managers.GameObject.GetComponentInChildren<Kestrel.Feature.DailyTask.DailyTaskManager>(true) is { } challengeManager)
            challenge.configData = DailyTaskConfig.From(challengeManager._dailyTaskDataSO);
        challenge.WriteDefaultConfigString();
        var rescue = Add<DogRescueConfig>(root, list, nameof(DogRescueConfigData));
        if (managers.GameObject.GetComponentInChildren<Kestrel.Events.DogRescue.DogRescueEventHandler>(true) is { } rescueHandler)
            rescue.configData = DogRescueConfig.From(rescueHandler._eventDataSO);
        rescue.WriteDefaultConfigString();
        var mania = Add<MergeManiaConfig>(root, list, nameof(MergeManiaConfigData));
        // Here the asset or null is handed over and LoadFromSO is called in both cases, as for the
        // race and hunt records below, so a change to those methods has to allow for null.
        mania._mergeManiaEventDataSO = managers.GameObject.GetComponentInChildren<Kestrel.Events.MergeMania.MergeManiaEventHandler>(true)?._eventDataSO;
        mania.LoadFromSO();
        mania.WriteDefaultConfigString();
        var race = Add<FoodTruckEventConfig>(root, list, nameof(FoodTruckConfigData));
        race._foodTruckEventDataSO = managers.GameObject.GetComponentInChildren<Kestrel.Events.FoodTruckEvent.FoodTruckEventHandler>(true)?._foodTruckEventSO;
        race.LoadFromSO();
        race.WriteDefaultConfigString();
        var hunt = Add<TreasureHuntRewardConfig>(root, list, nameof(TreasureHuntRewardConfigData));
        hunt._treasureHuntAllSetSO = managers.GameObject.GetComponentInChildren<Kestrel.Feature.TreasureHunt.TreasureHuntHandler>(true)?._treasureHuntAllSetSO;
        hunt.LoadFromSO();
        hunt.WriteDefaultConfigString();
        // Only given its stem and listed; its default text stays as the scene's record has it.
        Existing<Kestrel.Features.HotPlates.HotPlateConfig>(managers, list, nameof(Kestrel.Features.HotPlates.HotPlateConfigData));
        var welcome = Add<WelcomeBackRewardConfig>(root, list, nameof(WelcomeBackRewardConfigData));
        if (managers.GameObject.GetComponentInChildren<Kestrel.Feature.WelcomeBack.WelcomeBackRewardsManager>(true) is { } welcomeManager)
            welcome.configData = WelcomeBackRewardConfig.From(welcomeManager._welcomeBackRewardsDataSO);
        welcome.WriteDefaultConfigString();
    }

    /// <summary>A collectable chain's entries of the scene's catalog, the ones its board items read, in level order.</summary>
    private static CollectableItemDataSO[] Chain(BoardItemDataHandler? catalog, string categoryId)
    {
        if (catalog == null) return [];
        // The first source that knows the category supplies the whole chain; entries for the same
        // id in later sources are not merged in.
        var category = catalog.BoardItemsDataSOs.Select(c => c.GetCategorySOByCategoryId(categoryId)).FirstOrDefault(c => c != null);
        // Entries of other types are dropped, and sorting makes the result independent of the
        // asset's order: levels 3, 1, 2 come out as 1, 2, 3. An unknown category gives an empty
        // array.
        return category?.baseItemDatas.OfType<CollectableItemDataSO>().OrderBy(e => e.level).ToArray() ?? [];
    }

    /// <summary>The standard and the extended board read one set of bubble cost tiers, so one record changes both.</summary>
    private static BubbleDataSO[] ShareBubbleTiers(GameManager game)
    {
        var standard = game._normalCoreGamePlayManager?.GameObject.GetComponentInChildren<ItemHandler>(true);
        var extended = game._extendedCoreGamePlayManager?.GameObject.GetComponentInChildren<ItemHandler>(true);
        // With no standard board there is nothing to share: the result is empty and the extended
        // board keeps its own tiers.
        if (standard == null) return [];
        // Both handlers now hold the same array, so a tier changed through one is seen by the
        // other. Assigning a new array to just one of them later would end the sharing.
        if (extended != null) extended.bubbleDataSOs = standard.bubbleDataSOs;
        return standard.bubbleDataSOs;
    }

    /// <summary>
    /// Puts a new record on its own child object. Add&lt;EnergyConfig&gt; with the stem
    /// EnergyConfigData gives an object and an id named EnergyConfig, and a remoteConfingID of
    /// EnergyConfigData. A null list leaves the record for the caller to wire up.
    /// </summary>
    private static T Add<T>(GameObject root, List<BaseConfig>? list, string stem) where T : BaseConfig, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(root.Transform, false);
        var record = go.AddComponent<T>();
        record.id = new ComponentId(typeof(T).Name);
        record.remoteConfingID = stem;
        list?.Add(record);
        return record;
    }

    /// <summary>
    /// Lists a record the scene already carries, setting its stem but leaving its id and its place
    /// in the hierarchy alone. A missing record throws, so the list cannot silently go without it.
    /// </summary>
    private static T Existing<T>(Transform managers, List<BaseConfig> list, string stem) where T : BaseConfig
    {
        var record = managers.GameObject.GetComponentInChildren<T>(true)
            ?? throw new InvalidOperationException("The game scene needs its " + typeof(T).Name + " before the remote-configuration list");
        record.remoteConfingID = stem;
        list.Add(record);
        return record;
    }
}

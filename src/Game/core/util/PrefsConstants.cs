/*
 * Holds the texts under which saved values are stored, as compile-time strings with no behaviour
 * of their own. The texts all differ, so no two entries share a stored value. The text identifies
 * what was saved, not the constant's name: renaming a constant leaves saves readable, while
 * changing its text makes the value stored under the old one unreachable through it. C# copies a
 * const into each assembly that uses it, so dependent assemblies must be rebuilt after a change
 * here.
 */
namespace Kestrel.CoreGame;

/// <summary>The preference keys of single values and per-feature records.</summary>
public static class PrefsConstants
{
    /// <summary>
    /// The suffix "DataKey" is part of the stored text here, whereas DISCOVERY_DATA_KEY stores
    /// plain "DiscoveryData", so a text cannot be worked out from its constant's name.
    /// </summary>
    public const string DAY_ANALYTICS_DATA_KEY = "DayAnalyticsDataKey";
    public const string SESSION_ANALYTICS_DATA_KEY = "SessionAnalyticsDataKey";
    public const string LEVEL_ANALYTICS_DATA_KEY = "LevelAnalyticsDataKey";
    public const string RESOURCE_EVENT_ANALYTICS_DATA_KEY = "ResourceEventAnalyticsDataKey";
    public const string PLAYER_LIFETIME_DATA = "PlayerLifeTimeData";
    public const string AD_WATCHED_COUNT = "adWatchedCount";
    /// <summary>
    /// The stored text starts with "gem" and spells "Puchase" without the first r; it must stay
    /// letter for letter, or counts already saved under it are no longer found.
    /// </summary>
    public const string ENERGY_PURCHASE_COUNT = "gemEnergyPuchaseCount";
    public const string LAST_ENERGY_PURCHASE_DATE = "LastEnergyPurchaseDate";
    public const string ENERGY_SYSTEM_SESSION_START_TIME = "EnergySystemSessionStartTime";
    public const string DISCOVERY_DATA_KEY = "DiscoveryData";
    public const string STORAGE_PLAYER_DATA_KEY = "StoragePlayerData";
    public const string PACKAGE_PURCHASE_DATA_KEY = "PackagePurchaseData";
    public const string GAME_START_TIME = "GameStartTime";
    public const string DAILY_DEALS = "DailyDeals";
    public const string TUTORIAL_DATA_KEY = "TutorialData";
    public const string FLASH_SALE = "FlashSale";
    public const string IS_SFX_ON = "isSFXOn";
    public const string IS_MUSIC_ON = "isMusicOn";
    public const string IS_VIBRATION_ON = "isVibrationOn";
    public const string PLAYER_DAY_COUNT = "PlayerDayCount";
    public const string PLAYER_SESSION_COUNT = "PlayerSessionCount";
    public const string CURRENT_COREGAME_LEVEL = "CurrentCoreGameLevel";
    public const string BUBBLE_BLAST_COUNT = "BubbleBlastCount";
    public const string ALL_IAP_OFFER_PLAYER_DATA = "AllIAPOfferPlayerData";
    public const string SUPER_CHARGE_OFFER_PLAYER_DATA = "SuperChargeOfferPlayerData";
    public const string DIAMONDDASH_OFFER_PLAYER_DATA = "DiamondDashOfferPlayerData";
    public const string BUY_ONE_GET_ONE_OFFER_PLAYER_DATA = "BuyOneGetOneOfferPlayerData";
    public const string CURRENT_AREA_ID_KEY = "CurrentAreaId";
    public const string ALL_AREA_PROGRESS_DATA_KEY = "AllAreaProgressData";
    public const string DOG_RESCUE_EVENT_DATA_KEY = "DogRescueEventData";
    public const string MERGE_MANIA_EVENT_DATA_KEY = "MergeManiaEventData";
    public const string BONUS_BANK_PLAYER_DATA = "BonusBankPlayerData";
    public const string DAILY_TASK_SYSTEM_PLAYER_DATA = "DailyTaskSystemPlayerData";
    public const string WELCOME_BACK_REWARD_PLAYER_DATA = "WelcomeBackRewardPlayerData";
    public const string Food_TRUCK_EVENT_PLAYER_DATA = "FoodTruckEventPlayerData";
    public const string BALLOON_RISE_EVENT_PLAYER_DATA = "BalloonRiseEventPlayerData";
    public const string ORDER_NOTIFICATION_DATA_KEY = "OrderNotificationData";
    public const string SOURCE_COOLDOWN_NOTIFICATION_DATA_KEY = "SourceCoolDownNotificationData";
    public const string HOTPLATE_ANALYTICS_DATA_KEY = "HotPlateAnalyticsDataKey";
    public const string HOTPLATE_SAVED_DATA_KEY = "HotPlateSavedData";
    /// <summary>
    /// A separate entry from PLAYER_DAY_COUNT, whose text is "PlayerDayCount": a value written
    /// under one is not seen through the other, so they cannot be swapped.
    /// </summary>
    public const string DAY_COUNT_KEY = "DayCount";
    public const string PENNANT_ANALYTICS_DATA_KEY = "PennantAnalyticsDataKey";
    public const string REMOVE_AD_IAP_PLAYER_DATA = "RemoveAdIapPlayerData";
    public const string META_ECONOMY_CONFIG_DATA = "MetaEconomyConfigData";
    public const string META_ECONOMY_CONVERSION_DATA = "MetaEconomyConversionData";
    public const string AD_ORDER_PLAYER_DATA = "AdOrderPlayerData";

    // Kept in the catalogue although no code reads them, so a key is never reused for something else.
    public const string LEVEL_PLAYER_DATA_KEY = "LevelPlayerData";
    /// <summary>
    /// Still taken, like its neighbours: a new key must differ from these texts as well as from
    /// those above, since an older save may hold a value of another shape under "BoardData".
    /// </summary>
    public const string BOARD_DATA_KEY = "BoardData";
    public const string MARKETING_ANALYTICS_DATA_KEY = "MarketingAnalyticsDataKey";
    public const string TOTAL_ANALYTICS_DATA = "TotalAnalyticsData";
    public const string HALLOWEEN_OFFER_PLAYER_DATA = "HalloweenOfferPlayerData";
    public const string ENERGY_USE_COUNT = "EnergyUseCount";
}

/*
 * Holds string constants and no logic: the outer class has mostly parameter names, and the nested
 * classes group values by use. One identifier can carry different texts in different classes, so
 * the qualifier matters: TREASURE_HUNT is "TreasureHuntReward" in Location and "Treasure Hunt" in
 * ResourceEventItemId. Being constants, the texts are copied into the code compiled against them,
 * so another assembly sees a changed text only after it is rebuilt.
 */
namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The analytics vocabulary that handlers and features share: parameter names, and in the nested
/// classes the shop and popup locations and the groups and sources of resource reports. Several texts
/// differ only in case or contain blanks; two occur under two names ("DayCount", "PurchaseType") and are
/// one key to the back end. <see cref="AD"/>, <see cref="FREE"/> and <see cref="GEM"/> also serve as
/// purchase-type values; <see cref="Rewards"/> and <see cref="Shop"/> as the collection packs' sources.
/// </summary>
public static class CommonAnalyticsConstants
{
    /// <summary>
    /// This name and the next two join their words with underscores, while later ones such as
    /// "ItemLevel" run them together. A text therefore cannot be worked out from its member name;
    /// use the constant.
    /// </summary>
    public const string WORLD_NO = "World_No";
    public const string LEVEL_NO = "Level_No";
    public const string XP_LEVEL_NO = "Xp_Level_No";
    /// <summary>
    /// Coin, gem, energy and star come back below in longer names, such as "CoinSpent", "CoinRange"
    /// and "total Coin". These are separate keys, so a value stored under one is not found under
    /// another.
    /// </summary>
    public const string COIN = "Coin";
    public const string GEM = "Gem";
    public const string ENERGY = "Energy";
    public const string STAR = "Star";
    public const string ITEM_LEVEL = "ItemLevel";
    public const string ITEM_TYPE = "ItemType";
    public const string SOURCE = "Source";
    /// <summary>
    /// The spent names cover coin, gem and energy; star has a range name further down but no spent
    /// name.
    /// </summary>
    public const string COIN_SPENT = "CoinSpent";
    public const string GEM_SPENT = "GemSpent";
    public const string ENERGY_SPENT = "EnergySpent";
    /// <summary>
    /// Differs only in case from the nested class Location: this is a string, while that is a type
    /// whose members are strings.
    /// </summary>
    public const string LOCATION = "Location";
    public const string ITEM_ID = "ItemId";
    public const string CARD_NO = "CardNo";
    /// <summary>
    /// Ends in "ID", as "AlbumID" and "PackID" do, while "ItemId", "AreaId", "EventId" and
    /// "OfferId" end in "Id". An ordinal comparison tells the two endings apart.
    /// </summary>
    public const string CATEGORY_ID = "CategoryID";
    /// <summary>
    /// Has the same text as DayCount below. Adding both to one dictionary with Add throws on the
    /// second, setting both through the indexer keeps the later value, and a switch with both as
    /// cases does not compile.
    /// </summary>
    public const string DAY_COUNT = "DayCount";
    public const string COIN_RANGE = "CoinRange";
    public const string GEM_RANGE = "GemRange";
    public const string ENERGY_RANGE = "EnergyRange";
    public const string STAR_RANGE = "StarRange";
    public const string SESSION_COUNT = "SessionCount";
    public const string AREA_ID = "AreaId";
    public const string AD = "Ad";
    /// <summary>
    /// Has the same text as PurchaseType below, so the two also collide as keys in one parameter
    /// set.
    /// </summary>
    public const string PURCHASETYPE = "PurchaseType";
    public const string EVENTID = "EventId";
    public const string OFFERID = "OfferId";
    public const string LEVELPROGRESS = "LevelProgress";
    public const string EVENTSTATE = "EventState";
    public const string GIFTNO = "GiftNo";
    public const string FREE = "Free";
    /// <summary>
    /// The totals contain a blank, and the coin one starts with a small letter: "total Coin" does
    /// not equal "Total Coin" in an ordinal comparison.
    /// </summary>
    public const string TOTAL_ENERGY = "Total Energy";
    public const string TOTAL_GEM = "Total Gem";
    public const string TOTAL_COIN = "total Coin";
    public const string IAP_ID = "IAP Id";
    /// <summary>
    /// Has one blank, before "TaskId", whereas the set number below is written "Daily Task Set No".
    /// </summary>
    public const string DAILY_TASK_ID = "Daily TaskId";
    public const string COMPLETED_TASK = "Completed Task";
    public const string DAILY_TASK_SET_NO = "Daily Task Set No";
    public const string RACE = "Race";
    public const string RANK = "Rank";
    public const string HOURS = "Hours";
    public const string IAP_COUNT = "IAPCount";
    public const string RV_COUNT = "RVCount";
    public const string MINUTE = "Minute";
    public const string LOST_BY = "Lost By";
    public const string MILESTONENO = "MilestoneNo";
    /// <summary>
    /// From here to the last field before the nested classes, the member name and its text are the
    /// same letter for letter.
    /// </summary>
    public const string EntryType = "EntryType";
    public const string RoundNo = "RoundNo";
    public const string DayCount = "DayCount";
    public const string AdReviveCount = "AdReviveCount";
    public const string GemReviveCount = "GemReviveCount";
    public const string LongOrderIndex = "LongOrderIndex";
    public const string TotalWildCardCount = "TotalWildCardCount";
    public const string AlbumID = "AlbumID";
    public const string CardType = "CardType";
    public const string PackID = "PackID";
    public const string PurchaseType = "PurchaseType";
    public const string Rewards = "Rewards";
    /// <summary>
    /// Equals ResourceEventItemType.SHOP in text, but the two are independent constants: changing
    /// one leaves the other as it was.
    /// </summary>
    public const string Shop = "Shop";

    /// <summary>Where a shop or an item information popup was opened from.</summary>
    public static class Location
    {
        /// <summary>
        /// The texts in this class contain no blanks, unlike many in ResourceEventItemId.
        /// </summary>
        public const string SHOP_BUTTON_MAP = "ShopButtonMap";
        public const string SHOP_BUTTON_CORE = "ShopButtonCore";
        public const string COOLDOWN_SKIP_SOURCE = "CooldownSkipSource";
        public const string COOLDOWN_SKIP_SPECIALITEM = "CooldownSkipSpecialItem";
        public const string BUBBLE_OPEN = "BubbleOpen";
        public const string WRAPPED_ITEM_OPEN = "WrappedItemOpen";
        public const string STORAGE_SLOT_GEM = "StorageSlotGem";
        public const string STORAGE_SLOT_COIN = "StorageSlotCoin";
        public const string ENERGY_PURCHASE = "EnergyPurchase";
        public const string TASK_VIEW = "TaskView";
        /// <summary>
        /// Not interchangeable with ResourceEventItemId.FLASH_SALE_REFRESH, whose text is "Flash
        /// Sale Refresh".
        /// </summary>
        public const string FLASH_SELL_REFRESH = "FlashSellRefresh";
        public const string LEVEL_COMPLETE_VIEW = "LevelCompleteView";
        public const string TREASURE_HUNT = "TreasureHuntReward";
        public const string ORDER_ITEM_VIEW = "OrderItemView";
        public const string BASE_SHOP_ITEM = "BaseShopItem";
        public const string FLASH_SALE_SHOP_ITEM = "FlashSaleShopItem";
        public const string INFO_HOLDER = "InfoHolder";
        public const string PACKAGE_ITEM_VIEW = "PackageItemView";
        public const string MINI_ITEM_INFO_VIEW = "MiniItemInfoView";
        public const string RECHARGE_PANEL_VIEW = "RechargePanelView";
        public const string DOGRESCUE_REWARD_VIEW = "DogRescueRewardView";
        public const string HOTPLATE_START_POPUP = "HotPlateStartPopup";
        public const string HOTPLATE_GAME_OVER_POPUP = "HotPlateGameOverPopup";
    }

    /// <summary>The group of a resource report.</summary>
    public static class ResourceEventItemType
    {
        public const string SHOP = "Shop";
        public const string CORE = "Core";
        public const string META = "Meta";
        public const string FEATURE = "Feature";
        public const string LIVE_OPS = "LiveOps";
    }

    /// <summary>What earned or spent the resource of a resource report.</summary>
    public static class ResourceEventItemId
    {
        public const string INITIAL_CURRENCY = "Initial Currency";
        /// <summary>
        /// The three texts for this view share the start "Energy purchase view By " and differ in
        /// the last word. A match on that start finds all three and leaves out "Energy Auto Fill".
        /// </summary>
        public const string ENERGY_PURCHASE_VIEW_BY_GEM = "Energy purchase view By Gem";
        public const string ENERGY_PURCHASE_VIEW_BY_TUTORIAL = "Energy purchase view By Tutorial";
        public const string ENERGY_PURCHASE_VIEW_BY_AD = "Energy purchase view By Ad";
        public const string ENERGY_AUTO_FILL = "Energy Auto Fill";
        public const string ORDER = "Order";
        public const string DISCOVERY = "Discovery";
        /// <summary>
        /// "CollectableItem" and "SellItem" are written without a blank, while "Bubble item" and
        /// "Undo item" have one and a small second word.
        /// </summary>
        public const string COLLECTABLE_ITEM = "CollectableItem";
        public const string SELL_ITEM = "SellItem";
        public const string BUBBLE_ITEM = "Bubble item";
        /// <summary>
        /// Here and in the next member the name lacks the blanks that its text has, so nameof would
        /// not yield the same string.
        /// </summary>
        public const string SourceSpawn = "Source Spawn";
        public const string WrappedItemUnlock = "Wrapped Item Unlock";
        public const string UNDO_ITEM = "Undo item";
        public const string RECHARGE_SOURCE = "Recharge Source";
        public const string STORAGE_SLOT_PURCHASE = "Storage Slot Purchase";
        public const string SPECIAL_RECHARGE = "Special Recharge";
        public const string META_TASKS = "Meta tasks";
        public const string META_GIFT_BOX = "Meta Gift Box";
        public const string DAILY_DEAL_PURCHASE = "Daily Deal Purchase";
        public const string FLASH_SALE_PURCHASE = "Flash Sale Purchase";
        public const string FLASH_SALE_REFRESH = "Flash Sale Refresh";
        public const string PACKAGE_PURCHASE = "Package Purchase";
        public const string TREASURE_HUNT = "Treasure Hunt";
        public const string INBOX = "Inbox";
        public const string IAP_OFFER = "Iap Offer";
        public const string DAILY_REWARD = "Daily Reward";
        public const string DAILY_CHALLENGE = "Daily Challenge";
        public const string BONUS_VAULT = "Bonus Vault";
        public const string LONG_OREDER = "Long Order";
        public const string WELCOME_BACK_REWARD = "Welcome Back Reward";
        public const string COMMUNITY = "Community";
        public const string DOG_RESCUE = "Dog Rescue";
        public const string FOODTRUCK = "Food Truck";
        public const string BALLOON_RISE = "Balloon Rise";
        public const string MERGE_MANIA = "Merge Mania";
        public const string HOT_PLATE = "Hot Plate";
        public const string XP_SYSTEM = "XP System";
        public const string COLLECTIONS = "Collections";
    }
}

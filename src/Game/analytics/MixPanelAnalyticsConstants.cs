/*
 * Holds string constants and no logic: property names in the outer class, values for them in the
 * nested classes. CommonAnalyticsConstants, in the same namespace, also nests a class called
 * Location with other texts, for example "EnergyPurchase" there and "Energy Purchase" here, so
 * callers need the outer class name to pick the right one. The texts are compiled into their
 * users, and another assembly keeps an old text until it is rebuilt.
 */
namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The product-analytics handler's property names, and in the nested classes the values that game code
/// passes to it: ad unit states, tutorial triggers, reward kinds and results, and where a currency was
/// earned or spent.
/// </summary>
public static class MixPanelAnalyticsConstants
{
    public const string client = "Client";
    public const string userId = "User Id";
    public const string serverTime = "Server Time";
    public const string clientTime = "Client Time";
    public const string buildNumber = "Build Number";
    public const string coreLevelProgression = "Core Level Progression";
    public const string coinCount = "Coin Count";
    public const string gemCount = "Gem Count";
    public const string energyCount = "Energy Count";
    /// <summary>
    /// Differs only in case from the nested class Location, whose members are values, not property
    /// names.
    /// </summary>
    public const string location = "Location";
    public const string iapLocation = "IAP Location";
    public const string currencyCount = "Currency Count";
    public const string type = "Type";
    public const string step = "Step";
    public const string trigger = "Trigger";
    public const string itemLevel = "Item Level";
    public const string itemName = "Item Name";
    public const string itemCount = "Item Count";
    public const string status = "Status";
    public const string tutorialName = "Tutorial Name";
    /// <summary>
    /// Coins, gems and energy each have three property names: a plain one, one ending in "Count"
    /// above and one ending in "Item" below. Star has just the plain one.
    /// </summary>
    public const string coins = "Coins";
    public const string gems = "Gems";
    public const string energy = "Energy";
    public const string star = "Star";
    public const string xpPoint = "Xp Point";
    public const string coinItem = "Coin Item";
    public const string gemItem = "Gem Item";
    public const string energyItem = "Energy Item";
    public const string xpItem = "Xp Item";
    public const string level = "Level";
    /// <summary>
    /// Written without a blank, unlike "User Id" above.
    /// </summary>
    public const string orderId = "OrderId";
    public const string difficulty = "Difficulty";
    /// <summary>
    /// One name per currency, with the same ending "Spent in Level" and a small "in".
    /// </summary>
    public const string coinsSpentInLevel = "Coins Spent in Level";
    public const string gemsSpentInLevel = "Gems Spent in Level";
    public const string energySpentInLevel = "Energy Spent in Level";
    public const string inputCurrency = "Input Currency";
    public const string forced = "Forced";

    /// <summary>The states of an ad unit of the direct ad layer.</summary>
    public static class AdStatus
    {
        public const string Attempted = "Attempted";
        public const string Requested = "Requested";
        public const string Loaded = "Loaded";
        /// <summary>
        /// The alternative outcome to Loaded. As with the other states, text and member name are
        /// identical, with no blanks.
        /// </summary>
        public const string FailedToLoad = "FailedToLoad";
        public const string Displayed = "Displayed";
        public const string Completed = "Completed";
        public const string Closed = "Closed";
    }

    /// <summary>How a tutorial was started.</summary>
    public static class TriggerType
    {
        /// <summary>
        /// The underscore is there because fixed is a C# keyword; the text does not carry it.
        /// </summary>
        public const string _fixed = "Fixed";
        public const string conditional = "Conditional";
    }

    /// <summary>
    /// The forms are mixed, "Earn" and "Refresh" beside "Spent", so a comparison has to use these
    /// constants and not a text built from a verb.
    /// </summary>
    public static class RewardType
    {
        public const string earn = "Earn";
        public const string refresh = "Refresh";
        public const string spent = "Spent";
    }

    /// <summary>
    /// The result is a word, not a boolean: AnalyticsText.Of(bool) gives "True" or "False", which
    /// match neither of these.
    /// </summary>
    public static class RewardStatus
    {
        public const string success = "Success";
        public const string failure = "Failure";
    }

    /// <summary>Where a currency was earned or spent.</summary>
    public static class Location
    {
        public const string areaTask = "Area Task";
        public const string areaMilestone = "Area Milestone";
        public const string bubble = "Bubble";
        public const string breakableSources = "Breakable Sources";
        public const string dailyDeals = "Daily Deals";
        public const string dailyTask = "Daily Task";
        public const string discovery = "Discovery";
        public const string dailyRewards = "Daily Rewards";
        public const string dogRescueEvent = "Dog Rescue Event";
        public const string diamondDashOffer = "Diamond Dash Offer";
        /// <summary>
        /// "SpecialOffer", "MiniShop" and "EnergyOffer" have no blank, while neighbours such as
        /// "Season Offer" do.
        /// </summary>
        public const string specialOffer = "SpecialOffer";
        public const string shopOffers = "Shop Offers";
        /// <summary>
        /// Coins and gems repeat the texts of the outer constants, but here they are places and
        /// there they are property names.
        /// </summary>
        public const string coins = "Coins";
        public const string gems = "Gems";
        public const string miniShop = "MiniShop";
        public const string storagePremiumOffer = "Storage Premium Offer";
        public const string seasonOffer = "Season Offer";
        /// <summary>
        /// The number is part of the text, so the two offers count as different places.
        /// </summary>
        public const string superChargeOffer1 = "Super Charge Offer 1";
        public const string superChargeOffer2 = "Super Charge Offer 2";
        public const string energyPurchase = "Energy Purchase";
        public const string energyOffer = "EnergyOffer";
        /// <summary>
        /// Also the start of "Flash Sale Refresh"; test for equality, since a prefix test would
        /// take in both.
        /// </summary>
        public const string flashSale = "Flash Sale";
        public const string iap = "IAP";
        public const string packagesPurchase = "Packages Purchase";
        public const string flashSaleRefresh = "Flash Sale Refresh";
        public const string foodTruckEvent = "Food Truck Event";
        public const string bonusVault = "Bonus Vault";
        public const string sourceCooldownSkip = "Source Cooldown Skip";
        public const string storage = "Storage";
        public const string sellItem = "Sell Item";
        /// <summary>
        /// Begins with the text of sellItem, so only a full comparison separates a sale from its
        /// undo.
        /// </summary>
        public const string sellItemUndo = "Sell Item - Undo";
        public const string sourceSpawnItems = "Source Spawn Items";
        public const string treasureHunt = "Treasure Hunt";
        public const string mergeAction = "Merge Action";
        public const string itemClaim = "Item Claim";
        public const string mergeManiaEvent = "Merge Mania Event";
        public const string levelComplete = "Level Complete";
        public const string orderServed = "Order Served";
        public const string outOfEnergyPopup = "Out of Energy Popup";
        public const string wrappedItems = "Wrapped Items";
        /// <summary>
        /// Written with "XP" in capitals, while the outer property names use "Xp Point" and "Xp
        /// Item".
        /// </summary>
        public const string xPLevelUp = "XP Level Up";
        public const string welcomeBack = "Welcome Back";
        public const string settingCommunity = "Setting - Community";
        public const string noAdEnergy = "NoAd Energy";
    }
}

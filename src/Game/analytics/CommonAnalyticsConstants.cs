namespace Kestrel.Plugins.Analytics;

/// <summary>The parameter keys and fixed values the analytics handlers send.</summary>
public static class CommonAnalyticsConstants
{
    public const string TotalWildCardCount = "TotalWildCardCount";
    public const string AlbumID = "AlbumID";
    public const string CardType = "CardType";
    public const string PurchaseType = "PurchaseType";
    public const string PackID = "PackID";
    public const string Rewards = "Rewards";
    public const string Shop = "Shop";

    /// <summary>Item types of the resource reports.</summary>
    public static class ResourceEventItemType
    {
        public const string Shop = "Shop";
        public const string Core = "Core";
        public const string Meta = "Meta";
        public const string Feature = "Feature";
        public const string LiveOps = "LiveOps";
    }

    /// <summary>Item ids of the resource reports.</summary>
    public static class ResourceEventItemId
    {
        public const string Collections = "Collections";
        public const string MetaTasks = "Meta tasks";
        public const string MetaGiftBox = "Meta Gift Box";
    }
}

/*
 * Turns what happens in the collection into analytics calls. The public event methods pair an
 * event name with its parameter keys and hand both to Send, which builds the two forms in one loop
 * and passes them to the scene's analytics manager. Wild-card totals go through Capped first,
 * which keeps the number of different values small. Without a manager in the scene an event is
 * dropped, not queued.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Collections;

/// <summary>
/// Reports what happens in the collection. Each event goes out twice: as a named event with its
/// parameters and as one design string of the name and the values joined by ":".
/// </summary>
public class CollectionAnalyticsHandler : CustomBehaviour
{
    public const string WildCardCollected = "Collection_WildCard_Collected";
    public const string WildCardUsed = "Collection_WildCard_Used";
    public const string AlbumsCompleted = "Collection_Albums_Completed";
    public const string CardCollected = "Collection_Card_Collected";
    public const string PackCollect = "Collection_Pack_Collect";
    public const string RewardClaimed = "Collection_Reward_Claimed";
    public const string NewCard = "New";
    public const string DuplicateCard = "Duplicate";

    private AnalyticsManager? _analyticsManager;

    /// <summary>
    /// Looked up on first use and then kept; while none is found the field stays null, so the next
    /// event searches again.
    /// </summary>
    private AnalyticsManager? Analytics => _analyticsManager ??= FindObjectFromLibrary<AnalyticsManager>();

    /// <summary>
    /// A total of 5 goes out as "Collection_WildCard_Collected:5" and a total of 7 as
    /// "Collection_WildCard_Collected:5+".
    /// </summary>
    public void Collection_WildCard_Collected(int totalWildCards) => Send(WildCardCollected, (CommonAnalyticsConstants.TotalWildCardCount, Capped(totalWildCards)));

    public void Collection_WildCard_Used(int totalWildCards) => Send(WildCardUsed, (CommonAnalyticsConstants.TotalWildCardCount, Capped(totalWildCards)));

    public void Collection_Albums_Completed(string albumId) => Send(AlbumsCompleted, (CommonAnalyticsConstants.AlbumID, albumId));

    public void Collection_Card_Collected(string cardType) => Send(CardCollected, (CommonAnalyticsConstants.CardType, cardType));

    /// <summary>
    /// The order of the pairs counts: the design string carries values without their keys, so
    /// swapping the two would change it while the named event stayed the same.
    /// </summary>
    public void Collection_Pack_Collect(string purchaseType, string packId)
        => Send(PackCollect, (CommonAnalyticsConstants.PurchaseType, purchaseType), (CommonAnalyticsConstants.PackID, packId));

    public void Collection_Reward_Claimed(string albumId) => Send(RewardClaimed, (CommonAnalyticsConstants.AlbumID, albumId));

    /// <summary>Counts of 6 and more go out as "5+".</summary>
    public static string Capped(int count) => count < 6 ? count.ToString(CultureInfo.InvariantCulture) : "5+";

    private void Send(string eventName, params (string key, string value)[] parameters)
    {
        var analytics = Analytics;
        if (analytics == null) return;
        var map = new Dictionary<string, string>(parameters.Length, StringComparer.Ordinal);
        var design = eventName;
        foreach (var (key, value) in parameters)
        {
            // A null value is stored as an empty string here and adds only its ":" to the design
            // string, so later values keep their position.
            map[key] = value ?? "";
            design += ":" + value;
        }
        analytics.KeyPairValueEvent(eventName, map);
        analytics.NodeBaseEvent(design);
    }
}

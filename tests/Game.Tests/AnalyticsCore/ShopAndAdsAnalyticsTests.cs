/*
 * Tests the reports for ads, deals, purchases, offers, popups, play clicks, long orders and
 * discoveries. The first theory runs a table: each row gives a label, a call and the expected
 * lines, and AssertSends checks them against new handlers from Make. A second theory sends one
 * impression through five revenue thresholds. Two further tests step outside the table: one reads
 * an ad impression from the event back end, since it isn't logged as a line, and the other
 * compares the business records in the content with the store's products.
 */
using Kestrel.Core.Save;
using Kestrel.Platform.Analytics;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.AnalyticsCore;

public class ShopAndAdsAnalyticsTests : AnalyticsHandlerTest
{
    /// <summary>
    /// Public because the type of Events, a public member, names it. A handler added here also has
    /// to be added in Make, in the same position.
    /// </summary>
    public sealed record Handlers(AdsAnalyticsHandler Ads, DealAnalyticsHandler Deals, IAPAnalyticsHandler Iap, IAPOfferAnalyticsHandler Offers,
        PopUpAnalyticsHandler Popups, MiscellaneousAnalyticsHandler Misc, LongOrderAnalyticsHandler LongOrders, DiscoveryAnalyticsHandler Discovery);

    private Handlers Make()
    {
        var iap = Add<IAPAnalyticsHandler>("Iap");
        // One product has a business record, gems_bag. LogBusinessEvent looks up its item and card
        // type here, so a row with this id shows the filled fields and a row with the id unknown
        // shows the empty ones.
        iap._businessEventDataSO = new() { _businessEventData = [new() { iapId = "gems_bag", Name = "Bag", itemType = "Gem", itemId = "Gem", cardType = "Shop" }] };
        return new(Add<AdsAnalyticsHandler>("Ads"), Add<DealAnalyticsHandler>("Deals"), iap, Add<IAPOfferAnalyticsHandler>("Offers"),
            Add<PopUpAnalyticsHandler>("Popups"), Add<MiscellaneousAnalyticsHandler>("Misc"), Add<LongOrderAnalyticsHandler>("Long"), Add<DiscoveryAnalyticsHandler>("Discovery"));
    }

    /// <summary>
    /// The item goes before the level in both parameters and node text:
    /// ItemLevel("Item_Discovered") expects the node text Item_Discovered:Pie_3:8.
    /// </summary>
    private static string[] ItemLevel(string name) => Event(name, """{"ItemId":"Pie_3","Level_No":"8"}""", name + ":Pie_3:8");

    private static string[] AtLevel(string name) => Event(name, """{"Level_No":"8"}""", name + ":8");

    /// <summary>
    /// Serves reports whose one parameter is the location. Rewarded_Ad_Requested doesn't fit,
    /// because its node text holds the location alone while its parameters hold six values.
    /// </summary>
    private static string[] AtLocation(string name) => Event(name, """{"Location":"Shop"}""", name + ":Shop");

    /// <summary>
    /// Expected line for an ad revenue threshold, with no node text. The same figure appears as
    /// value and as revenue_cumulative, while revenue has its own. With $$ before the raw string,
    /// single braces are plain JSON and double braces mark the inserted values.
    /// </summary>
    private static string Threshold(string name, string value, string revenue)
        => Pairs(name, $$"""{"currency":"USD","value":"{{value}}","revenue":"{{revenue}}","revenue_cumulative":"{{value}}"}""");

    /// <summary>
    /// Some rows show a conversion. LogEvent_AdRevenueEventFirebase takes revenue in
    /// hundred-thousandths of a dollar, so 20000.7 is sent as value 0.200007 and as revenue 20000,
    /// cut rather than rounded. LogBusinessEvent sends hundredths, 4.99 as 499, and a product
    /// without a record leaves its three fields empty between the blanks. An empty mediation field
    /// leaves two colons together, as in Shop::NoFill. The node text may hold fewer values than the
    /// parameters, as PlayClick's 3:8 for session and level does, or one more, as with
    /// Reward_Stack_Click's item.
    /// </summary>
    public static TheoryData<string, Action<Handlers>, string[]> Events => new()
    {
        {
            "rewarded ad asked for: six parameters, the location alone in the node text",
            h => h.Ads.Rewarded_Ad_Requested("unit_r1", "Shop", "Start", 0.25, true, false),
            Event("Rewarded_Ad_Requested", """{"PlacementId":"unit_r1","Location":"Shop","MethodCallLocation":"Start","Revenue":"0.25","IsAdLoaded":"True","InLoading":"False"}""", "Rewarded_Ad_Requested:Shop")
        },
        { "rewarded loaded", h => h.Ads.Rewarded_Ad_Loaded("Shop"), AtLocation("Rewarded_Ad_Loaded") },
        {
            "rewarded load failed: an empty mediation field",
            h => h.Ads.Rewarded_Ad_Failed_To_Load("Shop", "", "NoFill"),
            Event("Rewarded_Ad_Failed_To_Load", """{"Location":"Shop","mediation":"","responseCode":"NoFill"}""", "Rewarded_Ad_Failed_To_Load:Shop::NoFill")
        },
        { "rewarded shown", h => h.Ads.Rewarded_Ad_Displayed("Shop"), AtLocation("Rewarded_Ad_Displayed") },
        { "rewarded closed", h => h.Ads.Rewarded_Ad_Close("Shop"), AtLocation("Rewarded_Ad_Close") },
        { "rewarded completed", h => h.Ads.Rewarded_Ad_Completed("Shop"), AtLocation("Rewarded_Ad_Completed") },
        { "interstitial asked for", h => h.Ads.Interstitial_Ad_Requested("Shop"), AtLocation("Interstitial_Ad_Requested") },
        { "interstitial loaded", h => h.Ads.Interstitial_Ad_Loaded("Shop"), AtLocation("Interstitial_Ad_Loaded") },
        {
            "interstitial load failed",
            h => h.Ads.Interstitial_Ad_Failed_To_Load("Shop", "", "Timeout"),
            Event("Interstitial_Ad_Failed_To_Load", """{"Location":"Shop","mediation":"","responseCode":"Timeout"}""", "Interstitial_Ad_Failed_To_Load:Shop::Timeout")
        },
        { "interstitial shown", h => h.Ads.Interstitial_Ad_Displayed("Shop"), AtLocation("Interstitial_Ad_Displayed") },
        { "interstitial closed", h => h.Ads.Interstitial_Ad_Close("Shop"), AtLocation("Interstitial_Ad_Close") },
        { "interstitial completed", h => h.Ads.Interstitial_Ad_Completed("Shop"), AtLocation("Interstitial_Ad_Completed") },
        { "no-ad popup", h => h.Ads.Rewarded_Ad_Failed_Popup_Displayed(), Event("Rewarded_Ad_Failed_Popup_Displayed", "{}", "Rewarded_Ad_Failed_Popup_Displayed") },
        { "threshold above: parameters only", h => h.Ads.LogEvent_AdRevenueEventFirebase("CPM_greaterthan_100", 10000, 20000.7), [Threshold("CPM_greaterthan_100", "0.200007", "20000")] },
        { "threshold equal: nothing", h => h.Ads.LogEvent_AdRevenueEventFirebase("CPM_greaterthan_500", 50000, 50000), [] },
        { "daily deal for an ad", h => h.Deals.DailyDeal_Purchase("Ad", "Pie_3", 8), Event("DailyDeal_Purchase", """{"PurchaseType":"Ad","ItemId":"Pie_3","Level_No":"8"}""", "DailyDeal_Purchase:Ad:Pie_3:8") },
        { "daily deal ad attempt", h => h.Deals.DailyDeal_AdAttempt("Pie_3", 8), ItemLevel("DailyDeal_AdAttempt") },
        { "daily deal ad success", h => h.Deals.DailyDeal_AdSuccess("Pie_3", 8), ItemLevel("DailyDeal_AdSuccess") },
        { "flash sale coins", h => h.Deals.FlashSale_Coin_Spent("Pie_3", 8), ItemLevel("FlashSale_Coin_Spent") },
        { "flash sale gems", h => h.Deals.FlashSale_Gem_Spent("Pie_3", 8), ItemLevel("FlashSale_Gem_Spent") },
        { "flash sale refresh ad attempt", h => h.Deals.FlashSale_Refresh_AdAttempt(8), AtLevel("FlashSale_Refresh_AdAttempt") },
        { "flash sale refresh ad success", h => h.Deals.FlashSale_Refresh_AdSuccess(8), AtLevel("FlashSale_Refresh_AdSuccess") },
        { "flash sale gem refresh: the blank before the colon", h => h.Deals.FlashSaleResetGem_Success(8), Event("When refreshed by gems successfully ", """{"Level_No":"8"}""", "When refreshed by gems successfully :8") },
        { "purchase started", h => h.Iap.IAP_Attempt("gems_bag"), Event("IAP_Attempt", """{"Product_Id":"gems_bag"}""", "IAP_Attempt:gems_bag") },
        { "purchase done", h => h.Iap.IAP_Success("gems_bag"), Event("IAP_Success", """{"Product_Id":"gems_bag"}""", "IAP_Success:gems_bag") },
        { "purchase failed", h => h.Iap.IAP_Fail("gems_bag"), Event("IAP_Fail", """{"Product_Id":"gems_bag"}""", "IAP_Fail:gems_bag") },
        { "business event in hundredths", h => h.Iap.LogBusinessEvent("USD", 4.99, "gems_bag", "rcpt"), ["-- LOG_BUSINESS_EVENT_IOS : USD 499 Gem Gem Shop rcpt"] },
        { "business event of a product without a record", h => h.Iap.LogBusinessEvent("USD", 0.99, "unknown", "rcpt"), ["-- LOG_BUSINESS_EVENT_IOS : USD 99    rcpt"] },
        { "super charge", h => h.Offers.SuperChargeIAPSuccessful("super_charge", 2, 8), Event("Super_Charge_IAP_Successful", """{"DayCount":"2","Product_Id":"super_charge","Level_No":"8"}""", "Super_Charge_IAP_Successful:2:super_charge:8") },
        { "info popup", h => h.Popups.InfoPopupShow("InfoHolder", 8, "Pie_3"), Event("InfoPopupShow", """{"Location":"InfoHolder","Level_No":"8","ItemId":"Pie_3"}""", "InfoPopupShow:InfoHolder:8:Pie_3") },
        { "rate us shown", h => h.Popups.RateUs_Show(8), AtLevel("RateUs_Show") },
        { "rate us five stars", h => h.Popups.RateUs_FiveStar_Click(8), AtLevel("RateUs_FiveStar_Click") },
        { "rate us complaint", h => h.Popups.RateUs_Complain_Click(8), AtLevel("RateUs_Complain_Click") },
        { "rate us closed", h => h.Popups.RateUs_Close(8), AtLevel("RateUs_Close") },
        { "shop opened", h => h.Popups.Shop_Open("ShopButtonMap"), Event("Shop_Open", """{"Location":"ShopButtonMap"}""", "Shop_Open:ShopButtonMap") },
        { "mini shop opened", h => h.Popups.MiniShop_Open("EnergyPurchase"), Event("MiniShop_Open", """{"Location":"EnergyPurchase"}""", "MiniShop_Open:EnergyPurchase") },
        { "first open: node text only", h => h.Misc.FirstOpen(), [Node("FirstOpen")] },
        { "network off", h => h.Misc.NetworkStatusAtStart(false), Event("NetworkStatusAtStart", """{"status":"OFF"}""", "NetworkStatusAtStart:OFF") },
        { "network on", h => h.Misc.NetworkStatusAtStart(true), Event("NetworkStatusAtStart", """{"status":"ON"}""", "NetworkStatusAtStart:ON") },
        {
            "play button: seven parameters, two node values",
            h => h.Misc.PlayClick(3, 2, 8, "50", "100", "0", "10"),
            Event("PlayClick", """{"SessionNumber":"3","Xp_Level_No":"2","Level_No":"8","EnergyRange":"50","CoinRange":"100","GemRange":"0","StarRange":"10"}""", "PlayClick:3:8")
        },
        { "gift stack: the item only in the node text", h => h.Misc.Reward_Stack_Click("Pie_3", 8), Event("Reward_Stack_Click", """{"Level_No":"8"}""", "Reward_Stack_Click:8:Pie_3") },
        { "language", h => h.Misc.LanguageSelected("fr"), Event("LanguageSelected", """{"LanguageCode":"fr"}""", "LanguageSelected:fr") },
        { "long order accepted", h => h.LongOrders.Long_Order_Accepted(2, 8), Event("Long_Order_Accepted", """{"LongOrderIndex":"2","Level_No":"8"}""", "Long_Order_Accepted:2:8") },
        { "long order served", h => h.LongOrders.Long_Order_Served(2, 8), Event("Long_Order_Served", """{"LongOrderIndex":"2","Level_No":"8"}""", "Long_Order_Served:2:8") },
        { "discovered", h => h.Discovery.Item_Discovered("Pie_3", 8), ItemLevel("Item_Discovered") },
        { "discovery reward", h => h.Discovery.Discovery_Reward_Collect("Pie_3", 8), ItemLevel("Discovery_Reward_Collect") },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_report_sends_its_keys_in_order_and_its_node_text(string report, Action<Handlers> call, string[] lines)
    {
        AssertSends(Make(), call, lines);
        Assert.NotNull(report);
    }

    /// <summary>
    /// The revenue is multiplied by 100000 before it meets a threshold. 0.5 becomes 50000, which
    /// equals the threshold of CPM_greaterthan_500 and so doesn't pass it, leaving the three lower
    /// ones. 1.5 becomes 150000 and passes all five, 0.2 becomes 20000 and passes three, and 0.0
    /// fails even the lowest, 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.5, new[] { "CPM_greaterthan_100", "CPM_greaterthan_10", "CPM_greaterthan_0.001" })]
    [InlineData(0.2, new[] { "CPM_greaterthan_100", "CPM_greaterthan_10", "CPM_greaterthan_0.001" })]
    [InlineData(1.5, new[] { "CPM_greaterthan_1000", "CPM_greaterthan_500", "CPM_greaterthan_100", "CPM_greaterthan_10", "CPM_greaterthan_0.001" })]
    [InlineData(0.0, new string[0])]
    public void A_paid_impression_sends_the_thresholds_strictly_below_its_ecpm(double revenue, string[] sent)
    {
        var ads = Make().Ads;
        // Called to discard the lines logged while the handlers were made, so the later call
        // returns those of the thresholds alone.
        Lines();
        (string Key, double Threshold)[] thresholds = [("CPM_greaterthan_1000", 100000), ("CPM_greaterthan_500", 50000), ("CPM_greaterthan_100", 10000), ("CPM_greaterthan_10", 1000), ("CPM_greaterthan_0.001", 0.1)];

        // Each threshold is a separate call that decides for itself, so one impression can send
        // several events. The order of the expected names is the order of this loop, highest
        // threshold first.
        foreach (var (key, threshold) in thresholds) ads.LogEvent_AdRevenueEventFirebase(key, threshold, revenue * 100000);

        // Cuts the event name out of the line: what stands between the fixed prefix and the first
        // brace of the parameters.
        Assert.Equal(sent, Lines().Select(l => l["-- FIREBASE_EVENT : ".Length..l.IndexOf('{')]));
    }

    [Fact]
    public void The_ad_impression_goes_straight_to_the_event_back_end_with_its_value_a_number()
    {
        var ads = Make().Ads;
        Lines();

        ads.LogEvent_AdRevenueAppLovin("Desk", "unit_r1", "REWARDED", 0.0125);

        var record = Assert.Single(Platform.ReadRecords(AnalyticsBackend.EventAnalytics), r => r["name"]!.GetValue<string>() == "ad_impression");
        // The value is the JSON number 0.0125 with no quotes, whereas the threshold reports carry
        // theirs as strings. Comparing the whole text also fixes the order of the keys.
        Assert.Equal("""{"ad_platform":"AppLovin","ad_source":"Desk","ad_unit_name":"unit_r1","ad_format":"REWARDED","value":0.0125,"currency":"USD"}""", record["params"]!.ToJsonString());
        // The other side of the direct route: the impression is not logged as a line the way the
        // table's reports are.
        Assert.DoesNotContain(Lines(), l => l.Contains("ad_impression", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_product_of_the_store_has_its_business_record()
    {
        // Loads the records from the game's content rather than using the single one set in Make,
        // so the test guards the data itself.
        var records = DataAssetLoader.Load<BusinessEventDataSO>(nameof(BusinessEventDataSO));
        var products = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Kestrel.Engine.Application.ContentPath, "products.json")))!["products"]!.AsArray()
            .Select(p => p!["id"]!.GetValue<string>()).ToList();

        // Compares the two as sequences, so the records have to follow the order of products.json,
        // with none missing or added.
        Assert.Equal(products, records._businessEventData.Select(r => r.iapId));
        Assert.All(records._businessEventData, r =>
        {
            // A new item type or card type has to be added to these lists before a record may use
            // it.
            Assert.Contains(r.itemType, new[] { "Gem", "Coin", "Energy", "Bundle", "NoAds" });
            Assert.Contains(r.cardType, new[] { "Shop", "Offer", "Deal" });
            Assert.False(string.IsNullOrEmpty(r.itemId) || string.IsNullOrEmpty(r.Name));
        });
    }
}

/*
 * Checks where AnalyticsManager sends each operation: to a log line when sending is off or the
 * device is a listed test device, otherwise to the records of a back end. Facade() builds the
 * manager for each test; AnalyticsLines() and Forwarded() then read the two possible destinations,
 * so a test can show that one was used and the other left alone. The Operations table serves both
 * log-mode theories. The last test covers the Firebase start, which depends on the same isEnable
 * switch.
 */
using System.Text.Json.Nodes;
using Kestrel.Core.Ledger;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.AnalyticsCore;

public class AnalyticsFacadeTests : CoreServicesTest
{
    private static readonly string[] Backends = [AnalyticsBackend.EventAnalytics, AnalyticsBackend.DesignEvents, AnalyticsBackend.SocialNetwork, AnalyticsBackend.Attribution];

    /// <summary>
    /// Each row holds a label, the call and its exact log line, with null for an operation that
    /// logs nothing in this mode. Number formatting is part of the expectation: 0.00005 is written
    /// as 5E-05, and 0.1 + 0.2, which as a double is slightly above 0.3, comes out as 0.3 because
    /// only 15 digits are kept. Empty business fields still leave their separating spaces.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, string?> Operations => new()
    {
        { "empty key-value event", a => a.KeyPairValueEvent("Level_Start", new Dictionary<string, string>()), "-- FIREBASE_EVENT : Level_Start{}" },
        {
            "key-value event",
            a => a.KeyPairValueEvent("Item_Discovered", new Dictionary<string, string> { ["ItemId"] = "Café:1", ["Level_No"] = "-5" }),
            "-- FIREBASE_EVENT : Item_Discovered{\"ItemId\":\"Café:1\",\"Level_No\":\"-5\"}"
        },
        { "node event", a => a.NodeBaseEvent("Item_Discovered:Café:1:-5"), "-- GA_EVENT : Item_Discovered:Café:1:-5" },
        { "social event", a => a.FaceBookEvent("LevelClear_5"), "-- FACEBOOK_EVENT : LevelClear_5" },
        { "attribution event", a => a.AdjustEvent("t5lv0a"), "-- ADJUST_EVENT : t5lv0a" },
        { "ad revenue", a => a.TrackAdRevenueEvent(0.00005, "Desk", "unit_a", "Shop"), "-- ADJUST_AD_REVENUE_EVENT : 5E-05 Desk unit_a Shop" },
        { "ad revenue of 15 digits", a => a.TrackAdRevenueEvent(0.1 + 0.2, "Desk", "unit_a", "Shop"), "-- ADJUST_AD_REVENUE_EVENT : 0.3 Desk unit_a Shop" },
        { "purchase total", a => a.TrackIapTotalEvent(1.99f, "USD", "tx-1"), "-- ADJUST_IAP_TOTAL_EVENT : 1.99 USD tx-1" },
        { "purchase total, server to server", a => a.TrackIapTotalEventS2S(4.5f, "EUR", "tx-2"), "-- ADJUST_IAP_TOTAL_EVENT : 4.5 EUR tx-2" },
        { "business event", a => a.TrackBusinessEvent("USD", 2.5, "Shop", "", "gems_small", ""), "-- LOG_BUSINESS_EVENT_IOS : USD 2.5 Shop  gems_small " },
        { "resource source", a => a.ResourceEvent_Source("Coin", 5, "Core", "Order"), null },
        { "resource source of a reward", a => a.ResourceEvent_Source(new RewardData("Gem", 2), "Shop", "Iap Offer"), null },
        { "resource sink", a => a.ResourceEvent_Sink("Energy", 3, "Core", "Source Spawn"), null },
        { "level start", a => a.ProgressionEvent_LevelStart(2), null },
        { "level complete", a => a.ProgressionEvent_LevelComplete(2), null },
    };

    private AnalyticsManager Facade(bool isEnable, params string[] testDevices)
    {
        var facade = Add<AnalyticsManager>("Analytics");
        facade.isEnable = isEnable;
        facade._testDeviceIds = testDevices;
        return facade;
    }

    /// <summary>
    /// Summed over the four back ends, so a zero rules out a record in each of them.
    /// </summary>
    private int Forwarded() => Backends.Sum(b => Platform.ReadRecords(b).Count);

    /// <summary>
    /// The prefix picks out the analytics lines, so other messages in the game log do not disturb
    /// the exact comparisons.
    /// </summary>
    private List<string> AnalyticsLines() => Logs.Entries.Select(e => e.Message).Where(m => m.StartsWith("-- ", StringComparison.Ordinal)).ToList();

    [Theory]
    [MemberData(nameof(Operations))]
    public void With_sending_off_each_operation_writes_its_one_line_and_forwards_nothing(string operation, Action<AnalyticsManager> call, string? line)
    {
        call(Facade(isEnable: false));

        Assert.Equal(line == null ? [] : [line], AnalyticsLines());
        Assert.Equal(0, Forwarded());
        Assert.NotNull(operation);
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_listed_test_device_logs_even_with_sending_on(string operation, Action<AnalyticsManager> call, string? line)
    {
        // The matching id stands second, so the whole list has to be searched, and a match must
        // win over isEnable being true.
        var facade = Facade(isEnable: true, "another-device", Device.DeviceId);
        Assert.True(facade.IsTestUser());

        call(facade);

        Assert.Equal(line == null ? [] : [line], AnalyticsLines());
        Assert.Equal(0, Forwarded());
        Assert.NotNull(operation);
    }

    [Fact]
    public void The_device_list_is_compared_exactly_and_asked_afresh()
    {
        // The upper-case copy differs from the device id only in case, and must not match. Once
        // the device itself reports that form, the same facade must answer true, so the result of
        // the first check may not be cached.
        var facade = Facade(isEnable: true, Device.DeviceId.ToUpperInvariant());
        Assert.False(facade.IsTestUser());
        Device.DeviceId = Device.DeviceId.ToUpperInvariant();
        Assert.True(facade.IsTestUser());
    }

    [Fact]
    public void With_sending_on_each_event_goes_to_its_own_back_end_and_nothing_is_logged()
    {
        var facade = Facade(isEnable: true);
        var attribution = facade._adjustAnalyticsManager!;
        // Two different names let the order check below tell the ordinary purchase total from the
        // server-to-server one.
        attribution._iapTotal = "p3v8nd";
        attribution._iapTotalS2S = "h6c1ry";

        facade.KeyPairValueEvent("Item_Discovered", new Dictionary<string, string> { ["ItemId"] = "Café", ["Level_No"] = "3" });
        facade.NodeBaseEvent("Item_Discovered:Café:3");
        facade.FaceBookEvent("LevelClear_5");
        facade.AdjustEvent("t5lv0a");
        facade.TrackAdRevenueEvent(0.004, "Desk", "unit_a", "Shop");
        facade.TrackIapTotalEvent(1.99f, "USD", "tx-1");
        facade.TrackIapTotalEventS2S(1.99f, "USD", "tx-1");
        // This call and the resource event after it leave no record in the four back ends: the
        // single-record checks and the list of four attribution names would fail if they did.
        facade.TrackBusinessEvent("USD", 2.5, "Shop", "", "gems_small", "");
        facade.ResourceEvent_Sink("Energy", 3, "Core", "Source Spawn");

        var key = Assert.Single(Platform.ReadRecords(AnalyticsBackend.EventAnalytics));
        // The relaxed encoder keeps é as written; the default one would escape it and the texts
        // would differ.
        Assert.Equal("""{"ItemId":"Café","Level_No":"3"}""", key["params"]!.ToJsonString(new System.Text.Json.JsonSerializerOptions
        {
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }));
        Assert.Equal("Item_Discovered:Café:3", Name(Assert.Single(Platform.ReadRecords(AnalyticsBackend.DesignEvents))));
        Assert.Equal("LevelClear_5", Name(Assert.Single(Platform.ReadRecords(AnalyticsBackend.SocialNetwork))));
        var attributed = Platform.ReadRecords(AnalyticsBackend.Attribution);
        // Attribution records come back in call order, so index 1 below is the ad revenue and
        // index 2 the first purchase total.
        Assert.Equal(["t5lv0a", AdjustRevenue, "p3v8nd", "h6c1ry"], attributed.Select(Name));
        Assert.Equal(0.004, attributed[1]["params"]!["revenue"]!.GetValue<double>());
        Assert.Equal("tx-1", attributed[2]["params"]!["transaction"]!.GetValue<string>());
        Assert.Empty(AnalyticsLines());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_names_the_device_as_user_once_the_sdk_answers_and_in_log_mode_writes_no_file(bool isEnable)
    {
        // The returned facade is not handed on, but it must exist before the start, whose records
        // depend on its isEnable.
        Facade(isEnable);
        var start = Add<Kestrel.Plugins_Firebase.FirebaseManager>("Start");
        start._firebaseAnalyticsManager = start.GameObject.AddComponent<Kestrel.Plugins_Firebase.FirebaseAnalyticsManager>();
        start._firebaseCrashlyticsManager = start.GameObject.AddComponent<Kestrel.Plugins_Firebase.FirebaseCrashlyticsManager>();
        bool completed = false;

        start.Init(() => completed = true);
        // Init returns before the SDK has answered; isInit turns true only while the following two
        // sixtieths of a second are played.
        Assert.False(start.isInit);
        Play(2.0 / 60);

        Assert.True(start.isInit);
        Assert.Equal(AnalyticsDependencyStatus.Available, start.dependencyStatus);
        Assert.Equal(Device.DeviceId, Platform.CrashReporter.UserId);
        // The callback passed to Init has not run at this point, even though isInit is already
        // set.
        Assert.False(completed);
        var records = Platform.ReadRecords(AnalyticsBackend.EventAnalytics).Select(r => r["kind"]!.GetValue<string>());
        // The crash reporter gets the device id in both modes, whereas the three event records, in
        // this order, need sending to be on.
        Assert.Equal(isEnable ? ["user_property", "user_id", "session_timeout"] : [], records);
    }

    private const string AdjustRevenue = Kestrel.Plugins_Adjust.AdjustAnalyticsManager.AdRevenueEvent;

    private static string Name(JsonObject record) => record["name"]!.GetValue<string>();
}

/*
 * Checks how many rewarded ads a player may watch at each location, using the ad controller, its
 * saved data and a clock that moves only when told. Each test loads the ad scene first. Most then
 * call Start, which writes cap tables and a day count into the live components and runs Init last,
 * because Init settles which table applies. The last test leaves Start out and checks the tables
 * the scene comes with.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Firebase;
using static Kestrel.Game.Tests.Ads.AdStage;

namespace Kestrel.Game.Tests.Ads;

/// <summary>Rewarded-ad caps by location on a fixed game clock.</summary>
public class AdCapTests : BubbleTest
{
    private static AdController Caps => Find<AdController>();

    /// <summary>
    /// Each tuple becomes one day range with a single Bubble entry, so every other location is
    /// missing from the table. For example, (1, 3, 3, 30) means days 1 to 3, three ads, and a
    /// window of 30 minutes.
    /// </summary>
    private static AdControllerConfigData Table(params (int min, int max, int count, int minutes)[] ranges) => new()
    {
        adConfigDatas = ranges.Select(r => new AdConfigData
        {
            dayRange = new IntRange(r.min, r.max),
            adDataList = new() { new AdData(AdLocation.Bubble, r.count, r.minutes) },
        }).ToList(),
    };

    /// <summary>A start of the caps on the given day with the given tables (the paying one the same as the non-paying when not given).</summary>
    private static void Start(int day, AdControllerConfigData nonPaying, AdControllerConfigData? paying = null)
    {
        // Tables and day must be in place before Init; a change of paying status after it has no
        // effect until the next Init.
        Find<NonPayingUserAdControllerConfig>().configData = nonPaying;
        Find<PayingUserAdControllerConfig>().configData = paying ?? nonPaying;
        Find<TimeHandler>().playerDayCount.Value = day;
        Caps.Init();
    }

    private static string Stored => Prefs.GetString(AdController.AD_DATA_PLAYERPREF_KEY);

    private static double Now => Kestrel.Utils.Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());

    [Fact]
    public void A_first_check_opens_a_window_of_the_caps_count_now_and_the_spent_window_reopens_at_exactly_its_length()
    {
        Load();
        Assert.False(Prefs.HasKey(AdController.AD_DATA_PLAYERPREF_KEY));
        Start(1, Table((1, 3, 3, 30)));
        // Init alone opens no window; the list stays empty until the first availability check.
        Assert.Empty(Caps.playerData.adPlayerDatas);

        Assert.True(Caps.IsAdAvailable(AdLocation.Bubble));
        double opened = Now;
        // The clock stands still between the check and Now, so the start times are equal, and the
        // R format writes the double so that it matches the saved text digit for digit.
        Assert.Equal($"{{\"adPlayerDatas\":[{{\"adLocation\":1,\"startTime\":{opened:R},\"remainingAdCount\":3}}]}}", Stored);

        for (int i = 0; i < 3; i++) Caps.OnAdWatched(AdLocation.Bubble);
        Assert.False(Caps.IsAdAvailable(AdLocation.Bubble));
        // The window is 30 minutes, or 1800 seconds: at 1799 it is still spent, and one more
        // second reopens it with the full count.
        Device.Advance(TimeSpan.FromSeconds(1799));
        Assert.False(Caps.IsAdAvailable(AdLocation.Bubble));
        Device.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Caps.IsAdAvailable(AdLocation.Bubble));
        Assert.Equal(3, Caps.GetRemainingAdCount(AdLocation.Bubble));
    }

    [Fact]
    public void A_watched_ad_is_saved_in_the_engines_form_and_survives_a_restart()
    {
        Load();
        Start(1, Table((1, 3, 3, 30)));
        Caps.IsAdAvailable(AdLocation.Bubble);
        Caps.OnAdWatched(AdLocation.Bubble);
        Assert.Matches("^\\{\"adPlayerDatas\":\\[\\{\"adLocation\":1,\"startTime\":[0-9.E+]+,\"remainingAdCount\":2\\}\\]\\}$", Stored);

        // A second Init plays the restart; a count of 2 instead of 3 shows that the open window
        // was kept, not started afresh.
        Caps.Init();
        Assert.Equal(2, Caps.GetRemainingAdCount(AdLocation.Bubble));
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 5)]
    [InlineData(20, 7)]
    [InlineData(0, 7)]
    public void The_day_count_picks_the_first_range_that_holds_it_else_the_last(int day, int bubbleViews)
    {
        Load();
        // Day 2 falls in 1 to 3 and day 5 in 4 to 10. Day 20 lies past every range and day 0
        // before them, so both take the last range and its 7 views.
        Start(day, Table((1, 3, 3, 60), (4, 10, 5, 60), (11, 15, 7, 60)));
        Assert.Equal(bubbleViews, Caps.GetRemainingAdCount(AdLocation.Bubble));
    }

    [Fact]
    public void A_purchase_gives_the_paying_caps_from_the_next_start_on()
    {
        Load();
        var nonPaying = Table((1, 99, 4, 60));
        var paying = Table((1, 99, 6, 60));
        Start(2, nonPaying, paying);
        // The purchase comes after Start, so the count below is still the non-paying 4.
        Find<AnalyticsDataHandler>().IncreaseIAPPurchaseCount();
        Assert.Equal(4, Caps.GetRemainingAdCount(AdLocation.Bubble));

        // Dropping the saved data keeps a count from the first start out of the second.
        Prefs.DeleteKey(AdController.AD_DATA_PLAYERPREF_KEY);
        Start(2, nonPaying, paying);
        Assert.Equal(6, Caps.GetRemainingAdCount(AdLocation.Bubble));
    }

    [Fact]
    public void A_location_the_caps_lack_is_unavailable_and_never_counted()
    {
        Load();
        Start(1, Table((1, 3, 3, 30)));
        Assert.False(Caps.IsAdAvailable(AdLocation.SourceCooldown));
        Caps.OnAdWatched(AdLocation.SourceCooldown);
        Assert.Equal(0, Caps.GetRemainingAdCount(AdLocation.SourceCooldown));
        // Neither the check nor the watched ad may write anything for a location without a cap.
        Assert.False(Prefs.HasKey(AdController.AD_DATA_PLAYERPREF_KEY));
    }

    [Theory]
    [InlineData(false, 2, 6, 6, 2)]
    [InlineData(false, 4, 4, 4, 1)]
    [InlineData(true, 30, 6, 6, 2)]
    public void The_authored_caps_help_a_new_player_most(bool paying, int day, int bubble, int cooldown, int flashSale)
    {
        Load();
        // The purchase has to be counted before Init, or the non-paying table would be chosen.
        if (paying) Find<AnalyticsDataHandler>().IncreaseIAPPurchaseCount();
        Find<TimeHandler>().playerDayCount.Value = day;
        Caps.Init();
        Assert.Equal((bubble, cooldown, flashSale),
            (Caps.GetRemainingAdCount(AdLocation.Bubble), Caps.GetRemainingAdCount(AdLocation.SourceCooldown), Caps.GetRemainingAdCount(AdLocation.FlashSale)));
        Assert.False(Caps.IsAdAvailable(AdLocation.EnergyPopup));
    }
}

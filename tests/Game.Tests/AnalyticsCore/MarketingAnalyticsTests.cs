/*
 * Checks the marketing milestones for days retained, rewarded videos watched and levels cleared.
 * Start puts the recorded build in the version handler, makes a new marketing handler and runs
 * Init, so several Start calls in a test stand for several launches of the game over one set of
 * saved data. PassDays moves the clock between launches. The tests then read the saved player data
 * from Prefs and the records that reached the analytics back ends.
 */
using System.Text.Json.Nodes;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform.Analytics;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.AnalyticsCore;

public class MarketingAnalyticsTests : CoreServicesTest
{
    /// <summary>
    /// Day 2 is missing from retainedData, which lets a test start the game on a day that has no
    /// milestone.
    /// </summary>
    private readonly MarketingAnalyticsDataSO _milestones = new()
    {
        levelData = [new() { number = 2, adjustEventToken = "lvl002" }],
        rewardedVideoWatchedData = [new() { number = 5, adjustEventToken = "vid005" }],
        retainedData = [new() { number = 1, adjustEventToken = "day001" }, new() { number = 3, adjustEventToken = "day003" }, new() { number = 7, adjustEventToken = "day007" }],
        lastBuildBeforeMilestones = 51,
    };

    private readonly VersionLevelRewardHandler _versions;

    public MarketingAnalyticsTests()
    {
        Add<AnalyticsManager>("Analytics");
        _versions = Add<VersionLevelRewardHandler>("Versions");
        CustomeTimer.SetStartTime(Device.UtcNow);
    }

    /// <summary>One start of the game: a new handler over the same store, as the scene makes it.</summary>
    private MarketingAnalyticsHandler Start(int lastBuild = 0)
    {
        // The build and the milestones have to be in place before Init: it settles whether this is
        // an old user and sends the milestone of the current day.
        _versions.SetData("{\"lastBuildVersion\":" + lastBuild + "}");
        var marketing = Add<MarketingAnalyticsHandler>("Marketing");
        marketing._marketingAnalyticsDataSO = _milestones;
        marketing.Init();
        return marketing;
    }

    private void PassDays(double days)
    {
        // The device clock is moved first, because the timer is then set from it.
        Device.Advance(TimeSpan.FromDays(days));
        CustomeTimer.SetStartTime(Device.UtcNow);
    }

    private List<string> Sent(string backend) => Platform.ReadRecords(backend).Select(r => r["name"]!.GetValue<string>()).ToList();

    [Fact]
    public void The_first_start_saves_the_game_clock_midnight_with_its_offset_and_sends_nothing()
    {
        var marketing = Start();

        Assert.Equal(0, marketing.PlayerDay());
        Assert.Equal("""{"isItOldUser":false,"noOfVideoWatched":0,"lastDay":0,"gameStartTime":"2026-12-20T00:00:00+05:30"}""",
            Prefs.GetString(MarketingAnalyticsHandler.PlayerDataKey));
        Assert.Empty(Sent(AnalyticsBackend.EventAnalytics));
    }

    [Fact]
    public void Starts_on_days_2_and_3_send_the_day_3_milestone_once_as_its_three_calls()
    {
        Start();
        PassDays(2);
        Start();
        Assert.Empty(Sent(AnalyticsBackend.EventAnalytics));

        // The first start on day 3 sends the milestone and the second must not repeat it. Day 1,
        // skipped over by the start on day 2, isn't made up for either.
        PassDays(1);
        Start();
        Start();

        var parameterEvent = Assert.Single(Platform.ReadRecords(AnalyticsBackend.EventAnalytics));
        Assert.Equal("Retained_3", parameterEvent["name"]!.GetValue<string>());
        Assert.Equal("{}", parameterEvent["params"]!.ToJsonString());
        Assert.Equal(["Retained_3"], Sent(AnalyticsBackend.SocialNetwork));
        // Attribution is given the token from the data, not the event name.
        Assert.Equal(["day003"], Sent(AnalyticsBackend.Attribution));
        Assert.Empty(Sent(AnalyticsBackend.DesignEvents));
        Assert.Contains("\"lastDay\":3", Prefs.GetString(MarketingAnalyticsHandler.PlayerDataKey), StringComparison.Ordinal);
    }

    [Fact]
    public void The_fifth_video_sends_its_milestone_the_sixth_nothing_and_the_count_survives_a_restart()
    {
        var marketing = Start();
        for (int i = 0; i < 4; i++) marketing.RewardedVideoWatched();
        Assert.Empty(Sent(AnalyticsBackend.Attribution));

        // Four videos are on record from the first handler, so the next one is the fifth and the
        // one after it the sixth.
        marketing = Start();
        marketing.RewardedVideoWatched();
        marketing.RewardedVideoWatched();

        Assert.Equal(["RewardedVideo_5"], Sent(AnalyticsBackend.EventAnalytics));
        Assert.Equal(["RewardedVideo_5"], Sent(AnalyticsBackend.SocialNetwork));
        Assert.Equal(["vid005"], Sent(AnalyticsBackend.Attribution));
    }

    [Fact]
    public void A_level_milestone_is_sent_for_a_listed_level_only()
    {
        var marketing = Start();
        marketing.LevelClear(1);
        marketing.LevelClear(2);

        Assert.Equal(["LevelClear_2"], Sent(AnalyticsBackend.EventAnalytics));
        Assert.Equal(["lvl002"], Sent(AnalyticsBackend.Attribution));
    }

    /// <summary>
    /// The limit of 51 is inclusive and 0 lies outside the old range: builds 1 and 51 make an old
    /// user, 0 and 52 don't.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(51, true)]
    [InlineData(52, false)]
    public void A_recorded_build_up_to_the_last_one_before_milestones_makes_an_old_user_who_sends_nothing(int lastBuild, bool old)
    {
        var marketing = Start(lastBuild);
        marketing.RewardedVideoWatched();
        marketing.LevelClear(2);

        Assert.Equal(old, marketing.IsItOldUser());
        // An old user's video isn't counted. A new user's count goes to 1, short of the milestone
        // at 5, so LevelClear_2 is the one event sent.
        Assert.Equal(old ? 0 : 1, JsonNode.Parse(Prefs.GetString(MarketingAnalyticsHandler.PlayerDataKey))!["noOfVideoWatched"]!.GetValue<int>());
        Assert.Equal(old ? [] : ["LevelClear_2"], Sent(AnalyticsBackend.EventAnalytics));
    }
}

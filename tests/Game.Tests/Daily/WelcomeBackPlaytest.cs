/*
 * Drives the welcome-back greeting through whole game starts. A test stores a last login day,
 * launches at a chosen level, then compares the popup, the balances and the stored record. The
 * record has to be saved before the launch, and the settled day is read back from storage, so the
 * checks cover what the next start will find.
 */
using Kestrel.Engine;
using Kestrel.Feature.WelcomeBack;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Daily;

/// <summary>The welcome back as a returning player meets it: the tier its whole days away reach, paid through the reward popup, the day settled after.</summary>
public class WelcomeBackPlaytest : DailyStage
{
    public WelcomeBackPlaytest() => ClaimsDailyBonusAtStart = false;

    private static RewardCollectionPopup Rewards => Find<RewardCollectionPopup>();

    private static DateTime Settled() => Stored<WelcomeBackRewardsPlayerData>(WelcomeBackRewardsManager.PlayerDataKey)!.LastLoginTime;

    /// <summary>The device's clock set to <paramref name="time"/> past today's local midnight.</summary>
    private void At(TimeSpan time) => Device.SetDeviceClock(Today + time - Device.StandardUtcOffset);

    /// <summary>
    /// One day away is under the lowest tier, 2 and 3 share the first, 4 reaches the second, 7 and
    /// 30 the third. The two rows for 3 days, at 00:30 and 23:59, show that the hour does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(1, "00:30", "")]
    [InlineData(2, "00:30", "Coin 200, Energy 50")]
    [InlineData(3, "00:30", "Coin 200, Energy 50")]
    [InlineData(3, "23:59", "Coin 200, Energy 50")]
    [InlineData(4, "08:00", "Gem 10, Coin 300, Energy 100")]
    [InlineData(7, "00:30", "Gem 30, Coin 500, 3_EnergyBooster 1")]
    [InlineData(30, "12:00", "Gem 30, Coin 500, 3_EnergyBooster 1")]
    public void Whole_days_since_the_settled_day_choose_the_highest_tier_they_reach(int daysAway, string now, string rewards)
    {
        // The helper subtracts the UTC offset because the clock is set in UTC: at an offset of +2
        // hours, 00:30 local is 22:30 UTC of the day before.
        At(TimeSpan.Parse(now));
        Save(WelcomeBackRewardsManager.PlayerDataKey, new WelcomeBackRewardsPlayerData { LastLoginTime = Today.AddDays(-daysAway) });
        Launch(3);
        bool shown = PlayUntil(() => Rewards.GameObject.ActiveSelf, 2 * 60);
        if (rewards.Length == 0)
        {
            Assert.False(shown, "under the lowest tier nothing is shown");
            // With nothing to claim, the start itself settles the day.
            Assert.Equal(Today, Settled());
        }
        else
        {
            Assert.True(shown, "the greeting opens");
            Assert.Equal(WelcomeBackRewardsManager.PopupTitleTerm, Rewards._titleText!.Term);
            Assert.Equal(rewards, string.Join(", ", Rewards._rewardDatas.Select(r => r.rewardId.stringId + " " + r.quantity)));
            // Showing the popup leaves the stored day alone; only then can an unclaimed greeting
            // return.
            Assert.Equal(Today.AddDays(-daysAway), Settled());
        }
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_greeting_not_claimed_comes_back_at_the_next_start_and_its_claim_pays_once_and_settles_the_day()
    {
        Save(WelcomeBackRewardsManager.PlayerDataKey, new WelcomeBackRewardsPlayerData { LastLoginTime = Today.AddDays(-4) });
        Launch(3);
        Shows(Rewards, "the greeting opens");

        Relaunch();
        Shows(Rewards, "unclaimed, it comes back");
        Assert.Equal("Gem 10, Coin 300, Energy 100", string.Join(", ", Rewards._rewardDatas.Select(r => r.rewardId.stringId + " " + r.quantity)));
        // Balances are taken after the second start and right before the tap, so the difference is
        // the claim's payment alone.
        int gems = Balance("Gem"), coins = Balance("Coin"), energy = Energy;
        Tap(Rewards._claimButton, settle: 4);
        Assert.Equal((gems + 10, coins + 300, energy + 100), (Balance("Gem"), Balance("Coin"), Energy));
        Assert.Equal(Today, Settled());
        // Pins the exact stored text: a single field, to the second, with no time zone suffix.
        Assert.Equal("{\"LastLoginTime\":\"" + Today.ToString("yyyy-MM-ddTHH:mm:ss") + "\"}", Prefs.GetString(WelcomeBackRewardsManager.PlayerDataKey));

        Relaunch();
        Play(3);
        Assert.False(Rewards.GameObject.ActiveSelf, "the day is settled");
        Assert.Equal((gems + 10, coins + 300), (Balance("Gem"), Balance("Coin")));
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_fresh_install_or_a_player_below_level_three_gets_nothing_and_the_day_settled(int level)
    {
        // Nine days would reach the top tier, so at level 1 it is the level that holds the
        // greeting back. At level 3 no record is saved, which makes it the fresh install.
        if (level < 3) Save(WelcomeBackRewardsManager.PlayerDataKey, new WelcomeBackRewardsPlayerData { LastLoginTime = Today.AddDays(-9) });
        Launch(level);
        Play(3);
        Assert.False(Rewards.GameObject.ActiveSelf);
        Assert.Equal(Today, Settled());
        Assert.Empty(Logs.Errors);
    }
}

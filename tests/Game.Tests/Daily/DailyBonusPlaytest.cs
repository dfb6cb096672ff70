/*
 * Plays the daily bonus in the running game and compares the screen with the stored record, the
 * balances and the error log. A test that needs a certain calendar or day saves a record before
 * Launch, whose number is the player's level. A claim passes through two popups, first
 * DailyRewardPopup with its cards and then RewardCollectionPopup, and the balances are compared
 * once the second has closed.
 */
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Feature.DailyReward;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Daily;

/// <summary>The daily bonus as a player meets it at the day's first start: a card a day, claimed free or doubled by an ad, the calendar moving one day a claim.</summary>
public class DailyBonusPlaytest : DailyStage
{
    /// <summary>
    /// Otherwise the bonus would be claimed during the launch and no card would be left to tap.
    /// </summary>
    public DailyBonusPlaytest() => ClaimsDailyBonusAtStart = false;

    private static DailyRewardPopup Popup => Find<DailyRewardPopup>();

    private static RewardCollectionPopup Rewards => Find<RewardCollectionPopup>();

    private static DailyRewardPlayerData StoredBonus() => Stored<DailyRewardPlayerData>(DailyRewardManager.PlayerDataKey)!;

    private static DailyRewardDataSO Calendars => Find<DailyRewardManager>()._dailyRewardDataSO;

    private static IEnumerable<(string, int)> Shown(IEnumerable<RewardData> rewards) => rewards.Select(r => (r.rewardId.stringId, r.quantity));

    /// <summary>A record at <paramref name="day"/> of calendar <paramref name="calendar"/>, copied from the authored calendars once the scene has them.</summary>
    private static DailyRewardPlayerData Bonus(int calendar, int day)
    {
        var data = Kestrel.Core.Save.DataAssetLoader.Load<DailyRewardDataSO>(nameof(DailyRewardDataSO));
        // Despite its name, lastClaimedDay is the zero-based index of the card to offer next: a
        // record with 2 shows currentDay 2, and claiming day 0 stores 1.
        var record = new DailyRewardPlayerData(data) { lastClaimedDay = day };
        record.CopyDays(data, calendar);
        return record;
    }

    /// <summary>
    /// Finishes a claim begun in the daily popup. The settle time lets the reward popup close
    /// before it is checked.
    /// </summary>
    private void ClaimInRewardPopup()
    {
        Shows(Rewards, "the reward popup shows the card");
        Tap(Rewards._claimButton, settle: 3);
        Assert.False(Rewards.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_days_first_start_offers_the_card_which_pays_once_free_and_moves_one_day_and_a_second_start_offers_nothing()
    {
        Launch(3);
        Shows(Popup, "the first start of the day offers the card");
        Assert.Equal(0, Popup.currentDay);
        Assert.Equal(DailyRewardCardView.TodayTerm, Popup._dailyRewardCardViews[0]._dayText!.Term);
        // Cards are indexed from 0, so the card at index 1 reads "Day 2"; the one at index 0 says
        // today instead.
        Assert.Equal("Day {0}".Replace("{0}", "2"), Popup._dailyRewardCardViews[1]._dayText!.Text);
        int coins = Balance("Coin");

        Tap(Popup._claimButton);
        Assert.Equal(new[] { ("Coin", 100) }, Shown(Rewards._rewardDatas));
        ClaimInRewardPopup();
        Assert.Equal(coins + 100, Balance("Coin"));
        Assert.False(Popup.GameObject.ActiveSelf);
        var record = StoredBonus();
        Assert.Equal((1, false, 0), (record.lastClaimedDay, record.IsRewardReady, record.dailyRewardDataSetIndex));
        // Compares the raw text, because reading the record back would not reveal a renamed or
        // reordered member.
        Assert.StartsWith("{\"lastClaimedDay\":1,\"IsRewardReady\":false,\"dailyRewardDataSetIndex\":0,\"dailyRewardDayDatas\":[{\"rewardPlayerDatas\":[{\"rewardId\":\"Coin\",\"quantity\":100}]}", Prefs.GetString(DailyRewardManager.PlayerDataKey));

        // The device's date has not moved, so the stored IsRewardReady of false still holds and no
        // card is due.
        Relaunch();
        Play(3);
        Assert.False(Popup.GameObject.ActiveSelf, "the day's card is claimed");
        Assert.Equal(coins + 100, Balance("Coin"));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_watch_ad_button_pays_the_card_twice_merged_and_a_failed_ad_gives_the_button_back()
    {
        var record = Bonus(0, 0);
        // Two different rewards make the merge visible: doubled, they must come back as one entry
        // each, 100 Coin and 2 Gem, not as four entries.
        record.dailyRewardDayDatas[0].rewardPlayerDatas = [new RewardPlayerData("Coin", 50), new RewardPlayerData("Gem", 1)];
        Save(DailyRewardManager.PlayerDataKey, record);
        Launch(3);
        Shows(Popup, "the card is offered");
        int coins = Balance("Coin"), gems = Balance("Gem");

        // A skipped ad must pay nothing and leave the button usable, since the same button is
        // tapped again below.
        Script.SkipNextAd();
        Tap(Popup._doubleClaimButton, settle: 3);
        Assert.True(Popup._doubleClaimButton!.IsInteractable(), "a failed ad gives the button back");
        Assert.False(Rewards.GameObject.ActiveSelf);
        Assert.Equal((coins, gems), (Balance("Coin"), Balance("Gem")));

        Script.WatchNextAd();
        Tap(Popup._doubleClaimButton, settle: 7);
        Assert.Equal(new[] { ("Coin", 100), ("Gem", 2) }, Shown(Rewards._rewardDatas));
        ClaimInRewardPopup();
        Assert.Equal((coins + 100, gems + 2), (Balance("Coin"), Balance("Gem")));
        Assert.Equal((1, false), (StoredBonus().lastClaimedDay, StoredBonus().IsRewardReady));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Three_starts_on_three_days_without_a_claim_show_the_same_card()
    {
        Save(DailyRewardManager.PlayerDataKey, Bonus(0, 2));
        // Each later start comes a day after the one before. The index must stay at 2, because a
        // day that passes without a claim does not move the calendar.
        for (int start = 0; start < 3; start++)
        {
            if (start == 0) Launch(3);
            else
            {
                Device.Advance(TimeSpan.FromDays(1));
                Relaunch();
            }
            Shows(Popup, "start " + (start + 1) + " offers the card");
            Assert.Equal(2, Popup.currentDay);
            Assert.Equal(DailyRewardCardView.TodayTerm, Popup._dailyRewardCardViews[2]._dayText!.Term);
        }
        Assert.Equal((2, true), (StoredBonus().lastClaimedDay, StoredBonus().IsRewardReady));
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_last_days_claim_starts_the_next_calendar_and_the_last_calendar_the_first(int calendar, int next)
    {
        // Index 6 is the calendar's last day, so the claim sets the day back to 0 and changes the
        // calendar, from 0 to 1 or from 1 to 0.
        Save(DailyRewardManager.PlayerDataKey, Bonus(calendar, 6));
        Launch(3);
        Shows(Popup, "the last day's card is offered");
        Assert.Equal(6, Popup.currentDay);
        Tap(Popup._claimButton);
        ClaimInRewardPopup();
        var record = StoredBonus();
        Assert.Equal((0, next, false), (record.lastClaimedDay, record.dailyRewardDataSetIndex, record.IsRewardReady));
        // The record carries its own copy of the days, so the claim has to replace them with those
        // of the new calendar as well as change the index.
        var firstDay = Calendars.GetDailyRewardDataSet(next).dayRewardDatas[0].rewards;
        Assert.Equal(Shown(firstDay), record.dailyRewardDayDatas[0].rewardPlayerDatas.Select(r => (r.rewardId, r.quantity)));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Below_level_two_no_card_shows_though_the_day_has_made_it_ready()
    {
        Launch(1);
        Play(3);
        Assert.False(Popup.GameObject.ActiveSelf);
        // The stored flag says only that the day has a card. The manager's own IsRewardReady also
        // takes the level into account, so the two differ at level 1.
        Assert.True(StoredBonus().IsRewardReady);
        Assert.False(Find<DailyRewardManager>().IsRewardReady());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_card_waiting_through_level_ups_is_offered_once_fresh_and_after_its_claim_nothing_pays_again()
    {
        Launch(3);
        Shows(Popup, "the card is offered");
        var manager = Find<DailyRewardManager>();
        var queue = Find<Kestrel.CoreGame.AutoPopupHandler>();
        // Two level changes while the card is open must leave a single waiting entry for it in the
        // queue.
        manager.OnLevelChange(4);
        manager.OnLevelChange(5);
        Assert.Single(queue.autoOpenViewList, p => p.popup is DailyRewardPopup);
        int coins = Balance("Coin"), gems = Balance("Gem");

        Tap(Popup._claimButton);
        ClaimInRewardPopup();
        // Gives the queue time to reach the waiting entry, which must go away without opening and
        // without leaving the queue marked as having a popup open.
        Play(3);
        Assert.False(Popup.GameObject.ActiveSelf, "the waiting entry finds no card and opens nothing");
        Assert.DoesNotContain(queue.autoOpenViewList, p => p.popup is DailyRewardPopup);
        Assert.False(queue.IsAnyPopupOpen);
        // A level change after the claim must not bring the card back or pay again.
        manager.OnLevelChange(6);
        Play(2);
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Equal((coins + 100, gems), (Balance("Coin"), Balance("Gem")));
        Assert.Equal(1, StoredBonus().lastClaimedDay);
        Assert.Empty(Logs.Errors);
    }
}

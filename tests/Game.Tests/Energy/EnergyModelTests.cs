/*
 * Checks how energy refills over time: one unit per 120-second period up to a cap of 100, credited
 * both while the game runs and for time spent away. Each test calls Load from EnergyStage to save
 * a balance and start the service, then changes the balance through the ledger or moves the test
 * clock. Results are read from the ledger balance, the refill flag and the countdown label. The
 * last test needs no scene, because it reads purchase tiers straight from an EnergyDataSO.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.CoreGame;
using Kestrel.EnergySystem;

namespace Kestrel.Game.Tests.Energy;

public class EnergyModelTests : EnergyStage
{
    /// <summary>
    /// With 250 seconds elapsed, two periods of 120 pay 2 energy and 10 seconds of the third are
    /// used, so 110 remain. A start 500 seconds in the future pays nothing and shows a full period.
    /// </summary>
    [Theory]
    // balance, seconds since the running period began, balance after the catch-up, countdown shown
    [InlineData(50, 0, 50, "02 : 00")]
    [InlineData(50, 250, 52, "01 : 50")]
    [InlineData(10, 3 * 3600, 100, null)]
    [InlineData(99, 119, 99, "00 : 01")]
    [InlineData(40, -500, 40, "02 : 00")]
    public void A_start_credits_whole_periods_up_to_the_cap_and_counts_down_the_rest(int balance, int began, int after, string? countdown)
    {
        Load(balance, periodBegan: began);

        Assert.Equal(after, Balance);
        Assert.Equal(after, Energy.EnergyHandler!.CurrentEnergy);
        Assert.Equal(countdown != null, Energy.IsRefilling);
        Assert.Equal(countdown != null, CountdownShown);
        if (countdown != null) Assert.Equal(countdown, CountdownText);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(160)]
    public void A_balance_at_or_above_the_cap_gains_nothing_and_keeps_the_period_start(int balance)
    {
        // 5000 seconds would hold 41 periods, yet at the cap none is paid and the stored start
        // stays as it was.
        Load(balance, periodBegan: 5000);
        int stored = Prefs.GetInt(PrefsConstants.ENERGY_SYSTEM_SESSION_START_TIME, 0);

        Assert.Equal(balance, Balance);
        Assert.False(Energy.IsRefilling);
        Assert.Equal(NowUtcSeconds() - 5000, stored);
    }

    [Fact]
    public void Spending_below_the_cap_starts_a_full_period_and_each_period_pays_one_until_the_cap()
    {
        Load(100);

        Spend(1);
        Assert.Equal(99, Balance);
        Assert.True(Energy.IsRefilling);
        Assert.Equal("02 : 00", CountdownText);

        // A second of waits takes a frame more than sixty on the 60 Hz test clock.
        Play(1.1);
        Assert.Equal("01 : 59", CountdownText);
        // A further spend while refilling leaves the running period alone: 1.1 + 119.5 seconds
        // pass the 120 mark once, so 97 becomes 98.
        Spend(2);
        Play(119.5);
        Assert.Equal(98, Balance);
        Assert.Equal("02 : 00", CountdownText);
        Play(250);
        Assert.Equal(100, Balance);
        Assert.False(Energy.IsRefilling);
        Assert.False(CountdownShown);
    }

    [Fact]
    public void Bought_energy_may_pass_the_cap_and_spending_that_stays_above_it_starts_nothing()
    {
        Load(60);
        Ledger.AddRewardValue(CurrencyConstants.ENERGY, 100, true);

        Assert.Equal(160, Balance);
        Assert.False(Energy.IsRefilling);
        // 160 - 50 = 110 is still above the cap; the next spend of 20 reaches 90 and starts the
        // refill.
        Spend(50);
        Assert.False(Energy.IsRefilling);
        Spend(20);
        Assert.True(Energy.IsRefilling);
        Assert.Equal("02 : 00", CountdownText);
    }

    [Fact]
    public void The_background_credits_the_time_away_and_leaves_one_refill_routine()
    {
        Load(100);
        Spend(10);
        Play(30);

        for (int i = 0; i < 3; i++)
        {
            Application.NotifyFocus(false);
            Assert.False(Energy.IsRefilling);
            Away(TimeSpan.FromSeconds(300));
            Application.NotifyFocus(true);
        }

        // 30 s + 3 × 300 s = 930 s: seven periods of 120 s and 90 s into the eighth.
        Assert.Equal(97, Balance);
        Assert.True(Energy.IsRefilling);
        Assert.Equal("00 : 30", CountdownText);
        // The last 30 seconds of the eighth period must pay exactly one unit, even after three
        // focus changes.
        Play(30);
        Assert.Equal(98, Balance);
    }

    [Fact]
    public void The_countdown_stops_at_the_cap_after_a_return_from_the_background()
    {
        Load(100);
        Spend(2);
        Application.NotifyFocus(false);
        // An hour holds 30 periods but 2 energy are missing, so the credit stops at 100.
        Away(TimeSpan.FromHours(1));
        Application.NotifyFocus(true);

        Assert.Equal(100, Balance);
        Assert.False(Energy.IsRefilling);
        Assert.False(CountdownShown);
    }

    [Fact]
    public void A_shortage_opens_the_purchase_popup_once_the_out_of_energy_tutorial_is_done()
    {
        Load(0);

        Assert.False(Energy.HaveEnoughEnergy());
        Energy.NotHaveEnoughEnergy();

        // Load leaves the popup inactive, so its active state comes from the shortage call.
        Assert.True(Popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tiers_repeat_their_last_entry_and_a_negative_count_reads_the_first()
    {
        var data = new EnergyDataSO();
        data.SetGemEnergyDataByGemValue([10, 20, 30], 100);

        Assert.Equal([10, 20, 30, 30, 30], Enumerable.Range(0, 5).Select(i => data.GetLatestGemEnergyData(i).gemCount));
        Assert.Equal(10, data.GetLatestGemEnergyData(-3).gemCount);
        Assert.All(data.gemEnergyDatas, t => Assert.Equal(100, t.energyCount));
        // Without tiers the lookup still returns an entry, with an energy count of 0.
        Assert.Equal(0, new EnergyDataSO().GetLatestAdsEnergyData(2).energyCount);
    }
}

/*
 * Checks the purchase popup, where energy is bought with gems or earned by watching an ad. Tests
 * set the balances, open the popup with ShowView, click, and compare the ledger with the purchase
 * and ad counters on the energy service. Those counters pick the next price or ad tier and are
 * backed by Prefs, so a test that needs a starting count writes it before Load.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Energy;

public class EnergyPurchaseTests : EnergyStage
{
    /// <summary>
    /// Brings the gem balance to an exact amount by adding or subtracting the difference, whatever
    /// the loaded scene already holds.
    /// </summary>
    private void Gems(int gems)
    {
        int change = gems - Ledger.GetRewardValue(CurrencyConstants.GEM);
        if (change >= 0) Ledger.AddRewardValue(CurrencyConstants.GEM, change, false);
        else Ledger.SubtractRewardValue(CurrencyConstants.GEM, -change, false, null);
    }

    [Fact]
    public void Each_purchase_of_a_day_costs_the_next_gem_tier_and_may_pass_the_cap()
    {
        Load(90);
        Gems(1000);
        var paid = new List<int>();

        for (int i = 0; i < 6; i++)
        {
            Popup.ShowView();
            int before = Ledger.GetRewardValue(CurrencyConstants.GEM);
            Popup.OnGemsClicked();
            paid.Add(before - Ledger.GetRewardValue(CurrencyConstants.GEM));
            Popup.HideWithoutFx();
        }

        // The sixth purchase repeats the last tier of 100 gems. Each one gives 100 energy, so 90 +
        // 6 × 100 = 690, far past the cap of 100.
        Assert.Equal([10, 20, 40, 60, 100, 100], paid);
        Assert.Equal(690, Balance);
        Assert.Equal(6, Energy.gemEnergyPuchaseCount.Value);
    }

    [Fact]
    public void A_purchase_the_balance_cannot_pay_gives_nothing_and_keeps_the_popup_open()
    {
        Load(0);
        // Five gems are below the first tier, which costs 10.
        Gems(5);
        Popup.ShowView();

        Popup.OnGemsClicked();

        Assert.Equal(0, Balance);
        Assert.Equal(5, Ledger.GetRewardValue(CurrencyConstants.GEM));
        Assert.Equal(0, Energy.gemEnergyPuchaseCount.Value);
        Assert.True(Popup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 3, 2)]
    [InlineData(true, 0, 0)]
    public void The_daily_counters_reset_only_at_the_first_opening_after_a_launch_on_a_new_date(bool dayChanged, int gemsAfterFirst, int adsAfterFirst)
    {
        Prefs.SetInt(PrefsConstants.ENERGY_PURCHASE_COUNT, 3);
        Prefs.SetInt(PrefsConstants.AD_WATCHED_COUNT, 2);
        Load(50, dayChanged: dayChanged);

        Popup.ShowView();
        Assert.Equal(gemsAfterFirst, Energy.gemEnergyPuchaseCount.Value);
        Assert.Equal(adsAfterFirst, Energy.adWatchedCount.Value);
        Popup.HideWithoutFx();

        // Reopening must keep this 4 even when the date changed, since the reset belongs to the
        // first opening after the launch.
        Energy.gemEnergyPuchaseCount.Value = 4;
        Popup.ShowView();
        Assert.Equal(4, Energy.gemEnergyPuchaseCount.Value);
    }

    /// <summary>
    /// The limit is 3 ads a day and the label shows 3 minus those watched; at 0 the block is hidden
    /// but its text is still set.
    /// </summary>
    [Theory]
    [InlineData(0, true, "3")]
    [InlineData(2, true, "1")]
    [InlineData(3, false, "0")]
    public void The_ad_block_shows_the_ads_left_and_goes_at_the_limit(int watched, bool canWatch, string left)
    {
        Prefs.SetInt(PrefsConstants.AD_WATCHED_COUNT, watched);
        Load(50);
        // The stage's popup is built without these two objects, so they are attached before
        // ShowView fills them.
        Popup._adSection = new GameObject("Ad Section");
        Popup._adWatchedText = new GameObject("Ads Left").AddComponent<Kestrel.Engine.UI.LocalizedLabel>();

        Popup.ShowView();

        Assert.Equal(canWatch, Popup.CanWatchAd());
        Assert.Equal(canWatch, Popup._adSection.ActiveSelf);
        Assert.Equal(left, Popup._adWatchedText.GetParameter(Kestrel.CoreGame.EnergySystem.EnergyPurchaseView.AdCountParameter));
    }

    [Fact]
    public void Closing_without_buying_runs_the_follow_up_once_and_a_purchase_cancels_it()
    {
        Load(50);
        Gems(100);
        int followUps = 0;

        Popup.OnHideAction(() => followUps++);
        Popup.ShowView();
        Popup.HideWithoutFx();
        Popup.ShowView();
        Popup.HideWithoutFx();
        // The follow-up is dropped after it runs, so the second close adds nothing.
        Assert.Equal(1, followUps);

        Popup.OnHideAction(() => followUps++);
        Popup.ShowView();
        Popup.OnGemsClicked();
        Popup.HideWithoutFx();
        Assert.Equal(1, followUps);
    }

    [Fact]
    public void A_watched_ad_gives_the_ad_tier_and_counts_and_one_closed_early_gives_nothing()
    {
        Load(10);
        Play(0.5);
        Popup.ShowView();

        // The scripted ad lasts 1 second, so closing it at 0.5 is too early for the reward;
        // Play(2) outlasts the ad either way.
        Script.SkipNextAd(0.5);
        Popup.OnAdClicked();
        Play(2);
        Assert.Equal(10, Balance);
        Assert.Equal(0, Energy.adWatchedCount.Value);
        Assert.False(Energy.IsAdRunning);

        Script.WatchNextAd();
        Popup.OnAdClicked();
        Play(2);
        // The first ad tier gives 20. The few seconds played stay well under a 120-second refill
        // period, so the gain is the ad's.
        Assert.Equal(30, Balance);
        Assert.Equal(1, Energy.adWatchedCount.Value);
        // With one ad counted, the popup already offers the next tier.
        Assert.Equal(25, Popup.AdTier.energyCount);
    }
}

/*
 * Pins how AnalyticsDataHandler counts spent currency and watched ads, and how
 * AnalyticsCurrencyRangeFinder turns an amount into a range label. Counter tests take a handler
 * from Counters(), feed it old and new balances, then read its four containers through Spent or
 * the JSON left in Prefs. Changes that must land together run inside Prefs.HoldWrites and are
 * checked once that scope is disposed. Range tests use small hand-made tables, except the last,
 * which checks the authored ones.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Plugins.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.AnalyticsCore;

public class AnalyticsCountersTests : CoreServicesTest
{
    private AnalyticsDataHandler Counters() => AnalyticsBuilder.Configure(Add<AnalyticsDataHandler>("AnalyticsDataHandler"));

    /// <summary>
    /// The order is day, session, level, resource event, and the expected arrays in the tests
    /// depend on it.
    /// </summary>
    private static int[] Spent(AnalyticsDataHandler data, string currency)
        => [data.dayAnalyticsData.GetCurrencyQuantity(currency), data.sessionAnalyticsData.GetCurrencyQuantity(currency),
            data.levelAnalyticsData.GetCurrencyQuantity(currency), data.resourceEventAnalyticsData.GetCurrencyQuantity(currency)];

    [Fact]
    public void Only_a_fall_counts_energy_in_all_four_containers_and_coins_and_gems_in_three()
    {
        var data = Counters();

        // Arguments are the old balance, then the new one. Each of the three falls is 7; the
        // unchanged 3 and the rise from 93 to 500 must leave those totals as they are.
        data.AddEnergyData(20, 13);
        data.AddCoinsData(100, 93);
        data.AddGemsData(10, 3);
        data.AddGemsData(3, 3);
        data.AddCoinsData(93, 500);

        Assert.Equal([7, 7, 7, 7], Spent(data, "Energy"));
        Assert.Equal([7, 7, 7, 0], Spent(data, "Coin"));
        Assert.Equal([7, 7, 7, 0], Spent(data, "Gem"));
    }

    [Fact]
    public void A_rising_balance_writes_nothing_and_the_saves_of_a_frame_land_once_in_its_write()
    {
        var data = Counters();
        data.AddCoinsData(5, 50);
        data.AddEnergyData(10, 10);
        Assert.Empty(Prefs.Keys());

        int writes = 0;
        using (Prefs.HoldWrites())
        {
            // Falls of 2 and 3 make the 5 in the saved text. Three calls change saved data, yet
            // the callback runs once, because the hold joins them into one write.
            data.AddEnergyData(20, 18);
            data.AddEnergyData(18, 15);
            data.IncreaseRewardedAdCount();
            Prefs.BeforeWrite(() => writes++);
        }

        Assert.Equal(1, writes);
        Assert.Equal("""{"currency":[{"currency":{"stringId":"Energy"},"quantity":5},{"currency":{"stringId":"Coin"},"quantity":0},{"currency":{"stringId":"Gem"},"quantity":0}]}""",
            Prefs.GetString("SessionAnalyticsDataKey"));
        Assert.Equal("""{"currency":[{"currency":{"stringId":"Energy"},"quantity":5}]}""", Prefs.GetString("ResourceEventAnalyticsDataKey"));
        Assert.Equal("""{"totalIapPurchaseNumber":0,"totalRewardedAdWatch":1}""", Prefs.GetString("PlayerLifeTimeData"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_spend_and_its_counts_are_one_write_of_the_frame_so_a_kill_keeps_both_or_neither(int killAt, bool kept)
    {
        var backing = new MemoryPreferenceStore();
        Prefs.UseStore(backing);
        var data = Counters();
        // The handler is set up on the plain store first, so this one sees only the spend. Reading
        // backing shows what survived: with killAt 0 the write is counted but lost, with 1 it
        // lands.
        var store = new Kestrel.Game.Tests.Save.KillableStore(backing, killAt);
        Prefs.UseStore(store);

        using (Prefs.HoldWrites())
        {
            Prefs.SetInt("Energy", 13);
            data.AddEnergyData(20, 13);
        }

        Assert.Equal(1, store.Writes);
        Assert.Equal(kept, backing.HasKey("Energy"));
        Assert.Equal(kept, backing.HasKey("SessionAnalyticsDataKey"));
        Assert.Equal(kept, backing.HasKey("PlayerLifeTimeData"));
    }

    [Fact]
    public void Saved_containers_replace_the_authored_ones_and_a_missing_key_keeps_its_authored_entries()
    {
        // The saved day holds Energy alone, so after loading Gem has no entry and reads 0. The
        // session has no saved key and keeps its three entries.
        Prefs.SetString("DayAnalyticsDataKey", """{"currency":[{"currency":{"stringId":"Energy"},"quantity":12}]}""");
        var data = Counters();

        data.LoadData();

        Assert.Equal(12, data.dayAnalyticsData.GetCurrencyQuantity("Energy"));
        Assert.Equal(0, data.dayAnalyticsData.GetCurrencyQuantity("Gem"));
        Assert.Equal(3, data.sessionAnalyticsData.currency.Length);
    }

    [Fact]
    public void Every_entry_of_a_currency_grows_and_the_first_one_is_read()
    {
        // The same id twice: adding 3 turns 0 and 4 into 3 and 7, and the read gives the first
        // entry's 3, not the sum.
        var container = new CurrencyDataContainer("Coin", "Coin");
        container.currency[1].quantity = 4;

        container.AddCurrency("Coin", 3);

        Assert.Equal([3, 7], container.currency.Select(c => c.quantity));
        Assert.Equal(3, container.GetCurrencyQuantity("Coin"));
        Assert.Equal(0, container.GetCurrencyQuantity("Gem"));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(49, "0")]
    [InlineData(50, "50")]
    [InlineData(499, "100")]
    [InlineData(500, "beyond")]
    [InlineData(1000, "beyond")]
    [InlineData(-1, "beyond")]
    public void An_amount_falls_in_the_bucket_that_starts_at_or_below_it(int amount, string label)
    {
        var finder = Add<AnalyticsCurrencyRangeFinder>("Ranges");
        // The last bound only closes the bucket before it: 499 falls in the one starting at 100
        // and gets that label, while 500 and -1 lie outside the table.
        finder._analyticsCurrencyRanges = [new AnalyticsCurrencyRangeDataSO { currencyId = new ComponentId("Coin"), CurrencyRangeMinValue = [0, 50, 100, 500], outOfRangeString = "beyond" }];

        Assert.Equal(label, finder.GetRangeOfCurency("Coin", amount));
    }

    [Fact]
    public void A_single_bound_and_a_currency_without_a_table_are_out_of_range_the_second_said_once()
    {
        var finder = Add<AnalyticsCurrencyRangeFinder>("Ranges");
        // One bound opens no bucket, so even 0 is out of range. The text comes from the default
        // outOfRangeString, which is left unset here.
        finder._analyticsCurrencyRanges = [new AnalyticsCurrencyRangeDataSO { currencyId = new ComponentId("Gem"), CurrencyRangeMinValue = [0] }];

        Assert.Equal("OutOfRange", finder.GetRangeOfCurency("Gem", 0));
        Assert.Equal("OutOfRange", finder.GetRangeOfCurency("Star", 3));
        Assert.Equal("OutOfRange", finder.GetRangeOfCurency("Star", 4));
        Assert.Single(Logs.Entries, e => e.Message.Contains("\"Star\" has no range table", StringComparison.Ordinal));
    }

    [Fact]
    public void The_authored_tables_cover_the_four_bucketed_currencies_in_ascending_order()
    {
        var finder = AnalyticsBuilder.Configure(Add<AnalyticsCurrencyRangeFinder>("Ranges"));

        foreach (var currency in AnalyticsBuilder.RangeTables)
        {
            var bounds = finder.GetScriptableByCategory(currency)!.CurrencyRangeMinValue;
            Assert.Equal(0, bounds[0]);
            // Equal to its sorted form and free of duplicates together mean strictly ascending, so
            // no bucket is empty.
            Assert.Equal(bounds.Order(), bounds);
            Assert.Equal(bounds.Length, bounds.Distinct().Count());
        }
        Assert.Equal("100", finder.GetRangeOfCurency("Coin", 499));
        Assert.Equal("OutOfRange", finder.GetRangeOfCurency("Energy", 100000));
    }
}

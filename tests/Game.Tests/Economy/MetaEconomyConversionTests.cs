using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.MetaGame;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.Economy;

/// <summary>The economy chosen at start, the stored record and the one conversion of the meta currency.</summary>
public class MetaEconomyConversionTests : EconomySceneTest
{
    public static TheoryData<OrderRewardType, OrderRewardType, int, int, int[][], int, int> Conversions => new()
    {
        // from, to, coins, stars, tasks of the current area (coins, stars), coins after, stars after
        // 1,000 coins: the 300 and 500 tasks are bought, the 400 one is skipped, and the last-area pass ends at once;
        // the 3 stars are added to the 7 held.
        { OrderRewardType.coin, OrderRewardType.oneStar, 1000, 7, [[300, 1], [500, 2], [400, 1]], 0, 10 },
        // Every task is too dear: the least star amount.
        { OrderRewardType.coin, OrderRewardType.oneStar, 50, 0, [[300, 1], [500, 2]], 0, 2 },
        // 0 stars: 0 coins more, and the coins held stay.
        { OrderRewardType.oneStar, OrderRewardType.coin, 40, 0, [[300, 1]], 40, 0 },
        // The last area's tasks are bought again and again: 5 stars buy 2 + 2 (and the third 2 is too dear at 1 left).
        { OrderRewardType.oneStar, OrderRewardType.coin, 0, 5, [[100, 2], [200, 2]], 300, 0 },
        // The converted coins come on top of the coins held.
        { OrderRewardType.oneStar, OrderRewardType.coin, 1537, 5, [[100, 2], [200, 2]], 1837, 0 },
        // Stars to stars: the balance is replaced (1 and 2 buy 3 and 6, then the last-area pass 1 more for 3).
        { OrderRewardType.oneStar, OrderRewardType.multiStar, 20, 4, [[100, 1], [200, 2]], 20, 12 },
        // Stars with tasks too dear: the least coin amount.
        { OrderRewardType.multiStar, OrderRewardType.coin, 0, 1, [[100, 1]], 100, 0 },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void The_old_balance_buys_the_tasks_ahead_and_the_new_currency_gets_their_price(
        OrderRewardType from, OrderRewardType to, int coins, int stars, int[][] tasks, int coinsAfter, int starsAfter)
    {
        Load(remote: to, stored: from);
        Config.areaTaskPriceDataList = [Area(Find<AreaManager>().CurrentAreaId, tasks.Select(t => (t[0], t[1])).ToArray())];
        Config._metaEconomyRewardDataList = [];
        SetBalance(CurrencyConstants.COIN, coins);
        SetBalance(CurrencyConstants.LEAF, stars);

        CheckAndOpenQueue();

        Assert.Equal(coinsAfter, Coins);
        Assert.Equal(starsAfter, Stars);
        Assert.Equal(to, StoredRecord()!.orderRewardType);
        Assert.True(Find<MetaEconomyUpdatePopup>().GameObject.ActiveSelf);
    }

    [Fact]
    public void Later_areas_count_whole_and_earlier_areas_not_at_all()
    {
        Load(remote: OrderRewardType.oneStar, stored: OrderRewardType.coin);
        string current = Find<AreaManager>().CurrentAreaId;
        Config.areaTaskPriceDataList = [Area("A0", (10, 50)), Area(current, (100, 1)), Area("A9", (100, 2), (1000, 9))];
        SetBalance(CurrencyConstants.COIN, 350);
        SetBalance(CurrencyConstants.LEAF, 0);

        Assert.Equal(5, Config.GetConvertCurrency(OrderRewardType.coin, OrderRewardType.oneStar));
        Assert.Equal(350, Coins);

        CheckAndOpenQueue();
        // 100 (1) in the current area, 100 (2) in the later one, then the last area again: 100 (2), and 50 is left.
        Assert.Equal(5, Stars);
        Assert.Equal(0, Coins);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_last_area_that_costs_nothing_or_has_no_tasks_ends_the_conversion(int price)
    {
        Load(remote: OrderRewardType.coin, stored: OrderRewardType.oneStar);
        Config.areaTaskPriceDataList = price < 0 ? [Area("A9")] : [Area("A9", (50, price), (70, price))];
        SetBalance(CurrencyConstants.LEAF, 3);
        SetBalance(CurrencyConstants.COIN, 0);

        CheckAndOpenQueue();

        // Free tasks: the area's own pass and one repeated pass give their coins, then it ends; with no tasks
        // nothing is bought and the least coin amount applies.
        Assert.Equal(price < 0 ? Config.minCoinCount : 240, Coins);
        Assert.Equal(0, Stars);
        Assert.True(Logs.Contains("the conversion stops after one pass"));
    }

    [Fact]
    public void The_same_stored_and_current_economy_opens_no_popup_and_converts_nothing()
    {
        Load(remote: OrderRewardType.coin, stored: OrderRewardType.coin);
        SetBalance(CurrencyConstants.COIN, 900);
        SetBalance(CurrencyConstants.LEAF, 4);

        CheckAndOpenQueue();

        Assert.False(Find<MetaEconomyUpdatePopup>().GameObject.ActiveSelf);
        Assert.Equal(900, Coins);
        Assert.Equal(4, Stars);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 700)]
    public void A_first_start_in_the_coin_economy_takes_the_coins_of_a_new_player_only(bool savedGame, int coinsAfter)
    {
        Load(remote: OrderRewardType.coin, stored: null, savedGame);
        Assert.Equal(OrderRewardType.coin, StoredRecord()!.orderRewardType);
        Assert.True(Config.isFirstTimeInit);
        SetBalance(CurrencyConstants.COIN, 700);

        CheckAndOpenQueue();

        Assert.Equal(coinsAfter, Coins);
        Assert.False(Find<MetaEconomyUpdatePopup>().GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_remote_record_the_default_economy_applies_and_is_stored()
    {
        Load(remote: null, stored: null);

        Assert.Equal(OrderRewardType.oneStar, Config.CurrentEconomyExperimentType);
        Assert.Equal("{\"orderRewardType\":0}", Kestrel.Engine.Prefs.GetString(PrefsConstants.META_ECONOMY_CONFIG_DATA, ""));
    }

    [Fact]
    public void The_popup_shows_both_balances_pays_the_welcome_rewards_and_OK_flies_them()
    {
        Load(remote: OrderRewardType.coin, stored: OrderRewardType.oneStar);
        Config.areaTaskPriceDataList = [Area(Find<AreaManager>().CurrentAreaId, (100, 1), (200, 2))];
        SetBalance(CurrencyConstants.LEAF, 3);
        int gems = Ledger.GetRewardValue(CurrencyConstants.GEM);

        CheckAndOpenQueue();

        var popup = Find<MetaEconomyUpdatePopup>();
        Assert.Equal("x3", popup._oldCurrencyCount!.Text);
        Assert.Equal("x300", popup._newCurrencyCount!.Text);
        Assert.Equal("EconomyUpdate/ToCoin", popup._economyChangeText!.Term);
        Assert.Equal(gems + 10, Ledger.GetRewardValue(CurrencyConstants.GEM));

        popup.OnOkButtonClicked();
        Play(1);
        var rewards = Find<RewardCollectionPopup>();
        Assert.True(rewards.GameObject.ActiveSelf);
        Assert.Equal(MetaEconomyUpdatePopup.RewardTitleTerm, rewards._titleText!.Term);
        Assert.Equal(["Gem", "Energy"], rewards._rewardDatas.Select(r => r.rewardId.stringId));
        Assert.Equal(gems + 10, Ledger.GetRewardValue(CurrencyConstants.GEM));
    }

    /// <summary>The next start runs the other economy: the choice in force changes, and the check runs again.</summary>
    private void SwitchTo(OrderRewardType type)
    {
        var popup = Find<MetaEconomyUpdatePopup>();
        if (popup.GameObject.ActiveSelf) popup.OnOkButtonClicked();
        Play(1);
        var rewards = Find<RewardCollectionPopup>();
        if (rewards.GameObject.ActiveSelf) rewards.HideView();
        Play(1);
        Config._economyExperimentConfigData = new MetaEconomyConfigData { orderRewardType = type };
        CheckAndOpenQueue();
    }

    [Theory]
    [InlineData(OrderRewardType.oneStar, OrderRewardType.coin)]
    [InlineData(OrderRewardType.multiStar, OrderRewardType.coin)]
    [InlineData(OrderRewardType.oneStar, OrderRewardType.multiStar)]
    public void A_round_trip_gives_back_what_it_took_keeps_the_coins_held_and_welcomes_once_per_economy(OrderRewardType start, OrderRewardType other)
    {
        Load(remote: other, stored: start);
        string current = Find<AreaManager>().CurrentAreaId;
        // Prices that do not divide evenly: a conversion back by the tasks alone would lose some.
        Config.areaTaskPriceDataList = [Area(current, (230, 1), (170, 2), (450, 3))];
        SetBalance(CurrencyConstants.COIN, 1537);
        SetBalance(CurrencyConstants.LEAF, 17);
        int gems = Ledger.GetRewardValue(CurrencyConstants.GEM);
        CheckAndOpenQueue();
        int welcomeGems = Ledger.GetRewardValue(CurrencyConstants.GEM) - gems;
        Assert.True(welcomeGems > 0);
        if (other == OrderRewardType.coin)
        {
            Assert.True(Coins > 1537, "the converted stars come on top of the coins held");
            Assert.Equal(0, Stars);
        }

        for (int trip = 0; trip < 3; trip++)
        {
            SwitchTo(start);
            Assert.Equal(1537, Coins);
            Assert.Equal(17, Stars);
            SwitchTo(other);
        }
        SwitchTo(start);

        Assert.Equal(1537, Coins);
        Assert.Equal(17, Stars);
        // Each economy's welcome was paid once: the other's at the first switch, the start's at the first switch back.
        var welcome = Config.GetNewEconomyRewardData(start)!.Where(r => r.rewardId.stringId == CurrencyConstants.GEM).Sum(r => r.quantity);
        Assert.Equal(gems + welcomeGems + welcome, Ledger.GetRewardValue(CurrencyConstants.GEM));
    }

    [Fact]
    public void Coins_earned_in_the_coin_economy_convert_back_on_top_of_what_it_was_given()
    {
        Load(remote: OrderRewardType.coin, stored: OrderRewardType.oneStar);
        Config.areaTaskPriceDataList = [Area(Find<AreaManager>().CurrentAreaId, (100, 1), (200, 2))];
        SetBalance(CurrencyConstants.COIN, 1000);
        SetBalance(CurrencyConstants.LEAF, 3);
        CheckAndOpenQueue();
        Assert.Equal(1300, Coins);

        // Orders of the coin economy paid 300 more: they buy the two tasks again, 3 stars on top of the 3 returned.
        Ledger.AddRewardValue(CurrencyConstants.COIN, 300, false);
        SwitchTo(OrderRewardType.oneStar);
        Assert.Equal(1000, Coins);
        Assert.Equal(6, Stars);
    }
}

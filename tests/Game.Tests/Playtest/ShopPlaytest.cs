/*
 * Plays the shop through pointer taps and compares three views of each outcome: balances in the
 * ledger, stock in the deal records, and what the screen shows. Each test starts a game at a
 * level, opens the shop, then alternates taps with Play, because flights, card turns and
 * countdowns need played frames to progress. Baselines are therefore read before a tap and results
 * after enough time has been played. The tests about midnight and the sale boundary move the
 * shared device clock, and the game's own time follows it.
 */
using System.Globalization;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Shop;
using Kestrel.Platform;
using Kestrel.Platform.Overlay;
using Kestrel.CoreGame.Animation;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The shop played through the pointer in the real game, headless, with the store's purchase sheet drawn
/// as the player sees it: the home screen's shop button, a coin deal, a gem pack, the day's new deals at
/// midnight, and the flash sale's next draw at its boundary.
/// </summary>
public class ShopPlaytest : ReturningShopper
{
    /// <summary>The game clock's local time: the device starts at 11:30 on 20 December.</summary>
    private static DateTime Now => CustomeTimer.GetCurrentTime();

    /// <summary>Moves the device clock to a second past the given local time, then lets the countdowns see it.</summary>
    private void PassTo(DateTime local)
    {
        // The step is measured from the current game time, so time already played is not counted
        // twice. The extra second puts the clock past the boundary instead of exactly on it: from
        // 11:30:00 to noon it advances 30 minutes and 1 second.
        Device.Advance(local - Now + TimeSpan.FromSeconds(1));
        Play(0.1);
    }

    /// <summary>
    /// Reads the text drawn in the top bar, not the ledger, so the two can be compared while a
    /// reward is still on its way. The id must belong to a currency element, or the cast fails.
    /// </summary>
    private static string Counter(string rewardId) => ((CurrencyView)Find<TopView>().GetElement(rewardId)!)._amountText!.Text;

    private static int ItemPicturesInFlight()
    {
        var parent = Find<FxItemFactory>()._rewardCollectionAnimationPrefab!._rewardParent!;
        // Counts active children, so a picture that stays under the parent switched off does not
        // count as flying.
        return Enumerable.Range(0, parent.ChildCount).Count(i => parent.GetChild(i).GameObject.ActiveSelf);
    }

    /// <summary>Taps a button that pays a reward and checks that the reward leaves as a flight and lands.</summary>
    private void TapAndSeeTheRewardFly(Component button, RewardData reward)
    {
        string id = reward.rewardId.stringId;
        // Items and currencies leave different evidence: an item shows pictures in flight, while a
        // currency is followed by its counter in the top bar. An item therefore gets no counter
        // reading.
        bool item = Ledger.IsIdManagedByCharacter(id);
        string before = item ? "" : Counter(id);
        Tap(button);
        // Checked straight after the tap: the counter must still show the old amount, since it may
        // change only when the flight lands.
        if (item) Assert.True(ItemPicturesInFlight() > 0, id + " does not fly");
        else Assert.Equal(before, Counter(id));
        Play(3);
        if (item) Assert.Equal(0, ItemPicturesInFlight());
        else Assert.Equal(Ledger.GetRewardValue(id).ToString(CultureInfo.InvariantCulture), Counter(id));
    }

    [Fact]
    public void The_shop_button_opens_the_shop_where_a_coin_deal_and_a_gem_pack_are_bought_and_midnight_brings_new_deals_at_full_stock()
    {
        // Must come before StartGame, so that the game runs with an overlay that draws the
        // purchase sheet as scene objects, which the test can find by name and tap.
        PlatformServices.CreateScripted(Script, device: Device, overlay: new DrawnPlatformOverlay()).Install();
        StartGame(level: 4);
        Ledger.AddRewardValue("Coin", 2000, true);
        var shop = OpenShop();
        Assert.Equal("ShopButtonMap", shop.ShopOpenLocation);

        // A coin deal: the coins go, the reward flies from the card, the stock goes down and is saved.
        var deals = Find<DailyDealView>();
        var card = deals.baseShopItems.OfType<CurrencyBasedShopItem>().First(c => c.GameObject.ActiveSelf && c._dealInfo.price.rewardId.stringId == "Coin");
        int coins = Ledger.GetRewardValue("Coin"), stock = card._dealPlayerData.remainStock;
        ScrollTo(card);
        TapAndSeeTheRewardFly(card._basePurchaseButton!.button!, card._dealInfo.RewardData);
        Assert.Equal(coins - card._dealInfo.price.quantity, Ledger.GetRewardValue("Coin"));
        Assert.Equal(stock - 1, card._dealPlayerData.remainStock);
        // Matches the saved JSON as raw text, so it depends on remainStock directly following
        // dealId. The closing comma ends the number: an expected 2 cannot match a saved 20.
        Assert.Contains($"{{\"dealId\":\"{card._dealInfo.dealId}\",\"remainStock\":{stock - 1},", Prefs.GetString(DailyDealsDataHandler.PrefsKey, ""));

        // A gem pack: its price opens the store's sheet; nothing is paid until Buy.
        var pack = Find<ShopView>().GetComponentsInChildren<ShopCurrencyItemView>().First(p => p._rewardPackageType == Kestrel.Plugins_MixPanel.RewardPackageType.Gem);
        ScrollTo(pack);
        int gems = Ledger.GetRewardValue("Gem");
        Tap(pack._iAPBasedPurchaseButton!.button!);
        Play(0.5);
        var sheet = GameObject.Find("Platform overlay: Purchase");
        Assert.NotNull(sheet);
        var labels = sheet!.GetComponentsInChildren<Label>();
        Assert.Contains(labels, l => l.Text == "₹89.00");
        Assert.Equal(gems, Ledger.GetRewardValue("Gem"));
        Tap(sheet.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Buy"));
        Play(4);
        Assert.Null(GameObject.Find("Platform overlay: Purchase"));
        Assert.Equal(gems + pack._currencyShopItemDataSO.RewardDatas[0].quantity, Ledger.GetRewardValue("Gem"));
        Assert.Equal(Ledger.GetRewardValue("Gem").ToString(CultureInfo.InvariantCulture), Counter("Gem"));

        // With the shop still open the clock passes midnight: the day's new deals, each at its full stock.
        Assert.True(shop.GameObject.ActiveSelf);
        var yesterday = Now.Date;
        // Yesterday's date plus one day is the coming midnight, so play resumes at 00:00:01 of the
        // new day.
        PassTo(yesterday.AddDays(1));
        Play(2);
        Assert.True(shop.GameObject.ActiveSelf);
        var handler = Find<DailyDealsDataHandler>();
        for (int i = 0; i < deals.baseShopItems.Length; i++)
        {
            // Cards and deals share an index. A hidden card is skipped, as it offers nothing to
            // buy.
            if (!deals.baseShopItems[i].GameObject.ActiveSelf) continue;
            Assert.Equal(handler.currentDealsInfo[i].stock, deals.baseShopItems[i]._dealPlayerData.remainStock);
        }
        // The card bought from earlier is compared with the deal at index 2, and its record is
        // read afresh. Its stock had dropped by one, so a full stock here shows that the purchase
        // did not carry over.
        Assert.Equal(handler.currentDealsInfo[2].stock, card._dealPlayerData.remainStock);
        Assert.True(card._basePurchaseButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_6_player_sees_the_flash_sale_end_at_the_next_boundary_and_a_new_draw_flip_in()
    {
        StartGame(level: 6);
        OpenShop();
        var sale = Find<FlashSaleView>();
        ScrollTo(sale);
        Assert.Equal(4, sale.flashSaleShopItems.Count(c => c.GameObject.ActiveInHierarchy));

        // The sale runs in six-hour draws: at 11:30 this one ends at noon.
        var noon = Now.Date.AddHours(12);
        Assert.InRange(sale._remainingTimerClock!._endTime, noon.AddSeconds(-1), noon);
        // A little time has passed since 11:30, so just under 30 minutes remain and the text
        // starts with 29m.
        Assert.StartsWith("29m", sale._remainingTimerClock._timerText!.Text);
        var handler = Find<FlashSaleHandler>();
        // Reads the handler again at each call, while the joined string kept in before stays as it
        // was.
        string Draw() => string.Join(",", handler.currentDealsInfo.Select(d => d.dealId));
        string before = Draw();

        PassTo(noon);
        // Together with the 0.1 seconds inside PassTo, this stops about a quarter of a second
        // after the change, while at least one card is still narrowed by its flip.
        Play(0.15);
        Assert.Contains(sale.flashSaleShopItems, c => c.Transform.LocalScale.X < 0.99f);
        Play(2);
        Assert.NotEqual(before, Draw());
        Assert.All(sale.flashSaleShopItems, c => Assert.Equal(Vector3One, c.Transform.LocalScale));
        Assert.All(handler.flashSalePlayerData.dealPlayerDatas!.Zip(handler.currentDealsInfo), p => Assert.Equal(p.Second.stock, p.First.remainStock));
        Assert.InRange(sale._remainingTimerClock._endTime, noon.AddHours(6).AddSeconds(-1), noon.AddHours(6));
        // Roughly two seconds of the new six hours are gone, hence 5h 59m.
        Assert.StartsWith("5h 59m", sale._remainingTimerClock._timerText.Text);
    }

    [Fact]
    public void A_flash_sale_card_tapped_while_it_turns_over_sells_nothing_and_once_turned_sells_its_new_deal_at_its_new_price()
    {
        StartGame(level: 6);
        Ledger.AddRewardValue("Coin", 5000, true);
        Ledger.AddRewardValue("Gem", 500, true);
        OpenShop();
        var sale = Find<FlashSaleView>();
        ScrollTo(sale);
        var handler = Find<FlashSaleHandler>();
        var card = sale.flashSaleShopItems[^1];
        string old = card._dealInfo.dealId;

        Tap(sale._currencyButton!.button!);
        var deal = card._dealInfo;
        var record = card._dealPlayerData;
        Assert.NotEqual(old, deal.dealId);
        // Read after the redraw, so whatever that tap cost is not mistaken for a sale.
        var (coins, gems) = (Ledger.GetRewardValue("Coin"), Ledger.GetRewardValue("Gem"));
        // The card already holds its new deal but still stands at full width, so its scale alone
        // does not tell that the turn-over is pending.
        Assert.Equal(1f, card.Transform.LocalScale.X);
        Tap(card._currencyBasedPurchaseButton!.button!);
        Assert.Equal((coins, gems, deal.stock), (Ledger.GetRewardValue("Coin"), Ledger.GetRewardValue("Gem"), record.remainStock));

        Play(2);
        string currency = deal.PurchaseData.rewardId.stringId;
        int balance = Ledger.GetRewardValue(currency);
        Tap(card._currencyBasedPurchaseButton.button!);
        Play(3);
        Assert.Equal(balance - deal.PurchaseData.quantity, Ledger.GetRewardValue(currency));
        Assert.Equal(deal.stock - 1, record.remainStock);
        // The sale must have lowered the very record the handler holds for the last slot, not a
        // copy.
        Assert.Same(record, handler.flashSalePlayerData.dealPlayerDatas![^1]);
    }

    [Fact]
    public void The_daily_store_deal_tapped_again_during_its_flight_is_bought_and_paid_once()
    {
        StartGame(level: 8);
        OpenShop();
        var card = Find<DailyDealView>().baseShopItems.OfType<IAPBasedShopItem>().Single();
        ScrollTo(card);
        int gems = Ledger.GetRewardValue("Gem");
        var button = card._basePurchaseButton!.button!;

        Tap(button);
        Play(0.3);
        // The gems are already in the ledger 0.3 seconds after the tap, while the reward is still
        // flying.
        Assert.Equal(gems + 250, Ledger.GetRewardValue("Gem"));
        // Sent straight to the pointer at the button's place on screen, so the tap lands on
        // whatever is there at that moment.
        Pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
        Play(3);

        // One payment of 250 in total; a second purchase would have made it 500.
        Assert.Equal(gems + 250, Ledger.GetRewardValue("Gem"));
        Assert.Equal(0, card._dealPlayerData.remainStock);
        Assert.Equal(1, Find<Kestrel.Plugins.Analytics.AnalyticsDataHandler>().GetTotalIAPCount());
        Assert.Equal(0, Platform.Publisher.Store.PendingPurchaseCount);
    }

    [Fact]
    public void Every_deal_flash_sale_and_package_card_shows_what_it_pays()
    {
        StartGame(level: 10);
        OpenShop();
        // Infinite energy is shown in whole minutes, with the remainder dropped: 300 gives 5m and
        // 90 gives 1m. Other rewards show their plain quantity, such as x250.
        static string Expected(RewardData r) => r.rewardId.stringId == "InfiniteEnergy" ? $"{r.quantity / 60}m" : $"x{r.quantity}";
        var deals = Find<DailyDealView>().baseShopItems.Where(c => c.GameObject.ActiveSelf).ToList();
        // Assert.All passes on an empty list, so this keeps the next check from succeeding with no
        // cards at all.
        Assert.NotEmpty(deals);
        Assert.All(deals, c => Assert.Equal(Expected(c._dealInfo.RewardData), c._amountText!.Text));
        var store = deals.Single(c => c._dealInfo.purchaseType == Kestrel.CommonPurchaseSystem.PurchaseType.IAP);
        Assert.Equal("x250", store._amountText!.Text);
        Assert.All(Find<FlashSaleView>().flashSaleShopItems, c => Assert.Equal(Expected(c._dealInfo.rewardData), c._amountText!.Text));
        var packages = Find<ShopView>().GetComponentsInChildren<PackageItemView>().Where(p => p.GameObject.ActiveSelf).ToList();
        Assert.NotEmpty(packages);
        Assert.All(packages, p => Assert.Equal("x1", p._amountText!.Text));
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;
}

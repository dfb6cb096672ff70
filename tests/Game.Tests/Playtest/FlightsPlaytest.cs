/*
 * Checks that coins reach the ledger at once while the counter on screen waits for the flying
 * pieces. One test collects a coin item, sells an item, then collects another coin and leaves the
 * board during its flight. Coins reads the ledger and CoinText the counter, and the test compares
 * the two at each stage. The amounts add up through the test, so its steps depend on one another.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real scenes, headless: board items' rewards fly to the coin counter, which holds its number until the first piece lands.</summary>
public class FlightsPlaytest : RealGameTest
{
    private static bool AtHome() => Find<GameManager>() is { } game && game.IsInMeta() && TransitionDone;

    private static string CoinText => Find<TopView>().coinView!._amountText!.Text;

    private static int Coins => Find<Kestrel.Core.Ledger.DataManager>().GetRewardValue("Coin");

    /// <summary>
    /// Board items stand in the world, so their point comes from the main camera, while buttons are
    /// located by their screen rectangle.
    /// </summary>
    private static Vector2 ScreenPointOf(BaseItem item)
    {
        var p = Camera.Main!.WorldToScreenPoint(item.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Null for an item that cannot be sold, which lets the search for something to sell pass over
    /// it.
    /// </summary>
    private static Kestrel.Core.Ledger.RewardData? Cost(SimpleItem item) => (item.BaseItemDataSO as ISellableItemDataSO)?.SellingCost;

    private static CollectableItem CoinItem()
        => Find<ItemHandler>().GetBoardItems().OfType<CollectableItem>().First(i => i.RewardId == "Coin");

    /// <summary>Taps twice; the counter must show its old number until the first piece lands, then count to the ledger's balance.</summary>
    private void CounterHoldsUntilTheFirstLanding(string before)
    {
        var burst = Find<CurrencyCollectAnimationHandler>().GetCurrencyAnimationData("Coin")!.currencyCollectAnimation!;
        // The callers have already played two frames since the tap, hence the 2 taken off: a first
        // landing at 0.5 seconds gives 30 - 2 = 28 frames during which the old number must stand.
        int holdFrames = (int)(burst.FirstLandingSeconds * 60) - 2;
        for (int frame = 0; frame < holdFrames; frame++)
        {
            Play(1.0 / 60);
            Assert.Equal(before, CoinText);
        }
        Assert.InRange(PlayUntil(() => CoinText == Coins.ToString(), 120), 1, 120);
    }

    [Fact]
    public void A_coin_tapped_twice_and_a_sale_fly_to_the_coin_counter_which_counts_when_the_first_lands_even_after_leaving_the_board()
    {
        var pointer = new ScriptedInputSource();
        StartOffline(pointer);
        Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
        Assert.True(FtuePlay.PlayThrough(Play));
        Play(1);

        int start = Coins;
        string before = CoinText;
        var coin = CoinItem();
        // Read before the taps, because collecting uses the item up.
        int quantity = coin.Quantity;
        pointer.Tap(ScreenPointOf(coin));
        Play(0.5);
        pointer.Tap(ScreenPointOf(coin));
        Play(2.0 / 60);
        Assert.Equal(start + quantity, Coins);
        CounterHoldsUntilTheFirstLanding(before);

        var item = Find<ItemHandler>().GetBoardItems().OfType<SimpleItem>().First(i => Cost(i) is { } cost && cost.rewardId.stringId == "Coin");
        int price = Cost(item)!.quantity;
        // Taken again, as the counter has moved on by the first coin's quantity.
        before = CoinText;
        pointer.Tap(ScreenPointOf(item));
        Play(0.5);
        var sell = Find<ItemInfoView>()._sellButton!;
        pointer.Tap(RectTransformUtility.GetScreenRect(sell.RectTransform!).Center);
        Play(2.0 / 60);
        Assert.Equal(start + quantity + price, Coins);
        CounterHoldsUntilTheFirstLanding(before);

        var second = CoinItem();
        int more = second.Quantity;
        pointer.Tap(ScreenPointOf(second));
        Play(0.5);
        pointer.Tap(ScreenPointOf(second));
        Play(2.0 / 60);
        // Tapped two frames after the collection, while the pieces are still in the air.
        pointer.Tap(RectTransformUtility.GetScreenRect(Find<GameplayView>()._backToMapButton!.RectTransform!).Center);
        Assert.InRange(PlayUntil(AtHome), 1, FrameBudget);
        Play(2);
        // The ledger must hold the sum of the three gains: from 100, gains of 5, 2 and 10 give
        // 117. The counter must then show the same, though the board was left early.
        Assert.Equal(start + quantity + price + more, Coins);
        Assert.Equal(Coins.ToString(), CoinText);
        Assert.Empty(Logs.Errors);
    }
}

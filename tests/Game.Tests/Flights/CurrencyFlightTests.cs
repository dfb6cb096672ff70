/*
 * Checks currency bursts, which fly pieces to a counter, and spending flights, which fly images
 * from the balance to a task. The tests tie three things together: the ledger's balance, the
 * number the counters show, and the moment the caller's callback runs. A typical test credits the
 * ledger without updating the counters, starts a flight, steps frames and reads what was shown.
 * Pieces are pooled, so the tests tell pieces in the air from the size of the pool.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Game.Tests.Flights;

public class CurrencyFlightTests : GameTest
{
    /// <summary>
    /// A landed piece is switched off but stays in the pool, so pieces in flight are counted by
    /// their active state and not by the length of the list.
    /// </summary>
    private static int ActivePieces(CurrencyCollectAnimation burst) => burst._poolObjects.Count(p => p.GameObject.ActiveSelf);

    [Theory]
    [InlineData(0.35f, 0.06f, 2f)]
    [InlineData(0.1f, 0.2f, 4f)]
    [InlineData(0.5f, 0f, 1f)]
    public void The_first_piece_lands_after_the_wait_the_first_take_off_delay_and_one_flight(float collectDelay, float takeOffDelay, float speed)
    {
        var scene = FlightScene.Build();
        var burst = scene.Burst("Coin");
        // The timing fields are set before play, and FirstLandingSeconds is read from the same
        // burst, so the expected time follows each row's values, including the row with no
        // take-off delay.
        burst._itemCollectDelay = collectDelay;
        burst._itemAnimationDelay = takeOffDelay;
        burst._moveSpeed = speed;
        int landings = 0;
        scene.Factory._currencyCollectAnimationPrefab!.PlayAnimation("Coin", 3, FlightScene.BoardPoint, new Vector2(900, 1800), () => landings++);

        int frames = FlightScene.StepUntil(() => landings > 0);

        Assert.InRange(frames / 60f, burst.FirstLandingSeconds - 0.02f, burst.FirstLandingSeconds + 0.04f);
        // Two more seconds let the other two pieces land; the callback belongs to the first
        // landing only, so the count stays at one.
        GameLoop.Step(120);
        Assert.Equal(1, landings);
        Assert.Equal(0, ActivePieces(burst));
    }

    [Fact]
    public void A_credit_without_a_counter_update_shows_the_old_count_until_the_first_coin_lands_then_counts_to_the_balance()
    {
        var scene = FlightScene.Build();
        int before = scene.Game.Ledger.GetRewardValue("Coin");
        // The last argument false credits the ledger but leaves the counters alone, so the label
        // lags behind the balance until the flight brings it up to date.
        scene.Game.Ledger.AddRewardValue("Coin", 100, false);
        bool called = false;
        scene.Factory.PlayCurrencyCollectAnimation(new ComponentId("Coin"), FlightScene.BoardPoint, 5, 0.5f, () => called = true);
        var burst = scene.Burst("Coin");

        // Stops three frames short of the first landing, the last stretch in which the old number
        // must still be on the label.
        GameLoop.Step((int)(burst.FirstLandingSeconds * 60) - 3);
        Assert.Equal(before.ToString(), scene.CoinLabel.Text);
        Assert.Equal(5, ActivePieces(burst));
        Assert.False(called);

        Assert.InRange(FlightScene.StepUntil(() => called, 10), 1, 10);
        // The label counts up rather than jumping, so it gets 80 frames to reach the full balance.
        GameLoop.Step(80);
        Assert.Equal((before + 100).ToString(), scene.CoinLabel.Text);
    }

    [Fact]
    public void Of_two_bursts_back_to_back_the_first_arrival_already_shows_both_rewards()
    {
        var scene = FlightScene.Build();
        var shown = new List<int>();
        scene.Game.Counters.RegisterOnRewardChangeAction("Gem", shown.Add);
        int before = scene.Game.Ledger.GetRewardValue("Gem");
        scene.Game.Ledger.AddRewardValue("Gem", 5, false);
        scene.Factory.PlayCurrencyCollectAnimation(new ComponentId("Gem"), FlightScene.BoardPoint, 5, 0.5f, null);
        scene.Game.Ledger.AddRewardValue("Gem", 7, false);
        scene.Factory.PlayCurrencyCollectAnimation(new ComponentId("Gem"), FlightScene.BoardPoint, 5, 0.5f, null);

        GameLoop.Step(180);

        // Each arrival reports the whole ledger balance and not its own share. Both credits, 5 and
        // 7, are booked before the first landing, so both arrivals show 12 more, not 5 and then
        // 12.
        Assert.Equal([before + 12, before + 12], shown);
        // The first five pieces are still flying when the second burst starts, so none can be
        // reused and the pool holds ten.
        Assert.Equal(10, scene.Burst("Gem")._poolObjects.Count);
    }

    [Fact]
    public void More_pieces_in_the_air_than_the_pool_holds_grow_the_pool_which_keeps_them()
    {
        var scene = FlightScene.Build();
        var burst = scene.Burst("Energy");
        // Three bursts of five overlap, so the pool must grow to fifteen; cutting it short would
        // drop pieces from the screen.
        for (int i = 0; i < 3; i++) scene.Factory.PlayCurrencyCollectAnimation(new ComponentId("Energy"), FlightScene.BoardPoint, 5, 0.5f, null);
        GameLoop.Step();
        Assert.Equal(15, burst._poolObjects.Count);
        GameLoop.Step(180);
        Assert.Equal(0, ActivePieces(burst));
        scene.Factory.PlayCurrencyCollectAnimation(new ComponentId("Energy"), FlightScene.BoardPoint, 5, 0.5f, null);
        Assert.Equal(15, burst._poolObjects.Count);
    }

    [Theory]
    [InlineData("InfiniteEnergy")]
    [InlineData("XP Level")]
    public void An_id_with_no_target_or_no_burst_refreshes_its_counters_and_calls_back_at_once_said_once(string id)
    {
        var scene = FlightScene.Build();
        var shown = new List<int>();
        scene.Game.Counters.RegisterOnRewardChangeAction(id, shown.Add);
        int called = 0;

        scene.Factory.PlayCurrencyCollectAnimation(new ComponentId(id), FlightScene.BoardPoint, 5, 0.5f, () => called++);
        scene.Factory.PlayCurrencyCollectAnimation(new ComponentId(id), FlightScene.BoardPoint, 5, 0.5f, () => called++);

        // No frame has been stepped, so both callbacks ran inside the calls. Callers that wait for
        // the callback carry on even when there is nothing to fly.
        Assert.Equal(2, called);
        Assert.Equal(2, shown.Count);
        // Two requests for the same id leave a single log entry, while the counter refresh and the
        // callback happen both times.
        Assert.Single(Logs.Entries, e => e.Message.Contains("no burst for \"" + id + "\""));
        // An id without a counter of its own falls back to the play button as its end point.
        Assert.Equal(scene.Factory.BottomBarView!.GetPlayBottonPosition(), scene.Factory.GetEndTransform(id));
    }

    [Fact]
    public void A_currency_flies_to_its_counter_picture()
    {
        var scene = FlightScene.Build();
        Assert.Same(scene.Top.coinView!.Transform.Find("Icon"), scene.Factory.GetEndTransform("Coin"));
        Assert.Same(scene.Top.xpView!.Transform.Find("Icon"), scene.Factory.GetEndTransform("XP Point"));
    }

    [Theory]
    [InlineData(12, 5)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void A_spending_flight_shows_the_balance_less_the_price_at_once_and_at_most_five_images(int price, int images)
    {
        var scene = FlightScene.Build();
        // Adds the difference to 100, so the balance is exactly 100 whatever the scene started
        // with.
        scene.Game.Ledger.AddRewardValue("Leaf", 100 - scene.Game.Ledger.GetRewardValue("Leaf"), false);
        var shown = new List<int>();
        scene.Game.Counters.RegisterOnRewardChangeAction("Leaf", shown.Add);
        var target = new GameObject("Task");
        // The target needs a parent whose scale can be checked: the holder must be back at its
        // normal size after the flight.
        var holder = new GameObject("Task Holder");
        target.Transform.SetParent(holder.Transform, false);
        var spending = scene.Factory._currencyReductionAnimationPrefab!;
        bool done = false;
        int most = 0;

        scene.Factory.PlayCurrencyReductionAnimation(new RewardData("Leaf", price), FlightScene.BoardPoint, target.Transform, () => done = true, 720);

        // The counter drops before any frame passes: a price of 12 shows 88 at once.
        Assert.Equal([100 - price], shown);
        int frames = FlightScene.StepUntil(() =>
        {
            most = Math.Max(most, spending._poolObjects.Count(i => i.GameObject.ActiveSelf));
            return done;
        });
        Assert.Equal(images, most);
        // Each image adds two move delays to the base time. A price of 12 is capped at five images
        // and adds ten delays; a price of 0 leaves the base time alone.
        float expected = spending._animationTime + 2 * spending._itemMoveDelay * images;
        Assert.InRange(frames / 60f, expected - 0.03f, expected + 0.05f);
        GameLoop.Step(30);
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
        // The flight only changes what is shown. The ledger still holds 100, so taking the price
        // is the caller's job.
        Assert.Equal(100, scene.Game.Ledger.GetRewardValue("Leaf"));
    }
}

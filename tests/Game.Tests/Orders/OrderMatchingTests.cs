/*
 * Checks how board items are matched to orders, from ready flags and order states to which cards
 * the strip shows and in what sequence. Load places items by board key and builds the level's
 * orders, so matching has already run when a test reads its first flag. Serving goes through the
 * card's click handler, and time is then played before the board is read again.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using static Kestrel.Game.Tests.Orders.OrdersScene;

namespace Kestrel.Game.Tests.Orders;

/// <summary>Which orders are ready for the items on the board, and what a serve does to the others.</summary>
public class OrderMatchingTests : GameTest
{
    /// <summary>
    /// Matching does not reserve items: the same item makes both orders ready, and only the serve
    /// uses it up, which forces the other order to be checked again.
    /// </summary>
    [Fact]
    public void One_X_makes_two_orders_ready_and_serving_one_leaves_the_other_not_ready()
    {
        var scene = Load(new() { [0] = "2_SeaFood" }, Levels([Order("L1_O1", "2_SeaFood"), Order("L1_O2", "2_SeaFood")]));
        Assert.True(scene.OrderOf("L1_O1").IsReady);
        Assert.True(scene.OrderOf("L1_O2").IsReady);
        Assert.True(((SimpleItem)scene.Board.ItemAt(0)!).IsReady);

        var card = (NormalOrderView)scene.CardOf("L1_O1");
        card.OnCompleteClicked();
        // Gives the serve time to finish, so the item and its card are gone before the asserts.
        scene.Play(6f);

        var other = scene.OrderOf("L1_O2");
        Assert.False(other.IsReady);
        Assert.False(other.orderItems[0].isReady);
        Assert.Null(scene.Board.ItemAt(0));
        Assert.Single(scene.Strip.GetOrderViews());
        Assert.Equal(new[] { "L1_O1" }, scene.LevelManager.LevelPlayerData.servedOrderIdList);
    }

    [Fact]
    public void An_order_for_X_X_Y_with_one_X_is_recently_partial_then_partial_after_a_check_of_Y()
    {
        var scene = Load(new(), Levels([Order("L1_O1", "2_SeaFood", "2_SeaFood", "3_Beverage")]));
        var order = scene.OrderOf("L1_O1");
        Assert.Equal(OrderState.Incomplete, order.OrderState);

        // The call does more than answer: it ticks slots and moves the state on. One item fills
        // only the first of the two equal slots.
        order.IsItemAvailable("2_SeaFood", 1);
        Assert.Equal(OrderState.RecentlyPartiallyComplete, order.OrderState);
        Assert.True(order.orderItems[0].isReady);
        Assert.False(order.orderItems[1].isReady);

        // A check that adds nothing turns the recent state into the plain partial one.
        order.IsItemAvailable("3_Beverage", 0);
        Assert.Equal(OrderState.PartiallyComplete, order.OrderState);
    }

    [Fact]
    public void Three_X_for_an_order_of_two_tick_both_slots_and_every_X_and_the_serve_takes_the_two_earliest()
    {
        var scene = Load(new() { [0] = "2_SeaFood", [1] = "2_SeaFood", [2] = "2_SeaFood" }, Levels([Order("L1_O1", "2_SeaFood", "2_SeaFood")]));
        Assert.True(scene.OrderOf("L1_O1").IsReady);
        foreach (int key in new[] { 0, 1, 2 }) Assert.True(((SimpleItem)scene.Board.ItemAt(key)!).IsReady);

        ((NormalOrderView)scene.CardOf("L1_O1")).OnCompleteClicked();
        scene.Play(6f);

        // Three minus the two served leaves one. It is the item at key 2, so keys 0 and 1 were
        // taken, and its tick is cleared as no order wants it any more.
        Assert.Equal(1, scene.Registry.GetItemQuantityById("2_SeaFood"));
        Assert.False(((SimpleItem)scene.Board.ItemAt(2)!).IsReady);
    }

    [Fact]
    public void A_fixed_number_of_orders_shows_only_the_first_ones()
    {
        var orders = Enumerable.Range(1, 5).Select(k => Order("L1_O" + k, "9_SeaFood")).ToArray();
        var scene = Load(new(), Levels(orders), normal =>
        {
            // Set in Load's callback so that the limit applies when the orders are built: 3 of the
            // 5 appear, in content order.
            normal._isFixNumberOfOrder = true;
            normal._numberOfOrder = 3;
        });
        Assert.Equal(new[] { "L1_O1", "L1_O2", "L1_O3" }, scene.Normal.Orders.Select(o => o.OrderId));
        Assert.Equal(3, scene.Strip.GetOrderViews().Count);
    }

    [Fact]
    public void A_complete_unclaimed_level_builds_no_card_and_queues_its_popup_once()
    {
        var scene = Load(new(), Levels([Order("L1_O1", "1_SeaFood")]), savedLevel: "{\"levelNo\":1,\"servedOrderIdList\":[\"L1_O1\"]}");
        Assert.Empty(scene.Strip.GetOrderViews());
        var view = BoardTestFind<LevelCompleteView>();
        // The popup may already be open or still be waiting; if it waits, it must be in the queue
        // exactly once. The same check after a second request catches a duplicate entry.
        Assert.True(view.GameObject.ActiveSelf || scene.Queue.autoOpenViewList.Count(p => p.popup == view) == 1);
        scene.LevelManager.ShowLevelCompleteView();
        Assert.True(view.GameObject.ActiveSelf || scene.Queue.autoOpenViewList.Count(p => p.popup == view) == 1);
    }

    /// <summary>
    /// The board's item fits the second order, so its card moves ahead of the first. The lists of
    /// wanted items then hold only "9_SeaFood", since the ready order needs nothing more.
    /// </summary>
    [Fact]
    public void A_ready_card_comes_first_and_a_long_order_is_first_only_when_ready()
    {
        var scene = Load(new() { [0] = "3_SeaFood" }, Levels([Order("L1_O1", "9_SeaFood"), Order("L1_O2", "3_SeaFood")]));
        Assert.Equal("L1_O2", scene.Strip.GetOrderViews()[0].order!.OrderId);
        Assert.Equal("9_SeaFood", scene.Orders.GetFirstNotReadyItem());
        Assert.Equal(new List<string> { "9_SeaFood" }, scene.Orders.GetOrderItemsList());
    }

    private static T BoardTestFind<T>() where T : class => Kestrel.Game.Tests.Board.BoardScene.Find<T>();
}

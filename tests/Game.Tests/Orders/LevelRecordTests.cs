/*
 * Follows the saved level record from the first start through serving, claiming and loading bad
 * data. Most tests build a scene with Load from the three-level content of Three, sometimes with a
 * saved record as JSON, then act on a card or the level manager and compare the stored text, the
 * ledger and the orders shown. The remaining tests check the order data and customer lookup that
 * the level flow relies on.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using static Kestrel.Game.Tests.Orders.OrdersScene;

namespace Kestrel.Game.Tests.Orders;

/// <summary>The level record: its first form, its bookings at the tap, the advance and the faults it survives.</summary>
public class LevelRecordTests : GameTest
{
    /// <summary>
    /// The second level has two orders and the others one, so a level's orders can be told apart
    /// after an advance.
    /// </summary>
    private static AllLevelDataSO Three() => Levels(
        [Order("L1_O1", "2_SeaFood")],
        [Order("L2_O1", "2_SeaFood"), Order("L2_O2", "2_SeaFood")],
        [Order("L3_O1", "2_SeaFood")]);

    /// <summary>
    /// The whole JSON text is compared, so renaming or adding a saved field breaks this test.
    /// </summary>
    [Fact]
    public void The_first_start_writes_level_one_with_nothing_served()
    {
        var scene = Load(new(), Three());
        Assert.Equal("{\"levelNo\":1,\"servedOrderIdList\":[]}", scene.Board.Game.Games.GetLevelData(GameScene.CoreGameId));
    }

    [Fact]
    public void A_serve_books_and_pays_at_the_tap_before_any_flight_lands()
    {
        var scene = Load(new() { [0] = "2_SeaFood" }, Three());
        int coins = scene.Ledger.GetRewardValue("Coin");
        ((NormalOrderView)scene.CardOf("L1_O1")).OnCompleteClicked();

        // No time is played between the click and these asserts, so the payment and the booking
        // must happen inside the click itself.
        Assert.Equal(coins + 10, scene.Ledger.GetRewardValue("Coin"));
        Assert.Contains("\"servedOrderIdList\":[\"L1_O1\"]", scene.Board.Game.Games.GetLevelData(GameScene.CoreGameId));
        Assert.True(scene.LevelManager.IsLevelCompleted());
    }

    /// <summary>
    /// Level 2 moves on to 3; level 3 is the last, so it stays at 3 with an emptied served list and
    /// its order is offered again.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void Claiming_advances_and_the_last_level_starts_over(int level, int next)
    {
        var served = level == 2 ? "\"L2_O1\",\"L2_O2\"" : "\"L3_O1\"";
        var scene = Load(new(), Three(), savedLevel: "{\"levelNo\":" + level + ",\"servedOrderIdList\":[" + served + "]}");
        int gems = scene.Ledger.GetRewardValue("Gem");
        var heard = new List<int>();
        scene.LevelManager.RegisterOnLevelChangeAction(heard.Add);

        scene.LevelManager.OnLevelCompleteWithSingleReward();

        Assert.Equal(next, scene.LevelManager.GetCurrentLevelNo());
        // The gems rise by 1 plus the number of the claimed level: 3 for level 2 and 4 for level
        // 3.
        Assert.Equal(gems + 1 + level, scene.Ledger.GetRewardValue("Gem"));
        Assert.Equal(new[] { next }, heard);
        Assert.Empty(scene.LevelManager.LevelPlayerData.servedOrderIdList);
        Assert.Equal(new[] { "L3_O1" }, scene.Normal.Orders.Select(o => o.OrderId));
    }

    /// <summary>
    /// 9 is brought down to 3 and 0 up to 1. The served ids go too, as they belong to a level that
    /// is not there, and the strip must still show orders.
    /// </summary>
    [Theory]
    [InlineData("{\"levelNo\":9,\"servedOrderIdList\":[\"L9_O1\"]}", 3)]
    [InlineData("{\"levelNo\":0,\"servedOrderIdList\":[]}", 1)]
    public void A_saved_level_outside_the_content_is_brought_into_range_with_nothing_served(string saved, int kept)
    {
        var scene = Load(new(), Three(), savedLevel: saved);
        Assert.Equal(kept, scene.LevelManager.GetCurrentLevelNo());
        Assert.Empty(scene.LevelManager.LevelPlayerData.servedOrderIdList);
        Assert.Contains(Logs.Errors, e => e.Contains("outside the 3 levels"));
        Assert.NotEmpty(scene.Strip.GetOrderViews());
    }

    [Fact]
    public void An_order_without_a_reward_for_the_economy_pays_nothing_and_says_so()
    {
        var order = Order("L1_O1", "2_SeaFood");
        // Emptied after building, so no economy type can find its entry.
        order.orderRewardContainerList.Clear();
        Assert.Empty(order.GetRewardData());
        Assert.Contains(Logs.Errors, e => e.StartsWith(OrderData.RewardNotFoundMessage, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each use of heard.Add creates a new delegate, but delegates with the same target and method
    /// are equal. Registration and removal must compare by that equality, not by reference.
    /// </summary>
    [Fact]
    public void A_listener_registered_twice_is_called_once_and_a_new_copy_of_it_removes_it()
    {
        var scene = Load(new(), Three());
        var heard = new List<int>();
        Action<int> listener = heard.Add;
        scene.LevelManager.RegisterOnLevelChangeAction(listener);
        scene.LevelManager.RegisterOnLevelChangeAction(heard.Add);
        Assert.Equal(1, scene.LevelManager.LevelChangeListenerCount);
        scene.LevelManager.DeRegisterOnLevelChangeAction(heard.Add);
        Assert.Equal(0, scene.LevelManager.LevelChangeListenerCount);
    }

    [Fact]
    public void Order_difficulty_counts_each_entry_of_a_repeated_id()
    {
        // Loaded only for what it sets up; the result is not used.
        Load(new(), Three());
        // The total of 8 is 4 for each of the two equal entries; counting distinct ids would give
        // 4.
        Assert.Equal(8, Order("X", "4_SeaFood", "4_SeaFood").GetOrderDifficulty());
    }

    [Fact]
    public void A_customer_type_the_catalogue_lacks_is_refused_with_its_name()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new CustomerDataSO().GetSpineCustomer(CustomerType.Baa));
        // The full text is compared, so its spelling must match the thrown message exactly.
        Assert.Equal("Send valid Custoemr Type. current is : Baa", error.Message);
    }
}

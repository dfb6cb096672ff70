/*
 * Checks EventItemConversion.ReplaceEventItem against a running game. Copies of one item id are
 * spread over the board, the gift stack and storage, then converted, and the tests compare the
 * ledger, the three counts, the store's write count and the reward popup. The second test converts
 * an id that matches nothing: the callback still runs, but no coins and no popup follow.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;
using Kestrel.Events;
using Kestrel.Game.Tests.Save;
using Kestrel.MetaGame;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>Leftover event items on the board, in the gift stack and in storage become rewards once, in one write.</summary>
public class EventItemConversionTests : LiveEventsStage
{
    /// <summary>
    /// Both rewards are coins in different amounts, so the sum paid reveals which of the two was
    /// chosen.
    /// </summary>
    private static EventItemConversionData Worth(string itemId, int coins, int coinsInCoinEconomy)
        => new() { eventItemId = new(itemId), replaceRewardData = new("Coin", coins), replaceRewardDataWhenCoinTAsk = new("Coin", coinsInCoinEconomy) };

    /// <summary>The id that stands most often on the opened board, with one more in the gift stack and one in storage.</summary>
    private string SpreadLeftovers(out int onBoard)
    {
        var items = Find<ItemHandler>();
        // Restricted to active simple items that storage can take, since one of them is moved
        // there next. First throws if the board holds none.
        var storable = Find<BoardManager>().GetComponentsInChildren<BaseItem>().Where(i => i is IStorageItem && i.GameObject.ActiveInHierarchy && i.ItemType == ItemType.Simple)
            .GroupBy(i => i.ItemId).OrderByDescending(g => g.Count()).First();
        string id = storable.Key;
        var stored = storable.First();
        // As the mover does when the storage takes a dropped item: its cell is freed.
        Find<GameStorageHandler>().OnDropItem(0, (IStorageItem)stored, accepted => { if (accepted) stored.ResetCell(); });
        Find<CharacterDataHandler>().AddItemInGift(id);
        Play(1);
        // Counted after the move to storage, so the stored copy is not included; callers add 2 for
        // the gift and the stored one.
        onBoard = items.GetItemCountByItemId(id);
        return id;
    }

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 11)]
    public void Leftovers_are_paid_once_shown_in_one_popup_and_taken_away_in_one_write(bool coinEconomy, int each)
    {
        Launch(8);
        EnterTheBoard();
        if (coinEconomy) Find<MetaEconomyConfig>()._economyExperimentConfigData = new() { orderRewardType = OrderRewardType.coin };
        string id = SpreadLeftovers(out int onBoard);
        // With 3 left on the board the total is 5, which pays 5 * 7 = 35 coins, or 5 * 11 = 55 in
        // the coin economy.
        int total = onBoard + 2;
        int coins = Ledger.GetRewardValue("Coin");
        // Wrapped after the leftovers are spread, so Writes does not count the saves made by the
        // setup.
        var store = new KillableStore(Prefs.Store);
        Prefs.UseStore(store);
        int flagCleared = 0;
        List<RewardData>? paid = null;

        // Posted to the main thread and run by the single step below, so the write count covers
        // one frame of the game. NoSuchItem matches nothing and must add no entry to the paid
        // list.
        MainThread.Post(() => paid = EventItemConversion.ReplaceEventItem(new[] { Worth(id, 7, 11), Worth("NoSuchItem", 100, 100) }, "Balloon Flight", "Balloon Rise", () => flagCleared++));
        GameLoop.Step();

        Assert.Equal(1, store.Writes);
        Assert.Equal(1, flagCleared);
        Assert.Equal(new[] { ("Coin", total * each) }, paid!.Select(r => (r.rewardId.stringId, r.quantity)));
        Assert.Equal(coins + total * each, Ledger.GetRewardValue("Coin"));
        Assert.Equal((0, 0, 0), (Find<ItemHandler>().GetItemCountByItemId(id), Find<CharacterDataHandler>().GetItemCount(id), Find<GameStorageHandler>().GetItemCount(id)));
        // Zero counts alone would not show a destroyed item still held in the board's list, so the
        // list itself is walked.
        Assert.All(Find<ItemHandler>().GetBoardItems(), item => Assert.True(EngineObject.IsAlive(item), "a destroyed item stays listed on the board"));
        var popup = Find<RewardCollectionPopup>();
        Assert.True(PlayUntil(() => popup.GameObject.ActiveSelf, 120), "the reward popup opens; shown: " + Shown());
        Assert.Equal("Balloon Flight", popup._titleText!.Term);
        Assert.Single(popup._rewardDatas);
    }

    [Fact]
    public void With_nothing_to_convert_nothing_is_paid_and_no_popup_opens_but_the_flag_is_cleared()
    {
        Launch(8);
        EnterTheBoard();
        int coins = Ledger.GetRewardValue("Coin");
        int flagCleared = 0;

        var paid = EventItemConversion.ReplaceEventItem(new[] { Worth("NoSuchItem", 100, 100) }, "Dog Rescue", "Dog Rescue", () => flagCleared++);
        // Gives a queued popup time to open before its absence is checked.
        Play(2);

        Assert.Empty(paid);
        Assert.Equal(1, flagCleared);
        Assert.Equal(coins, Ledger.GetRewardValue("Coin"));
        Assert.False(Find<RewardCollectionPopup>().GameObject.ActiveSelf);
        Assert.Empty(Find<AutoPopupHandler>().autoOpenViewList);
    }
}
